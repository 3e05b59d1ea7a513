namespace Games.Scripts.Services;

/// <summary>The remote configuration store, there from the start of a run.</summary>
public static class RemoteConfig
{
    public static RemoteValueDatabase Database => RemoteValueDatabase.Instance;
}
