namespace Games.Scripts.Data.Model;

/// <summary>The saved currencies; their names are part of the stored keys.</summary>
public enum PlayerCurrencyType
{
    Coin = 0,
    Gem2 = 1,
    Gem3 = 2,
    Gem4 = 3,
}
