namespace Games.Scripts.Data;

/// <summary>The factors one wave step applies to an enemy's hit points and attack; neutral (1, 1) unless authored.</summary>
public struct BuffMultiplier
{
    public float hpMultiplier;
    public float atkMultiplier;

    public BuffMultiplier()
    {
        hpMultiplier = 1f;
        atkMultiplier = 1f;
    }
}
