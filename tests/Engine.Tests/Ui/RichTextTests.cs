/*
 * Checks how marked-up text becomes styled runs, how UiText caches them and how tags are stripped
 * to plain text. The parsing cases flatten the run list to one string, so a single comparison
 * covers text, colour, weight and order.
 */
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Ui;
using Xunit;

namespace Stonecrest.Engine.Tests.Ui;

public class RichTextTests
{
    // runs written as text|colour|b, line breaks as /
    [Theory]
    [InlineData("plain", true, "plain||")]
    [InlineData("a <b>bold</b> word", true, "a ||;bold||b; word||")]
    [InlineData("<color=red>red</color> and <color=#00FF0080>green</color>", true, "red|#FF0000FF|; and ||;green|#00FF0080|")]
    [InlineData("<color=\"blue\">q</color>", true, "q|#0000FFFF|")]
    [InlineData("one<br>two\nthree", true, "one||;/;two||;/;three||")]
    [InlineData("<color=red>a<color=blue>b</color>c</color>", true, "a|#FF0000FF|;b|#0000FFFF|;c|#FF0000FF|")]
    [InlineData("<B>loud</B>", true, "loud||b")]
    [InlineData("x <i>y</i> <color=nope>z</color>", true, "x <i>y</i> <color=nope>z||")]
    [InlineData("stray</b></color> end", true, "stray||; end||")]
    [InlineData("1 < 2 > 0", true, "1 < 2 > 0||")]
    [InlineData("open <b>to the end", true, "open ||;to the end||b")]
    [InlineData("<b>kept</b><br>", false, "<b>kept</b><br>||")]
    [InlineData("", true, "")]
    public void Tags_split_the_text_into_styled_runs(string text, bool rich, string expected)
    {
        var runs = new List<TextRun>();
        RichText.Parse(text, rich, runs);

        // A run without a colour leaves its field empty, and an empty text gives no runs at all.
        // In the nested case the inner closing tag returns to the outer colour, so c is red again.
        // Unknown tags stay as text, while a stray closing tag vanishes but still ends the run.
        var written = string.Join(";", runs.Select(r =>
            r.IsLineBreak ? "/" : $"{r.Text}|{(r.Colour.HasValue ? r.Colour.Value.ToHex() : "")}|{(r.Bold ? "b" : "")}"));
        Assert.Equal(expected, written);
    }

    [Fact]
    public void A_text_is_parsed_again_only_when_it_changes()
    {
        var text = new UiText { text = "<b>a</b>" };
        var first = text.Runs;
        // The same list instance must come back, as an equal but new list would mean a second
        // parse.
        Assert.Same(first, text.Runs);

        text.text = "<color=red>b</color>";
        Assert.NotSame(first, text.Runs);
        Assert.Equal(Colour.Red, text.Runs[0].Colour);
    }

    [Fact]
    public void Stripping_tags_keeps_the_words_and_turns_breaks_into_newlines() =>
        Assert.Equal("Wave 3\n5/Round", RichText.StripTags("<b>Wave</b> <color=#FFCC00>3</color><br>5/Round"));
}
