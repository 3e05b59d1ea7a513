/*
 * Tests NotifyUtils together with the real GameNotificationsManager, over a fake platform that
 * gives ids from 100 up and a wall clock that moves only when told. Start() puts both components
 * on one entity and runs a frame, in which the saved values are read and the channels registered.
 * Anything meant to be found in storage must therefore be written before Start(). Afterwards a
 * test asks for a reminder and compares the fake's lists, NotifyIds and the stored JSON.
 */
using Games.Scripts.Core;
using Games.Scripts.Services;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Services;

public class NotifyUtilsTests : GameTest
{
    private static readonly DateTime _installed = new(2024, 3, 6, 8, 0, 0);

    private readonly FakeNotificationPlatform _service = new();
    private readonly FixedWallClock _wall;
    private GameNotificationsManager _manager = null!;
    private NotifyUtils _notify = null!;

    public NotifyUtilsTests()
    {
        // seven hours east, so universal and local readings differ
        _wall = FixedWallClock.Install(_installed, utcOffsetHours: 7);
    }

    /// <summary>
    /// Lets the tests name a kind by its number, which is also the text NotifyUtils looks for among
    /// channel ids when it replaces a reminder.
    /// </summary>
    private static NotifyChannelType Kind(int value) => (NotifyChannelType)value;

    private static DefaultChannelDefine Channel(string id, int kind = 0) => new()
    {
        channelId = id,
        type = Kind(kind),
        title = $"title {id}",
        description = $"body {id}",
        hoursRecall = 24,
    };

    /// <summary>
    /// The platform, the wait flag and the channels are set between adding the components and the
    /// frame, because start-up reads them.
    /// </summary>
    private void Start(bool wait, params DefaultChannelDefine[] channels)
    {
        var entity = Entity.Create("Notifications");
        _manager = entity.AddComponent<GameNotificationsManager>();
        _manager.platform = _service;
        _notify = entity.AddComponent<NotifyUtils>();
        _notify.isWaitADayToNotify = wait;
        _notify.Channels.AddRange(channels);
        Frame();
    }

    private static string Stored => LocalStorageUtils.GetString(NotifyUtils.NOTIFY_ID, "");

    [Theory]
    [InlineData(null, false)]
    [InlineData("1234", false)]
    [InlineData("yesterday", true)]
    public void The_first_start_time_is_written_once_and_kept_after(string? stored, bool warned)
    {
        if (stored != null)
        {
            LocalStorageUtils.SetString(NotifyUtils.TIME_FIRST_INSTALL, stored);
        }

        Start(wait: true, Channel("0"));

        // Only a readable number is kept. A missing value and "yesterday" are both replaced by the
        // clock's time, 08:00 at +7 or 01:00 universal; taking the local reading for universal
        // would be 25200 seconds off.
        var expected = stored == "1234" ? 1234 : new DateTimeOffset(_installed, TimeSpan.FromHours(7)).ToUnixTimeSeconds();
        Assert.Equal(expected, _notify.TimeFirstInstall);
        // The fallback of -1 would show up here if nothing had been written.
        Assert.Equal(expected, LocalStorageUtils.GetLong(NotifyUtils.TIME_FIRST_INSTALL, -1));
        Assert.Equal(warned, Logs.Contains(LogLevel.Warning, "'time_first_install'"));
    }

