using System.Buffers.Binary;
using System.Text;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Storage;

namespace Games.Scripts.Core;

/// <summary>
/// One text per file in the user data folder, in the binary layout of a serialised string: a
/// header record, one string record and the end record. Written and read byte by byte; keys that
/// could name a path outside the folder are refused. Each file is written whole with
/// <see cref="AtomicFile"/>. A text whose file cannot be written is logged once, kept in memory
/// (reads give it back) and written again with the next stored text.
/// </summary>
public static class BinaryStorageUtils
{
    private const byte HEADER_RECORD = 0x00;
    private const byte STRING_RECORD = 0x06;
    private const byte END_RECORD = 0x0B;
    private const int ROOT_ID = 1;
    private const int HEADER_ID = -1;
    private const int MAJOR_VERSION = 1;
    private const int MINOR_VERSION = 0;
    private const int OBJECT_ID = 1;

    private static readonly UTF8Encoding _utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static readonly RuntimeLocal<UnsavedTexts> _unsaved = new();

    public static void SetString(string key, string data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var path = PathOf(key);
        if (path == null)
        {
            return;
        }

        var unsaved = _unsaved.Value ??= new UnsavedTexts();
        unsaved.texts[key] = (path, data);
        foreach (var (pendingKey, (pendingPath, text)) in unsaved.texts.ToArray())
        {
            try
            {
                AtomicFile.Write(pendingPath, Encode(text));
            }
            catch (Exception ex) when (AtomicFile.IsFileSystemFailure(ex))
            {
                // once per spell of failures: a full disk must not flood the log at every write
                if (!unsaved.reported)
                {
                    unsaved.reported = true;
                    Log.Error($"Stored text '{pendingKey}' could not be written to {pendingPath} ({ex.Message}); it stays in memory and is written with the next stored text");
                }

                return;
            }

            unsaved.texts.Remove(pendingKey);
        }

        if (unsaved.reported)
        {
            unsaved.reported = false;
            Log.Info("Stored texts are written again; every one is saved");
        }
    }

    /// <summary>
    /// The stored text, or <paramref name="defaultData"/> when the key has no file, or its file
    /// is damaged or unreadable (then a warning names the key; the file is left as it is).
    /// </summary>
    public static string GetString(string key, string defaultData)
    {
        var path = PathOf(key);
        if (path == null)
        {
            return defaultData;
        }

        if (_unsaved.Value != null && _unsaved.Value.texts.TryGetValue(key, out var kept))
        {
            return kept.Text;
        }

        if (!File.Exists(path))
        {
            return defaultData;
        }

        try
        {
            return Decode(File.ReadAllBytes(path));
        }
        catch (InvalidDataException ex)
        {
            Log.Warning($"Stored text '{key}' in {path} is damaged ({ex.Message}); using the default");
        }
        catch (Exception ex) when (AtomicFile.IsFileSystemFailure(ex))
        {
            Log.Warning($"Stored text '{key}' could not be read from {path} ({ex.Message}); using the default");
        }

        return defaultData;
    }

    /// <summary>The bytes of one text in the stored layout.</summary>
    internal static byte[] Encode(string data)
    {
        var text = _utf8.GetBytes(data);
        using var stream = new MemoryStream(17 + 5 + 5 + text.Length + 1);
        stream.WriteByte(HEADER_RECORD);
        WriteInt32(stream, ROOT_ID);
        WriteInt32(stream, HEADER_ID);
        WriteInt32(stream, MAJOR_VERSION);
        WriteInt32(stream, MINOR_VERSION);
        stream.WriteByte(STRING_RECORD);
        WriteInt32(stream, OBJECT_ID);
        var length = (uint)text.Length;
        while (length >= 0x80)
        {
            stream.WriteByte((byte)(length | 0x80));
            length >>= 7;
        }

        stream.WriteByte((byte)length);
        stream.Write(text);
        stream.WriteByte(END_RECORD);
        return stream.ToArray();
    }

