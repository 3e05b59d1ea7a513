namespace Stonecrest.Engine.Scenes;

/// <summary>
/// Components called in one frame phase, in the order they were enabled. Removal leaves a hole
/// (so a phase may be walked while components disable each other); holes are closed at the end
/// of the frame.
/// </summary>
internal sealed class PhaseList
{
    private readonly int _slot;
    private readonly List<Component?> _items = new();
    private int _holes;

    public PhaseList(int slot) => _slot = slot;

    public int Count => _items.Count;

    public Component? this[int index] => _items[index];

    public void Add(Component component)
    {
        if (component.Slots[_slot] >= 0)
        {
            return;
        }

        component.Slots[_slot] = _items.Count;
        _items.Add(component);
    }

    public void Remove(Component component)
    {
        var index = component.Slots[_slot];
        if (index < 0)
        {
            return;
        }

        _items[index] = null;
        component.Slots[_slot] = -1;
        _holes++;
    }

    public void Compact()
    {
        if (_holes == 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < _items.Count; read++)
        {
            var component = _items[read];
            if (component == null)
            {
                continue;
            }

            component.Slots[_slot] = write;
            _items[write++] = component;
        }

        _items.RemoveRange(write, _items.Count - write);
        _holes = 0;
    }

    public void Clear()
    {
        foreach (var component in _items)
        {
            if (component != null)
            {
                component.Slots[_slot] = -1;
            }
        }

        _items.Clear();
        _holes = 0;
    }
}
