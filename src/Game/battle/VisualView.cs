using System.Numerics;
using Stonecrest.Engine.Animation;
using Stonecrest.Engine.Physics2D;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tweens;

namespace Games.Scripts.Battle;

/// <summary>
/// The look of one building: a flat sprite, an animated rig or both. Shows the merge level through
/// per-level sprites, per-level rig data or, failing those, the rig's skins by level, and plays the
/// squash-and-stretch bounce after a placement or a merge.
/// </summary>
public sealed class VisualView : Component
{
    private const float BOUNCE_STEP_SECONDS = 0.08f;

    // squash, stretch, and two smaller rebounds before settling at rest
    private static readonly Vector3[] _bounceScales =
    {
        new(1.1f, 0.92f, 1f),
        new(0.94f, 1.22f, 1f),
        new(1.05f, 0.952f, 1f),
        new(0.964f, 1.11f, 1f),
    };

    /// <summary>The sprite of each merge level, level 0 first; may be empty.</summary>
    public Sprite[] levelSprites = Array.Empty<Sprite>();

    public SpriteRenderer? spriteRenderer;

    /// <summary>The rig data of each merge level, level 0 first; may be empty.</summary>
    public RigData[] skeletonDataAsset = Array.Empty<RigData>();

    public RigAnimator? anim;

    /// <summary>The building's collider.</summary>
    public PhysicsShape2D? col;

    /// <summary>Skin name by merge level, used when there is no per-level rig data.</summary>
    public Dictionary<int, string> skinNameByLevel = new()
    {
        [0] = "SlingShot/Lv1",
        [1] = "SlingShot/Lv2",
        [2] = "SlingShot/Lv3",
    };

    public SpriteRenderer? SpriteRenderer => spriteRenderer;

    public RigAnimator? Anim => anim;

    public PhysicsShape2D? Col => col;

    public void ChangeVisuaByLevel(int level)
    {
        if (levelSprites.Length > 0)
        {
            if (level < 0 || level >= levelSprites.Length)
            {
                return;
            }

            ChangeSpriteImage(levelSprites[level]);
        }

        if (anim.Exists() && skeletonDataAsset.Length > 0)
        {
            if (level >= 0 && level < skeletonDataAsset.Length)
            {
                ChangeSpineDataAsset(skeletonDataAsset[level]);
            }

            return;
        }

        if (anim.Exists() && level >= 0 && skinNameByLevel.TryGetValue(level, out var skinName))
        {
            ChangeSpineSkin(skinName);
        }
    }

    public void ChangeSpriteImage(Sprite? newSprite)
    {
        if (spriteRenderer.Exists())
        {
            spriteRenderer!.sprite = newSprite;
        }
    }

    /// <summary>Gives the rig new data, starting its tracks, skin and pose afresh.</summary>
    public void ChangeSpineDataAsset(RigData? newDataAsset)
    {
        if (anim.Exists() && newDataAsset != null)
        {
            anim!.SetData(newDataAsset);
        }
    }

    /// <summary>Wears the named skin in the setup pose with the current motion applied; an unknown name changes nothing.</summary>
    public void ChangeSpineSkin(string skinName)
    {
        if (anim.Exists())
        {
            anim!.SetSkin(skinName);
        }
    }

    /// <summary>Squash and stretch of the sprite, restarted from its present scale; on real time when <paramref name="unscaled"/>.</summary>
    public void BounceView(bool unscaled = false)
    {
        if (!spriteRenderer.Exists())
        {
            return;
        }

        var target = spriteRenderer!.Entity;
        Tween.KillAll(target);
        // filed under the sprite's entity, so the next bounce's kill finds the whole sequence
        var sequence = Tween.Sequence().SetId(target).SetUnscaled(unscaled);
        foreach (var scale in _bounceScales)
        {
            sequence.Append(Tween.Scale(target, scale, BOUNCE_STEP_SECONDS).SetEase(Ease.InOutSine));
        }

        sequence.Append(Tween.Scale(target, Vector3.One, BOUNCE_STEP_SECONDS).SetEase(Ease.OutBack));
    }
}
