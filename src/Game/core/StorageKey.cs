using System.Security.Cryptography;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;

namespace Games.Scripts.Core;

/// <summary>
/// The 16-byte key every saved value is enciphered under. Taken from the game's setting
/// "storage_key" (32 hex digits or Base64 of 16 bytes); without one, a key generated on the first
/// run and kept, readable by the owner only, in the user data folder; without folders, a random
/// key for the runtime. The key is never logged.
/// </summary>
public static class StorageKey
{
    public const string SETTING_NAME = "storage_key";
    public const string FILE_NAME = "storage.key";
    public const int KEY_BYTES = 16;

    private static readonly RuntimeLocal<byte[]> _current = new();

    /// <summary>The current runtime's key, resolved on first use.</summary>
    internal static byte[] Current
    {
        get
        {
            var key = _current.Value;
            if (key == null)
            {
                key = Resolve(Runtime.Current);
                _current.Value = key;
            }

            return key;
        }
    }

    /// <summary>Reads 32 hex digits or Base64 of 16 bytes; false for anything else.</summary>
    public static bool TryParse(string? text, out byte[] key)
    {
        key = Array.Empty<byte>();
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        var trimmed = text.Trim();
        if (trimmed.Length == KEY_BYTES * 2)
        {
            try
            {
                key = Convert.FromHexString(trimmed);
                return true;
            }
            catch (FormatException)
            {
                // not hex: it may still be Base64 of the right length
            }
        }

        var buffer = new byte[KEY_BYTES + 3];
        if (Convert.TryFromBase64String(trimmed, buffer, out var written) && written == KEY_BYTES)
        {
            key = buffer[..KEY_BYTES];
            return true;
        }

        return false;
    }

    private static byte[] Resolve(Runtime runtime)
    {
        var setting = runtime.Settings.Get(SETTING_NAME);
        if (setting != null)
        {
            if (TryParse(setting, out var configured))
            {
                return configured;
            }

            Log.Error($"Setting '{SETTING_NAME}' is neither 32 hex digits nor Base64 of 16 bytes; it is ignored");
        }

        if (runtime.Folders == null)
        {
            return RandomNumberGenerator.GetBytes(KEY_BYTES);
        }

        return LoadOrCreateKeyFile(Path.Combine(runtime.Folders.UserData, FILE_NAME));
    }

    private static byte[] LoadOrCreateKeyFile(string path)
    {
        if (File.Exists(path))
        {
            if (TryParse(File.ReadAllText(path), out var kept))
            {
                RestrictToOwner(path);
                return kept;
            }

            Log.Error($"Storage key file {path} is damaged; a new key replaces it and earlier saves read as defaults");
            File.Delete(path);
        }

        var key = RandomNumberGenerator.GetBytes(KEY_BYTES);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
        {
            // born owner-only, so the key is never readable by others, not even for a moment
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        using (var stream = new FileStream(path, options))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(Convert.ToHexString(key));
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }

        RestrictToOwner(path);
        return key;
    }

    private static void RestrictToOwner(string path)
    {
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
    }
}
