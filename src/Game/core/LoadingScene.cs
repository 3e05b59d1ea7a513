using System.Collections;
using System.Globalization;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Routines;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tasks;
using Stonecrest.Engine.Timing;
using Stonecrest.Engine.Tweens;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Core;

/// <summary>
/// The start-up sequence: brings the asset catalogue up, downloads the preload content not yet
/// cached with byte progress, starts the configuration-asset holder, shows a short fake progress,
/// loads the main scene in place of this one, records that a start-up has passed and goes.
/// </summary>
public sealed class LoadingScene : Component
{
    public const string FIRST_PASS_LOADING = "f_pass_loading";

    // the status line holds this much of an error; the log has all of it
    private const int ERROR_TEXT_LENGTH = 56;

    public UiText? txtLoadStatus;

    /// <summary>The bar: an image whose fill amount shows the progress.</summary>
    public UiImage? imProgress;
    public bool clearCache;
    public string sceneGame = "MainScene";
    public List<string> preloadingKeys = new();
    public float fakeLoadTime1 = 2f;
    public float percentFakeLoad = 0.7f;

    /// <summary>Seconds the bar takes to reach a new download fraction.</summary>
    public float progressTweenTime = 0.2f;

    public int sceneLoadPriority = 100;

    /// <summary>Seconds a failure of the whole download step stays on the status line before the game goes on.</summary>
    public float errorShowTime = 2f;

    private RoutineHandle? _coroutine;
    private string _error = "";
    private Tween? _imTween;

    /// <summary>Download error messages, one after another.</summary>
    public string Error => _error;

    /// <summary>The bar's fill, 0 to 1.</summary>
    public float FillAmount => imProgress?.fillAmount ?? 0f;

    public string StatusText => txtLoadStatus?.text ?? "";

    /// <summary>True when no start-up has passed on this machine yet (only the key's presence counts).</summary>
    public static bool IsFirstLoading() => !LocalStorageUtils.HasKey(FIRST_PASS_LOADING);

    /// <summary>Stores 1 under the first-pass key, enciphered like every saved value.</summary>
    public static void SetFirstLoading() => LocalStorageUtils.SetInt(FIRST_PASS_LOADING, 1);

    public static float BToKb(float bytes) => bytes / 1024f;

    /// <summary>A byte count as a size text: Kb below 1,000,000 bytes, Mb from there on.</summary>
    public static string BToMb(float bytes) =>
        bytes < 1_000_000
            ? string.Format(CultureInfo.InvariantCulture, "{0:0.00}Kb", BToKb(bytes))
            : string.Format(CultureInfo.InvariantCulture, "{0:0.00}Mb", bytes / 1024f / 1024f);

    protected override void OnCreated() => Entity.KeepAlive();

    protected override void OnFirstFrame() => DownloadBundles().Forget();

    public async Task DownloadBundles()
    {
        var catalog = AssetCatalog.Current;
        try
        {
            if (clearCache)
            {
                catalog.ClearCache();
            }

            var init = catalog.InitializeAsync();
            await init;
            if (init.Status == AssetStatus.Failed)
            {
                await ShowStepFailure(init.Error);
                StartGotoMainScene();
                return;
            }

            var totalQuery = catalog.GetDownloadSizeAsync(preloadingKeys);
            await totalQuery;
            if (totalQuery.Status == AssetStatus.Failed)
            {
                await ShowStepFailure(totalQuery.Error);
                StartGotoMainScene();
                return;
            }

            var total = totalQuery.Result;
            if (total < 1)
            {
                StartGotoMainScene();
                return;
            }

            float downloaded = 0;
            foreach (var key in preloadingKeys)
            {
                var sizeQuery = catalog.GetDownloadSizeAsync(key);
                await sizeQuery;
                var size = sizeQuery.Result;
                if (size < 1)
                {
                    continue;
                }

                var download = catalog.DownloadDependenciesAsync(key);
                while (!download.IsDone)
                {
                    await GameTask.NextFrame();
                    var current = downloaded + (download.Progress * size);
                    SetProgress(current / total, current, total);
                }

                if (download.Status == AssetStatus.Failed)
                {
                    _error += download.Error;
                    Log.Error($"Preload key '{key}' was not downloaded: {download.Error}");
                }

                downloaded += size;
            }
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "download step");
            await ShowStepFailure(ex.Message);
        }

