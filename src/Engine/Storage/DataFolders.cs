namespace Stonecrest.Engine.Storage;

/// <summary>Where the game keeps its saves, logs and downloaded content on this machine.</summary>
public sealed record DataFolders(string UserData, string Cache)
{
    public const string APP_FOLDER = "Stonecrest";

    /// <summary>
    /// The user data and cache folders: under <paramref name="dataDirOverride"/> when given, else the
    /// platform's conventional places (XDG on Linux, %APPDATA% on Windows, Application Support on macOS).
    /// Both are created when missing.
    /// </summary>
    public static DataFolders Resolve(string? dataDirOverride)
    {
        DataFolders folders;
        if (!string.IsNullOrWhiteSpace(dataDirOverride))
        {
            var root = Path.GetFullPath(dataDirOverride);
            folders = new DataFolders(root, Path.Combine(root, "cache"));
        }
        else
        {
            folders = new DataFolders(DefaultUserData(), DefaultCache());
        }

        Directory.CreateDirectory(folders.UserData);
        Directory.CreateDirectory(folders.Cache);
        return folders;
    }

    private static string Home => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    private static string DefaultUserData()
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), APP_FOLDER);
        }

        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(Home, "Library", "Application Support", APP_FOLDER);
        }

        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = string.IsNullOrWhiteSpace(xdg) ? Path.Combine(Home, ".local", "share") : xdg;
        return Path.Combine(baseDir, APP_FOLDER);
    }

    private static string DefaultCache()
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), APP_FOLDER, "Cache");
        }

        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(Home, "Library", "Caches", APP_FOLDER);
        }

        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        var baseDir = string.IsNullOrWhiteSpace(xdg) ? Path.Combine(Home, ".cache") : xdg;
        return Path.Combine(baseDir, APP_FOLDER);
    }
}
