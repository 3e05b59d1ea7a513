/*
 * Compares the text helpers of StringFormatUtils, StringUtils and GameExtension with tables of
 * inputs and exact results. The tests share no state and need no runtime. Where a number is turned
 * into text, the call goes through CultureScope, so that the machine's own culture cannot decide
 * the outcome.
 */
using System.Text;
using Games.Scripts.Core;
using Stonecrest.Engine.Rendering;
using Xunit;

namespace Stonecrest.Game.Tests.Core;

/// <summary>Placeholders of designer texts, rich-text tags, word wrap, chat lines and account checks.</summary>
public class TextUtilsTests
{
    /// <summary>
    /// One brace that does not fit leaves the whole text as it was: "Unclosed {0} and {" keeps even
    /// its valid {0}, and doubled braces stay doubled. In "{0,4}" the 4 is a width, so 7 gets three
    /// spaces in front.
    /// </summary>
    [Theory]
    [InlineData("Units deal {0}% more damage.", 15f, "Units deal 15% more damage.", true)]
    [InlineData("Reload {0:F1} s", 2.5f, "Reload 2.5 s", true)]
    [InlineData("Gain {0}", 1.5f, "Gain 1.5", true)]
    [InlineData("Shields up{0,4}", 7f, "Shields up   7", true)]
    [InlineData("Literal {{0}} braces", 15f, "Literal {{0}} braces", false)]
    [InlineData("Second value {1}", 15f, "Second value {1}", false)]
    [InlineData("Unclosed {0} and {", 15f, "Unclosed {0} and {", false)]
    [InlineData("No value at all", 15f, "No value at all", false)]
    [InlineData("{x} is not a number", 15f, "{x} is not a number", false)]
    [InlineData("", 15f, "", false)]
    [InlineData(null, 15f, null, false)]
    public void A_designer_text_is_filled_only_when_its_placeholders_fit(string? template, float value, string? expected, bool filled)
    {
        // The expected text is the same in each culture, so 2.5 has to keep its point even where a
        // comma is usual.
        foreach (var culture in CultureScope.All)
        {
            var (text, ok, result) = CultureScope.In(culture, () =>
            {
                var ok = StringFormatUtils.TryFormat(template, out var result, value);
                return (StringFormatUtils.FormatIfNeeded(template, value), ok, result);
            });

            Assert.Equal(expected, text);
            Assert.Equal(filled, ok);
            Assert.Equal(expected, result);
        }
    }

