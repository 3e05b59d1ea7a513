/*
 * Pins the texts that StringUtils and GameExtension make from numbers, with rows placed at the
 * edges where a format changes: a limit reached, a new letter, a new unit. Apart from the
 * magnitude letter, which is compared directly, each row goes through AssertInEveryCulture, which
 * repeats the formatting under the cultures in CultureScope.All.
 */
using Games.Scripts.Core;
using Xunit;

namespace Stonecrest.Game.Tests.Core;

/// <summary>Damage, money, coin and duration texts; each reads the same whatever the device's culture.</summary>
public class NumberTextTests
{
    /// <summary>
    /// A hit of 0.2 would round to 0 but shows 1; zero and negative values show 0, and from 1 on
    /// the nearest whole number is written without grouping.
    /// </summary>
    [Theory]
    [InlineData(0.2f, "1")]
    [InlineData(0.999f, "1")]
    [InlineData(0f, "0")]
    [InlineData(-3f, "0")]
    [InlineData(1f, "1")]
    [InlineData(12.4f, "12")]
    [InlineData(1234.6f, "1235")]
    public void Damage_shows_a_whole_number_and_any_hit_at_least_one(float value, string expected) =>
        AssertInEveryCulture(expected, () => StringUtils.FormatDmg(value));

    /// <summary>
    /// The limit itself already counts as short: 9,999 against 10,000 stays grouped, while 10,000
    /// becomes 10K. With a limit of 0, 1,500,000 is short, but -12,345 lies below it and stays
    /// grouped.
    /// </summary>
    [Theory]
    [InlineData(9_999, 10_000, "9.999")]
    [InlineData(10_000, 10_000, "10K")]
    [InlineData(12_345, 100_000, "12.345")]
    [InlineData(1_234_567, long.MaxValue, "1.234.567")]
    [InlineData(999, 10_000, "999")]
    [InlineData(0, 10_000, "0")]
    [InlineData(-12_345, 0, "-12.345")]
    [InlineData(1_250, 1_000, "1.25K")]
    [InlineData(1_500_000, 0, "1.5M")]
    [InlineData(2_500_000_000, 0, "2.5B")]
    public void Money_groups_thousands_with_a_point_below_the_limit_and_is_short_from_it_on(long value, long max, string expected) =>
        AssertInEveryCulture(expected, () => StringUtils.FormatMoney(value, max));

    /// <summary>
    /// 1,125 is 1.125 thousand, exactly halfway, and goes to the even 1.12 rather than 1.13. With
    /// no digits allowed, 1.666 million rounds up to 2M.
    /// </summary>
    [Theory]
    [InlineData(999d, 2, "999")]
    [InlineData(999.5d, 2, "999.5")]
    [InlineData(1_250d, 2, "1.25K")]
    [InlineData(1_125d, 2, "1.12K")]
    [InlineData(1_500_000d, 2, "1.5M")]
    [InlineData(2_000_000_000d, 1, "2B")]
    [InlineData(1_666_000d, 0, "2M")]
    public void Short_money_rounds_halves_to_even_and_drops_trailing_zeros(double value, int digits, string expected) =>
        AssertInEveryCulture(expected, () => StringUtils.FormatMoneyK(value, digits));

    /// <summary>
    /// Billions lose their fraction, so 1,999,999,999 gives 1B, while 1.125 million still rounds to
    /// two digits as 1.12M.
    /// </summary>
    [Theory]
    [InlineData(999L, "999")]
    [InlineData(1_500L, "1.5K")]
    [InlineData(1_125_000L, "1.12M")]
    [InlineData(2_500_000_000L, "2B")]
    [InlineData(1_999_999_999L, "1B")]
    public void Whole_money_short_form_cuts_billions_and_rounds_the_rest(long value, string expected) =>
        AssertInEveryCulture(expected, () => GameExtension.FormatMoneyK(value));

