namespace Games.Scripts.Board;

/// <summary>Which slots the drag tutorial leaves visible.</summary>
public sealed partial class GridController
{
    /// <summary>During the drag tutorial only row 2 from column 1 on and columns 1 and 2 of row 3 stay visible.</summary>
    public void HideGridOnTutorial()
    {
        for (var x = 0; x < _width; x++)
        {
            for (var y = 0; y < _height; y++)
            {
                var visible = (y == 2 && x >= 1) || (y == 3 && (x == 1 || x == 2));
                _gridSlot[x, y].node?.Entity.SetActive(visible);
            }
        }
    }

    public void ShowGridAfterTutorial()
    {
        foreach (var slot in _slotItems)
        {
            slot.Entity.SetActive(true);
        }
    }
}
