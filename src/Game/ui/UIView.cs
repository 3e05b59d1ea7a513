using System.Diagnostics.CodeAnalysis;
using Games.Scripts.Core;
using Games.Scripts.Data;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Ui;

/// <summary>
/// A full-screen view: one instance per class, made from its template on the first request under
/// the screen holder and kept for the life of the scene. One screen is current at a time; opening
/// another closes the current one with its close animation, and a remembering switch pushes it on
/// <see cref="HistoryView"/> so that going back reopens it. A switch can hide under the flash
/// panel. Screens leave the time scale alone.
///
/// Order of an open: shown, moved above its siblings, its open animation from the start pose,
/// then current. Order of a close, once its close animation has ended: logged, hidden when still
/// shown, then the caller's callback. <see cref="CurrentScreen"/> follows a switch at once, before
/// a flash has called the switch back; opening the current screen again closes and reopens it.
/// </summary>
public class UIView : UIBaseView
{
    private static readonly RuntimeLocal<ScreenData> _screenData = new();
    private static readonly RuntimeLocal<Dictionary<Type, UIView>> _screens = new();
    private static readonly RuntimeLocal<Stack<UIView>> _historyView = new();
    private static readonly RuntimeLocal<UIView> _currentScreen = new();
    private static readonly Func<bool> _always = static () => true;

    private Action? _closeStep;
    private Action? _pendingOnComplete;

    /// <summary>The catalogue, read from the built-in resource "Data/ScreenData" on first use; an empty one (logged) when there is none.</summary>
    public static ScreenData ScreenData => _screenData.Value ??= ScreenData.LoadBuiltIn<ScreenData>(ScreenData.RESOURCE_PATH);

    /// <summary>The one instance of each screen class made so far.</summary>
    public static IReadOnlyDictionary<Type, UIView> Screens => ScreenMap;

    /// <summary>The screens remembered for going back, the last one first.</summary>
    public static IReadOnlyCollection<UIView> HistoryView => History;

    /// <summary>The screen opened last, or none; a destroyed one counts as none.</summary>
    public static UIView? CurrentScreen
    {
        get => _currentScreen.Value.Exists() ? _currentScreen.Value : null;
        private protected set => _currentScreen.Value = value;
    }

    private protected static Dictionary<Type, UIView> ScreenMap => _screens.Value ??= new Dictionary<Type, UIView>();

    private static Stack<UIView> History => _historyView.Value ??= new Stack<UIView>();

    /// <summary>The screen class of that exact name in the loaded assemblies, or none.</summary>
    public static Type? FindScreenClass(string typeName) => FindViewClass(typeName, typeof(UIView));

    /// <summary>
    /// Makes <paramref name="view"/> current at once, closing the current screen (remembered when
    /// <paramref name="remember"/>) and opening the view; with <paramref name="isUseTransition"/>
    /// both happen under the flash, when it calls back.
    /// </summary>
    public static void OpenView(UIView view, bool remember, bool isUseTransition)
    {
        var current = CurrentScreen;
        if (current != null)
        {
            if (remember)
            {
                History.Push(current);
            }

            if (isUseTransition)
            {
                FlashPanelMediator.OpenWithPredicate(_always, () => Switch(current, view), null);
            }
            else
            {
                Switch(current, view);
            }
        }
        else if (isUseTransition)
        {
            FlashPanelMediator.OpenWithPredicate(_always, view.Open, null);
        }
        else
        {
            view.OnOpen();
        }

        CurrentScreen = view;
    }

    /// <summary>Reopens the screen remembered last, taking it off the history; nothing when the history is empty.</summary>
    public void ShowLast(bool isUseTransition) => OpenLast(isUseTransition);

    /// <summary><see cref="ShowLast"/> without the flash.</summary>
    public static void OpenPrevious() => OpenLast(false);

