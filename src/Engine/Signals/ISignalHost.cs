namespace Stonecrest.Engine.Signals;

/// <summary>What a component needs of a signal to take back a listener it bound to its enabled lifetime.</summary>
internal interface ISignalHost
{
    /// <summary>Subscribes the listener; the number takes back exactly this subscription.</summary>
    long Bind(Delegate listener);

    void Unbind(long subscription);
}
