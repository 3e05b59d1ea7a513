namespace Games.Scripts.Data;

/// <summary>The weight of one placement class in a roll, as a fraction.</summary>
public struct BuildingRate
{
    public BuildingGridStatus Status;
    public float Rate;

    public BuildingRate(BuildingGridStatus status, float rate)
    {
        Status = status;
        Rate = rate;
    }
}
