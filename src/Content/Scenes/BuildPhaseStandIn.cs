using System.Globalization;
using Games.Scripts.Battle;
using Games.Scripts.Board;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Stonecrest.Content.Scenes;

/// <summary>
/// Stands in for the build HUD's re-roll button until the HUD exists: wires the button with its
/// price. Remove it once the build HUD takes this over.
/// </summary>
public sealed class BuildPhaseStandIn : Component
{
    private const string FREE = "Free";

    public UiButton? rollBtn;

    public UiText? rollPriceTxt;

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

    private static void OnRoll() => LootArea.Instance.SpawnBuildings();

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
