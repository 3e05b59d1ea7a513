/*
 * Pins down the helpers of GameUtils: ids and random texts, time stamps and durations, calendar
 * steps, small geometry, parsing, screenshots and file listing. Most tests pass fixed input to a
 * static method and compare the result. Those that depend on the current time or zone install a
 * fixed wall clock first, and the screenshot test swaps the renderer on the shared Runtime for the
 * nested StillWindow. Ids and the device id also touch the random generators and the local
 * storage, which two tests watch.
 */
using System.Globalization;
using System.Numerics;
using Games.Scripts.Core;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Randomness;
using Stonecrest.Engine.Rendering;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Core;

public class GameUtilsTests : GameTest
{
    [Fact]
    public void A_desktop_is_no_phone_web_player_or_editor_and_reports_the_build_platform()
    {
        Assert.False(GameUtils.IsAndroid() || GameUtils.IsIOS() || GameUtils.IsWeb() || GameUtils.IsEditor());
        Assert.Equal("Android", GameUtils.GetPlatform());
        Assert.Equal("Android", GameUtils.SureGetPlatform());
    }

    [Fact]
    public void Ids_keep_the_uuid_layout_with_every_digit_random_and_differ_within_one_tick()
    {
        // The set drops duplicates, so a final count of 200 proves that no two ids were equal,
        // even though a quick loop can make several within one clock tick.
        var ids = new HashSet<string>();
        for (var i = 0; i < 200; i++)
        {
            ids.Add(GameUtils.CreateID());
        }

        Assert.Equal(200, ids.Count);
        // The layout is 8-4-4-4-12 capital hex digits. With four dashes the last group begins at
        // index 24, which is where the check below cuts its eight characters.
        Assert.All(ids, id => Assert.Matches("^[0-9A-F]{8}-[0-9A-F]{4}-[0-9A-F]{4}-[0-9A-F]{4}-[0-9A-F]{12}$", id));
        // the eight characters after the fourth dash were always zeros once
        Assert.Contains(ids, id => id.Substring(24, 8) != "00000000");
    }

    [Fact]
    public void Ids_and_random_texts_leave_the_gameplay_generator_where_it_was()
    {
        // The results are thrown away, as the calls matter only for a possible draw from the
        // gameplay generator.
        GameUtils.CreateID();
        GameUtils.RandomString(40);
        GameUtils.GetDeviceId();

        // A new generator with the default seed gives its first number. The runtime's generator
        // gives the same one only if the calls above drew nothing from it.
        Assert.Equal(new EngineRandom(new Stonecrest.Engine.Core.RuntimeOptions().Seed).NextUInt(), Runtime.Random.NextUInt());
    }

    [Fact]
    public void A_random_text_draws_capitals_and_digits_only()
    {
        var text = GameUtils.RandomString(500);

        Assert.Equal(500, text.Length);
        Assert.Matches("^[A-Z0-9]+$", text);
        Assert.Equal("", GameUtils.RandomString(0));
    }

    [Fact]
    public void The_device_id_is_made_once_and_kept_under_dv()
    {
        var first = GameUtils.GetDeviceId();

        // 32 digits and four dashes make 36 characters.
        Assert.Equal(36, first.Length);
        Assert.Equal(first, LocalStorageUtils.GetString("dv", ""));
        // The second call has to find the stored value, since a newly made id would differ.
        Assert.Equal(first, GameUtils.GetDeviceId());
    }

