namespace Games.Scripts.Services;

/// <summary>Start-up of an ad source and the logger it reports to.</summary>
public interface IInitialAds
{
    IAdsLogger? Logger { get; set; }

    void Initialize();

    void SetLogger(IAdsLogger logger);
}
