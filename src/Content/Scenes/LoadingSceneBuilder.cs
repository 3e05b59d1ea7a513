/*
 * Builds the opening scene's entities and hands them to LoadingScene. The camera comes first, then
 * a root entity whose canvas holds the title, the status line and the bar. LoadingScene is added
 * to that root once the widgets exist, and receives the status text, the fill image and the
 * timings and keys loaded from the data file. Nothing here advances the bar or changes the scene.
 */
using System.Numerics;
using Games.Scripts.Core;
using Games.Scripts.Ui;
using Stonecrest.Content.Art;
using Stonecrest.Content.Startup;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Stonecrest.Content.Scenes;

/// <summary>The scene the game opens on: a camera and the loading object with its canvas: title, status line and progress bar.</summary>
public static class LoadingSceneBuilder
{
    public const string NAME = "LoadingScene";
    public const string DATA_FILE = "LoadingScene.json";

    private static readonly Sprite _barBack = new("loading bar back", 820, 70, new[]
    {
        new SpriteShape { Kind = ShapeKind.RoundRect, X = 0, Y = 0, Width = 820, Height = 70, Radius = 35, Fill = Palette.Ink, Outline = Palette.Gold, OutlineWidth = 6 },
    });

    /// <summary>
    /// The fill is 20 smaller than the back in both directions, so when centred it leaves a rim of
    /// 10 all round. Its radius is 10 less as well, 25 against 35, which keeps the rounded ends
    /// parallel; change both sprites together.
    /// </summary>
    private static readonly Sprite _barFill = new("loading bar fill", 800, 50, new[]
    {
        new SpriteShape { Kind = ShapeKind.RoundRect, X = 0, Y = 0, Width = 800, Height = 50, Radius = 25, Fill = Palette.Gold },
    });

    public static void Build(Scene scene)
    {
        var camera = Entity.Create("Main Camera").AddComponent<Camera>();
        camera.background = Palette.Night;

        // the canvas sits under the loading object, so it stays on screen until that object goes
        var root = Entity.Create("Loading");
        var canvas = Entity.Create("Canvas", root).AddComponent<UiCanvas>();
        canvas.Entity.AddComponent<MultiResolution>();

        var title = Entity.Create("Title", canvas.Entity).AddComponent<UiText>();
        title.text = "Stonecrest";
        title.fontSize = 130;
        title.colour = Palette.Cream;
        title.Rect.AnchoredPosition = new Vector2(0, 200);
        title.Rect.SizeDelta = new Vector2(1000, 180);

        var status = Entity.Create("Status", canvas.Entity).AddComponent<UiText>();
        status.fontSize = 42;
        status.colour = Palette.Cream;
        // With rich text off, a status message containing angle brackets is shown as written and
        // not read as markup.
        status.richText = false;
        status.Rect.AnchoredPosition = new Vector2(0, -520);
        status.Rect.SizeDelta = new Vector2(960, 120);

        var back = Entity.Create("Progress Back", canvas.Entity).AddComponent<UiImage>();
        back.sprite = _barBack;
        back.Rect.AnchoredPosition = new Vector2(0, -620);
        // The size comes from the sprite, so the sprite has to be set before this call.
        back.SetNativeSize();

        var fill = Entity.Create("Progress Fill", back.Entity).AddComponent<UiImage>();
        fill.sprite = _barFill;
        fill.fillMode = UiFillMode.Horizontal;
        fill.fillAmount = 0;
        fill.SetNativeSize();

        var data = BuiltInData.Load(DATA_FILE, ContentJsonContext.Default.LoadingSceneData);
        var loading = root.AddComponent<LoadingScene>();
        loading.txtLoadStatus = status;
        loading.imProgress = fill;
        loading.clearCache = data.clearCache;
        loading.sceneGame = data.sceneGame;
        // Copied into a new list, so changes made through the component leave the loaded data
        // alone. The List constructor throws on null, so the data must supply a list, though it
        // may be empty.
        loading.preloadingKeys = new List<string>(data.preloadingKeys);
        loading.fakeLoadTime1 = data.fakeLoadTime1;
        loading.percentFakeLoad = data.percentFakeLoad;
        loading.progressTweenTime = data.progressTweenTime;
        loading.sceneLoadPriority = data.sceneLoadPriority;
        loading.errorShowTime = data.errorShowTime;
    }
}
