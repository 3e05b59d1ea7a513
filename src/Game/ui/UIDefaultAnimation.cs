using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tweens;

namespace Games.Scripts.Ui;

/// <summary>
/// The no-motion animation, and the base of the tween kinds. Starting either direction first kills
/// the sequence playing without completing it, so a killed direction's callback stays stored until
/// a later sequence of that direction completes or it is replaced. Each kind keeps one reusable
/// sequence per direction and replays it, so opening and closing a view allocates nothing.
/// </summary>
public class UIDefaultAnimation : Component, IAnimation
{
    /// <summary>The sequence this animation owns now, or none.</summary>
    protected Sequence? mainSequence;

    private Sequence? _emptyOpen;
    private Sequence? _emptyClose;
    private Action? _openDone;
    private Action? _closeDone;

    public Action? OnReverseCompleteCallBack { get; set; }

    public Action? OnStartCompleteCallBack { get; set; }

    /// <summary>Every kind but fade and move finishes with game time stopped.</summary>
    public virtual bool PlaysWhileTimeStopped => true;

    /// <summary>The sequence playing or paused now, or none.</summary>
    public Sequence? MainSequence => mainSequence;

    /// <summary>Runs the open callback once, at the end of an open sequence.</summary>
    protected Action OpenDone => _openDone ??= () => IAnimation.CompleteStart(this);

    /// <summary>Runs the close callback once, at the end of a close sequence.</summary>
    protected Action CloseDone => _closeDone ??= () => IAnimation.CompleteReverse(this);

    public void Play() => OnStart();

    public virtual IAnimation OnStart()
    {
        KillMain();
        Play(_emptyOpen ??= Tween.Sequence().OnComplete(OpenDone).SetReusable(), restart: false);
        return this;
    }

    public virtual IAnimation OnReverse()
    {
        KillMain();
        Play(_emptyClose ??= Tween.Sequence().OnComplete(CloseDone).SetReusable(), restart: false);
        return this;
    }

    public virtual IAnimation OnStop()
    {
        if (mainSequence is { IsActive: true })
        {
            mainSequence.Pause();
        }

        return this;
    }



    /// <summary>Kills the owned sequence without completing it, so its callback does not run.</summary>
    protected void KillMain()
    {
        if (mainSequence is { IsActive: true })
        {
            mainSequence.Kill();
        }
    }

    /// <summary>Makes a kept sequence the owned one and plays it from its start; with <paramref name="restart"/> its start pose shows at once.</summary>
    protected void Play(Sequence sequence, bool restart)
    {
        sequence.Replay();
        if (restart)
        {
            sequence.Restart();
        }

        mainSequence = sequence;
    }


}
