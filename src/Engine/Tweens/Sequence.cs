using Stonecrest.Engine.Diagnostics;

namespace Stonecrest.Engine.Tweens;

/// <summary>
/// A timeline of tweens, pauses and callbacks that plays as one tween. Build it before its first
/// update: <see cref="Append"/> places a tween at the end, <see cref="Join"/> beside the tween added
/// last, <see cref="AppendInterval"/> adds a pause, <see cref="AppendCallback"/> a call at the end.
/// Each tween inside starts (and reads its start value) when the timeline reaches it, so tweens of
/// one property chain. Callbacks run once per forward pass. The sequence's own ease bends the whole
/// timeline; it is linear unless set. The tweens inside follow the sequence's clock (its time
/// mode, pause and loops, not their own). An empty sequence completes on its first update.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Step> _steps = new();
    private readonly List<Call> _calls = new();
    private float _lastStart;
    private double _cursor;
    private int _nextCall;
    private int _renderLoop;

    internal Sequence(TweenSystem system)
        : base(system, null, 0f, Eases.SEQUENCE_DEFAULT)
    {
    }

    /// <summary>Places a tween after everything added so far.</summary>
    public Sequence Append(Tween tween)
    {
        if (CanAdd(tween, "appended"))
        {
            Place(tween, Duration);
        }

        return this;
    }

    /// <summary>Places a tween at the start of the tween added last, so both play together.</summary>
    public Sequence Join(Tween tween)
    {
        if (CanAdd(tween, "joined"))
        {
            Place(tween, _lastStart);
        }

        return this;
    }

    /// <summary>Adds a pause at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (CanEdit("interval"))
        {
            Duration += float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        }

        return this;
    }

    /// <summary>Adds a call at the end.</summary>
    public Sequence AppendCallback(Action callback)
    {
        if (callback == null)
        {
            Log.Warning($"Callback not added to {this}: none given");
            return this;
        }

        if (CanEdit("callback"))
        {
            _calls.Add(new Call(Duration, callback, _steps.Count));
        }

        return this;
    }

    internal override void Begin()
    {
    }

    internal override void Render(float fraction, int loop)
    {
        var position = Math.Clamp(Eases.Evaluate(Ease, fraction), 0f, 1f) * (double)Duration;
        var generation = Root.Generation;
        while (_renderLoop < loop)
        {
            // finish the loop being left, so its callbacks and completions are not skipped
            MoveTo(IsBackwardLoop(_renderLoop) ? 0 : Duration);
            if (Killed || Root.Generation != generation)
            {
                return;
            }

            _renderLoop++;
            if (LoopMode == LoopMode.Restart)
            {
                Rewind();
            }
            else if (!IsBackwardLoop(_renderLoop))
            {
                _nextCall = 0;
            }
        }

        // an enclosing sequence playing backward can take this one back a loop
        _renderLoop = Math.Min(_renderLoop, loop);
        MoveTo(position);
    }

    internal override void RenderStart()
    {
        Rewind();
        _renderLoop = 0;
    }

    internal override void OnKilledMidway()
    {
        foreach (var step in _steps)
        {
            var tween = step.Tween;
            if (tween.Started && !tween.Killed && !tween.IsTargetGone())
            {
                tween.OnKilledMidway();
            }
        }
    }

    internal override void MarkKilled()
    {
        base.MarkKilled();
        foreach (var step in _steps)
        {
            step.Tween.MarkKilled();
        }
    }

    internal override void ResetForReplay()
    {
        base.ResetForReplay();
        foreach (var step in _steps)
        {
            step.Tween.ResetForReplay();
        }

        _cursor = 0;
        _nextCall = 0;
        _renderLoop = 0;
    }

    private bool IsBackwardLoop(int loop) => LoopMode == LoopMode.Yoyo && (loop & 1) == 1;

    private void MoveTo(double target)
    {
        var generation = Root.Generation;
        if (target >= _cursor)
        {
            while (_nextCall < _calls.Count && _calls[_nextCall].At <= target)
            {
                var call = _calls[_nextCall++];
                var at = Math.Max(call.At, _cursor);
                RenderForward(at, call.StepsBefore);
                if (Killed || Root.Generation != generation)
                {
                    return;
                }

                _cursor = at;
                Invoke(call.Action, "callback");
                if (Killed || Root.Generation != generation)
                {
                    return;
                }
            }

            RenderForward(target, _steps.Count);
        }
        else
        {
            RenderBackward(target);
        }

        if (!Killed && Root.Generation == generation)
        {
            _cursor = target;
        }
    }

    // tweens added after a callback and starting at its time wait until it has run
    private void RenderForward(double position, int stepsBefore)
    {
        var generation = Root.Generation;
        for (var i = 0; i < _steps.Count; i++)
        {
            var step = _steps[i];
            var tween = step.Tween;
            if (tween.Killed || tween.Complete || position < step.Start || (i >= stepsBefore && position <= step.Start))
            {
                continue;
            }

            tween.GoTo(position - step.Start);
            if (Killed || Root.Generation != generation)
            {
                return;
            }
        }
    }

    // last added first, so where tweens share a property the earliest one's start value wins
    private void RenderBackward(double position)
    {
        var generation = Root.Generation;
        for (var i = _steps.Count - 1; i >= 0; i--)
        {
            var step = _steps[i];
            var tween = step.Tween;
            if (tween.Killed || !tween.Started || step.Start > _cursor || (tween.Complete && position >= step.End))
            {
                continue;
            }

            tween.GoTo(position - step.Start);
            if (Killed || Root.Generation != generation)
            {
                return;
            }
        }
    }

    private void Rewind()
    {
        for (var i = _steps.Count - 1; i >= 0; i--)
        {
            var tween = _steps[i].Tween;
            if (tween.Started && !tween.Killed)
            {
                tween.RenderStart();
                tween.Complete = false;
            }
        }

        _cursor = 0;
        _nextCall = 0;
    }

    private void Place(Tween tween, float start)
    {
        tween.MakeFinite();
        tween.Parent = this;
        _steps.Add(new Step(tween, start, start + tween.Span));
        _lastStart = start;
        Duration = Math.Max(Duration, (float)(start + tween.Span));
    }

    private bool CanEdit(string what)
    {
        if (Killed || Started)
        {
            Log.Warning($"No {what} added to {this}: it has started playing or was killed");
            return false;
        }

        if (Parent != null)
        {
            Log.Warning($"No {what} added to {this}: it is inside another sequence already");
            return false;
        }

        return true;
    }

    private bool CanAdd(Tween tween, string how)
    {
        if (tween == null)
        {
            Log.Warning($"Nothing {how} to {this}: no tween given");
            return false;
        }

        if (!CanEdit("tween"))
        {
            return false;
        }

        string? refusal = null;
        if (tween.Killed)
        {
            refusal = "it has completed or was killed";
        }
        else if (tween.Parent != null)
        {
            refusal = "it is inside a sequence already";
        }
        else if (tween.Started)
        {
            refusal = "it has started playing";
        }
        else if (tween.System != System)
        {
            refusal = "it belongs to another runtime";
        }
        else if (tween == this)
        {
            refusal = "a sequence cannot hold itself";
        }

        if (refusal == null)
        {
            return true;
        }

        Log.Warning($"{tween} not {how} to {this}: {refusal}");
        return false;
    }

    private readonly record struct Step(Tween Tween, float Start, double End);

    private readonly record struct Call(double At, Action Action, int StepsBefore);
}
