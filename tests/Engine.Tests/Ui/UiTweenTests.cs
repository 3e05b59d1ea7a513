/*
 * Checks that the tween shortcuts for rects, images, groups and sprite materials land on their end
 * values, and that a tween stops when its target is destroyed. Six tweens of 0.2 seconds run side
 * by side, four components deep, and are read once they are over.
 */
using System.Numerics;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tweens;
using Stonecrest.Engine.Ui;
using Xunit;

namespace Stonecrest.Engine.Tests.Ui;

public class UiTweenTests : UiTest
{
    [Fact]
    public void Ui_and_material_shortcuts_reach_their_end_values_and_die_with_their_target()
    {
        var canvas = MakeCanvas();
        var rect = MakeRect("panel", canvas.Entity, new Vector2(100, 100));
        var image = rect.Entity.AddComponent<UiImage>();
        var group = rect.Entity.AddComponent<UiGroup>();
        // Starting from empty makes the later value of 1 proof that the tween moved it.
        image.fillAmount = 0f;
        var sprite = Entity.Create("sprite").AddComponent<SpriteRenderer>();

        rect.TweenAnchoredPosition(new Vector2(30, -20), 0.2f);
        rect.TweenSize(new Vector2(50, 60), 0.2f);
        image.TweenFill(1f, 0.2f);
        image.TweenAlpha(0.25f, 0.2f);
        // Group alpha and image alpha are separate values on the same entity, so both tweens must
        // finish without disturbing each other.
        group.TweenAlpha(0.5f, 0.2f);
        sprite.TweenMaterialFloat(Material.FADE_AMOUNT, 1f, 0.2f);
        Frames(15);

        Near(new Vector2(30, -20), rect.AnchoredPosition);
        Near(new Vector2(50, 60), rect.SizeDelta);
        Assert.Equal(1f, image.fillAmount, 4);
        Assert.Equal(0.25f, image.colour.A, 4);
        Assert.Equal(0.5f, group.alpha, 4);
        Assert.Equal(1f, sprite.Material.GetFloat(Material.FADE_AMOUNT), 4);

        // A full second is far longer than the three frames below, so the tween goes inactive
        // because its target is gone, not because it finished.
        var fading = image.TweenFill(0f, 1f);
        Entity.Destroy(rect.Entity);
        Frames(3);
        Assert.False(fading.IsActive);
    }
}
