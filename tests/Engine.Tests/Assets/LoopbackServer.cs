/*
 * Lets the content tests fetch over real HTTP without leaving the machine. The constructor finds a
 * port, starts the listener and runs ServeAsync in the background, which answers one request at a
 * time until Dispose stops the listener. The request count is written by that loop and read by the
 * test, so both sides go through atomic access.
 */
using System.Net;
using System.Net.Sockets;

namespace Stonecrest.Engine.Tests.Assets;

/// <summary>Serves the files of one folder over http on 127.0.0.1 at a free port, and counts what was asked.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly string _folder;
    private readonly Task _loop;
    private int _requests;

    public LoopbackServer(string folder)
    {
        _folder = folder;
        // Port 0 lets the system choose a free port. The probe has to be stopped before the
        // listener can bind the same number.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Address = $"http://127.0.0.1:{port}/content/";
        _listener.Prefixes.Add(Address);
        _listener.Start();
        _loop = Task.Run(ServeAsync);
    }

    public string Address { get; }

    public int Requests => Volatile.Read(ref _requests);

    public void Dispose()
    {
        // Stopping the listener makes the waiting GetContextAsync throw, which ends the loop; the
        // wait below is bounded so a stuck loop cannot hang the test.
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

            // Counted before the file is looked up, so requests answered with 404 are included.
            Interlocked.Increment(ref _requests);
            var name = Uri.UnescapeDataString(context.Request.Url!.AbsolutePath["/content/".Length..]);
            var path = Path.Combine(_folder, name);
            // Disposed at the end of each pass, also on continue, which is what sends the 404.
            using var response = context.Response;
            if (name.Contains('/') || !File.Exists(path))
            {
                response.StatusCode = 404;
                continue;
            }

            var bytes = await File.ReadAllBytesAsync(path);
            response.ContentLength64 = bytes.Length;
            await response.OutputStream.WriteAsync(bytes);
        }
    }
}
