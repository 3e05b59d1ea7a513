using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;

namespace Stonecrest.Engine.Assets;

/// <summary>
/// Completes asset operations on the main thread, before per-frame calls: loads on the frame
/// after they were asked for, file and network work on the first frame after its task ended.
/// </summary>
public sealed class AssetSystem : EngineSystem
{
    private readonly List<Action> _pending = new();
    private readonly List<Action> _running = new();
    private readonly List<(Task Work, Action<Task> Complete)> _background = new();

    public int PendingCount => _pending.Count + _background.Count;

    internal void Queue(Action complete) => _pending.Add(complete);

    /// <summary>Runs <paramref name="complete"/> on the main thread once <paramref name="work"/> has ended.</summary>
    internal void Track(Task work, Action<Task> complete) => _background.Add((work, complete));

    protected override void OnInput()
    {
        if (Runtime.Options.AwaitWorkers)
        {
            foreach (var (work, _) in _background)
            {
                ((IAsyncResult)work).AsyncWaitHandle.WaitOne();
            }
        }

        if (_pending.Count > 0)
        {
            _running.AddRange(_pending);
            _pending.Clear();
            foreach (var complete in _running)
            {
                Run(complete);
            }

            _running.Clear();
        }

        for (var i = 0; i < _background.Count; i++)
        {
            var (work, complete) = _background[i];
            if (!work.IsCompleted)
            {
                continue;
            }

            _background.RemoveAt(i--);
            Run(() => complete(work));
        }
    }

    private static void Run(Action complete)
    {
        try
        {
            complete();
        }
        catch (Exception ex)
        {
            // one failing callback must not keep the other operations from completing
            Log.Exception(ex, "asset operation");
        }
    }
}
