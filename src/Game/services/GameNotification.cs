namespace Games.Scripts.Services;

/// <summary>One notification: what it says, when it comes, and the identifier the service gives it when scheduled.</summary>
public sealed class GameNotification
{
    /// <summary>None until the service has scheduled it.</summary>
    public int? Id { get; set; }

    public string Title { get; set; } = "";

    public string Body { get; set; } = "";

    public string Group { get; set; } = "";

    /// <summary>Local wall-clock time of delivery.</summary>
    public DateTime DeliveryTime { get; set; }

    public int? BadgeNumber { get; set; }

    public string? SmallIcon { get; set; }

    public string? LargeIcon { get; set; }
}
