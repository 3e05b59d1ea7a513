using Stonecrest.Content.Startup;

namespace Stonecrest.Content.Art;

/// <summary>The designer's values of the red dots and count badges, read from the built-in "RedDots.json".</summary>
public sealed class RedDotLook
{
    public const string DATA_FILE = "RedDots.json";

    public DotLayout dot = new();
    public BadgeLayout badge = new();
    public PulseSettings pulse = new();
    public GallerySettings gallery = new();

    public static RedDotLook Load() => BuiltInData.Load(DATA_FILE, RedDotJsonContext.Default.RedDotLook);

    /// <summary>The dot's side, and where its centre sits from the top right corner of what it marks.</summary>
    public sealed class DotLayout
    {
        public float size = 60f;
        public float insetX = -14f;
        public float insetY = -14f;
    }

    /// <summary>The badge's side and digits, and where its centre sits from the top right corner of its button.</summary>
    public sealed class BadgeLayout
    {
        public float size = 76f;
        public float fontSize = 44f;
        public float insetX = -18f;
        public float insetY = -14f;
    }

    /// <summary>The badge's pulse: rest scale, peak scale and seconds of one swell.</summary>
    public sealed class PulseSettings
    {
        public float baseScale = 1f;
        public float scaleFactor = 1.2f;
        public float duration = 0.2f;
    }

    /// <summary>The coins one tap of the gallery's coin buttons adds or takes.</summary>
    public sealed class GallerySettings
    {
        public float coinStep = 10f;
    }
}
