namespace Games.Scripts.Ui;

/// <summary>A view's side of its animation: play the open, halt, play the close with a callback when it is done.</summary>
public interface IAnimate
{
    void OnOpen();

    void OnStop();

    void OnClose(Action? onComplete);
}
