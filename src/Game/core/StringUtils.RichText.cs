using System.Globalization;
using System.Text;
using Stonecrest.Engine.Rendering;

namespace Games.Scripts.Core;

/// <summary>Rich-text tags of the UI text renderer, word wrapping with line breaks, and chat lines.</summary>
public static partial class StringUtils
{
    private const string LINE_BREAK = "<br>";
    private const long CUT_NUMBER_MAX = 10_000;

    public static string ToBold(string msg) => "<b>" + msg + "</b>";

    public static string ToColor(string msg, string color) => "<color=" + color + ">" + msg + "</color>";

    /// <summary>The colour as #RRGGBBAA; channels outside 0 to 1 are held at the ends, so the tag stays readable.</summary>
    public static string ToColor(string msg, Colour color) =>
        ToColor(msg, "#" + Channel(color.R) + Channel(color.G) + Channel(color.B) + Channel(color.A));

    /// <summary>Every run of digits as a coloured money amount; a run too long for a number is coloured as it stands.</summary>
    public static string CutNumberFromString(string msg, string color)
    {
        var result = new StringBuilder(msg.Length + 16);
        var i = 0;
        while (i < msg.Length)
        {
            if (!char.IsAsciiDigit(msg[i]))
            {
                result.Append(msg[i]);
                i++;
                continue;
            }

            var start = i;
            while (i < msg.Length && char.IsAsciiDigit(msg[i]))
            {
                i++;
            }

            var run = msg.AsSpan(start, i - start);
            var shown = long.TryParse(run, NumberStyles.None, CultureInfo.InvariantCulture, out var value)
                ? FormatMoney(value, CUT_NUMBER_MAX)
                : run.ToString();
            result.Append("<color=").Append(color).Append('>').Append(shown).Append("</color>");
        }

        return result.ToString();
    }

    /// <summary>
    /// Wraps at single spaces so a line holds at most <paramref name="maxLengthInLine"/> characters
    /// where the words allow; a longer word takes a line of its own.
    /// </summary>
    public static string ProcessStringLine(string msg, int maxLengthInLine)
    {
        var result = new StringBuilder(msg.Length + 16);
        var line = 0;
        foreach (var word in msg.Split(' '))
        {
            var n = word.Length;
            if (line + n > maxLengthInLine)
            {
                result.Append(LINE_BREAK);
                line = 0;
            }

            if (line + n + 1 > maxLengthInLine)
            {
                result.Append(word);
                line += n;
            }
            else
            {
                result.Append(word).Append(' ');
                line += n + 1;
            }
        }

        return result.ToString();
    }

    /// <summary>
    /// A chat line "sender:text": the sender number from before the first ':', and the line with
    /// every "sender:" taken out. The number comes from the text itself, so it names no one reliably.
    /// A line whose first part is not a number is a caller's error (<see cref="FormatException"/>).
    /// </summary>
    public static string ProcessMessage(string msg, out int sender)
    {
        var colon = msg.IndexOf(':', StringComparison.Ordinal);
        var head = colon < 0 ? msg : msg[..colon];
        sender = int.Parse(head, NumberStyles.Integer, CultureInfo.InvariantCulture);
        return msg.Replace(string.Format(CultureInfo.InvariantCulture, "{0}:", sender), "", StringComparison.Ordinal);
    }

    private static string Channel(float component) =>
        ((int)(Math.Clamp(component, 0f, 1f) * 255f)).ToString("X2", CultureInfo.InvariantCulture);
}
