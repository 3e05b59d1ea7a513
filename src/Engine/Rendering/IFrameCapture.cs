namespace Stonecrest.Engine.Rendering;

/// <summary>What a backend offers for taking pictures of the game; both calls belong on the main thread.</summary>
public interface IFrameCapture
{
    /// <summary>The last finished frame as shown, every pixel enlarged to <paramref name="scale"/> by <paramref name="scale"/>.</summary>
    FramePicture CaptureScreen(int scale);

    /// <summary>One frame of the world as <paramref name="camera"/> sees it, without the overlay UI, drawn at <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    FramePicture CaptureCamera(Camera camera, int width, int height);
}
