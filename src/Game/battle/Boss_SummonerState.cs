using System.Collections;
using System.Numerics;
using Games.Scripts.Core;
using Games.Scripts.Services;
using Stonecrest.Engine.Animation;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Randomness;
using Stonecrest.Engine.Routines;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Battle;

/// <summary>
/// The summoner boss calling minor enemies: with its target in reach and the summon unlocked it
/// plays the summon motion once, and at the motion's "Attack" event the minions appear around the
/// summon point and join the battle. Each entry locks the summon for a delay of scaled time (a
/// paused game does not count it down); a boss taken off the field comes back unlocked.
/// </summary>
public class Boss_SummonerState : BaseState
{
    /// <summary>The strip the minions land in, measured from the summon point along x.</summary>
    private const float OFFSET_MIN = -2f;
    private const float OFFSET_MAX = 3f;

    /// <summary>Where the minions appear.</summary>
    public Entity? summonPoint;

    public int summonCount = 2;

    /// <summary>Seconds of scaled time from one summon's start until the next may start.</summary>
    public float nextSummonDelay = 5f;

    public bool haveVfx;

    /// <summary>The circle shown over the boss as it summons.</summary>
    public Entity? vfxOnSummonPrefab;

    /// <summary>Enemy id of the minions in the level's catalogue.</summary>
    public int idMiniSummon = 8;

    public bool haveSfx;

    /// <summary>The sound of the summon.</summary>
    public AudioClipType audioClipType;

    private RoutineHandle? _summonCoroutine;
    private SummonDelay? _delay;
    private WaitSeconds? _delayWait;
    private bool _isOnSummon;
    private Action<MotionEntry, RigMarker>? _onEvent;
    private Action<MotionEntry>? _onComplete;

    // the summon playing that has yet to summon, and yet to end: its handlers stay on the entry
    // (the entry drops them when it is reused) and act once, as a removal inside the call would cost
    private MotionEntry? _toSummon;
    private MotionEntry? _toComplete;

    /// <summary>Summoning is locked: the delay since the last summon has not passed.</summary>
    public bool IsOnSummon => _isOnSummon;

    public override bool CanEnterState => !_isOnSummon && MyCharacter != null && !MyCharacter.IsDie() && MyCharacter.IsEnoughRangeToAttack();

    public override void OnEnterState()
    {
        IsCanExitState = false;
        _isOnSummon = true;
        RunState();
        _summonCoroutine = StartRoutine(SummonCoroutine());
    }

    /// <summary>The summon motion once from the setup pose, unless it plays already.</summary>
    public override void RunState()
    {
        var rig = SkeletonAnim;
        var current = rig?.State.GetCurrent(0);
        if (current != null && current.Name == animName)
        {
            return;
        }

        rig?.State.ClearTracks();
        rig?.SetToSetupPose();
        var entry = rig?.PlayGetTrackEntry(0, animName, false, true);
        if (entry == null)
        {
            // nothing to wait for: the boss must not stand locked in a summon that never ends
            OnExitState();
            return;
        }

        entry.MarkerReached.AddListener(_onEvent ??= SpawnMiniSummoner);
        entry.Completed.AddListener(_onComplete ??= OnAnimComplete);
        _toSummon = entry;
        _toComplete = entry;
    }

    /// <summary>Waits the delay in scaled time, then unlocks the summon.</summary>
    public IEnumerator SummonCoroutine()
    {
        if (_delayWait == null || _delayWait.Seconds != nextSummonDelay)
        {
            _delayWait = Wait.Seconds(nextSummonDelay);
        }

        // one wait object for every summon; a second one only while the last still runs
        var delay = _delay == null || _summonCoroutine is { IsRunning: true } ? new SummonDelay(this) : _delay;
        _delay ??= delay;
        delay.Reset();
        return delay;
    }

    public void ResetStatus()
    {
        _isOnSummon = false;
        StopRoutine(_summonCoroutine);
        _summonCoroutine = null;
    }

    /// <summary>The summon at the motion's "Attack" event, once per playing, and never by a dead boss.</summary>
    public void SpawnMiniSummoner(MotionEntry entry, RigMarker marker)
    {
        var owner = MyCharacter;
        if (entry != _toSummon || marker.name != EventNames.AttackEvent || owner == null || owner.IsDie())
        {
            return;
        }

        _toSummon = null;

        if (haveSfx)
        {
            AudioManager.PlayAudio(audioClipType);
        }

        if (haveVfx && vfxOnSummonPrefab.Exists())
        {
            TeskPool.Spawn(vfxOnSummonPrefab, owner.PosByBullets.Position, Quaternion.Identity, BattleController.Instance.VfxHolder);
        }

        var at = summonPoint.Exists() ? summonPoint!.Position : owner.Entity.Position;
        for (var i = 0; i < summonCount; i++)
        {
            var offset = Rand.Range(OFFSET_MIN, OFFSET_MAX);
            if (BattleController.SpawnEnemy(idMiniSummon, new Vector3(at.X + offset, at.Y, at.Z), out var why) == null)
            {
                Log.Error(FormattableString.Invariant($"'{owner.Name}' summoned no enemy {idMiniSummon}: {why}"));
            }
        }
    }

    public void OnAnimComplete(MotionEntry entry)
    {
        if (entry != _toComplete)
        {
            return;
        }

        _toComplete = null;
        OnExitState();
    }

    public override void OnExitState()
    {
        IsCanExitState = true;
        MyCharacter?.ResetMovement();
    }

    public override void OnDefaultState() => IsCanExitState = true;

    // a pooled boss comes back able to summon at once
    protected override void OnDisabled() => ResetStatus();

    /// <summary>The delay as a routine: the wait, then the unlock, kept and restarted for each summon.</summary>
    private sealed class SummonDelay(Boss_SummonerState state) : IEnumerator
    {
        private int _step;

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            switch (_step++)
            {
                case 0:
                    Current = state._delayWait;
                    return true;
                case 1:
                    Current = null;
                    state.ResetStatus();
                    return false;
                default:
                    return false;
            }
        }

        public void Reset()
        {
            _step = 0;
            Current = null;
        }
    }
}
