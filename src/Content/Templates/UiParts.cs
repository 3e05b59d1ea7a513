using System.Numerics;
using Stonecrest.Content.Art;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Stonecrest.Content.Templates;

/// <summary>Small builders of UI objects shared by the screens and the popup templates; a child of a template is a template too.</summary>
public static class UiParts
{
    public static Entity Child(Entity parent, string name) =>
        parent.IsTemplate ? Entity.CreateTemplate(name, parent) : Entity.Create(name, parent);

    /// <summary>Fills the parent's rect.</summary>
    public static void Stretch(UiRect rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>An image at its sprite's own size, placed by its centre against the parent's centre.</summary>
    public static UiImage Image(Entity parent, string name, Sprite sprite, Vector2 at)
    {
        var image = Child(parent, name).AddComponent<UiImage>();
        image.sprite = sprite;
        image.SetNativeSize();
        image.Rect.AnchorMin = image.Rect.AnchorMax = new Vector2(0.5f, 0.5f);
        image.Rect.AnchoredPosition = at;
        return image;
    }

    /// <summary>Plain text that lets the pointer through, centred in its box.</summary>
    public static UiText Text(Entity parent, string name, string text, float size, Colour colour, Vector2 at, Vector2 box)
    {
        var label = Child(parent, name).AddComponent<UiText>();
        label.text = text;
        label.fontSize = size;
        label.colour = colour;
        label.richText = false;
        label.raycastTarget = false;
        label.Rect.AnchoredPosition = at;
        label.Rect.SizeDelta = box;
        return label;
    }

    /// <summary>A wide labelled button.</summary>
    public static UiButton Button(Entity parent, string name, string label, Vector2 at)
    {
        var image = Image(parent, name, UiArt.Button, at);
        Text(image.Entity, "Label", label, 46f, Palette.Cream, Vector2.Zero, new Vector2(400f, 100f));
        return image.Entity.AddComponent<UiButton>();
    }
}
