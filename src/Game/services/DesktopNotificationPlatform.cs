namespace Games.Scripts.Services;

/// <summary>
/// The desktop's notification service: it shows nothing and starts nothing. Channels are kept in
/// memory; scheduled notifications get identifiers from 1 up (after the highest one kept) and are
/// kept in a file, so cancelling one of an earlier run still finds it.
/// </summary>
public sealed class DesktopNotificationPlatform : IGameNotificationPlatform
{
    public const string FILE_NAME = "notifications.bin";

    private readonly List<GameNotificationChannel> _channels = new();
    private readonly List<GameNotification> _scheduled;
    private readonly string? _path;
    private int _lastId;

    /// <summary>A service keeping its notifications in <paramref name="path"/>; in memory only without one.</summary>
    public DesktopNotificationPlatform(string? path)
    {
        _path = path;
        _scheduled = path != null ? NotificationFile.Read(path) : new List<GameNotification>();
        foreach (var notification in _scheduled)
        {
            _lastId = Math.Max(_lastId, notification.Id ?? 0);
        }
    }

    public IReadOnlyList<GameNotificationChannel> Channels => _channels;

    public IReadOnlyList<GameNotification> Scheduled => _scheduled;

    public void RegisterChannel(GameNotificationChannel channel)
    {
        var at = _channels.FindIndex(c => c.Id == channel.Id);
        if (at >= 0)
        {
            _channels[at] = channel;
        }
        else
        {
            _channels.Add(channel);
        }
    }

    public GameNotification? CreateNotification() => new();

    public void Schedule(GameNotification notification)
    {
        notification.Id = ++_lastId;
        _scheduled.Add(notification);
        Store();
    }

    public void Cancel(int id)
    {
        if (_scheduled.RemoveAll(n => n.Id == id) > 0)
        {
            Store();
        }
    }

    private void Store()
    {
        if (_path != null)
        {
            NotificationFile.Write(_path, _scheduled);
        }
    }
}
