namespace Games.Scripts.Data;

/// <summary>The roll weights for one re-roll count.</summary>
public sealed class RerollConfig
{
    public int RerollTimes;
    public List<BuildingRate> Rates = new();
}
