using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Screens;

/// <summary>
/// The tutorial's click blocker: while its object is shown the HUDs take no taps and let the
/// pointer through to the board, so the piece a hand step shows can still be carried.
/// </summary>
public sealed class HudTapBlocker : Component
{
    /// <summary>The groups on the HUDs' roots; a group the HUD uses for itself gets its own settings back.</summary>
    public List<UiGroup> groups = new();

    private readonly List<(bool Enabled, bool Blocks, bool Interactable)> _kept = new();

    protected override void OnEnabled()
    {
        _kept.Clear();
        foreach (var group in groups)
        {
            _kept.Add(group.Exists() ? (group.Enabled, group.blocksRaycasts, group.interactable) : default);
            if (group.Exists())
            {
                group.blocksRaycasts = false;
                group.interactable = false;
                group.Enabled = true;
            }
        }
    }

    protected override void OnDisabled()
    {
        for (var i = 0; i < groups.Count && i < _kept.Count; i++)
        {
            var group = groups[i];
            if (group.Exists())
            {
                (group.Enabled, group.blocksRaycasts, group.interactable) = _kept[i];
            }
        }

        _kept.Clear();
    }
}
