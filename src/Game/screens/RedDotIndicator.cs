using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Screens;

/// <summary>A red dot shown while one hint key is on: read when enabled, then following the announcements.</summary>
public sealed class RedDotIndicator : Component
{
    /// <summary>The hint key this dot shows.</summary>
    public string Key = "";

    /// <summary>The dot; a child, so hiding it never switches this indicator off.</summary>
    public UiImage? dotImg;

    private Action<string, bool>? _onChanged;

    /// <summary>Shows the dot exactly when the controller has the key on.</summary>
    public void UpdateActive() => UpdateActive(NotificationsController.Instance.IsActive(Key));

    public void UpdateActive(bool isActive) => dotImg?.Entity.SetActive(isActive);

    public void OnNotificationChanged(string key, bool isActive)
    {
        if (string.Equals(key, Key, StringComparison.Ordinal))
        {
            UpdateActive(isActive);
        }
    }

    protected override void OnEnabled()
    {
        if (string.IsNullOrEmpty(Key))
        {
            Log.Warning("RedDotIndicator on " + Name + " has empty Key");
            return;
        }

        UpdateActive();
        // a dot or badge on its own object may have just hidden it; a switched-off component hears nothing
        if (IsActiveAndEnabled)
        {
            ListenWhileEnabled(NotificationsController.OnNotificationChanged, _onChanged ??= OnNotificationChanged);
        }
    }
}
