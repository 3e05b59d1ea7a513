namespace Games.Scripts.Ui;

/// <summary>Switches a list of objects together: setting the flag passes it to every item, in list order.</summary>
public sealed class ChangeGameObjectsActive : BaseChangeActiveView
{
    public List<GameObjectChangeActive> items = new();

    public override bool IsActive
    {
        get => isActive;
        set
        {
            isActive = value;
            foreach (var item in items)
            {
                item.ChangeView(value);
            }
        }
    }

    public override void ChangeView(bool enable) => IsActive = enable;
}
