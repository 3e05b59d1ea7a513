using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Ui;

/// <summary>On its first frame, lets the image take no taps where its sprite is more transparent than <see cref="threshold"/>.</summary>
public sealed class ButtonAlphaThreshold : Component
{
    /// <summary>The image; the one on this object when unset.</summary>
    public UiImage? btnIm;

    public float threshold = 0.1f;

    protected override void OnCreated() => btnIm ??= GetComponent<UiImage>();

    protected override void OnFirstFrame()
    {
        if (btnIm != null)
        {
            btnIm.alphaHitThreshold = threshold;
        }
    }
}
