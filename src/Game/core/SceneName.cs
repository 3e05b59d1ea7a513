namespace Games.Scripts.Core;

/// <summary>Names of the scenes built by the game.</summary>
public static class SceneName
{
    public const string MAIN_SCENE = "MainScene";
    public const string VORTEX_MAP = "VortexMap";
    public const string ARENA_MAP = "ArenaMap";
    public const string MAP_01 = "Map01";
    public const string MAP_02 = "Map02";
}
