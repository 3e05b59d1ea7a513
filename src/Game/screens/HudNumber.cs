using System.Globalization;

namespace Games.Scripts.Screens;

/// <summary>
/// Numbers as the screens show them: the general format in the invariant culture, at most seven
/// significant digits, so a float's last bits never show (3.3, not 3.3000002).
/// </summary>
public static class HudNumber
{
    private const string FORMAT = "G7";

    public static string Format(float value) => value.ToString(FORMAT, CultureInfo.InvariantCulture);
}
