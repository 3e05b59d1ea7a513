using Games.Scripts.Core;

namespace Games.Scripts.Data;

/// <summary>The audio table: the clips, volume and loop flag of each kind of sound, and how many effects may sound at once.</summary>
public sealed class SOAudioData : ScriptableObjectSingleton<SOAudioData>
{
    /// <summary>The most effect sources the audio manager may make; 0 plays no effect at all.</summary>
    public int maxSource;

    public List<AudioInfoRow> audioInfos = new();
}
