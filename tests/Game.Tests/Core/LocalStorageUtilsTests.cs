/*
 * Checks how LocalStorageUtils turns typed values into encrypted text in Prefs and back. Tests
 * write through the typed setters, then read through the getters or take the stored text from
 * Prefs and decipher it with the helpers here. Those helpers use AES directly, so a mistake that
 * the game's encrypting and decrypting share would still show. Damaged entries are planted either
 * straight into Prefs or as properly encrypted text that is no valid integer.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Games.Scripts.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Storage;
using Xunit;

namespace Stonecrest.Game.Tests.Core;

public class LocalStorageUtilsTests : StorageTest
{
    // deciphers a stored value without the game's code, padding left in
    private static byte[] RawBlocks(string stored)
    {
        using var aes = Aes.Create();
        aes.Key = KnownKey;
        // Without a padding mode the input has to be whole 16-byte blocks, otherwise this throws.
        return aes.DecryptEcb(Convert.FromBase64String(stored), PaddingMode.None);
    }

    private static string PlainText(string stored)
    {
        var raw = RawBlocks(stored);
        // The last padding byte holds the number of padding bytes: "1" is stored as one text byte
        // and fifteen bytes of value 15, so 16 - 15 leaves one byte of text.
        return Encoding.UTF8.GetString(raw, 0, raw.Length - raw[^1]);
    }

    [Fact]
    public void A_sixteen_byte_text_is_stored_as_two_ecb_blocks_with_a_full_block_of_padding_under_a_clear_key()
    {
        LocalStorageUtils.SetString("name", "0123456789abcdef");

        var stored = Prefs.GetString("name");
        var raw = RawBlocks(stored);
        // Padding adds at least one byte, so a text that fills its block exactly gains a whole
        // second block, each byte of it 16.
        Assert.Equal(32, raw.Length);
        Assert.Equal("0123456789abcdef", Encoding.UTF8.GetString(raw, 0, 16));
        Assert.All(raw[16..], b => Assert.Equal(0x10, b));
        Assert.DoesNotContain('\n', stored);
    }

    [Fact]
    public void Equal_texts_under_different_keys_give_equal_values_and_an_empty_text_is_one_block()
    {
        // ECB uses no initial vector and the entry's name is not mixed in, so the same text under
        // the same cipher key gives the same stored value.
        LocalStorageUtils.SetInt("a", 42);
        LocalStorageUtils.SetInt("b", 42);
        LocalStorageUtils.SetString("empty", "");

        Assert.Equal(Prefs.GetString("a"), Prefs.GetString("b"));
        // An empty text is padded to 16 bytes, which Base64 writes as 24 characters.
        Assert.Equal(24, Prefs.GetString("empty").Length);
        Assert.Equal("", LocalStorageUtils.GetString("empty", "x"));
    }

    [Fact]
    public void Every_type_reads_back_what_was_written()
    {
        LocalStorageUtils.SetString("s", "Stein ✓ 石");
        LocalStorageUtils.SetInt("i", int.MinValue);
        LocalStorageUtils.SetLong("l", long.MaxValue);
        LocalStorageUtils.SetFloat("f", -0.1f);
        LocalStorageUtils.SetBoolean("t", true);
        LocalStorageUtils.SetBoolean("n", false);
        LocalStorageUtils.SetDeviceID("device-1");

        Assert.Equal("Stein ✓ 石", LocalStorageUtils.GetString("s", ""));
        Assert.Equal(int.MinValue, LocalStorageUtils.GetInt("i", 0));
        Assert.Equal(long.MaxValue, LocalStorageUtils.GetLong("l", 0));
        Assert.Equal(-0.1f, LocalStorageUtils.GetFloat("f", 0));
        Assert.True(LocalStorageUtils.GetBoolean("t", false));
        // The defaults here and in the line above are the opposite of what was stored, so a getter
        // falling back to its default would fail.
        Assert.False(LocalStorageUtils.GetBoolean("n", true));
        Assert.Equal("device-1", LocalStorageUtils.GetDeviceID());
        Assert.True(Prefs.HasKey(LocalStorageUtils.DEVICE_ID));
        Assert.Equal("1", PlainText(Prefs.GetString("t")));
    }

    [Fact]
    public void Missing_keys_give_the_default_silently_and_a_stored_zero_is_not_missing()
    {
        Assert.Equal(7, LocalStorageUtils.GetInt("never", 7));
        Assert.True(LocalStorageUtils.GetBoolean("never", true));
        Assert.False(LocalStorageUtils.HasKey("never"));

        LocalStorageUtils.SetInt("never", 0);
        Assert.Equal(0, LocalStorageUtils.GetInt("never", 7));
        Assert.Empty(Logs.Entries);
    }

    [Fact]
    public void A_stored_integer_other_than_one_reads_as_false()
    {
        // The value 2 is readable, so the default of true is not used; it simply isn't 1.
        LocalStorageUtils.SetInt("flag", 2);
        Assert.False(LocalStorageUtils.GetBoolean("flag", true));
    }

    [Fact]
    public void Floats_keep_seven_significant_digits()
    {
        LocalStorageUtils.SetFloat("big", 12_345_678f);
        LocalStorageUtils.SetFloat("small", 0.00001f);

        // Seven digits turn 12345678 into 1.234568E+07, which reads back as 12345680.
        Assert.Equal("1.234568E+07", PlainText(Prefs.GetString("big")));
        Assert.Equal(12_345_680f, LocalStorageUtils.GetFloat("big", 0));
        Assert.Equal("1E-05", PlainText(Prefs.GetString("small")));
    }

    [Fact]
    public void Stored_numbers_ignore_the_system_language()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            // Proves that the German decimal comma is in force before the storage is tried under
            // it.
            Assert.Equal("0,1", 0.1f.ToString(CultureInfo.CurrentCulture));
            LocalStorageUtils.SetFloat("f", 0.1f);
            LocalStorageUtils.SetInt("i", -5);

            Assert.Equal("0.1", PlainText(Prefs.GetString("f")));
            Assert.Equal(0.1f, LocalStorageUtils.GetFloat("f", 0));
            Assert.Equal(-5, LocalStorageUtils.GetInt("i", 0));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }

        // The text written under German settings must also read the same once the earlier culture
        // is back.
        Assert.Equal(0.1f, LocalStorageUtils.GetFloat("f", 0));
    }

    /// <summary>
    /// The first three rows fail before there is any text to parse; the last two decrypt well but
    /// fail as an int, 99999999999 being above 2147483647.
    /// </summary>
    public static TheoryData<string, Action> DamagedValues => new()
    {
        { "not Base64", () => Prefs.SetString("coins", "%%not base64%%") },
        { "not a whole block", () => Prefs.SetString("coins", Convert.ToBase64String(new byte[5])) },
        { "bad padding", () => Prefs.SetString("coins", Convert.ToBase64String(new byte[16])) },
        { "not a number", () => LocalStorageUtils.SetString("coins", "twelve") },
        { "out of range", () => LocalStorageUtils.SetString("coins", "99999999999") },
    };

    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void A_damaged_value_reads_as_the_default_with_a_warning_naming_the_key(string damage, Action store)
    {
        LocalStorageUtils.SetInt("other", 3);
        store();
        var stored = Prefs.GetString("coins");

        Assert.Equal(9, LocalStorageUtils.GetInt("coins", 9));

        Assert.True(Logs.Contains(LogLevel.Warning, "'coins'"), damage);
        // Reading leaves the damaged entry as it was, neither deleted nor replaced by the default,
        // and its neighbour stays readable.
        Assert.Equal(stored, Prefs.GetString("coins"));
        Assert.Equal(3, LocalStorageUtils.GetInt("other", 0));
    }
}
