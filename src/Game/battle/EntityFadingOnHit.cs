using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Timing;
using Stonecrest.Engine.Tweens;

namespace Games.Scripts.Battle;

/// <summary>
/// Flashes the object in a hit colour for a moment, from the frame after the hit: a rig (or any
/// renderer whose material carries the overlay) through the overlay colour of its own material,
/// held for 0.2 s of game time and faded back over 0.2 s of real time, so it clears even while
/// the game is paused; sprites through their tint, held and restored in game time. A hit during a
/// flash does not cut it short: the new flash takes over when it starts. Driven from the
/// component's own frame step, so a hit allocates nothing; between flashes it is not called.
/// </summary>
public sealed class EntityFadingOnHit : Component
{
    private const int FADING_COUNT = 1;
    private const float STEP_SECONDS = 0.2f;
    private const int NO_HIT = int.MinValue;

    /// <summary>The overlay at rest: nothing mixed over the picture.</summary>
    public static readonly Colour None = new(1f, 1f, 1f, 0f);

    /// <summary>The tint of a hit in sprite mode.</summary>
    public static readonly Colour HitColor = new(1f, 99f / 255f, 76f / 255f, 1f);

    private static readonly int _overlayColor = Material.PropertyId(Material.OVERLAY_COLOUR);

    /// <summary>Tint sprites instead of the overlay colour of a material.</summary>
    public bool isUseSpriteRenderer;

    /// <summary>The sprite tinted in sprite mode; without it, <see cref="spriteRenderers"/>.</summary>
    public SpriteRenderer? spriteRenderer;

    public SpriteRenderer[] spriteRenderers = Array.Empty<SpriteRenderer>();

    /// <summary>The renderer whose own material carries the overlay.</summary>
    public Renderer? entityRender;

    /// <summary>Overlay colour of a hit.</summary>
    public Colour spineHitColorChange = Colour.White;

    private Material? _material;
    private int _pendingHitFrame = NO_HIT;
    private Phase _phase;
    private int _flashesLeft;
    private double _phaseEnd;
    private double _restEnd;
    private Colour _fadeFrom;

    private enum Phase
    {
        Idle,
        Hold,
        FadeBack,
        Rest,
    }

    /// <summary>True from a hit until its flash has ended.</summary>
    public bool IsFlashing => _pendingHitFrame != NO_HIT || _phase != Phase.Idle;

    /// <summary>At every creation of the owner: takes the renderer's own material once and clears the flash.</summary>
    public void Init()
    {
        if (!isUseSpriteRenderer)
        {
            _material ??= entityRender?.Material;
        }

        StopFlash();
        HideFade();
    }

    /// <summary>The picture at rest: no overlay, or white tints.</summary>
    public void HideFade()
    {
        if (isUseSpriteRenderer)
        {
            Tint(Colour.White);
        }
        else
        {
            _material?.SetColour(_overlayColor, None);
        }
    }

    /// <summary>Called on every hit: the flash starts next frame. On an object not active in the scene the running flash stops instead.</summary>
    public void ShowFade()
    {
        if (Entity.ActiveInHierarchy && IsActiveAndEnabled)
        {
            _pendingHitFrame = Timing.FrameCount;
            AfterFrameCalls = true;
        }
        else
        {
            StopFlash();
        }
    }

    protected override void OnAfterFrame()
    {
        if (_pendingHitFrame != NO_HIT && Timing.FrameCount > _pendingHitFrame)
        {
            _pendingHitFrame = NO_HIT;
            _flashesLeft = FADING_COUNT;
            BeginHold();
            return;
        }

        switch (_phase)
        {
            case Phase.Hold when Timing.ScaledTime >= _phaseEnd:
                if (isUseSpriteRenderer)
                {
                    Tint(Colour.White);
                    Enter(Phase.Rest, Timing.ScaledTime + STEP_SECONDS);
                }
                else
                {
                    // the fade counts real time; the wait beside it game time, as the hold does
                    _fadeFrom = _material?.GetColour(_overlayColor, None) ?? None;
                    _restEnd = Timing.ScaledTime + STEP_SECONDS;
                    Enter(Phase.FadeBack, Timing.UnscaledTime + STEP_SECONDS);
                }

                break;
            case Phase.FadeBack:
                StepFadeBack();
                break;
            case Phase.Rest when Timing.ScaledTime >= _phaseEnd:
                if (--_flashesLeft > 0)
                {
                    BeginHold();
                }
                else
                {
                    _phase = Phase.Idle;
                    AfterFrameCalls = false;
                }

                break;
        }
    }

    // a pooled object's flash ends with its life, as a routine would
    protected override void OnDisabled() => StopFlash();

    private void BeginHold()
    {
        if (isUseSpriteRenderer)
        {
            Tint(HitColor);
        }
        else
        {
            // the rig may have put on another material since the last flash
            _material = entityRender?.Material;
            _material?.SetColour(_overlayColor, spineHitColorChange);
        }

        Enter(Phase.Hold, Timing.ScaledTime + STEP_SECONDS);
    }

    private void StepFadeBack()
    {
        var t = Math.Clamp(1f - (float)((_phaseEnd - Timing.UnscaledTime) / STEP_SECONDS), 0f, 1f);
        _material?.SetColour(_overlayColor, Colour.Lerp(_fadeFrom, None, Eases.Evaluate(Eases.DEFAULT, t)));
        if (t >= 1f)
        {
            Enter(Phase.Rest, _restEnd);
        }
    }

    private void Enter(Phase phase, double end)
    {
        _phase = phase;
        _phaseEnd = end;
    }

    private void StopFlash()
    {
        _pendingHitFrame = NO_HIT;
        _phase = Phase.Idle;
        _flashesLeft = 0;
        // nothing to step until the next hit
        AfterFrameCalls = false;
    }

    private void Tint(Colour colour)
    {
        if (spriteRenderer != null)
        {
            spriteRenderer.colour = colour;
            return;
        }

        foreach (var renderer in spriteRenderers)
        {
            if (renderer != null)
            {
                renderer.colour = colour;
            }
        }
    }
}
