namespace Stonecrest.Engine.Assets;

/// <summary>
/// Rules for bundle file names, which come from the catalogue file and so from outside: a name is
/// one plain file name, so no catalogue can make the cache read or write elsewhere.
/// </summary>
public static class BundleNames
{
    public const string RULE = "letters, digits, '.', '-' and '_', not starting with '.', no '..'";
    public const int MAX_LENGTH = 128;

    public static bool IsSafe(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MAX_LENGTH || name[0] == '.' || name.Contains("..", StringComparison.Ordinal))
        {
            return false;
        }

        foreach (var c in name)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_'))
            {
                return false;
            }
        }

        return true;
    }

    public static bool IsSha256(string? hex)
    {
        if (hex is not { Length: 64 })
        {
            return false;
        }

        foreach (var c in hex)
        {
            if (!char.IsAsciiHexDigit(c))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary><paramref name="name"/> inside <paramref name="folder"/>; refuses (throws) a name that is not safe or would leave the folder.</summary>
    public static string PathIn(string folder, string name)
    {
        if (!IsSafe(name))
        {
            throw new InvalidDataException($"bundle name '{name}' is not a plain file name ({RULE})");
        }

        var root = Path.GetFullPath(folder);
        var path = Path.GetFullPath(Path.Combine(root, name));
        if (!string.Equals(Path.GetDirectoryName(path), root.TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal))
        {
            throw new InvalidDataException($"bundle name '{name}' leaves the folder {root}");
        }

        return path;
    }
}
