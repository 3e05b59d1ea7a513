namespace Games.Scripts.Data;

/// <summary>The roll weights once every offerable kind is on the board.</summary>
public sealed class RerollConfigAllBuildingPlaced
{
    public List<BuildingRate> Rates = new();
}
