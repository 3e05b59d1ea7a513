using System.Text.Json;
using Stonecrest.Engine.Storage;

namespace Stonecrest.Engine.Assets;

/// <summary>
/// Packs the data files of a folder into bundles and a catalogue file; run by the build. Each
/// top-level "*.json" file becomes one entry in a bundle of its own: key "Data/" + file name,
/// identifier <see cref="AssetCatalog.StableGuid"/> of the file name, asset type the file name up
/// to its first '.' ("SOBattleData.json" is an SOBattleData), label <see cref="CONFIG_LABEL"/>.
/// The output depends on the files alone; unchanged files are not rewritten.
/// </summary>
public static class ContentPacker
{
    public const string CONFIG_LABEL = "config";
    public const string KEY_PREFIX = "Data/";

    /// <summary>Packs <paramref name="dataFolder"/> into <paramref name="outFolder"/>; throws <see cref="InvalidDataException"/> naming a file that is not JSON.</summary>
    public static ContentCatalogFile Pack(string dataFolder, string outFolder)
    {
        Directory.CreateDirectory(outFolder);
        var catalog = new ContentCatalogFile();
        var files = Directory.Exists(dataFolder) ? Directory.GetFiles(dataFolder, "*.json") : Array.Empty<string>();
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var path in files)
        {
            var fileName = Path.GetFileName(path);
            var bytes = File.ReadAllBytes(path);
            CheckJson(bytes, fileName);
            var guid = AssetCatalog.StableGuid("data/" + fileName);
            var type = TypeNameOf(fileName);
            var bundleName = BundleNameOf(fileName);
            if (catalog.FindBundle(bundleName) != null)
            {
                throw new InvalidDataException($"{fileName}: another data file already packs into '{bundleName}'");
            }

            var bundle = BundleFile.Write(new[] { new BundleEntryData(guid, type, bytes) });
            WriteIfChanged(Path.Combine(outFolder, bundleName), bundle);
            catalog.Bundles.Add(new CatalogBundle
            {
                Name = bundleName,
                Size = bundle.Length,
                Sha256 = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(bundle)),
            });
            catalog.Entries.Add(new CatalogEntry
            {
                Key = KEY_PREFIX + fileName,
                Guid = guid,
                Type = type,
                Bundle = bundleName,
                Labels = new List<string> { CONFIG_LABEL },
            });
        }

        foreach (var stale in Directory.GetFiles(outFolder, "*" + BundleFile.EXTENSION))
        {
            if (catalog.FindBundle(Path.GetFileName(stale)) == null)
            {
                File.Delete(stale);
            }
        }

        WriteIfChanged(Path.Combine(outFolder, ContentCatalogFile.FILE_NAME), catalog.ToJson());
        return catalog;
    }

    /// <summary>The asset type of a data file: its name up to the first '.'.</summary>
    public static string TypeNameOf(string fileName)
    {
        var dot = fileName.IndexOf('.', StringComparison.Ordinal);
        return dot < 0 ? fileName : fileName[..dot];
    }

    /// <summary>The bundle of a data file: its name without ".json", in lower case, with anything but letters, digits, '-' and '_' made '_'.</summary>
    public static string BundleNameOf(string fileName)
    {
        var stem = fileName.EndsWith(".json", StringComparison.OrdinalIgnoreCase) ? fileName[..^5] : fileName;
        var chars = stem.ToLowerInvariant().ToCharArray();
        for (var i = 0; i < chars.Length; i++)
        {
            if (!(char.IsAsciiLetterOrDigit(chars[i]) || chars[i] is '-' or '_'))
            {
                chars[i] = '_';
            }
        }

        return new string(chars) + BundleFile.EXTENSION;
    }

    private static void CheckJson(byte[] bytes, string fileName)
    {
        try
        {
            using var _ = JsonDocument.Parse(bytes, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"{fileName}: not valid JSON ({ex.Message})", ex);
        }
    }

    // whole or not at all, so two builds packing at once (or one cut off) never leave half a file
    private static void WriteIfChanged(string path, byte[] bytes)
    {
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
        {
            return;
        }

        AtomicFile.Write(path, bytes);
    }
}
