using System.Globalization;
using System.Text.RegularExpressions;

namespace Games.Scripts.Core;

/// <summary>
/// Fills the numbered placeholders of designer texts only when a text really has one, so a text
/// without placeholders, or with a broken one, is shown as authored. Numbers are written in the
/// invariant culture, so a card reads the same on every device.
/// </summary>
public static partial class StringFormatUtils
{
    /// <summary>
    /// A placeholder such as {0}, {1,5} or {2:F1}; doubled braces are the escape for a literal
    /// brace and do not count.
    /// </summary>
    public static Regex CompositeFormatRegex { get; } = Placeholder();

    public static bool ContainsCompositeFormat(string? template) =>
        !string.IsNullOrEmpty(template) && CompositeFormatRegex.IsMatch(template);

    /// <summary>The template with its placeholders filled; unchanged when it has none or when they do not fit the arguments.</summary>
    public static string? FormatIfNeeded(string? template, params object?[] args)
    {
        TryFormat(template, out var result, args);
        return result;
    }

    /// <summary>True with the filled text when the template has a placeholder and it fits the arguments; otherwise false and the template itself.</summary>
    public static bool TryFormat(string? template, out string? result, params object?[] args)
    {
        result = template;
        if (!ContainsCompositeFormat(template))
        {
            return false;
        }

        try
        {
            result = string.Format(CultureInfo.InvariantCulture, template!, args);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    [GeneratedRegex(@"(?<!\{)\{(\d+)(?:,[^}]*)?(?:\:.*?)?\}(?!\})")]
    private static partial Regex Placeholder();
}
