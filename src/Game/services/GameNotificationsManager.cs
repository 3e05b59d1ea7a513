using Games.Scripts.Core;
using Stonecrest.Engine.Core;

namespace Games.Scripts.Services;

/// <summary>
/// The bridge to the notification service: registers the channels once, schedules and cancels
/// notifications, and keeps this run's pending ones. On a desktop the service is
/// <see cref="DesktopNotificationPlatform"/>, keeping "notifications.bin" in the user data folder.
/// </summary>
public sealed class GameNotificationsManager : MonoSingleton<GameNotificationsManager>
{
    public const string DEFAULT_CHANNEL_ID = "default_channel_id";

    /// <summary>The service; the desktop's when none is set before <see cref="Initialize"/>.</summary>
    public IGameNotificationPlatform? platform;

    private readonly List<PendingNotification> _pending = new();

    public bool Initialized { get; private set; }

    /// <summary>The first registered channel's id; none when no channel was given.</summary>
    public string? DefaultChannelId { get; private set; }

    public IReadOnlyList<PendingNotification> PendingNotifications => _pending;

    /// <summary>Registers the channels in order; a second call fails.</summary>
    public void Initialize(GameNotificationChannel[] channels)
    {
        if (Initialized)
        {
            throw new InvalidOperationException("NotificationsManager already initialized.");
        }

        Initialized = true;
        platform ??= new DesktopNotificationPlatform(StorePath());
        foreach (var channel in channels)
        {
            platform.RegisterChannel(channel);
        }

        // without channels there is no default one to name
        DefaultChannelId = channels.Length > 0 ? channels[0].Id : null;
        _pending.Clear();
    }

    /// <summary>Schedules a notification in the group of <paramref name="channelId"/> (the default group when empty); none when the service offers no notification.</summary>
    public PendingNotification? SendNotification(string title, string body, DateTime deliveryTime, int? badgeNumber = null, bool reschedule = false, string? channelId = null, string? smallIcon = null, string? largeIcon = null)
    {
        var service = RequireInitialized();
        var notification = service.CreateNotification();
        if (notification == null)
        {
            return null;
        }

        notification.Title = title;
        notification.Body = body;
        notification.Group = string.IsNullOrEmpty(channelId) ? DEFAULT_CHANNEL_ID : channelId;
        notification.DeliveryTime = deliveryTime;
        notification.SmallIcon = smallIcon;
        notification.LargeIcon = largeIcon;
        if (badgeNumber.HasValue)
        {
            notification.BadgeNumber = badgeNumber;
        }

        service.Schedule(notification);
        var pending = new PendingNotification(notification, reschedule);
        _pending.Add(pending);
        return pending;
    }

    public void CancelNotification(int notificationId)
    {
        RequireInitialized().Cancel(notificationId);
        var at = _pending.FindIndex(p => p.Notification.Id == notificationId);
        if (at >= 0)
        {
            _pending.RemoveAt(at);
        }
    }

    private static string? StorePath()
    {
        var folders = Runtime.Current.Folders;
        return folders == null ? null : Path.Combine(folders.UserData, DesktopNotificationPlatform.FILE_NAME);
    }

    private IGameNotificationPlatform RequireInitialized() =>
        Initialized && platform != null ? platform : throw new InvalidOperationException("Must call Initialize() first.");
}
