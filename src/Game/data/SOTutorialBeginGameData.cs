using Games.Scripts.Core;
using Games.Scripts.Data.Model;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Mathx;

namespace Games.Scripts.Data;

/// <summary>
/// The first level's scripted tutorials: their steps, the offers laid out per wave and after a
/// re-roll instead of random rolls, and each tutorial's saved completion. Without the asset there
/// is no tutorial, so every one counts as done.
/// </summary>
public sealed class SOTutorialBeginGameData : ScriptableObjectSingleton<SOTutorialBeginGameData>
{
    /// <summary>List positions of the drag and the merge tutorial, marked done once the player is past the first level.</summary>
    public const int DRAG_POSITION = 0;
    public const int MERGE_POSITION = 1;

    private static readonly Dictionary<TutorialType, TutorialData> _noTutorials = new();

    /// <summary>The tutorials in order; the drag and the merge tutorial first.</summary>
    public List<TutorialData> tutorials = new();

    /// <summary>Scripted offers per wave of the first level.</summary>
    public ShapeByWaveData[] shapeByWave = Array.Empty<ShapeByWaveData>();

    /// <summary>Scripted offers after a re-roll during the tutorial.</summary>
    public ShapeInfo[] rerollShapeInfo = Array.Empty<ShapeInfo>();

    public Int2 sizeSlot;

    private Dictionary<TutorialType, TutorialData>? _cacheTutorials;

    /// <summary>The tutorials by kind, built once in list order; a repeated kind keeps its first tutorial (the validator reports the repeat).</summary>
    public static IReadOnlyDictionary<TutorialType, TutorialData> Tutorials => Instance?.ByKind() ?? _noTutorials;

    /// <summary>The kind of the first tutorial in list order not yet complete; None when all are.</summary>
    public static TutorialType CurrentTutorialType
    {
        get
        {
            foreach (var tutorial in ListOrNone())
            {
                if (!tutorial.IsComplete)
                {
                    return tutorial.tutorialType;
                }
            }

            return TutorialType.None;
        }
    }

    /// <summary>
    /// Every tutorial is complete (true for none). Each read past the first level marks the
    /// tutorials at the drag and merge positions complete, whatever their kinds.
    /// </summary>
    public static bool IsCompleteAll
    {
        get
        {
            var list = ListOrNone();
            var progress = PlayerModel.GamePlayData;
            if (progress.CurrentLevel > 0 || progress.CurrentMission > 0)
            {
                // a list shorter than two marks what it has
                for (var i = DRAG_POSITION; i <= MERGE_POSITION && i < list.Count; i++)
                {
                    list[i].SetComplete();
                }
            }

            foreach (var tutorial in list)
            {
                if (!tutorial.IsComplete)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public Int2 SizeSlot => sizeSlot;

    /// <summary>While the player is on the first level every tutorial is marked not done, so each launch replays them.</summary>
    public static void CheckIsLevel0()
    {
        if (PlayerModel.GamePlayData.CurrentLevel != 0)
        {
            return;
        }

        foreach (var tutorial in ListOrNone())
        {
            tutorial.UnComplete();
        }
    }

    /// <summary>The scripted offers of a 1-based wave number; none, with an error, when no entry has it.</summary>
    public ShapeInfo[]? GetShapeInfoByWave(int waveIndex)
    {
        foreach (var entry in shapeByWave)
        {
            if (entry.WaveIndex + 1 == waveIndex)
            {
                return entry.shapeByWaveInfos;
            }
        }

        Log.Error(FormattableString.Invariant($"Shape By Wave Data not have that index:{waveIndex}"));
        return null;
    }

    public ShapeInfo[] GetRerollShapeInfo() => rerollShapeInfo;

    private static List<TutorialData> ListOrNone() => Instance?.tutorials ?? new List<TutorialData>();

    private Dictionary<TutorialType, TutorialData> ByKind()
    {
        if (_cacheTutorials == null)
        {
            _cacheTutorials = new Dictionary<TutorialType, TutorialData>();
            foreach (var tutorial in tutorials)
            {
                _cacheTutorials.TryAdd(tutorial.tutorialType, tutorial);
            }
        }

        return _cacheTutorials;
    }
}
