using Games.Scripts.Core;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tweens;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Ui;

/// <summary>One toast: rises 100 units into place while fading in, rests, rises 50 more while fading out, and goes back to the pool.</summary>
public sealed class ToastItem : Component
{
    public const float RISE = 100f;
    public const float LEAVE_RISE = 50f;
    public const float SHOW_TIME = 0.2f;
    public const float HIDE_TIME = 0.1f;

    private static readonly RuntimeLocal<List<ToastItem>> _instances = new();

    public UiGroup? group;
    public UiText? toastTxt;
    public UiRect? rectTrs;

    private Sequence? _moveSeq;
    private float _showPosY;
    private float _timeShow;
    private Action? _deSpawn;

    /// <summary>The toasts that are enabled now, oldest first.</summary>
    public static List<ToastItem> Instances => _instances.Value ??= new();

    public ToastItem SetTimeShow(float t)
    {
        _timeShow = t;
        return this;
    }

    public ToastItem SetStartPosY(float pos)
    {
        _showPosY = pos;
        return this;
    }

    public ToastItem SetText(string str)
    {
        if (toastTxt != null)
        {
            toastTxt.text = str;
        }

        return this;
    }

    /// <summary>Plays the toast from 100 units below its resting place.</summary>
    public void Play()
    {
        if (group == null || rectTrs == null)
        {
            return;
        }

        rectTrs.ChangeAnchorY(_showPosY - RISE);
        group.alpha = 0f;
        this.Show();
        _moveSeq?.Kill();
        group.alpha = 0f;
        _moveSeq = Tween.Sequence()
            .Append(group.TweenAlpha(1f, SHOW_TIME))
            .Join(rectTrs.TweenAnchoredY(_showPosY, SHOW_TIME))
            .AppendInterval(_timeShow)
            .Append(rectTrs.TweenAnchoredY(_showPosY + LEAVE_RISE, HIDE_TIME))
            .Join(group.TweenAlpha(0f, HIDE_TIME))
            .AppendCallback(_deSpawn ??= () => TeskPool.DeSpawn(Entity));
    }

    protected override void OnEnabled() => Instances.Add(this);

    // a sequence left running would later send this item back to the pool in the middle of its next use
    protected override void OnDisabled()
    {
        _moveSeq?.Kill();
        _moveSeq = null;
        Instances.Remove(this);
    }
}
