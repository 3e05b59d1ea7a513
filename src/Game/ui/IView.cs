namespace Games.Scripts.Ui;

/// <summary>A view that opens and closes.</summary>
public interface IView
{
    void Open();

    void Close();
}
