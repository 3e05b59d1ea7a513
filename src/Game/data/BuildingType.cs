/*
 * Building kinds with fixed numbers, registered in ConfigJsonContext with the strict enum
 * converter.
 */
namespace Games.Scripts.Data;

/// <summary>Kinds of building.</summary>
public enum BuildingType
{
    CanSpawnUnit = 0,
    Barrier = 1,
    Eco = 2,
    Castle = 3,
    Blocker = 4,
}
