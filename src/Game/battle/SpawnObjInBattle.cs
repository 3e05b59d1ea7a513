using System.Collections;
using Games.Scripts.Board;
using Games.Scripts.Core;
using Games.Scripts.Data;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Randomness;
using Stonecrest.Engine.Routines;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Timing;

namespace Games.Scripts.Battle;

/// <summary>
/// Releases the enemies of one wave during a fight: the wave's entries in order of their spawn
/// times (equal times as authored), each when a game-speed clock reaches its time, one enemy a
/// frame, at a random point of the spawn line. From the third entry on, an empty field calls the
/// next entry at once. When the last entry is out (or the wave sends nothing) the finished flag is
/// raised and the battle checks for the win. Its holder is the parent of every unit of the battle.
/// </summary>
public sealed class SpawnObjInBattle : Component
{
    /// <summary>Entries released before an empty field may call the next one early.</summary>
    private const int ENTRIES_BEFORE_SKIP_AHEAD = 2;

    /// <summary>Parent of every unit of the battle, friendly ones included.</summary>
    public Entity? characterHolder;

    /// <summary>The spawn line: x drawn between these, at this height.</summary>
    public float spawnMinX = -4f;
    public float spawnMaxX = 4f;
    public float spawnY = 16f;

    private readonly List<EnemySpawnInfo> _entries = new();
    private RoutineHandle? _spawnCts;
    private bool _isSpawnEnemyAll;
    private WaveData? _waveData;
    private int _wave;
    private int _level;
    private int _entryIndex;

    /// <summary>Every entry of the wave has been released.</summary>
    public bool IsSpawnEnemyAll => _isSpawnEnemyAll;

    public Entity? CharacterHolder => characterHolder;

    /// <summary>The level recipes of the wave loaded last, read by every enemy when it is created.</summary>
    public ScaleEnemyData? CurrentScaleEnemyData => _waveData?.scaleEnemyData;

    /// <summary>Starts releasing the current wave of the level being played; a wave already running is stopped.</summary>
    public void SpawnEnemyCoroutine()
    {
        _isSpawnEnemyAll = false;
        StopRoutine(_spawnCts);
        var battle = BattleController.Instance;
        _spawnCts = StartRoutine(SpawnEnemiesCoroutine(battle.CurrentWave, battle.CurrentLevelPlaying));
    }

    public void StopSpawn()
    {
        StopRoutine(_spawnCts);
        _spawnCts = null;
        StopAllRoutines();
    }

    public IEnumerator SpawnEnemiesCoroutine(int wave, int level)
    {
        _wave = wave;
        _level = level;
        _waveData = SOCampaign.Instance?.GetWaveData(wave, level);
        var spawns = _waveData?.enemySpawns;
        if (spawns == null || spawns.Count == 0)
        {
            Log.Warning(FormattableString.Invariant($"Level {level} has no enemies for wave {wave}; the wave is over once the field is clear"));
            // out of the dispatch that started the fight, so its other listeners run first
            yield return null;
            Finish();
            yield break;
        }

        _entries.Clear();
        _entries.AddRange(spawns);
        StableSortBySpawnTime(_entries);
        var timer = 0f;
        var index = 0;
        while (true)
        {
            if (index >= _entries.Count)
            {
                Finish();
                yield break;
            }

            var entry = _entries[index];
            _entryIndex = index;
            if (BattleController.Characters.Count == 0 && index >= ENTRIES_BEFORE_SKIP_AHEAD)
            {
                yield return SpawnEnemiesOfType(entry);
                timer = entry.spawnTime;
                index++;
            }
            else if (timer >= entry.spawnTime)
            {
                yield return SpawnEnemiesOfType(entry);
                index++;
            }

            timer += Timing.Delta * TimeController.GameSpeed;
            yield return null;
        }
    }

    /// <summary>One entry: a frame, then its enemies one a frame.</summary>
    public IEnumerator SpawnEnemiesOfType(EnemySpawnInfo spawnInfo)
    {
        yield return null;
        for (var i = 0; i < spawnInfo.amount; i++)
        {
            SpawnEnemy(spawnInfo.idEnemy);
            yield return null;
        }
    }

    /// <summary>One enemy on the spawn line, only while the battle is fighting; an id or template that cannot be found is logged and skipped.</summary>
    public void SpawnEnemy(int idEnemy)
    {
        if (BattleController.StateBattle != BattleState.Fight)
        {
            return;
        }

        if (BattleController.SpawnEnemy(idEnemy, GetRandomPointEnemy(), out var why) == null)
        {
            Skip(idEnemy, why);
        }
    }

    public System.Numerics.Vector3 GetRandomPointEnemy() => new(Rand.Range(spawnMinX, spawnMaxX), spawnY, 0f);

    private void Finish()
    {
        _isSpawnEnemyAll = true;
        BattleController.Instance.OnSpawnerFinished();
    }

    private void Skip(int idEnemy, string why) =>
        Log.Error(FormattableString.Invariant($"No enemy spawned for level {_level}, wave {_wave}, entry {_entryIndex} (enemy {idEnemy}): {why}"));

    // List.Sort is not stable; entries due together must keep their authored order
    private static void StableSortBySpawnTime(List<EnemySpawnInfo> entries)
    {
        for (var i = 1; i < entries.Count; i++)
        {
            var entry = entries[i];
            var j = i - 1;
            while (j >= 0 && entries[j].spawnTime > entry.spawnTime)
            {
                entries[j + 1] = entries[j];
                j--;
            }

            entries[j + 1] = entry;
        }
    }
}
