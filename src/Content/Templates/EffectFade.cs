using System.Numerics;
using Games.Scripts.Core;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Timing;

namespace Stonecrest.Content.Templates;

/// <summary>A short battle effect: its picture grows and fades over its time, then it goes back to the pool. Counts the frame time, so a pause holds it.</summary>
public sealed class EffectFade : Component
{
    public SpriteRenderer? picture;
    public float startScale = 1f;
    public float endScale = 1f;
    public float seconds = 0.3f;

    private float _elapsed;

    protected override void OnEnabled()
    {
        _elapsed = 0f;
        Apply(0f);
    }

    protected override void OnFrame()
    {
        _elapsed += Timing.Delta;
        var t = seconds > 0f ? Math.Clamp(_elapsed / seconds, 0f, 1f) : 1f;
        Apply(t);
        if (t >= 1f)
        {
            TeskPool.DeSpawn(Entity);
        }
    }

    private void Apply(float t)
    {
        if (picture == null)
        {
            return;
        }

        // eases out: quick to grow, slow to settle
        var k = 1f - (1f - t) * (1f - t);
        Entity.LocalScale = new Vector3(startScale + (endScale - startScale) * k);
        picture.colour = picture.colour.WithAlpha(1f - t * t);
    }
}
