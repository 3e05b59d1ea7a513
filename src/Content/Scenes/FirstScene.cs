using System.Numerics;
using Stonecrest.Content.Art;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;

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
    }
}
