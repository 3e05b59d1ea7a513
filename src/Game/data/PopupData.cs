using Games.Scripts.Core;
using Games.Scripts.Ui;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Diagnostics;

namespace Games.Scripts.Data;

/// <summary>
/// The popup catalogue, built into the game at "Data/PopupData": which template each popup class
/// opens from. The first row of a class name serves; each template is loaded once, on the first
/// request, and a load that fails is forgotten so a later request tries again.
/// </summary>
public sealed class PopupData : DataAsset
{
    public const int DEFAULT_PRIORITY = 10;
    public const string RESOURCE_PATH = "Data/PopupData";

    public List<PopupInfo> popups = new();

    private readonly Dictionary<string, LoadHandle<UIPopup>> _cacheOperators = new(StringComparer.Ordinal);

    /// <summary>The first row of that class name, or none.</summary>
    public PopupInfo? Find(string typeName)
    {
        foreach (var row in popups)
        {
            if (row.typeName == typeName)
            {
                return row;
            }
        }

        return null;
    }

    /// <summary>The template key the catalogue names for a class, or "" when it names none.</summary>
    public string KeyOf(string typeName) => Find(typeName)?.popupRef.AssetGuid ?? "";

    public LoadHandle<UIPopup>? GetPopupAsync<T>() where T : UIPopup => GetPopupAsync(typeof(T).Name);

    /// <summary>The load of the template of a popup class, started on its first request; none, logged, when no row names the class.</summary>
    public LoadHandle<UIPopup>? GetPopupAsync(string typeName)
    {
        if (_cacheOperators.TryGetValue(typeName, out var cached))
        {
            return cached;
        }

        var row = Find(typeName);
        if (row == null)
        {
            Log.Error($"No popup catalogue row names '{typeName}' in '{RESOURCE_PATH}'; it cannot open");
            return null;
        }

        return StartLoad(typeName, row);
    }

    // apart, so a request for a loaded popup does not pay for the closure
    private LoadHandle<UIPopup> StartLoad(string typeName, PopupInfo row)
    {
        var load = row.popupRef.LoadAssetAsync();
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
