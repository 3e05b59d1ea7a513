using System.Collections;
using Games.Scripts.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Ui;

/// <summary>
/// Shows notification bars one after another, in the order they were asked for: each slides in
/// once the one before has finished sliding, and pushes the resting bars up; a bar pushed twice
/// fades, so at most two rest on screen.
/// </summary>
public sealed class NotifyBar : MonoSingleton<NotifyBar>
{
    public NotifyBarItem? notifyAchievementPrefab;
    public Entity? parentNotify;

    /// <summary>Seconds each bar rests before it fades.</summary>
    public float showTime = 1.5f;

    private readonly List<NotifyBarItem> _lsLastNotify = new();
    private readonly Queue<NotifyBarItem> _queueShow = new();
    private bool _canShowNext = true;

    /// <summary>The bars that have started showing and are not gone yet, oldest first.</summary>
    public IReadOnlyList<NotifyBarItem> Showing => _lsLastNotify;

    /// <summary>Bars waiting for their turn.</summary>
    public int Waiting => _queueShow.Count;

    public static void ShowNotify(NotifyInfo info) => Instance.ShowNotifyBar(info);

    public void ShowNotifyBar(NotifyInfo info)
    {
        var bar = Take();
        if (bar == null)
        {
            return;
        }

        if (bar.txtDes != null)
        {
            bar.txtDes.text = info.description;
        }

        if (bar.ic != null)
        {
            bar.ic.sprite = info.icon;
            bar.ic.SetNativeSize();
        }

        Enqueue(bar);
    }

    /// <summary>A bar as the template has it, without text or icon.</summary>
    public void ShowNotifyBar()
    {
        var bar = Take();
        if (bar != null)
        {
            Enqueue(bar);
        }
    }

    public void RemoveNotify(NotifyBarItem notify) => _lsLastNotify.Remove(notify);

    private NotifyBarItem? Take()
    {
        if (notifyAchievementPrefab == null || parentNotify == null)
        {
            Log.Warning("Notification not shown: the notify bar has no bar template or parent");
            return null;
        }

        var bar = TeskPool.Spawn(notifyAchievementPrefab.Entity, parentNotify)?.GetComponent<NotifyBarItem>();
        bar?.Prepare();
        bar?.SetTimeShow(showTime);
        return bar;
    }

    private void Enqueue(NotifyBarItem bar)
    {
        _queueShow.Enqueue(bar);
        ShowNext();
    }

    private void ShowNext()
    {
        if (!_canShowNext || _queueShow.Count == 0)
        {
            return;
        }

        for (var i = 0; i < _lsLastNotify.Count; i++)
        {
            _lsLastNotify[i].MoveUp();
        }

        StartRoutine(IEShowNext());
    }

    private IEnumerator IEShowNext()
    {
        _canShowNext = false;
        var bar = _queueShow.Dequeue();
        bar.ShowNotify();
        _lsLastNotify.Add(bar);
        while (!bar.IsCompleteMoveShow)
        {
            yield return null;
        }

        _canShowNext = true;
        ShowNext();
    }
}
