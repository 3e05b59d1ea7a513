namespace Stonecrest.Engine.Ui;

/// <summary>How a canvas turns screen pixels into canvas units.</summary>
public enum UiScaleMode
{
    /// <summary>A fixed number of screen pixels per canvas unit (<see cref="UiCanvas.constantScale"/>).</summary>
    ConstantPixelSize,

    /// <summary>The reference resolution fitted to the screen's width, height or a blend of both.</summary>
    MatchWidthOrHeight,
}
