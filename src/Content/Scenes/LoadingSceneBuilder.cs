using System.Numerics;
using Games.Scripts.Core;
using Stonecrest.Content.Art;
using Stonecrest.Content.Startup;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Content.Scenes;

/// <summary>The scene the game opens on: a camera and the loading object with its title, status line and progress bar.</summary>
public static class LoadingSceneBuilder
{
    public const string NAME = "LoadingScene";
    public const string DATA_FILE = "LoadingScene.json";

    private const float BAR_WIDTH = 8f;

    private static readonly Sprite _barBack = new("loading bar back", 820, 70, new[]
    {
        new SpriteShape { Kind = ShapeKind.RoundRect, X = 0, Y = 0, Width = 820, Height = 70, Radius = 35, Fill = Palette.Ink, Outline = Palette.Gold, OutlineWidth = 6 },
    });

    // pivot at the left edge, so scaling x fills the bar from the left
    private static readonly Sprite _barFill = new("loading bar fill", 800, 50, new[]
    {
        new SpriteShape { Kind = ShapeKind.RoundRect, X = 0, Y = 0, Width = 800, Height = 50, Radius = 25, Fill = Palette.Gold },
    })
    { Pivot = new Vector2(0f, 0.5f) };

    public static void Build(Scene scene)
    {
        var camera = Entity.Create("Main Camera").AddComponent<Camera>();
        camera.background = Palette.Night;

        var root = Entity.Create("Loading");
        var title = Entity.Create("Title", root).AddComponent<WorldText>();
        title.text = "Stonecrest";
        title.size = 1.2f;
        title.colour = Palette.Cream;
        title.SortingLayerName = SortingLayers.UI;
        title.Entity.LocalPosition = new Vector3(0, 2f, 0);

        var status = Entity.Create("Status", root).AddComponent<WorldText>();
        status.size = 0.42f;
        status.colour = Palette.Cream;
        status.SortingLayerName = SortingLayers.UI;
        status.Entity.LocalPosition = new Vector3(0, -5.2f, 0);

        var back = Entity.Create("Progress Back", root).AddComponent<SpriteRenderer>();
        back.sprite = _barBack;
        back.SortingLayerName = SortingLayers.UI;
        back.Entity.LocalPosition = new Vector3(0, -6.2f, 0);

        var fill = Entity.Create("Progress Fill", root).AddComponent<SpriteRenderer>();
        fill.sprite = _barFill;
        fill.SortingLayerName = SortingLayers.UI;
        fill.sortingOrder = 1;
        fill.Entity.LocalPosition = new Vector3(-BAR_WIDTH / 2f, -6.2f, 0);
        fill.Entity.LocalScale = new Vector3(0, 1, 1);

        var data = BuiltInData.Load(DATA_FILE, ContentJsonContext.Default.LoadingSceneData);
        var loading = root.AddComponent<LoadingScene>();
        loading.txtLoadStatus = status;
        loading.imProgress = fill;
        loading.clearCache = data.clearCache;
        loading.sceneGame = data.sceneGame;
        loading.preloadingKeys = new List<string>(data.preloadingKeys);
        loading.fakeLoadTime1 = data.fakeLoadTime1;
        loading.percentFakeLoad = data.percentFakeLoad;
        loading.progressTweenTime = data.progressTweenTime;
        loading.sceneLoadPriority = data.sceneLoadPriority;
        loading.errorShowTime = data.errorShowTime;
    }
}
