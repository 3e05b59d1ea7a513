/*
 * Stands in for an ad provider in tests: the show, hide, destroy, request and setup calls add
 * their own name to one ordered list, so a test can assert what was asked and in which order.
 * Availability questions are answered from fields or a constant and leave no entry. A rewarded
 * video keeps its callback until the test calls Finish, while the interstitial and app open
 * callbacks are not run.
 */
using Games.Scripts.Services;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Game.Tests.Services;

/// <summary>An ad provider that writes down every call and answers what the test sets; a rewarded video waits for the test to finish it.</summary>
public sealed class RecordingAds : Component, IAds
{
    public bool rewardedAvailable = true;
    public bool interstitialAvailable;
    public bool bannerAvailable;

    public List<string> Calls { get; } = new();

    public Action<bool>? PendingReward { get; private set; }

    public int OrderExecute { get; set; }

    public IAdsLogger? Logger { get; set; }

    /// <summary>Ends the pending rewarded video as watched or not.</summary>
    public void Finish(bool watched)
    {
        // The slot is emptied before the callback runs, so a callback that shows another video
        // keeps its new pending entry, and a second Finish does nothing.
        var pending = PendingReward;
        PendingReward = null;
        pending?.Invoke(watched);
    }

    public void Initialize() => Calls.Add("Initialize");

    public void SetLogger(IAdsLogger logger)
    {
        Calls.Add("SetLogger");
        Logger = logger;
    }

    public bool IsBannerAvailable() => bannerAvailable;

    public bool IsInterstitialAvailable() => interstitialAvailable;

    public bool IsRewardedVideoAvailable() => rewardedAvailable;

    public bool IsAppOpenAdAvailable() => false;

    public void ShowBanner() => Calls.Add("ShowBanner");

    public void HideBanner() => Calls.Add("HideBanner");

    public void DestroyBanner() => Calls.Add("DestroyBanner");

    public void ShowInterstitial(Action? callback) => Calls.Add("ShowInterstitial");

    public void ShowRewardedVideo(Action<bool>? callback)
    {
        Calls.Add("ShowRewardedVideo");
        // Showing again before Finish replaces the earlier callback, which then is not run.
        PendingReward = callback;
    }

    public void ShowAppOpenAd(Action? callback) => Calls.Add("ShowAppOpenAd");

    public void RequestBanner() => Calls.Add("RequestBanner");

    public void RequestInterstitial() => Calls.Add("RequestInterstitial");

    public void RequestRewardedVideo() => Calls.Add("RequestRewardedVideo");

    public void RequestAppOpenAd() => Calls.Add("RequestAppOpenAd");

    public void SetAfterCheckGDPR() => Calls.Add("SetAfterCheckGDPR");
}
