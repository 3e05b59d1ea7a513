using Stonecrest.Engine.Tweens;

namespace Stonecrest.Engine.Rendering;

/// <summary>Tweens of a renderer's own material values (its instance, so copies do not share the change).</summary>
public static class MaterialTweens
{
    public static Tween TweenMaterialFloat(this Renderer renderer, string property, float end, float seconds)
    {
        var id = Material.PropertyId(property);
        return Tween.To(renderer, () => renderer.Material.GetFloat(id), v => renderer.Material.SetFloat(id, v), end, seconds);
    }

    public static Tween TweenMaterialColour(this Renderer renderer, string property, Colour end, float seconds)
    {
        var id = Material.PropertyId(property);
        return Tween.To(renderer, () => renderer.Material.GetColour(id), v => renderer.Material.SetColour(id, v), end, seconds);
    }
}
