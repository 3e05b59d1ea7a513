namespace Games.Scripts.Ui;

/// <summary>Kinds of screen anchor. The numbers are stored in the tutorial data, so they never change.</summary>
public enum DestinationType
{
    CoinPoint = 0,
    StarPoint = 1,
    FightBtn = 2,
    RerollBtn = 3,
    CastleShape = 4,
    BaseUnitShape = 5,
    DistanceUnitShape = 6,
    ExplosiveUnitShape = 7,
    RoosterUnitShape = 8,
    LongFenceShape = 9,
    SmallFenceShape = 10,
    SlingShotShape = 11,
    TrapShape = 12,
    WareHouseWheatShape = 13,
    WheatKernelShape = 14,
}
