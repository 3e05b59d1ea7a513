using System.Text.RegularExpressions;

namespace Stonecrest.Soak;

/// <summary>The messages the game logs at error level by design, read from the list the smoke run reads.</summary>
public sealed class DesignedErrors
{
    public const string FILE_NAME = "designed-errors.tsv";

    private readonly List<Regex> _patterns;

    private DesignedErrors(List<Regex> patterns) => _patterns = patterns;

    public int Count => _patterns.Count;

    /// <summary>The list copied beside this assembly.</summary>
    public static DesignedErrors Load() => Parse(File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, FILE_NAME)));

    /// <summary>Lines of "pattern TAB reason"; lines starting with '#' and blank lines are comments.</summary>
    public static DesignedErrors Parse(IEnumerable<string> lines)
    {
        var patterns = new List<Regex>();
        foreach (var line in lines)
        {
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            var tab = line.IndexOf('\t');
            var pattern = tab < 0 ? line : line[..tab];
            patterns.Add(new Regex(pattern, RegexOptions.CultureInvariant));
        }

        return new DesignedErrors(patterns);
    }

    public bool Allows(string message)
    {
        foreach (var pattern in _patterns)
        {
            if (pattern.IsMatch(message))
            {
                return true;
            }
        }

        return false;
    }
}
