namespace Stonecrest.Engine.Ui;

/// <summary>A component told when a press that went down on its entity is released, wherever the pointer is then.</summary>
public interface IPointerReleaseTarget
{
    void OnPointerReleased(PointerEventInfo pointer);
}
