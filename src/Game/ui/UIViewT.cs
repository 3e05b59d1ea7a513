using Games.Scripts.Core;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Ui;

/// <summary>
/// The static door to the screen of class <typeparamref name="T"/> (<c>UpgradeScreen : UIView&lt;UpgradeScreen&gt;</c>):
/// open it, with or without the flash, close it and fetch its instance. A second open while the
/// first load is pending is dropped with its callback; a template that cannot be loaded is
/// reported, a later open tries again, and a flash waiting for the screen ends.
/// </summary>
public abstract class UIView<T> : UIView where T : UIView<T>
{
    private static readonly RuntimeLocal<State> _state = new();
    private static readonly Func<bool> _isLoaded = static () => CurrentScreen is T;

    /// <summary>True while the current screen is a <typeparamref name="T"/>; the same condition on every read.</summary>
    public static Func<bool> IsLoaded => _isLoaded;

    private static State Flags => _state.Value ??= new State();

    public static void OpenViewAsync(Action<T>? onComplete, bool remember, bool isUseTransition)
    {
        if (isUseTransition)
        {
            OpenWithTransitionAsync(onComplete, remember);
        }
        else
        {
            OpenWithoutTransitionAsync(onComplete, remember);
        }
    }

    /// <summary>Opens the screen under the flash, which ends once a <typeparamref name="T"/> is current.</summary>
    public static void OpenWithTransitionAsync(Action<T>? onComplete, bool remember) =>
        FlashPanelMediator.OpenWithPredicate(_isLoaded, () => OpenWithoutTransitionAsync(onComplete, remember), null);

    /// <summary>Opens the screen, loading its template on the first request; <paramref name="onComplete"/> gets the instance once it is open.</summary>
    public static void OpenWithoutTransitionAsync(Action<T>? onComplete, bool remember)
    {
        var op = ScreenData.GetScreenAsync<T>();
        if (op == null)
        {
            Fail();
            return;
        }

        if (op.IsDone)
        {
            OpenLoaded(op, onComplete, remember);
            return;
        }

        var flags = Flags;
        if (flags.isRequestLoaded)
        {
            return;
        }

        flags.isRequestLoaded = true;
        OpenWhenLoaded(op, onComplete, remember);
    }

    /// <summary>Opens <paramref name="ins"/> unless the current screen is a <typeparamref name="T"/> (a subclass counts); the current one closes first, remembered when asked.</summary>
    public static void OpenScreenWithInstance(UIView ins, bool remember)
    {
        var current = CurrentScreen;
        if (current is T)
        {
            return;
        }

        CloseCurrent(current, remember);
        ins.Open();
        CurrentScreen = ins;
    }

    /// <summary>Closes the instance when there is one.</summary>
    public static void CloseView()
    {
        if (GetView() is { } instance)
        {
            instance.Close();
        }
    }

    /// <summary>The instance, or none before the first one was made.</summary>
    public static T? GetView() => ScreenMap.TryGetValue(typeof(T), out var instance) && instance.Exists() ? (T)instance : null;

    /// <summary>Starts loading the template, so a later open is quick; the load, or none when no row names the class.</summary>
    public static LoadHandle<UIView>? PreloadView() => ScreenData.GetScreenAsync<T>();

    private static void OpenLoaded(LoadHandle<UIView> op, Action<T>? onComplete, bool remember)
    {
        if (!TryGetInstance(typeof(T), op, out var instance))
        {
            Fail();
            return;
        }

        OpenScreenWithInstance(instance, remember);
        onComplete?.Invoke((T)instance);
    }

    // apart, so an open of a loaded screen does not pay for the closure
    private static void OpenWhenLoaded(LoadHandle<UIView> op, Action<T>? onComplete, bool remember) =>
        op.Completed += _ => OpenLoaded(op, onComplete, remember);

    // a later request may load again, and a flash waiting for this screen would wait for ever
    private static void Fail()
    {
        Flags.isRequestLoaded = false;
        if (FlashPanelMediator.HasInstance)
        {
            FlashPanelMediator.Instance.EndWaitFor(_isLoaded);
        }
    }

    private sealed class State
    {
        // a load of the template was asked for by an open and has not failed
        public bool isRequestLoaded;
    }
}
