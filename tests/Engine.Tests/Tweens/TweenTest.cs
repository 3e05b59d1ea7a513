using System.Numerics;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tests.Support;
using Xunit;

namespace Stonecrest.Engine.Tests.Tweens;

/// <summary>Base of the tween tests: an engine test with an entity maker and near-equality checks.</summary>
public abstract class TweenTest : EngineTest
{
    protected static Entity At(float x, float y = 0, string name = "e")
    {
        var entity = Entity.Create(name);
        entity.Position = new Vector3(x, y, 0);
        return entity;
    }

    protected static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    protected static void Near(float expected, float actual, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>True when two angles in degrees point the same way.</summary>
    protected static void SameAngle(float expected, float actual, float tolerance = 1e-2f)
    {
        var delta = MathF.Abs(((expected - actual) % 360f + 540f) % 360f - 180f);
        Assert.True(delta <= tolerance, $"expected {expected} degrees, got {actual}");
    }
}
