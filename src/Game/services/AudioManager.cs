using Games.Scripts.Core;
using Games.Scripts.Data;
using Games.Scripts.Data.Model;
using Stonecrest.Engine.Audio;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Services;

/// <summary>
/// Plays every sound effect and the music by kind, through its table of clips. Effects play on a
/// set of sources that grows up to <see cref="maxSource"/>; a request finding every source busy
/// is dropped. Music plays on its own source. The sound switch decides whether anything starts
/// (what plays goes on); the music switch mutes and unmutes the music source, keeping its place,
/// and is applied from the saved value as soon as the manager is enabled.
/// </summary>
public sealed class AudioManager : MonoSingleton<AudioManager>
{
    /// <summary>The music's own source; one is made when the scene set none.</summary>
    public AudioSource? musicSource;

    /// <summary>The table; the first row of a kind serves.</summary>
    public List<AudioInfoWithType> audioInfos = new();

    /// <summary>The most effect sources the manager may make.</summary>
    public int maxSource;

    private readonly List<AudioSource> _sources = new();
    private Action<bool>? _onMusicSwitch;

    /// <summary>The effect sources made so far, in the order they were made; never fewer.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>The music source, made on the manager's object when there is none.</summary>
    public AudioSource MusicSource
    {
        get
        {
            if (!musicSource.Exists())
            {
                musicSource = Entity.AddComponent<AudioSource>();
                musicSource.Mute = !GameSettingsModel.Instance.IsMusicOn.Value;
            }

            return musicSource!;
        }
    }

    /// <summary>One effect of the kind, when the sound is on and a source is free.</summary>
    public static void PlayAudio(AudioClipType type)
    {
        if (!GameSettingsModel.Instance.IsSoundOn.Value)
        {
            return;
        }

        var manager = Instance;
        var source = manager.GetSource();
        if (source == null)
        {
            return;
        }

        var row = manager.Find(type);
        if (row == null || row.clipReferences.Count == 0)
        {
            return;
        }

        row.PlayClip(source);
    }

    /// <summary>A single clip outside the table, on an effect source, when the sound is on and a source is free.</summary>
    public static void PlayAudio(BaseAudio clip)
    {
        if (!GameSettingsModel.Instance.IsSoundOn.Value)
        {
            return;
        }

        var source = Instance.GetSource();
        if (source != null)
        {
            clip.PlayOn(source);
        }
    }

    /// <summary>The kind's music on the music source, in place of what it played; only the sound switch is asked.</summary>
    public static void PlayMusic(AudioClipType type)
    {
        if (!GameSettingsModel.Instance.IsSoundOn.Value)
        {
            return;
        }

        var manager = Instance;
        var row = manager.Find(type);
        if (row == null || row.clipReferences.Count == 0)
        {
            return;
        }

        row.PlayClip(manager.MusicSource);
    }

    /// <summary>Stops the source the kind's row last started, when it still plays.</summary>
    public static void StopAudio(AudioClipType type) => Instance.Find(type)?.StopAudio();

    public static void StopMusic() => Instance.MusicSource.Stop();

    /// <summary>
    /// Takes the table from the audio data: rows of an unknown kind are skipped, volumes clamped
    /// to 0..1 and a negative source count read as 0 (the validator names each of these).
    /// </summary>
    public void Configure(SOAudioData? data)
    {
        audioInfos.Clear();
        if (data == null)
        {
            Log.Error($"No {nameof(SOAudioData)} is loaded; the game plays no sound");
            maxSource = 0;
            return;
        }

        maxSource = Math.Max(0, data.maxSource);
        foreach (var row in data.audioInfos)
        {
            if (!AudioKinds.TryParse(row.type, out var type))
            {
                continue;
            }

            audioInfos.Add(new AudioInfoWithType
            {
                name = row.name,
                type = type,
                clipReferences = new List<AudioClipReference>(row.clipReferences),
                volume = float.IsFinite(row.volume) ? Math.Clamp(row.volume, 0f, 1f) : 1f,
                isLoop = row.isLoop,
            });
        }
    }

    /// <summary>The first row of the kind, or none.</summary>
    public AudioInfoWithType? Find(AudioClipType type)
    {
        foreach (var row in audioInfos)
        {
            if (row.type == type)
            {
                return row;
            }
        }

        return null;
    }

    /// <summary>A source that is not playing (one waiting for its clip counts as free), else a new one up to <see cref="maxSource"/>.</summary>
    public AudioSource? GetSource()
    {
        foreach (var source in _sources)
        {
            if (!source.IsPlaying)
            {
                return source;
            }
        }

        if (_sources.Count >= maxSource)
        {
            return null;
        }

        var made = Entity.AddComponent<AudioSource>();
        _sources.Add(made);
        return made;
    }

    protected override void OnEnabled()
    {
        var musicOn = GameSettingsModel.Instance.IsMusicOn;
        // the saved switch holds from the start, not only from its next change
        MusicSource.Mute = !musicOn.Value;
        ListenWhileEnabled(musicOn.OnValueChange, _onMusicSwitch ??= OnMusicSwitch);
    }

    private void OnMusicSwitch(bool isOn) => MusicSource.Mute = !isOn;
}
