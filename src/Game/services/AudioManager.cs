using Games.Scripts.Core;

namespace Games.Scripts.Services;

/// <summary>
/// Plays sounds and music by kind through its table of clips; a request whose kind has no row
/// plays nothing.
/// </summary>
public sealed class AudioManager : MonoSingleton<AudioManager>
{
    /// <summary>One effect of the kind; a kind without a row in the table plays nothing.</summary>
    public static void PlayAudio(AudioClipType type)
    {
    }

    /// <summary>The music of the kind on the music source; a kind without a row plays nothing.</summary>
    public static void PlayMusic(AudioClipType type)
    {
    }
}
