using Games.Scripts.Core;
using Games.Scripts.Data;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Timing;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Ui;

/// <summary>
/// A popup: one instance per class, made from its template on the first request under the popup
/// holder and kept for the life of the scene. Game time stops while any popup is open: the time
/// scale is 0 from the first open until the last open popup has finished closing, whatever the
/// order of opens and closes. A popup takes no taps from the start of its close until it opens
/// again.
///
/// Order of an open: time scale 0, shown, moved above its siblings, listed in
/// <see cref="ActivePopups"/>, then its open animation from the start pose. Order of a close,
/// once the close animation has ended: logged, hidden, the caller's callback, out of
/// <see cref="ActivePopups"/>, then the time scale follows the popups still open. A second close or
/// an open before the close animation ends replaces it, so the first close step never runs.
/// </summary>
public class UIPopup : UIBaseView
{
    private static readonly RuntimeLocal<PopupData> _popupData = new();
    private static readonly RuntimeLocal<Dictionary<Type, UIPopup>> _popups = new();
    private static readonly RuntimeLocal<List<UIPopup>> _activePopups = new();

    /// <summary>Not used to order or filter popups.</summary>
    public int priority = PopupData.DEFAULT_PRIORITY;

    private Action? _closeStep;
    private Action? _pendingOnComplete;
    private UiGroup? _group;

    /// <summary>The catalogue, read from the built-in resource "Data/PopupData" on first use; an empty one (logged) when there is none.</summary>
    public static PopupData PopupData => _popupData.Value ??= PopupData.LoadBuiltIn<PopupData>(PopupData.RESOURCE_PATH);

    /// <summary>The one instance of each popup class made so far; never cleared.</summary>
    public static IReadOnlyDictionary<Type, UIPopup> Popups => PopupMap;

    /// <summary>The popups open now (shown and not yet done closing), in the order they opened.</summary>
    public static IReadOnlyList<UIPopup> ActivePopups => ActiveList;

    public static bool IsPopupOn => ActiveList.Count > 0;

    /// <summary>True while this popup takes taps: from its open until its close begins.</summary>
    public bool IsTakingTaps => Group.interactable;

    internal static Dictionary<Type, UIPopup> PopupMap => _popups.Value ??= new Dictionary<Type, UIPopup>();

    private static List<UIPopup> ActiveList => _activePopups.Value ??= new List<UIPopup>();

    private UiGroup Group => _group ??= GetComponent<UiGroup>() ?? Entity.AddComponent<UiGroup>();

    /// <summary>The popup class of that exact name in the loaded assemblies, or none.</summary>
    public static Type? FindPopupClass(string typeName) => FindViewClass(typeName, typeof(UIPopup));

    /// <summary>Closes every popup made so far, shown or not: each plays its close and runs its close step.</summary>
    public static void CloseAllPopup()
    {
        foreach (var popup in PopupMap.Values)
        {
            if (popup.Exists())
            {
                popup.OnClose(null);
            }
        }
    }

    public override void OnOpen()
    {
        Timing.Scale = 0f;
        Entity.Show();
        Entity.SetAsLastSibling();
        var active = ActiveList;
        if (!active.Contains(this))
        {
            active.Add(this);
        }

        Group.interactable = true;
        base.OnOpen();
    }

    public override void OnClose(Action? onComplete)
    {
        // a closing popup's buttons are not tapped again until it opens again
        Group.interactable = false;
        _pendingOnComplete = onComplete;
        Anim.SetReverseCompleteCallBack(_closeStep ??= CloseStep);
        Anim.OnReverse();
    }

    /// <summary>Game time runs again only once no popup is open; a popup destroyed with its scene counts as closed.</summary>
    protected static void RefreshTimeScale()
    {
        var active = ActiveList;
        active.RemoveAll(static p => !p.Exists());
        Timing.Scale = active.Count > 0 ? 0f : 1f;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _ = Group;
        if (Anim.PlaysWhileTimeStopped)
        {
            return;
        }

        // a popup stops game time, so an animation counting game time would never close it
        var refused = Anim;
        Log.Error($"Popup '{Name}': its {refused.GetType().Name} counts game time, which stops while a popup is open; it plays the scale animation instead");
        var scale = Entity.AddComponent<UIScaleAnimation>();
        scale.content = refused is UIBaseAnimation { content: { } panel } ? panel : null;
        scale.canvasGroup = Group;
        if (refused is Component component)
        {
            component.Enabled = false;
        }

        anim = scale;
    }

    private void CloseStep()
    {
        Log.Info(CloseLog);
        Entity.Hide();
        var onComplete = _pendingOnComplete;
        _pendingOnComplete = null;
        onComplete?.Invoke();
        ActiveList.Remove(this);
        RefreshTimeScale();
    }
}
