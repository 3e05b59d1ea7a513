using System.Globalization;
using System.Text.Json;
using Games.Scripts.Core;
using Stonecrest.Engine.Diagnostics;

namespace Games.Scripts.Services;

/// <summary>
/// The game's side of reminders: registers the designers' channels on its first frame, keeps the
/// first start time of the installation, and schedules a reminder of a kind in place of the one
/// saved for that kind. No feature of the game asks for a reminder yet.
/// </summary>
public sealed class NotifyUtils : MonoSingleton<NotifyUtils>
{
    public const string NOTIFY_ID = "notifyId";
    public const string TIME_FIRST_INSTALL = "time_first_install";

    /// <summary>Nothing is scheduled in the first day after the first start.</summary>
    public const long WAIT_SECONDS = 86400;

    public bool isWaitADayToNotify;

    private readonly List<DefaultChannelDefine> _channels = new();
    private List<NotifyIdWithChannel> _notifyIdWithChannels = new();
    private long _timeFirstInstall;

    /// <summary>The designers' channel definitions, in order.</summary>
    public List<DefaultChannelDefine> Channels => _channels;

    /// <summary>The reminders scheduled and not yet replaced.</summary>
    public IReadOnlyList<NotifyIdWithChannel> NotifyIds => _notifyIdWithChannels;

    /// <summary>Unix seconds (universal time) of the first start.</summary>
    public long TimeFirstInstall => _timeFirstInstall;

    /// <summary>Schedules the reminder of this kind, cancelling the one saved for it first.</summary>
    public void OnAfterFeatureWantToCallNotify(NotifyChannelType type)
    {
        if (isWaitADayToNotify && WallClock.UtcNow.TotalSeconds() < _timeFirstInstall + WAIT_SECONDS)
        {
            return;
        }

        CheckAndClearNotify(type);
        var definition = _channels.Find(c => c.type == type);
        if (definition == null)
        {
            return;
        }

        var pending = GameNotificationsManager.Instance.SendNotification(
            definition.title,
            definition.description,
            WallClock.LocalNow.AddHours(definition.hoursRecall),
            badgeNumber: 1,
            reschedule: false,
            channelId: definition.channelId);

        // a send that gave nothing, or nothing with an identifier, has nothing to remember
        var id = pending?.Notification.Id;
        if (id.HasValue)
        {
            _notifyIdWithChannels.Add(new NotifyIdWithChannel { channelId = definition.channelId, notifyId = id.Value });
            SaveNotify();
        }
    }

    /// <summary>Cancels and forgets the first saved reminder whose channel is the kind's text; the list is stored by the next save.</summary>
    public void CheckAndClearNotify(NotifyChannelType type)
    {
        var text = ((int)type).ToString(CultureInfo.InvariantCulture);
        var at = _notifyIdWithChannels.FindIndex(n => n.channelId == text);
        if (at < 0)
        {
            return;
        }

        GameNotificationsManager.Instance.CancelNotification(_notifyIdWithChannels[at].notifyId);
        _notifyIdWithChannels.RemoveAt(at);
    }

    public void SaveNotify() => LocalStorageUtils.SetString(NOTIFY_ID, JsonHelper.ToJson(_notifyIdWithChannels));

    protected override void OnFirstFrame()
    {
        _notifyIdWithChannels = ReadSavedIds();
        _timeFirstInstall = ReadFirstInstall();
        var channels = new GameNotificationChannel[_channels.Count];
        for (var i = 0; i < channels.Length; i++)
        {
            channels[i] = new GameNotificationChannel(_channels[i].channelId, _channels[i].title, _channels[i].description);
        }

        GameNotificationsManager.Instance.Initialize(channels);
    }

    // a damaged value reads as none, so one bad save does not stop reminders for good
    private static List<NotifyIdWithChannel> ReadSavedIds()
    {
        if (!LocalStorageUtils.HasKey(NOTIFY_ID))
        {
            return new List<NotifyIdWithChannel>();
        }

        var text = LocalStorageUtils.ReadText(NOTIFY_ID);
        if (text != null)
        {
            try
            {
                var read = JsonHelper.FromJson<NotifyIdWithChannel>(text);
                read.RemoveAll(n => n == null || n.channelId == null);
                return read;
            }
            catch (JsonException)
            {
                // reported below
            }
        }

        Log.Warning($"Saved value '{NOTIFY_ID}' is not a list of reminders; it is read as none");
        return new List<NotifyIdWithChannel>();
    }

    private static long ReadFirstInstall()
    {
        if (LocalStorageUtils.HasKey(TIME_FIRST_INSTALL))
        {
            var text = LocalStorageUtils.ReadText(TIME_FIRST_INSTALL);
            if (text != null && long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var kept))
            {
                return kept;
            }

            Log.Warning($"Saved value '{TIME_FIRST_INSTALL}' is not a time; this start counts as the first");
        }

        var now = WallClock.UtcNow.TotalSeconds();
        LocalStorageUtils.SetLong(TIME_FIRST_INSTALL, now);
        return now;
    }
}
