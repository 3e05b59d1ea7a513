using Games.Scripts.Core;
using Games.Scripts.Ui;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Diagnostics;

namespace Games.Scripts.Data;

/// <summary>
/// What the popup and screen catalogues share: a view class's template is found by the class
/// name, loaded once on its first request and the load kept; a load that fails, or brings another
/// class, is forgotten so a later request tries again.
/// </summary>
public abstract class ViewCatalogue<TView, TRow> : DataAsset
    where TView : UIBaseView
    where TRow : class, IViewRow<TView>
{
    private readonly Dictionary<string, LoadHandle<TView>> _cacheOperators = new(StringComparer.Ordinal);

    /// <summary>The kind of view in log lines ("popup").</summary>
    protected abstract string Kind { get; }

    /// <summary>Where the catalogue is built into the game.</summary>
    protected abstract string ResourcePath { get; }

    /// <summary>The catalogue built into the game at <paramref name="path"/>; an empty one, logged, when the game has none.</summary>
    public static TCatalogue LoadBuiltIn<TCatalogue>(string path) where TCatalogue : ViewCatalogue<TView, TRow>, new()
    {
        var found = AssetCatalog.Current.LoadAllBuiltIn<TCatalogue>(path);
        if (found.Count > 0)
        {
            return found[0];
        }

        var missing = new TCatalogue { name = "missing" };
        Log.Error($"No {missing.Kind} catalogue at '{path}'; no {missing.Kind} can open");
        return missing;
    }

    /// <summary>The rows as the designers wrote them.</summary>
    protected abstract List<TRow> Rows { get; }

    /// <summary>The first row naming that class exactly, or none.</summary>
    public TRow? Find(string typeName)
    {
        foreach (var row in Rows)
        {
            if (row.TypeName == typeName)
            {
                return row;
            }
        }

        return null;
    }

    /// <summary>The template key the catalogue names for a class, or "" when it names none.</summary>
    public string KeyOf(string typeName) => Find(typeName)?.Template.AssetGuid ?? "";

    /// <summary>The load of the template of a view class, started on its first request; none, logged, when no row names the class.</summary>
    protected LoadHandle<TView>? GetViewAsync(string typeName)
    {
        if (_cacheOperators.TryGetValue(typeName, out var cached))
        {
            return cached;
        }

        var reference = Find(typeName)?.Template;
        if (reference == null)
        {
            Log.Error($"No {Kind} catalogue row names '{typeName}' in '{ResourcePath}'; it cannot open");
            return null;
        }

        return StartLoad(typeName, reference);
    }

    // apart, so a request for a loaded view does not pay for the closure
    private LoadHandle<TView> StartLoad(string typeName, ComponentReference<TView> reference)
    {
        var load = reference.LoadAssetAsync();
        _cacheOperators[typeName] = load;
        load.Completed += done =>
        {
            if (done.Result == null || done.Result.GetType().Name != typeName)
            {
                _cacheOperators.Remove(typeName);
            }
        };
        return load;
    }
}
