namespace Stonecrest.Engine.Animation;

/// <summary>Where a looping or one-shot animation stands: total time, time in the current pass, passes done.</summary>
internal struct PassCursor
{
    /// <summary>Time played since the start, over every pass.</summary>
    public float Total;

    /// <summary>Time into the current pass (0 to the duration).</summary>
    public float PassTime;

    /// <summary>Passes played to their end.</summary>
    public int Passes;

    /// <summary>Index, in time order, of the next marker of the current pass still to fire.</summary>
    public int NextMarker;
}
