/*
 * Owns an image in Raylib's native memory from construction on, encodes it to PNG on request and
 * unloads it once on disposal, after which encoding throws.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Desktop;

/// <summary>A captured picture held in a Raylib image until it is disposed.</summary>
internal sealed class RaylibPicture : FramePicture
{
    private Image _image;
    private bool _released;

    public RaylibPicture(Image image)
        : base(image.Width, image.Height) => _image = image;

    public override unsafe byte[] EncodePng()
    {
        ObjectDisposedException.ThrowIf(_released, this);
        var size = 0;
        byte* data;
        // Raylib chooses the format from this extension, read as a null-terminated C string.
        fixed (byte* type = ".png\0"u8)
        {
            data = Raylib.ExportImageToMemory(_image, (sbyte*)type, &size);
        }

        if (data == null || size <= 0)
        {
            throw new IOException("the picture could not be encoded as PNG");
        }

        try
        {
            // Copied to a managed array because the native buffer is freed below, even if the copy
            // throws.
            return new ReadOnlySpan<byte>(data, size).ToArray();
        }
        finally
        {
            Raylib.MemFree(data);
        }
    }

    public override void Dispose()
    {
        // Repeated calls must not unload the same pixels twice.
        if (_released)
        {
            return;
        }

        _released = true;
        Raylib.UnloadImage(_image);
        _image = default;
    }
}
