namespace Stonecrest.Soak;

/// <summary>What the game holds between two levels: managed heap after a full collection, entities, signal listeners, tweens, routines and async waits.</summary>
public readonly record struct HeldFigures(int Seed, int Level, long HeapBytes, int Entities, int Listeners, int Tweens, int Routines, int AsyncWaits);
