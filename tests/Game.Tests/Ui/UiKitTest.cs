using System.Numerics;
using Stonecrest.Content.Scenes;
using Stonecrest.Content.Templates;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Ui;
using Stonecrest.Game.Tests.Support;

namespace Stonecrest.Game.Tests.Ui;

/// <summary>
/// Base of the UI kit tests: the overlays as the content builds them, sized and timed by the kit's
/// own defaults (not the shipped file, so a designer's change breaks no test), on frames of 0.05 s.
/// </summary>
public abstract class UiKitTest : GameTest
{
    protected const double FRAME = 0.05;

    protected UiKitData Data { get; } = new();

    protected UiCanvas? Overlay { get; private set; }

    protected void BuildOverlays()
    {
        UiKitTemplates.Register(AssetCatalog.Current, Data);
        Overlay = UiOverlays.Build(Data);
    }

    protected void Run(double seconds) => Frames((int)Math.Round(seconds / FRAME), FRAME);

    /// <summary>The screen pixel at the middle of a rect.</summary>
    protected static Vector2 ScreenOf(UiRect rect) => rect.Canvas!.WorldToScreen(rect.WorldPosition);

    protected void Press(Vector2 screen)
    {
        Runtime.Input.Feed(screen, true);
        Frame(FRAME);
    }

    protected void Release(Vector2 screen)
    {
        Runtime.Input.Feed(screen, false);
        Frame(FRAME);
    }
}