    /// <summary>
    /// A day is 24 * 3600 = 86400 seconds. One second less still waits, and exactly a day is
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(86399, 0)]
    [InlineData(86400, 1)]
    public void With_the_wait_on_nothing_is_scheduled_until_a_full_day_after_the_first_start(int secondsLater, int scheduled)
    {
        Start(wait: true, Channel("0"));
        _wall.Advance(TimeSpan.FromSeconds(secondsLater));

        _notify.OnAfterFeatureWantToCallNotify(Kind(0));

        Assert.Equal(scheduled, _service.Scheduled.Count);
    }

    [Fact]
    public void A_reminder_says_the_channels_texts_and_comes_its_hours_later_in_local_time()
    {
        Start(wait: false, Channel("0"));

        _notify.OnAfterFeatureWantToCallNotify(Kind(0));

        var sent = Assert.Single(_service.Scheduled);
        Assert.Equal(("title 0", "body 0", "0", 1), (sent.Title, sent.Body, sent.Group, sent.BadgeNumber));
        // 08:00 on the 6th plus 24 hours is 08:00 on the 7th by the local clock; built on
        // universal time it would say 01:00.
        Assert.Equal(_installed.AddHours(24), sent.DeliveryTime);
        Assert.False(Assert.Single(_manager.PendingNotifications).Reschedule);
    }

    [Fact]
    public void A_second_reminder_of_a_kind_replaces_the_first_on_the_channel_named_by_its_number()
    {
        // The channel id "0" equals the kind's number, which is how the earlier reminder is found.
        // It got id 100, which is cancelled, and the new one gets 101.
        Start(wait: false, Channel("0"));

        _notify.OnAfterFeatureWantToCallNotify(Kind(0));
        _notify.OnAfterFeatureWantToCallNotify(Kind(0));

        Assert.Equal(new[] { 100 }, _service.Cancelled);
        var kept = Assert.Single(_notify.NotifyIds);
        Assert.Equal(("0", 101), (kept.channelId, kept.notifyId));
        Assert.Equal("""{"Items":[{"channelId":"0","notifyId":101}]}""", Stored);
        // The manager has let go of the cancelled reminder too, not just NotifyUtils.
        Assert.Single(_manager.PendingNotifications);
    }

    [Fact]
    public void On_a_channel_named_otherwise_every_reminder_adds_a_pair_and_none_is_cancelled()
    {
        // The pair is saved under "daily" while the search is for "0", so the earlier reminder is
        // never matched and both stay.
        Start(wait: false, Channel("daily"));

        _notify.OnAfterFeatureWantToCallNotify(Kind(0));
        _notify.OnAfterFeatureWantToCallNotify(Kind(0));

        Assert.Empty(_service.Cancelled);
        Assert.Equal(2, _notify.NotifyIds.Count);
    }

    [Fact]
    public void A_kind_without_a_channel_schedules_nothing_and_an_empty_channel_id_takes_the_default_group()
    {
        Start(wait: false, Channel("", kind: 1));

        // The only channel is of kind 1, so kind 3 finds none and the request ends before it
        // reaches the platform.
        _notify.OnAfterFeatureWantToCallNotify(Kind(3));
        Assert.Empty(_service.Scheduled);

        _notify.OnAfterFeatureWantToCallNotify(Kind(1));
        Assert.Equal("default_channel_id", Assert.Single(_service.Scheduled).Group);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_send_that_gives_nothing_or_no_id_adds_nothing_and_stores_nothing(bool offersNothing, bool givesNoId)
    {
        Start(wait: false, Channel("0"));
        // A first reminder that succeeds, with id 100, gives the failing one something to cancel
        // and the storage something to keep.
        _notify.OnAfterFeatureWantToCallNotify(Kind(0));
        var before = Stored;
        // Either no notification object is made at all, or one is scheduled but comes back without
        // an id; both must end the same way.
        _service.offersNothing = offersNothing;
        _service.givesNoId = givesNoId;

        _notify.OnAfterFeatureWantToCallNotify(Kind(0));

        // the old reminder was cancelled all the same, and the stored list still names it
        Assert.Equal(new[] { 100 }, _service.Cancelled);
        Assert.Empty(_notify.NotifyIds);
        Assert.Equal(before, Stored);
    }

    /// <summary>
    /// The second row lacks a text channelId and the third is no JSON, so each reads as an empty
    /// list with a warning. The last is valid JSON whose null entry is left out quietly.
    /// </summary>
    [Theory]
    [InlineData("""{"Items":[{"channelId":"0","notifyId":7}]}""", 1, false)]
    [InlineData("""{"Items":[{"channelId":0}]}""", 0, true)]
    [InlineData("not json", 0, true)]
    [InlineData("""{"Items":[null]}""", 0, false)]
    public void Saved_reminders_are_read_at_start_and_a_damaged_list_reads_as_none(string stored, int count, bool warned)
    {
        LocalStorageUtils.SetString(NotifyUtils.NOTIFY_ID, stored);

        Start(wait: false, Channel("0"));

        Assert.Equal(count, _notify.NotifyIds.Count);
        Assert.Equal(warned, Logs.Contains(LogLevel.Warning, "'notifyId'"));
    }

    [Fact]
    public void Channels_are_registered_in_order_with_the_defaults_and_the_first_is_the_default_one()
    {
        Start(wait: false, Channel("0"), Channel("7", kind: 7));

        Assert.Equal(new[] { "0", "7" }, _service.Channels.Select(c => c.Id));
        var first = _service.Channels[0];
        Assert.Equal(("title 0", "body 0"), (first.Name, first.Description));
        // Apart from its texts a channel keeps its defaults: badge and vibration on, lights and
        // high priority off.
        Assert.Equal((true, false, true, false, NotificationStyle.Popup, PrivacyMode.Public), (first.ShowsBadge, first.ShowLights, first.Vibrates, first.HighPriority, first.Style, first.Privacy));
        Assert.Null(first.VibrationPattern);
        Assert.Equal("0", _manager.DefaultChannelId);
    }

    [Fact]
    public void The_manager_guards_its_start_with_its_own_words_and_no_channel_makes_no_default()
    {
        // Made without Start(), so no NotifyUtils initializes it and the guards can be met one by
        // one.
        var manager = Entity.Create("Manager").AddComponent<GameNotificationsManager>();
        manager.platform = _service;

        var early = Assert.Throws<InvalidOperationException>(() => manager.CancelNotification(1));
        // An empty list still counts as initialized, which is why the second call throws.
        manager.Initialize(Array.Empty<GameNotificationChannel>());
        var twice = Assert.Throws<InvalidOperationException>(() => manager.Initialize(Array.Empty<GameNotificationChannel>()));

        Assert.Equal("Must call Initialize() first.", early.Message);
        Assert.Equal("NotificationsManager already initialized.", twice.Message);
        Assert.Null(manager.DefaultChannelId);
        // The id was never scheduled here, yet it is passed on: the platform may know it from an
        // earlier run.
        manager.CancelNotification(42);
        Assert.Equal(new[] { 42 }, _service.Cancelled);
    }
}
