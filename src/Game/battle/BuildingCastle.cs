namespace Games.Scripts.Battle;

/// <summary>The castle: its loss loses the level, and it pays run currency after each won wave.</summary>
public class BuildingCastle : BaseBuilding
{
    /// <summary>Pays its gold production; the stars are refreshed by the rebuild that follows.</summary>
    protected override void OnEndFight()
    {
        if (TryGetStat(StatType.GoldProduce, out var gold))
        {
            BattleController.RuntimeSessionStats?.AddCurrency(gold.initValue);
        }
    }
}
