using System.Numerics;
using Games.Scripts.Battle;
using Games.Scripts.Board;
using Games.Scripts.Data;
using Games.Scripts.Data.Model;
using Games.Scripts.Screens;
using Stonecrest.Content;
using Stonecrest.Content.Scenes;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Mathx;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Storage;
using Stonecrest.Engine.Ui;
using Stonecrest.Game.Tests.Data;
using Stonecrest.Game.Tests.Support;

namespace Stonecrest.Game.Tests.Board;

/// <summary>
/// Base of the board tests: the real main scene on the shipped configuration (with any asset
/// replaced or added), started from home into the build phase of the carousel's level by a tap on
/// its Fight, and the pointer driven as a player drives it, in world positions turned into screen
/// pixels by the main camera.
/// </summary>
public abstract class BoardSceneTest : GameTest
{
    /// <summary>Frames that cover a slide or a return of 0.15 s and the bounce after it.</summary>
    protected const int SETTLE_FRAMES = 30;

    protected BoardSceneTest(AppSettings? settings = null, DataFolders? folders = null)
        : base(folders, settings)
    {
    }

    protected GridController Grid => GridController.Instance;

    protected LootArea Loot => LootArea.Instance;

    protected RuntimeSessionStats Session => BattleController.RuntimeSessionStats!;

    protected SOBuildingData Catalogue => SOBuildingData.Instance!;

    /// <summary>Installs the shipped configuration, each given asset in place of the shipped one of its class (with the tutorials done unless tutorial data is given), and builds the main scene without running a frame.</summary>
    protected void BuildScene(params DataAsset[] replacements)
    {
        var assets = new List<DataAsset>();
        foreach (var file in ConfigFiles.LoadAll())
        {
            if (!replacements.Any(r => r.GetType() == file.Asset.GetType()))
            {
                assets.Add(file.Asset);
            }
        }

        assets.AddRange(replacements);
        // a fresh save would go straight into the tutorial: unless a test hands in tutorial data, it
        // plays as someone past the tutorials still on the first level (kept in memory only)
        if (!replacements.Any(r => r is SOTutorialBeginGameData))
        {
            PlayerModel.GamePlayData.CurrentMission = 1;
        }

        ConfigFiles.Install(Runtime, assets.ToArray());
        ContentBootstrap.Install(Runtime);
        Runtime.Scenes.Load(MainScene.NAME);
    }

    /// <summary>The level carousel of the home screen.</summary>
    protected WaitBattleScreen Carousel => Runtime.Scenes.FindFirst<WaitBattleScreen>()!;

    /// <summary>The main scene opened on home, then the carousel's level started by a tap on its Fight: the offers are out.</summary>
    protected void StartScene(params DataAsset[] replacements)
    {
        BuildScene(replacements);
        Frame();
        StartLevel();
    }

    /// <summary>Taps the carousel's Fight as a player does and runs the frames that lay the offers out.</summary>
    protected void StartLevel()
    {
        Tap(Carousel.fightBtn!);
        Frames(3);
    }

    /// <summary>A press and a release over a button, a frame each.</summary>
    protected void Tap(UiButton button)
    {
        PointerDown(ScreenOf(button));
        PointerUp(ScreenOf(button));
    }

    protected SOBuildingInfo Info(int buildingId) => Catalogue.GetBuildingInfoById(buildingId)!;

    /// <summary>Replaces the offers with the given buildings, in row order.</summary>
    protected List<BaseShapeItem> Offer(params (int BuildingId, int Level)[] offers)
    {
        var list = new List<(SOBuildingInfo Info, int Level)>();
        foreach (var (id, level) in offers)
        {
            list.Add((Info(id), level));
        }

        Loot.LayOutOffers(list);
        return Loot.Buildings.ToList();
    }

    protected Vector3 CellWorld(int x, int y) => Grid.GridToWorld(x, y);

    protected Vector2 ScreenOf(Vector3 world) => Camera.Main!.WorldToScreen(world);

    protected Vector2 ScreenOf(UiButton button)
    {
        var rect = button.Entity.GetComponent<UiRect>()!;
        return rect.Canvas!.WorldToScreen(rect.WorldPosition);
    }

    protected void PointerDown(Vector2 screen)
    {
        Runtime.Input.Feed(screen, true);
        Frame();
    }

    protected void PointerMove(Vector2 screen)
    {
        Runtime.Input.Feed(screen, true);
        Frame();
    }

    protected void PointerUp(Vector2 screen)
    {
        Runtime.Input.Feed(screen, false);
        Frame();
    }

    /// <summary>Presses the piece at its base cell, carries it in a few steps and lets go so that its base lands on <paramref name="to"/>.</summary>
    protected void Drag(BaseShapeItem piece, Vector3 to, int steps = 4)
    {
        var from = piece.Entity.Position;
        PointerDown(ScreenOf(from));
        for (var i = 1; i <= steps; i++)
        {
            PointerMove(ScreenOf(Vector3.Lerp(from, to, i / (float)steps)));
        }

        PointerUp(ScreenOf(to));
    }

    /// <summary>As <see cref="Drag"/>, letting go over a screen point instead (a button).</summary>
    protected void DragToScreen(BaseShapeItem piece, Vector2 to)
    {
        var from = ScreenOf(piece.Entity.Position);
        PointerDown(from);
        PointerMove(Vector2.Lerp(from, to, 0.5f));
        PointerMove(to);
        PointerUp(to);
    }

    protected void Settle() => Frames(SETTLE_FRAMES);

    /// <summary>Runs frames until the condition holds (or about two seconds pass); the shipped sounds are synthesised on a worker, and the frames only hand them over.</summary>
    protected bool FramesUntil(Func<bool> done)
    {
        for (var i = 0; i < 1000 && !done(); i++)
        {
            Frame();
            Thread.Sleep(2);
        }

        return done();
    }

    /// <summary>Drags a piece onto the board with its base on a cell and waits for it to slide in.</summary>
    protected void Place(BaseShapeItem piece, int x, int y)
    {
        Drag(piece, CellWorld(x, y));
        Settle();
    }

    protected static List<Int2> CellsOf(BaseShapeItem piece) => piece.CurrentNodes.Select(n => n.NodeIndex).ToList();

    protected static bool IsActive(BaseShapeItem piece) => piece.Entity.ActiveInHierarchy;

    protected static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Xunit.Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, found {actual}");
}
