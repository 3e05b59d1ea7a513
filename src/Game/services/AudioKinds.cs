namespace Games.Scripts.Services;

/// <summary>Reads a kind of sound by its exact name; numbers and unknown names are not kinds.</summary>
public static class AudioKinds
{
    private static readonly string[] _names = Enum.GetNames<AudioClipType>();

    public static IReadOnlyList<string> Names => _names;

    public static bool TryParse(string? name, out AudioClipType type)
    {
        type = default;
        return name != null && Array.IndexOf(_names, name) >= 0 && Enum.TryParse(name, ignoreCase: false, out type);
    }
}
