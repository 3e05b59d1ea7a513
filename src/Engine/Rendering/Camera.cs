using System.Numerics;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Engine.Rendering;

/// <summary>
/// An orthographic camera looking down the z axis at its entity's x and y. The view is
/// <see cref="orthographicSize"/> world units from centre to top; its width follows the screen.
/// </summary>
public sealed class Camera : Component
{
    public float orthographicSize = 9.6f;
    public Colour background = new(0.1f, 0.12f, 0.16f);

    /// <summary>Cameras draw in ascending depth; the main camera is the enabled one with the lowest depth.</summary>
    public int depth;

    /// <summary>The main camera of the current runtime, or none.</summary>
    public static Camera? Main => Runtime.Current.GetService<CameraRegistry>().Main;

    private Vector2 Screen => Entity.Runtime.ScreenSize;

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel => orthographicSize * 2f / Screen.Y;

    public Vector2 ViewSize => new(Screen.X * UnitsPerPixel, orthographicSize * 2f);

    /// <summary>Screen pixels (origin bottom left) to a world point at z 0.</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var centre = Entity.Position;
        var upp = UnitsPerPixel;
        return new Vector3(centre.X + (screen.X - Screen.X * 0.5f) * upp, centre.Y + (screen.Y - Screen.Y * 0.5f) * upp, 0f);
    }

    /// <summary>A world point to screen pixels (origin bottom left).</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var centre = Entity.Position;
        var upp = UnitsPerPixel;
        return new Vector2((world.X - centre.X) / upp + Screen.X * 0.5f, (world.Y - centre.Y) / upp + Screen.Y * 0.5f);
    }

    /// <summary>A world point to viewport coordinates (0 to 1 across the screen).</summary>
    public Vector2 WorldToViewport(Vector3 world) => ScreenToViewport(WorldToScreen(world));

    public Vector3 ViewportToWorld(Vector2 viewport) => ScreenToWorld(ViewportToScreen(viewport));

    /// <summary>Screen pixels to viewport coordinates (0 to 1 across the screen, origin bottom left).</summary>
    public Vector2 ScreenToViewport(Vector2 screen) => new(screen.X / Screen.X, screen.Y / Screen.Y);

    public Vector2 ViewportToScreen(Vector2 viewport) => new(viewport.X * Screen.X, viewport.Y * Screen.Y);

    protected override void OnEnabled() => Runtime.Current.GetService<CameraRegistry>().Add(this);

    protected override void OnDisabled() => Runtime.Current.GetService<CameraRegistry>().Remove(this);
}
