using Games.Scripts.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Mathx;
using Stonecrest.Engine.Randomness;

namespace Games.Scripts.Board;

/// <summary>Where stone blockers stand on the board, as named templates, and what buying one away costs.</summary>
public sealed class SOBlockerConfig : ScriptableObjectSingleton<SOBlockerConfig>
{
    private const string DEFAULT_NAME = "Template";

    public List<BlockerTemplate> templates = new();

    /// <summary>Run currency needed to buy one blocker away.</summary>
    public int UnlockCost;

    /// <summary>Columns 2 to 4 of the two bottom rows, where the castle stands, are never blocked.</summary>
    public bool IsReservedCell(int x, int y) => x >= 2 && x <= 4 && y >= 0 && y <= 1;

    /// <summary>The template at that index; none out of range.</summary>
    public BlockerTemplate? GetTemplate(int index) => index >= 0 && index < templates.Count ? templates[index] : null;

    /// <summary>A template chosen uniformly, whatever its size; none when there is none.</summary>
    public BlockerTemplate? GetTemplateRandom() => templates.Count == 0 ? null : templates[Rand.Range(0, templates.Count)];

    /// <summary>Index of the first template of that name, ignoring case; -1 when none has it.</summary>
    public int GetTemplateIndexByName(string name)
    {
        for (var i = 0; i < templates.Count; i++)
        {
            if (string.Equals(templates[i]?.templateName, name, StringComparison.OrdinalIgnoreCase))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The trimmed base name, or the base with "_1", "_2" … until no other template (ignoring case) has it.</summary>
    public string GetUniqueTemplateName(string? baseName, int excludeIndex)
    {
        var name = string.IsNullOrWhiteSpace(baseName) ? DEFAULT_NAME : baseName.Trim();
        var taken = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        for (var i = 0; i < templates.Count; i++)
        {
            var other = templates[i]?.templateName;
            if (i != excludeIndex && !string.IsNullOrEmpty(other))
            {
                taken.Add(other);
            }
        }

        var candidate = name;
        for (var n = 1; taken.Contains(candidate); n++)
        {
            candidate = FormattableString.Invariant($"{name}_{n}");
        }

        return candidate;
    }

    /// <summary>Appends an empty template under a unique name ("Template_{count}" when none is given) and returns its index.</summary>
    public int AddTemplate(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            name = FormattableString.Invariant($"{DEFAULT_NAME}_{templates.Count}");
        }

        templates.Add(new BlockerTemplate { templateName = GetUniqueTemplateName(name, -1) });
        return templates.Count - 1;
    }

    public void RenameTemplate(int index, string? newName)
    {
        var template = GetTemplate(index);
        if (template != null)
        {
            template.templateName = GetUniqueTemplateName(newName, index);
        }
    }

    public bool RemoveTemplate(int index)
    {
        if (index < 0 || index >= templates.Count)
        {
            return false;
        }

        templates.RemoveAt(index);
        return true;
    }

    /// <summary>True for a reserved cell whatever the template; otherwise whether the template lists the cell.</summary>
    public bool IsBlocked(int templateIndex, int x, int y)
    {
        if (IsReservedCell(x, y))
        {
            return true;
        }

        var template = GetTemplate(templateIndex);
        return template != null && template.blockedPositions.Contains(new Int2(x, y));
    }

    /// <summary>Adds the cell to the template or takes it out; never a reserved cell.</summary>
    public void ToggleBlocked(int templateIndex, int x, int y)
    {
        var template = GetTemplate(templateIndex);
        if (template == null || IsReservedCell(x, y))
        {
            return;
        }

        var cell = new Int2(x, y);
        if (!template.blockedPositions.Remove(cell))
        {
            template.blockedPositions.Add(cell);
        }
    }

    /// <summary>Takes out of the template every cell off a board of that size.</summary>
    public void EnsureTemplateWithinGrid(int templateIndex, Int2 gridSize)
    {
        GetTemplate(templateIndex)?.blockedPositions.RemoveAll(c => !IsOnBoard(c, gridSize));
    }

    public void EnsureAllTemplatesWithinGrid(Int2 gridSize)
    {
        for (var i = 0; i < templates.Count; i++)
        {
            EnsureTemplateWithinGrid(i, gridSize);
        }
    }

    /// <summary>
    /// Once the configuration has loaded: drops every cell the board could never use (reserved,
    /// off a board of <paramref name="gridSize"/>, or listed twice) and reads a negative price as
    /// 0, each with an error naming the file, the template and the cell. Without a board size only
    /// negative coordinates count as off the board.
    /// </summary>
    public void DropUnusableCells(string fileName, Int2? gridSize)
    {
        if (UnlockCost < 0)
        {
            Log.Error(FormattableString.Invariant($"{fileName}: UnlockCost {UnlockCost} is negative; it reads 0"));
            UnlockCost = 0;
        }

        var seen = new HashSet<Int2>();
        var row = 0;
        for (var t = 0; t < templates.Count; t++, row++)
        {
            var template = templates[t];
            if (template == null)
            {
                Log.Error(FormattableString.Invariant($"{fileName}: templates[{row}] is empty; dropped"));
                templates.RemoveAt(t--);
                continue;
            }

            var cells = template.blockedPositions;
            seen.Clear();
            for (var i = 0; i < cells.Count; i++)
            {
                var cell = cells[i];
                var why = IsReservedCell(cell.X, cell.Y) ? "is kept free for the castle"
                    : cell.X < 0 || cell.Y < 0 || (gridSize != null && !IsOnBoard(cell, gridSize.Value)) ? "lies off the board"
                    : !seen.Add(cell) ? "is listed twice"
                    : null;
                if (why != null)
                {
                    Log.Error(FormattableString.Invariant($"{fileName}: templates[{row}] ({template.templateName}): the cell {cell} {why}; dropped"));
                    cells.RemoveAt(i--);
                }
            }
        }
    }

    private static bool IsOnBoard(Int2 cell, Int2 gridSize) => cell.X >= 0 && cell.Y >= 0 && cell.X < gridSize.X && cell.Y < gridSize.Y;
}
