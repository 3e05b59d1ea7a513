using Stonecrest.Engine.Core;
using Stonecrest.Engine.Timing;

namespace Stonecrest.Engine.Audio;

/// <summary>
/// Keeps the playback clock of every playing source, by unscaled time at the start of each frame
/// (a paused game does not stop its sounds), and hands the sources to the backend. Clips
/// synthesised on workers are answered here too: as soon as they are ready, or, on a manual
/// clock or with <see cref="RuntimeOptions.AwaitWorkers"/>, at the first frame after the request,
/// so a run stepped by hand plays its sounds (and what they decide) the same however fast the
/// machine renders them.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly List<AudioSource> _playing = new();
    private readonly List<AudioSource> _pass = new();
    private readonly List<ClipSynthesis> _rendering = new();

    /// <summary>Where sound goes; silent until the desktop sets its device backend, before anything plays.</summary>
    public IAudioBackend Backend { get; set; } = new SilentAudioBackend();

    internal void Started(AudioSource source)
    {
        if (!_playing.Contains(source))
        {
            _playing.Add(source);
        }
    }

    internal void Ended(AudioSource source) => _playing.Remove(source);

    internal void Track(ClipSynthesis synthesis) => _rendering.Add(synthesis);

    protected override void OnInput()
    {
        // a sound that starts once its clip is ready decides which source is free and what the next
        // sound draws from the game's random numbers: a run stepped by hand must not race its workers
        if (Runtime.Options.AwaitWorkers || Runtime.Clock is ManualClock)
        {
            foreach (var synthesis in _rendering)
            {
                synthesis.AwaitWork();
            }
        }

        // clips rendered on workers are handed out on the main thread, before anything plays this frame
        for (var i = _rendering.Count - 1; i >= 0; i--)
        {
            if (_rendering[i].TryFinish())
            {
                _rendering.RemoveAt(i);
            }
        }

        var delta = Runtime.Time.UnscaledDelta;
        _pass.Clear();
        _pass.AddRange(_playing);
        foreach (var source in _pass)
        {
            source.AdvancePlayback(delta);
        }

        _pass.Clear();
    }

    protected override void OnEndOfFrame() => Backend.Update();
}
