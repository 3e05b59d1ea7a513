using System.Reflection;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Engine.Animation;

/// <summary>
/// Plays one of its named keyframe clips at a time on its entity and the entity's children, by
/// the scaled frame time, or the unscaled one with <see cref="unscaledTime"/> (for what must move
/// while a popup holds the game at time scale 0). Playing sets the clip's first values at once; a
/// one-shot clip stops at its end with its last values set. Clip events fire once per pass by the
/// rule of the shared pass walk: each calls its method on every component of the entity that has
/// it; a method no component has is logged once.
/// </summary>
public sealed class ClipAnimator : Component, IPassListener
{
    /// <summary>The clips, in declaration order.</summary>
    public List<KeyframeClip> clips = new();

    public bool unscaledTime;

    private readonly Dictionary<string, Action<float>> _floatSetters = new();
    private readonly HashSet<string> _reported = new();
    private Entity?[] _targets = Array.Empty<Entity?>();
    private KeyframeClip? _current;
    private PassCursor _cursor;
    private int _playCount;
    private bool _ended;

    public bool IsPlaying => _current != null;

    /// <summary>The clip playing, or none.</summary>
    public KeyframeClip? Current => _current;

    /// <summary>Seconds into the current pass of the clip playing.</summary>
    public float Time => _cursor.PassTime;

    public bool IsPlayingClip(string clipName) => _current != null && _current.name == clipName;

    /// <summary>The names of the clips, in declaration order.</summary>
    public List<string> GetClipNames()
    {
        var names = new List<string>(clips.Count);
        foreach (var clip in clips)
        {
            names.Add(clip.name);
        }

        return names;
    }

    /// <summary>The first clip of that name, or none.</summary>
    public KeyframeClip? FindClip(string clipName)
    {
        foreach (var clip in clips)
        {
            if (clip.name == clipName)
            {
                return clip;
            }
        }

        return null;
    }

    /// <summary>Plays a clip from its start, replacing whatever plays; false (logged) when there is none of that name.</summary>
    public bool Play(string clipName)
    {
        var clip = FindClip(clipName);
        if (clip == null)
        {
            Log.Warning($"Clip player on '{Name}' has no clip '{clipName}'");
            return false;
        }

        _current = clip;
        _cursor = default;
        _ended = false;
        _playCount++;
        ResolveTargets(clip);
        Apply(0f);
        return true;
    }

    /// <summary>Stops where it stands; the values set so far stay.</summary>
    public void Stop()
    {
        _current = null;
        _playCount++;
    }

    /// <summary>Registers what a <see cref="ClipChannel.Float"/> track of that name drives; none removes it.</summary>
    public void SetFloatSetter(string floatName, Action<float>? setter)
    {
        if (setter == null)
        {
            _floatSetters.Remove(floatName);
        }
        else
        {
            _floatSetters[floatName] = setter;
        }
    }

    protected override void OnEnabled() => Entity.Runtime.GetSystem<AnimationSystem>().Add(this);

    protected override void OnDisabled() => Entity.Runtime.GetSystem<AnimationSystem>().Remove(this);

    internal void Advance(float delta)
    {
        var clip = _current;
        if (clip == null || delta <= 0f)
        {
            return;
        }

        var play = _playCount;
        PassWalker.Advance(ref _cursor, clip.duration, clip.loop, clip.SortedTimes, delta, this);
        if (play != _playCount)
        {
            return;
        }

        Apply(_cursor.PassTime);
        if (_ended)
        {
            _current = null;
        }
    }

    bool IPassListener.OnMarker(int index)
    {
        var clip = _current!;
        var play = _playCount;
        Apply(_cursor.PassTime);
        Call(clip.SortedEvents[index].method);
        return play == _playCount && IsActiveAndEnabled && !IsDestroyed;
    }

    bool IPassListener.OnPassEnd()
    {
        if (!_current!.loop)
        {
            _ended = true;
        }

        return true;
    }

    private void Call(string method)
    {
        var called = false;
        var components = Entity.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            var info = ClipMethods.Find(component.GetType(), method);
            if (info == null)
            {
                continue;
            }

            called = true;
            try
            {
                info.Invoke(component, null);
            }
            catch (TargetInvocationException ex)
            {
                Log.Exception(ex.InnerException ?? ex, $"clip event '{method}' on '{Name}'");
            }
        }

        if (!called && _reported.Add("method:" + method))
        {
            Log.Warning($"Clip '{_current?.name}' on '{Name}' calls '{method}', which no component of the entity has");
        }
    }

    private void ResolveTargets(KeyframeClip clip)
    {
        if (_targets.Length < clip.tracks.Count)
        {
            _targets = new Entity?[clip.tracks.Count];
        }

        for (var i = 0; i < clip.tracks.Count; i++)
        {
            var path = clip.tracks[i].path;
            var target = string.IsNullOrEmpty(path) ? Entity : Entity.Find(path);
            if (target == null && _reported.Add("path:" + path))
            {
                Log.Warning($"Clip '{clip.name}' on '{Name}' animates '{path}', which is not a child of the entity");
            }

            _targets[i] = target;
        }
    }

    private void Apply(float time)
    {
        var clip = _current;
        if (clip == null)
        {
            return;
        }

        for (var i = 0; i < clip.tracks.Count && i < _targets.Length; i++)
        {
            var track = clip.tracks[i];
            var target = _targets[i];
            if (target == null || target.IsDestroyed || track.keys.Count == 0)
            {
                continue;
            }

            var value = track.Sample(time);
            switch (track.channel)
            {
                case ClipChannel.LocalPosition:
                    target.LocalPosition = value;
                    break;
                case ClipChannel.LocalScale:
                    target.LocalScale = value;
                    break;
                case ClipChannel.LocalRotationZ:
                    target.LocalEulerZ = value.X;
                    break;
                case ClipChannel.Float:
                    if (_floatSetters.TryGetValue(track.floatName, out var setter))
                    {
                        setter(value.X);
                    }
                    else if (_reported.Add("float:" + track.floatName))
                    {
                        Log.Warning($"Clip '{clip.name}' on '{Name}' drives float '{track.floatName}', which has no setter");
                    }

                    break;
            }
        }
    }
}