    [Fact]
    public void Face_value_seconds_ignore_the_kind_while_total_seconds_go_through_the_zone()
    {
        // The zone is set seven hours east so that a conversion that goes through it gives a
        // visibly different number from one that does not.
        FixedWallClock.Install(new DateTime(2024, 1, 1), utcOffsetHours: 7);
        var dayTwo = new DateTime(1970, 1, 2);

        // One day after the epoch is 86400 seconds whatever the kind says, because the date and
        // time are taken as written.
        Assert.All(new[] { DateTimeKind.Local, DateTimeKind.Utc, DateTimeKind.Unspecified }, kind =>
            Assert.Equal(86400, GameUtils.DateTimeToTimeStamp(DateTime.SpecifyKind(dayTwo, kind))));
        Assert.Equal(new DateTime(1970, 1, 2, 0, 0, 0, DateTimeKind.Utc), GameUtils.UnixTimeStampToDateTime(86400));
        Assert.Equal(DateTimeKind.Utc, 86400L.ConvertSecondToDateTime().Kind);

        var local = new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Local);
        // Noon seven hours east is 05:00 universal, so TotalSeconds is 25200 lower than the face
        // value. A time already marked as universal, as in the next check, is not shifted.
        Assert.Equal(GameUtils.DateTimeToTimeStamp(local) - (7 * 3600), local.TotalSeconds());
        Assert.Equal(86400, DateTime.SpecifyKind(dayTwo, DateTimeKind.Utc).TotalSeconds());
        // The text shows 00:00 and not 07:00, so this formatting leaves the zone out too.
        Assert.Equal("1970-01-02 00:00", 86400L.ConvertSecondToTime("yyyy-MM-dd HH:mm"));
    }

    [Fact]
    public void Seconds_before_the_epoch_are_cut_towards_zero()
    {
        // -1.5 becomes -1, where rounding down would give -2. Both signs are checked because only
        // negative values tell the two ways apart.
        Assert.Equal(-1, GameUtils.DateTimeToTimeStamp(DateTime.UnixEpoch.AddSeconds(-1.5)));
        Assert.Equal(1, GameUtils.DateTimeToTimeStamp(DateTime.UnixEpoch.AddSeconds(1.9)));
    }

    [Theory]
    [InlineData(59, "59 giây", "59 giây")]
    [InlineData(60, "1 phút", "1 phút")]
    [InlineData(120, "2 phút", "2 phút")]
    [InlineData(125, "2 phút 5 giây", "2:5")]
    [InlineData(3600, "1 giờ 0 phút", "1:0")]
    [InlineData(3725, "1 giờ 2 phút", "1:2")]
    public void Durations_in_words(int seconds, string words, string compact)
    {
        // 120 drops its zero seconds, but 3600 keeps its zero minutes. From an hour up the seconds
        // are lost: 3725 is 1 h 2 min 5 s and reads as 1 h 2 min.
        Assert.Equal(words, GameUtils.GetSecondStr(seconds));
        // The compact form falls back to the words when there is a single unit, and its numbers
        // are not padded: 125 gives 2:5, not 2:05.
        Assert.Equal(compact, GameUtils.GetMin_Second(seconds));
    }

    [Fact]
    public void Durations_in_parts()
    {
        Assert.Equal("1D 02:03:04", GameUtils.ConvertTimeSpanStr(new TimeSpan(1, 2, 3, 4)));
        Assert.Equal("1d:2h:3m:4s", GameUtils.SecondsToDay(93784));
        // 93784 is 86400 + 7200 + 180 + 4. The array has no place for days, so they are folded
        // into the hours, 24 + 2 = 26, unlike the text above.
        Assert.Equal(new[] { 26, 3, 4 }, GameUtils.SecondsToArray(93784));
    }

    [Theory]
    [InlineData("2024-03-04", DayOfWeek.Monday, 7)] // Monday to Monday
    [InlineData("2024-03-04", DayOfWeek.Friday, 4)]
    [InlineData("2024-03-08", DayOfWeek.Monday, 3)]
    [InlineData("2024-03-09", DayOfWeek.Sunday, 1)]
    public void Next_weekday_is_strictly_after_the_day(string from, DayOfWeek day, int days)
    {
        // The start is moved to 15:30 to show that the time of day survives the step to the next
        // weekday.
        var start = DateTime.Parse(from, CultureInfo.InvariantCulture).AddHours(15.5);

        Assert.Equal(start.AddDays(days), GameUtils.Next(start, day));
    }

    [Theory]
    [InlineData("2024-03-10 09:00", "2024-03-17 23:59:59")] // Sunday: the Sunday a week on
    [InlineData("2024-03-06 09:00", "2024-03-10 23:59:59")]
    [InlineData("2024-03-09 23:59", "2024-03-10 23:59:59")]
    public void The_end_of_the_week_is_the_coming_Sunday_last_second(string now, string end)
    {
        // Saturday 23:59 still gets the end of the following day, and a Sunday gets the end of the
        // next Sunday, not of itself.
        FixedWallClock.Install(DateTime.Parse(now, CultureInfo.InvariantCulture));

        Assert.Equal(DateTime.Parse(end, CultureInfo.InvariantCulture), GameUtils.TimeEndWeek());
    }

    [Fact]
    public void Time_to_a_weekday_ends_at_its_23_59()
    {
        FixedWallClock.Install(new DateTime(2024, 3, 6, 22, 0, 0));

        // The span runs from the clock's 22:00, not from the midnight passed in: Wednesday 22:00
        // to Friday 23:59 is two days, one hour and 59 minutes. Measured from midnight it would be
        // 2 days 23:59.
        Assert.Equal(new TimeSpan(2, 1, 59, 0), GameUtils.TimeToTheDayInWeek(new DateTime(2024, 3, 6), DayOfWeek.Friday));
    }

    [Theory]
    [InlineData("2024-01-01", 0)] // a Monday: week 1 of the calendar
    [InlineData("2023-01-01", 0)] // a Sunday holds 1 January, so it is week 0
    [InlineData("2023-01-02", 1)]
    public void Weeks_of_the_year_count_from_zero_starting_on_Monday(string date, int week)
    {
        // The days up to the first Monday after 1 January share week 0, so in 2023 that week is a
        // single Sunday.
        Assert.Equal(week, GameUtils.GetWeekOfYear(DateTime.Parse(date, CultureInfo.InvariantCulture)));
    }

    [Theory]
    [InlineData(6, 2)]
    [InlineData(8, -1)]
    [InlineData(1, 3)]
    public void The_last_index_holding_at_least_a_value(int target, int index)
    {
        // The values are not sorted, so the search cannot stop at the first miss: for 6 only the 7
        // at index 2 is large enough, for 1 all are and the last index 3 wins, and for 8 none is,
        // which gives -1.
        Assert.Equal(index, GameUtils.GetMaxIndexHasValue(new[] { 5, 1, 7, 2 }, target));
    }

    [Fact]
    public void Lines_cross_where_they_meet_and_parallel_ones_not_at_all()
    {
        var found = false;
        var crossing = GameUtils.GetIntersectionPointCoordinates(new Vector2(0, 0), new Vector2(2, 2), new Vector2(0, 2), new Vector2(2, 0), ref found);
        Assert.True(found);
        Assert.Equal(new Vector2(1, 1), crossing);

        // The flag is still true from the first call, so the method must itself write false.
        // Callers need the flag, as the zero vector returned here could also be a real crossing.
        var parallel = GameUtils.GetIntersectionPointCoordinates(new Vector2(0, 0), new Vector2(1, 1), new Vector2(0, 1), new Vector2(1, 2), ref found);
        Assert.False(found);
        Assert.Equal(Vector2.Zero, parallel);
    }

    /// <summary>
    /// The expected root comes from 2 * 2 + 6 * 6 = 40 and is compared to four decimals.
    /// </summary>
    [Fact]
    public void A_throw_speed_combines_the_level_and_the_climb()
    {
        // 4 units in 2 s: 2 across; up: (10 / 2 * 1 + 1) / 1 = 6
        Assert.Equal(MathF.Sqrt(40f), GameUtils.GetStartVo(Vector3.Zero, new Vector3(4, 0, 0), 10f, 1f, 2f), 4);
    }

    [Fact]
    public void Room_names_split_into_integers()
    {
        Assert.Equal(new[] { 3, 14, 0 }, GameUtils.ParseRoomName("3_14_0"));
        // One part that is no number fails the whole name, with no partial result.
        Assert.Throws<FormatException>(() => GameUtils.ParseRoomName("3_x"));
    }

    [Fact]
    public void A_screenshot_reads_the_shown_frame_through_the_engine_capture_at_screen_size()
    {
        // With no window renderer installed the picture must still come back, in the size set
        // here.
        Runtime.ScreenSize = new Vector2(4f, 3f);
        using (var headless = GameUtils.TakeScreenShot())
        {
            Assert.Equal((4, 3), (headless.Width, headless.Height));
        }

        var window = new StillWindow();
        // The window's picture is 2 by 1 while the screen is 4 by 3, so getting that very object
        // back shows it is passed on without being redrawn or resized.
        Runtime.Renderer = window;
        var shot = GameUtils.TakeScreenShot();

        // the window's own picture of the frame, at the screen's size, not enlarged
        Assert.Same(window.Picture, shot);
        Assert.Equal(new[] { 1 }, window.Scales);
    }

    [Fact]
    public void Listing_files_goes_folder_first_then_subfolders_and_a_missing_folder_lists_nothing()
    {
        // The random part keeps runs that overlap from sharing a folder.
        var root = Path.Combine(Path.GetTempPath(), "stonecrest-files-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "sub"));
        File.WriteAllText(Path.Combine(root, "sub", "b.txt"), "");
        File.WriteAllText(Path.Combine(root, "a.txt"), "");
        try
        {
            var listed = new List<FileInfo>();
            GameUtils.EnumerateFiles(root, listed);
            // The same list is passed again, so the check below also shows that a missing folder
            // adds nothing and leaves earlier entries alone.
            GameUtils.EnumerateFiles(Path.Combine(root, "missing"), listed);

            Assert.Equal(new[] { "a.txt", "b.txt" }, listed.Select(f => f.Name));
            Assert.Equal(new[] { "a.txt", "b.txt" }, GameUtils.GetAllFiles(new DirectoryInfo(root)).Select(f => f.Name));
            // Unlike EnumerateFiles, this method lets the missing folder surface as an exception.
            Assert.Throws<DirectoryNotFoundException>(() => GameUtils.GetAllFiles(new DirectoryInfo(Path.Combine(root, "missing"))));
        }
        finally
        {
            // Runs even when a check fails, so no folder is left behind.
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Stands in for a window that can be captured: it hands out one fixed picture and records the
    /// scale of each screen capture, so a test can see how often and how large it was asked. Camera
    /// captures are not recorded.
    /// </summary>
    private sealed class StillWindow : IFrameRenderer, IFrameCapture
    {
        public List<int> Scales { get; } = new();

        public FramePicture Picture { get; } = new Still();

        public void RenderFrame(Runtime runtime)
        {
        }

        public FramePicture CaptureScreen(int scale)
        {
            Scales.Add(scale);
            return Picture;
        }

        public FramePicture CaptureCamera(Camera camera, int width, int height) => Picture;

        /// <summary>
        /// Has a size but no pixels, and its empty Dispose keeps the shared picture usable however
        /// often it is disposed.
        /// </summary>
        private sealed class Still() : FramePicture(2, 1)
        {
            public override byte[] EncodePng() => Array.Empty<byte>();

            public override void Dispose()
            {
            }
        }
    }
}
