namespace Stonecrest.Engine.Ui;

/// <summary>A component told of a click: released over the same entity it was pressed on, after the release and without a drag.</summary>
public interface IPointerClickTarget
{
    void OnPointerClicked(PointerEventInfo pointer);
}
