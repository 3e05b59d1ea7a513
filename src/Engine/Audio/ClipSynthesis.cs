using System.Collections.Concurrent;
using System.Text.Json;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;

namespace Stonecrest.Engine.Audio;

/// <summary>
/// A clip made from a sound or music description on a worker thread, once: the first request
/// starts the work, and every request is answered on the main thread, in request order, when the
/// clip is ready (at once when it already is). Rendering a long music loop never costs a frame.
/// A description that cannot be rendered gives no clip and a logged error.
/// </summary>
public sealed class ClipSynthesis : IYieldable
{
    // a description always renders to the same samples: the renders are shared by every runtime of the process
    private static readonly ConcurrentDictionary<string, Task<AudioClip>> _renders = new(StringComparer.Ordinal);

    private readonly SoundDescription? _sound;
    private readonly MusicDescription? _music;
    private Task<AudioClip>? _work;
    private Action<ClipSynthesis>? _waiting;

    public ClipSynthesis(SoundDescription sound)
    {
        _sound = sound;
        Name = sound.name;
    }

    public ClipSynthesis(MusicDescription music)
    {
        _music = music;
        Name = music.name;
    }

    public string Name { get; }

    /// <summary>The rendered clip once done; none before, and none when rendering failed.</summary>
    public AudioClip? Clip { get; private set; }

    /// <summary>Why rendering failed, or none.</summary>
    public string? Error { get; private set; }

    public bool IsDone { get; private set; }

    /// <summary>True once a request has started the work.</summary>
    public bool IsStarted => _work != null;

    /// <summary>Starts rendering when nothing has yet; <paramref name="onDone"/> runs on the main thread once the clip is ready.</summary>
    public void Request(Action<ClipSynthesis>? onDone)
    {
        if (IsDone)
        {
            onDone?.Invoke(this);
            return;
        }

        if (onDone != null)
        {
            _waiting += onDone;
        }

        if (_work != null)
        {
            return;
        }

        var sound = _sound;
        var music = _music;
        // the descriptions were checked on the main thread, so rendering them logs nothing
        var key = sound != null
            ? "sound " + JsonSerializer.Serialize(sound, AudioJsonContext.Default.SoundDescription)
            : "music " + JsonSerializer.Serialize(music!, AudioJsonContext.Default.MusicDescription);
        _work = _renders.GetOrAdd(key, _ => Task.Run(() => sound != null ? SoundSynth.Render(sound) : SoundSynth.Render(music!)));
        Runtime.Current.GetSystem<AudioSystem>().Track(this);
    }

    public override string ToString() => Name;

    /// <summary>Blocks until the worker has ended, when one was started.</summary>
    internal void AwaitWork() => (_work as IAsyncResult)?.AsyncWaitHandle.WaitOne();

    /// <summary>On the main thread: false while the worker is busy; otherwise files the result and answers every request.</summary>
    internal bool TryFinish()
    {
        var work = _work;
        if (work == null || !work.IsCompleted)
        {
            return false;
        }

        if (work.IsCompletedSuccessfully)
        {
            Clip = work.Result;
        }
        else
        {
            var ex = work.Exception?.InnerException ?? work.Exception;
            Error = ex?.Message ?? "cancelled";
            Log.Error($"Sound '{Name}' could not be made, it stays silent: {Error}");
        }

        IsDone = true;
        var waiting = _waiting;
        _waiting = null;
        if (waiting == null)
        {
            return true;
        }

        foreach (var callback in waiting.GetInvocationList())
        {
            try
            {
                ((Action<ClipSynthesis>)callback)(this);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"waiting for sound '{Name}'");
            }
        }

        return true;
    }
}
