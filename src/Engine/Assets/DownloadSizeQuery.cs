namespace Stonecrest.Engine.Assets;

/// <summary>How many bytes of bundles a set of keys still needs from the content source.</summary>
public sealed class DownloadSizeQuery : AssetOperation<DownloadSizeQuery>
{
    internal DownloadSizeQuery()
    {
    }

    /// <summary>Bytes not yet cached; 0 when everything is here, or when the query failed.</summary>
    public long Result { get; private set; }

    internal void Finish(long bytes, string? error)
    {
        if (IsDone)
        {
            return;
        }

        Result = error == null ? bytes : 0;
        Finish(error);
    }
}
