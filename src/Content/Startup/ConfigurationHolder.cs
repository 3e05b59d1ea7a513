using Games.Scripts.Board;
using Games.Scripts.Core;
using Games.Scripts.Data;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Diagnostics;

namespace Stonecrest.Content.Startup;

/// <summary>Makes the configuration-asset holder: one entry per configuration file the build packed, so a new data file is listed by itself.</summary>
public static class ConfigurationHolder
{
    public static AddressableDataHolder Build(ContentCatalogFile? catalog)
    {
        var holder = new AddressableDataHolder { name = nameof(AddressableDataHolder) };
        holder.AllLoaded += Validate;
        if (catalog == null)
        {
            return holder;
        }

        foreach (var entry in catalog.Entries)
        {
            if (entry.Labels.Contains(ContentPacker.CONFIG_LABEL))
            {
                holder.dataReferenceInfos.Add(new DataReferenceInfo { typeName = entry.Type, dataRef = new DataReference(entry.Guid) });
            }
        }

        return holder;
    }

    // a broken data set is reported once, file by file, as soon as it has loaded; the templates it names are checked with it
    private static void Validate(AddressableDataHolder holder)
    {
        var files = new List<ConfigFile>();
        foreach (var (typeName, asset) in holder.LoadedAssets)
        {
            if (asset != null)
            {
                files.Add(new ConfigFile(typeName + ".json", asset));
            }
        }

        DropUnusableBlockerCells(files);
        var catalog = AssetCatalog.Current;
        foreach (var error in ConfigValidator.Validate(files, catalog.Contains, key => catalog.Contains(key) ? catalog.LoadNow<object>(key) : null))
        {
            Log.Error($"Configuration: {error}");
        }
    }

    // before anything reads them: cells the board could never use go, each named
    private static void DropUnusableBlockerCells(List<ConfigFile> files)
    {
        var battle = files.Find(f => f.Asset is SOBattleData).Asset as SOBattleData;
        foreach (var file in files)
        {
            if (file.Asset is SOBlockerConfig blockers)
            {
                blockers.DropUnusableCells(file.FileName, battle?.gridSize);
            }
        }
    }
}
