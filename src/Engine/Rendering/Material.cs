using Stonecrest.Engine.Scenes;

namespace Stonecrest.Engine.Rendering;

/// <summary>
/// How a renderer is drawn beyond its sprite and tint: a shader name the backend knows and named
/// float and colour values it reads. A material is either shared (an asset, a template's look: every
/// renderer that holds it changes with it) or one renderer's own instance (see
/// <see cref="Renderer.Material"/>); an entity copy gets its own duplicate of every instance owned
/// inside the copied tree and keeps sharing the rest.
/// </summary>
public sealed class Material : IPerCopyValue
{
    /// <summary>The plain sprite shader: tint, dissolve, hit overlay and right clip.</summary>
    public const string SHADER_SPRITE = "Sprite";

    /// <summary>A diagonal wipe from the bottom left corner: "_Progress" 0 shows the whole sprite, 1 none of it.</summary>
    public const string SHADER_WIPE = "Wipe";

    /// <summary>A flash that fades out: "_Progress" 0 is full strength, 1 is gone.</summary>
    public const string SHADER_FLASH = "Flash";

    /// <summary>Main colour, multiplied with the renderer's tint (white when unset).</summary>
    public const string MAIN_COLOUR = "_Color";

    /// <summary>Dissolve from -0.1 (fully shown) to 1 (gone), through noise with a bright edge.</summary>
    public const string FADE_AMOUNT = "_FadeAmount";

    /// <summary>Colour of the dissolve's edge (warm white when unset).</summary>
    public const string FADE_EDGE_COLOUR = "_FadeEdgeColor";

    /// <summary>Colour mixed over the sprite by its own alpha: (r, g, b, 0) leaves the sprite as it is.</summary>
    public const string OVERLAY_COLOUR = "_OverlayColor";

    /// <summary>Share of the sprite clipped away from the right, 0 to 1.</summary>
    public const string CLIP_UV_RIGHT = "_ClipUvRight";

    /// <summary>Progress of a wipe or flash, 0 to 1 (see <see cref="SHADER_WIPE"/>, <see cref="SHADER_FLASH"/>).</summary>
    public const string PROGRESS = "_Progress";

    private static readonly Dictionary<string, int> _ids = new(StringComparer.Ordinal);
    private static readonly List<string> _names = new();
    private static readonly object _idsLock = new();

    private readonly Dictionary<int, float> _floats = new();
    private readonly Dictionary<int, Colour> _colours = new();

    public Material(string shader = SHADER_SPRITE, string? name = null)
    {
        Shader = shader;
        Name = name ?? shader;
    }

    public string Name { get; set; }

    /// <summary>Which shader the backend draws with; an unknown one draws as <see cref="SHADER_SPRITE"/>.</summary>
    public string Shader { get; }

    /// <summary>The renderer whose own instance this is; none for a shared material.</summary>
    public Renderer? Owner { get; internal set; }

    /// <summary>Bumped by every change, so a backend can tell a changed material from an unchanged one.</summary>
    public int Version { get; private set; }

    /// <summary>The main colour (<see cref="MAIN_COLOUR"/>).</summary>
    public Colour Colour
    {
        get => GetColour(MainColourId, Colour.White);
        set => SetColour(MainColourId, value);
    }

    internal static int MainColourId { get; } = PropertyId(MAIN_COLOUR);

    Component? IPerCopyValue.OwnerComponent => Owner;

    /// <summary>The number that stands for a property name; the same name always gives the same number.</summary>
    public static int PropertyId(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (_idsLock)
        {
            if (!_ids.TryGetValue(name, out var id))
            {
                _names.Add(name);
                id = _names.Count;
                _ids[name] = id;
            }

            return id;
        }
    }

    /// <summary>The name a property number stands for; empty for a number never handed out.</summary>
    public static string PropertyName(int id)
    {
        lock (_idsLock)
        {
            return id >= 1 && id <= _names.Count ? _names[id - 1] : "";
        }
    }

    public bool HasFloat(string name) => _floats.ContainsKey(PropertyId(name));

    public bool HasFloat(int id) => _floats.ContainsKey(id);

    public bool HasColour(string name) => _colours.ContainsKey(PropertyId(name));

    public bool HasColour(int id) => _colours.ContainsKey(id);

    /// <summary>A float value; <paramref name="fallback"/> while it was never set, as a shader's default would be.</summary>
    public float GetFloat(string name, float fallback = 0f) => GetFloat(PropertyId(name), fallback);

    public float GetFloat(int id, float fallback = 0f) => _floats.TryGetValue(id, out var value) ? value : fallback;

    public void SetFloat(string name, float value) => SetFloat(PropertyId(name), value);

    public void SetFloat(int id, float value)
    {
        _floats[id] = value;
        Version++;
    }

    /// <summary>A colour value; <paramref name="fallback"/> (clear unless given) while it was never set.</summary>
    public Colour GetColour(string name, Colour fallback = default) => GetColour(PropertyId(name), fallback);

    public Colour GetColour(int id, Colour fallback = default) => _colours.TryGetValue(id, out var value) ? value : fallback;

    public void SetColour(string name, Colour value) => SetColour(PropertyId(name), value);

    public void SetColour(int id, Colour value)
    {
        _colours[id] = value;
        Version++;
    }

    /// <summary>A new material with the same shader and values, shared by nobody yet.</summary>
    public Material Copy()
    {
        var copy = new Material(Shader, Name);
        foreach (var (id, value) in _floats)
        {
            copy._floats[id] = value;
        }

        foreach (var (id, value) in _colours)
        {
            copy._colours[id] = value;
        }

        return copy;
    }

    object IPerCopyValue.CopyFor(Component copy)
    {
        var material = Copy();
        material.Owner = copy as Renderer;
        return material;
    }

    public override string ToString() => $"{Name} ({Shader})";
}
