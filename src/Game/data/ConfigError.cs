namespace Games.Scripts.Data;

/// <summary>One broken rule of the configuration: the file, the row and the field it is in, and what is wrong.</summary>
public sealed record ConfigError(string File, string Row, string Field, string Message)
{
    public override string ToString() => $"{File}: {Row}{(Row.Length > 0 && Field.Length > 0 ? "." : "")}{Field}: {Message}";
}
