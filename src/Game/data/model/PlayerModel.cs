using System.Globalization;
using Games.Scripts.Core;

namespace Games.Scripts.Data.Model;

/// <summary>What the player keeps between runs: currencies, campaign progress and unit upgrade levels, each loaded on first use.</summary>
public sealed class PlayerModel : Singleton<PlayerModel>
{
    private PlayerGameMainData? _gamePlayData;
    private PlayerUpgradeData? _playerUpgradeData;
    private Dictionary<PlayerCurrencyType, FloatVar>? _pCurrencies;

    public static PlayerGameMainData GamePlayData => Instance._gamePlayData ??= PlayerGameMainData.Create();

    public static PlayerUpgradeData UpgradeData => Instance._playerUpgradeData ??= PlayerUpgradeData.Create();

    /// <summary>One saved balance per currency, under "s_c_key_" and the currency's name; nothing is read until a balance is.</summary>
    public static Dictionary<PlayerCurrencyType, FloatVar> PlayerCurrencies => Instance._pCurrencies ??= BuildCurrencies();

    public static FloatVar PlayerCoin => PlayerCurrencies[PlayerCurrencyType.Coin];

    public static FloatVar PlayerDiamondCoin => PlayerCurrencies[PlayerCurrencyType.Gem2];

    public static FloatVar PlayerGreenCoin => PlayerCurrencies[PlayerCurrencyType.Gem3];

    public static FloatVar PlayerGoldCoin => PlayerCurrencies[PlayerCurrencyType.Gem4];

    public static void AddCurrency(PlayerCurrencyType type, float amount)
    {
        CheckAmount(amount);
        var balance = PlayerCurrencies[type];
        balance.Value += amount;
    }

    public static bool CanSpendCurrency(PlayerCurrencyType type, float amount)
    {
        CheckAmount(amount);
        return PlayerCurrencies[type].Value >= amount;
    }

    /// <summary>Takes the amount when the balance covers it; true when it did.</summary>
    public static bool SpendCurrency(PlayerCurrencyType type, float amount)
    {
        if (!CanSpendCurrency(type, amount))
        {
            return false;
        }

        PlayerCurrencies[type].Value -= amount;
        return true;
    }

    // NaN would pass every comparison below and poison the saved balance; infinity would never come back down
    private static void CheckAmount(float amount)
    {
        if (amount < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(amount), "Amount must be non-negative.");
        }

        if (!float.IsFinite(amount))
        {
            throw new ArgumentOutOfRangeException(nameof(amount), "Amount must be a finite number.");
        }
    }

    private static Dictionary<PlayerCurrencyType, FloatVar> BuildCurrencies()
    {
        var currencies = new Dictionary<PlayerCurrencyType, FloatVar>();
        foreach (var type in Enum.GetValues<PlayerCurrencyType>())
        {
            var key = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", Constant.CurrencyKey, type);
            currencies.Add(type, new FloatVar(key, 0f));
        }

        return currencies;
    }
}
