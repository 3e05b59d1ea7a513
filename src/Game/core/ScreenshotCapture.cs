using System.Collections;
using System.Globalization;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Routines;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Core;

/// <summary>
/// Developer pictures of the game, written as PNG files into "Screenshots" in the user data
/// folder: the whole screen as shown at twice its size, or one camera's view alone (no overlay UI)
/// at <see cref="resolutionWidth"/> by <see cref="resolutionHeight"/>. File names carry the local
/// date and time to the second, so two pictures in one second share a name and the later wins.
/// </summary>
public sealed class ScreenshotCapture : Component
{
    public const string FOLDER = "Screenshots";
    public const int FULL_SCREEN_SCALE = 2;
    private const string DATE_FORMAT = "yyyy-MM-dd_HH-mm-ss";

    /// <summary>Width in pixels of a camera-only picture.</summary>
    public int resolutionWidth = 2160;

    public int resolutionHeight = 3840;

    /// <summary>The camera of a camera-only picture; the main camera, taken and kept, when unset.</summary>
    public Camera? targetCamera;

    /// <summary>The local time the file names carry.</summary>
    public Func<DateTime> LocalNow { get; set; } = static () => DateTime.Now;

    /// <summary>The folder pictures go to, or none when the game has no user data folder.</summary>
    public static string? Folder => Runtime.Current.Folders is { } folders ? Path.Combine(folders.UserData, FOLDER) : null;

    /// <summary>The whole screen at the end of this frame, twice its size; returns the file it goes to, or none.</summary>
    public string? CaptureFullScreen()
    {
        var folder = EnsureFolder();
        if (folder == null)
        {
            return null;
        }

        var path = Path.Combine(folder, "Screenshot_" + Stamp() + ".png");
        Executors.RunCoroutineWithoutReturn(IECaptureAtEndOfFrame(path));
        return path;
    }

    /// <summary>The target camera's view without the overlay UI, at once; returns the file written, or none.</summary>
    public string? CaptureScreenshotNoUI()
    {
        if (!targetCamera.Exists())
        {
            targetCamera = Camera.Main;
        }

        if (targetCamera == null)
        {
            Log.Error("No Camera Assigned or Found!");
            return null;
        }

        if (resolutionWidth < 1 || resolutionHeight < 1)
        {
            Log.Warning($"Screenshot not taken: {resolutionWidth}x{resolutionHeight} is no picture size");
            return null;
        }

        var picture = FrameCapture.Current.CaptureCamera(targetCamera, resolutionWidth, resolutionHeight);
        var folder = EnsureFolder();
        if (folder == null)
        {
            picture.Dispose();
            return null;
        }

        var path = Path.Combine(folder, $"Screenshot_{resolutionWidth}x{resolutionHeight}_{Stamp()}.png");
        return Save(picture, path) ? path : null;
    }

    private static IEnumerator IECaptureAtEndOfFrame(string path)
    {
        yield return Wait.EndOfFrame;
        Save(FrameCapture.Current.CaptureScreen(FULL_SCREEN_SCALE), path);
    }

    private static bool Save(FramePicture picture, string path)
    {
        byte[] png;
        try
        {
            png = picture.EncodePng();
        }
        finally
        {
            picture.Dispose();
        }

        try
        {
            File.WriteAllBytes(path, png);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot not saved: {path} cannot be written ({ex.Message})");
            return false;
        }

        Log.Info("Screenshot saved to: " + path);
        return true;
    }

    private static string? EnsureFolder()
    {
        var folder = Folder;
        if (folder == null)
        {
            Log.Error("Screenshot not saved: the game has no user data folder");
            return null;
        }

        try
        {
            Directory.CreateDirectory(folder);
            return folder;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot not saved: the folder {folder} cannot be made ({ex.Message})");
            return null;
        }
    }

    private string Stamp() => LocalNow().ToString(DATE_FORMAT, CultureInfo.InvariantCulture);
}
