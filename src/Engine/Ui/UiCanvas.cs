using System.Numerics;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Engine.Ui;

/// <summary>
/// Root of a UI hierarchy. It scales its reference resolution onto the screen and places its own
/// entity so that the world position of every rect below it is where the rect appears: screen
/// pixels (origin bottom left) for an overlay canvas, the camera's world for a camera-space canvas,
/// which then sorts with the world's renderers by its sorting layer and order. A canvas below
/// another canvas is laid out and drawn as an ordinary rect of the outer one.
/// </summary>
public sealed class UiCanvas : Renderer, ICustomDrawn, Lifecycle.IHierarchyListener
{
    public UiCanvasMode mode = UiCanvasMode.ScreenOverlay;

    /// <summary>The camera of a camera-space canvas; none uses the main camera, and without any camera the canvas lies over the screen.</summary>
    public Camera? camera;

    public UiScaleMode scaleMode = UiScaleMode.MatchWidthOrHeight;

    /// <summary>The screen size the layout was made for, in canvas units.</summary>
    public Vector2 referenceResolution = new(1080, 1920);

    /// <summary>0 fits the reference width to the screen width, 1 the heights; between, a geometric blend.</summary>
    public float matchWidthOrHeight;

    /// <summary>Screen pixels per canvas unit under <see cref="UiScaleMode.ConstantPixelSize"/>.</summary>
    public float constantScale = 1f;

    private bool _warnedReference;

    /// <summary>Place among the canvases in hierarchy order, refreshed before each raycast.</summary>
    internal int HierarchySequence;

    public bool DrawAfterWorld => ViewCamera == null;

    /// <summary>Renderers inside a canvas (particle effects) are drawn by the canvas, in its order and space.</summary>
    public bool DrawsChildren => true;

    /// <summary>True unless another canvas stands above this one in the hierarchy.</summary>
    public bool IsRoot => Entity.Parent?.GetComponentInParent<UiCanvas>() == null;

    /// <summary>The camera this canvas is laid into; none for a canvas over the screen.</summary>
    public Camera? ViewCamera
    {
        get
        {
            if (mode != UiCanvasMode.CameraSpace)
            {
                return null;
            }

            if (camera.Exists() && camera!.IsActiveAndEnabled)
            {
                return camera;
            }

            return Camera.Main;
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            if (scaleMode == UiScaleMode.ConstantPixelSize)
            {
                return constantScale > 0f ? constantScale : 1f;
            }

            if (referenceResolution.X <= 0f || referenceResolution.Y <= 0f)
            {
                if (!_warnedReference)
                {
                    _warnedReference = true;
                    Log.Warning($"UiCanvas '{Name}' has reference resolution {referenceResolution}; using scale 1");
                }

                return 1f;
            }

            var screen = ScreenSize;
            var byWidth = MathF.Log2(screen.X / referenceResolution.X);
            var byHeight = MathF.Log2(screen.Y / referenceResolution.Y);
            var match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2f, byWidth + (byHeight - byWidth) * match);
        }
    }

    /// <summary>Size of the canvas in canvas units: the screen divided by the scale factor.</summary>
    public Vector2 Size => ScreenSize / ScaleFactor;

    /// <summary>The rect of the canvas entity; its size follows the screen.</summary>
    public UiRect Rect => Entity.GetComponent<UiRect>() ?? Entity.AddComponent<UiRect>();

    private Vector2 ScreenSize => Entity.Runtime.ScreenSize;

    /// <summary>A screen point (pixels, origin bottom left) in the space the canvas entity lives in.</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var view = ViewCamera;
        return view != null ? view.ScreenToWorld(screen) : new Vector3(screen.X, screen.Y, 0f);
    }

    /// <summary>A point of the canvas's world to screen pixels.</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var view = ViewCamera;
        return view != null ? view.WorldToScreen(world) : new Vector2(world.X, world.Y);
    }

    /// <summary>The outermost canvas above an entity (the entity's own included), or none.</summary>
    public static UiCanvas? RootOf(Entity? entity)
    {
        UiCanvas? found = null;
        for (var e = entity; e != null; e = e.Parent)
        {
            var canvas = e.GetComponent<UiCanvas>();
            if (canvas != null)
            {
                found = canvas;
            }
        }

        return found;
    }

    /// <summary>Places the canvas entity over the screen or the camera's view; true when its size changed.</summary>
    internal bool Sync()
    {
        if (!IsRoot)
        {
            return false;
        }

        var scale = ScaleFactor;
        var view = ViewCamera;
        Vector3 position;
        float worldScale;
        if (view != null)
        {
            var centre = view.Entity.Position;
            position = new Vector3(centre.X, centre.Y, 0f);
            worldScale = scale * view.UnitsPerPixel;
        }
        else
        {
            var screen = ScreenSize;
            position = new Vector3(screen.X * 0.5f, screen.Y * 0.5f, 0f);
            worldScale = scale;
        }

        var entity = Entity;
        if (entity.Position != position)
        {
            entity.Position = position;
        }

        if (entity.Rotation != Quaternion.Identity)
        {
            entity.Rotation = Quaternion.Identity;
        }

        var parentScale = entity.Parent?.LossyScale ?? Vector3.One;
        var local = new Vector3(Divide(worldScale, parentScale.X), Divide(worldScale, parentScale.Y), Divide(1f, parentScale.Z));
        if (entity.LocalScale != local)
        {
            entity.LocalScale = local;
        }

        return Rect.NoteCanvasSize(Size);
    }

    private static float Divide(float a, float b) => b == 0f ? 0f : a / b;

    protected override void OnCreated()
    {
        _ = Rect;
        Sync();
    }

    protected override void OnEnabled() => UiEventSystem.Of(Entity).AddCanvas(this);

    protected override void OnDisabled() => UiEventSystem.Of(Entity).RemoveCanvas(this);

    // moved, added or taken away, a canvas may become or stop being the root of its rects
    void Lifecycle.IHierarchyListener.HierarchyChanged() => UiEventSystem.MarkLayoutDirty(Entity.Runtime);
}
