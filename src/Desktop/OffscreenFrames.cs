using System.Numerics;
using Stonecrest.Engine.Core;

namespace Stonecrest.Desktop;

/// <summary>
/// The game's renderer drawing into its offscreen target through the UI and rig painters, for the
/// draw bench: the bench sees frames, counts and the atlas's fill, never the graphics library.
/// </summary>
internal sealed class OffscreenFrames : IDisposable
{
    private readonly RaylibRenderer _renderer;

    /// <summary>Needs an open window (<see cref="HiddenWindow.Open"/>).</summary>
    public OffscreenFrames(Vector2 frameSize)
    {
        _renderer = new RaylibRenderer(frameSize);
        _renderer.AddPainter(new UiPainter());
        _renderer.AddPainter(new SkeletonPainter());
    }

    /// <summary>What the last frame sent to the graphics library.</summary>
    public DrawCounter Counter => _renderer.Counter;

    public void DrawFrame(Runtime runtime) => _renderer.DrawFrame(runtime);

    public bool SaveScreenshot(string path) => _renderer.SaveScreenshot(path);

    /// <summary>The atlas pages' sizes and how much of them the art fills, in a line.</summary>
    public string DescribeAtlas()
    {
        var pages = _renderer.Atlas.Pages;
        var used = pages.Sum(p => p.Packer.UsedArea) / (double)pages.Sum(p => (long)p.Packer.Width * p.Packer.Height);
        return $"{pages.Count} page(s), {string.Join(", ", pages.Select(p => $"{p.Texture.Width} x {p.Texture.Height}"))}, {used:P0} used";
    }

    public void Dispose() => _renderer.Dispose();
}