    /// <summary>
    /// Only the shape counts: a number in single braces, with an optional width or format. Whether
    /// a value exists for that number is not asked, so "{3,-5}" passes.
    /// </summary>
    [Theory]
    [InlineData("{0}", true)]
    [InlineData("a {12} b", true)]
    [InlineData("{3,-5}", true)]
    [InlineData("{0:D2}", true)]
    [InlineData("{{0}}", false)]
    [InlineData("{{0}", false)]
    [InlineData("{a}", false)]
    [InlineData("{}", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Doubled_braces_are_no_placeholder(string? template, bool expected) =>
        Assert.Equal(expected, StringFormatUtils.ContainsCompositeFormat(template));

    /// <summary>
    /// Channels are limited to 0 through 1 and then cut, not rounded, to a byte: 0.5 * 255 = 127.5
    /// gives 7F, 1.2 gives FF and -0.1 gives 00.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0f, 1f, "#FF7F00FF")]
    [InlineData(0f, 0f, 0f, 0f, "#00000000")]
    [InlineData(1.2f, -0.1f, 0.5f, 1f, "#FF007FFF")]
    public void A_colour_tag_names_each_channel_in_two_hex_digits(float r, float g, float b, float a, string hex)
    {
        Assert.Equal($"<color={hex}>win</color>", StringUtils.ToColor("win", new Colour(r, g, b, a)));
        Assert.Equal("<color=red>win</color>", StringUtils.ToColor("win", "red"));
        Assert.Equal("<b>win</b>", StringUtils.ToBold("win"));
    }

    /// <summary>
    /// Each run of digits is read as a number, so "007" becomes 7, 1234 gets a grouping point and
    /// 10000 is shortened to 10K. The run of twenty nines is too large for a 64-bit integer and
    /// keeps its digits. Only the digits 0 to 9 count, so ٣ stays.
    /// </summary>
    [Theory]
    [InlineData("Win 1234 gold", "Win <color=red>1.234</color> gold")]
    [InlineData("a1b22", "a<color=red>1</color>b<color=red>22</color>")]
    [InlineData("x 10000 y 12500", "x <color=red>10K</color> y <color=red>12.5K</color>")]
    [InlineData("007", "<color=red>7</color>")]
    [InlineData("Pay 99999999999999999999 now", "Pay <color=red>99999999999999999999</color> now")]
    [InlineData("no digits", "no digits")]
    [InlineData("٣ stays", "٣ stays")]
    [InlineData("", "")]
    public void Digit_runs_become_coloured_amounts_and_an_overlong_run_is_kept_as_it_is(string msg, string expected) =>
        Assert.Equal(expected, CultureScope.In(CultureScope.Comma, () => StringUtils.CutNumberFromString(msg, "red")));

    /// <summary>
    /// "hello " takes 6 characters, and "world" would make 11, so a limit of 10 breaks and 12 does
    /// not. A word longer than the limit is never cut but still gets a break in front, even at the
    /// start. Messages with spaces end in an extra space.
    /// </summary>
    [Theory]
    [InlineData("hello world again", 10, "hello <br>world <br>again ")]
    [InlineData("hello world again", 12, "hello world <br>again ")]
    [InlineData("hello", 5, "hello")]
    [InlineData("a  b", 10, "a  b ")]
    [InlineData("abcdefghijklmno", 5, "<br>abcdefghijklmno")]
    public void Wrapping_breaks_before_a_word_that_would_pass_the_limit(string msg, int limit, string expected) =>
        Assert.Equal(expected, StringUtils.ProcessStringLine(msg, limit));

    /// <summary>
    /// The number before the first colon is the sender, and that number with its colon is then
    /// removed wherever it occurs. Other colons stay, as in "a:b".
    /// </summary>
    [Theory]
    [InlineData("12:hi 12:there", 12, "hi there")]
    [InlineData("7:a:b", 7, "a:b")]
    [InlineData("-3:x", -3, "x")]
    public void A_chat_line_gives_its_sender_and_loses_every_sender_mark(string msg, int sender, string expected)
    {
        Assert.Equal(expected, StringUtils.ProcessMessage(msg, out var found));
        Assert.Equal(sender, found);
    }

    [Fact]
    public void A_chat_line_without_a_number_in_front_is_a_format_error() =>
        Assert.Throws<FormatException>(() => StringUtils.ProcessMessage("bob:hi", out _));

    /// <summary>
    /// Names and passwords may have 6 to 18 characters, and length is checked first. Names allow
    /// spaces but only unaccented letters. The case ending in a newline matters because $ in a .NET
    /// pattern also matches before a final newline. Passwords are checked for length alone.
    /// </summary>
    [Theory]
    [InlineData("user", "name", "Use 6 characters or more for username")]
    [InlineData("abcdefghijklmnopqrs", "name", "Use 18 characters or less for username")]
    [InlineData("Good Name 42", "name", "")]
    [InlineData("bad_name", "name", "Only letters, numbers (0-9) are allowed")]
    [InlineData("Trời Xanh", "name", "Only letters, numbers (0-9) are allowed")]
    [InlineData("abcdef\n", "name", "Only letters, numbers (0-9) are allowed")]
    [InlineData("12345", "password", "Use 6 characters or more for password")]
    [InlineData("1234567890123456789", "password", "Password max 18 character")]
    [InlineData("any_thing!", "password", "")]
    public void Account_inputs_get_the_first_failing_message(string input, string check, string expected) =>
        Assert.Equal(expected, check == "name" ? StringUtils.ValidateUserName(input) : StringUtils.ValidatePassword(input));

    /// <summary>
    /// Length (5 to 20) comes first, then the characters, the spaces at either end and last the
    /// blocklist. Unlike ValidateUserName, this check takes accented letters and underscores.
    /// Blocked words are found in any letter case and inside longer names, as in "xxADMINxx".
    /// </summary>
    [Theory]
    [InlineData("abcd", "Tên đăng ký phải có ít nhất 5 ký tự")]
    [InlineData("abcdefghijklmnopqrstu", "Tên đăng ký không nhiều hơn 20 ký tự")]
    [InlineData("abcd!", "Tên đăng ký không được chứa ký tự đặc biệt")]
    [InlineData("abcde\n", "Tên đăng ký không được chứa ký tự đặc biệt")]
    [InlineData(" abcde", "Tên đăng ký không được chưa ký tự khoảng trống ở đầu hoặc cuối")]
    [InlineData("abcde ", "Tên đăng ký không được chưa ký tự khoảng trống ở đầu hoặc cuối")]
    [InlineData("xxADMINxx", "Tên đăng ký sử dụng từ ngữ không hợp lệ")]
    [InlineData("Admin", "Tên đăng ký sử dụng từ ngữ không hợp lệ")]
    [InlineData("model_maker", "Tên đăng ký sử dụng từ ngữ không hợp lệ")]
    [InlineData("Hệ Thống 1", "Tên đăng ký sử dụng từ ngữ không hợp lệ")]
    [InlineData("Ban_Quan_Tri", "Tên đăng ký sử dụng từ ngữ không hợp lệ")]
    [InlineData("StoneCrest_fan", "Tên đăng ký sử dụng từ ngữ không hợp lệ")]
    [InlineData("Người chơi_7", "")]
    [InlineData("Đá Vàng", "")]
    public void A_registration_name_passes_length_letters_ends_and_the_blocklist(string name, string expected)
    {
        Assert.Equal(expected, StringUtils.CheckAvailableUserName(name));
        // Accented letters can be stored composed or decomposed and look alike, but the comparison
        // goes character by character. This keeps the expected messages in composed form.
        Assert.True(expected.IsNormalized(NormalizationForm.FormC));
    }

    /// <summary>
    /// A break goes before a capital that follows a small letter, and before the last capital of a
    /// run when a small letter comes next, so "HTMLParser" splits before the P. An existing space
    /// is not doubled, and null or blank text gives an empty string.
    /// </summary>
    [Theory]
    [InlineData("HelloWorld", ' ', "Hello World")]
    [InlineData("HTMLParser", ' ', "HTML Parser")]
    [InlineData("ABC", ' ', "ABC")]
    [InlineData("aB", ' ', "a B")]
    [InlineData("Hello World", ' ', "Hello World")]
    [InlineData("PerkType", '_', "Perk_Type")]
    [InlineData("  ", ' ', "")]
    [InlineData("", ' ', "")]
    [InlineData(null, ' ', "")]
    public void Pascal_case_splits_into_words_and_keeps_acronyms(string? text, char insert, string expected) =>
        Assert.Equal(expected, text.UnPascalCase(insert));

    [Fact]
    public void Base64_round_trips_any_text_and_refuses_what_is_not_base64()
    {
        // The accented letter makes the round trip depend on the text encoding, which plain ASCII
        // would not show.
        const string TEXT = "Xin chào, Stonecrest!";

        Assert.Equal("YWJj", GameExtension.Base64Encode("abc"));
        Assert.Equal(TEXT, GameExtension.Base64Decode(GameExtension.Base64Encode(TEXT)));
        // The exclamation mark is outside the Base64 alphabet, and the FormatException reaches the
        // caller.
        Assert.Throws<FormatException>(() => GameExtension.Base64Decode("not base64!"));
    }
}
