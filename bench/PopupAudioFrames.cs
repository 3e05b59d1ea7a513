using System.Diagnostics;
using Games.Scripts.Board;
using Games.Scripts.Core;
using Games.Scripts.Data;
using Games.Scripts.Screens;
using Games.Scripts.Services;
using Games.Scripts.Ui;
using Stonecrest.Content;
using Stonecrest.Content.Scenes;
using Stonecrest.Content.Templates;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Audio;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Stonecrest.Bench;

/// <summary>
/// Build-phase frames of the main scene with a popup opening and closing over them and an effect
/// asked for every frame, against the same frames with the screens, the popup layer and the sound
/// left out: the difference is what the popups, the screens and the audio cost a frame.
/// </summary>
public static class PopupAudioFrames
{
    private const string POPUP_KEY = "popup/bench";

    // a popup opens on the first frame of each cycle and closes half-way through it
    private const int CYCLE = 60;
    private const int BLOCK = 120;

    public static (double WithMs, double WithoutMs, long Bytes, int Frames) Measure(int frames)
    {
        using var runtime = new Runtime();
        runtime.GetSystem<RenderSystem>();
        runtime.GetSystem<AudioSystem>().Backend = new SilentAudioBackend(record: false);
        ContentBootstrap.Install(runtime);
        AddPopup(runtime);
        runtime.Scenes.Load(ContentBootstrap.StartSceneName);
        var until = DateTime.UtcNow.AddSeconds(30);
        while (runtime.Scenes.Find(MainScene.NAME) == null && DateTime.UtcNow < until)
        {
            runtime.Step(1.0 / 60.0);
            Thread.Sleep(1);
        }

        runtime.Scenes.FindFirst<WaitBattleScreen>()!.OnFightBtn();
        while (LootArea.Instance.Buildings.Count == 0 && DateTime.UtcNow < until)
        {
            runtime.Step(1.0 / 60.0);
        }

        var layers = new[] { runtime.Scenes.FindEntity("Screens")!, runtime.Scenes.FindEntity("Popup Canvas")! };

        // the tap sounds are synthesised on a worker on their first request; the popup loads once
        AudioManager.PlayAudio(AudioClipType.Tap_UI);
        UIPopup<BenchPopup>.OpenViewAsync();
        for (var i = 0; i < 300 && !Warm(); i++)
        {
            runtime.Step(1.0 / 60.0);
            AudioManager.PlayAudio(AudioClipType.Tap_UI);
            Thread.Sleep(1);
        }

        // the workers hand the synthesised clips over within these frames
        for (var i = 0; i < CYCLE * 4; i++)
        {
            Step(runtime, i, busy: true);
            Thread.Sleep(1);
        }

        for (var i = 0; i < CYCLE * 2; i++)
        {
            Step(runtime, i, busy: true);
        }

        var with = new Stopwatch();
        var without = new Stopwatch();
        var counted = 0;
        for (var done = 0; done < frames; done += BLOCK)
        {
            // alternating blocks, so a slower stretch of the machine falls on both sides
            SetActive(layers, false);
            without.Start();
            for (var i = 0; i < BLOCK; i++)
            {
                Step(runtime, i, busy: false);
            }

            without.Stop();
            SetActive(layers, true);
            with.Start();
            for (var i = 0; i < BLOCK; i++)
            {
                Step(runtime, i, busy: true);
            }

            with.Stop();
            counted += BLOCK;
        }

        // allocation over an unbroken stretch, as switching the layers on and off is no part of play
        for (var i = 0; i < CYCLE; i++)
        {
            Step(runtime, i, busy: true);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            Step(runtime, i, busy: true);
        }

        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (with.Elapsed.TotalMilliseconds / counted, without.Elapsed.TotalMilliseconds / counted, bytes, frames);
    }

    // the popup is made and every variant of the tap has been asked for once
    private static bool Warm()
    {
        var tap = AudioManager.Instance.Find(AudioClipType.Tap_UI);
        return UIPopup<BenchPopup>.GetView() != null && tap != null && tap.LoadCount == tap.clipReferences.Count;
    }

    private static void Step(Runtime runtime, int i, bool busy)
    {
        if (busy)
        {
            var at = i % CYCLE;
            if (at == 0)
            {
                UIPopup<BenchPopup>.OpenViewAsync();
            }
            else if (at == CYCLE / 2)
            {
                UIPopup<BenchPopup>.CloseView();
            }

            AudioManager.PlayAudio(AudioClipType.Tap_UI);
        }

        runtime.Step(1.0 / 60.0);
    }

    private static void SetActive(Entity[] layers, bool active)
    {
        foreach (var layer in layers)
        {
            layer.SetActive(active);
        }
    }

    private static void AddPopup(Runtime runtime)
    {
        var catalog = runtime.GetService<AssetCatalog>();
        catalog.Register(POPUP_KEY, AssetCatalog.StableGuid(POPUP_KEY), () =>
        {
            var frame = PopupTemplates.Build<BenchPopup>("Bench Popup", "Bench", PopupTemplates.LoadUiData());
            ((BenchPopup)frame.Popup).closeBtn = PopupTemplates.CloseButton(frame.Panel.Entity);
            UiParts.Button(frame.Panel.Entity, "Ok", "OK", new System.Numerics.Vector2(0f, -200f));
            return frame.Root;
        });
        catalog.LoadAllBuiltIn<PopupData>(PopupData.RESOURCE_PATH)[0].popups.Add(new PopupInfo { name = "Bench", typeName = nameof(BenchPopup), popupRef = new UIPopupReference(POPUP_KEY) });
    }

    /// <summary>A popup like the game's: a frame with a close button it listens to while shown.</summary>
    public sealed class BenchPopup : UIPopup<BenchPopup>
    {
        public UiButton? closeBtn;

        private Action? _onClose;

        protected override void OnEnabled()
        {
            if (closeBtn != null)
            {
                ListenWhileEnabled(closeBtn.OnClick, _onClose ??= () => OnClose(null));
            }
        }
    }
}
