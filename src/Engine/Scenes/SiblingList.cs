using System.Collections;

namespace Stonecrest.Engine.Scenes;

/// <summary>
/// The children of one entity, or the roots of one scene, in sibling order. Each entity knows its
/// slot, so taking one out costs the same wherever it stands: the slot is emptied and the list
/// closes up, keeping the order, the next time it is read by position. Pooled copies move between
/// long lists of siblings every frame; a search and a shift for each move would cost as much as
/// the list is long.
/// </summary>
internal sealed class SiblingList : IReadOnlyList<Entity>
{
    private Entity?[] _slots = Array.Empty<Entity?>();

    // slots in use, emptied ones among them
    private int _used;
    private int _holes;
    private int _version;

    public int Count => _used - _holes;

    public Entity this[int index]
    {
        get
        {
            Compact();
            if ((uint)index >= (uint)_used)
            {
                throw new ArgumentOutOfRangeException(nameof(index), index, $"{_used} siblings");
            }

            return _slots[index]!;
        }
    }

    /// <summary>Appends as the last sibling.</summary>
    public void Add(Entity entity)
    {
        if (_used == _slots.Length)
        {
            MakeRoom();
        }

        entity.SiblingSlot = _used;
        _slots[_used++] = entity;
        _version++;
    }

    /// <summary>Inserts at a position from 0 to <see cref="Count"/>.</summary>
    public void Insert(int index, Entity entity)
    {
        Compact();
        if ((uint)index > (uint)_used)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"{_used} siblings");
        }

        if (_used == _slots.Length)
        {
            Grow();
        }

        Array.Copy(_slots, index, _slots, index + 1, _used - index);
        _slots[index] = entity;
        _used++;
        for (var i = index; i < _used; i++)
        {
            _slots[i]!.SiblingSlot = i;
        }

        _version++;
    }

    /// <summary>Takes the entity out; false when it is not one of these siblings.</summary>
    public bool Remove(Entity entity)
    {
        var slot = entity.SiblingSlot;
        if ((uint)slot >= (uint)_used || _slots[slot] != entity)
        {
            return false;
        }

        _slots[slot] = null;
        entity.SiblingSlot = -1;
        _version++;
        if (slot < _used - 1)
        {
            _holes++;
            return true;
        }

        // the last one: the emptied slots before it go with it
        _used--;
        while (_used > 0 && _slots[_used - 1] == null)
        {
            _used--;
            _holes--;
        }

        return true;
    }

    /// <summary>The entity's position among these siblings, or -1.</summary>
    public int IndexOf(Entity entity)
    {
        Compact();
        var slot = entity.SiblingSlot;
        return (uint)slot < (uint)_used && _slots[slot] == entity ? slot : -1;
    }

    public Entity[] ToArray()
    {
        Compact();
        return _slots.AsSpan(0, _used).ToArray()!;
    }

    public Enumerator GetEnumerator()
    {
        Compact();
        return new Enumerator(this);
    }

    IEnumerator<Entity> IEnumerable<Entity>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void Compact()
    {
        if (_holes == 0)
        {
            return;
        }

        var to = 0;
        for (var from = 0; from < _used; from++)
        {
            var entity = _slots[from];
            if (entity == null)
            {
                continue;
            }

            if (to != from)
            {
                _slots[to] = entity;
                entity.SiblingSlot = to;
            }

            to++;
        }

        Array.Clear(_slots, to, _used - to);
        _used = to;
        _holes = 0;
    }

    // closing up pays only when it frees a good share of the slots; otherwise the array grows
    private void MakeRoom()
    {
        if (_holes > 0 && _holes >= _used / 2)
        {
            Compact();
            return;
        }

        Grow();
    }

    private void Grow() => Array.Resize(ref _slots, Math.Max(4, _slots.Length * 2));

    /// <summary>Walks the siblings in order; like a list's, it fails once they change under it.</summary>
    public struct Enumerator : IEnumerator<Entity>
    {
        private readonly SiblingList _list;
        private readonly int _version;
        private int _index;
        private Entity? _current;

        internal Enumerator(SiblingList list)
        {
            _list = list;
            _version = list._version;
            _index = 0;
            _current = null;
        }

        public readonly Entity Current => _current!;

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (_version != _list._version)
            {
                throw new InvalidOperationException("the siblings changed while they were walked");
            }

            if (_index >= _list._used)
            {
                _current = null;
                return false;
            }

            _current = _list._slots[_index++];
            return true;
        }

        public void Reset()
        {
            if (_version != _list._version)
            {
                throw new InvalidOperationException("the siblings changed while they were walked");
            }

            _index = 0;
            _current = null;
        }

        public readonly void Dispose()
        {
        }
    }
}
