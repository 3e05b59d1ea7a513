using Games.Scripts.Ui;
using Stonecrest.Engine.Mathx;

namespace Games.Scripts.Data;

/// <summary>One piece of a several-piece tutorial step: its anchor and the two cells it may go to.</summary>
public sealed class DestinationFocusGear
{
    public DestinationType destinationFocusGear;

    public Int2 idOnSLot;

    /// <summary>A second accepted cell.</summary>
    public Int2 idOnSLotBack;
}
