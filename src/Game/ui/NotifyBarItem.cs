using System.Numerics;
using Games.Scripts.Core;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tweens;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Ui;

/// <summary>
/// One notification bar: slides in from the right, pulses, rests and fades. A newer bar pushes it
/// up once; pushed a second time it fades away at once.
/// </summary>
public sealed class NotifyBarItem : Component
{
    public const float PARK_X = 10000f;
    public const float START_X = 900f;
    public const float REST_Y = -150f;
    public const float PUSH_STEP = 210f;
    public const float SLIDE_TIME = 0.3f;
    public const float PULSE_SCALE = 1.2f;
    public const float PULSE_TIME = 0.2f;
    public const float FADE_TIME = 0.3f;
    public const float PUSH_TIME = 0.2f;
    public const float PUSHED_OUT_FADE_TIME = 0.1f;

    public UiGroup? cv;
    public UiText? txtDes;
    public UiImage? ic;
    public UiRect? content;

    private bool _completeShow;
    private int _countMoveUp;
    private float _lastPosY;
    private Sequence? _sequence;
    private Tween? _pushTween;
    private Tween? _pushFade;
    private float _timeDelay = 1.5f;
    private Action? _slidIn;
    private Action? _gone;

    /// <summary>The bar has finished sliding in.</summary>
    public bool IsCompleteMoveShow { get; private set; }

    /// <summary>Finished, gone or going.</summary>
    public bool IsCompleteShow => _completeShow;

    /// <summary>Pushes received so far.</summary>
    public int CountMoveUp => _countMoveUp;

    public NotifyBarItem SetTimeShow(float delay)
    {
        _timeDelay = delay;
        return this;
    }

    /// <summary>Ready to wait in the queue: opaque, full size, parked far off to the right.</summary>
    public void Prepare()
    {
        if (cv != null)
        {
            cv.alpha = 1f;
        }

        IsCompleteMoveShow = false;
        _completeShow = false;
        if (content != null)
        {
            content.Entity.LocalScale = Vector3.One;
            content.AnchoredPosition = new Vector2(PARK_X, _lastPosY);
        }

        this.Show();
    }

    /// <summary>Plays the show sequence: slide in, pulse, rest, fade, back to the pool.</summary>
    public NotifyBarItem ShowNotify()
    {
        if (content == null || cv == null)
        {
            return this;
        }

        _sequence?.Kill();
        _countMoveUp = 0;
        _lastPosY = REST_Y;
        content.Entity.LocalScale = Vector3.One;
        content.AnchoredPosition = new Vector2(START_X, REST_Y);
        _sequence = Tween.Sequence()
            .Append(content.TweenAnchoredX(0f, SLIDE_TIME))
            .AppendCallback(_slidIn ??= () => IsCompleteMoveShow = true)
            .Append(Tween.Scale(content.Entity, PULSE_SCALE, PULSE_TIME))
            .Append(Tween.Scale(content.Entity, 1f, PULSE_TIME))
            .AppendInterval(_timeDelay)
            .Append(cv.TweenAlpha(0f, FADE_TIME))
            .AppendCallback(_gone ??= Gone);
        return this;
    }

    /// <summary>A newer bar arrived: up one place, and out when this is the second push. Only a resting bar moves.</summary>
    public void MoveUp()
    {
        if (!IsCompleteMoveShow || _completeShow || content == null || cv == null)
        {
            return;
        }

        _lastPosY += PUSH_STEP;
        _countMoveUp++;
        _pushTween = content.TweenAnchoredY(_lastPosY, PUSH_TIME);
        if (_countMoveUp >= 2)
        {
            _sequence?.Kill();
            _pushFade = cv.TweenAlpha(0f, PUSHED_OUT_FADE_TIME).OnComplete(_gone ??= Gone);
        }
    }

    // a tween left running would move or park this bar in the middle of its next use
    protected override void OnDisabled()
    {
        _sequence?.Kill();
        _pushTween?.Kill();
        _pushFade?.Kill();
    }

    private void Gone()
    {
        _completeShow = true;
        TeskPool.DeSpawn(Entity);
        if (NotifyBar.HasInstance)
        {
            NotifyBar.Instance.RemoveNotify(this);
        }
    }
}
