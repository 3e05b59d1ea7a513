namespace Games.Scripts.Services;

/// <summary>Whether an ad of each kind can be shown now.</summary>
public interface ICheckValidAds
{
    bool IsBannerAvailable();

    bool IsInterstitialAvailable();

    bool IsRewardedVideoAvailable();

    bool IsAppOpenAdAvailable();
}
