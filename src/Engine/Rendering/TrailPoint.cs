using System.Numerics;

namespace Stonecrest.Engine.Rendering;

/// <summary>One recorded place of a trail, in world space, with the trail's clock when it was recorded.</summary>
public readonly record struct TrailPoint(Vector3 Position, float Time);
