namespace Stonecrest.SaveWriter;

/// <summary>
/// Makes a folder refuse every write until <see cref="Restore"/>: by its permission where that
/// binds, or else (as root, whom permissions do not stop, or on Windows) by moving the folder
/// away and leaving a plain file in its place. What was in it comes back whole.
/// </summary>
public sealed class UnwritableFolder : IDisposable
{
    private readonly string _folder;
    private readonly string _away;
    private readonly UnixFileMode _mode;
    private bool _restored;

    public UnwritableFolder(string folder)
    {
        _folder = Path.GetFullPath(folder);
        _away = _folder + ".away";
        if (!OperatingSystem.IsWindows())
        {
            _mode = File.GetUnixFileMode(_folder);
            File.SetUnixFileMode(_folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            if (!CanWrite(_folder))
            {
                ByPermission = true;
                return;
            }

            File.SetUnixFileMode(_folder, _mode);
        }

        Directory.Move(_folder, _away);
        File.WriteAllText(_folder, "a file where a folder is expected");
    }

    /// <summary>True when the folder's permission stops the writes, false when a file stands in its place.</summary>
    public bool ByPermission { get; }

    public void Restore()
    {
        if (_restored)
        {
            return;
        }

        _restored = true;
        if (ByPermission && !OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(_folder, _mode);
            return;
        }

        File.Delete(_folder);
        Directory.Move(_away, _folder);
    }

    public void Dispose() => Restore();

    private static bool CanWrite(string folder)
    {
        var probe = Path.Combine(folder, ".probe-" + Guid.NewGuid().ToString("N"));
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
