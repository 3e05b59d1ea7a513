/*
 * Supplies storage keys to PlayerModel and GameSettingsModel; changing one orphans the values
 * already saved under it.
 */
namespace Games.Scripts.Data.Model;

/// <summary>Keys and fixed values of the player data.</summary>
public static class Constant
{
    /// <summary>
    /// A prefix, not a whole key: the Coin balance is stored under s_c_key_Coin.
    /// </summary>
    public const string CurrencyKey = "s_c_key";
    public const string SoundKey = "sk";
    public const string MusicKey = "mk";
    public const string EnableSpeedUp = "e_s_up";
    public const string SpeedUpByAds = "speedup_by_ads";
    public const float SpeedUpX15 = 1.7f;
    public const float SpeedUpX2 = 2.0f;
    /// <summary>
    /// The speed GameSettingsModel reads while nothing is stored under EnableSpeedUp.
    /// </summary>
    public const float SpeedBase = 1.1f;
    public const float Zero = 0.0f;
    public const float One = 1.0f;
}
