using Games.Scripts.Services;

namespace Stonecrest.Game.Tests.Services;

/// <summary>A notification service that writes down what it is asked and gives ids from 100 up, or nothing when told.</summary>
public sealed class FakeNotificationPlatform : IGameNotificationPlatform
{
    private int _nextId = 100;

    /// <summary>No notification is offered at all.</summary>
    public bool offersNothing;

    /// <summary>Notifications are scheduled without an identifier.</summary>
    public bool givesNoId;

    public List<GameNotificationChannel> Channels { get; } = new();

    public List<GameNotification> Scheduled { get; } = new();

    public List<int> Cancelled { get; } = new();

    public void RegisterChannel(GameNotificationChannel channel) => Channels.Add(channel);

    public GameNotification? CreateNotification() => offersNothing ? null : new GameNotification();

    public void Schedule(GameNotification notification)
    {
        if (!givesNoId)
        {
            notification.Id = _nextId++;
        }

        Scheduled.Add(notification);
    }

    public void Cancel(int id) => Cancelled.Add(id);
}
