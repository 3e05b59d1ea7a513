namespace Games.Scripts.Battle;

/// <summary>The summoner boss standing: as every unit stands, the idle motion restarted from the setup pose only when another one plays.</summary>
public class SummonerBossIdleState : BaseIdleState
{
}
