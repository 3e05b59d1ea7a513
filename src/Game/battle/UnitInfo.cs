using Games.Scripts.Data;

namespace Games.Scripts.Battle;

/// <summary>The common configuration record of one unit kind: id, template and base stats.</summary>
public class UnitInfo
{
    public int id;
    public CatalogueRef<BaseCharacter> prefabUnit = CatalogueRef<BaseCharacter>.None;
    public StatInfo baseStatInfo = new();

    public int Id => id;

    /// <summary>The unit template, loaded from the catalogue on first use.</summary>
    public BaseCharacter? GetPrefabUnit => prefabUnit.Asset;

    /// <summary>A copy of the base stats; the authored ones stay untouched.</summary>
    public StatInfo GetStatInfo => baseStatInfo.Clone();

    public List<BaseStat> GetBaseStat() => baseStatInfo.CloneBaseState();

    public virtual List<BaseStat> GetBaseStat(int level) => baseStatInfo.CloneBaseState();
}
