using System.Collections.ObjectModel;
using Games.Scripts.Battle;
using Games.Scripts.Core;

namespace Games.Scripts.Data;

/// <summary>The enemy catalogues; successive levels cycle through them (level modulo their number).</summary>
public sealed class SOEnemyData : ScriptableObjectSingleton<SOEnemyData>
{
    private static readonly IReadOnlyDictionary<int, UnitEnemy> _none = new ReadOnlyDictionary<int, UnitEnemy>(new Dictionary<int, UnitEnemy>());

    public SOEnemyUnitInfo[] soEnemyInfos = Array.Empty<SOEnemyUnitInfo>();

    /// <summary>The catalogue of the level being played; none when there is no catalogue.</summary>
    public SOEnemyUnitInfo? CurrentSoEnemyUnitInfo => CatalogueFor(BattleController.Instance.CurrentLevelPlaying);

    /// <summary>The current catalogue's kinds by id; empty when there is none.</summary>
    public IReadOnlyDictionary<int, UnitEnemy> UnitInfos => CurrentSoEnemyUnitInfo?.UnitInfos ?? _none;

    /// <summary>The catalogue level <paramref name="level"/> plays with; a negative level counts from the end rather than failing.</summary>
    public SOEnemyUnitInfo? CatalogueFor(int level) => UnitCatalogueChoice.For(soEnemyInfos, level);
}
