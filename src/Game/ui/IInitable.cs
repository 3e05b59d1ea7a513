namespace Games.Scripts.Ui;

/// <summary>A widget told which screen it belongs to.</summary>
public interface IInitable<T, TScreen>
{
    /// <summary>The screen, or none when the widget sits in none.</summary>
    TScreen? Screen { get; set; }

    /// <summary>Belongs to <paramref name="screen"/> from now on; returns the widget as a <typeparamref name="T"/>, or none when it is not one.</summary>
    T? Init(TScreen screen);
}
