/*
 * Decodes the one PNG named on the command line and counts its distinct colours, answering through
 * the exit code. Main passes the file's bytes to Decode, which walks the chunks, joins and
 * inflates the pixel data, then undoes each row's filter with Paeth's help. The result is one
 * packed RGB number per pixel. Exit 0 means enough colours, 1 a blank-looking or unreadable image,
 * and 2 a wrong argument count.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Stonecrest.Tools.ImageCheck;

/// <summary>
/// Fails (exit 1) when a PNG is unreadable or nearly one flat colour: the smoke run's proof that
/// the window drew something. Reads 8-bit RGB and RGBA PNGs, the only kinds the game writes.
/// </summary>
public static class Program
{
    /// <summary>
    /// The lowest count that passes: 8 colours exit 0, 7 exit 1.
    /// </summary>
    private const int MIN_DISTINCT_COLOURS = 8;

    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: ImageCheck FILE.png");
            return 2;
        }

        try
        {
            var (width, height, pixels) = Decode(File.ReadAllBytes(args[0]));
            var distinct = pixels.Distinct().Count();
            Console.WriteLine($"image: {width}x{height}, {distinct} distinct colours");
            if (distinct < MIN_DISTINCT_COLOURS)
            {
                Console.Error.WriteLine("image: looks blank");
                return 1;
            }

            return 0;
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or ArgumentException)
        {
            // A chunk length that is negative or runs past the file's end also lands here, since
            // slicing the span throws an ArgumentException.
            Console.Error.WriteLine($"image: unreadable: {ex.Message}");
            return 1;
        }
    }

    private static (int Width, int Height, uint[] Pixels) Decode(byte[] file)
    {
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(signature))
        {
            throw new InvalidDataException("not a PNG file");
        }

        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        var at = 8;
        while (at + 8 <= file.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    // Byte 8 of the header is the bit depth and byte 12 the interlace method; the
                    // row arithmetic below holds only for 8 and 0.
                    if (data[8] != 8 || data[12] != 0)
                    {
                        throw new InvalidDataException("only 8-bit, non-interlaced images are read");
                    }

                    channels = data[9] switch
                    {
                        2 => 3,
                        6 => 4,
                        _ => throw new InvalidDataException($"colour type {data[9]} is not read"),
                    };
                    break;
                case "IDAT":
                    // One zlib stream may be split over several IDAT chunks, so they are joined in
                    // file order before inflating.
                    idat.Write(data);
                    break;
            }

            // 12 is the 4-byte length, 4-byte type and 4-byte CRC around the data; the CRC is
            // skipped unchecked.
            at += 12 + length;
        }

        // Writing left the position at the end, where the inflater would find nothing to read.
        idat.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            z.CopyTo(inflated);
        }

        var raw = inflated.ToArray();
        var stride = width * channels;
        // Starts as zeros, which the filters expect above the first row; the two buffers swap
        // after each row.
        var previous = new byte[stride];
        var current = new byte[stride];
        var pixels = new uint[width * height];
        for (var y = 0; y < height; y++)
        {
            // A filter byte precedes each row: at 2 RGB pixels wide the stride is 6, so row 1
            // starts at 7.
            var row = y * (stride + 1);
            var filter = raw[row];
            for (var x = 0; x < stride; x++)
            {
                // The same channel one pixel back, already unfiltered, or 0 in the first pixel.
                var left = x >= channels ? current[x - channels] : 0;
                var up = previous[x];
                var upLeft = x >= channels ? previous[x - channels] : 0;
                var value = raw[row + 1 + x];
                // The casts wrap modulo 256, as the filters require: 250 + 10 gives 4.
                current[x] = filter switch
                {
                    0 => value,
                    1 => (byte)(value + left),
                    2 => (byte)(value + up),
                    3 => (byte)(value + ((left + up) >> 1)),
                    4 => (byte)(value + Paeth(left, up, upLeft)),
                    _ => throw new InvalidDataException($"unknown filter {filter}"),
                };
            }

            for (var x = 0; x < width; x++)
            {
                var p = x * channels;
                // Alpha is dropped, so pixels differing only in transparency count as one colour.
                pixels[y * width + x] = (uint)(current[p] << 16 | current[p + 1] << 8 | current[p + 2]);
            }

            (previous, current) = (current, previous);
        }

        return (width, height, pixels);
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        // Ties go to a, then b, and this order must match the encoder's. For 10, 20, 12, p is 18
        // and the distances are 8, 2, 6, so b is returned.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
