namespace Games.Scripts.Data;

/// <summary>The first-roll weight of one building kind, as a fraction.</summary>
public struct RateFirstTime
{
    public BuildingType buildingType;
    public float rate;
}
