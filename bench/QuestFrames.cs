using System.Diagnostics;
using Games.Scripts.Battle;
using Games.Scripts.Data;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Storage;

namespace Stonecrest.Bench;

/// <summary>
/// A frame of the main scene in which 20 enemies die (14 Normal, 5 Elite, 1 Boss) with all eight
/// shipped quests registered. The kills go through each quest's own counting call, since quests
/// do not hear the battle yet; the targets are lifted out of reach so every counted kill saves its
/// record, written through to the store, on every measured frame.
/// </summary>
public static class QuestFrames
{
    private const int KILLS = 20;

    public static (double MeanMs, long BytesPerFrame, int SavesPerFrame) Measure(int frames, bool onDisk)
    {
        var folder = Path.Combine(Path.GetTempPath(), "stonecrest-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var options = new RuntimeOptions { Folders = onDisk ? DataFolders.Resolve(folder) : null };
            using var runtime = DragFrames.StartMainScene(new Runtime(options));
            var data = SODailyQuestData.Instance ?? throw new InvalidOperationException("the quests did not load");
            var quests = new List<SODefeatEnemyQuest>();
            foreach (var quest in data.dailyQuests.Concat(data.weeklyQuests))
            {
                quest.valueToComplete = int.MaxValue;
                quests.Add((SODefeatEnemyQuest)quest);
            }

            data.RegisterHandler();
            var kills = new EnemyUnitType[KILLS];
            for (var i = 0; i < KILLS; i++)
            {
                kills[i] = i == 0 ? EnemyUnitType.Boss : i <= 5 ? EnemyUnitType.Elite : EnemyUnitType.Normal;
            }

            var before = Progress(quests);
            Step(runtime, quests, kills);
            var saves = Progress(quests) - before;
            for (var i = 0; i < 30; i++)
            {
                Step(runtime, quests, kills);
            }

            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < frames; i++)
            {
                Step(runtime, quests, kills);
            }

            watch.Stop();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            return (watch.Elapsed.TotalMilliseconds / frames, allocated / frames, saves);
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    private static void Step(Runtime runtime, List<SODefeatEnemyQuest> quests, EnemyUnitType[] kills)
    {
        foreach (var kill in kills)
        {
            foreach (var quest in quests)
            {
                quest.CountDefeat(TeamId.Enemy, kill);
            }
        }

        runtime.Step(1.0 / 60.0);
    }

    // each counted kill adds one and saves once
    private static int Progress(List<SODefeatEnemyQuest> quests) => quests.Sum(q => q.CurrentProgress);
}
