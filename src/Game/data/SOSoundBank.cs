using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Audio;

namespace Games.Scripts.Data;

/// <summary>
/// The game's own sounds, described for the synthesiser: effects under "sound/" + name and music
/// loops under "music/" + name in the catalogue.
/// </summary>
public sealed class SOSoundBank : DataAsset
{
    public const string SOUND_PREFIX = "sound/";
    public const string MUSIC_PREFIX = "music/";

    public List<SoundDescription> sounds = new();

    public List<MusicDescription> music = new();
}
