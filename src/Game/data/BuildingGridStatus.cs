namespace Games.Scripts.Data;

/// <summary>
/// Placement class of a roll entry: whether the offer is drawn among the kinds on the board and at
/// which merge level. The numbering is stored data and is not in the order of the names.
/// </summary>
public enum BuildingGridStatus
{
    NotPlacedLv1 = 0,
    PlacedLv1 = 1,
    PlacedLv2 = 2,
    PlacedLv3 = 3,
    NotPlacedLv2 = 4,
    NotPlacedLv3 = 5,
}