    /// <summary>Opens <paramref name="ins"/> unless the current screen is exactly of class <paramref name="type"/>; the current one closes first, remembered when asked.</summary>
    public static void OpenScreenWithInstance(Type type, UIView ins, bool remember)
    {
        var current = CurrentScreen;
        if (current != null && current.GetType() == type)
        {
            return;
        }

        CloseCurrent(current, remember);
        ins.OnOpen();
        CurrentScreen = ins;
    }

    /// <summary>Opens the screen of class <paramref name="type"/>, loading its template on the first request; a request while it loads opens the same instance.</summary>
    public static void OpenScreenByTypeAsync(Type type, bool remember)
    {
        var op = ScreenData.GetScreenAsync(type);
        if (op == null)
        {
            return;
        }

        if (op.IsDone)
        {
            OpenLoaded(type, op, remember);
            return;
        }

        OpenWhenLoaded(type, op, remember);
    }

    /// <summary>Starts loading the template of a screen class, so a later open is quick.</summary>
    public static void PreloadAsyncView(Type type) => ScreenData.GetScreenAsync(type);

    public override void OnOpen()
    {
        Entity.Show();
        Entity.SetAsLastSibling();
        base.OnOpen();
        CurrentScreen = this;
    }

    public override void OnClose(Action? onComplete)
    {
        Anim.OnStop();
        _pendingOnComplete = onComplete;
        Anim.SetReverseCompleteCallBack(_closeStep ??= CloseStep);
        Anim.OnReverse();
    }

    /// <summary>The current screen, when there is one, closes; pushed on the history first when <paramref name="remember"/>.</summary>
    private protected static void CloseCurrent(UIView? current, bool remember)
    {
        if (current == null)
        {
            return;
        }

        if (remember)
        {
            History.Push(current);
        }

        current.OnClose(null);
    }

    /// <summary>
    /// The stored instance of <paramref name="type"/>, or a copy of the loaded template made under
    /// the screen holder and stored; false, logged, when the template brought no such screen or the
    /// scene has no holder.
    /// </summary>
    private protected static bool TryGetInstance(Type type, LoadHandle<UIView> op, [NotNullWhen(true)] out UIView? instance)
    {
        if (ScreenMap.TryGetValue(type, out var stored) && stored.Exists())
        {
            instance = stored;
            return true;
        }

        instance = null;
        var template = op.Result;
        if (template == null || !type.IsInstanceOfType(template))
        {
            var why = op.Error ?? (template == null ? "it carries no screen" : $"it carries a {template.GetType().Name}, not a {type.Name}");
            Log.Error($"Screen {type.Name}: its template '{ScreenData.KeyOf(type.Name)}' could not be loaded: {why}");
            return false;
        }

        instance = InstantiateUnder(template, ObjectID.ScreenHolder, "Screen " + type.Name);
        if (instance == null)
        {
            return false;
        }

        ScreenMap[type] = instance;
        return true;
    }

    private static void OpenLoaded(Type type, LoadHandle<UIView> op, bool remember)
    {
        if (TryGetInstance(type, op, out var instance))
        {
            OpenScreenWithInstance(type, instance, remember);
        }
    }

    // apart, so an open of a loaded screen does not pay for the closure; every waiting request
    // finds the instance the first one stored, so one copy is made
    private static void OpenWhenLoaded(Type type, LoadHandle<UIView> op, bool remember) =>
        op.Completed += _ => OpenLoaded(type, op, remember);

    private static void OpenLast(bool isUseTransition)
    {
        var history = History;
        while (history.Count > 0)
        {
            // a screen destroyed with its scene counts as gone
            var last = history.Pop();
            if (last.Exists())
            {
                OpenView(last, false, isUseTransition);
                return;
            }
        }
    }

    private static void Switch(UIView closing, UIView opening)
    {
        if (closing.Exists())
        {
            closing.OnClose(null);
        }

        if (opening.Exists())
        {
            opening.OnOpen();
        }
    }

    private void CloseStep()
    {
        Log.Info(CloseLog);
        if (Entity.ActiveSelf)
        {
            Entity.Hide();
        }

        var onComplete = _pendingOnComplete;
        _pendingOnComplete = null;
        onComplete?.Invoke();
    }
}
