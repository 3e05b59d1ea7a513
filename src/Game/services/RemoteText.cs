using Stonecrest.Engine.Signals;

namespace Games.Scripts.Services;

/// <summary>A live text value of the remote configuration: it holds the current text of its key and announces each change.</summary>
public sealed class RemoteText
{
    public RemoteText(string key, string value)
    {
        Key = key;
        Value = value;
    }

    /// <summary>The new text, after it has changed.</summary>
    public Signal<string> OnChanged { get; } = new();

    public string Key { get; }

    public string Value { get; private set; }

    internal void Set(string value)
    {
        if (value == Value)
        {
            return;
        }

        Value = value;
        OnChanged.Dispatch(value);
    }
}
