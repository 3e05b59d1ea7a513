using Stonecrest.Engine.Rendering;

namespace Stonecrest.Engine.Ui;

/// <summary>
/// A stretch of text drawn in one style, or a line break. A run without a colour takes the text's
/// own colour.
/// </summary>
public readonly record struct TextRun(string Text, Colour? Colour, bool Bold, bool IsLineBreak = false)
{
    public static TextRun LineBreak => new("", null, false, true);
}
