using Games.Scripts.Core;
using Games.Scripts.Data;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Core;

namespace Stonecrest.Game.Tests.Data;

/// <summary>The shipped configuration files, and a way to hand assets to the configuration holder of a test runtime.</summary>
internal static class ConfigFiles
{
    private static readonly Lazy<string> _folder = new(Locate);

    public static string Folder => _folder.Value;

    public static IEnumerable<string> Paths => Directory.EnumerateFiles(Folder, "*.json").Order(StringComparer.Ordinal);

    /// <summary>A fresh decode of the shipped file of that asset class.</summary>
    public static T Load<T>() where T : DataAsset
    {
        var path = Path.Combine(Folder, typeof(T).Name + ".json");
        return ConfigJson.Decode<T>(File.ReadAllBytes(path), Path.GetFileName(path));
    }

    /// <summary>Every shipped file decoded by the class its file is named after.</summary>
    public static List<ConfigFile> LoadAll()
    {
        var files = new List<ConfigFile>();
        foreach (var path in Paths)
        {
            var fileName = Path.GetFileName(path);
            files.Add(new ConfigFile(fileName, ConfigJson.Decode(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path), fileName)));
        }

        return files;
    }

    /// <summary>Files the assets with the runtime's configuration holder and runs the frame that completes their loads.</summary>
    public static void Install(Runtime runtime, params DataAsset[] assets)
    {
        var holder = new AddressableDataHolder();
        foreach (var asset in assets)
        {
            var typeName = asset.GetType().Name;
            var guid = "test-config-" + typeName;
            AssetCatalog.Current.Register("config/" + typeName, guid, () => asset);
            holder.dataReferenceInfos.Add(new DataReferenceInfo { typeName = typeName, dataRef = new DataReference(guid) });
        }

        AssetCatalog.Current.AddBuiltIn(ResourcesSingleton<AddressableDataHolder>.RESOURCE_FOLDER, holder);
        holder.Initialize();
        runtime.Step(1.0 / 60.0);
    }

    private static string Locate()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Content", "data");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("src/Content/data was not found above " + AppContext.BaseDirectory);
    }
}