        StartGotoMainScene();
    }

    /// <summary>Fake progress up to <see cref="percentFakeLoad"/>, then the scene load once the holder has every asset.</summary>
    public IEnumerator GotoMainScene()
    {
        var holder = AddressableDataHolder.Instance;
        if (holder == null)
        {
            Log.Error($"No configuration-asset holder in '{AddressableDataHolder.RESOURCE_FOLDER}'; the game starts without configuration");
        }
        else
        {
            holder.Initialize();
        }

        SetProgressJoinScene(0);
        var t = 0f;
        while (t < percentFakeLoad)
        {
            yield return null;
            t += Timing.Delta / fakeLoadTime1;
            SetProgressJoinScene(t);
        }

        // the main scene's components read configuration as they are created
        while (holder != null && !holder.Initialized)
        {
            yield return null;
        }

        StopRoutine(_coroutine);
        _coroutine = StartRoutine(IELoadScene(false));
    }

    public IEnumerator IELoadScene(bool waitConsent)
    {
        var remaining = 1 - percentFakeLoad;
        var load = AssetCatalog.Current.LoadSceneAsync(sceneGame, SceneLoadMode.Single, activateOnLoad: true, sceneLoadPriority);
        while (true)
        {
            if (load.IsDone)
            {
                SetFirstLoading();
                Entity.Destroy(Entity);
                yield break;
            }

            yield return null;
            SetProgressJoinScene(percentFakeLoad + (load.Progress * remaining));
        }
    }

    /// <summary>Progress of the download phase: the bar moves there, the status line says how far.</summary>
    public void SetProgress(float progress, float currentV, float maxV)
    {
        SetProgressIm(progress);
        SetStatus(string.Format(CultureInfo.InvariantCulture, "Downloading... {0:0.00}% - {1} / {2}", progress * 100, BToMb(currentV), BToMb(maxV)));
    }

    /// <summary>Moves the bar to <paramref name="i"/> over <see cref="progressTweenTime"/>, replacing a move under way.</summary>
    public void SetProgressIm(float i)
    {
        _imTween?.Kill();
        _imTween = imProgress != null
            ? Tween.To(imProgress, static image => image.fillAmount, static (image, fill) => image.fillAmount = fill, i, progressTweenTime)
            : null;
    }

    /// <summary>Progress of the fake and scene-load phases: the bar jumps there at once.</summary>
    public void SetProgressJoinScene(float progress)
    {
        // a download tween still running would pull the bar back
        _imTween?.Kill();
        _imTween = null;
        if (imProgress != null)
        {
            imProgress.fillAmount = progress;
        }

        SetStatus(string.Format(CultureInfo.InvariantCulture, "Loading {0:F1}%", progress * 100));
    }

    private async Task ShowStepFailure(string? error)
    {
        Log.Error($"Content download step failed, going on with what is here: {error}");
        SetStatus("Content update failed:\n" + Shorten(error ?? "", ERROR_TEXT_LENGTH));
        await GameTask.Delay((int)(errorShowTime * 1000), realTime: true);
    }

    private static string Shorten(string text, int length) => text.Length <= length ? text : text[..(length - 3)] + "...";

    private void StartGotoMainScene()
    {
        if (!IsDestroyed)
        {
            StartRoutine(GotoMainScene());
        }
    }

    private void SetStatus(string text)
    {
        if (txtLoadStatus != null)
        {
            txtLoadStatus.text = text;
        }
    }
}
