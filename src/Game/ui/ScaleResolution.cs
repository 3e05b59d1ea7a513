using System.Numerics;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Ui;

/// <summary>On its first frame, enlarges its object on screens wider (for their height) than the base aspect.</summary>
public sealed class ScaleResolution : Component
{
    public float baseWidth = 1920f;
    public float baseHeight = 1080f;

    protected override void OnFirstFrame()
    {
        var screen = Runtime.Current.ScreenSize;
        // a screen or base with no size has no aspect to compare
        if (screen.X <= 0f || screen.Y <= 0f || baseWidth <= 0f || baseHeight <= 0f)
        {
            return;
        }

        Entity.LocalScale = new Vector3(MathF.Max(1f, screen.X / screen.Y / (baseWidth / baseHeight)));
    }
}
