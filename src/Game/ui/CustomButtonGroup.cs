using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Signals;

namespace Games.Scripts.Ui;

/// <summary>
/// Select buttons that act as tabs: a tap selects that button and deselects the others, in list
/// order, then announces the tapped index (again on a repeated tap).
/// </summary>
public sealed class CustomButtonGroup : Component
{
    /// <summary>The buttons; those of the active children, in hierarchy order, when none are set.</summary>
    public List<CustomSelectButton> buttons = new();

    private readonly Signal<int> _onChangeSelectButton = new();
    private Action[] _onTaps = Array.Empty<Action>();

    public void OnChangeSelect(int index)
    {
        for (var j = 0; j < buttons.Count; j++)
        {
            buttons[j].IsSelect = j == index;
        }

        _onChangeSelectButton.Dispatch(index);
    }

    public void AddListener(Action<int> callback) => _onChangeSelectButton.AddListener(callback);

    public void RemoveListener(Action<int> callback) => _onChangeSelectButton.RemoveListener(callback);

    protected override void OnCreated()
    {
        if (buttons.Count > 0)
        {
            return;
        }

        for (var i = 0; i < Entity.ChildCount; i++)
        {
            var child = Entity.GetChild(i);
            if (child.ActiveSelf && child.GetComponentInChildren<CustomSelectButton>() is { } button)
            {
                buttons.Add(button);
            }
        }
    }

    protected override void OnEnabled()
    {
        if (_onTaps.Length != buttons.Count)
        {
            _onTaps = new Action[buttons.Count];
            for (var i = 0; i < buttons.Count; i++)
            {
                var index = i;
                _onTaps[i] = () => OnChangeSelect(index);
            }
        }

        for (var i = 0; i < buttons.Count; i++)
        {
            ListenWhileEnabled(buttons[i].OnClick, _onTaps[i]);
        }
    }
}
