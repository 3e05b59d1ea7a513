using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Storage;

namespace Games.Scripts.Data;

/// <summary>The developer setting "dev_quests": when on, the quests count their progress (and the quest button shows).</summary>
public static class DevQuestsSetting
{
    public const string SETTING_NAME = "dev_quests";

    private static readonly string[] _on = { "1", "true", "on", "yes" };
    private static readonly string[] _off = { "0", "false", "off", "no" };

    public static bool IsOn() => Read(Runtime.Current.Settings);

    /// <summary>On for 1, true, on or yes (any case); off when unset or 0, false, off, no; any other text reads off, with a warning.</summary>
    public static bool Read(AppSettings settings)
    {
        var text = settings.Get(SETTING_NAME)?.Trim();
        if (text == null)
        {
            return false;
        }

        if (IsOneOf(_on, text))
        {
            return true;
        }

        if (!IsOneOf(_off, text))
        {
            Log.Warning($"Setting '{SETTING_NAME}' is '{text}', neither on nor off; it reads off");
        }

        return false;
    }

    private static bool IsOneOf(string[] words, string text) => Array.Exists(words, w => string.Equals(w, text, StringComparison.OrdinalIgnoreCase));
}
