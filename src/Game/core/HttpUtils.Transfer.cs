/*
 * Runs one web request off the main thread and turns whatever happens into an Outcome carrying the
 * response text or a reason. Start hands the work to TransferAsync, which loops once per address
 * until an answer is final, a redirect is refused or the deadline passes. ReadCappedAsync then
 * reads the body under a size limit. The method and first address must already have passed
 * CheckMethod and CheckUrl, since only redirect targets are checked here.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Games.Scripts.Core;

// The transfer itself, on the platform's client off the main thread. Redirects are followed here,
// one by one, so each new address is checked before it is asked.
public sealed partial class HttpUtils
{
    private const int READ_CHUNK = 16 * 1024;

    // one client for the process: it pools connections; its own time-out is off, each request has one
    private static readonly HttpClient _client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        AutomaticDecompression = DecompressionMethods.None,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    /// <summary>
    /// A null body sends a request without content, and contentType is then ignored.
    /// </summary>
    private Task<Outcome> Start(string method, Uri uri, byte[]? body, string? contentType)
    {
        // Read before the work leaves the calling thread, so a later change of timeoutSeconds does
        // not touch a running transfer.
        var timeout = Timeout;
        return Task.Run(() => TransferAsync(method, uri, body, contentType, timeout));
    }

    private static async Task<Outcome> TransferAsync(string method, Uri uri, byte[]? body, string? contentType, TimeSpan timeout)
    {
        // One deadline spans the redirects and the body reading, so a new hop does not restart the
        // clock.
        using var deadline = new CancellationTokenSource(timeout);
        var address = uri;
        var verb = new HttpMethod(method);
        try
        {
            for (var redirects = 0; ; redirects++)
            {
                // A request message can be sent only once, so each hop builds its own.
                using var request = new HttpRequestMessage(verb, address);
                if (body != null)
                {
                    request.Content = new ByteArrayContent(body);
                    // the exact text: no charset or other parameter is added
                    request.Content.Headers.TryAddWithoutValidation("Content-Type", contentType);
                }

                // Returning at the headers leaves the body unread, which lets the size limit act
                // before the content is buffered.
                using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
                if (IsRedirect(response.StatusCode) && response.Headers.Location is { } location)
                {
                    // Location may be relative: "c" against path /a/b gives /a/c.
                    var next = new Uri(address, location);
                    // The count starts at 0, so five redirects are followed and the sixth is
                    // refused.
                    var refusal = CheckRedirect(address, next, redirects);
                    if (refusal != null)
                    {
                        return Outcome.Failed(refusal);
                    }

                    // these answers turn a POST into a GET without its body, as browsers do
                    if (response.StatusCode == HttpStatusCode.SeeOther
                        || (verb == HttpMethod.Post && response.StatusCode is HttpStatusCode.Moved or HttpStatusCode.Found))
                    {
                        verb = verb == HttpMethod.Head ? verb : HttpMethod.Get;
                        // Without a body the next request also carries no Content-Type; 307 and
                        // 308 skip this block and resend both method and body.
                        body = null;
                    }

                    address = next;
                    continue;
                }

                // Read before the status is judged, so an oversized error page reports its size,
                // not its HTTP status.
                var (text, tooLarge) = await ReadCappedAsync(response.Content, deadline.Token).ConfigureAwait(false);
                if (tooLarge)
                {
                    return Outcome.Failed($"the response is larger than {MAX_RESPONSE_BYTES / (1024 * 1024)} MB");
                }

                if ((int)response.StatusCode >= 400)
                {
                    return Outcome.Failed($"HTTP/{response.Version} {(int)response.StatusCode} {response.ReasonPhrase}".TrimEnd());
                }

                return new Outcome(true, text);
            }
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            return Outcome.Failed($"request timeout after {timeout.TotalSeconds:0.###} s");
        }
        catch (HttpRequestException ex)
        {
            return Outcome.Failed(ex.Message);
        }
        catch (Exception ex) when (ex is IOException or InvalidOperationException or DecoderFallbackException)
        {
            // a body that breaks off or cannot be read is a failure, never a success
            return Outcome.Failed("data processing error: " + ex.Message);
        }
    }

    private static bool IsRedirect(HttpStatusCode status) => status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found
        or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    private static async Task<(string Text, bool TooLarge)> ReadCappedAsync(HttpContent content, CancellationToken token)
    {
        // A missing length compares as false, leaving the limit to the loop below.
        if (content.Headers.ContentLength is > MAX_RESPONSE_BYTES)
        {
            return ("", true);
        }

        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var collected = new MemoryStream();
        var buffer = new byte[READ_CHUNK];
        while (true)
        {
            var read = await stream.ReadAsync(buffer, token).ConfigureAwait(false);
            if (read == 0)
            {
                break;
            }

            // Tested before writing, so the collected bytes never exceed the limit; exactly 8 MB
            // still passes.
            if (collected.Length + read > MAX_RESPONSE_BYTES)
            {
                return ("", true);
            }

            collected.Write(buffer, 0, read);
        }

        // GetBuffer avoids a copy but may have unused space at its end, hence the explicit length.
        return (Encoding.UTF8.GetString(collected.GetBuffer(), 0, (int)collected.Length), false);
    }
}
