using Stonecrest.Engine.Rendering;

namespace Stonecrest.Content.Art;

/// <summary>Pictures drawn once by name and kept: the same kind asked again is the same sprite, so its texture is made once.</summary>
internal sealed class SpriteCache
{
    private readonly Dictionary<string, Sprite> _sprites = new();

    public Sprite Get(string name, Func<Sprite> draw)
    {
        lock (_sprites)
        {
            if (!_sprites.TryGetValue(name, out var sprite))
            {
                sprite = draw();
                _sprites[name] = sprite;
            }

            return sprite;
        }
    }
}
