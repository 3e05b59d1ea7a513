using System.Collections.Concurrent;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Core;

/// <summary>Runs, on the main thread, the actions any thread put into <see cref="RunOnMainThread"/>.</summary>
public sealed class ExecuteOnMainThread : Component
{
    public static readonly ConcurrentQueue<Action?> RunOnMainThread = new();

    protected override void OnFrame()
    {
        // only what is queued when the drain starts: an action that queues more cannot stall the frame
        var count = RunOnMainThread.Count;
        for (var i = 0; i < count && RunOnMainThread.TryDequeue(out var action); i++)
        {
            if (action == null)
            {
                continue;
            }

            try
            {
                action();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "main-thread action");
            }
        }
    }
}
