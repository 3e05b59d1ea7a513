namespace Stonecrest.Engine.Ui;

/// <summary>A component told when the primary button goes down over its entity (or a child without a handler of its own).</summary>
public interface IPointerPressTarget
{
    void OnPointerPressed(PointerEventInfo pointer);
}
