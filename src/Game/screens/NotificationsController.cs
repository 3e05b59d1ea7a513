using System.Globalization;
using Games.Scripts.Core;
using Games.Scripts.Data;
using Games.Scripts.Data.Model;
using Stonecrest.Engine.Signals;

namespace Games.Scripts.Screens;

/// <summary>
/// The hints the player has waiting, as string keys kept in memory only, announced on each real
/// change. While enabled it keeps "UnitUpgrade_{id}" on for every unit the saved coins can upgrade.
/// </summary>
public sealed class NotificationsController : MonoSingleton<NotificationsController>
{
    public const string UNIT_UPGRADE_PREFIX = "UnitUpgrade_";

    /// <summary>A key and its new state, sent only when the state really changed.</summary>
    public static readonly Signal<string, bool> OnNotificationChanged = new();

    private readonly HashSet<string> _active;
    private Action<float>? _onCoinChanged;

    public NotificationsController() => _active = new HashSet<string>(StringComparer.Ordinal);

    /// <summary>The key of a unit's upgrade hint.</summary>
    public static string UnitUpgradeKey(int unitId) => UNIT_UPGRADE_PREFIX + unitId.ToString(CultureInfo.InvariantCulture);

    /// <summary>Turns a key on or off; announces only a change. An empty key is ignored.</summary>
    public void Set(string? key, bool isActive)
    {
        if (string.IsNullOrEmpty(key))
        {
            return;
        }

        var changed = isActive ? _active.Add(key) : _active.Remove(key);
        if (changed)
        {
            OnNotificationChanged.Dispatch(key, isActive);
        }
    }

    public bool IsActive(string? key) => !string.IsNullOrEmpty(key) && _active.Contains(key);

    /// <summary>Active keys starting with the prefix; the empty prefix counts them all.</summary>
    public int CountByPrefix(string? prefix)
    {
        if (prefix == null)
        {
            return 0;
        }

        var count = 0;
        foreach (var key in _active)
        {
            if (key.StartsWith(prefix, StringComparison.Ordinal))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Forgets every key without telling the dots; they catch up on their next change or enable.</summary>
    public void ClearAll() => _active.Clear();

    /// <summary>Forgets the keys starting with the prefix, as quietly as <see cref="ClearAll"/>.</summary>
    public void ClearPrefix(string? prefix)
    {
        if (prefix == null)
        {
            return;
        }

        _active.RemoveWhere(key => key.StartsWith(prefix, StringComparison.Ordinal));
    }

    /// <summary>Recomputes each unit's upgrade key, in the upgrade list's order, against the coins given.</summary>
    public void RefreshUnitUpgradeNotifications(float playerGold)
    {
        var config = SOPlayerUnitUpgradeConfig.Instance;
        if (config?.lstPlayerUnit == null || config.lstPlayerUnit.Count == 0)
        {
            return;
        }

        foreach (var unit in config.lstPlayerUnit)
        {
            Set(UnitUpgradeKey(unit.UnitId), config.CanUpgradeNextLevel(unit.UnitId, playerGold));
        }
    }

    protected override void OnEnabled() =>
        ListenWhileEnabled(PlayerModel.PlayerCoin.OnValueChange, _onCoinChanged ??= RefreshUnitUpgradeNotifications);
}
