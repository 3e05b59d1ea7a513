namespace Stonecrest.Engine.Scenes;

/// <summary>
/// Components called in one frame phase, in the order they were enabled. Removal leaves a hole
/// (so a phase may be walked while components disable each other); holes are closed at the end
/// of a frame once they are a good share of the list, from the first hole on, so pooled shots
/// and effects coming and going each frame do not cost a pass over every listed component.
/// </summary>
internal sealed class PhaseList
{
    // below this many holes, or a quarter of the list, a walk skips them for less than closing them costs
    private const int MIN_HOLES_TO_CLOSE = 32;

    private readonly int _slot;

    // a struct around each entry: storing a component into it needs no array type check
    private Entry[] _items = Array.Empty<Entry>();
    private int _count;
    private int _holes;
    private int _firstHole;

    public PhaseList(int slot) => _slot = slot;

    /// <summary>Entries, holes among them.</summary>
    public int Count => _count;

    /// <summary>Entries that are holes, not yet closed.</summary>
    public int Holes => _holes;

    // past the end but inside the array only cleared entries stand
    public Component? this[int index] => _items[index].Component;

    public void Add(Component component)
    {
        if (component.Slots[_slot] >= 0)
        {
            return;
        }

        if (_count == _items.Length)
        {
            Array.Resize(ref _items, Math.Max(16, _items.Length * 2));
        }

        component.Slots[_slot] = _count;
        _items[_count++].Component = component;
    }

    public void Remove(Component component)
    {
        var index = component.Slots[_slot];
        if (index < 0)
        {
            return;
        }

        _items[index].Component = null;
        component.Slots[_slot] = -1;
        if (_holes == 0 || index < _firstHole)
        {
            _firstHole = index;
        }

        _holes++;
    }

    /// <summary>Closes the holes when they are many; the order of the rest never changes.</summary>
    public void Compact()
    {
        if (_holes < MIN_HOLES_TO_CLOSE || _holes * 4 < _count)
        {
            return;
        }

        CloseHoles();
    }

    private void CloseHoles()
    {
        if (_holes == 0)
        {
            return;
        }

        var write = _firstHole;
        for (var read = _firstHole + 1; read < _count; read++)
        {
            var component = _items[read].Component;
            if (component == null)
            {
                continue;
            }

            component.Slots[_slot] = write;
            _items[write++].Component = component;
        }

        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = 0;
    }

    public void Clear()
    {
        for (var i = 0; i < _count; i++)
        {
            var component = _items[i].Component;
            if (component != null)
            {
                component.Slots[_slot] = -1;
            }
        }

        Array.Clear(_items, 0, _count);
        _count = 0;
        _holes = 0;
    }

    private struct Entry
    {
        public Component? Component;
    }
}
