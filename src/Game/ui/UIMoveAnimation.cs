using Stonecrest.Engine.Tweens;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Ui;

/// <summary>
/// Slides the panel along one axis of its anchored position while fading the view, in game time:
/// in from <see cref="startPos"/> past <see cref="middlePos"/> to <see cref="endPos"/>, and back
/// out to <see cref="startPos"/>. It does not move while the time scale is 0, so no popup may use
/// it. The values are read when the animation first plays each direction.
/// </summary>
public class UIMoveAnimation : UIBaseAnimation
{
    public MoveType moveType = MoveType.MoveY;
    public float startPos = 300f;
    public float middlePos = -10f;
    public float endPos;
    public float firstTime = 0.2f;
    public float secondTime = 0.02f;

    private Sequence? _moveIn;
    private Sequence? _moveOut;

    public override bool PlaysWhileTimeStopped => false;

    public override IAnimation OnStart()
    {
        KillMain();
        SetAlpha(0f);
        SetPosition(startPos);
        if (_moveIn == null)
        {
            _moveIn = Tween.Sequence();
            if (content != null)
            {
                _moveIn.Append(MoveTo(content, middlePos, firstTime));
            }

            if (canvasGroup != null)
            {
                _moveIn.Join(canvasGroup.TweenAlpha(1f, firstTime));
            }

            if (content != null)
            {
                _moveIn.Append(MoveTo(content, endPos, secondTime));
            }

            _moveIn.OnComplete(OpenDone).SetReusable();
        }

        Play(_moveIn, restart: true);
        return this;
    }

    public override IAnimation OnReverse()
    {
        KillMain();
        SetAlpha(1f);
        SetPosition(endPos);
        if (_moveOut == null)
        {
            _moveOut = Tween.Sequence();
            if (canvasGroup != null)
            {
                _moveOut.Append(canvasGroup.TweenAlpha(0f, firstTime));
            }

            if (content != null)
            {
                _moveOut.Join(MoveTo(content, startPos, firstTime));
            }

            _moveOut.OnComplete(CloseDone).SetReusable();
        }

        Play(_moveOut, restart: true);
        return this;
    }

    private Tween MoveTo(UiRect rect, float position, float seconds) =>
        moveType == MoveType.MoveX ? rect.TweenAnchoredX(position, seconds) : rect.TweenAnchoredY(position, seconds);

    private void SetPosition(float position)
    {
        if (content != null)
        {
            content.AnchoredPosition = moveType == MoveType.MoveX
                ? content.AnchoredPosition with { X = position }
                : content.AnchoredPosition with { Y = position };
        }
    }
}
