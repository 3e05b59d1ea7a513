namespace Games.Scripts.Perks;

/// <summary>What a perk does when chosen; the values are stored in the perk catalogue.</summary>
public enum PerkType
{
    /// <summary>Attack of every friendly unit.</summary>
    ImproveChickensPower = 0,

    /// <summary>Hit points of every friendly unit.</summary>
    ImproveChickensLife = 1,

    /// <summary>Attack of friendly units of kind 0 (swordsmen).</summary>
    ImproveBaseChickenPower = 2,

    ImproveBaseChickenLife = 3,

    /// <summary>Attack of friendly units of kind 1 (archers).</summary>
    ImproveDistanceChickenPower = 4,

    ImproveDistanceChickenLife = 5,

    /// <summary>Attack of friendly units of kind 2 (knights).</summary>
    ImproveExplosiveChickenPower = 6,

    ImproveExplosiveChickenLife = 7,

    /// <summary>Attack of friendly units of kind 3 (mages).</summary>
    ImproveStrongRoosterPower = 8,

    ImproveStrongRoosterLife = 9,

    /// <summary>Attack of traps.</summary>
    BetterTrap = 10,

    /// <summary>Attack of sling shots.</summary>
    GoodSlingshot = 11,

    /// <summary>Shorter cool-down of sling shots.</summary>
    FastSlingshot = 12,

    /// <summary>Hit points of fences and walls.</summary>
    StrongerFence = 13,

    /// <summary>Shorter cool-down of every building that works on one.</summary>
    ImproveBuildingsCooldown = 14,

    /// <summary>Run currency at once.</summary>
    GetMoney = 15,
}
