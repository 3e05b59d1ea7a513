using System.Globalization;

namespace Stonecrest.Engine.Storage;

/// <summary>
/// Every file the game writes goes through here, so a crash at any moment leaves the old file or
/// the new one whole, never a part: the bytes go to a temporary file in the same folder, are
/// flushed to the disk, and the temporary file is renamed over the target (replaced in place on
/// Windows). Safe to call from worker threads.
/// </summary>
public static class AtomicFile
{
    private const string TEMP_SUFFIX = ".tmp";
    private const int TEMP_ID_LENGTH = 32;

    /// <summary>
    /// Makes <paramref name="bytes"/> the whole content of <paramref name="path"/>, creating its
    /// folder when missing. With <paramref name="replace"/> false an existing file is left as it is
    /// and an <see cref="IOException"/> says so. <paramref name="unixMode"/> is the new file's
    /// permission from its first moment (ignored on Windows). Throws what the file system throws;
    /// nothing of a failed write is left behind.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, bool replace = true, UnixFileMode? unixMode = null)
    {
        var temp = NewTempPath(path);
        try
        {
            // unbuffered: the bytes go to the file in one write
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None, BufferSize = 0 };
            if (unixMode.HasValue && !OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = unixMode.Value;
            }

            using (var stream = new FileStream(temp, options))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            Commit(temp, path, replace);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// A fresh temporary path beside <paramref name="path"/>, for a writer that streams its own
    /// bytes, flushes them to the disk and then calls <see cref="Commit"/>. The folder is created.
    /// </summary>
    public static string NewTempPath(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}{TEMP_SUFFIX}");
    }

    /// <summary>Puts a whole, flushed temporary file in the place of <paramref name="path"/> in one step.</summary>
    public static void Commit(string temp, string path, bool replace = true)
    {
        if (!replace)
        {
            File.Move(temp, path, overwrite: false);
            return;
        }

        if (OperatingSystem.IsWindows() && File.Exists(path))
        {
            try
            {
                File.Replace(temp, path, destinationBackupFileName: null, ignoreMetadataErrors: true);
                return;
            }
            catch (FileNotFoundException) when (!File.Exists(path) && File.Exists(temp))
            {
                // the target went in the meantime: a plain move puts the file in place
            }
        }

        File.Move(temp, path, overwrite: true);
    }

    /// <summary>
    /// Moves <paramref name="path"/> to "&lt;path&gt;.&lt;tag&gt;-&lt;UTC time&gt;", never over an
    /// earlier one, and returns where it went.
    /// </summary>
    public static string MoveAside(string path, string tag)
    {
        var stem = $"{path}.{tag}-{DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture)}";
        var aside = stem;
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{stem}-{n.ToString(CultureInfo.InvariantCulture)}";
        }

        File.Move(path, aside, overwrite: false);
        return aside;
    }

    /// <summary>Removes the temporary files that writers cut off by a crash left in <paramref name="folder"/>; returns how many went.</summary>
    public static int DeleteLeftovers(string folder)
    {
        var removed = 0;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, ".*" + TEMP_SUFFIX))
            {
                if (IsTempName(Path.GetFileName(file)) && TryDelete(file))
                {
                    removed++;
                }
            }
        }
        catch (Exception ex) when (IsFileSystemFailure(ex))
        {
            // a folder that cannot be listed keeps its leftovers; they are never read
        }

        return removed;
    }

    /// <summary>True for a temporary file of <see cref="NewTempPath"/>.</summary>
    public static bool IsTempName(string fileName)
    {
        if (fileName.Length < 1 + 1 + TEMP_ID_LENGTH + TEMP_SUFFIX.Length + 1 || fileName[0] != '.' || !fileName.EndsWith(TEMP_SUFFIX, StringComparison.Ordinal))
        {
            return false;
        }

        var id = fileName.AsSpan(fileName.Length - TEMP_SUFFIX.Length - TEMP_ID_LENGTH, TEMP_ID_LENGTH);
        return fileName[fileName.Length - TEMP_SUFFIX.Length - TEMP_ID_LENGTH - 1] == '.' && !id.ContainsAnyExcept("0123456789abcdef");
    }

    /// <summary>The failures a full disk, a read-only folder or a vanished path raise.</summary>
    public static bool IsFileSystemFailure(Exception ex) => ex is IOException or UnauthorizedAccessException;

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception ex) when (IsFileSystemFailure(ex))
        {
            // a leftover temporary file is never read; the next start removes it
            return false;
        }
    }
}