    /// <summary>
    /// The one decimal is cut, not rounded: 1,987,654,321 gives 1.9B, and 999,999,999,999,999 stays
    /// 999.9T where rounding would reach 1000.0T. Below a million the number is written out, and
    /// from 1e15 an exponent takes the letter's place.
    /// </summary>
    [Theory]
    [InlineData(999_999d, "999999")]
    [InlineData(5.5d, "5.5")]
    [InlineData(1_000_000d, "1.0M")]
    [InlineData(1_234_567d, "1.2M")]
    [InlineData(12_345_678d, "12.3M")]
    [InlineData(123_456_789d, "123.4M")]
    [InlineData(1_987_654_321d, "1.9B")]
    [InlineData(999_999_999_999_999d, "999.9T")]
    [InlineData(1.234e16, "1.2E+16")]
    [InlineData(1e15, "1.0E+15")]
    [InlineData(1e16, "1.0E+16")]
    [InlineData(1e20, "1.0E+20")]
    public void Coins_keep_three_digits_with_a_letter_and_past_the_letters_an_exponent(double value, string expected) =>
        AssertInEveryCulture(expected, () => GameExtension.ConvertCoin(value));

    /// <summary>
    /// The argument is one less than the digit count, so 1,000,000 with its seven digits passes 6
    /// and gets M. Each letter covers three values; below 3 and above 14 there is none.
    /// </summary>
    [Theory]
    [InlineData(-1, "")]
    [InlineData(0, "")]
    [InlineData(2, "")]
    [InlineData(3, "K")]
    [InlineData(5, "K")]
    [InlineData(6, "M")]
    [InlineData(9, "B")]
    [InlineData(12, "T")]
    [InlineData(14, "T")]
    [InlineData(15, "")]
    public void The_magnitude_letter_follows_the_digit_count(int digitsMinusOne, string expected) =>
        Assert.Equal(expected, GameExtension.SetTail(digitsMinusOne));

    /// <summary>
    /// The minutes form does not roll over into hours: 4,500 seconds are 75:00. 90,061 is 86,400 +
    /// 3,600 + 60 + 1, hence 25:01:01 in hours and 01d 01:01:01 once days are split off.
    /// </summary>
    [Theory]
    [InlineData("minutes", 59L, "00:59")]
    [InlineData("minutes", 4_500L, "75:00")]
    [InlineData("hours", 90_061L, "25:01:01")]
    [InlineData("hours", 0L, "00:00:00")]
    [InlineData("extended", 86_399L, "23:59:59")]
    [InlineData("extended", 86_400L, "01d 00:00:00")]
    [InlineData("extended", 90_061L, "01d 01:01:01")]
    [InlineData("offline", 0L, "0 giây trước")]
    [InlineData("offline", 59L, "59 giây trước")]
    [InlineData("offline", 60L, "1 phút trước")]
    [InlineData("offline", 3_599L, "59 phút trước")]
    [InlineData("offline", 3_600L, "1 giờ trước")]
    [InlineData("offline", 86_399L, "23 giờ trước")]
    [InlineData("offline", 86_400L, "1 ngày trước")]
    public void Durations_read_as_clocks_or_in_the_largest_whole_unit(string form, long seconds, string expected)
    {
        // Attribute arguments must be constants, so a row names its formatter and the delegate is
        // picked here.
        Func<string> format = form switch
        {
            "minutes" => () => StringUtils.ConvertSecondsToMinutesAndSeconds(seconds),
            "hours" => () => StringUtils.ConvertSecondsToTimeFormat(seconds),
            "extended" => () => StringUtils.ConvertSecondsToExtendedTimeFormat(seconds),
            _ => () => StringUtils.FormatTimeOffline(seconds),
        };

        AssertInEveryCulture(expected, format);
        // the Vietnamese words stay in their composed letters, as authored
        Assert.True(format().IsNormalized(System.Text.NormalizationForm.FormC));
    }

    /// <summary>
    /// Takes a delegate because the formatting has to run inside the culture scope; a finished
    /// string would have been made under the caller's culture.
    /// </summary>
    private static void AssertInEveryCulture(string expected, Func<string> format)
    {
        foreach (var culture in CultureScope.All)
        {
            Assert.Equal(expected, CultureScope.In(culture, format));
        }
    }
}
