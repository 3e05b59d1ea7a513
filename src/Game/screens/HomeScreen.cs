using Games.Scripts.Battle;
using Games.Scripts.Core;
using Games.Scripts.Data.Model;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Screens;

/// <summary>
/// The home tab's view: the level carousel between levels, the build-phase HUD in each build
/// phase and the battle HUD for the whole level, switched by the battle signals. Showing a screen
/// runs its set-up again, and a hidden one follows no signal. Each time home is shown the
/// unit-upgrade hints are recomputed against the saved coins.
/// </summary>
public sealed class HomeScreen : Component
{
    public WaitBattleScreen? waitBattleScreen;
    public WaitFightScreen? waitFightScreen;
    public BattleScreen? battleScreen;

    private Action<int>? _onStartBattle;
    private Action? _onStartFight;
    private Action? _onEndFight;
    private Action? _onEndBattle;

    public void OnStartBattle(int obj) => Show(carousel: false, build: true, battle: true);

    public void OnStartFight() => Show(carousel: false, build: false, battle: true);

    public void OnEndFight() => Show(carousel: false, build: true, battle: true);

    public void OnEndBattle() => Show(carousel: true, build: false, battle: false);

    // the build HUD stays as it was placed
    protected override void OnCreated()
    {
        waitBattleScreen?.Show();
        battleScreen?.Hide();
    }

    protected override void OnEnabled()
    {
        ListenWhileEnabled(BattleController.OnStartBattle, _onStartBattle ??= OnStartBattle);
        ListenWhileEnabled(BattleController.OnStartFight, _onStartFight ??= OnStartFight);
        ListenWhileEnabled(BattleController.OnEndFight, _onEndFight ??= OnEndFight);
        ListenWhileEnabled(BattleController.OnEndBattle, _onEndBattle ??= OnEndBattle);
        NotificationsController.Instance.RefreshUnitUpgradeNotifications(PlayerModel.PlayerCoin.Value);
    }

    private void Show(bool carousel, bool build, bool battle)
    {
        waitBattleScreen?.Entity.SetActive(carousel);
        waitFightScreen?.Entity.SetActive(build);
        battleScreen?.Entity.SetActive(battle);
    }
}
