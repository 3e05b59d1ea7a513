using System.Numerics;

namespace Stonecrest.Soak;

/// <summary>What the pointer does in one frame: held or up at a position, or both edges inside the frame.</summary>
public readonly record struct PointerStep(Vector2 Position, bool Held, bool BothEdges = false);
