namespace Stonecrest.Content.Templates;

/// <summary>The designer's values of the UI kit (toasts, bars, spinner, curtain, wipe, flash) and of the gallery, read from the built-in "UiKit.json".</summary>
public sealed class UiKitData
{
    public ToastLayout toast = new();
    public BarLayout notifyBar = new();
    public SpinnerLayout spinner = new();
    public CurtainTimes curtain = new();
    public WipeSettings wipe = new();
    public FlashSettings flash = new();
    public GallerySettings gallery = new();

    /// <summary>The toast's pill and text, and where the toasts' holder sits (anchored y from the screen's middle).</summary>
    public sealed class ToastLayout
    {
        public float width = 760f;
        public float height = 120f;
        public float fontSize = 44f;
        public float holderY;
    }

    /// <summary>A bar's size, icon and text, the holder's anchored y below the top of the screen, and the seconds a bar rests.</summary>
    public sealed class BarLayout
    {
        public float width = 840f;
        public float height = 180f;
        public float iconX = -324f;
        public float textX = 70f;
        public float textWidth = 620f;
        public float fontSize = 40f;
        public float holderY = -260f;
        public float showTime = 1.5f;
    }

    /// <summary>The spinner's size, degrees per second and seconds before an auto-closing one closes.</summary>
    public sealed class SpinnerLayout
    {
        public float size = 180f;
        public float rotateSpeed = 200f;
        public float timeAutoStop = 5f;
    }

    /// <summary>The curtain's open door position and the seconds of each of its moves.</summary>
    public sealed class CurtainTimes
    {
        public float doorStartPos = -960f;
        public float doorWidth = 560f;
        public float timeMoveDoor = 0.3f;
        public float timeWait1 = 0.1f;
        public float timeRotateCircle = 0.3f;
        public float timeClockFillAmount = 0.3f;
        public float timeFading = 0.15f;
        public float timeDelayWaitOnRotateComplete = 0.3f;
    }

    /// <summary>The wipe's seconds per half, its clock and its colour.</summary>
    public sealed class WipeSettings
    {
        public float transitionDuration = 0.4f;
        public bool useUnscaledDeltaTime = true;
        public string colour = "#27386A";
    }

    /// <summary>The flash's fade and the colours of its materials (one is picked per flash).</summary>
    public sealed class FlashSettings
    {
        public bool isUseFlash = true;
        public float timeFadeIn = 0.3f;
        public List<string> colours = new() { "#FFFFFF", "#FFE39A" };
    }

    /// <summary>How long the gallery's demos hold: the long curtain, the wipe's load, the toast, the hold button's repeat.</summary>
    public sealed class GallerySettings
    {
        public float longCurtainSeconds = 2.5f;
        public float wipeLoadSeconds = 0.3f;
        public float toastSeconds = 1.5f;
        public float holdRepeatSeconds = 0.25f;

        /// <summary>Seconds a demo screen takes to fade in or out.</summary>
        public float screenFadeSeconds = 0.25f;
    }
}
