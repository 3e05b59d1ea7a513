namespace Stonecrest.Soak;

/// <summary>One seed's soak: frames run, gestures by kind, levels ended, the first violation (none when all held) and what each level left behind.</summary>
public sealed class SoakResult
{
    public int Seed { get; init; }

    /// <summary>Frames of the loading scene before the main scene opened; not counted in <see cref="Frames"/>.</summary>
    public int LoadingFrames { get; set; }

    /// <summary>Frames of the main scene run.</summary>
    public int Frames { get; set; }

    public int[] Gestures { get; } = new int[Enum.GetValues<GestureKind>().Length];

    /// <summary>Main-scene frames spent in build phases, in fights, and with a level's result shown.</summary>
    public int BuildFrames { get; set; }

    public int FightFrames { get; set; }

    public int ResultFrames { get; set; }

    /// <summary>Waves whose fight began.</summary>
    public int Fights { get; set; }

    /// <summary>A hash of the battle's state, currency, row, board and units over every main-scene frame: equal for runs that played alike.</summary>
    public long Fingerprint { get; set; }

    public int LevelsWon { get; set; }

    public int LevelsLost { get; set; }

    /// <summary>The first broken promise, with the seed, frame and last gestures that replay it.</summary>
    public string? Violation { get; set; }

    /// <summary>Measured at the start of each level: what the levels before it left behind (none before the first).</summary>
    public List<HeldFigures> Held { get; } = new();
}
