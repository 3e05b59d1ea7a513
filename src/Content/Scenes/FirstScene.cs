using System.Numerics;
using Stonecrest.Content.Art;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Stonecrest.Content.Scenes;

/// <summary>The scene the window opens on: a camera, a field of tiles, the castle and the title.</summary>
public static class FirstScene
{
    public const string NAME = "FirstScene";

    public static void Build(Scene scene)
    {
        var camera = Entity.Create("Main Camera").AddComponent<Camera>();
        camera.background = Palette.Night;

        var board = Entity.Create("Board");
        for (var y = 0; y < 6; y++)
        {
            for (var x = 0; x < 7; x++)
            {
                var tile = Entity.Create($"Tile {x},{y}", board).AddComponent<SpriteRenderer>();
                tile.sprite = Sprites.Tile;
                tile.Entity.LocalPosition = new Vector3((x - 3) * 1.1f, (y - 3.5f) * 1.1f, 0);
            }
        }

        var castle = Entity.Create("Castle").AddComponent<SpriteRenderer>();
        castle.sprite = Sprites.Castle;
        castle.sortingOrder = 10;
        castle.Entity.LocalPosition = new Vector3(0, -3.0f, 0);

        var banner = Entity.Create("Banner").AddComponent<SpriteRenderer>();
        banner.sprite = Sprites.Banner;
        banner.SortingLayerName = SortingLayers.UI;
        banner.Entity.LocalPosition = new Vector3(0, 6.5f, 0);

        var title = Entity.Create("Title", banner.Entity).AddComponent<WorldText>();
        title.text = "Stonecrest";
        title.size = 0.9f;
        title.colour = Palette.Cream;
        title.SortingLayerName = SortingLayers.UI;
        title.sortingOrder = 1;

        var hud = Entity.Create("Hud").AddComponent<UiCanvas>();
        var dial = Entity.Create("Dial", hud.Entity).AddComponent<UiImage>();
        dial.sprite = Dial;
        dial.fillMode = UiFillMode.Radial;
        dial.fillAmount = 0.7f;
        dial.Rect.AnchorMin = dial.Rect.AnchorMax = new Vector2(0f, 1f);
        dial.Rect.Pivot = new Vector2(0f, 1f);
        dial.Rect.AnchoredPosition = new Vector2(40, -40);
        dial.SetNativeSize();

        var label = Entity.Create("Wave Label", hud.Entity).AddComponent<UiText>();
        label.text = "Wave <color=#F9C833>1</color>/10";
        label.fontSize = 64;
        label.colour = Palette.Cream;
        label.alignment = TextAlignment.Left;
        label.Rect.AnchorMin = label.Rect.AnchorMax = new Vector2(0f, 1f);
        label.Rect.Pivot = new Vector2(0f, 1f);
        label.Rect.AnchoredPosition = new Vector2(220, -70);
        label.Rect.SizeDelta = new Vector2(600, 80);
    }

    private static Sprite Dial { get; } = new("dial", 160, 160, new[]
    {
        new SpriteShape { Kind = ShapeKind.Ellipse, Width = 160, Height = 160, Fill = Palette.Gold, Outline = Palette.Ink, OutlineWidth = 8 },
        new SpriteShape { Kind = ShapeKind.Ellipse, X = 40, Y = 40, Width = 80, Height = 80, Fill = Palette.RoofDark },
    });
}
