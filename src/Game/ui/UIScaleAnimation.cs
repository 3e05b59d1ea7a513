using System.Numerics;
using Stonecrest.Engine.Tweens;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Ui;

/// <summary>
/// Scales the panel in with an overshoot while fading the view, and out again, in real time, so
/// it plays while a popup holds the game at time scale 0. The close ends 0.1 larger than the open
/// starts, as designed. The values are read when the animation first plays each direction.
/// </summary>
public class UIScaleAnimation : UIBaseAnimation
{
    // the close shrinks to a little more than the open starts from
    private const float CLOSE_END_GROWTH = 0.1f;

    public float startSize = 0.7f;
    public float middleSize = 1.05f;
    public float endSize = 1f;
    public float firstTime = 0.2f;
    public float secondTime = 0.1f;

    private Sequence? _scaleIn;
    private Sequence? _scaleOut;

    public override IAnimation OnStart()
    {
        KillMain();
        SetScale(startSize);
        SetAlpha(0f);
        if (_scaleIn == null)
        {
            _scaleIn = Tween.Sequence();
            if (content != null)
            {
                _scaleIn.Append(Tween.Scale(content.Entity, middleSize, firstTime));
            }

            if (canvasGroup != null)
            {
                _scaleIn.Join(canvasGroup.TweenAlpha(1f, firstTime));
            }

            if (content != null)
            {
                _scaleIn.Append(Tween.Scale(content.Entity, endSize, secondTime));
            }

            _scaleIn.OnComplete(OpenDone).SetUnscaled().SetReusable();
        }

        Play(_scaleIn, restart: true);
        return this;
    }

    public override IAnimation OnReverse()
    {
        KillMain();
        SetScale(endSize);
        SetAlpha(1f);
        if (_scaleOut == null)
        {
            _scaleOut = Tween.Sequence();
            if (content != null)
            {
                _scaleOut.Append(Tween.Scale(content.Entity, middleSize, secondTime))
                    .Append(Tween.Scale(content.Entity, startSize + CLOSE_END_GROWTH, firstTime));
            }

            if (canvasGroup != null)
            {
                _scaleOut.Join(canvasGroup.TweenAlpha(0f, firstTime));
            }

            _scaleOut.OnComplete(CloseDone).SetUnscaled().SetReusable();
        }

        // not restarted: it starts on the next tween update
        Play(_scaleOut, restart: false);
        return this;
    }

    private void SetScale(float size)
    {
        if (content != null)
        {
            content.Entity.LocalScale = new Vector3(size);
        }
    }
}
