using System.Text.Json.Serialization;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Data;

/// <summary>
/// A designer-set reference to a catalogue entry (a template or a sprite) by its key, loaded on
/// first use and kept for the runtime. An empty key is an absent reference.
/// </summary>
[JsonConverter(typeof(CatalogueRefJsonConverter))]
public sealed class CatalogueRef<T> where T : class
{
    private readonly RuntimeLocal<Resolved> _resolved = new();

    public CatalogueRef(string key) => Key = key;

    public static CatalogueRef<T> None => new("");

    public string Key { get; }

    public bool IsSet => Key.Length > 0;

    /// <summary>The entry, or none for an empty key and, logged once, for a missing or mismatched entry.</summary>
    public T? Asset
    {
        get
        {
            if (!IsSet)
            {
                return null;
            }

            var resolved = _resolved.Value;
            if (resolved == null)
            {
                resolved = new Resolved(Resolve());
                _resolved.Value = resolved;
            }

            return resolved.Value;
        }
    }

    public static implicit operator T?(CatalogueRef<T>? reference) => reference?.Asset;

    public override string ToString() => Key;

    private T? Resolve()
    {
        var raw = AssetCatalog.Current.LoadNow<object>(Key);
        switch (raw)
        {
            case null:
                return null;
            case T match:
                return match;
            // templates are registered as entities or as their root component; either serves
            case Entity entity when entity.GetComponent<T>() is { } component:
                return component;
            case Component component when component.Entity is T entity:
                return entity;
            default:
                Log.Error($"Catalogue entry '{Key}' is a {raw.GetType().Name}, not a {typeof(T).Name}");
                return null;
        }
    }

    private sealed record Resolved(T? Value);
}
