namespace Games.Scripts.Ui;

/// <summary>A look that follows a selected flag.</summary>
public interface ISelectView
{
    bool IsSelected { get; set; }

    void ChangeSelect(bool isSelected);
}
