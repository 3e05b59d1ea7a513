using System.Globalization;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Screens;

/// <summary>A count badge: how many hint keys with one prefix are on, hidden at 0; read when enabled, then following the announcements.</summary>
public sealed class RedDotCounter : Component
{
    /// <summary>The keys counted start with this (ordinal); the empty prefix counts every key.</summary>
    public string Prefix;

    /// <summary>Either text, or both, show the count.</summary>
    public UiText? tmpText;

    public UiText? uiText;

    /// <summary>Shown while the count is above 0; this counter's own object when not set, which then stops following once hidden.</summary>
    public Entity? badgeRoot;

    private Action<string, bool>? _onChanged;

    public RedDotCounter() => Prefix = NotificationsController.UNIT_UPGRADE_PREFIX;

    public void UpdateCountImmediate() => SetBadge(NotificationsController.Instance.CountByPrefix(Prefix));

    public void SetBadge(int count)
    {
        badgeRoot?.SetActive(count > 0);
        var text = count.ToString(CultureInfo.InvariantCulture);
        if (tmpText != null)
        {
            tmpText.text = text;
        }

        if (uiText != null)
        {
            uiText.text = text;
        }
    }

    public void OnNotificationChanged(string key, bool isActive)
    {
        if (Prefix != null && key.StartsWith(Prefix, StringComparison.Ordinal))
        {
            UpdateCountImmediate();
        }
    }

    protected override void OnCreated() => badgeRoot ??= Entity;

    protected override void OnEnabled()
    {
        UpdateCountImmediate();
        // a dot or badge on its own object may have just hidden it; a switched-off component hears nothing
        if (IsActiveAndEnabled)
        {
            ListenWhileEnabled(NotificationsController.OnNotificationChanged, _onChanged ??= OnNotificationChanged);
        }
    }
}
