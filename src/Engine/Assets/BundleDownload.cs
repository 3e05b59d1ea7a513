namespace Stonecrest.Engine.Assets;

/// <summary>A download of the bundles one key depends on, into the cache, with byte progress.</summary>
public sealed class BundleDownload : AssetOperation<BundleDownload>
{
    private long _downloaded;
    private long _total;

    internal BundleDownload(string key) => Key = key;

    public string Key { get; }

    /// <summary>Bytes this download fetches (the bundles that were not cached when it started); 0 until it knows.</summary>
    public long TotalBytes => Interlocked.Read(ref _total);

    /// <summary>Bytes received so far (also those of a bundle that then failed its check).</summary>
    public long DownloadedBytes => Interlocked.Read(ref _downloaded);

    public override float Progress => IsDone ? 1f : TotalBytes <= 0 ? 0f : Math.Clamp((float)DownloadedBytes / TotalBytes, 0f, 1f);

    // called from the download's worker as bytes arrive
    internal void AddBytes(long bytes) => Interlocked.Add(ref _downloaded, bytes);

    internal void SetTotal(long bytes) => Interlocked.Exchange(ref _total, bytes);
}
