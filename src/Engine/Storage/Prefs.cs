/*
 * Forwards static preference calls to the store of whichever runtime is current, looked up afresh
 * on every call, so nothing is cached here when the runtime changes.
 */
using Stonecrest.Engine.Core;

namespace Stonecrest.Engine.Storage;

/// <summary>The current runtime's preference store.</summary>
public static class Prefs
{
    private static PreferenceStore Store => Runtime.Current.Preferences;

    public static bool HasKey(string key) => Store.HasKey(key);

    public static string GetString(string key, string fallback = "") => Store.GetString(key, fallback);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static void DeleteKey(string key) => Store.DeleteKey(key);
}
