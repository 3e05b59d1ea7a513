namespace Stonecrest.SaveWriter;

/// <summary>What a kill-during-save run saw: how many kills, how many cut a file mid-write, and every value found wrong.</summary>
public sealed record KillReport(int Kills, int CutMidWrite, IReadOnlyList<string> Faults);
