/*
 * Checks the files ScreenshotCapture writes: their names, pixel sizes and the log lines about
 * them. Each test gets a temporary data folder of its own, passed to the base class before the
 * runtime starts and deleted in Dispose. Capture supplies a component with a fixed clock, so whole
 * paths can be compared, and PngSize reads the real dimensions from the file. Camera shots are on
 * disk when the call returns, while full screen shots need a frame to pass.
 */
using System.Buffers.Binary;
using System.Globalization;
using Games.Scripts.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Storage;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Core;

public sealed class ScreenshotCaptureTests : GameTest
{
    private static readonly DateTime _at = new(2024, 3, 5, 14, 7, 9);

    public ScreenshotCaptureTests()
        : base(FreshFolders())
    {
    }

    private string ShotFolder => Path.Combine(Runtime.Folders!.UserData, "Screenshots");

    private static DataFolders FreshFolders()
    {
        var root = Path.Combine(Path.GetTempPath(), "stonecrest-shots-" + Guid.NewGuid().ToString("N"));
        return new DataFolders(root, Path.Combine(root, "cache"));
    }

    private ScreenshotCapture Capture()
    {
        var capture = Entity.Create("Shots").AddComponent<ScreenshotCapture>();
        // The time goes into the file name, down to the second, so a fixed clock makes the name
        // predictable.
        capture.LocalNow = () => _at;
        return capture;
    }

    private static (int Width, int Height) PngSize(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
        // A PNG has an 8-byte signature, then the header chunk's 4-byte length and 4-byte type, so
        // width starts at byte 16 and height at byte 20, both big-endian.
        return (BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
    }

    [Fact]
    public void A_camera_only_shot_at_the_defaults_is_named_by_its_size_and_time_whatever_the_culture()
    {
        Entity.Create("Camera").AddComponent<Camera>();
        var culture = CultureInfo.CurrentCulture;
        // Thai dates use the Buddhist calendar, where 2024 is 2567; the name must still say 2024.
        CultureInfo.CurrentCulture = new CultureInfo("th-TH");
        string? path;
        try
        {
            path = Capture().CaptureScreenshotNoUI();
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }

        Assert.Equal(Path.Combine(ShotFolder, "Screenshot_2160x3840_2024-03-05_14-07-09.png"), path);
        Assert.Equal((2160, 3840), PngSize(path!));
        Assert.True(Logs.Contains(LogLevel.Info, "Screenshot saved to: " + path));
    }

    [Fact]
    public void A_full_screen_shot_is_taken_at_the_end_of_the_frame_at_twice_the_screen()
    {
        var capture = Capture();
        var path = capture.CaptureFullScreen();

        Assert.Equal(Path.Combine(ShotFolder, "Screenshot_2024-03-05_14-07-09.png"), path);
        // The path is returned before the file exists; it is written when the frame ends.
        Assert.False(File.Exists(path));
        Frame();
        Assert.Equal((2160, 3840), PngSize(path!));
    }

    [Fact]
    public void Two_shots_in_one_second_share_a_name_and_the_later_one_stays()
    {
        Entity.Create("Camera").AddComponent<Camera>();
        var capture = Capture();
        // The size is part of the name, so both shots need the same size as well as the same
        // second for their names to meet.
        capture.resolutionWidth = 30;
        capture.resolutionHeight = 40;
        var first = capture.CaptureScreenshotNoUI();
        var second = capture.CaptureScreenshotNoUI();

        Assert.Equal(first, second);
        Assert.Single(Directory.GetFiles(ShotFolder));
    }

    [Fact]
    public void Without_any_camera_nothing_is_written()
    {
        Assert.Null(Capture().CaptureScreenshotNoUI());

        Assert.True(Logs.Contains(LogLevel.Error, "No Camera Assigned or Found!"));
        // The folder is not made either, when there is nothing to put in it.
        Assert.False(Directory.Exists(ShotFolder));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_logged_with_its_path()
    {
        Directory.CreateDirectory(Runtime.Folders!.UserData);
        // A plain file already holding the folder's name makes creating that folder fail; its
        // parent must exist first for the file to be written.
        File.WriteAllText(ShotFolder, "a file where the folder should be");

        Assert.Null(Capture().CaptureFullScreen());
        Assert.True(Logs.Contains(LogLevel.Error, $"the folder {ShotFolder} cannot be made"));
    }

    public override void Dispose()
    {
        // The path is taken before the base class disposes and the folder removed only afterwards,
        // so anything written during shutdown goes too.
        var root = Runtime.Folders!.UserData;
        base.Dispose();
        if (Directory.Exists(root))
        {
            Directory.Delete(root, true);
        }
    }
}
