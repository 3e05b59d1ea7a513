using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Stonecrest.Game.Tests.Support;

/// <summary>
/// An http server on 127.0.0.1 at a free port that answers each request through the handler the
/// test gives and keeps what every request carried.
/// </summary>
public sealed class HttpLoopback : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Func<HttpListenerContext, Task> _handler;
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;

    public HttpLoopback(Func<HttpListenerContext, Task> handler)
    {
        _handler = handler;
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Address = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(Address);
        _listener.Start();
        _loop = Task.Run(ServeAsync);
    }

    /// <summary>"http://127.0.0.1:PORT/".</summary>
    public string Address { get; }

    /// <summary>Ends when the server is disposed, so a stalling handler can wait on it.</summary>
    public CancellationToken Stopping => _stop.Token;

    public ConcurrentQueue<Recorded> Requests { get; } = new();

    /// <summary>Answers with a status and a text body.</summary>
    public static async Task Reply(HttpListenerContext context, int status, string text)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        context.Response.StatusCode = status;
        context.Response.ContentLength64 = bytes.Length;
        await context.Response.OutputStream.WriteAsync(bytes);
        context.Response.Close();
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _listener.Close();
        try
        {
            _loop.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
            // the loop ends with the listener
        }

        _stop.Dispose();
    }

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            _ = Task.Run(() => HandleAsync(context));
        }
    }

    private async Task HandleAsync(HttpListenerContext context)
    {
        var request = context.Request;
        using var body = new MemoryStream();
        await request.InputStream.CopyToAsync(body);
        Requests.Enqueue(new Recorded(request.HttpMethod, request.Url!.PathAndQuery, request.Headers["Content-Type"], request.HasEntityBody, body.ToArray()));
        try
        {
            await _handler(context);
        }
        catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or OperationCanceledException or IOException)
        {
            // the client went away or the server is stopping
        }
    }

    public sealed record Recorded(string Method, string PathAndQuery, string? ContentType, bool HasBody, byte[] Body);
}
