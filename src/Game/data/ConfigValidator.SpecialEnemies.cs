/*
 * Checks enemies whose templates split or summon, and the states of the summoning boss.
 * CheckSpawnedKinds loads a template through TemplateOf, walks its states and has CheckSpawnedKind
 * compare each spawned id with the enemy catalogue. CheckBossStates works on a unit the caller has
 * already loaded. Findings go to the caller's errors list.
 */
using Games.Scripts.Battle;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Data;

/// <summary>The rules of the enemies that split, throw bombs or summon, read from their templates.</summary>
public static partial class ConfigValidator
{
    /// <summary>Every enemy a template splits into or summons must be in the catalogue that sends the template.</summary>
    private static void CheckSpawnedKinds(string file, string row, UnitEnemy record, SOEnemyUnitInfo catalogue, Func<string, object?>? loadTemplate, List<ConfigError> errors)
    {
        // Null covers no loader, an empty key, a template without a character and a character
        // without states. None of these is reported here; the row is just passed over.
        var states = TemplateOf(record, loadTemplate)?.fsm?.heroStates;
        if (states == null)
        {
            return;
        }

        foreach (var state in states)
        {
            switch (state)
            {
                case SplittingDieState split:
                    CheckSpawnedKind(file, row, record, catalogue, "splits into", nameof(SplittingDieState.miniSplitEnemyId), split.miniSplitEnemyId, errors);
                    break;
                case Boss_SummonerState summon:
                    CheckSpawnedKind(file, row, record, catalogue, "summons", nameof(Boss_SummonerState.idMiniSummon), summon.idMiniSummon, errors);
                    break;
            }
        }
    }

    private static void CheckSpawnedKind(string file, string row, UnitEnemy record, SOEnemyUnitInfo catalogue, string what, string field, int id, List<ConfigError> errors)
    {
        var where = $"template '{record.prefabUnit.Key}' {what} enemy {Num(id)} ({field})";
        // Presence in the catalogue is tested first, so a kind that spawns itself gets the second
        // message only when the catalogue lists it. If enemy 7 splits into 7, a catalogue without
        // 7 yields the "lacks" error instead.
        if (!catalogue.UnitInfos.ContainsKey(id))
        {
            errors.Add(new ConfigError(file, row, "prefabUnit", $"{where}, which the enemy catalogue '{catalogue.name}' lacks"));
        }
        else if (id == record.id)
        {
            // the pool would hand back the very unit whose death is under way
            errors.Add(new ConfigError(file, row, "prefabUnit", $"{where}, its own kind"));
        }
    }

    /// <summary>The boss's states: its death comes only by dying, and its summon motion must summon.</summary>
    private static void CheckBossStates(string file, string row, string field, string where, BaseCharacter unit, List<ConfigError> errors)
    {
        // The unit must have a state machine: the `!` checks nothing at run time, so the caller
        // has to make sure of it.
        var states = unit.fsm!.heroStates;
        // Either the unit's class or a boss death state marks a boss. Only the Die rule depends on
        // this; the summon rule below applies to any unit with a summoner state.
        var boss = unit is SummonerBossUnit || states.Exists(s => s is SummonerBossDieState);
        foreach (var state in states)
        {
            if (boss && state.CanEnterToStates.Contains(StateID.Die))
            {
                errors.Add(new ConfigError(file, row, field, $"{where}: the boss's {state.StateID} state lists Die, which only its death may enter"));
            }

            // No skeleton, rig data or motion gives null, and the event test is then skipped
            // without an error.
            var motion = unit.skeletonAnimation?.data?.FindMotion(state.AnimName);
            if (state is Boss_SummonerState && motion != null && !HasMarker(motion, EventNames.AttackEvent))
            {
                errors.Add(new ConfigError(file, row, field, $"{where}: the summon motion '{motion.name}' has no \"{EventNames.AttackEvent}\" event, so it would never summon"));
            }
        }
    }

    /// <summary>
    /// The loader is not called for an empty key. It may return the character itself or an entity
    /// that carries one; any other result counts as no template.
    /// </summary>
    private static BaseCharacter? TemplateOf(UnitInfo record, Func<string, object?>? loadTemplate) =>
        loadTemplate == null || record.prefabUnit.Key.Length == 0 ? null : loadTemplate(record.prefabUnit.Key) switch
        {
            BaseCharacter character => character,
            Entity entity => entity.GetComponent<BaseCharacter>(),
            _ => null,
        };
}
