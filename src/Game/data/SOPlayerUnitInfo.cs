using Stonecrest.Engine.Assets;

namespace Games.Scripts.Data;

/// <summary>One friendly unit catalogue: unit kinds by id.</summary>
public sealed class SOPlayerUnitInfo : DataAsset
{
    public UnitPlayer[] unitPlayer = Array.Empty<UnitPlayer>();

    private UnitCatalogue<UnitPlayer>? _cacheUnitInfos;

    /// <summary>The kinds by id, built once in array order; of two records with one id the first is kept.</summary>
    public IReadOnlyDictionary<int, UnitPlayer> UnitInfos => (_cacheUnitInfos ??= new UnitCatalogue<UnitPlayer>(unitPlayer)).ById;

    public int GetRandomUnitId() => UnitCatalogue<UnitPlayer>.RandomId(unitPlayer);
}
