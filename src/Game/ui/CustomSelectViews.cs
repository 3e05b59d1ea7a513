using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Ui;

/// <summary>The looks of one select button; setting <see cref="IsSelect"/> restyles each, in list order.</summary>
public sealed class CustomSelectViews : Component
{
    public List<BaseSelectView> views = new();

    private bool _isSelect;

    public bool IsSelect
    {
        get => _isSelect;
        set
        {
            _isSelect = value;
            foreach (var view in views)
            {
                view.ChangeSelect(value);
            }
        }
    }
}
