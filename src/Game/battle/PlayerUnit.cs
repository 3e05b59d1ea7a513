/*
 * Gives a friendly unit its stats on creation from the catalogue record found by idCharacter, and
 * scales hit points and attack in the cached stats by that same id when a recalculation is
 * requested.
 */
using Games.Scripts.Data;
using Stonecrest.Engine.Diagnostics;

namespace Games.Scripts.Battle;

/// <summary>A friendly unit: its stats come from the building catalogue's record of its kind, grown by the saved upgrades.</summary>
public class PlayerUnit : BaseCharacter
{
    public PlayerUnitType playerUnitType;

    public PlayerUnitType PlayerUnitType => playerUnitType;

    public override void OnCreate()
    {
        var record = SOBuildingData.Instance?.GetUnitInfoByUnitId(idCharacter);
        if (record == null)
        {
            Log.Error(FormattableString.Invariant($"Friendly unit {idCharacter} ('{Name}') is in no spawner of SOBuildingData; it fights without stats"));
        }

        // With no record the whole chain yields null, so the unit starts with an empty list and
        // creation still goes on.
        InitStat(record?.baseStatInfo.CloneBaseState() ?? new List<BaseStat>());
        base.OnCreate();
    }

    public override void RecalculateStatsFromUpgrade()
    {
        var upgrades = SOPlayerUnitUpgradeConfig.Instance;
        if (upgrades == null)
        {
            return;
        }

        var stats = CharacterStats.GetCachedStats();
        // Each stat is looked up separately, so a missing one is skipped without blocking the
        // other.
        if (stats.TryGetValue(StatType.Hp, out var hp))
        {
            hp.MultiplicationStat(upgrades.GetScaleHp(idCharacter));
        }

        if (stats.TryGetValue(StatType.Atk, out var atk))
        {
            atk.MultiplicationStat(upgrades.GetScaleAtk(idCharacter));
        }
    }
}
