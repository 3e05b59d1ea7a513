using Stonecrest.Engine.Rendering;

namespace Games.Scripts.Data;

/// <summary>The carousel entry of one level: its name and its battle background.</summary>
public sealed class LevelViewInfo
{
    public int LevelIndex;
    public string Name = "";
    public CatalogueRef<Sprite> BgSprite = CatalogueRef<Sprite>.None;
}
