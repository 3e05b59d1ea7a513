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

    public void Initialize(Sprite? sprite)
    {
        _fadeTween?.Kill();
        if (destroySprite == null)
        {
            return;
        }

        var image = destroySprite;
        Tween.KillAll(image);
        image.colour = image.colour.WithAlpha(1f);
        image.sprite = sprite;
        _fadeTween = Tween.Delay(timeStay, () => Tween.Fade(image, 0f, fadeDuration).SetUnscaled(), unscaled: true);
    }
}
