using Stonecrest.Engine.Core;

namespace Stonecrest.Engine.Assets;

/// <summary>Completes asset loads on the frame after they were asked for, before per-frame calls.</summary>
public sealed class AssetSystem : EngineSystem
{
    private readonly List<Action> _pending = new();
    private readonly List<Action> _running = new();

    public int PendingCount => _pending.Count;

    internal void Queue(Action complete) => _pending.Add(complete);

    protected override void OnInput()
    {
        if (_pending.Count == 0)
        {
            return;
        }

        _running.AddRange(_pending);
        _pending.Clear();
        foreach (var complete in _running)
        {
            complete();
        }

        _running.Clear();
    }
}
