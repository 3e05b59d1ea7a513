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

    IAnimation SetStartCompleteCallback(Action? a);

    IAnimation SetReverseCompleteCallBack(Action? a);

    /// <summary>True when both directions finish while the time scale is 0, as a popup's must.</summary>
    bool PlaysWhileTimeStopped { get; }
}
