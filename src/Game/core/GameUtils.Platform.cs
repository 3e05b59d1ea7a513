using System.Globalization;

namespace Games.Scripts.Core;

/// <summary>
/// Static helpers: platform tests, the game's identity, device and random identifiers, date and
/// duration texts, week arithmetic, file listing, the screen picture and a few throw and line formulas.
/// </summary>
public static partial class GameUtils
{
    /// <summary>The platform name the builds report, whatever machine runs them.</summary>
    public const string PLATFORM_NAME = "Android";

    /// <summary>The application's package identifier.</summary>
    public const string BUNDLE_ID = "org.stonecrest.game";

    private const string ID_CHARACTERS = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    private static readonly int[] _alphaCharCodes = { 48, 49, 50, 51, 52, 53, 54, 55, 56, 57, 65, 66, 67, 68, 69, 70 };

    /// <summary>The character codes of the hexadecimal digits 0 to 9 and A to F.</summary>
    public static IReadOnlyList<int> AlphaCharCodes => _alphaCharCodes;

    /// <summary>
    /// The generator of identifiers and random texts: one for the process, apart from the engine's
    /// gameplay generator, so making an id never shifts a seeded roll.
    /// </summary>
    public static Random RandomEngine => Random.Shared;

    // a desktop build is none of these
    public static bool IsAndroid() => false;

    public static bool IsIOS() => false;

    public static bool IsWeb() => false;

    public static bool IsEditor() => false;

    public static string GetPlatform() => PLATFORM_NAME;

    public static string SureGetPlatform() => PLATFORM_NAME;

    public static string GetVersion() => typeof(GameUtils).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    public static string GetBundleId() => BUNDLE_ID;

    /// <summary>
    /// The identifier kept under "dv": made with <see cref="CreateID"/> and stored the first time.
    /// A desktop has no platform identifier to offer, so it takes the path of the web player.
    /// </summary>
    public static string GetDeviceId()
    {
        var stored = LocalStorageUtils.GetDeviceID();
        if (stored.Length > 0)
        {
            return stored;
        }

        var id = CreateID();
        LocalStorageUtils.SetDeviceID(id);
        return id;
    }

    /// <summary>36 characters laid out as a textual UUID (8-4-4-4-12), every one of the 32 digits a random upper-case hexadecimal digit.</summary>
    public static string CreateID()
    {
        Span<char> id = stackalloc char[36];
        for (var i = 0; i < id.Length; i++)
        {
            id[i] = i is 8 or 13 or 18 or 23 ? '-' : (char)_alphaCharCodes[RandomEngine.Next(_alphaCharCodes.Length)];
        }

        return new string(id);
    }

    /// <summary><paramref name="length"/> characters drawn uniformly from the capital letters and the digits.</summary>
    public static string RandomString(int length)
    {
        var text = new char[Math.Max(0, length)];
        for (var i = 0; i < text.Length; i++)
        {
            text[i] = ID_CHARACTERS[RandomEngine.Next(ID_CHARACTERS.Length)];
        }

        return new string(text);
    }

    /// <summary>The integers of the parts of the name split at every "_"; a part that is not an integer fails with a <see cref="FormatException"/>.</summary>
    public static List<int> ParseRoomName(string roomName)
    {
        var parts = roomName.Split('_');
        var result = new List<int>(parts.Length);
        foreach (var part in parts)
        {
            result.Add(int.Parse(part, NumberStyles.Integer, CultureInfo.InvariantCulture));
        }

        return result;
    }

    // ---- editor-only entry points: nothing to do in a player's build ----------------------

    public static void SaveAssets(object asset)
    {
    }

    public static string GetAssetPath(object asset) => "";

    public static string GetGuid(object asset) => "";

    public static List<T> GetAssetList<T>(string path) => new();
}
