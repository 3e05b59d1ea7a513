using System.Collections;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Routines;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tweens;

namespace Games.Scripts.Battle;

/// <summary>Flashes the object in a hit colour for a moment through the overlay colour of its renderer's own material.</summary>
public sealed class EntityFadingOnHit : Component
{
    private const int FADING_COUNT = 1;
    private const float STEP_SECONDS = 0.2f;

    /// <summary>The overlay at rest: nothing mixed over the picture.</summary>
    public static readonly Colour None = new(1f, 1f, 1f, 0f);

    /// <summary>The renderer whose material carries the overlay.</summary>
    public Renderer? entityRender;

    /// <summary>Overlay colour of a hit.</summary>
    public Colour spineHitColorChange = Colour.White;

    private RoutineHandle? _fadeCt;
    private Material? _material;

    /// <summary>At every creation of the owner: takes the renderer's own material once and clears the overlay.</summary>
    public void Init()
    {
        _material ??= entityRender?.Material;
        HideFade();
    }

    public void HideFade() => _material?.SetColour(Material.OVERLAY_COLOUR, None);

    /// <summary>Called on every hit; a flash already running goes on, so quick hits overlap. An inactive object stops its flash instead.</summary>
    public void ShowFade()
    {
        if (Entity.ActiveInHierarchy && IsActiveAndEnabled)
        {
            _fadeCt = StartRoutine(IEFading());
        }
        else
        {
            StopRoutine(_fadeCt);
        }
    }

    public IEnumerator IEFading()
    {
        yield return null;
        if (entityRender == null)
        {
            yield break;
        }

        _material = entityRender.Material;
        for (var i = 0; i < FADING_COUNT; i++)
        {
            _material.SetColour(Material.OVERLAY_COLOUR, spineHitColorChange);
            yield return Wait.Seconds(STEP_SECONDS);
            entityRender.TweenMaterialColour(Material.OVERLAY_COLOUR, None, STEP_SECONDS).SetUnscaled();
            yield return Wait.Seconds(STEP_SECONDS);
        }
    }
}
