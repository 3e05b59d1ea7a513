using Games.Scripts.Core;

namespace Games.Scripts.Services;

/// <summary>The remote configuration's values, one collection per value type. The desktop fetches nothing, so each value keeps its default.</summary>
public sealed class RemoteValueDatabase : Singleton<RemoteValueDatabase>
{
    public RemoteTextValues Texts { get; } = new();
}
