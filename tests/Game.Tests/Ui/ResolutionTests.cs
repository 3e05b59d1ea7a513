/*
 * Checks three components that adapt the UI to the screen: one chooses which side a canvas scales
 * by, one fits a panel's anchors into the safe area, one enlarges an object on wide screens. Each
 * test sets the simulated screen on Runtime before the component starts, then reads the result
 * from the canvas, the rect or the entity. The fitting tests read it straight after activation,
 * the other two after a frame.
 */
using System.Numerics;
using Games.Scripts.Ui;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Ui;

public class ResolutionTests : GameTest
{
    /// <summary>
    /// The aspect is width over height. 1080 x 2400 gives 0.45 against a reference of 1920 / 1080 =
    /// 1.78, so the match is 0 (width); 2400 x 1080 gives 2.22 against 0.56, so it is 1 (height).
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f, 1080f, 1920f, 1f)] // the reference aspect follows the height
    [InlineData(1080f, 2400f, 1920f, 1080f, 0f)] // narrower than the reference follows the width
    [InlineData(2400f, 1080f, 1080f, 1920f, 1f)]
    [InlineData(0f, 0f, 1080f, 1920f, 0.5f)] // no screen: left as it was
    [InlineData(1080f, 1920f, 0f, 1920f, 0.5f)]
    public void The_canvas_follows_the_side_the_screen_has_more_of(float screenW, float screenH, float refW, float refH, float match)
    {
        Runtime.ScreenSize = new Vector2(screenW, screenH);
        var canvas = Entity.Create("Canvas").AddComponent<UiCanvas>();
        canvas.referenceResolution = new Vector2(refW, refH);
        // 0.5 is neither of the two possible choices, so the rows with a zero side can prove that
        // the value was not touched.
        canvas.matchWidthOrHeight = 0.5f;
        canvas.Entity.AddComponent<MultiResolution>();
        Frame();

        Assert.Equal(match, canvas.matchWidthOrHeight);
        Assert.Equal(UiScaleMode.MatchWidthOrHeight, canvas.scaleMode);
    }

    [Theory]
    [InlineData(0f, 0f, 1080f, 2400f, false, false, 0f, 0f, 1f, 1f)]
    [InlineData(0f, 100f, 1080f, 2200f, false, false, 0f, 100f / 2400f, 1f, 2300f / 2400f)]
    [InlineData(0f, 100f, 1080f, 2200f, true, true, 0f, 0f, 1f, 1f)]
    [InlineData(40f, 0f, 1000f, 2400f, false, false, 40f / 1080f, 0f, 1040f / 1080f, 1f)]
    public void A_panel_is_fitted_into_the_safe_area_once(float x, float y, float w, float h, bool bottom, bool top,
        float minX, float minY, float maxX, float maxY)
    {
        Runtime.ScreenSize = new Vector2(1080f, 2400f);
        Runtime.SafeArea = new RectF(x, y, w, h);
        var panel = Entity.Create("Bar");
        // The panel stays inactive until both flags are set, because the fitting runs on
        // activation and would otherwise read their defaults.
        panel.SetActive(false);
        panel.AddComponent<UiRect>();
        var safe = panel.AddComponent<SafeArea>();
        safe.includeBottom = bottom;
        safe.includeTop = top;
        panel.SetActive(true);

        var rect = panel.GetComponent<UiRect>()!;
        Assert.Equal(new Vector2(minX, minY), rect.AnchorMin);
        Assert.Equal(new Vector2(maxX, maxY), rect.AnchorMax);

        // The safe area now covers the whole screen; a panel that was fitted again would fall back
        // to a minimum anchor of 0.
        Runtime.SafeArea = new RectF(0f, 0f, 1080f, 2400f);
        Frame();
        Assert.Equal(new Vector2(minX, minY), rect.AnchorMin);
    }

    [Fact]
    public void A_zero_screen_leaves_the_safe_area_panel_as_authored()
    {
        Runtime.ScreenSize = Vector2.Zero;
        var panel = Entity.Create("Bar");
        var rect = panel.AddComponent<UiRect>();
        rect.AnchorMin = new Vector2(0.2f, 0.3f);
        panel.AddComponent<SafeArea>();

        Assert.Equal(new Vector2(0.2f, 0.3f), rect.AnchorMin);
    }

    [Theory]
    [InlineData(2000f, 1000f, 1.125f)]
    [InlineData(1200f, 900f, 1f)]
    [InlineData(1080f, 1920f, 1f)]
    [InlineData(0f, 0f, 3f)]
    public void Wide_screens_enlarge_an_object_and_no_screen_leaves_it(float w, float h, float scale)
    {
        Runtime.ScreenSize = new Vector2(w, h);
        var entity = Entity.Create("Frame");
        // A start of 3 differs from the scales expected on a real screen, so a result of 1 shows
        // that the component wrote it. 2000 x 1000 has an aspect of 2 and grows to 1.125; 1200 x
        // 900, at 1.33, stays at 1.
        entity.LocalScale = new Vector3(3f);
        entity.AddComponent<ScaleResolution>();
        Frame();

        Assert.Equal(scale, entity.LocalScale.X, 4);
    }
}
