using System.Numerics;
using Stonecrest.Engine.Mathx;
using Stonecrest.Engine.Rendering;

namespace Games.Scripts.Core;

/// <summary>File listing, the screen picture and small geometry formulas.</summary>
public static partial class GameUtils
{
    /// <summary>Appends every file of the folder, then of each subfolder in turn; a folder that cannot be read ends its own listing quietly.</summary>
    public static void EnumerateFiles(string sFullPath, List<FileInfo> fileInfoList)
    {
        try
        {
            var directory = new DirectoryInfo(sFullPath);
            fileInfoList.AddRange(directory.GetFiles());
            foreach (var sub in directory.GetDirectories())
            {
                EnumerateFiles(sub.FullName, fileInfoList);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            // a folder gone or closed to us lists nothing more
        }
    }

    /// <summary>The folder's files followed by those of each subfolder, recursively; errors reach the caller.</summary>
    public static List<FileInfo> GetAllFiles(DirectoryInfo directory)
    {
        var files = new List<FileInfo>(directory.GetFiles());
        foreach (var sub in directory.GetDirectories())
        {
            files.AddRange(GetAllFiles(sub));
        }

        return files;
    }

    /// <summary>
    /// The frame the window shows, screen width by screen height in 24-bit RGB, read through the
    /// engine's frame capture (a plain picture of that size when headless). Call it once the frame
    /// is drawn; the caller disposes the picture.
    /// </summary>
    public static FramePicture TakeScreenShot() => FrameCapture.Current.CaptureScreen(1);

    /// <summary>The highest index whose element is at least <paramref name="targetValue"/>, or -1.</summary>
    public static int GetMaxIndexHasValue(int[] arr, int targetValue)
    {
        for (var i = arr.Length - 1; i >= 0; i--)
        {
            if (arr[i] >= targetValue)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The look rotation along <paramref name="p1"/> - <paramref name="p2"/> with its x and z components zeroed (not renormalised).</summary>
    public static Quaternion ToRotationY(Vector3 p1, Vector3 p2)
    {
        var q = Rotations.LookRotation(p1 - p2, Vector3.UnitY);
        return new Quaternion(0f, q.Y, 0f, q.W);
    }

    /// <summary>The look rotation along <paramref name="p1"/> - <paramref name="p2"/> with its x and y components zeroed (not renormalised).</summary>
    public static Quaternion ToRotationZ(Vector3 p1, Vector3 p2)
    {
        var q = Rotations.LookRotation(p1 - p2, Vector3.UnitY);
        return new Quaternion(0f, 0f, q.Z, q.W);
    }

    /// <summary>The launch speed of a throw from one point to another that peaks <paramref name="maxH"/> high and lands after <paramref name="time"/>.</summary>
    public static float GetStartVo(Vector3 startPos, Vector3 endPos, float g, float maxH, float time)
    {
        var distance = Vector3.Distance(startPos, endPos);
        var half = time / 2f;
        var horizontal = distance / time;
        var vertical = ((g / 2f * half * half) + maxH) / half;
        return MathF.Sqrt((horizontal * horizontal) + (vertical * vertical));
    }

    /// <summary>Where the line through <paramref name="p1"/> and <paramref name="p2"/> crosses the line through <paramref name="v1"/> and <paramref name="v2"/>; (0, 0) and not found for parallel lines.</summary>
    public static Vector2 GetIntersectionPointCoordinates(Vector2 p1, Vector2 p2, Vector2 v1, Vector2 v2, ref bool found)
    {
        var denominator = ((p2.Y - p1.Y) * (v2.X - v1.X)) - ((p2.X - p1.X) * (v2.Y - v1.Y));
        if (denominator == 0f)
        {
            found = false;
            return Vector2.Zero;
        }

        var mu = (((p2.Y - p1.Y) * (p1.X - v1.X)) - ((p2.X - p1.X) * (p1.Y - v1.Y))) / denominator;
        found = true;
        return v1 + ((v2 - v1) * mu);
    }
}
