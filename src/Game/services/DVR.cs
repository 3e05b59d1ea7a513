namespace Games.Scripts.Services;

/// <summary>The remote values the game names. Nothing in the game reads them yet.</summary>
public static class DVR
{
    public const string ZORVA_OFFERS_KEY = "ZORVA_OFFERS";
    public const string ZORVA_OFFERS_DEFAULT = "[]";

    /// <summary>The live text under "ZORVA_OFFERS", an empty JSON array until the store says otherwise.</summary>
    public static RemoteText ZorvaOffers => RemoteConfig.Database.Texts.GetOrCreate(ZORVA_OFFERS_KEY, ZORVA_OFFERS_DEFAULT);
}
