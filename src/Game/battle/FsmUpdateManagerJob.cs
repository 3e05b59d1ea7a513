using Stonecrest.Engine.Jobs;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Battle;

/// <summary>
/// Ticks the units' state machines a few a frame, in rotation, so the cost of decisions is spread
/// over frames when many units are alive. A small parallel job marks the window of this frame,
/// and the main thread waits for it before walking the units. The window does not wrap: past the
/// end of the list only the units up to the end tick, and the next frame starts again at 0. The
/// window's start is kept from fight to fight. Active only while a wave is fought.
/// </summary>
public sealed class FsmUpdateManagerJob : Component
{
    private const int MARK_BATCH = 64;

    // marking a flag is so cheap that only a list far longer than any wave's is worth the helpers
    private const int MARK_INLINE_BELOW = 16384;

    /// <summary>Most machines ticked a frame.</summary>
    public int unitsPerFrame = 10;

    private JobArray<int>? _characterIds;
    private JobArray<bool>? _shouldUpdate;
    private int _currentIndex;

    /// <summary>First index of the window of the next frame.</summary>
    public int CurrentIndex => _currentIndex;

    /// <summary>Length of the arrays, -1 while they are freed.</summary>
    public int ArrayLength => _shouldUpdate is { IsCreated: true } flags ? flags.Length : -1;

    public void InitArrays(int size)
    {
        // the unit count changes with every spawn and death: arrays in use take the new length in their own storage
        if (_characterIds is { IsCreated: true } ids && _shouldUpdate is { IsCreated: true } flags)
        {
            ids.Reallocate(size);
            flags.Reallocate(size);
            return;
        }

        DisposeArrays();
        _characterIds = new JobArray<int>(size);
        _shouldUpdate = new JobArray<bool>(size);
    }

    public void DisposeArrays()
    {
        _characterIds?.Dispose();
        _characterIds = null;
        _shouldUpdate?.Dispose();
        _shouldUpdate = null;
    }

    protected override void OnEnabled() => InitArrays(BattleController.Characters.Count);

    protected override void OnDisabled() => DisposeArrays();

    protected override void OnFrame()
    {
        var characters = BattleController.Characters;
        var n = characters.Count;
        if (n == 0)
        {
            return;
        }

        var count = Math.Min(unitsPerFrame, n);
        if (_characterIds is not { IsCreated: true } || _shouldUpdate is not { IsCreated: true } || _shouldUpdate.Length != n)
        {
            InitArrays(n);
        }

        var ids = _characterIds!;
        var flags = _shouldUpdate!;
        // only the window's units are ticked, so only theirs are noted; the job sets every flag
        var start = _currentIndex;
        var end = Math.Min(n, start + count);
        for (var i = start; i < end; i++)
        {
            ids[i] = characters[i].Entity.InstanceId;
        }

        ParallelJobs.Run(new FsmMarkJob { CharacterIds = ids, ShouldUpdate = flags, StartIndex = start, UpdateCount = count }, n, MARK_BATCH, MARK_INLINE_BELOW);

        var ticked = 0;
        for (var i = start; i < n && ticked < count; i++)
        {
            // a tick may end the wave, which frees the arrays: nothing left to walk
            if (!flags.IsCreated)
            {
                break;
            }

            if (!flags[i])
            {
                continue;
            }

            ticked++;
            // a death in an earlier tick shifts the list: only the unit marked at this index is ticked
            var current = BattleController.Characters;
            if (i < current.Count && current[i].Entity.InstanceId == ids[i])
            {
                current[i].Fsm?.Tick();
            }
        }

        _currentIndex += count;
        if (_currentIndex >= n)
        {
            _currentIndex = 0;
        }
    }

    /// <summary>Marks the indices of this frame's window.</summary>
    public struct FsmMarkJob : IParallelJob
    {
        public JobArray<int> CharacterIds;
        public JobArray<bool> ShouldUpdate;
        public int StartIndex;
        public int UpdateCount;

        public void Execute(int index) => ShouldUpdate[index] = StartIndex <= index && index < StartIndex + UpdateCount;
    }
}
