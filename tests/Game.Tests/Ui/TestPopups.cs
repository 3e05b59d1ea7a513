using Games.Scripts.Ui;
using Stonecrest.Engine.Ui;

namespace Stonecrest.Game.Tests.Ui;

/// <summary>What the test popups saw, in order: enables and fill callbacks alike.</summary>
public static class PopupJournal
{
    public static List<string> Events { get; } = new();
}

/// <summary>A test popup that closes itself from its own button, as the game's popups do.</summary>
public abstract class SelfClosingPopup<T> : UIPopup<T> where T : SelfClosingPopup<T>
{
    public UiButton? closeBtn;

    private Action? _onClose;

    protected override void OnEnabled()
    {
        PopupJournal.Events.Add(GetType().Name + " enabled");
        if (closeBtn != null)
        {
            ListenWhileEnabled(closeBtn.OnClick, _onClose ??= () => OnClose(() => PopupJournal.Events.Add(typeof(T).Name + " closed, listed " + ActivePopups.Contains(this))));
        }
    }
}

public sealed class AlphaPopup : SelfClosingPopup<AlphaPopup>
{
}

public sealed class BetaPopup : SelfClosingPopup<BetaPopup>
{
}

/// <summary>A popup whose template the test breaks.</summary>
public sealed class GammaPopup : SelfClosingPopup<GammaPopup>
{
}
