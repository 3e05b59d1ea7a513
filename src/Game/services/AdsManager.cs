using Games.Scripts.Core;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Services;

/// <summary>
/// The one front for ads. On its first frame it gathers the providers (components implementing
/// <see cref="IAds"/> on its object and below, in hierarchy order) and hands them a logger; from
/// then on each request goes to the first provider, highest <see cref="IAds.OrderExecute"/> first
/// (ties in gathering order, the order read again at every request), that has an ad of that kind.
/// Before the first frame every request is ignored and nothing is available. A request no
/// provider can take is dropped: no callback, no log.
/// </summary>
public sealed class AdsManager : MonoSingleton<AdsManager>, IInitialAds, ICheckValidAds, IShowAds
{
    public LoggerType loggerType;

    /// <summary>In the editor, ads complete at once as if watched.</summary>
    public bool isAutoSkipOnEditor = true;

    private readonly List<IAds> _ads = new();
    private readonly List<IAds> _order = new();
    private bool _isNotInitialized = true;

    public IAdsLogger? Logger { get; set; }

    /// <summary>The game runs in the engine's editor.</summary>
    public bool IsEditor => EditorOverride ?? GameUtils.IsEditor();

    /// <summary>Lets a test take the editor's branch on a desktop.</summary>
    internal bool? EditorOverride { get; set; }

    /// <summary>A new logger of <see cref="loggerType"/> for every provider, then each provider's own start; nothing before the first frame.</summary>
    public void Initialize()
    {
        if (_isNotInitialized)
        {
            return;
        }

        Logger = LoggerFactory.CreateLogger(loggerType);
        SetLogger(Logger);
        foreach (var ad in RequestOrder().ToArray())
        {
            ad.Initialize();
        }
    }

    /// <summary>Hands the logger to every provider; the manager's own stays as it is.</summary>
    public void SetLogger(IAdsLogger logger)
    {
        foreach (var ad in RequestOrder().ToArray())
        {
            ad.SetLogger(logger);
        }
    }

    public bool IsBannerAvailable() => FirstWith(AdKind.Banner) != null;

    public bool IsInterstitialAvailable() => FirstWith(AdKind.Interstitial) != null;

    public bool IsRewardedVideoAvailable() => FirstWith(AdKind.RewardedVideo) != null;

    public bool IsAppOpenAdAvailable() => FirstWith(AdKind.AppOpen) != null;

    public void ShowBanner()
    {
        if (_isNotInitialized || (isAutoSkipOnEditor && IsEditor))
        {
            return;
        }

        FirstWith(AdKind.Banner)?.ShowBanner();
    }

    public void HideBanner() => FirstWith(AdKind.Banner)?.HideBanner();

    public void DestroyBanner() => FirstWith(AdKind.Banner)?.DestroyBanner();

    public void ShowInterstitial(Action? callback)
    {
        if (SkipsInEditor())
        {
            callback?.Invoke();
            return;
        }

        FirstWith(AdKind.Interstitial)?.ShowInterstitial(callback);
    }

    public void ShowRewardedVideo(Action<bool>? callback)
    {
        if (SkipsInEditor())
        {
            callback?.Invoke(true);
            return;
        }

        FirstWith(AdKind.RewardedVideo)?.ShowRewardedVideo(callback);
    }

    public void ShowAppOpenAd(Action? callback)
    {
        if (SkipsInEditor())
        {
            callback?.Invoke();
            return;
        }

        FirstWith(AdKind.AppOpen)?.ShowAppOpenAd(callback);
    }

    protected override void OnFirstFrame()
    {
        _ads.Clear();
        foreach (var ad in Entity.GetComponentsInChildren<IAds>())
        {
            if (ad is Component { IsActiveAndEnabled: true })
            {
                _ads.Add(ad);
            }
        }

        _isNotInitialized = false;
        Initialize();
    }

    // a request made before the first frame is ignored, in the editor too
    private bool SkipsInEditor() => !_isNotInitialized && isAutoSkipOnEditor && IsEditor;

    private IAds? FirstWith(AdKind kind)
    {
        if (_isNotInitialized)
        {
            return null;
        }

        foreach (var ad in RequestOrder())
        {
            var available = kind switch
            {
                AdKind.Banner => ad.IsBannerAvailable(),
                AdKind.Interstitial => ad.IsInterstitialAvailable(),
                AdKind.RewardedVideo => ad.IsRewardedVideoAvailable(),
                _ => ad.IsAppOpenAdAvailable(),
            };
            if (available)
            {
                return ad;
            }
        }

        return null;
    }

    // stable: equal priorities keep their gathering order; a provider destroyed since counts as absent
    private List<IAds> RequestOrder()
    {
        _order.Clear();
        foreach (var ad in _ads)
        {
            if (ad is Component component && !component.Exists())
            {
                continue;
            }

            var at = _order.Count;
            while (at > 0 && _order[at - 1].OrderExecute < ad.OrderExecute)
            {
                at--;
            }

            _order.Insert(at, ad);
        }

        return _order;
    }

    private enum AdKind
    {
        Banner,
        Interstitial,
        RewardedVideo,
        AppOpen,
    }
}
