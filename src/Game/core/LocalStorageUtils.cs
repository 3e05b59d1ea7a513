using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Storage;

namespace Games.Scripts.Core;

/// <summary>
/// Typed values in the preference store, each kept as <see cref="EncryptUtils.Encrypt"/> of its
/// text under a key in clear. Texts use the invariant culture, so a change of the system's
/// language cannot garble saved numbers. A stored value that cannot be read is logged with its key
/// and read as the caller's default; the stored value is left as it is.
/// </summary>
public static class LocalStorageUtils
{
    public const string DEVICE_ID = "dv";

    private const string FLOAT_FORMAT = "G7";

    /// <summary>Settles the storage key first, so a damaged key has moved its saves aside before the answer.</summary>
    public static bool HasKey(string key)
    {
        _ = EncryptUtils.key;
        return Prefs.HasKey(key);
    }

    public static string GetString(string key, string defaultStr) => ReadText(key) ?? defaultStr;

    public static void SetString(string key, string value) => Write(key, value);

    public static int GetInt(string key, int d) => ReadNumber(key, d, NumberStyles.Integer, "32-bit integer");

    public static void SetInt(string key, int value) => Write(key, value.ToString(CultureInfo.InvariantCulture));

    public static long GetLong(string key, long d) => ReadNumber(key, d, NumberStyles.Integer, "64-bit integer");

    public static void SetLong(string key, long value) => Write(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Reads exponent forms and group separators too.</summary>
    public static float GetFloat(string key, float d) => ReadNumber(key, d, NumberStyles.Float | NumberStyles.AllowThousands, "float");

    /// <summary>Keeps at most 7 significant digits: 12,345,678 is stored as 1.234568E+07.</summary>
    public static void SetFloat(string key, float value) => Write(key, value.ToString(FLOAT_FORMAT, CultureInfo.InvariantCulture));

    /// <summary>True exactly when the stored integer is 1; any other stored integer reads as false.</summary>
    public static bool GetBoolean(string key, bool v) => GetInt(key, v ? 1 : 0) == 1;

    public static void SetBoolean(string key, bool v) => SetInt(key, v ? 1 : 0);

    public static string GetDeviceID() => GetString(DEVICE_ID, "");

    public static void SetDeviceID(string id) => SetString(DEVICE_ID, id);

    /// <summary>
    /// The deciphered text under the key; none when the key is absent, holds an empty text, or
    /// cannot be deciphered (then a warning names the key).
    /// </summary>
    internal static string? ReadText(string key)
    {
        var stored = Prefs.GetString(key, "");
        if (stored.Length == 0)
        {
            return null;
        }

        try
        {
            return EncryptUtils.Decrypt(stored);
        }
        catch (Exception ex) when (ex is FormatException or CryptographicException or ArgumentException)
        {
            Log.Warning($"Saved value '{key}' could not be deciphered ({ex.GetType().Name}); using the default");
            return null;
        }
    }

    private static void Write(string key, string text) => Prefs.SetString(key, EncryptUtils.Encrypt(text));

    private static T ReadNumber<T>(string key, T d, NumberStyles styles, string typeName) where T : INumberBase<T>
    {
        var text = ReadText(key);
        if (text == null)
        {
            return d;
        }

        if (T.TryParse(text, styles, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        Log.Warning($"Saved value '{key}' is not a {typeName}; using the default");
        return d;
    }
}
