using Games.Scripts.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Ui;

/// <summary>One short line of text that rises into place, rests and leaves; a new toast replaces the one on screen.</summary>
public sealed class Toast : MonoSingleton<Toast>
{
    public ToastItem? prefabItem;

    /// <summary>Where toasts are placed.</summary>
    public UiRect? contentHolder;

    /// <summary>Shows <paramref name="str"/> for <paramref name="timeShow"/> seconds at rest, at anchored height <paramref name="showPosY"/>.</summary>
    public static void Show(string str, float timeShow, float showPosY)
    {
        Close();
        var toast = Instance;
        if (toast.prefabItem == null || toast.contentHolder == null)
        {
            Log.Warning($"Toast \"{str}\" not shown: the toast has no item template or holder");
            return;
        }

        var item = TeskPool.Spawn(toast.prefabItem.Entity, toast.contentHolder.Entity)?.GetComponent<ToastItem>();
        item?.SetStartPosY(showPosY).SetTimeShow(timeShow).SetText(str).Play();
    }

    /// <summary>Sends every toast on screen back to the pool at once.</summary>
    public static void Close()
    {
        var items = ToastItem.Instances;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            TeskPool.DeSpawn(items[i].Entity);
        }
    }
}
