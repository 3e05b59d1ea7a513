/*
 * Appends one "label:event" string per pointer callback, in the order the callbacks run, so that a
 * test can compare a whole event sequence with one expected array.
 */
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Stonecrest.Engine.Tests.Ui;

/// <summary>A component that writes every pointer event it gets into a journal.</summary>
public sealed class PointerJournal : Component, IPointerPressTarget, IPointerReleaseTarget, IPointerClickTarget, IDragTarget
{
    /// <summary>
    /// Starts as a list of its own; assigning the same list to several components merges their
    /// entries in call order.
    /// </summary>
    public List<string> journal = new();
    public string label = "j";

    public void OnPointerPressed(PointerEventInfo pointer) => journal.Add($"{label}:press");

    public void OnPointerReleased(PointerEventInfo pointer) => journal.Add($"{label}:release");

    public void OnPointerClicked(PointerEventInfo pointer) => journal.Add($"{label}:click");

    public void OnDragStarted(PointerEventInfo pointer) => journal.Add($"{label}:drag-start");

    public void OnDragged(PointerEventInfo pointer) => journal.Add($"{label}:drag");

    public void OnDragEnded(PointerEventInfo pointer) => journal.Add($"{label}:drag-end");
}
