using Stonecrest.Engine.Core;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Ui;

/// <summary>
/// On its first frame, lets its canvas follow the screen's height when the screen is at least as
/// wide (for its height) as the reference resolution, and its width when narrower.
/// </summary>
public sealed class MultiResolution : Component
{
    /// <summary>The canvas that scales; the one on this object when unset.</summary>
    public UiCanvas? canvasScaler;

    protected override void OnCreated() => canvasScaler ??= GetComponent<UiCanvas>();

    protected override void OnFirstFrame() => ChangeMatchScreen();

    public void ChangeMatchScreen()
    {
        if (canvasScaler == null)
        {
            return;
        }

        var screen = Runtime.Current.ScreenSize;
        var reference = canvasScaler.referenceResolution;
        // a screen or reference with no size has no aspect to follow
        if (screen.X <= 0f || screen.Y <= 0f || reference.X <= 0f || reference.Y <= 0f)
        {
            return;
        }

        var ratio = screen.X / screen.Y / (reference.X / reference.Y);
        canvasScaler.scaleMode = UiScaleMode.MatchWidthOrHeight;
        canvasScaler.matchWidthOrHeight = ratio >= 1f ? 1f : 0f;
    }
}
