namespace Stonecrest.Content;

/// <summary>Developer aids chosen at launch (the desktop's command line); a runtime service, all off unless set.</summary>
public sealed class DeveloperOptions
{
    /// <summary>The game plays itself: it places and merges the offers and presses Fight each build phase.</summary>
    public bool autoplay;
}
