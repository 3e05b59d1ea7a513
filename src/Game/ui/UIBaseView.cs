using Games.Scripts.Core;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Ui;

/// <summary>
/// Base of every popup and screen: a view with its open and close animation, the
/// <see cref="IAnimation"/> on the same object, or the no-motion kind added when it has none.
/// Opening replays the open direction from its start pose; the base close plays the close
/// direction and hides the object at its end.
/// </summary>
public class UIBaseView : Component, IView, IAnimate
{
    /// <summary>The open and close animation, set when the view is created.</summary>
    public IAnimation? anim;

    private Action? _hide;

    /// <summary>The animation; found or added on first use when the view has not been created yet.</summary>
    protected IAnimation Anim => anim ??= FindAnimation();

    public virtual void Open() => OnOpen();

    public virtual void Close() => OnClose(null);

    public virtual void OnOpen()
    {
        Anim.OnStop();
        Anim.OnStart();
    }

    public virtual void OnStop() => Anim.OnStop();

    public virtual void OnClose(Action? onComplete)
    {
        Anim.OnStop();
        Anim.OnReverse();
        Anim.SetReverseCompleteCallBack(_hide ??= Entity.Hide);
    }

    protected override void OnCreated() => anim = FindAnimation();

    private IAnimation FindAnimation() => GetComponent<IAnimation>() ?? Entity.AddComponent<UIDefaultAnimation>();
}
