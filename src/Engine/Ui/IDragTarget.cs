namespace Stonecrest.Engine.Ui;

/// <summary>A component dragged by a press that began on its entity and moved past the drag threshold.</summary>
public interface IDragTarget
{
    void OnDragStarted(PointerEventInfo pointer);

    /// <summary>Each time the pointer moves during the drag.</summary>
    void OnDragged(PointerEventInfo pointer);

    /// <summary>When the press is released (after the release handlers).</summary>
    void OnDragEnded(PointerEventInfo pointer);
}
