using Stonecrest.Engine.Animation;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Ui;

/// <summary>
/// Plays a designer-made open clip and close clip on the view. A direction completes only when its
/// clip's end event calls <see cref="AnimationCallBack.OnCompleteAnimation"/>; a clip without that
/// event never completes.
/// </summary>
public sealed class UIWithClipAnimation : Component, IAnimation
{
    /// <summary>Editor-side picks of the two clips; nothing reads them at run time.</summary>
    public int openIndex;
    public int closeIndex;

    public string openAnim = "";
    public string reverseAnim = "";

    /// <summary>The clip player on this object (added when there is none).</summary>
    public ClipAnimator? anim;

    /// <summary>The relay of the clips' end events on this object (added when there is none).</summary>
    public AnimationCallBack? animCallBack;

    private Action? _openDone;
    private Action? _closeDone;

    public Action? OnReverseCompleteCallBack { get; set; }

    public Action? OnStartCompleteCallBack { get; set; }

    public bool PlaysWhileTimeStopped => anim?.unscaledTime ?? GetComponent<ClipAnimator>()?.unscaledTime ?? false;

    public IAnimation OnStart()
    {
        Relay().SetCallBack(_openDone ??= () => IAnimation.CompleteStart(this));
        Player().Play(openAnim);
        return this;
    }

    public IAnimation OnReverse()
    {
        Relay().SetCallBack(_closeDone ??= () => IAnimation.CompleteReverse(this));
        Player().Play(reverseAnim);
        return this;
    }

    public IAnimation OnStop()
    {
        Player().Stop();
        return this;
    }



    /// <summary>The names of the player's clips, in its order.</summary>
    public List<string> GetListAnimation() => Player().GetClipNames();

    protected override void OnCreated()
    {
        Player();
        Relay();
    }

    private ClipAnimator Player() => anim ??= GetComponent<ClipAnimator>() ?? Entity.AddComponent<ClipAnimator>();

    private AnimationCallBack Relay() => animCallBack ??= GetComponent<AnimationCallBack>() ?? Entity.AddComponent<AnimationCallBack>();


}
