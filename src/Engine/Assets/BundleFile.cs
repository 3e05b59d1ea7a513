using System.Buffers.Binary;
using System.Text;

namespace Stonecrest.Engine.Assets;

/// <summary>
/// The bundle file format: "SCB1", the entry count, then per entry its identifier and type name
/// (length-prefixed UTF-8) and its bytes (length-prefixed). Integers are 32-bit little endian.
/// Nothing in it depends on the time or the machine, so a pack is byte-for-byte repeatable.
/// </summary>
public static class BundleFile
{
    public const string EXTENSION = ".bundle";

    private static readonly byte[] _magic = "SCB1"u8.ToArray();

    public static byte[] Write(IReadOnlyList<BundleEntryData> entries)
    {
        using var stream = new MemoryStream();
        stream.Write(_magic);
        WriteInt(stream, entries.Count);
        foreach (var entry in entries)
        {
            WriteBytes(stream, Encoding.UTF8.GetBytes(entry.Guid));
            WriteBytes(stream, Encoding.UTF8.GetBytes(entry.Type));
            WriteBytes(stream, entry.Data.Span);
        }

        return stream.ToArray();
    }

    /// <summary>The entries of a bundle; throws <see cref="InvalidDataException"/> naming <paramref name="origin"/> when the bytes are not a whole bundle.</summary>
    public static List<BundleEntryData> Read(ReadOnlyMemory<byte> bytes, string origin)
    {
        var offset = 0;
        var span = bytes.Span;
        if (span.Length < _magic.Length + 4 || !span[.._magic.Length].SequenceEqual(_magic))
        {
            throw new InvalidDataException($"{origin} is not a bundle file");
        }

        offset += _magic.Length;
        var count = ReadInt(bytes, ref offset, origin);
        var entries = new List<BundleEntryData>(Math.Min(count, 1024));
        for (var i = 0; i < count; i++)
        {
            var guid = Encoding.UTF8.GetString(ReadBytes(bytes, ref offset, origin).Span);
            var type = Encoding.UTF8.GetString(ReadBytes(bytes, ref offset, origin).Span);
            entries.Add(new BundleEntryData(guid, type, ReadBytes(bytes, ref offset, origin)));
        }

        if (offset != bytes.Length)
        {
            throw new InvalidDataException($"{origin} has {bytes.Length - offset} bytes after its last entry");
        }

        return entries;
    }

    private static void WriteInt(Stream stream, int value)
    {
        Span<byte> buffer = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(buffer, value);
        stream.Write(buffer);
    }

    private static void WriteBytes(Stream stream, ReadOnlySpan<byte> data)
    {
        WriteInt(stream, data.Length);
        stream.Write(data);
    }

    private static int ReadInt(ReadOnlyMemory<byte> bytes, ref int offset, string origin)
    {
        if (bytes.Length - offset < 4)
        {
            throw new InvalidDataException($"{origin} ends early");
        }

        var value = BinaryPrimitives.ReadInt32LittleEndian(bytes.Span[offset..]);
        offset += 4;
        if (value < 0)
        {
            throw new InvalidDataException($"{origin} has a negative length");
        }

        return value;
    }

    private static ReadOnlyMemory<byte> ReadBytes(ReadOnlyMemory<byte> bytes, ref int offset, string origin)
    {
        var length = ReadInt(bytes, ref offset, origin);
        if (bytes.Length - offset < length)
        {
            throw new InvalidDataException($"{origin} ends early");
        }

        var slice = bytes.Slice(offset, length);
        offset += length;
        return slice;
    }
}
