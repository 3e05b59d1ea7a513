using System.Security.Cryptography;
using System.Text;

namespace Games.Scripts.Core;

/// <summary>The cipher of saved values: Base64 of AES-128 in ECB mode with PKCS#7 padding over UTF-8 text.</summary>
public static class EncryptUtils
{
    // strict decoding: a damaged text must fail, not turn into replacement characters
    private static readonly UTF8Encoding _utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The key of the current runtime (see <see cref="StorageKey"/>).</summary>
    internal static byte[] key => StorageKey.Current;

    public static string Encrypt(string decodedStr)
    {
        ArgumentNullException.ThrowIfNull(decodedStr);
        using var aes = CreateCipher();
        var cipher = aes.EncryptEcb(_utf8.GetBytes(decodedStr), PaddingMode.PKCS7);
        return Convert.ToBase64String(cipher);
    }

    /// <summary>The text back; fails with a <see cref="FormatException"/> (not Base64), a
    /// <see cref="CryptographicException"/> (wrong key, bad padding) or an <see cref="ArgumentException"/> (not UTF-8).</summary>
    public static string Decrypt(string encodedStr)
    {
        ArgumentNullException.ThrowIfNull(encodedStr);
        var cipher = Convert.FromBase64String(encodedStr);
        using var aes = CreateCipher();
        return _utf8.GetString(aes.DecryptEcb(cipher, PaddingMode.PKCS7));
    }

    /// <summary>Plain Base64 decoding read as 7-bit ASCII; bytes above 0x7F become '?'. No cipher.</summary>
    public static string DecryptBase64(string base64) => Encoding.ASCII.GetString(Convert.FromBase64String(base64));

    private static Aes CreateCipher()
    {
        var aes = Aes.Create();
        aes.Key = key;
        return aes;
    }
}
