namespace Games.Scripts.Perks;

/// <summary>One step of the in-battle player level: the experience needed to rise from <see cref="Level"/> - 1 to <see cref="Level"/>.</summary>
public sealed class PlayerLevelEntry
{
    public int Level;

    public float ExpRequired;
}
