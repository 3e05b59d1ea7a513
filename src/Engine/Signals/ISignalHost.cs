namespace Stonecrest.Engine.Signals;

/// <summary>What a component needs of a signal to take back a listener it bound to its enabled lifetime.</summary>
internal interface ISignalHost
{
    void Unbind(Delegate listener);
}
