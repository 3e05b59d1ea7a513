using System.Numerics;
using Stonecrest.Engine.Core;

namespace Stonecrest.Engine.Randomness;

/// <summary>The current runtime's global random generator.</summary>
public static class Rand
{
    private static EngineRandom Generator => Runtime.Current.Random;

    /// <summary>Integer in [min, max): lower bound included, upper excluded; min when both are equal.</summary>
    public static int Range(int min, int max) => Generator.Range(min, max);

    /// <summary>Float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => Generator.Range(min, max);

    public static float Value => Generator.Value;

    public static Vector2 InsideUnitCircle => Generator.InsideUnitCircle();

    public static void InitState(int seed) => Generator.InitState(seed);
}
