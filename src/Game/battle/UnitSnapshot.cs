using Stonecrest.Engine.Collections;
using Stonecrest.Engine.Core;

namespace Games.Scripts.Battle;

/// <summary>
/// A reusable copy of a unit list, taken before code that may kill: a strike or a splash walks it
/// while deaths, a wave's end or newcomers change the live list. Each unit is kept with the life it
/// was in, so one that left the field meanwhile (or came back as someone else) reads as gone.
/// </summary>
public sealed class UnitSnapshot
{
    // copies lent for the length of one call, so pooled shots do not each keep a list as long as a side
    private static readonly RuntimeLocal<Stack<UnitSnapshot>> _spares = new();

    private readonly List<(BaseCharacter Unit, int Life)> _units = new();

    public int Count => _units.Count;

    /// <summary>The unit at an index while it is still in the life it had when copied; none otherwise.</summary>
    public BaseCharacter? this[int index]
    {
        get
        {
            var (unit, life) = _units[index];
            return unit.Life == life && !unit.IsDestroyed ? unit : null;
        }
    }

    public void Take(ListView<BaseCharacter> units)
    {
        _units.Clear();
        for (var i = 0; i < units.Count; i++)
        {
            _units.Add((units[i], units[i].Life));
        }
    }

    /// <summary>Adds one unit, kept with the life it is in now.</summary>
    public void Add(BaseCharacter unit) => _units.Add((unit, unit.Life));

    /// <summary>Lets the copied units go.</summary>
    public void Clear() => _units.Clear();

    /// <summary>A copy of <paramref name="units"/> lent from the runtime's spares; a call inside the walk gets another one.</summary>
    public static UnitSnapshot Rent(ListView<BaseCharacter> units)
    {
        var snapshot = Rent();
        snapshot.Take(units);
        return snapshot;
    }

    /// <summary>An empty copy lent from the runtime's spares, to fill with <see cref="Add"/>.</summary>
    public static UnitSnapshot Rent()
    {
        var spares = _spares.Value ??= new Stack<UnitSnapshot>();
        return spares.Count > 0 ? spares.Pop() : new UnitSnapshot();
    }

    /// <summary>Hands a lent copy back, emptied.</summary>
    public static void Return(UnitSnapshot snapshot)
    {
        snapshot.Clear();
        (_spares.Value ??= new Stack<UnitSnapshot>()).Push(snapshot);
    }
}
