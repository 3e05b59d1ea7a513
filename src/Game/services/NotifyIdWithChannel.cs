namespace Games.Scripts.Services;

/// <summary>A scheduled reminder: its channel and the identifier the notification service gave it.</summary>
public sealed class NotifyIdWithChannel
{
    public string channelId = "";
    public int notifyId;
}
