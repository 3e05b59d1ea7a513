using System.Globalization;
using Games.Scripts.Battle;
using Games.Scripts.Board;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Stonecrest.Content.Scenes;

/// <summary>
/// Starts the first level's build phase on the scene's first frame, once every listener of the
/// battle signals is enabled, and wires the re-roll button with its price.
/// </summary>
public sealed class BuildPhaseStandIn : Component
{
    private const string FREE = "Free";

    /// <summary>Index of the level started on launch.</summary>
    public int levelOnLaunch;

    public UiButton? rollBtn;

    public UiText? rollPriceTxt;

    /// <summary>Dims the re-roll button while a roll cannot be paid; it still takes the click, to say why it refuses.</summary>
    public UiButtonLook? rollLook;

    /// <summary>Shakes and flashes the price when a roll cannot be paid.</summary>
    public UiRefusal? rollPriceRefusal;

    private Action? _onRoll;
    private Action<float>? _onCurrency;

    protected override void OnEnabled()
    {
        if (rollBtn != null)
        {
            ListenWhileEnabled(rollBtn.OnClick, _onRoll ??= OnRoll);
        }

        ListenWhileEnabled(BattleController.OnUpdateInGameCurrency, _onCurrency ??= OnUpdateInGameCurrency);
    }


    // every listener of the battle signals is enabled by now
    protected override void OnFirstFrame() => BattleController.Instance.BeginStartBattle(levelOnLaunch);

    protected override void OnFrame()
    {
        if (rollLook != null)
        {
            rollLook.available = BattleController.RuntimeSessionStats?.CanReroll() ?? false;
        }
    }

    private void OnRoll()
    {
        var session = BattleController.RuntimeSessionStats;
        if (session != null && !session.CanReroll())
        {
            rollPriceRefusal?.Play();
        }

        // the loot area itself refuses (and logs) a roll that cannot be paid
        LootArea.Instance.SpawnBuildings();
    }

    private void OnUpdateInGameCurrency(float currency)
    {
        var session = BattleController.RuntimeSessionStats;
        if (rollPriceTxt == null || session == null)
        {
            return;
        }

        rollPriceTxt.text = session.IsRollFree ? FREE : session.GetRerollCost().ToString(CultureInfo.InvariantCulture);
    }
}
