using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Randomness;

namespace Stonecrest.Engine.Tweens;

/// <summary>
/// Plays the runtime's tweens once per frame, after the after-frame calls: in the order they
/// were made, shakes and punches last so their offsets land on top of moves made in the same
/// frame. Tweens made during the update first move in the next frame's.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    // its own generator, so shakes neither draw from nor disturb the game's random sequence
    private const int SHAKE_SEED_SALT = 0x7E3A11;

    private readonly List<Tween> _tweens = new();
    private EngineRandom? _random;
    private Tween? _vacant;

    /// <summary>Tweens and sequences playing on their own (not inside a sequence) that have not ended.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in _tweens)
            {
                if (!tween.Killed && tween.Parent == null)
                {
                    count++;
                }
            }

            return count;
        }
    }

    internal EngineRandom Random => _random ??= new EngineRandom(Runtime.Options.Seed ^ SHAKE_SEED_SALT);

    /// <summary>Makes room for that many tweens and sequences, so busy scenes do not grow the list mid-play.</summary>
    public void SetCapacity(int tweens, int sequences) => _tweens.EnsureCapacity(Math.Max(0, tweens) + Math.Max(0, sequences));

    /// <summary>
    /// Kills every tween and sequence whose target or id is <paramref name="targetOrId"/>, completing
    /// them first when asked. Tweens inside a sequence go with their sequence. Returns how many.
    /// </summary>
    public int KillAll(object targetOrId, bool complete = false)
    {
        if (targetOrId == null)
        {
            Log.Warning("No tweens killed: no target given");
            return 0;
        }

        var killed = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween.Killed || tween.Parent != null)
            {
                continue;
            }

            if (Equals(tween.Target, targetOrId) || Equals(tween.Id, targetOrId))
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    internal void Add(Tween tween)
    {
        tween.Listed = true;
        tween.ListIndex = _tweens.Count;
        _tweens.Add(tween);
    }

    /// <summary>
    /// Lists a replayed tween again at the end, as if just made: it keeps the order of a new tween
    /// and first moves on the next update, even when replayed during one. A slot it still holds is
    /// handed to an ended stand-in, which the update drops.
    /// </summary>
    internal void Relist(Tween tween)
    {
        if (tween.Listed)
        {
            _tweens[tween.ListIndex] = _vacant ??= Tween.Vacant(this);
        }

        Add(tween);
    }

    protected override void OnLate() => Update(Runtime.Time.Delta, Runtime.Time.UnscaledDelta);

    protected override void OnDispose()
    {
        foreach (var tween in _tweens)
        {
            tween.KillQuietly();
            tween.Listed = false;
        }

        _tweens.Clear();
    }

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        var count = _tweens.Count;
        UpdatePass(count, scaledDelta, unscaledDelta, offsets: false);
        UpdatePass(count, scaledDelta, unscaledDelta, offsets: true);
        RemoveEnded();
    }

    private void UpdatePass(int count, float scaledDelta, float unscaledDelta, bool offsets)
    {
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween.Killed || tween.Parent != null || tween.AppliesOffset != offsets)
            {
                continue;
            }

            try
            {
                tween.Advance(scaledDelta, unscaledDelta);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"tween {tween}");
                tween.KillQuietly();
            }
        }
    }

    // in place and in order: ended tweens and those taken into sequences leave the list
    private void RemoveEnded()
    {
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (!tween.Killed && tween.Parent == null)
            {
                tween.ListIndex = kept;
                _tweens[kept++] = tween;
            }
            else
            {
                tween.Listed = false;
            }
        }

        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
