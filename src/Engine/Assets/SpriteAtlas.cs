using Stonecrest.Engine.Rendering;

namespace Stonecrest.Engine.Assets;

/// <summary>A named set of sprites delivered as one catalogue entry; its key is its name.</summary>
public sealed class SpriteAtlas
{
    private readonly List<Sprite> _sprites;

    public SpriteAtlas(string name, IEnumerable<Sprite> sprites)
    {
        Name = name;
        _sprites = new List<Sprite>(sprites);
    }

    public string Name { get; }

    public IReadOnlyList<Sprite> Sprites => _sprites;

    /// <summary>The first sprite of that name, or none.</summary>
    public Sprite? GetSprite(string spriteName)
    {
        foreach (var sprite in _sprites)
        {
            if (sprite.Name == spriteName)
            {
                return sprite;
            }
        }

        return null;
    }

    public override string ToString() => Name;
}
