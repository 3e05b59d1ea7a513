namespace Games.Scripts.Battle;

/// <summary>Kinds of stat shared by units and buildings; the values are part of the stored data.</summary>
public enum StatType
{
    Hp = 0,
    Atk = 1,
    Range = 2,
    AttackSpeed = 3,
    MoveSpeed = 4,
    Cd = 5,
    MaxUnit = 6,
    CdReduceFactor = 7,
    SellPrice = 8,
    GoldProduce = 9,
    DmgInterval = 10,
    Exp = 11,
    HpScaleFactor = 12,
    AtkScaleFactor = 13,
}
