using System.Globalization;
using System.Text;

namespace Games.Scripts.Core;

/// <summary>Extension helpers: short money and coin texts, Pascal-case names split into words, Base64 of texts.</summary>
public static partial class GameExtension
{
    private const double COIN_PLAIN_BELOW = 1_000_000;
    private const double COIN_LETTER_TOP = 999_999_999_999_999;

    // fifteen significant digits, so every amount past the last magnitude letter reads in exponent form
    private const string COIN_FORMAT = "G15";

    /// <summary>Billions cut down to whole ones (1B for 1,999,999,999); millions and thousands with up to two decimals, halves to even.</summary>
    public static string FormatMoneyK(long value)
    {
        if (value >= 1_000_000_000)
        {
            return (value / 1_000_000_000).ToString(CultureInfo.InvariantCulture) + "B";
        }

        if (value >= 1_000_000)
        {
            return Math.Round(value / 1_000_000.0, 2, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture) + "M";
        }

        return value >= 1_000
            ? Math.Round(value / 1_000.0, 2, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture) + "K"
            : value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A whole amount in three significant digits with its magnitude letter, cut, not rounded:
    /// 1,234,567 is 1.2M and 123,456,789 is 123.4M; below a million as it is; past the letters as
    /// one decimal and the exponent (1.2E+16).
    /// </summary>
    public static string ConvertCoin(double value)
    {
        var s = value.ToString(COIN_FORMAT, CultureInfo.InvariantCulture);
        if (value < COIN_PLAIN_BELOW)
        {
            return s;
        }

        if (value > COIN_LETTER_TOP)
        {
            var exponent = s.IndexOf('E', StringComparison.Ordinal);
            var mantissa = exponent < 0 ? s : s[..exponent];
            var point = mantissa.IndexOf('.', StringComparison.Ordinal);
            var whole = point < 0 ? mantissa : mantissa[..point];
            // a round power of ten has no fraction to cut from: its first decimal is 0
            var firstDecimal = point < 0 || point + 1 >= mantissa.Length ? '0' : mantissa[point + 1];
            return whole + "." + firstDecimal + "E" + (exponent < 0 ? "" : s[(exponent + 1)..]);
        }

        var a = s.Length - 1;
        var tail = SetTail(a);
        return (a % 3) switch
        {
            2 => $"{s[0]}{s[1]}{s[2]}.{s[3]}{tail}",
            1 => $"{s[0]}{s[1]}.{s[2]}{tail}",
            _ => $"{s[0]}.{s[1]}{tail}",
        };
    }

    /// <summary>The magnitude letter of a whole number with <paramref name="value"/> + 1 digits: K, M, B, T, or none.</summary>
    public static string SetTail(int value) => value switch
    {
        >= 3 and <= 5 => "K",
        >= 6 and <= 8 => "M",
        >= 9 and <= 11 => "B",
        >= 12 and <= 14 => "T",
        _ => "",
    };

    /// <summary>
    /// Splits a Pascal-case name into words with <paramref name="insert"/> between them, keeping
    /// acronyms together: HelloWorld is "Hello World", HTMLParser is "HTML Parser", ABC stays ABC.
    /// </summary>
    public static string UnPascalCase(this string? text, char insert)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return "";
        }

        var result = new StringBuilder(text.Length * 2);
        result.Append(text[0]);
        for (var i = 1; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsUpper(c) && !char.IsWhiteSpace(text[i - 1]) && !InsideAcronym(text, i))
            {
                result.Append(insert);
            }

            result.Append(c);
        }

        return result.ToString();
    }

    public static string Base64Encode(string plainText) => Convert.ToBase64String(Encoding.UTF8.GetBytes(plainText));

    /// <summary>The text of Base64 of its UTF-8 bytes; text that is not Base64 fails with a <see cref="FormatException"/>.</summary>
    public static string Base64Decode(string base64EncodedData) => Encoding.UTF8.GetString(Convert.FromBase64String(base64EncodedData));

    // an upper-case letter after another one stays with it unless a lower-case letter follows (the P of HTMLParser)
    private static bool InsideAcronym(string text, int i) =>
        char.IsUpper(text[i - 1]) && (i + 1 >= text.Length || char.IsUpper(text[i + 1]) || char.IsWhiteSpace(text[i + 1]));
}
