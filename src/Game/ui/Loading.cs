using Games.Scripts.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Ui;

/// <summary>The busy spinner over the UI; a new one replaces those on screen, which fade out.</summary>
public sealed class Loading : MonoSingleton<Loading>
{
    public LoadingItem? prefabItem;
    public UiRect? contentHolder;

    /// <summary>Shows a spinner; with <paramref name="isAutoClose"/> it closes itself after its time.</summary>
    public static void Open(bool isAutoClose)
    {
        Close();
        var loading = Instance;
        if (loading.prefabItem == null || loading.contentHolder == null)
        {
            Log.Warning("Spinner not shown: the loading overlay has no item template or holder");
            return;
        }

        TeskPool.Spawn(loading.prefabItem.Entity, loading.contentHolder.Entity)?.GetComponent<LoadingItem>()?.Open(isAutoClose);
    }

    /// <summary>Fades out every spinner on screen.</summary>
    public static void Close()
    {
        var items = LoadingItem.Instances;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            items[i].Remove();
        }
    }
}
