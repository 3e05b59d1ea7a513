using Stonecrest.Engine.Assets;

namespace Games.Scripts.Data;

/// <summary>One enemy catalogue: enemy kinds by id.</summary>
public sealed class SOEnemyUnitInfo : DataAsset
{
    public UnitEnemy[] unitEnemy = Array.Empty<UnitEnemy>();

    private UnitCatalogue<UnitEnemy>? _cacheUnitInfos;

    /// <summary>The kinds by id, built once in array order; of two records with one id the first is kept.</summary>
    public IReadOnlyDictionary<int, UnitEnemy> UnitInfos => (_cacheUnitInfos ??= new UnitCatalogue<UnitEnemy>(unitEnemy)).ById;

    public int GetRandomUnitId() => UnitCatalogue<UnitEnemy>.RandomId(unitEnemy);
}
