namespace Games.Scripts.Services;

/// <summary>A notification channel as handed to the notification service.</summary>
public readonly record struct GameNotificationChannel
{
    /// <summary>A channel with badges and vibration, no lights, normal priority, shown as a popup and in full on a locked screen.</summary>
    public GameNotificationChannel(string id, string name, string description)
    {
        Id = id;
        Name = name;
        Description = description;
    }

    public string Id { get; init; }

    public string Name { get; init; }

    public string Description { get; init; }

    public bool ShowsBadge { get; init; } = true;

    public bool ShowLights { get; init; }

    public bool Vibrates { get; init; } = true;

    public bool HighPriority { get; init; }

    public NotificationStyle Style { get; init; } = NotificationStyle.Popup;

    public PrivacyMode Privacy { get; init; } = PrivacyMode.Public;

    public int[]? VibrationPattern { get; init; }
}
