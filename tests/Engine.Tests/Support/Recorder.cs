using Stonecrest.Engine.Scenes;

namespace Stonecrest.Engine.Tests.Support;

/// <summary>A component that writes every life-cycle call it gets into a shared journal.</summary>
public class Recorder : Component
{
    public List<string> journal = new();
    public string label = "r";

    protected internal override void OnCreated() => journal.Add($"{label}:created");

    protected internal override void OnEnabled() => journal.Add($"{label}:enabled");

    protected internal override void OnFirstFrame() => journal.Add($"{label}:first");

    protected internal override void OnPhysicsStep() => journal.Add($"{label}:physics");

    protected internal override void OnFrame() => journal.Add($"{label}:frame");

    protected internal override void OnAfterFrame() => journal.Add($"{label}:after");

    protected internal override void OnDisabled() => journal.Add($"{label}:disabled");

    protected internal override void OnDestroyed() => journal.Add($"{label}:destroyed");

    protected internal override void OnAppPaused(bool paused) => journal.Add($"{label}:paused={paused}");
}
