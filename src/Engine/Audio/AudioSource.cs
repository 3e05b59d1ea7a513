using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Engine.Audio;

/// <summary>
/// Plays one clip at a time; an entity may carry many. The position is kept here, by unscaled
/// time, so <see cref="IsPlaying"/> turns false when a one-shot clip has played out. Muting keeps
/// the clip going silently; disabling the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    // a sum of frame times falls a hair short of a round clip length
    private const float EPSILON = 1e-5f;

    [Authored]
    private AudioClip? _clip;

    [Authored]
    private float _volume = 1f;

    [Authored]
    private bool _loop;

    [Authored]
    private bool _mute;

    private bool _playing;
    private float _time;
    private AudioSystem? _audio;

    /// <summary>The clip; a different clip stops what was playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (value == _clip)
            {
                return;
            }

            if (_playing)
            {
                Stop();
            }

            _clip = value;
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            var volume = Math.Clamp(value, 0f, 1f);
            if (volume != _volume)
            {
                _volume = volume;
                Refresh();
            }
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            if (value != _loop)
            {
                _loop = value;
                Refresh();
            }
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            if (value != _mute)
            {
                _mute = value;
                Refresh();
            }
        }
    }

    /// <summary>From <see cref="Play"/> until <see cref="Stop"/> or the end of a one-shot clip; muted counts as playing.</summary>
    public bool IsPlaying => _playing;

    /// <summary>Seconds into the clip.</summary>
    public float Time => _time;

    /// <summary>Plays the clip from its start, also when it was already playing.</summary>
    public void Play()
    {
        if (_clip == null)
        {
            Log.Warning($"Audio source on '{Name}' has no clip to play");
            return;
        }

        if (!IsActiveAndEnabled)
        {
            Log.Warning($"Audio source on '{Name}' is not active; '{_clip.Name}' does not play");
            return;
        }

        _time = 0f;
        _playing = true;
        Audio.Started(this);
        Audio.Backend.Play(this);
    }

    public void Stop()
    {
        if (!_playing)
        {
            return;
        }

        _playing = false;
        _time = 0f;
        Audio.Ended(this);
        Audio.Backend.Stop(this);
    }

    protected override void OnDisabled() => Stop();

    protected override void OnDestroyed() => Audio.Backend.Release(this);

    internal void AdvancePlayback(float delta)
    {
        if (!_playing || _clip == null)
        {
            return;
        }

        var duration = _clip.Duration;
        _time += delta;
        if (_time < duration - EPSILON)
        {
            return;
        }

        if (_loop && duration > 0f)
        {
            _time %= duration;
            if (_time > duration - EPSILON)
            {
                _time = 0f;
            }

            return;
        }

        _time = duration;
        _playing = false;
        Audio.Ended(this);
        Audio.Backend.Stop(this);
    }

    // kept: looking the system up on every play costs an allocation
    private AudioSystem Audio => _audio ??= Entity.Runtime.GetSystem<AudioSystem>();

    private void Refresh()
    {
        if (_playing)
        {
            Audio.Backend.Refresh(this);
        }
    }
}
