using System.Text;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Engine.Ui;

/// <summary>
/// Splits text into styled runs. Tags: &lt;b&gt; and &lt;/b&gt;, &lt;color=NAME&gt; or
/// &lt;color=#RGB[A]&gt; / #RRGGBB[AA] (quotes allowed) and &lt;/color&gt;, which nest, and
/// &lt;br&gt;; tag names are read without regard to case. A newline also breaks the line. Anything
/// else between angle brackets, a colour that does not parse included, stays as literal text; a
/// closing tag with nothing open is dropped.
/// </summary>
public static class RichText
{
    /// <summary>Appends the runs of <paramref name="text"/>; with <paramref name="rich"/> false tags are plain text and only newlines break.</summary>
    public static void Parse(string? text, bool rich, List<TextRun> runs)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        var colours = new List<Colour>();
        var bold = 0;
        var pending = new StringBuilder();

        void Flush()
        {
            if (pending.Length > 0)
            {
                runs.Add(new TextRun(pending.ToString(), colours.Count > 0 ? colours[^1] : null, bold > 0));
                pending.Clear();
            }
        }

        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '\r')
            {
                i++;
                continue;
            }

            if (c == '\n')
            {
                Flush();
                runs.Add(TextRun.LineBreak);
                i++;
                continue;
            }

            if (rich && c == '<')
            {
                var close = text.IndexOf('>', i + 1);
                if (close > i && TryApplyTag(text.AsSpan(i + 1, close - i - 1), colours, ref bold, out var lineBreak, Flush))
                {
                    if (lineBreak)
                    {
                        runs.Add(TextRun.LineBreak);
                    }

                    i = close + 1;
                    continue;
                }
            }

            pending.Append(c);
            i++;
        }

        Flush();
    }

    /// <summary>The text without its tags, line breaks as '\n'.</summary>
    public static string StripTags(string? text)
    {
        var runs = new List<TextRun>();
        Parse(text, true, runs);
        var sb = new StringBuilder();
        foreach (var run in runs)
        {
            sb.Append(run.IsLineBreak ? "\n" : run.Text);
        }

        return sb.ToString();
    }

    private static bool TryApplyTag(ReadOnlySpan<char> tag, List<Colour> colours, ref int bold, out bool lineBreak, Action flush)
    {
        lineBreak = false;
        var trimmed = tag.Trim();
        if (trimmed.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            flush();
            bold++;
            return true;
        }

        if (trimmed.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            flush();
            bold = Math.Max(0, bold - 1);
            return true;
        }

        if (trimmed.Equals("br", StringComparison.OrdinalIgnoreCase) || trimmed.Equals("br/", StringComparison.OrdinalIgnoreCase))
        {
            flush();
            lineBreak = true;
            return true;
        }

        if (trimmed.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            flush();
            if (colours.Count > 0)
            {
                colours.RemoveAt(colours.Count - 1);
            }

            return true;
        }

        const string COLOR = "color=";
        if (trimmed.StartsWith(COLOR, StringComparison.OrdinalIgnoreCase))
        {
            var value = trimmed[COLOR.Length..].Trim().Trim('"').Trim('\'');
            if (!Colour.TryParseHtml(value.ToString(), out var colour))
            {
                return false;
            }

            flush();
            colours.Add(colour);
            return true;
        }

        return false;
    }
}
