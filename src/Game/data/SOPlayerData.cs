/*
 * Picks the friendly unit catalogue for the level being played, which is read from the battle
 * controller, and exposes that catalogue's kinds by id.
 */
using System.Collections.ObjectModel;
using Games.Scripts.Battle;
using Games.Scripts.Core;

namespace Games.Scripts.Data;

/// <summary>The friendly unit catalogues; successive levels cycle through them as the enemy catalogues do.</summary>
public sealed class SOPlayerData : ScriptableObjectSingleton<SOPlayerData>
{
    private static readonly IReadOnlyDictionary<int, UnitPlayer> _none = new ReadOnlyDictionary<int, UnitPlayer>(new Dictionary<int, UnitPlayer>());

    /// <summary>
    /// Holds friendly catalogues despite its name; array order decides which level gets which.
    /// </summary>
    public SOPlayerUnitInfo[] soEnemyInfos = Array.Empty<SOPlayerUnitInfo>();

    public SOPlayerUnitInfo? CurrentSoPlayerUnitInfo => CatalogueFor(BattleController.Instance.CurrentLevelPlaying);

    /// <summary>
    /// Resolved again on each read, so a dictionary kept across a level change may belong to the
    /// previous level's catalogue; without a catalogue it is the shared empty one, not null.
    /// </summary>
    public IReadOnlyDictionary<int, UnitPlayer> UnitInfos => CurrentSoPlayerUnitInfo?.UnitInfos ?? _none;

    public SOPlayerUnitInfo? CatalogueFor(int level) => UnitCatalogueChoice.For(soEnemyInfos, level);
}
