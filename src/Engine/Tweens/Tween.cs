using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Engine.Tweens;

/// <summary>
/// A running tween, and the handle game code keeps for it. It plays from the moment it is made;
/// the first tween update after its delay starts it ("to" tweens read their start value then) and
/// every update after that moves it on. On completion it calls its completion callback and is
/// killed. Handles are never recycled, so a kept handle of a finished tween stays inert: killing
/// it again does nothing; only a tween made reusable (<see cref="TweenSettings.SetReusable"/>) comes
/// back, through <see cref="Replay"/>. A routine may <c>yield return</c> a tween to wait until it is
/// done (completed or killed). The static members make tweens; <see cref="TweenSettings"/> sets them up.
/// </summary>
public abstract partial class Tween : IYieldable
{
    /// <summary>Loop count for a tween that loops until killed.</summary>
    public const int INFINITE_LOOPS = -1;

    internal bool Started;
    internal bool Complete;
    internal bool Killed;
    internal int Generation;

    /// <summary>In the system's list of tweens to update; cleared when an ended tween leaves it.</summary>
    internal bool Listed;

    /// <summary>Where it stands in that list while listed.</summary>
    internal int ListIndex;

    private Action? _onUpdate;
    private Action? _onComplete;
    private double _time;
    private int _loops = 1;
    private bool _paused;

    private protected Tween(TweenSystem system, object? target, float duration, Ease ease)
    {
        System = system;
        Target = target;
        Duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
        Ease = ease;
        system.Add(this);
    }

    /// <summary>The object the tween acts on: kill-by-target matches it, and its destruction kills the tween quietly.</summary>
    public object? Target { get; }

    /// <summary>A tag that kill-by-target also matches.</summary>
    public object? Id { get; internal set; }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds before the tween starts.</summary>
    public float StartDelay { get; private set; }

    /// <summary>Number of loops; <see cref="INFINITE_LOOPS"/> loops until killed.</summary>
    public int Loops => _loops;

    public LoopMode LoopMode { get; private set; }

    public Ease Ease { get; internal set; }

    /// <summary>True for a tween kept to be played again with <see cref="Replay"/>.</summary>
    public bool IsReusable { get; internal set; }

    /// <summary>True when the tween counts real time, so it runs while the time scale is 0.</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>True until the tween is killed or has completed.</summary>
    public bool IsActive => !Killed;

    public bool IsPlaying => !Killed && !Complete && (Parent?.IsPlaying ?? !_paused);

    public bool IsComplete => Complete;

    /// <summary>True once the tween has completed or was killed; what a waiting routine polls.</summary>
    public bool IsDone => Killed || Complete;

    /// <summary>True while the tween plays inside a sequence, which then controls it.</summary>
    public bool IsNested => Parent != null;

    internal TweenSystem System { get; }

    internal Sequence? Parent { get; set; }

    /// <summary>Shakes and punches write offsets and update after every other tween of the frame.</summary>
    internal virtual bool AppliesOffset => false;

    /// <summary>Seconds from the start of the delay to the end of the last loop.</summary>
    internal double Span => _loops < 0 ? double.PositiveInfinity : StartDelay + (double)Duration * _loops;

    internal Tween Root
    {
        get
        {
            var tween = this;
            while (tween.Parent != null)
            {
                tween = tween.Parent;
            }

            return tween;
        }
    }

    // ---- control ----------------------------------------------------------------------------

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its end (the end of the
    /// current loop when it loops forever) and calls its callbacks; otherwise no callback runs.
    /// Nothing when it is no longer active.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (Killed)
        {
            return;
        }

        if (Parent != null)
        {
            Log.Warning($"Tween not killed: {this} plays inside a sequence; kill the sequence");
            return;
        }

        if (complete)
        {
            CompleteNow();
        }
        else if (!IsTargetGone())
        {
            OnKilledMidway();
        }

        Die();
    }

