using Games.Scripts.Core;

namespace Games.Scripts.Data.Model;

/// <summary>The player's saved settings: music and sound switches and the base game speed.</summary>
public sealed class GameSettingsModel : Singleton<GameSettingsModel>
{
    public BooleanVar IsMusicOn = new(Constant.MusicKey, true);
    public BooleanVar IsSoundOn = new(Constant.SoundKey, true);
    public FloatVar GameUnlockSpeedUp = new(Constant.EnableSpeedUp, Constant.SpeedBase);
}
