using System.Collections;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Storage;

namespace Games.Scripts.Services;

/// <summary>
/// The desktop's ad provider: no network, no ads. A rewarded video is the reward-break panel
/// (or an answer on the next frame, by <see cref="mode"/>); banners, interstitials and app-open
/// ads are never available, and requests and consent change nothing.
/// </summary>
public sealed class DesktopAdsProvider : Component, IAds
{
    public const string SETTING_NAME = "ad_standin";

    public AdStandIn mode = AdStandIn.Play;

    /// <summary>The panel played in <see cref="AdStandIn.Play"/>.</summary>
    public RewardBreakPanel? rewardBreak;

    private bool _busy;

    public int OrderExecute { get; set; }

    public IAdsLogger? Logger { get; set; }

    /// <summary>The stand-in the setting asks for; none set reads play, and so does a text it does not know (with a warning).</summary>
    public static AdStandIn ReadSetting(AppSettings settings)
    {
        var text = settings.Get(SETTING_NAME);
        if (text == null)
        {
            return AdStandIn.Play;
        }

        foreach (var value in Enum.GetValues<AdStandIn>())
        {
            if (string.Equals(text.Trim(), value.ToString(), StringComparison.OrdinalIgnoreCase))
            {
                return value;
            }
        }

        Log.Warning($"Setting '{SETTING_NAME}' is '{text}', not play, succeed, fail or off; it reads play");
        return AdStandIn.Play;
    }

    public void Initialize() => Logger?.Log($"Desktop ads: rewarded videos are {mode}");

    public void SetLogger(IAdsLogger logger) => Logger = logger;

    public bool IsBannerAvailable() => false;

    public bool IsInterstitialAvailable() => false;

    /// <summary>Free unless a break is under way; playing needs the panel.</summary>
    public bool IsRewardedVideoAvailable() => !_busy && mode switch
    {
        AdStandIn.Play => rewardBreak.Exists(),
        AdStandIn.Succeed or AdStandIn.Fail => true,
        _ => false,
    };

    public bool IsAppOpenAdAvailable() => false;

    public void ShowBanner()
    {
    }

    public void HideBanner()
    {
    }

    public void DestroyBanner()
    {
    }

    public void ShowInterstitial(Action? callback)
    {
    }

    public void ShowRewardedVideo(Action<bool>? callback)
    {
        if (!IsRewardedVideoAvailable())
        {
            return;
        }

        _busy = true;
        if (mode == AdStandIn.Play)
        {
            rewardBreak!.Play(watched => Complete(callback, watched));
        }
        else
        {
            StartRoutine(IEAnswerNextFrame(callback, mode == AdStandIn.Succeed));
        }
    }

    public void ShowAppOpenAd(Action? callback)
    {
    }

    public void RequestBanner()
    {
    }

    public void RequestInterstitial()
    {
    }

    public void RequestRewardedVideo()
    {
    }

    public void RequestAppOpenAd()
    {
    }

    public void SetAfterCheckGDPR()
    {
    }

    private IEnumerator IEAnswerNextFrame(Action<bool>? callback, bool watched)
    {
        yield return null;
        Complete(callback, watched);
    }

    private void Complete(Action<bool>? callback, bool watched)
    {
        _busy = false;
        Logger?.Log($"Desktop ads: rewarded video {(watched ? "watched" : "skipped")}");
        callback?.Invoke(watched);
    }
}
