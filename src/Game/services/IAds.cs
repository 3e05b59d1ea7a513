namespace Games.Scripts.Services;

/// <summary>An ad provider: a component on the ad manager's object or below it.</summary>
public interface IAds : IInitialAds, ICheckValidAds, IShowAds, IRequestAds
{
    /// <summary>Higher values are asked first.</summary>
    int OrderExecute { get; set; }

    void SetAfterCheckGDPR();
}
