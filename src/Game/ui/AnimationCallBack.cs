using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Ui;

/// <summary>Relays the event at the end of a designer-made clip to the view animation that played it.</summary>
public sealed class AnimationCallBack : Component
{
    private Action? _callBack;

    /// <summary>Replaces the callback the next end event calls.</summary>
    public void SetCallBack(Action? callback) => _callBack = callback;

    /// <summary>Called by name from the event a clip carries at its end; the callback stays for the next end.</summary>
    public void OnCompleteAnimation() => _callBack?.Invoke();
}
