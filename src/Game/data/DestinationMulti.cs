namespace Games.Scripts.Data;

/// <summary>The pieces of a several-piece tutorial step, in order.</summary>
public sealed class DestinationMulti
{
    public List<DestinationFocusGear> destinationFocusGears = new();
}
