using System.Collections;
using Games.Scripts.Core;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Mathx;
using Stonecrest.Engine.Routines;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Timing;
using Stonecrest.Engine.Tweens;
using Stonecrest.Engine.Ui;
using Quaternion = System.Numerics.Quaternion;

namespace Games.Scripts.Ui;

/// <summary>A busy spinner: fades in, turns on game time, may close itself after a while, fades out and goes back to the pool.</summary>
public sealed class LoadingItem : Component
{
    public const float FADE_TIME = 0.2f;

    private static readonly RuntimeLocal<List<LoadingItem>> _instances = new();

    /// <summary>The part that turns.</summary>
    public UiRect? rotateGo;

    public UiGroup? group;

    /// <summary>Degrees per second of game time.</summary>
    public float rotateSpeed = 200f;

    /// <summary>Seconds of game time before an auto-closing spinner closes itself.</summary>
    public float timeAutoStop = 5f;

    private Tween? _fadeTween;
    private bool _isAutoClose;
    private bool _isClosing;
    private RoutineHandle? _rotateCt;
    private RoutineHandle? _timerCt;
    private Action? _deSpawn;

    /// <summary>The spinners that are enabled now, oldest first.</summary>
    public static List<LoadingItem> Instances => _instances.Value ??= new();

    public bool IsAutoClose => _isAutoClose;

    /// <summary>True once it has begun to fade out.</summary>
    public bool IsClosing => _isClosing;

    public void Open(bool isAutoClose)
    {
        this.Show();
        _isClosing = false;
        _isAutoClose = isAutoClose;
        StopRoutine(_timerCt);
        _timerCt = null;
        if (group != null)
        {
            group.alpha = 0f;
            _fadeTween?.Kill();
            _fadeTween = group.TweenAlpha(1f, FADE_TIME);
        }

        if (isAutoClose)
        {
            _timerCt = StartRoutine(IEAutoClose());
        }
    }

    /// <summary>Fades out and goes back to the pool; a spinner already fading out is left to finish.</summary>
    public void Remove()
    {
        if (_isClosing)
        {
            return;
        }

        _isClosing = true;
        if (group == null)
        {
            TeskPool.DeSpawn(Entity);
            return;
        }

        // the fade-in may still run beside it; this one is made later, so it has the last word
        _fadeTween = group.TweenAlpha(0f, FADE_TIME).OnComplete(_deSpawn ??= () => TeskPool.DeSpawn(Entity));
    }

    protected override void OnEnabled()
    {
        _rotateCt = StartRoutine(IERotate());
        Instances.Add(this);
    }

    protected override void OnDisabled()
    {
        StopRoutine(_rotateCt);
        StopRoutine(_timerCt);
        _rotateCt = _timerCt = null;
        if (rotateGo != null)
        {
            rotateGo.Entity.LocalRotation = Quaternion.Identity;
        }

        Instances.Remove(this);
    }

    private IEnumerator IERotate()
    {
        while (true)
        {
            if (rotateGo != null)
            {
                var turn = rotateSpeed * Timing.Delta;
                if (turn != 0f)
                {
                    rotateGo.Entity.LocalRotation *= Rotations.EulerZ(turn);
                }
            }

            yield return null;
        }
    }

    private IEnumerator IEAutoClose()
    {
        var left = timeAutoStop;
        while (left > 0f)
        {
            yield return null;
            left -= Timing.Delta;
        }

        Remove();
    }
}
