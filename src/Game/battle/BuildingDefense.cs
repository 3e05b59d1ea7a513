namespace Games.Scripts.Battle;

/// <summary>A fence: it only absorbs enemy attacks, and a merge raises its hit points.</summary>
public sealed class BuildingDefense : BaseBuilding
{
}
