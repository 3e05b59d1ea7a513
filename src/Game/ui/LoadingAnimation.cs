using System.Collections;
using Games.Scripts.Core;
using Stonecrest.Engine.Routines;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tweens;
using Stonecrest.Engine.Ui;
using Quaternion = System.Numerics.Quaternion;

namespace Games.Scripts.Ui;

/// <summary>
/// The loading curtain: two door halves close over the screen, a circle turns and a clock light
/// goes out; then the light comes on, the circle turns back and the doors open. The short run plays
/// all of it at once; the long run waits, closed, until its condition reports that loading is done.
/// A fluent builder: <see cref="Create"/>, the setters, then a starter.
/// </summary>
public sealed class LoadingAnimation : Component
{
    public const float CIRCLE_TURN = 90f;

    public UiRect? leftTrs;
    public UiRect? rightTrs;
    public UiRect? middleCircleTrs;

    /// <summary>The clock ring, radially filled.</summary>
    public UiImage? clockCircleIm;

    public UiImage? middleLightIm;

    /// <summary>Anchored x of the open left door; the right door opens to the opposite.</summary>
    public float doorStartPos = -960f;

    public float timeMoveDoor;
    public float timeWait1 = 0.1f;
    public float timeRotateCircle;
    public float timeClockFillAmount;
    public float timeFading;
    public float timeDelayWaitOnRotateComplete;

    private static readonly Action _nothing = static () => { };
    private static readonly Func<bool> _always = static () => true;

    private Sequence? _closeSeq;
    private Sequence? _openSeq;
    private Func<bool> _funcLoadingComplete = _always;
    private Action _onStartShow = _nothing;
    private Action _onHiddenScreen = _nothing;
    private Action _onStartHideLoading = _nothing;
    private Action? _onCompleteLoading = _nothing;
    private RoutineHandle? _showCt;

    /// <summary>Resets the stage callbacks (not the condition) and puts the curtain in its open pose.</summary>
    public LoadingAnimation Create()
    {
        _onStartShow = _onHiddenScreen = _onStartHideLoading = _nothing;
        _onCompleteLoading = _nothing;
        SetDoors(doorStartPos);
        ResetCircle();
        if (clockCircleIm != null)
        {
            clockCircleIm.fillAmount = 1f;
        }

        if (middleLightIm != null)
        {
            middleLightIm.ChangeAlpha(1f);
        }

        return this;
    }

    /// <summary>What the long run waits for, checked once per frame once the curtain is closed.</summary>
    public LoadingAnimation SetFuncComplete(Func<bool> condition)
    {
        _funcLoadingComplete = condition ?? _always;
        return this;
    }

    public LoadingAnimation SetStartShowCallBack(Action cb)
    {
        _onStartShow = cb ?? _nothing;
        return this;
    }

    /// <summary>Called once the doors have closed over the screen.</summary>
    public LoadingAnimation SetOnHideScreenCallBack(Action cb)
    {
        _onHiddenScreen = cb ?? _nothing;
        return this;
    }

    public LoadingAnimation SetStartHideLoadingCallBack(Action cb)
    {
        _onStartHideLoading = cb ?? _nothing;
        return this;
    }

    public LoadingAnimation SetCompleteLoadingCallBack(Action? cb)
    {
        _onCompleteLoading = cb;
        return this;
    }

    /// <summary>Closes, turns, waits a moment and opens again, all in one sequence that starts at once.</summary>
    public LoadingAnimation StartShowShortTime()
    {
        this.Show();
        StopLongShow();
        _openSeq?.Kill();
        _closeSeq?.Kill();
        var onStartShow = _onStartShow;
        var onHidden = _onHiddenScreen;
        var onStartHide = _onStartHideLoading;
        _openSeq = Tween.Sequence()
            .AppendCallback(onStartShow)
            .Append(CloseDoors())
            .AppendCallback(onHidden)
            .Append(CircleCloseTurn())
            .Append(LightOff())
            .AppendInterval(timeDelayWaitOnRotateComplete)
            .Append(LightOn())
            .Join(CircleOpenTurn())
            .AppendCallback(onStartHide)
            .Append(OpenDoors())
            .AppendCallback(Finish);
        _openSeq.Restart();
        return this;
    }

