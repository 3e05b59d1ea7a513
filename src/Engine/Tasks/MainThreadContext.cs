using System.Collections.Concurrent;

namespace Stonecrest.Engine.Tasks;

/// <summary>
/// The synchronisation context installed while a frame runs: work posted from any thread is
/// queued and run on the main thread in the frame's async phase, so an awaited continuation
/// never runs on a pool thread.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private readonly int _mainThreadId;

    public MainThreadContext(int mainThreadId) => _mainThreadId = mainThreadId;

    public int Pending => _queue.Count;

    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Environment.CurrentManagedThreadId != _mainThreadId)
        {
            throw new NotSupportedException("Send from another thread would block the game loop; use Post");
        }

        d(state);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs the work queued when the drain starts; work queued meanwhile waits for the next frame.</summary>
    internal void Drain(Action<Exception> onError)
    {
        var count = _queue.Count;
        for (var i = 0; i < count && _queue.TryDequeue(out var item); i++)
        {
            try
            {
                item.Callback(item.State);
            }
            catch (Exception ex)
            {
                onError(ex);
            }
        }
    }
}
