using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Rendering;

namespace Games.Scripts.Data;

/// <summary>A gear item whose capacity per circle grows with the wave. No gear ships yet; nothing reads it.</summary>
public sealed class SOGearData : DataAsset
{
    /// <summary>Capacity of one circle at wave 1.</summary>
    public float baseMaxValuePerCircle;

    /// <summary>Capacity added per further wave.</summary>
    public float extraMaxValuePerCircle;

    /// <summary>Gear kind id.</summary>
    public int idData;

    public Sprite? icon;

    public Sprite? iconDisActive;

    public int costGear;

    public float valuePerCircle;

    /// <summary>Seconds.</summary>
    public float coolDown;

    public int gearValue;

    /// <summary>The capacity of a circle at the wave, and 1 plus a tenth of what <paramref name="currentValue"/> holds beyond it.</summary>
    public (float MaxValue, float Circles) MaxValuePerCircle(int wave, float currentValue)
    {
        var max = baseMaxValuePerCircle + extraMaxValuePerCircle * (wave - 1);
        return (max, Math.Max(currentValue - max, 0f) / 10f + 1f);
    }

    public bool IsSameGear(SOGearData other) => other.idData == idData;
}
