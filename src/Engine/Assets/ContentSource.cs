/*
 * Opens catalogue and bundle files by plain name, hiding whether they lie on disk or behind a web
 * server. Parse picks the implementation from the configured text, and callers then use only the
 * abstract members. Both implementations apply the BundleNames rules before touching the disk or
 * network, and both return an open stream that the caller must dispose. The source itself is
 * disposed separately, which matters for the HTTP one because it owns its client.
 */
using System.Net;

namespace Stonecrest.Engine.Assets;

/// <summary>Where the catalogue file and the bundles are fetched from: a folder, or an http(s) address.</summary>
internal abstract class ContentSource : IDisposable
{
    /// <summary>The source as a text for logs and errors.</summary>
    public abstract string Description { get; }

    /// <summary>A folder path or an http(s) URL; anything else (another scheme, an empty text) is refused.</summary>
    public static ContentSource Parse(string text, TimeSpan timeout)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            throw new ArgumentException("the content source is empty");
        }

        // A drive path such as C:\content also parses as an absolute URI, so it is kept out of the
        // scheme tests and used as written. Relative paths are not absolute URIs and reach the
        // last return too, while an ftp address is refused.
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && !IsDrivePath(text))
        {
            if (uri.Scheme is "http" or "https")
            {
                return new HttpSource(uri, timeout);
            }

            if (uri.IsFile)
            {
                return new FolderSource(uri.LocalPath);
            }

            throw new ArgumentException($"the content source '{text}' is neither a folder nor an http(s) address");
        }

        return new FolderSource(text);
    }

    /// <summary>True when this source is the folder <paramref name="folder"/>.</summary>
    public virtual bool IsFolder(string folder) => false;

    /// <summary>Opens one file of the source for reading; the length is known when the source says it.</summary>
    public abstract Task<(Stream Stream, long? Length)> OpenAsync(string name, CancellationToken token);

    /// <summary>
    /// Does nothing by default, since a folder source holds no resource between calls.
    /// </summary>
    public virtual void Dispose()
    {
    }

    private static bool IsDrivePath(string text) => text.Length >= 2 && text[1] == ':' && char.IsAsciiLetter(text[0]);

    private sealed class FolderSource : ContentSource
    {
        private readonly string _folder;

        /// <summary>
        /// Made absolute once, so a later change of the working directory does not move the source.
        /// </summary>
        public FolderSource(string folder) => _folder = Path.GetFullPath(folder);

        public override string Description => _folder;

        /// <summary>
        /// Both sides are made absolute and lose an ending separator, so "/data/content/" matches
        /// "/data/content"; letter case still counts.
        /// </summary>
        public override bool IsFolder(string folder) =>
            string.Equals(Path.TrimEndingDirectorySeparator(_folder), Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)), StringComparison.Ordinal);

        /// <summary>
        /// Not an async method: a refused name or a missing file throws from the call itself, not
        /// through the returned task.
        /// </summary>
        public override Task<(Stream Stream, long? Length)> OpenAsync(string name, CancellationToken token)
        {
            var path = BundleNames.PathIn(_folder, name);
            Stream stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 81920, useAsync: true);
            return Task.FromResult<(Stream, long?)>((stream, stream.Length));
        }
    }

    private sealed class HttpSource : ContentSource
    {
        private readonly Uri _base;
        private readonly HttpClient _client;

        public HttpSource(Uri uri, TimeSpan timeout)
        {
            // Resolving a relative name replaces whatever follows the last slash of the base.
            // Without the added slash, catalog.json against /content would become /catalog.json
            // instead of /content/catalog.json.
            _base = uri.AbsoluteUri.EndsWith('/') ? uri : new Uri(uri.AbsoluteUri + "/");
            _client = new HttpClient { Timeout = timeout };
        }

        public override string Description => _base.AbsoluteUri;

        public override async Task<(Stream Stream, long? Length)> OpenAsync(string name, CancellationToken token)
        {
            if (!BundleNames.IsSafe(name))
            {
                throw new InvalidDataException($"bundle name '{name}' is not a plain file name ({BundleNames.RULE})");
            }

            var address = new Uri(_base, Uri.EscapeDataString(name));
            // Returns once the headers are in, so a large bundle is streamed to the caller instead
            // of being buffered in memory first.
            var response = await _client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            // Only 200 counts; other success codes such as 204 or 206 are refused too, because a
            // whole file is expected.
            if (response.StatusCode != HttpStatusCode.OK)
            {
                var status = $"{(int)response.StatusCode} {response.ReasonPhrase}";
                response.Dispose();
                throw new HttpRequestException($"{address} answered {status}");
            }

            var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            // The length is null when the server sends no Content-Length, as with a chunked
            // answer, so callers cannot depend on it.
            return (stream, response.Content.Headers.ContentLength);
        }

        public override void Dispose() => _client.Dispose();
    }
}
