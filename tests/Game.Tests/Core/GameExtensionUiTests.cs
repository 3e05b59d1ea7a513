/*
 * Tests the interface side of GameExtension: rectangle and colour helpers, sprite scaling, the
 * button pop-up animation, and refilling or emptying a list of children. Most helpers act at once
 * and are checked straight after the call, whereas the animation is sampled frame by frame. The
 * list tests tell children that are kept, copied or pooled apart by name, parent and active state.
 */
using System.Numerics;
using Games.Scripts.Core;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Core;

public class GameExtensionUiTests : GameTest
{
    private static UiRect NewRect(string name, Entity? parent = null) => Entity.Create(name, parent).AddComponent<UiRect>();

    [Fact]
    public void Rect_helpers_change_one_coordinate_and_keep_the_other()
    {
        var rect = NewRect("panel");
        rect.AnchoredPosition = new Vector2(3, 4);
        rect.SizeDelta = new Vector2(100, 50);

        rect.ChangeAnchorX(7);
        rect.ChangeAnchorY(9);
        rect.ChangeSizeX(120);
        rect.ChangeSizeY(60);
        Assert.Equal(new Vector2(7, 9), rect.AnchoredPosition);
        Assert.Equal(new Vector2(120, 60), rect.SizeDelta);

        // Read after the size changes, since those move the offsets too; the two setters below
        // must leave these Y values alone.
        var offsetMinY = rect.OffsetMin.Y;
        var offsetMaxY = rect.OffsetMax.Y;
        rect.SetLeft(10);
        rect.SetRight(20);
        Assert.Equal(new Vector2(10, offsetMinY), rect.OffsetMin);
        // The right inset is stored negated: 20 inwards from the right edge becomes -20 in
        // OffsetMax.X.
        Assert.Equal(new Vector2(-20, offsetMaxY), rect.OffsetMax);
    }

    [Fact]
    public void Alpha_helpers_keep_the_colour()
    {
        var image = Entity.Create("image").AddComponent<UiImage>();
        image.colour = new Colour(0.2f, 0.4f, 0.6f, 1f);
        var material = new Material();
        material.Colour = new Colour(1f, 0.5f, 0f, 1f);

        // Starting channels differ from one another, so a helper that overwrote or mixed up the
        // colour would show.
        image.ChangeAlpha(0.25f);
        material.ChangeAlpha(0.5f);
        image.SetAnchor(new Vector2(11, 12));

        Assert.Equal(new Colour(0.2f, 0.4f, 0.6f, 0.25f), image.colour);
        Assert.Equal(new Colour(1f, 0.5f, 0f, 0.5f), material.Colour);
        Assert.Equal(new Vector2(11, 12), image.Rect.AnchoredPosition);
    }

    [Fact]
    public void SetScaleByViewSize_shows_the_sprite_at_its_size_scaled_by_its_larger_side()
    {
        var image = Entity.Create("icon").AddComponent<UiImage>();
        // Switched off first to show that the helper also turns the image on.
        image.Entity.SetActive(false);
        var sprite = new Sprite("tall", 40, 200, Array.Empty<SpriteShape>());

        image.SetScaleByViewSize(sprite, 100f);

        Assert.True(image.Entity.ActiveSelf);
        Assert.Same(sprite, image.sprite);
        Assert.Equal(new Vector2(40, 200), image.Rect.SizeDelta);
        // The larger side, 200, is fitted to 100, giving a scale of 100 / 200 = 0.5. SizeDelta
        // keeps the sprite's own 40 by 200, so it appears as 20 by 100.
        Assert.Equal(new Vector3(0.5f), image.Entity.LocalScale);
    }

    [Fact]
    public void ShowButton_pops_the_button_up_past_its_size_and_back()
    {
        var button = Entity.Create("play").AddComponent<UiButton>();

        var sequence = button.ShowButton();
        // The scale is zero as soon as the call returns, so the button does not flash at full size
        // before the first frame.
        Assert.Equal(Vector3.Zero, button.Entity.LocalScale);

        var peak = 0f;
        // Twenty frames of 1/60 s make a third of a second, in which the whole sequence has to
        // finish.
        for (var i = 0; i < 20; i++)
        {
            Frame(1.0 / 60.0);
            peak = MathF.Max(peak, button.Entity.LocalScale.X);
        }

        Assert.True(sequence.IsComplete);
        // Frames sample the curve and may miss its exact top, hence two decimals; the final scale
        // is compared exactly.
        Assert.Equal(1.15f, peak, 2);
        Assert.Equal(Vector3.One, button.Entity.LocalScale);
    }

    /// <summary>
    /// The list starts with two children. A count of 4 adds two copies, while 1 and 0 switch off
    /// the surplus but leave it in the list.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { true, true, true, true })]
    [InlineData(1, new[] { true, false })]
    [InlineData(0, new[] { false, false })]
    public void DetachAndReSpawnChild_keeps_the_first_children_on_and_copies_what_is_missing(int count, bool[] active)
    {
        var list = NewRect("list");
        var row = Entity.CreateTemplate("row").AddComponent<UiRect>();
        Entity.Create("existing 0", list.Entity);
        Entity.Create("existing 1", list.Entity);

        list.DetachAndReSpawnChild(row, count);

        Assert.Equal(active, list.Entity.Children.Select(c => c.ActiveSelf));
        // Existing children stay in front in their old order, so new copies go behind them.
        Assert.Equal(new[] { "existing 0", "existing 1" }, list.Entity.Children.Take(2).Select(c => c.Name));
    }

    [Fact]
    public void DeSpawnAllChild_returns_pooled_children_to_their_holder_and_switches_off_the_rest()
    {
        var list = NewRect("list");
        var template = Entity.CreateTemplate("Row").AddComponent<UiRect>();
        var pooled = TeskPool.Spawn(template, list.Entity);
        // Never came from the pool, so there is no holder to return it to; it stays under the list
        // and is switched off.
        var stranger = NewRect("stranger", list.Entity);

        list.DeSpawnAllChild();

        Assert.False(pooled.Entity.ActiveSelf);
        Assert.Equal("Row" + TeskPoolers.SUFFIX, pooled.Entity.Parent!.Name);
        Assert.False(stranger.Entity.ActiveSelf);
        Assert.Same(list.Entity, stranger.Entity.Parent);
    }
}
