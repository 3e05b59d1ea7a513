using Stonecrest.Engine.Rendering;

namespace Stonecrest.Engine.Animation;

/// <summary>One look of a rig: the sprite it is drawn with and a scale for that sprite.</summary>
public sealed class RigSkin
{
    public string name = "";
    public Sprite? sprite;

    /// <summary>Multiplies the sprite's own size when drawn.</summary>
    public float drawScale = 1f;

    /// <summary>Draws the sprite mirrored: a picture facing right worn by a rig that faces left, as its poses do.</summary>
    public bool mirrored;

    public override string ToString() => name;
}
