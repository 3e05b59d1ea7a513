using Stonecrest.Engine.Core;

namespace Stonecrest.Engine.Animation;

/// <summary>
/// Advances the enabled rigs by the scaled frame time and the enabled clip players by theirs,
/// after the components' per-frame calls. Animators join when enabled and leave when disabled, so
/// an inactive one stands still; one enabled during the pass waits for the next frame. Keeps the
/// free motion entries of rigs switched off, for a rig that runs out of its own.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<RigAnimator> _rigs = new();
    private readonly List<ClipAnimator> _clips = new();
    private readonly List<RigAnimator> _rigPass = new();
    private readonly List<ClipAnimator> _clipPass = new();

    private int _entriesMade;

    /// <summary>Free entries handed in by rigs switched off, for any rig that has none of its own: nothing walks them.</summary>
    internal List<MotionEntry> FreeEntries { get; } = new();

    /// <summary>Counts a new entry and makes room for it among the free ones, so handing entries in never grows the list.</summary>
    internal void EntryMade()
    {
        _entriesMade++;
        FreeEntries.EnsureCapacity(_entriesMade);
    }

    internal void Add(RigAnimator rig) => _rigs.Add(rig);

    internal void Remove(RigAnimator rig) => _rigs.Remove(rig);

    internal void Add(ClipAnimator clip) => _clips.Add(clip);

    internal void Remove(ClipAnimator clip) => _clips.Remove(clip);

    protected override void OnFrame()
    {
        var time = Runtime.Time;
        _rigPass.Clear();
        _rigPass.AddRange(_rigs);
        foreach (var rig in _rigPass)
        {
            // a handler earlier in the pass may have switched it off
            if (rig.IsActiveAndEnabled && !rig.IsDestroyed)
            {
                rig.Advance(time.Delta);
            }
        }

        _clipPass.Clear();
        _clipPass.AddRange(_clips);
        foreach (var clip in _clipPass)
        {
            if (clip.IsActiveAndEnabled && !clip.IsDestroyed)
            {
                clip.Advance(clip.unscaledTime ? time.UnscaledDelta : time.Delta);
            }
        }

        _rigPass.Clear();
        _clipPass.Clear();
    }
}
