/*
 * Checks the notification platform that keeps its scheduled records in a file. A test schedules
 * through one instance and then builds another on the same path, which stands for the next run of
 * the game and sees only what was written. A null path keeps everything in memory.
 */
using Games.Scripts.Services;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Services;

public sealed class DesktopNotificationPlatformTests : GameTest
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "stonecrest-notify-" + Guid.NewGuid().ToString("N"));

    private string FilePath => Path.Combine(_folder, DesktopNotificationPlatform.FILE_NAME);

    private static GameNotification Note(string title) => new() { Title = title, Body = "body", Group = "0", DeliveryTime = new DateTime(2024, 3, 7, 8, 0, 0), BadgeNumber = 1 };

    [Fact]
    public void Ids_run_from_one_and_the_scheduled_records_outlive_the_run()
    {
        var first = new DesktopNotificationPlatform(FilePath);
        first.Schedule(Note("a"));
        first.Schedule(Note("b"));
        // The first id has a record to remove; 99 has none and is passed over without an error.
        first.Cancel(1);
        first.Cancel(99);

        var second = new DesktopNotificationPlatform(FilePath);
        var kept = Assert.Single(second.Scheduled);
        Assert.Equal((2, "b", "body", "0", 1, new DateTime(2024, 3, 7, 8, 0, 0)), (kept.Id, kept.Title, kept.Body, kept.Group, kept.BadgeNumber, kept.DeliveryTime));
        Assert.Null(kept.SmallIcon);

        var next = Note("c");
        second.Schedule(next);
        // Numbering goes on after the highest kept id, 2, and does not hand out the cancelled 1
        // again.
        Assert.Equal(3, next.Id);
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void A_damaged_tail_keeps_the_records_before_it_and_a_foreign_file_reads_as_empty()
    {
        var platform = new DesktopNotificationPlatform(FilePath);
        platform.Schedule(Note("a"));
        platform.Schedule(Note("b"));
        var bytes = File.ReadAllBytes(FilePath);
        // Five bytes off the end cut into the second record only, so "a" can still be read whole.
        File.WriteAllBytes(FilePath, bytes[..^5]);

        Assert.Equal(new[] { "a" }, new DesktopNotificationPlatform(FilePath).Scheduled.Select(n => n.Title));

        File.WriteAllText(FilePath, "{ \"not\": \"ours\" }");
        Assert.Empty(new DesktopNotificationPlatform(FilePath).Scheduled);
        // One warning for each damaged read: the cut file, then the foreign one.
        Assert.Equal(2, Logs.Count(LogLevel.Warning));
    }

    [Fact]
    public void Channels_stay_in_memory_and_one_registered_again_is_replaced()
    {
        var platform = new DesktopNotificationPlatform(null);

        platform.RegisterChannel(new GameNotificationChannel("0", "one", "first"));
        platform.RegisterChannel(new GameNotificationChannel("0", "two", "second"));
        platform.Schedule(Note("a"));

        Assert.Equal("two", Assert.Single(platform.Channels).Name);
        Assert.Equal(1, platform.Scheduled[0].Id);
        Assert.False(Directory.Exists(_folder));
    }

    public override void Dispose()
    {
        base.Dispose();
        // The test without a path never creates the folder, and deleting a missing one would
        // throw.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