    /// <summary>The text of bytes in the stored layout; anything else fails with an <see cref="InvalidDataException"/>.</summary>
    internal static string Decode(ReadOnlySpan<byte> bytes)
    {
        var at = 0;
        Expect(bytes, ref at, HEADER_RECORD, "header record");
        ExpectInt32(bytes, ref at, ROOT_ID, "root id");
        ExpectInt32(bytes, ref at, HEADER_ID, "header id");
        ExpectInt32(bytes, ref at, MAJOR_VERSION, "major version");
        ExpectInt32(bytes, ref at, MINOR_VERSION, "minor version");
        Expect(bytes, ref at, STRING_RECORD, "string record");
        ExpectInt32(bytes, ref at, OBJECT_ID, "object id");

        var length = 0;
        for (var group = 0; ; group++)
        {
            // an Int32 takes at most five 7-bit groups
            if (group == 5 || at >= bytes.Length)
            {
                throw new InvalidDataException("bad length prefix");
            }

            var b = bytes[at++];
            length |= (b & 0x7F) << (7 * group);
            if ((b & 0x80) == 0)
            {
                break;
            }
        }

        if (length < 0 || length > bytes.Length - at)
        {
            throw new InvalidDataException("text runs past the end");
        }

        string text;
        try
        {
            text = _utf8.GetString(bytes.Slice(at, length));
        }
        catch (DecoderFallbackException ex)
        {
            throw new InvalidDataException("text is not UTF-8", ex);
        }

        at += length;
        Expect(bytes, ref at, END_RECORD, "end record");
        if (at != bytes.Length)
        {
            throw new InvalidDataException("bytes after the end record");
        }

        return text;
    }

    /// <summary>The key's file path, or none (logged) for a key that is no plain file name or when there is no data folder.</summary>
    private static string? PathOf(string key)
    {
        var folders = Runtime.Current.Folders;
        if (folders == null)
        {
            Log.Error($"No user data folder to keep the file of key '{key}' in");
            return null;
        }

        if (!IsPlainFileName(key))
        {
            Log.Error($"Key '{key}' is refused: a stored text's key must be a plain file name");
            return null;
        }

        var folder = Path.GetFullPath(folders.UserData);
        var path = Path.GetFullPath(Path.Combine(folder, key));
        // the last word: whatever the platform makes of the name, the file stays directly in the folder
        if (!string.Equals(Path.GetDirectoryName(path), Path.TrimEndingDirectorySeparator(folder), StringComparison.Ordinal)
            || !string.Equals(Path.GetFileName(path), key, StringComparison.Ordinal))
        {
            Log.Error($"Key '{key}' is refused: its file would leave the data folder");
            return null;
        }

        return path;
    }

    private static bool IsPlainFileName(string key) =>
        !string.IsNullOrWhiteSpace(key)
        && key != "."
        && !key.Contains("..", StringComparison.Ordinal)
        && key.IndexOfAny(['/', '\\']) < 0
        && key.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
        && !Path.IsPathRooted(key);

    private static void WriteInt32(Stream stream, int value)
    {
        Span<byte> buffer = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(buffer, value);
        stream.Write(buffer);
    }

    private static void Expect(ReadOnlySpan<byte> bytes, ref int at, byte expected, string what)
    {
        if (at >= bytes.Length || bytes[at] != expected)
        {
            throw new InvalidDataException($"{what} missing");
        }

        at++;
    }

    private static void ExpectInt32(ReadOnlySpan<byte> bytes, ref int at, int expected, string what)
    {
        if (bytes.Length - at < 4 || BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(at, 4)) != expected)
        {
            throw new InvalidDataException($"{what} missing");
        }

        at += 4;
    }

    /// <summary>Texts of this runtime whose files could not be written yet, by key.</summary>
    private sealed class UnsavedTexts
    {
        public readonly Dictionary<string, (string Path, string Text)> texts = new(StringComparer.Ordinal);
        public bool reported;
    }
}