    /// <summary>Holds the tween where it is until <see cref="Play"/>; nothing once it is no longer active.</summary>
    public void Pause()
    {
        if (!Killed && CanControl("paused"))
        {
            _paused = true;
        }
    }

    public void Play()
    {
        if (!Killed && CanControl("played"))
        {
            _paused = false;
        }
    }

    /// <summary>
    /// Jumps back to the beginning at once (start values as first read, delay again) and plays.
    /// A tween without a delay shows its start state before this returns.
    /// </summary>
    public void Restart()
    {
        if (!CanControl("restarted"))
        {
            return;
        }

        Generation++;
        _paused = false;
        _time = 0;
        if (Started)
        {
            RenderStart();
        }

        Complete = false;
        if (StartDelay <= 0f)
        {
            GoTo(0);
            if (Complete && !Killed)
            {
                Die();
            }
        }
    }

    /// <summary>
    /// Plays a reusable tween again from its beginning, in whatever state it is: one still running
    /// stops where it is without completing, one that completed or was killed comes back. Unlike
    /// <see cref="Restart"/>, every tween inside reads its start value anew when it starts, so a
    /// kept open or close animation starts from where the view stands. It first moves on the next
    /// tween update; a <see cref="Restart"/> right after shows its start state at once.
    /// </summary>
    public void Replay()
    {
        if (!IsReusable)
        {
            Log.Warning($"Tween not replayed: {this} was not made reusable");
            return;
        }

        if (Parent != null)
        {
            Log.Warning($"Tween not replayed: {this} plays inside a sequence; replay the sequence");
            return;
        }

        if (!Killed && Started && !IsTargetGone())
        {
            OnKilledMidway();
        }

        Generation++;
        ResetForReplay();
        System.Relist(this);
    }

    public override string ToString() => $"{GetType().Name.Split('`')[0]} on {Target?.ToString() ?? "nothing"}";

    // ---- settings, through TweenSettings ----------------------------------------------------

    internal void ChangeDelay(float seconds)
    {
        if (CanChangeLayout("delay"))
        {
            StartDelay = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        }
    }

    internal void ChangeLoops(int loops, LoopMode mode)
    {
        if (!CanChangeLayout("loops"))
        {
            return;
        }

        _loops = loops < 0 ? INFINITE_LOOPS : Math.Max(1, loops);
        LoopMode = mode;
    }

    internal void ChangeOnUpdate(Action? callback) => _onUpdate = callback;

    internal void ChangeOnComplete(Action? callback) => _onComplete = callback;

    // ---- what each kind does ----------------------------------------------------------------

    /// <summary>At the start, after the delay: read start values.</summary>
    internal abstract void Begin();

    /// <summary>Shows the tween at a time fraction of its loop (already reversed on a backward yoyo loop).</summary>
    internal abstract void Render(float fraction, int loop);

    /// <summary>Shows the state at the very beginning.</summary>
    internal virtual void RenderStart() => Render(0f, 0);

    /// <summary>Killed before its end on a live target: take back what must not stay (offsets).</summary>
    internal virtual void OnKilledMidway()
    {
    }

    internal virtual void OnCompleted()
    {
    }

    internal virtual void MarkKilled() => Killed = true;

    /// <summary>Back to the state of a tween just made, settings kept.</summary>
    internal virtual void ResetForReplay()
    {
        Killed = false;
        Started = false;
        Complete = false;
        _paused = false;
        _time = 0;
    }

    // ---- playing ----------------------------------------------------------------------------

    /// <summary>One tween update of a tween that is not inside a sequence.</summary>
    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        if (Killed || Parent != null)
        {
            return;
        }

        if (IsTargetGone())
        {
            KillQuietly();
            return;
        }

        if (_paused)
        {
            return;
        }

