using Stonecrest.Engine.Rendering;

namespace Stonecrest.Content.Art;

/// <summary>Sprites drawn on first ask and kept by key; a key with no drawing gives the shared missing-art sprite.</summary>
internal sealed class SpriteShelf
{
    private readonly Dictionary<string, Sprite> _made = new();
    private readonly Func<string, Sprite?> _draw;
    private readonly object _gate = new();

    public SpriteShelf(Func<string, Sprite?> draw) => _draw = draw;

    public Sprite Get(string key)
    {
        lock (_gate)
        {
            if (_made.TryGetValue(key, out var sprite))
            {
                return sprite;
            }

            // unknown keys are not kept, so odd keys cannot grow the shelf
            var drawn = _draw(key);
            if (drawn == null)
            {
                return MissingArt.Sprite;
            }

            _made[key] = drawn;
            return drawn;
        }
    }
}
