using Raylib_cs;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Desktop;

/// <summary>
/// One texture of the atlas, drawable into (no depth buffer: pictures need none), starting clear
/// or from texels laid out in memory. It can grow between frames, keeping every picture's texels
/// where they were; holders of its pictures read <see cref="Texture"/> anew each time. Its mip
/// levels are rebuilt between frames after pictures were added; one added while the frame is drawn
/// has none yet, so the page samples its base level only until then.
/// </summary>
internal sealed unsafe class AtlasPage : IDisposable
{
    private RenderTexture2D _target;
    private bool _mipmapped;

    /// <summary>A page of that size, clear, or holding <paramref name="texels"/> (rows first to last, placed by <paramref name="packer"/>).</summary>
    public AtlasPage(int width, int height, int align, byte[]? texels = null, AtlasPacker? packer = null)
    {
        _target = RenderTargets.Create(width, height, texels);
        if (texels == null)
        {
            Raylib.BeginTextureMode(_target);
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
            Raylib.EndTextureMode();
        }

        Packer = packer ?? new AtlasPacker(width, height, align);
        Changed = true;
    }

    public RenderTexture2D Target => _target;

    public Texture2D Texture => _target.Texture;

    public AtlasPacker Packer { get; }

    /// <summary>Pictures were added since the mip levels were last built.</summary>
    public bool Changed { get; private set; }

    /// <summary>Notes an added picture; while a frame is drawn the page stops sampling its stale mip levels.</summary>
    public void MarkChanged(bool whileDrawing)
    {
        Changed = true;
        if (whileDrawing && _mipmapped)
        {
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            _mipmapped = false;
        }
    }

    /// <summary>Writes texels of a cell (rows first to last) from memory; allowed while a frame is drawn.</summary>
    public void Upload(int x, int row, int width, int height, ReadOnlySpan<byte> rgba)
    {
        fixed (byte* data = rgba)
        {
            Rlgl.UpdateTexture(_target.Texture.Id, x, row, width, height, PixelFormat.UncompressedR8G8B8A8, data);
        }
    }

    /// <summary>A larger texture with the same texels at the same places, the rest clear; outside drawing.</summary>
    public void Grow(int width, int height)
    {
        var old = _target;
        width = Math.Max(width, old.Texture.Width);
        height = Math.Max(height, old.Texture.Height);
        _target = RenderTargets.Create(width, height, null);
        Raylib.SetTextureFilter(old.Texture, TextureFilter.Point);
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Blending.Replace();
        // texture rows run up from the bottom of texture mode's y-down frame
        Raylib.DrawTexturePro(
            old.Texture,
            new Rectangle(0, 0, old.Texture.Width, -old.Texture.Height),
            new Rectangle(0, height - old.Texture.Height, old.Texture.Width, old.Texture.Height),
            System.Numerics.Vector2.Zero,
            0f,
            Color.White);
        Rlgl.DrawRenderBatchActive();
        Blending.Reset();
        Raylib.EndTextureMode();
        Raylib.UnloadRenderTexture(old);
        Packer.Grow(width, height);
        _mipmapped = false;
        Changed = true;
    }

    /// <summary>Rebuilds the mip levels if pictures were added; outside drawing.</summary>
    public void RefreshMipmaps()
    {
        if (!Changed)
        {
            return;
        }

        Raylib.GenTextureMipmaps(ref _target.Texture);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Trilinear);
        _mipmapped = true;
        Changed = false;
    }

    public void Dispose() => Raylib.UnloadRenderTexture(_target);
}
