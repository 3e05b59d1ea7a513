using Games.Scripts.Core;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Ui;

/// <summary>
/// The static door to the popup of class <typeparamref name="T"/> (<c>WinPopup : UIPopup&lt;WinPopup&gt;</c>):
/// open it, close it, fetch its instance, and ask whether an open was requested and not yet
/// revoked. <see cref="IsOpened"/> is set by every open that is not dropped and cleared only by
/// <see cref="CloseView"/>, so a popup that closes itself stays "opened" until then.
/// </summary>
public abstract class UIPopup<T> : UIPopup where T : UIPopup<T>
{
    private static readonly string _key = typeof(T).Name;
    private static readonly RuntimeLocal<State> _state = new();

    private static State Flags => _state.Value ??= new State();

    /// <summary>
    /// Opens the popup, loading its template on the first request; <paramref name="onComplete"/>
    /// gets the instance after its enable handlers and its open. A second request while the first
    /// load is pending is dropped with its callback, and so is a load that completes after
    /// <see cref="CloseView"/>; a template that cannot be loaded is reported and a later request
    /// tries again.
    /// </summary>
    public static void OpenViewAsync(Action<T>? onComplete = null)
    {
        var op = PopupData.GetPopupAsync(_key);
        if (op == null)
        {
            return;
        }

        var flags = Flags;
        if (op.IsDone)
        {
            if (!TryGetInstance(op, out var instance))
            {
                return;
            }

            flags.isOpened = true;
            OpenPopupWithInstance(instance);
            onComplete?.Invoke(instance);
            return;
        }

        if (flags.isRequestLoaded)
        {
            return;
        }

        flags.isRequestLoaded = true;
        flags.isOpened = true;
        OpenWhenLoaded(op, onComplete);
    }

    public static void OpenPopupWithInstance(UIPopup ins) => ins.Open();

    /// <summary>Closes the instance when there is one, and clears the opened flag in every case.</summary>
    public static void CloseView()
    {
        if (PopupMap.TryGetValue(typeof(T), out var instance) && instance.Exists())
        {
            instance.Close();
        }

        Flags.isOpened = false;
    }

    /// <summary>The instance, or none before the first one was made.</summary>
    public static T? GetView() => PopupMap.TryGetValue(typeof(T), out var instance) && instance.Exists() ? (T)instance : null;

    public static bool IsOpened() => Flags.isOpened;

    // the cached instance, or a copy of the template made under the popup holder
    private static bool TryGetInstance(LoadHandle<UIPopup> op, out T instance)
    {
        if (GetView() is { } cached)
        {
            instance = cached;
            return true;
        }

        instance = null!;
        if (op.Result is not T template)
        {
            ReportUnloadable(op);
            return false;
        }

        var made = InstantiateUnder(template, ObjectID.PopupHolder, "Popup " + _key);
        if (made == null)
        {
            return false;
        }

        instance = made;
        PopupMap[typeof(T)] = made;
        return true;
    }

    // apart, so an open of a loaded popup does not pay for the closure
    private static void OpenWhenLoaded(LoadHandle<UIPopup> op, Action<T>? onComplete) =>
        op.Completed += _ =>
        {
            if (op.Result is not T)
            {
                ReportUnloadable(op);
                return;
            }

            // closed while the template was loading: nothing opens
            if (Flags.isOpened && TryGetInstance(op, out var instance))
            {
                OpenPopupWithInstance(instance);
                onComplete?.Invoke(instance);
            }
        };

    // both flags go back, so a later request loads the template again
    private static void ReportUnloadable(LoadHandle<UIPopup> op)
    {
        var why = op.Error ?? (op.Result == null ? "it carries no popup" : $"it carries a {op.Result.GetType().Name}, not a {_key}");
        Log.Error($"Popup {_key}: its template '{PopupData.KeyOf(_key)}' could not be loaded: {why}");
        var flags = Flags;
        flags.isOpened = false;
        flags.isRequestLoaded = false;
    }

    private sealed class State
    {
        // a load of the template was asked for by an open; stays true once set
        public bool isRequestLoaded;
        public bool isOpened;
    }
}
