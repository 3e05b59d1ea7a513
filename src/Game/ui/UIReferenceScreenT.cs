using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Ui;

/// <summary>
/// A widget of class <typeparamref name="T"/> inside a screen of class <typeparamref name="TScreen"/>:
/// told its screen through <see cref="Init"/>, or finding it on its own object or above it the
/// first time it is asked.
/// </summary>
public class UIReferenceScreen<T, TScreen> : UIReferenceScreen, IInitable<T, TScreen>
    where T : class
    where TScreen : Component
{
    private TScreen? _screen;

    /// <summary>The screen; found on this object or its parents when none is set or it was destroyed.</summary>
    public virtual TScreen? Screen
    {
        get
        {
            if (!_screen.Exists())
            {
                _screen = GetComponentInParent<TScreen>();
            }

            return _screen;
        }
        set => _screen = value;
    }

    public virtual T? Init(TScreen screen)
    {
        _screen = screen;
        return this as T;
    }
}
