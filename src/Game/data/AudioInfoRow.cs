using Games.Scripts.Core;

namespace Games.Scripts.Data;

/// <summary>One row of the audio table as authored: a kind by name, its clips, volume and loop flag.</summary>
public sealed class AudioInfoRow
{
    /// <summary>A label for the designers.</summary>
    public string name = "";

    /// <summary>The kind of sound, by its <c>AudioClipType</c> name; a row of an unknown kind is skipped.</summary>
    public string type = "";

    /// <summary>The clips one is picked from at random each time.</summary>
    public List<AudioClipReference> clipReferences = new();

    /// <summary>0 to 1, applied to the source at each play.</summary>
    public float volume = 1f;

    public bool isLoop;
}
