namespace Games.Scripts.Services;

/// <summary>A scheduled notification and whether it is to be scheduled again once delivered.</summary>
public sealed record PendingNotification(GameNotification Notification, bool Reschedule);
