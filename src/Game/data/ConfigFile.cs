using Stonecrest.Engine.Assets;

namespace Games.Scripts.Data;

/// <summary>A decoded configuration asset with the file it came from.</summary>
public readonly record struct ConfigFile(string FileName, DataAsset Asset);
