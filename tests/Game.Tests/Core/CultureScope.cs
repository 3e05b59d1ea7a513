using System.Globalization;

namespace Stonecrest.Game.Tests.Core;

/// <summary>Runs a piece of a test under another current culture and puts the old one back.</summary>
internal static class CultureScope
{
    /// <summary>A culture made from the invariant one with a comma for decimals and a space between thousands, so it needs no installed culture data.</summary>
    public static CultureInfo Comma { get; } = MakeComma();

    /// <summary>The cultures a number text must read the same under.</summary>
    public static IEnumerable<CultureInfo> All => new[] { CultureInfo.InvariantCulture, Comma };

    public static T In<T>(CultureInfo culture, Func<T> run)
    {
        var previous = CultureInfo.CurrentCulture;
        var previousUi = CultureInfo.CurrentUICulture;
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = culture;
        try
        {
            return run();
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
            CultureInfo.CurrentUICulture = previousUi;
        }
    }

    private static CultureInfo MakeComma()
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = ",";
        culture.NumberFormat.NumberGroupSeparator = " ";
        culture.NumberFormat.CurrencyDecimalSeparator = ",";
        return CultureInfo.ReadOnly(culture);
    }
}
