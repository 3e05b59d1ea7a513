using Raylib_cs;

namespace Stonecrest.Desktop;

/// <summary>Textures the desktop draws into.</summary>
internal static unsafe class RenderTargets
{
    /// <summary>A texture to draw into without a depth buffer (making one costs the software renderer a good while), bilinear, clamped.</summary>
    public static RenderTexture2D Create(int width, int height, byte[]? texels = null)
    {
        uint texture;
        fixed (byte* data = texels)
        {
            texture = Rlgl.LoadTexture(data, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        }

        var framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return target;
    }
}
