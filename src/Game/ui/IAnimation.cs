namespace Games.Scripts.Ui;

/// <summary>
/// The open and close animation of a view: <see cref="OnStart"/> plays the open direction,
/// <see cref="OnReverse"/> the close direction, and each direction's callback runs once when that
/// direction completes. The returning operations chain: <c>anim.SetReverseCompleteCallBack(step).OnReverse()</c>.
/// </summary>
public interface IAnimation
{
    Action? OnReverseCompleteCallBack { get; set; }

    Action? OnStartCompleteCallBack { get; set; }

    IAnimation OnStart();

    IAnimation OnReverse();

    /// <summary>Halts whatever plays; the next start or reverse discards it.</summary>
    IAnimation OnStop();

    /// <summary>Stores the open callback, replacing the one before.</summary>
    IAnimation SetStartCompleteCallback(Action? a)
    {
        OnStartCompleteCallBack = a;
        return this;
    }

    /// <summary>Stores the close callback, replacing the one before.</summary>
    IAnimation SetReverseCompleteCallBack(Action? a)
    {
        OnReverseCompleteCallBack = a;
        return this;
    }

    /// <summary>True when both directions finish while the time scale is 0, as a popup's must.</summary>
    bool PlaysWhileTimeStopped { get; }

    /// <summary>The end of an open: its callback runs once, cleared first, so a callback that plays the animation again keeps what it sets.</summary>
    static void CompleteStart(IAnimation animation)
    {
        var callback = animation.OnStartCompleteCallBack;
        animation.OnStartCompleteCallBack = null;
        callback?.Invoke();
    }

    /// <summary>The end of a close, as <see cref="CompleteStart"/>.</summary>
    static void CompleteReverse(IAnimation animation)
    {
        var callback = animation.OnReverseCompleteCallBack;
        animation.OnReverseCompleteCallBack = null;
        callback?.Invoke();
    }
}
