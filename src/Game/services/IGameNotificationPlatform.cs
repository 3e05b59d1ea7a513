namespace Games.Scripts.Services;

/// <summary>The machine's notification service, as the notifications manager uses it.</summary>
public interface IGameNotificationPlatform
{
    void RegisterChannel(GameNotificationChannel channel);

    /// <summary>A new, unscheduled notification; none when the service offers none.</summary>
    GameNotification? CreateNotification();

    /// <summary>Schedules it and gives it its identifier (or leaves it without one).</summary>
    void Schedule(GameNotification notification);

    /// <summary>Cancels the notification of that identifier; an identifier it does not know is no fault.</summary>
    void Cancel(int id);
}
