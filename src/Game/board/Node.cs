namespace Games.Scripts.Board;

/// <summary>One cell of the board matrix: its column, its row and the slot standing there.</summary>
public sealed class Node
{
    public int x;
    public int y;
    public GridNode? node;

    public Node()
    {
    }

    public Node(int x, int y, GridNode node)
    {
        this.x = x;
        this.y = y;
        this.node = node;
    }
}
