using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Games.Scripts.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Storage;

namespace Games.Scripts.Data.Model;

/// <summary>
/// A saved record: the compact JSON of its public fields, in declaration order, under
/// <see cref="Key"/>. Loaded or initialised on creation and stored again after every change.
/// </summary>
public abstract class BaseDataSave<T> where T : BaseDataSave<T>, new()
{
    // records known at build time use generated code; others (and fields they add) fall back to reflection
    private static readonly JsonSerializerOptions _options = new()
    {
        IncludeFields = true,
        IgnoreReadOnlyProperties = true,
        TypeInfoResolver = JsonTypeInfoResolver.Combine(PlayerDataJsonContext.Default, new DefaultJsonTypeInfoResolver()),
    };

    /// <summary>The storage key: the record's class name unless a record says otherwise.</summary>
    public virtual string Key => typeof(T).Name;

    /// <summary>Loads the stored record or initialises a new one, and stores it at once.</summary>
    public static T Create()
    {
        var record = new T();
        var loaded = Load(record.Key);
        if (loaded != null)
        {
            loaded.InitHasKey();
            record = loaded;
        }
        else
        {
            record.InitDefault();
        }

        record.Save();
        return record;
    }

    /// <summary>Like <see cref="Create"/>, with the identifying fields set by <paramref name="initCallback"/> before the key is read; a new record is not passed to <see cref="InitDefault"/>.</summary>
    public static T CreateWithInit(Action<T>? initCallback)
    {
        var record = new T();
        initCallback?.Invoke(record);
        var loaded = Load(record.Key);
        if (loaded != null && !record.Accepts(loaded))
        {
            Log.Warning($"Saved record '{record.Key}' belongs to another record; starting it afresh");
            loaded = null;
        }

        if (loaded != null)
        {
            loaded.InitHasKey();
            record = loaded;
        }

        record.Save();
        return record;
    }

    public void Save() => LocalStorageUtils.SetString(Key, JsonSerializer.Serialize((T)this, _options));

    /// <summary>Gives a new record its starting values.</summary>
    public abstract void InitDefault();

    /// <summary>Adjusts a record just read from storage.</summary>
    public abstract void InitHasKey();

    /// <summary>Whether a record read under this one's key really is this one (its identifying fields agree).</summary>
    protected virtual bool Accepts(T stored) => true;

    /// <summary>The stored record, or none when the key is absent or its text is unreadable (logged with the key).</summary>
    private static T? Load(string key)
    {
        if (!LocalStorageUtils.HasKey(key))
        {
            return null;
        }

        var text = LocalStorageUtils.ReadText(key);
        if (text == null)
        {
            // an undecipherable value has been reported already; an empty one has not
            if (Prefs.GetString(key, "").Length == 0)
            {
                Log.Warning($"Saved record '{key}' is empty; starting it afresh");
            }

            return null;
        }

        try
        {
            var loaded = JsonSerializer.Deserialize<T>(text, _options);
            if (loaded == null)
            {
                Log.Warning($"Saved record '{key}' holds null; starting it afresh");
            }

            return loaded;
        }
        catch (JsonException)
        {
            Log.Warning($"Saved record '{key}' is not JSON of {typeof(T).Name}; starting it afresh");
            return null;
        }
    }
}
