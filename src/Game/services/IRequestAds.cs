namespace Games.Scripts.Services;

/// <summary>Asking an ad source to have an ad of a kind ready.</summary>
public interface IRequestAds
{
    void RequestBanner();

    void RequestInterstitial();

    void RequestRewardedVideo();

    void RequestAppOpenAd();
}
