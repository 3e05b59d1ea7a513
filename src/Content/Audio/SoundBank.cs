using Games.Scripts.Data;
using Stonecrest.Content.Startup;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Audio;
using Stonecrest.Engine.Diagnostics;

namespace Stonecrest.Content.Audio;

/// <summary>
/// Puts the game's own sounds into the catalogue: every sound and music loop of the built-in
/// "Sounds.json" that passes its checks, as a clip synthesised on a worker on its first load. A
/// broken description is reported and left out, so its sound stays silent.
/// </summary>
public static class SoundBank
{
    public const string DATA_FILE = "Sounds.json";

    public static SOSoundBank Load() => BuiltInData.LoadConfig<SOSoundBank>(DATA_FILE);

    /// <param name="bank">the descriptions; the built-in file when none is given</param>
    public static void Register(AssetCatalog catalog, SOSoundBank? bank = null)
    {
        bank ??= Load();
        var usable = new HashSet<string>(StringComparer.Ordinal);
        foreach (var error in ConfigValidator.ValidateSounds(DATA_FILE, bank, usable))
        {
            Log.Error($"Configuration: {error}");
        }

        foreach (var sound in bank.sounds)
        {
            Add(catalog, SOSoundBank.SOUND_PREFIX + sound.name, usable, () => new ClipSynthesis(sound));
        }

        foreach (var music in bank.music)
        {
            Add(catalog, SOSoundBank.MUSIC_PREFIX + music.name, usable, () => new ClipSynthesis(music));
        }
    }

    private static void Add(AssetCatalog catalog, string key, HashSet<string> usable, Func<ClipSynthesis> make)
    {
        // taken out once filed, so the first of two rows of one name is kept
        if (usable.Remove(key))
        {
            catalog.Register(key, AssetCatalog.StableGuid(key), make);
        }
    }
}
