/*
 * Turns component life-cycle callbacks into text lines of the form label:event, so a test can give
 * several instances one list and compare the order of calls across them as plain strings.
 */
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Engine.Tests.Support;

/// <summary>A component that writes every life-cycle call it gets into a shared journal.</summary>
public class Recorder : Component
{
    /// <summary>
    /// Starts as a list private to this instance; it becomes shared only when a test assigns the
    /// same list to other recorders.
    /// </summary>
    public List<string> journal = new();
    public string label = "r";

    public bool AfterCalls
    {
        // Forwards to the inherited AfterFrameCalls and keeps no state of its own.
        get => AfterFrameCalls;
        set => AfterFrameCalls = value;
    }

    protected override void OnCreated() => journal.Add($"{label}:created");

    protected override void OnEnabled() => journal.Add($"{label}:enabled");

    protected override void OnFirstFrame() => journal.Add($"{label}:first");

    protected override void OnPhysicsStep() => journal.Add($"{label}:physics");

    protected override void OnFrame() => journal.Add($"{label}:frame");

    protected override void OnAfterFrame() => journal.Add($"{label}:after");

    protected override void OnDisabled() => journal.Add($"{label}:disabled");

    protected override void OnDestroyed() => journal.Add($"{label}:destroyed");

    protected override void OnAppPaused(bool paused) => journal.Add($"{label}:paused={paused}");
}
