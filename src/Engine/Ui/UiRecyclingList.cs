using System.Numerics;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Engine.Ui;

/// <summary>
/// A vertical scroll list of many rows shown with a few row objects: only the rows inside the
/// list's rect exist, and a row scrolled out is kept for the next one scrolled in. Rows stack from
/// the top, <see cref="rowHeight"/> plus <see cref="spacing"/> apart, as children of the list; a
/// row provider fills each shown index, taking its row object with <see cref="TakeRow"/>. Dragging
/// the list scrolls it; what lies outside its rect is neither drawn nor hit.
/// </summary>
public sealed class UiRecyclingList : Component, IDragTarget
{
    /// <summary>Row templates, taken by their entity's name.</summary>
    public List<Entity> rowTemplates = new();

    /// <summary>Height of every row, in canvas units.</summary>
    public float rowHeight = 100f;

    /// <summary>Gap between two rows, in canvas units.</summary>
    public float spacing;

    private readonly Dictionary<string, List<Entity>> _spare = new();
    private readonly Dictionary<Entity, string> _templateOf = new();
    private readonly List<(int Index, Entity Row)> _shown = new();
    private Func<UiRecyclingList, int, Entity?>? _provider;
    private int _count;
    private float _offset;
    private bool _dirty;

    /// <summary>Number of rows, as given to <see cref="Init"/>.</summary>
    public int Count => _count;

    public bool IsInitialised => _provider != null;

    /// <summary>The list's own rect: the viewport rows are seen through.</summary>
    public UiRect Rect => Entity.GetComponent<UiRect>() ?? Entity.AddComponent<UiRect>();

    /// <summary>How far the list is scrolled down from the first row, in canvas units, kept within the rows.</summary>
    public float ScrollOffset
    {
        get => _offset;
        set
        {
            var clamped = Math.Clamp(value, 0f, MaxScrollOffset);
            if (clamped != _offset)
            {
                _offset = clamped;
                _dirty = true;
            }
        }
    }

    public float MaxScrollOffset => MathF.Max(0f, _count * Step - spacing - Rect.Size.Y);

    /// <summary>The rows shown now, as (index, row object), in index order.</summary>
    public IReadOnlyList<(int Index, Entity Row)> ShownRows => _shown;

    private float Step => MathF.Max(1e-3f, rowHeight + spacing);

    /// <summary>Starts the list over with <paramref name="count"/> rows at the top, filled by <paramref name="rowProvider"/> (which gives none for an index it does not show).</summary>
    public void Init(int count, Func<UiRecyclingList, int, Entity?> rowProvider)
    {
        ArgumentNullException.ThrowIfNull(rowProvider);
        ReleaseAll();
        _provider = rowProvider;
        _count = Math.Max(0, count);
        _offset = 0f;
        Layout();
    }

    /// <summary>A row object made from the template of that name: a spare one when there is one, else a new copy; none, with a warning, for an unknown name.</summary>
    public Entity? TakeRow(string templateName)
    {
        if (_spare.TryGetValue(templateName, out var spare) && spare.Count > 0)
        {
            var row = spare[^1];
            spare.RemoveAt(spare.Count - 1);
            row.SetActive(true);
            return row;
        }

        foreach (var template in rowTemplates)
        {
            if (template.Exists() && template.Name == templateName)
            {
                var copy = Entity.Instantiate(template, Entity);
                copy.SetActive(true);
                _templateOf[copy] = templateName;
                return copy;
            }
        }

        Log.Warning($"UiRecyclingList '{Name}' has no row template named '{templateName}'");
        return null;
    }

    /// <summary>Asks the provider again for every shown row.</summary>
    public void Refresh()
    {
        ReleaseAll();
        _offset = Math.Clamp(_offset, 0f, MaxScrollOffset);
        Layout();
    }

    /// <summary>Scrolls so that row <paramref name="index"/> is at the top (or as near as the end of the list allows).</summary>
    public void ScrollToIndex(int index)
    {
        _offset = Math.Clamp(Math.Max(0, index) * Step, 0f, MaxScrollOffset);
        Layout();
    }

    public void OnDragStarted(PointerEventInfo pointer)
    {
    }

    public void OnDragged(PointerEventInfo pointer)
    {
        var scale = Rect.Canvas?.ScaleFactor ?? 1f;
        // pulling the rows up shows the later ones
        ScrollOffset += pointer.Delta.Y / scale;
    }

    public void OnDragEnded(PointerEventInfo pointer)
    {
    }

    protected override void OnAfterFrame()
    {
        if (_dirty)
        {
            Layout();
        }
    }

    private void Layout()
    {
        _dirty = false;
        if (_provider == null)
        {
            return;
        }

        var first = 0;
        var last = -1;
        if (_count > 0)
        {
            var step = Step;
            first = Math.Clamp((int)MathF.Floor(_offset / step), 0, _count - 1);
            last = Math.Clamp((int)MathF.Ceiling((_offset + Rect.Size.Y) / step) - 1, first, _count - 1);
        }

        for (var i = _shown.Count - 1; i >= 0; i--)
        {
            var (index, row) = _shown[i];
            if (index < first || index > last || !row.Exists())
            {
                Release(row);
                _shown.RemoveAt(i);
            }
            else
            {
                Place(row, index);
            }
        }

        for (var index = first; index <= last; index++)
        {
            if (IsShown(index))
            {
                continue;
            }

            Entity? row;
            try
            {
                row = _provider(this, index);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"row provider of UiRecyclingList '{Name}'");
                continue;
            }

            if (row == null)
            {
                continue;
            }

            Place(row, index);
            _shown.Add((index, row));
        }

        _shown.Sort(static (a, b) => a.Index.CompareTo(b.Index));
    }

    private bool IsShown(int index)
    {
        foreach (var (shown, _) in _shown)
        {
            if (shown == index)
            {
                return true;
            }
        }

        return false;
    }

    private void Place(Entity row, int index)
    {
        if (row.Parent != Entity)
        {
            row.SetParent(Entity, keepWorld: false);
        }

        var rect = row.GetComponent<UiRect>() ?? row.AddComponent<UiRect>();
        var top = new Vector2(0.5f, 1f);
        rect.AnchorMin = top;
        rect.AnchorMax = top;
        rect.Pivot = top;
        rect.AnchoredPosition = new Vector2(0f, _offset - index * Step);
    }

    private void ReleaseAll()
    {
        foreach (var (_, row) in _shown)
        {
            Release(row);
        }

        _shown.Clear();
    }

    private void Release(Entity row)
    {
        if (!row.Exists())
        {
            _templateOf.Remove(row);
            return;
        }

        row.SetActive(false);
        if (_templateOf.TryGetValue(row, out var name))
        {
            if (!_spare.TryGetValue(name, out var spare))
            {
                _spare[name] = spare = new List<Entity>();
            }

            if (!spare.Contains(row))
            {
                spare.Add(row);
            }
        }
    }
}
