namespace Games.Scripts.Services;

/// <summary>Showing ads; a callback is the shower's to call once the ad is over.</summary>
public interface IShowAds
{
    void ShowBanner();

    void HideBanner();

    void DestroyBanner();

    void ShowInterstitial(Action? callback);

    /// <summary>The callback learns whether the video was watched through.</summary>
    void ShowRewardedVideo(Action<bool>? callback);

    void ShowAppOpenAd(Action? callback);
}
