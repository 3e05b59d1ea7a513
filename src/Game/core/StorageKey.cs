using System.Security.Cryptography;
using System.Text;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Storage;

namespace Games.Scripts.Core;

/// <summary>
/// The 16-byte key every saved value is enciphered under. Taken from the game's setting
/// "storage_key" (32 hex digits or Base64 of 16 bytes); without one, a key generated on the first
/// run and kept, readable by the owner only, in the user data folder; without folders, a random
/// key for the runtime. The key is never logged and never silently replaced: a damaged key file
/// is moved aside with the saves made under it, and a key file that cannot be read or created
/// leaves the saves on disk untouched for the run. Resolved once per runtime, so a failure is
/// logged once.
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

        var path = Path.Combine(runtime.Folders.UserData, FILE_NAME);
        try
        {
            return ReadKeyFile(runtime, path) ?? CreateKeyFile(path);
        }
        catch (Exception ex) when (AtomicFile.IsFileSystemFailure(ex))
        {
            // nothing may be saved under a key that is not kept: it would bury the saves made under the real one
            runtime.Preferences.KeepInMemoryOnly();
            Log.Error($"Storage key file {path} could not be read or created ({ex.Message}); saved values read as their defaults and nothing is saved this run. "
                + "Make the folder readable and writable and give the disk some room, then start the game again");
            return RandomNumberGenerator.GetBytes(KEY_BYTES);
        }
    }

    /// <summary>The kept key; none when there is no key file, or when it was damaged and has been moved aside with the saves made under it.</summary>
    private static byte[]? ReadKeyFile(Runtime runtime, string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        if (TryParse(File.ReadAllText(path), out var kept))
        {
            RestrictToOwner(path);
            return kept;
        }

        // the saves first: should the key then fail to move, they are safe aside and the next start tries again
        var savesAside = runtime.Preferences.MoveFileAside("old-key");
        var keyAside = AtomicFile.MoveAside(path, "damaged");
        var saves = savesAside != null ? $", the saves made under it to {savesAside}" : "";
        Log.Error($"Storage key file {path} is damaged: moved aside to {keyAside}{saves}. The game goes on with a new key and earlier saves read as defaults. "
            + $"To get them back, quit the game, put a good copy of the key in its place (or set '{SETTING_NAME}') and the old saves back as {PreferenceStore.FILE_NAME}");
        return null;
    }

    private static byte[] CreateKeyFile(string path)
    {
        var key = RandomNumberGenerator.GetBytes(KEY_BYTES);
        try
        {
            // born owner-only, so the key is never readable by others, not even for a moment
            AtomicFile.Write(path, Encoding.ASCII.GetBytes(Convert.ToHexString(key)), replace: false, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        catch (IOException) when (File.Exists(path))
        {
            // another start of the game made one first: both must use that one
            if (TryParse(File.ReadAllText(path), out var first))
            {
                return first;
            }

            throw;
        }

        return key;
    }

    private static void RestrictToOwner(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        try
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        catch (Exception ex) when (AtomicFile.IsFileSystemFailure(ex))
        {
            // the key still reads; only its permission is left as it was
            Log.Warning($"Storage key file {path} could not be made readable by its owner only ({ex.Message})");
        }
    }
}
