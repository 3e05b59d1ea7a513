namespace Games.Scripts.Services;

/// <summary>The remote configuration's text values by key.</summary>
public sealed class RemoteTextValues
{
    private readonly Dictionary<string, RemoteText> _values = new(StringComparer.Ordinal);

    /// <summary>The variable of the key, made with <paramref name="defaultValue"/> the first time; the same variable ever after.</summary>
    public RemoteText GetOrCreate(string key, string defaultValue)
    {
        if (!_values.TryGetValue(key, out var value))
        {
            value = new RemoteText(key, defaultValue);
            _values.Add(key, value);
        }

        return value;
    }

    /// <summary>What an update of the store would do: the key's variable takes the text (created with it when new). Nothing here fetches one; tests call it.</summary>
    internal void Update(string key, string text) => GetOrCreate(key, text).Set(text);
}
