namespace Stonecrest.Engine.Ui;

/// <summary>How much of an image is shown, by <see cref="UiImage.fillAmount"/>.</summary>
public enum UiFillMode
{
    /// <summary>The whole image.</summary>
    None,

    /// <summary>A sector growing clockwise from the top (twelve o'clock) around the centre; 1 is the full turn.</summary>
    Radial,

    /// <summary>A band growing from the left edge to the right.</summary>
    Horizontal,
}
