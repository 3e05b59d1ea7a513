using Games.Scripts.Core;
using Stonecrest.Engine.Randomness;

namespace Games.Scripts.Board;

/// <summary>Where stone blockers stand on the board, as named templates, and what buying one away costs.</summary>
public sealed class SOBlockerConfig : ScriptableObjectSingleton<SOBlockerConfig>
{
    public List<BlockerTemplate> templates = new();

    /// <summary>Run currency needed to buy one blocker away.</summary>
    public int UnlockCost;

    /// <summary>Columns 2 to 4 of the two bottom rows, where the castle stands, are never blocked.</summary>
    public bool IsReservedCell(int x, int y) => x >= 2 && x <= 4 && y >= 0 && y <= 1;

    /// <summary>A template chosen uniformly, whatever its size; none when there is none.</summary>
    public BlockerTemplate? GetTemplateRandom() => templates.Count == 0 ? null : templates[Rand.Range(0, templates.Count)];
}
