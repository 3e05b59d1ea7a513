using Stonecrest.Engine.Collections;

namespace Games.Scripts.Battle;

/// <summary>
/// A reusable copy of a unit list, taken before code that may kill: a strike or a splash walks it
/// while deaths, a wave's end or newcomers change the live list. Each unit is kept with the life it
/// was in, so one that left the field meanwhile (or came back as someone else) reads as gone.
/// </summary>
public sealed class UnitSnapshot
{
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

    /// <summary>Lets the copied units go.</summary>
    public void Clear() => _units.Clear();
}
