namespace Games.Scripts.Ui;

/// <summary>A look part of a button that shows whether the button is active.</summary>
public interface IBaseButton
{
    void ChangeVisual(bool isActive);
}
