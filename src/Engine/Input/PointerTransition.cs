using System.Numerics;

namespace Stonecrest.Engine.Input;

/// <summary>One press (or release) of the primary button and where the pointer was at that moment.</summary>
public readonly record struct PointerTransition(Vector2 Position, bool Pressed);
