namespace Stonecrest.Engine.Ui;

/// <summary>Where a canvas is shown.</summary>
public enum UiCanvasMode
{
    /// <summary>Over the whole frame, after the world; its world space is screen pixels.</summary>
    ScreenOverlay,

    /// <summary>Laid over a camera's view and sorted with the world's renderers.</summary>
    CameraSpace,
}
