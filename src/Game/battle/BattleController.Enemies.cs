using System.Numerics;
using Games.Scripts.Core;
using Games.Scripts.Data;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Battle;

/// <summary>Enemies entering the battle: wave enemies, splits and summons all come in the same way.</summary>
public sealed partial class BattleController
{
    /// <summary>
    /// An enemy of the level's catalogue enters at a point: pool-spawned under the unit holder,
    /// placed, created, then listed with every unit and with the enemies. None when it cannot be
    /// made (no catalogue, an id or template the catalogue lacks, a record that fails to create);
    /// <paramref name="why"/> then says why, and nothing is left on the field.
    /// </summary>
    public static BaseCharacter? SpawnEnemy(int idEnemy, Vector3 position, out string why)
    {
        var catalogue = SOEnemyData.Instance?.CurrentSoEnemyUnitInfo;
        if (catalogue == null)
        {
            why = "there is no enemy catalogue";
            return null;
        }

        if (!catalogue.UnitInfos.TryGetValue(idEnemy, out var record))
        {
            why = $"the enemy catalogue '{catalogue.name}' has no such id";
            return null;
        }

        var template = record.prefabUnit.Asset;
        if (!template.Exists())
        {
            why = $"its template '{record.prefabUnit.Key}' is missing";
            return null;
        }

        var unit = TeskPool.Spawn(template!, Instance.CharacterHolder);
        unit.Entity.Position = position;
        try
        {
            unit.OnCreate();
        }
        catch (Exception ex) when (ex is ArgumentException or KeyNotFoundException or InvalidOperationException)
        {
            // a broken record must not stop whoever spawns: that enemy is left out
            TeskPool.DeSpawn(unit, 0f);
            why = $"it could not be created ({ex.Message})";
            return null;
        }

        AddCharacter(unit);
        why = "";
        return unit;
    }
}
