using Stonecrest.Engine.Mathx;

namespace Games.Scripts.Board;

/// <summary>One named layout of stone blockers: the board cells they stand on.</summary>
public sealed class BlockerTemplate
{
    public string templateName = "Template";

    public List<Int2> blockedPositions = new();
}