    /// <summary>Closes, then waits on the shared runner until the condition holds before it opens.</summary>
    public LoadingAnimation StartShowLongTime()
    {
        this.Show();
        StopLongShow();
        _showCt = Executors.RunCoroutineWithReturn(IEShowLongTime());
        return this;
    }

    /// <summary>Stops a long run and hides the curtain; running sequences go on (a short run still completes).</summary>
    public void Close()
    {
        StopLongShow();
        this.Hide();
    }

    private IEnumerator IEShowLongTime()
    {
        _closeSeq?.Kill();
        _openSeq?.Kill();
        _closeSeq = Tween.Sequence()
            .AppendCallback(_onStartShow)
            .Append(CloseDoors())
            .AppendInterval(timeWait1)
            .Append(CircleCloseTurn())
            .AppendInterval(timeWait1)
            .AppendCallback(_onHiddenScreen)
            .Append(LightOff());
        _closeSeq.Restart();
        yield return _closeSeq;

        yield return Wait.Until(_funcLoadingComplete);

        _openSeq = Tween.Sequence()
            .Append(LightOn())
            .AppendInterval(timeWait1)
            .Append(CircleOpenTurn())
            .AppendInterval(timeWait1)
            .AppendCallback(_onStartHideLoading)
            .Append(OpenDoors());
        _openSeq.Restart();
        yield return _openSeq;

        Finish();
    }

    private void Finish()
    {
        _onCompleteLoading?.Invoke();
        this.Hide();
    }

    private void StopLongShow()
    {
        Executors.StopIEnumerator(_showCt);
        _showCt = null;
    }

    // ---- the pieces, each a sequence of its own that sets its start pose when the timeline reaches it ----

    private Sequence CloseDoors()
    {
        var piece = Tween.Sequence().AppendCallback(() =>
        {
            SetDoors(doorStartPos);
            ResetCircle();
        });
        return MoveDoors(piece, 0f);
    }

    private Sequence OpenDoors() => MoveDoors(Tween.Sequence(), doorStartPos);

    private Sequence MoveDoors(Sequence piece, float leftX)
    {
        if (leftTrs != null && rightTrs != null)
        {
            piece.Append(leftTrs.TweenAnchoredX(leftX, timeMoveDoor)).Join(rightTrs.TweenAnchoredX(-leftX, timeMoveDoor));
        }

        return piece;
    }

    private Sequence CircleCloseTurn()
    {
        var piece = Tween.Sequence().AppendCallback(ResetCircle);
        return middleCircleTrs == null ? piece : piece.Append(Tween.RotateZ(middleCircleTrs.Entity, CIRCLE_TURN, timeRotateCircle));
    }

    private Sequence CircleOpenTurn()
    {
        var piece = Tween.Sequence();
        return middleCircleTrs == null ? piece : piece.Append(Tween.RotateZ(middleCircleTrs.Entity, 0f, timeRotateCircle));
    }

    private Sequence LightOff()
    {
        var piece = Tween.Sequence().AppendCallback(() =>
        {
            if (clockCircleIm != null)
            {
                clockCircleIm.fillAmount = 1f;
            }

            middleLightIm?.ChangeAlpha(1f);
        });
        if (clockCircleIm != null)
        {
            piece.Append(clockCircleIm.TweenFill(0f, timeClockFillAmount));
        }

        if (middleLightIm != null)
        {
            piece.Append(middleLightIm.TweenAlpha(0f, timeFading));
        }

        return piece;
    }

    private Sequence LightOn()
    {
        var piece = Tween.Sequence();
        if (middleLightIm != null)
        {
            piece.Append(middleLightIm.TweenAlpha(1f, timeFading));
        }

        if (clockCircleIm != null)
        {
            piece.Append(clockCircleIm.TweenFill(1f, timeClockFillAmount));
        }

        return piece;
    }

    private void SetDoors(float leftX)
    {
        leftTrs?.ChangeAnchorX(leftX);
        rightTrs?.ChangeAnchorX(-leftX);
    }

    private void ResetCircle()
    {
        if (middleCircleTrs != null)
        {
            middleCircleTrs.Entity.LocalRotation = Quaternion.Identity;
        }
    }
}
