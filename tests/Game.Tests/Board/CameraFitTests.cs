using System.Numerics;
using Games.Scripts.Battle;
using Games.Scripts.Board;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;
using Xunit;

namespace Stonecrest.Game.Tests.Board;

/// <summary>The camera's fit of the portrait design onto the screen, the shift of its targets, and the conversions between the world and the UI.</summary>
public class CameraFitTests : BoardSceneTest
{
    private const float DESIGN_SIZE = 9.6f;

    private CameraController Controller => CameraController.Instance;

    /// <summary>Builds the main scene on a screen of this size, with the safe area this many pixels in from the bottom and the top.</summary>
    private void StartOn(float width, float height, float bottomInset = 0f, float topInset = 0f)
    {
        Runtime.ScreenSize = new Vector2(width, height);
        Runtime.SafeArea = new RectF(0f, bottomInset, width, height - bottomInset - topInset);
        StartScene();
    }

    [Theory]
    // the design; its half-size window
    [InlineData(1080f, 1920f, 0f, 0f, 1f, 5.4f, 0f, 0f, 0f)]
    [InlineData(540f, 960f, 0f, 0f, 1f, 5.4f, 0f, 0f, 0f)]
    // taller: more height, the design width, the targets shifted so the top stays 9.6 above them
    [InlineData(1080f, 2400f, 0f, 0f, 1.25f, 5.4f, 0f, 0f, 2.4f)]
    // wider than 9:16: the design height, more width
    [InlineData(1200f, 1600f, 0f, 0f, 1f, 7.2f, 0f, 0f, 0f)]
    // a notch and a home bar: the shift keeps the design's top below the notch
    [InlineData(1080f, 2400f, 60f, 120f, 1.25f, 5.4f, 0.6f, 1.2f, 1.2f)]
    // insets larger than the extra height: no upward shift
    [InlineData(1080f, 2400f, 0f, 300f, 1.25f, 5.4f, 0f, 3f, 0f)]
    [InlineData(1080f, 1920f, 0f, 100f, 1f, 5.4f, 0f, 1f, 0f)]
    public void The_fit_keeps_the_design_width_on_a_taller_screen_and_its_height_on_a_wider_one(
        float width, float height, float bottomPx, float topPx, float factor, float halfWidth, float bottomInset, float topInset, float offsetY)
    {
        StartOn(width, height, bottomPx, topPx);
        var camera = Controller;

        Assert.Equal(factor, camera.valueSafeArea, 4);
        Assert.Equal(factor * DESIGN_SIZE, CameraController.MainCamera!.orthographicSize, 4);
        Assert.Equal(factor * DESIGN_SIZE, CameraController.MainCameraUI!.orthographicSize, 4);
        Assert.Equal(factor * DESIGN_SIZE, camera.topBound, 3);
        Assert.Equal(-factor * DESIGN_SIZE, camera.bottomBound, 3);
        Assert.Equal(halfWidth, camera.rightBound, 3);
        Assert.Equal(-halfWidth, camera.leftBound, 3);
        Assert.Equal(2f * halfWidth, camera.Width, 3);
        Assert.Equal(2f * factor * DESIGN_SIZE, camera.Height, 3);
        Assert.Equal(bottomInset, camera.safeAreaWorldInsets.X, 3);
        Assert.Equal(topInset, camera.safeAreaWorldInsets.Y, 3);
        Assert.Equal(offsetY, camera.offsetY, 3);
        Assert.InRange(camera.RandomXRange(), camera.leftBound + 1f, camera.rightBound - 1f);
    }

