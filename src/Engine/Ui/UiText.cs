using Stonecrest.Engine.Rendering;

namespace Stonecrest.Engine.Ui;

/// <summary>
/// Text laid out inside its rect: size is the line height in canvas units; lines wrap at the rect's
/// width when <see cref="wrap"/> is on and break at newlines and &lt;br&gt;. With
/// <see cref="richText"/> the tags of <see cref="RichText"/> style the runs. The text is parsed
/// once per change.
/// </summary>
public sealed class UiText : UiGraphic
{
    public string text = "";

    /// <summary>Height of the letters in canvas units.</summary>
    public float fontSize = 40f;

    public TextAlignment alignment = TextAlignment.Center;
    public UiVerticalAlign verticalAlignment = UiVerticalAlign.Middle;
    public bool wrap = true;
    public bool richText = true;

    private string? _parsedText;
    private bool _parsedRich;
    private TextRun[] _runs = Array.Empty<TextRun>();

    /// <summary>The styled runs of the current text; a new array after each change, the same one otherwise.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            if (!ReferenceEquals(_parsedText, text) || _parsedRich != richText)
            {
                var runs = new List<TextRun>();
                RichText.Parse(text, richText, runs);
                _runs = runs.ToArray();
                _parsedText = text;
                _parsedRich = richText;
            }

            return _runs;
        }
    }
}
