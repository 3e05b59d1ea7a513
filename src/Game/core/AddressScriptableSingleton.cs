using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Core;

namespace Games.Scripts.Core;

/// <summary>A configuration asset looked up once through the holder: the first answer stays, even none.</summary>
public abstract class AddressScriptableSingleton<T> : DataAsset where T : DataAsset
{
    private static readonly RuntimeLocal<Answer> _answer = new();

    public static T? GetInstance()
    {
        var answer = _answer.Value;
        if (answer == null)
        {
            answer = new Answer(AddressableDataHolder.Instance?.GetData<T>());
            _answer.Value = answer;
        }

        return answer.Value;
    }

    private sealed record Answer(T? Value);
}
