using System.Globalization;
using System.Text;

namespace Games.Scripts.Core;

// The upload's body, byte for byte: a boundary line, the part header, the picture, the closing line.
public sealed partial class HttpUtils
{
    public const string MULTIPART_CONTENT_TYPE = "multipart/form-data; boundary=";

    private const string FIELD_NAME = "picture";
    private const string PICTURE_TYPE = "image/jpeg";

    /// <summary>
    /// "----" and the tick count in lowercase hexadecimal; when the picture holds that text, the next
    /// tick count is tried, so the boundary never occurs inside the part.
    /// </summary>
    internal static string ChooseBoundary(byte[] picture, long ticks)
    {
        while (true)
        {
            var boundary = "----" + ticks.ToString("x", CultureInfo.InvariantCulture);
            if (picture.AsSpan().IndexOf(Encoding.ASCII.GetBytes(boundary)) < 0)
            {
                return boundary;
            }

            ticks++;
        }
    }

    internal static byte[] BuildUploadBody(byte[] picture, string filename, string boundary)
    {
        using var body = new MemoryStream(picture.Length + 256);
        Write(body, Encoding.ASCII, "\r\n--" + boundary + "\r\n");
        Write(body, Encoding.UTF8, "Content-Disposition: form-data; name=\"" + FIELD_NAME + "\"; filename=\"" + filename + "\"\r\nContent-Type: " + PICTURE_TYPE + "\r\n\r\n");
        body.Write(picture);
        Write(body, Encoding.ASCII, "\r\n--" + boundary + "--\r\n");
        return body.ToArray();
    }

    private static void Write(Stream stream, Encoding encoding, string text) => stream.Write(encoding.GetBytes(text));
}
