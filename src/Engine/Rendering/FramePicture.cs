namespace Stonecrest.Engine.Rendering;

/// <summary>A picture taken from the frame (or a camera), held by the backend until it is disposed.</summary>
public abstract class FramePicture : IDisposable
{
    protected FramePicture(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The picture as PNG file bytes, 24-bit RGB.</summary>
    public abstract byte[] EncodePng();

    /// <summary>Releases what the backend holds for the picture; encoding afterwards is an error.</summary>
    public abstract void Dispose();
}
