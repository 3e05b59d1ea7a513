namespace Games.Scripts.Data;

/// <summary>A configuration file that cannot be read: names the file and the JSON path of the wrong field.</summary>
public sealed class ConfigFormatException : Exception
{
    public ConfigFormatException(string fileName, string jsonPath, string reason, Exception? inner = null)
        : base($"{fileName}: {jsonPath}: {reason}", inner)
    {
        FileName = fileName;
        JsonPath = jsonPath;
    }

    public string FileName { get; }

    public string JsonPath { get; }
}
