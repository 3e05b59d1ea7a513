using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tweens;

namespace Games.Scripts.Board;

/// <summary>Rubble laid on a slot of a destroyed building: a random picture that stays a moment and fades out, in real time.</summary>
public sealed class DestroyGridNode : Component
{
    public SpriteRenderer? destroySprite;

    /// <summary>Seconds of the fade-out.</summary>
    public float fadeDuration = 0.9f;

    /// <summary>Seconds at full opacity before the fade starts.</summary>
    public float timeStay = 1.3f;

    private Tween? _fadeTween;
    private Tween? _fade;
    private Action? _startFade;

    /// <summary>Shows the picture at full opacity and fades it out after a stay; a call during a stay or a fade starts over.</summary>
    public void Initialize(Sprite? sprite)
    {
        _fadeTween?.Kill();
        // a fade already running would go on dimming the new picture
        _fade?.Kill();
        _fade = null;
        if (destroySprite == null)
        {
            return;
        }

        destroySprite.colour = destroySprite.colour.WithAlpha(1f);
        destroySprite.sprite = sprite;
        _fadeTween = Tween.Delay(timeStay, _startFade ??= StartFade, unscaled: true);
    }

    private void StartFade()
    {
        if (destroySprite != null)
        {
            _fade = Tween.Fade(destroySprite, 0f, fadeDuration).SetUnscaled();
        }
    }
}
