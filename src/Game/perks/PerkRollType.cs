namespace Games.Scripts.Perks;

/// <summary>The category an offer's card draws; drawn with the card and not used to narrow the perks.</summary>
public enum PerkRollType
{
    AllUnit = 0,
    AnyBuilding = 1,
    UnitsOrBuildingsPlaced = 2,
    GetMoney = 3,
}
