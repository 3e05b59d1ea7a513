using System.Collections;
using System.Globalization;
using Games.Scripts.Core;
using Games.Scripts.Data;
using Games.Scripts.Data.Model;
using Games.Scripts.Ui;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Stonecrest.Content.Scenes;

/// <summary>
/// The gallery's red-dot page: the bell opens it, the coin buttons change the coins and the dots
/// and the badge follow. The coins change in memory only, so the player's save is never written;
/// the upgrade table is loaded here as the loading scene would, since the gallery skips it.
/// </summary>
public sealed class UiGalleryRedDots : Component
{
    public CustomButton? openBtn;
    public CustomButton? backBtn;
    public CustomButton? addCoinsBtn;
    public CustomButton? takeCoinsBtn;
    public Entity? page;
    public UiText? coinsTxt;
    public float coinStep = 10f;

    /// <summary>The unit of each tile, with its name and price texts, in tile order.</summary>
    public List<int> unitIds = new();
    public List<UiText> nameTexts = new();
    public List<UiText> costTexts = new();

    private Action? _onOpen;
    private Action? _onBack;
    private Action? _onAdd;
    private Action? _onTake;
    private Action<float>? _onCoins;

    /// <summary>True once the upgrade table is in and the demo coins are set.</summary>
    public bool IsReady { get; private set; }

    protected override void OnEnabled()
    {
        Listen(openBtn, _onOpen ??= () => page?.SetActive(true));
        Listen(backBtn, _onBack ??= () => page?.SetActive(false));
        Listen(addCoinsBtn, _onAdd ??= () => SetCoins(PlayerModel.PlayerCoin.Value + coinStep));
        Listen(takeCoinsBtn, _onTake ??= () => SetCoins(PlayerModel.PlayerCoin.Value - coinStep));
        ListenWhileEnabled(PlayerModel.PlayerCoin.OnValueChange, _onCoins ??= ShowCoins);
    }

    protected override void OnFirstFrame() => StartRoutine(ILoadUpgradeTable());

    private IEnumerator ILoadUpgradeTable()
    {
        var catalog = AssetCatalog.Current;
        if (!catalog.IsInitialized)
        {
            var init = catalog.InitializeAsync();
            while (!init.IsDone)
            {
                yield return null;
            }
        }

        var holder = AddressableDataHolder.Instance;
        if (holder != null && !holder.Initialized)
        {
            holder.Initialize();
            while (!holder.Initialized)
            {
                yield return null;
            }
        }

        var config = SOPlayerUnitUpgradeConfig.Instance;
        for (var i = 0; i < unitIds.Count && config != null; i++)
        {
            nameTexts[i].text = config.GetUnitName(unitIds[i]);
            costTexts[i].text = "Cost " + config.GetCostUpgrade(unitIds[i]).ToString(CultureInfo.InvariantCulture);
        }

        SetCoins(0f);
        IsReady = true;
    }

    // the cached balance only, announced as a real change would be
    private static void SetCoins(float coins)
    {
        var balance = PlayerModel.PlayerCoin;
        balance.UpdateWithoutDispatch(MathF.Max(0f, coins));
        balance.Dispatch();
    }

    private void ShowCoins(float coins)
    {
        if (coinsTxt != null)
        {
            coinsTxt.text = "Coins: " + coins.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void Listen(CustomButton? button, Action handler)
    {
        if (button != null)
        {
            ListenWhileEnabled(button.OnClick, handler);
        }
    }
}
