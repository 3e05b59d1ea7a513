using System.Globalization;
using Games.Scripts.Battle;
using Games.Scripts.Board;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Stonecrest.Content.Scenes;

/// <summary>
/// Wires the build phase's re-roll button: its price, its unable look while the roll cannot be
/// paid, and the shake of a refused roll.
/// </summary>
public sealed class BuildPhaseStandIn : Component
{
    private const string FREE = "Free";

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
