/*
 * Stores a list of notifications as a binary file and loads it back. Write puts out the magic, a
 * version byte and the records end to end; Read checks that header, then takes records until the
 * stream ends, as no count is stored. Fields carry no tags, so ReadOne and WriteOne must agree on
 * order and types. I/O and access failures are logged, not thrown.
 */
using System.Text;
using Stonecrest.Engine.Diagnostics;

namespace Games.Scripts.Services;

/// <summary>
/// The scheduled notifications kept in "notifications.bin": a short header, then one record per
/// notification (identifier, delivery ticks, badge, texts). Read tolerantly: a file of another
/// kind reads as empty and a damaged tail keeps the records before it, each with a warning.
/// Written whole to a temporary file and renamed into place, so a crash leaves the last good file.
/// </summary>
internal static class NotificationFile
{
    /// <summary>
    /// Stands for a null badge on disk, so a badge of -1 reads back as null.
    /// </summary>
    private const int NO_BADGE = -1;
    private const byte VERSION = 1;

    private static readonly byte[] _magic = "SCNT"u8.ToArray();
    /// <summary>
    /// Invalid bytes throw instead of turning into replacement characters, which lets Read treat
    /// garbled text as damage.
    /// </summary>
    private static readonly UTF8Encoding _utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static List<GameNotification> Read(string path)
    {
        var read = new List<GameNotification>();
        if (!File.Exists(path))
        {
            return read;
        }

        try
        {
            using var reader = new BinaryReader(File.OpenRead(path), _utf8);
            if (!HasHeader(reader))
            {
                Log.Warning($"{path} is not a notification file; it is read as empty");
                return read;
            }

            while (reader.BaseStream.Position < reader.BaseStream.Length)
            {
                // A record is added only once all its fields are read, so one cut off halfway
                // leaves no partial entry.
                read.Add(ReadOne(reader));
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or DecoderFallbackException or FormatException or ArgumentOutOfRangeException)
        {
            // A cut-off record lands here as EndOfStreamException, an IOException; ticks outside
            // the range of DateTime arrive as ArgumentOutOfRangeException.
            Log.Warning($"{path} is damaged after {read.Count} notifications ({ex.GetType().Name}); the rest is dropped");
        }

        return read;
    }

    public static void Write(string path, IReadOnlyList<GameNotification> notifications)
    {
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new BinaryWriter(stream, _utf8))
            {
                writer.Write(_magic);
                writer.Write(VERSION);
                foreach (var notification in notifications)
                {
                    WriteOne(writer, notification);
                }

                writer.Flush();
                stream.Flush(flushToDisk: true);
            }

            // The inner block has closed the stream by now; it was opened with FileShare.None, and
            // Windows refuses to rename a file held that way.
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Scheduled notifications could not be written to {path}: {ex.Message}");
        }
    }

    private static bool HasHeader(BinaryReader reader)
    {
        // ReadBytes returns fewer bytes at the end of the stream, so a file shorter than 5 bytes
        // fails the length test without throwing.
        var header = reader.ReadBytes(_magic.Length + 1);
        return header.Length == _magic.Length + 1 && header.AsSpan(0, _magic.Length).SequenceEqual(_magic) && header[^1] == VERSION;
    }

    private static GameNotification ReadOne(BinaryReader reader)
    {
        var id = reader.ReadInt32();
        var ticks = reader.ReadInt64();
        var badge = reader.ReadInt32();
        // Initializers run in written order, which makes the order of these lines part of the file
        // format.
        return new GameNotification
        {
            Id = id,
            DeliveryTime = new DateTime(ticks),
            BadgeNumber = badge == NO_BADGE ? null : badge,
            Group = reader.ReadString(),
            Title = reader.ReadString(),
            Body = reader.ReadString(),
            SmallIcon = ReadOptional(reader),
            LargeIcon = ReadOptional(reader),
        };
    }

    private static void WriteOne(BinaryWriter writer, GameNotification notification)
    {
        writer.Write(notification.Id ?? 0);
        writer.Write(notification.DeliveryTime.Ticks);
        writer.Write(notification.BadgeNumber ?? NO_BADGE);
        writer.Write(notification.Group);
        writer.Write(notification.Title);
        writer.Write(notification.Body);
        WriteOptional(writer, notification.SmallIcon);
        WriteOptional(writer, notification.LargeIcon);
    }

    private static string? ReadOptional(BinaryReader reader) => reader.ReadBoolean() ? reader.ReadString() : null;

    private static void WriteOptional(BinaryWriter writer, string? text)
    {
        // The flag keeps null apart from empty text: null is a single false byte, empty is true
        // followed by a zero length.
        writer.Write(text != null);
        if (text != null)
        {
            writer.Write(text);
        }
    }
}
