/*
 * Streams clips to Raylib by keeping one Voice, a stream with its read position, for each
 * AudioSource played. Play creates or reuses the voice and fills its buffers, and Update must then
 * run regularly to refill them through Feed. Stop keeps the voice for later use, while Release and
 * Dispose unload its stream.
 */
using Raylib_cs;
using Stonecrest.Engine.Audio;

namespace Stonecrest.Desktop.Audio;

/// <summary>
/// Plays audio sources through Raylib, one float stream per source fed from its clip each frame;
/// a muted source is fed at volume 0 so it keeps its place. Use only once the audio device is ready.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Frames per half of a stream's double buffer: about 46 ms at 44.1 kHz, well over one frame.</summary>
    public const int BUFFER_FRAMES = 2048;

    /// <summary>
    /// Keyed by reference, so two sources never share a voice even if they compare equal.
    /// </summary>
    private readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Scratch space shared by all voices; Feed hands it to Raylib before filling it again.
    /// </summary>
    private readonly float[] _buffer = new float[BUFFER_FRAMES];

    /// <summary>
    /// Must precede the loading of streams, because Feed writes exactly this many frames per half.
    /// </summary>
    public RaylibAudioBackend() => Raylib.SetAudioStreamBufferSizeDefault(BUFFER_FRAMES);

    /// <summary>
    /// Restarts the source from its first sample; without a clip, whatever it was playing
    /// continues.
    /// </summary>
    public void Play(AudioSource source)
    {
        var clip = source.Clip;
        if (clip == null)
        {
            return;
        }

        var voice = VoiceFor(source, clip.SampleRate);
        Raylib.StopAudioStream(voice.Stream);
        voice.Clip = clip;
        voice.Cursor = 0;
        voice.Active = true;
        Apply(voice, source);
        // Filled before playback starts, so the sound does not open with a gap.
        Feed(voice);
        Raylib.PlayAudioStream(voice.Stream);
    }

    public void Stop(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice))
        {
            voice.Active = false;
            Raylib.StopAudioStream(voice.Stream);
        }
    }

    /// <summary>
    /// Passes on loop, mute and volume only; a changed clip is picked up by the next Play.
    /// </summary>
    public void Refresh(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice))
        {
            Apply(voice, source);
        }
    }

    public void Release(AudioSource source)
    {
        if (_voices.Remove(source, out var voice))
        {
            Raylib.UnloadAudioStream(voice.Stream);
        }
    }

    public void Update()
    {
        foreach (var voice in _voices.Values)
        {
            if (voice.Active)
            {
                Feed(voice);
            }
        }
    }

    public void Dispose()
    {
        foreach (var voice in _voices.Values)
        {
            Raylib.UnloadAudioStream(voice.Stream);
        }

        _voices.Clear();
    }

    private Voice VoiceFor(AudioSource source, int sampleRate)
    {
        if (_voices.TryGetValue(source, out var voice))
        {
            if (voice.SampleRate == sampleRate)
            {
                return voice;
            }

            // A stream's sample rate is fixed when it is loaded, so another rate needs a new
            // stream in place of this one.
            Raylib.UnloadAudioStream(voice.Stream);
        }

        voice = new Voice { Stream = Raylib.LoadAudioStream((uint)sampleRate, 32, 1), SampleRate = sampleRate };
        _voices[source] = voice;
        return voice;
    }

    private static void Apply(Voice voice, AudioSource source)
    {
        voice.Loop = source.Loop;
        Raylib.SetAudioStreamVolume(voice.Stream, source.Mute ? 0f : source.Volume);
    }

    // refills whichever halves of the double buffer were played; silence once a one-shot clip is out
    private void Feed(Voice voice)
    {
        var samples = voice.Clip?.Samples ?? Array.Empty<float>();
        for (var half = 0; half < 2 && Raylib.IsAudioStreamProcessed(voice.Stream); half++)
        {
            for (var i = 0; i < BUFFER_FRAMES; i++)
            {
                // Wrapping inside the loop joins end and start without a gap: a looping clip of
                // 3000 samples fills the second half with samples 2048 to 2999, then 0 to 1095.
                // The length test keeps an empty clip from being indexed.
                if (voice.Cursor >= samples.Length && voice.Loop && samples.Length > 0)
                {
                    voice.Cursor = 0;
                }

                _buffer[i] = voice.Cursor < samples.Length ? samples[voice.Cursor++] : 0f;
            }

            fixed (float* data = _buffer)
            {
                Raylib.UpdateAudioStream(voice.Stream, data, BUFFER_FRAMES);
            }
        }
    }

    private sealed class Voice
    {
        public AudioStream Stream;
        public int SampleRate;
        public AudioClip? Clip;
        /// <summary>
        /// Index of the next sample to feed; it rests at the clip's length once a one-shot has
        /// ended.
        /// </summary>
        public int Cursor;
        public bool Loop;
        public bool Active;
    }
}
