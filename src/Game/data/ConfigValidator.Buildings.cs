/*
 * Checks each building row that has stats: its timing and reach numbers first, then, when a loader
 * is given and the row names a prefab, the template behind it. CheckActingBuildings drives the
 * pass and hands each template to CheckBuildingTemplate, which compares the template's class with
 * the row's kind and asks the rig helpers for the motions and events that class needs. The attack
 * motion found there goes on to the shot-timing rule. CheckShooter is a separate entry for units
 * with ranged states. Problems are appended to the caller's errors list and the checks go on, so
 * one run can report several.
 */
using Games.Scripts.Battle;
using Stonecrest.Engine.Animation;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Data;

/// <summary>The rules of the buildings that act in a fight and of the shots the shooters fire.</summary>
public static partial class ConfigValidator
{
    // a building's timing and reach: a stat of these kinds, where a row has it, is a positive number
    private static readonly StatType[] _positiveBuildingStats = { StatType.Cd, StatType.DmgInterval, StatType.Range, StatType.MaxUnit };

    /// <summary>
    /// Battle and loadTemplate may both be null. Without a loader only the numbers are checked;
    /// without battle data the shot timing is judged at merge level 0.
    /// </summary>
    private static void CheckActingBuildings(string file, SOBuildingData data, SOBattleData? battle, Func<string, object?>? loadTemplate, List<ConfigError> errors)
    {
        for (var i = 0; i < data.buildingData.Count; i++)
        {
            var info = data.buildingData[i];
            var row = Row("buildingData", i, info.name);
            var stats = info.statBuildingInfo;
            // A row without stats skips the template checks too, since those read the same stats.
            if (stats == null)
            {
                continue;
            }

            foreach (var type in _positiveBuildingStats)
            {
                // A missing stat passes here; RequireStats decides which ones a class must have.
                // The test below is a negated "finite and above 0", so 0, -1, NaN and infinity are
                // all reported.
                var stat = stats.GetStat(type);
                // a spawner's capacity has its own rule
                if (stat != null && !(type == StatType.MaxUnit && info.IsCanSpawnUnit) && !(float.IsFinite(stat.initValue) && stat.initValue > 0f))
                {
                    errors.Add(new ConfigError(file, row, $"statBuildingInfo.{type}", $"must be a positive number, found {Num(stat.initValue)}"));
                }
            }

            if (loadTemplate != null && info.buildingPrefab.IsSet)
            {
                CheckBuildingTemplate(file, row, info, stats, battle, loadTemplate, errors);
            }
        }
    }

    /// <summary>
    /// The loader may give the building itself or an entity that carries one. Anything else, null
    /// included, is reported and ends the checks, because the rest of them read the building.
    /// </summary>
    private static void CheckBuildingTemplate(string file, string row, SOBuildingInfo info, StatInfo stats, SOBattleData? battle, Func<string, object?> loadTemplate, List<ConfigError> errors)
    {
        const string FIELD = "buildingPrefab";
        var key = info.buildingPrefab.Key;
        var building = loadTemplate(key) switch
        {
            BaseBuilding found => found,
            Entity entity => entity.GetComponent<BaseBuilding>(),
            _ => null,
        };
        if (building == null)
        {
            errors.Add(new ConfigError(file, row, FIELD, $"'{key}' is no registered building template"));
            return;
        }

        var where = $"template '{key}'";
        // the battle tells the castle by the row, the board and the HUD by the class
        if ((info.buildingType == BuildingType.Castle) != building is BuildingCastle)
        {
            errors.Add(new ConfigError(file, row, FIELD, $"{where} is a {building.GetType().Name} on a {info.buildingType} row: only the castle's row carries the castle"));
        }

        // `is` binds tighter than `!=`, so two booleans are compared and a mismatch is caught both
        // ways: a spawner row with another building, and a spawner on a row of another kind. The
        // castle test above works alike.
        if ((info.buildingType == BuildingType.CanSpawnUnit) != building is BuildingSpawnUnit)
        {
            errors.Add(new ConfigError(file, row, FIELD, $"{where} is a {building.GetType().Name} on a {info.buildingType} row: spawner rows carry spawners"));
        }

        // A template without a view, an animation or rig data gives null here. CheckRigMotion
        // accepts that and reports it once for each motion asked of it.
        var rig = building.visualView?.anim?.data;
        // Only slingshots and traps have demands on stats and motions; a building of another class
        // passes through with just the class checks above.
        switch (building)
        {
            case BuildingSlingShot sling:
                RequireStats(file, row, stats, errors, StatType.Cd, StatType.Range, StatType.Atk);
                CheckRigMotion(file, row, FIELD, where, rig, MotionNames.IDLE, null, errors);
                // The motion is kept because the timing rule needs the moment of its attack event.
                var attack = CheckRigMotion(file, row, FIELD, where, rig, MotionNames.ATTACK, EventNames.AttackEvent, errors);
                CheckShotTiming(file, row, info, stats, battle, attack, errors);
                if (sling.projectilePrefab == null)
                {
                    errors.Add(new ConfigError(file, row, FIELD, $"{where} has no projectile to shoot ('{sling.projectileKey}')"));
                }

                break;
            case BuildingTrap:
                RequireStats(file, row, stats, errors, StatType.Range, StatType.DmgInterval, StatType.Atk);
                CheckRigMotion(file, row, FIELD, where, rig, MotionNames.IDLE, null, errors);
                // Thrust is the one trap motion that must carry the attack event; idle and retract
                // only have to exist.
                CheckRigMotion(file, row, FIELD, where, rig, MotionNames.THRUST, EventNames.AttackEvent, errors);
                CheckRigMotion(file, row, FIELD, where, rig, MotionNames.RETRACT, null, errors);
                break;
        }
    }

