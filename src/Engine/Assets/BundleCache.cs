using System.Collections.Concurrent;
using System.Security.Cryptography;
using Stonecrest.Engine.Storage;

namespace Stonecrest.Engine.Assets;

/// <summary>
/// Bundle files on this machine: the downloaded ones in the user cache folder and the installed
/// ones beside the game. A file is used only when its size and SHA-256 match the catalogue; a
/// download is written to a temporary file and put in place with <see cref="AtomicFile"/> only
/// once whole and correct.
/// </summary>
internal sealed class BundleCache
{
    public const string BUNDLE_FOLDER = "bundles";

    private const int BUFFER_SIZE = 81920;

    // a source that stops sending for this long fails the download instead of holding start-up
    private const int READ_STALL_SECONDS = 30;

    // files already hashed this session, so a size query does not read every bundle again
    private static readonly ConcurrentDictionary<string, (long Length, DateTime Written, string Sha256)> _verified = new(StringComparer.Ordinal);

    public BundleCache(string root)
    {
        Root = Path.GetFullPath(root);
        BundleFolder = Path.Combine(Root, BUNDLE_FOLDER);
        CatalogPath = Path.Combine(Root, ContentCatalogFile.FILE_NAME);
    }

    public string Root { get; }

    public string BundleFolder { get; }

    /// <summary>The copy of the last catalogue read from a remote source, for starts without the source.</summary>
    public string CatalogPath { get; }

    public bool Has(CatalogBundle bundle) => FileMatches(BundleFolder, bundle);

    /// <summary>True when <paramref name="folder"/> holds the bundle with the catalogue's size and SHA-256.</summary>
    public static bool FileMatches(string folder, CatalogBundle bundle)
    {
        var path = BundleNames.PathIn(folder, bundle.Name);
        var info = new FileInfo(path);
        if (!info.Exists || info.Length != bundle.Size)
        {
            return false;
        }

        if (_verified.TryGetValue(path, out var known) && known.Length == info.Length && known.Written == info.LastWriteTimeUtc)
        {
            return string.Equals(known.Sha256, bundle.Sha256, StringComparison.OrdinalIgnoreCase);
        }

        string sha;
        try
        {
            using var stream = File.OpenRead(path);
            sha = Convert.ToHexStringLower(SHA256.HashData(stream));
        }
        catch (IOException)
        {
            return false;
        }

        _verified[path] = (info.Length, info.LastWriteTimeUtc, sha);
        return string.Equals(sha, bundle.Sha256, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>The bundle's bytes from <paramref name="folder"/> when they match the catalogue; none otherwise.</summary>
    public static byte[]? ReadVerified(string folder, CatalogBundle bundle)
    {
        var path = BundleNames.PathIn(folder, bundle.Name);
        if (!File.Exists(path))
        {
            return null;
        }

        var bytes = File.ReadAllBytes(path);
        if (bytes.Length != bundle.Size || !string.Equals(Convert.ToHexStringLower(SHA256.HashData(bytes)), bundle.Sha256, StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }

        return bytes;
    }

    /// <summary>
    /// Downloads one bundle into the cache. Throws with the reason when the source fails or the
    /// bytes do not match; nothing of a failed download is left behind.
    /// </summary>
    public async Task DownloadAsync(ContentSource source, CatalogBundle bundle, Action<long> onBytes, CancellationToken token)
    {
        var final = BundleNames.PathIn(BundleFolder, bundle.Name);
        var temp = AtomicFile.NewTempPath(final);
        try
        {
            var (stream, length) = await source.OpenAsync(bundle.Name, token).ConfigureAwait(false);
            await using (stream.ConfigureAwait(false))
            {
                if (length.HasValue && length.Value != bundle.Size)
                {
                    throw new InvalidDataException($"bundle '{bundle.Name}' is {length.Value} bytes at the source, the catalogue says {bundle.Size}");
                }

                await CopyCheckedAsync(stream, temp, bundle, onBytes, token).ConfigureAwait(false);
            }

            AtomicFile.Commit(temp, final);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    public void SaveCatalog(byte[] json) => AtomicFile.Write(CatalogPath, json);

    public byte[]? ReadCatalog() => File.Exists(CatalogPath) ? File.ReadAllBytes(CatalogPath) : null;

    /// <summary>Deletes every downloaded bundle, unfinished download and the saved catalogue; returns how many files went.</summary>
    public int Clear()
    {
        var removed = 0;
        if (Directory.Exists(BundleFolder))
        {
            foreach (var file in Directory.EnumerateFiles(BundleFolder))
            {
                File.Delete(file);
                _verified.TryRemove(file, out _);
                removed++;
            }
        }

        if (File.Exists(CatalogPath))
        {
            File.Delete(CatalogPath);
            removed++;
        }

        return removed + AtomicFile.DeleteLeftovers(Root);
    }

    private static async Task CopyCheckedAsync(Stream source, string temp, CatalogBundle bundle, Action<long> onBytes, CancellationToken token)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        using var stall = CancellationTokenSource.CreateLinkedTokenSource(token);
        var buffer = new byte[BUFFER_SIZE];
        long total = 0;
        await using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, BUFFER_SIZE, useAsync: true))
        {
            int read;
            while ((read = await ReadGuardedAsync(source, buffer, stall, token).ConfigureAwait(false)) > 0)
            {
                total += read;
                if (total > bundle.Size)
                {
                    throw new InvalidDataException($"bundle '{bundle.Name}' is longer than the {bundle.Size} bytes the catalogue says");
                }

                hash.AppendData(buffer, 0, read);
                await file.WriteAsync(buffer.AsMemory(0, read), token).ConfigureAwait(false);
                onBytes(read);
            }

            await file.FlushAsync(token).ConfigureAwait(false);
            file.Flush(flushToDisk: true);
        }

        if (total != bundle.Size)
        {
            throw new InvalidDataException($"bundle '{bundle.Name}' ended after {total} of {bundle.Size} bytes");
        }

        var sha = Convert.ToHexStringLower(hash.GetHashAndReset());
        if (!string.Equals(sha, bundle.Sha256, StringComparison.OrdinalIgnoreCase))
        {
            throw new InvalidDataException($"bundle '{bundle.Name}' does not match its SHA-256 (expected {bundle.Sha256}, got {sha})");
        }
    }

    /// <summary>One read that fails with a <see cref="TimeoutException"/> when the source sends nothing for a while.</summary>
    public static async Task<int> ReadGuardedAsync(Stream source, byte[] buffer, CancellationTokenSource stall, CancellationToken token)
    {
        stall.CancelAfter(TimeSpan.FromSeconds(READ_STALL_SECONDS));
        try
        {
            return await source.ReadAsync(buffer, stall.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (!token.IsCancellationRequested)
        {
            throw new TimeoutException($"the source sent nothing for {READ_STALL_SECONDS} s");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
            // a leftover temporary file is never read; the next clear removes it
        }
        catch (UnauthorizedAccessException)
        {
            // as above
        }
    }
}