        _time += IsUnscaled ? unscaledDelta : scaledDelta;
        GoTo(_time);
        if (Complete && !Killed)
        {
            Die();
        }
    }

    /// <summary>Puts the tween at a time counted from the start of its delay.</summary>
    internal void GoTo(double time)
    {
        if (Killed)
        {
            return;
        }

        if (IsTargetGone())
        {
            KillQuietly();
            return;
        }

        if (time < StartDelay)
        {
            // only a sequence playing backward brings a started tween back before its start
            if (Started)
            {
                RenderStart();
                Complete = false;
            }

            return;
        }

        var generation = Root.Generation;
        if (!Started)
        {
            Started = true;
            Begin();
            if (Killed)
            {
                return;
            }
        }

        var elapsed = time - StartDelay;
        int loop;
        float fraction;
        bool done;
        if (Duration <= 0f)
        {
            done = true;
            loop = _loops > 0 ? _loops - 1 : 0;
            fraction = 1f;
        }
        else if (_loops > 0 && elapsed >= (double)Duration * _loops)
        {
            done = true;
            loop = _loops - 1;
            fraction = 1f;
        }
        else
        {
            done = false;
            var whole = Math.Min(Math.Floor(elapsed / Duration), int.MaxValue - 1);
            loop = (int)whole;
            fraction = (float)((elapsed - whole * Duration) / Duration);
        }

        if (LoopMode == LoopMode.Yoyo && (loop & 1) == 1)
        {
            fraction = 1f - fraction;
        }

        Render(fraction, loop);
        if (Killed || Root.Generation != generation)
        {
            return;
        }

        InvokeUpdate();
        if (Killed || Root.Generation != generation)
        {
            return;
        }

        if (!done)
        {
            Complete = false;
        }
        else if (!Complete)
        {
            Complete = true;
            OnCompleted();
            Invoke(_onComplete, "completion");
        }
    }

    /// <summary>Ends without callbacks or clean-up: the target is gone, or the runtime ends.</summary>
    internal void KillQuietly()
    {
        if (!Killed)
        {
            Die();
        }
    }

    internal bool IsTargetGone() => Target switch
    {
        Entity entity => entity.IsDestroyed,
        Component component => component.IsDestroyed,
        _ => false,
    };

    /// <summary>Turns endless loops into one loop; a sequence cannot hold a tween that never ends.</summary>
    internal void MakeFinite()
    {
        if (_loops < 0)
        {
            Log.Warning($"Endless loops of {this} cut to one: a tween inside a sequence must end");
            _loops = 1;
        }
    }

    private protected void Invoke(Action? action, string what)
    {
        if (action == null)
        {
            return;
        }

        try
        {
            action();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"tween {what} of {this}");
        }
    }

    private void InvokeUpdate()
    {
        if (_onUpdate == null)
        {
            return;
        }

        try
        {
            _onUpdate();
        }
        catch (Exception ex)
        {
            // dropped, so a broken callback is reported once and not every frame
            _onUpdate = null;
            Log.Exception(ex, $"tween update callback of {this}");
        }
    }

    private void CompleteNow()
    {
        if (Complete)
        {
            return;
        }

        if (_loops < 0)
        {
            var elapsed = Math.Max(0.0, _time - StartDelay);
            var current = Started && Duration > 0f ? Math.Min(Math.Floor(elapsed / Duration), int.MaxValue - 2) : 0;
            _loops = (int)current + 1;
        }

        _time = Span;
        GoTo(_time);
    }

    private void Die() => MarkKilled();

    private bool CanControl(string what)
    {
        if (Killed)
        {
            Log.Warning($"Tween not {what}: {this} has completed or was killed");
            return false;
        }

        if (Parent != null)
        {
            Log.Warning($"Tween not {what}: {this} plays inside a sequence; control the sequence");
            return false;
        }

        return true;
    }

    private bool CanChangeLayout(string what)
    {
        if (Parent == null)
        {
            return true;
        }

        Log.Warning($"The {what} of {this} not changed: its place in a sequence is fixed; set it before adding it");
        return false;
    }
}
