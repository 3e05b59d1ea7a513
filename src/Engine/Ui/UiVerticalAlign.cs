namespace Stonecrest.Engine.Ui;

/// <summary>Vertical placement of text lines in their rect.</summary>
public enum UiVerticalAlign
{
    Top,
    Middle,
    Bottom,
}
