using System.Diagnostics;
using System.Numerics;
using Games.Scripts.Core;
using Games.Scripts.Ui;
using Stonecrest.Content.Art;
using Stonecrest.Content.Scenes;
using Stonecrest.Content.Templates;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Stonecrest.Bench;

/// <summary>
/// Frames of the UI kit as the gallery shows it: a turning spinner, two resting notification bars,
/// a hold button held down and repeating, and 100 countdown timers stepping. The gallery's counter
/// label is left out: a text that changes allocates its new string by nature.
/// </summary>
public static class UiKitFrames
{
    private const int TIMERS = 100;
    private static int _repeats;
    private static int _steps;

    public static (double MeanMs, long BytesPerFrame) Measure(int frames)
    {
        using var runtime = new Runtime();
        runtime.GetSystem<RenderSystem>();
        var data = UiKitTemplates.LoadData();
        // the bars rest for the whole run
        data.notifyBar.showTime = 1e6f;
        UiKitTemplates.Register(AssetCatalog.Current, data);
        Entity.Create("Main Camera").AddComponent<Camera>();
        var canvas = Entity.Create("Gallery Canvas").AddComponent<UiCanvas>();
        canvas.Entity.AddComponent<MultiResolution>();
        var face = Entity.Create("Hold Button", canvas.Entity).AddComponent<UiImage>();
        face.sprite = UiKitArt.HoldButton;
        face.SetNativeSize();
        face.Rect.AnchoredPosition = new Vector2(-200f, -720f);
        var hold = face.Entity.AddComponent<CustomHoldButton>();
        hold.OnClick.AddListener(static () => _repeats++);
        UiOverlays.Build(data);

        Loading.Open(false);
        NotifyBar.ShowNotify(new NotifyInfo { icon = UiKitArt.Bell, description = "first" });
        NotifyBar.ShowNotify(new NotifyInfo { icon = UiKitArt.Star, description = "second" });
        Action<float> onStep = static _ => _steps++;
        for (var i = 0; i < TIMERS; i++)
        {
            new TeskTimer(1e6f, false).AddCallbackForEveryStep(onStep).StartTimer();
        }

        runtime.Input.Feed(canvas.WorldToScreen(face.Rect.WorldPosition), true);
        runtime.RunFrames(120);
        if (NotifyBar.Instance.Showing.Count != 2 || !hold.IsPointerDown || _repeats == 0)
        {
            throw new InvalidOperationException("the gallery frame is not what it should be: two bars resting and the hold button held");
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            runtime.Step(1.0 / 60.0);
        }

        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (watch.Elapsed.TotalMilliseconds / frames, allocated / frames);
    }
}