    private static void RequireStats(string file, string row, StatInfo stats, List<ConfigError> errors, params StatType[] types)
    {
        foreach (var type in types)
        {
            Require(errors, file, row, "statBuildingInfo", stats, type);
        }
    }

    /// <summary>The rig has the motion, and the event in it when one is asked for; the motion when it is there.</summary>
    private static RigMotion? CheckRigMotion(string file, string row, string field, string where, RigData? rig, string motionName, string? eventName, List<ConfigError> errors)
    {
        if (rig == null)
        {
            errors.Add(new ConfigError(file, row, field, $"{where} has no rig to play '{motionName}'"));
            return null;
        }

        var motion = rig.FindMotion(motionName);
        if (motion == null)
        {
            errors.Add(new ConfigError(file, row, field, $"{where}: its rig has no '{motionName}' motion"));
        }
        else if (eventName != null && !HasMarker(motion, eventName))
        {
            errors.Add(new ConfigError(file, row, field, $"{where}: the '{motionName}' motion has no \"{eventName}\" event, so it would never act"));
        }

        // A motion that lacks the event is reported but still returned, so a non-null result does
        // not promise the event. CheckShotTiming looks for the marker again for that reason.
        return motion;
    }

    // a cool-down over before the stone has left would start the next shot over the first
    private static void CheckShotTiming(string file, string row, SOBuildingInfo info, StatInfo stats, SOBattleData? battle, RigMotion? attack, List<ConfigError> errors)
    {
        var cd = stats.GetStat(StatType.Cd);
        // -1 means that no shot time is known, because the motion or its event is missing.
        // CheckRigMotion has already reported either case, so this rule then stays silent.
        var shotAt = attack == null ? -1f : FirstMarkerTime(attack, EventNames.AttackEvent);
        if (cd == null || shotAt < 0f)
        {
            return;
        }

        var topLevel = battle?.maxBuildingLevel ?? 0;
        // The reduce factor applies once per merge level, so with a factor below 1 the top level
        // has the shortest cool-down. With 2 s, a factor of 0.8 and top level 3 it is 2 x 0.512 =
        // 1.024 s: a shot at 0.5 s passes, one at 1.1 s is reported. Level 0 leaves the initial
        // value as it is, and a negative level counts as 0.
        var shortest = cd.initValue * MathF.Pow(stats.GetStatInitValue(StatType.CdReduceFactor), Math.Max(0, topLevel));
        // A cool-down equal to the shot time is refused too. The negated form also reports a NaN,
        // for which any comparison is false.
        if (!(shortest > shotAt))
        {
            errors.Add(new ConfigError(file, row, "statBuildingInfo.Cd", $"at merge level {Num(topLevel)} the cool-down is {Num(shortest)} s, not longer than the {Num(shotAt)} s to the shot"));
        }
    }

    /// <summary>
    /// Takes the first marker of that name in list order and does not compare times. -1 says there
    /// is none, so callers test for a result below 0.
    /// </summary>
    private static float FirstMarkerTime(RigMotion motion, string name)
    {
        foreach (var marker in motion.markers)
        {
            if (marker.name == name)
            {
                return marker.time;
            }
        }

        return -1f;
    }

    /// <summary>
    /// A ranged state fires a shot; only the player's side and the enemies' bomb throwers splash. A
    /// splash strikes the target's side, so an enemy's bomb never hits its own.
    /// </summary>
    private static void CheckShooter(string file, string row, string field, string where, BaseCharacter unit, TeamId team, List<ConfigError> errors)
    {
        // A unit without a state machine or a state list has no shots to check, so an empty list
        // stands in and nothing is reported.
        foreach (var state in unit.fsm?.heroStates ?? new List<BaseState>())
        {
            if (state is not BaseFarAttackState far)
            {
                continue;
            }

            if (far.projectilePrefab == null)
            {
                errors.Add(new ConfigError(file, row, field, $"{where}: the ranged {state.StateID} state has no projectile"));
            }
            else if (far.projectilePrefab is AoeProjectile && team != TeamId.Player && far is not ExplosiveFarAttackState)
            {
                errors.Add(new ConfigError(file, row, field, $"{where}: an enemy's shot may not splash"));
            }
        }
    }
}
