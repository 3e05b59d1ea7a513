using System.Collections.ObjectModel;
using Games.Scripts.Battle;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Randomness;

namespace Games.Scripts.Data;

/// <summary>The index by id that both unit catalogues build once from their authored records.</summary>
public sealed class UnitCatalogue<T> where T : UnitInfo
{
    public UnitCatalogue(T[] records)
    {
        var byId = new Dictionary<int, T>(records.Length);
        foreach (var record in records)
        {
            // the validator reports the duplicate; play goes on with the first
            byId.TryAdd(record.id, record);
        }

        ById = new ReadOnlyDictionary<int, T>(byId);
    }

    public IReadOnlyDictionary<int, T> ById { get; }

    /// <summary>The id of a record at a random index; -1, logged, for an empty catalogue.</summary>
    public static int RandomId(T[] records)
    {
        if (records.Length == 0)
        {
            Log.Warning($"A unit catalogue of {typeof(T).Name} is empty; no random unit id");
            return -1;
        }

        return records[Rand.Range(0, records.Length)].id;
    }
}
