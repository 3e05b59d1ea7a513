/*
 * Models the packed-content catalogue and guards its way in. ContentPacker fills a new instance
 * and writes it with ToJson; Parse goes the other way, deserialising and then running Check before
 * handing the object back. Check throws at the first broken rule, so a freshly parsed catalogue
 * has unique bundle names, keys and guids, and each entry points at a listed bundle. The lists
 * stay mutable, and nothing is checked again after that.
 */
using System.Text.Json;

namespace Stonecrest.Engine.Assets;

/// <summary>
/// The catalogue file of packed content ("catalog.json" beside the bundles): every bundle with
/// its size and SHA-256, and every entry with the bundle that holds it. Read from the content
/// source, so it is outside input: <see cref="Parse"/> refuses anything malformed.
/// </summary>
public sealed class ContentCatalogFile
{
    public const string FILE_NAME = "catalog.json";
    public const int FORMAT_VERSION = 1;

    /// <summary>
    /// JSON without a version keeps this initial value, so it passes the version check as format 1.
    /// </summary>
    public int Version { get; set; } = FORMAT_VERSION;

    public List<CatalogBundle> Bundles { get; set; } = new();

    public List<CatalogEntry> Entries { get; set; } = new();

    /// <summary>Reads and checks a catalogue file; throws <see cref="InvalidDataException"/> naming <paramref name="origin"/> and what is wrong.</summary>
    public static ContentCatalogFile Parse(ReadOnlySpan<byte> json, string origin)
    {
        ContentCatalogFile? file;
        try
        {
            file = JsonSerializer.Deserialize(json, AssetsJsonContext.Default.ContentCatalogFile);
        }
        catch (JsonException ex)
        {
            // Rewrapped so that callers see malformed JSON and broken rules as the same exception
            // type, with the parser's error kept inside.
            throw new InvalidDataException($"{origin}: not a catalogue file ({ex.Message})", ex);
        }

        // The JSON literal null deserialises to a null object and lands here; zero bytes of input
        // are a JsonException instead.
        if (file == null)
        {
            throw new InvalidDataException($"{origin}: the catalogue file is empty");
        }

        file.Check(origin);
        return file;
    }

    public byte[] ToJson() => JsonSerializer.SerializeToUtf8Bytes(this, AssetsJsonContext.Default.ContentCatalogFile);

    /// <summary>
    /// Scans the list for an exact, case-sensitive match and gives null when there is none;
    /// ContentPacker relies on that null to detect clashing and stale bundles.
    /// </summary>
    public CatalogBundle? FindBundle(string name) => Bundles.Find(b => b.Name == name);

    private void Check(string origin)
    {
        if (Version != FORMAT_VERSION)
        {
            throw new InvalidDataException($"{origin}: catalogue version {Version} is not {FORMAT_VERSION}");
        }

        // Bundles are checked before entries because the entry loop looks its bundle names up in
        // this set.
        var bundleNames = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < Bundles.Count; i++)
        {
            var bundle = Bundles[i] ?? throw new InvalidDataException($"{origin}: bundles[{i}] is empty");
            if (!BundleNames.IsSafe(bundle.Name))
            {
                throw new InvalidDataException($"{origin}: bundles[{i}].name '{bundle.Name}' is not a plain file name ({BundleNames.RULE})");
            }

            if (!bundleNames.Add(bundle.Name))
            {
                throw new InvalidDataException($"{origin}: bundle '{bundle.Name}' is listed twice");
            }

            // Zero passes; only negative sizes are refused.
            if (bundle.Size < 0)
            {
                throw new InvalidDataException($"{origin}: bundles[{i}].size {bundle.Size} is negative");
            }

            if (!BundleNames.IsSha256(bundle.Sha256))
            {
                throw new InvalidDataException($"{origin}: bundles[{i}].sha256 of '{bundle.Name}' is not 64 hex digits");
            }
        }

        var keys = new HashSet<string>(StringComparer.Ordinal);
        var guids = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < Entries.Count; i++)
        {
            var entry = Entries[i] ?? throw new InvalidDataException($"{origin}: entries[{i}] is empty");
            // An explicit null in the JSON overwrites the property's initial list, so it is mended
            // here rather than refused.
            entry.Labels ??= new List<string>();
            RequireText(origin, i, "key", entry.Key);
            RequireText(origin, i, "guid", entry.Guid);
            RequireText(origin, i, "type", entry.Type);
            if (!bundleNames.Contains(entry.Bundle ?? ""))
            {
                throw new InvalidDataException($"{origin}: entries[{i}].bundle '{entry.Bundle}' of '{entry.Key}' is not a listed bundle");
            }

            // Keys and guids must each be unique on their own: two entries with different keys but
            // one guid are refused. Comparison is ordinal, so "Data/a" and "data/a" are two keys.
            if (!keys.Add(entry.Key) || !guids.Add(entry.Guid))
            {
                throw new InvalidDataException($"{origin}: entries[{i}] '{entry.Key}' repeats a key or guid");
            }
        }
    }

    private static void RequireText(string origin, int index, string field, string? value)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            throw new InvalidDataException($"{origin}: entries[{index}].{field} is missing");
        }
    }
}