    [Theory]
    [InlineData(1080f, 1920f)]
    [InlineData(1080f, 2400f)]
    [InlineData(1080f, 2400f, 0f, 120f)]
    public void Every_camera_target_is_shifted_down_by_the_offset_so_the_design_top_stays_put(float width, float height, float bottomPx = 0f, float topPx = 0f)
    {
        StartOn(width, height, bottomPx, topPx);
        var camera = Camera.Main!.Entity;
        var shift = new Vector3(0f, Controller.offsetY, 0f);

        Assert.Equal(Controller.posWaitBattle!.Position - shift, camera.Position);
        BattleController.StateBattle = BattleState.Fight;
        Frames(40);
        Assert.Equal(Controller.posBattle!.Position - shift, camera.Position);
        // the view's top, below the notch, is where the design's top would be
        var viewTop = camera.Position.Y + Controller.topBound - Controller.safeAreaWorldInsets.Y;
        Assert.Equal(Controller.posBattle.Position.Y + DESIGN_SIZE, viewTop, 3);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1080f, 0f)]
    [InlineData(0f, 1920f)]
    public void A_screen_without_a_size_fits_the_design_frame_with_factor_1(float width, float height)
    {
        Runtime.ScreenSize = new Vector2(width, height);
        Runtime.SafeArea = new RectF(0f, 0f, width, height);
        var camera = Entity.Create("Camera").AddComponent<Camera>();

        var controller = Entity.Create("Camera Controller").AddComponent<CameraController>();

        Assert.Equal(1f, controller.valueSafeArea);
        Assert.Equal(DESIGN_SIZE, camera.orthographicSize);
        Assert.Equal((-5.4f, 5.4f, DESIGN_SIZE, -DESIGN_SIZE), (controller.leftBound, controller.rightBound, controller.topBound, controller.bottomBound));
        Assert.Equal(Vector2.Zero, controller.safeAreaWorldInsets);
        Assert.Equal(0f, controller.offsetY);
        Assert.Single(Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("has no size", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1080f, 1920f, 0f)]
    [InlineData(1080f, 2400f, 120f)]
    [InlineData(1440f, 1920f, 0f)]
    public void The_earth_and_the_field_shade_fill_the_fitted_build_view_to_its_edges(float width, float height, float topPx)
    {
        StartOn(width, height, 0f, topPx);
        var camera = Camera.Main!;
        var viewMin = camera.ViewportToWorld(Vector2.Zero);
        var viewMax = camera.ViewportToWorld(Vector2.One);

        foreach (var name in new[] { "_backdrop", "Dark Panel" })
        {
            var bounds = Runtime.Scenes.FindAll<SpriteRenderer>().Single(r => r.Name == name).Bounds;
            Assert.Equal(viewMin.X, bounds.Min.X, 3);
            Assert.Equal(viewMin.Y, bounds.Min.Y, 3);
            Assert.Equal(viewMax.X, bounds.Max.X, 3);
            Assert.Equal(viewMax.Y, bounds.Max.Y, 3);
        }
    }

    [Fact]
    public void The_fit_is_made_once_and_a_later_change_of_screen_or_safe_area_is_not_followed()
    {
        StartOn(1080f, 2400f);
        var camera = Camera.Main!;

        Runtime.ScreenSize = new Vector2(1080f, 1920f);
        Runtime.SafeArea = new RectF(0f, 100f, 1080f, 1700f);
        BattleController.StateBattle = BattleState.Fight;
        Frames(40);

        Assert.Equal(12f, camera.orthographicSize, 4);
        Assert.Equal(1.25f, Controller.valueSafeArea, 4);
        Assert.Equal(2.4f, Controller.offsetY, 3);
        Assert.Equal(Controller.posBattle!.Position.Y - 2.4f, camera.Entity.Position.Y, 3);
    }

    [Theory]
    [InlineData(1080f, 1920f)]
    [InlineData(1080f, 2400f)]
    [InlineData(1200f, 1600f)]
    public void A_UI_rect_converts_to_the_world_point_under_it_on_either_kind_of_canvas(float width, float height)
    {
        StartOn(width, height);
        BattleController.StateBattle = BattleState.Fight;
        Frames(40);
        var camera = Camera.Main!.Entity.Position;
        var halfHeight = Controller.topBound;

        // the Fight button, on the camera-space HUD, stands 110 design pixels (1.1 units) above the bottom edge
        var fight = Rect("Fight Button");
        var underFight = Controller.CanvasToWorldPosition(fight);
        Assert.Equal(camera.X, underFight.X, 3);
        Assert.Equal(camera.Y - halfHeight + 1.1f, underFight.Y, 3);
        Assert.Equal(0f, underFight.Z);
        // back again: where a frame on the HUD's canvas goes to sit over that world point
        AssertNear(fight.WorldPosition, CameraController.WorldToUILocalPosition(underFight));

        // an overlay canvas is in screen pixels: the screens' backdrop covers the screen around its middle
        var backdrop = Rect("Home Background");
        Assert.Equal(UiCanvasMode.ScreenOverlay, backdrop.Canvas!.mode);
        AssertNear(camera with { Z = 0f }, Controller.CanvasToWorldPosition(backdrop));
    }

    private UiRect Rect(string name) => Runtime.Scenes.FindAll<UiRect>().Single(r => r.Name == name);

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, found {actual}");
}
