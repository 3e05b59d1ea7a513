namespace Stonecrest.Engine.Ui;

/// <summary>What a button shows of itself.</summary>
public enum UiButtonState
{
    Normal,

    /// <summary>A press on it is held over it: letting go now clicks it.</summary>
    Pressed,

    /// <summary>Something carried over it would be taken by it on release.</summary>
    Lit,

    /// <summary>It cannot act now.</summary>
    Disabled,
}
