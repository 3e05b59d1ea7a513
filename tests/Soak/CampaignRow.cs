namespace Stonecrest.Soak;

/// <summary>One level of a campaign played by the autoplay: its outcome after the tries it took, and what they cost and paid.</summary>
public sealed record CampaignRow(int Level, bool Won, int Tries, int WavesReached, int Waves, float CoinsEarned, double GameSeconds, int UpgradesOwned);
