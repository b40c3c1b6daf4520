namespace Copperpot.Framework;

/// <summary>Walks a hexagonal grid one node a step, turning as little as it can. Odd rows lie half a cell further along x.</summary>
public class NodeTrackPath : IPath
{
    const int Columns = 16;

    static readonly int[] ADVANCE_TABLE = [0, 1, 5, 2, 4, 3];
    static readonly (int X, int Y)[] ODD_MOVEMENT_TABLE = [(1, 0), (1, -1), (0, -1), (-1, 0), (0, 1), (1, 1)];
    static readonly (int X, int Y)[] EVEN_MOVEMENT_TABLE = [(1, 0), (0, -1), (-1, -1), (-1, 0), (-1, 1), (0, 1)];

    readonly Dictionary<(int X, int Y), Vector3> nodeMap = [];
    Cursor current;

    /// <summary>A track has no end.</summary>
    public bool Complete => false;

    public void AddNode(int x, int y, Vector3 position) => nodeMap[(x, y)] = position;

    public void Start(int x, int y, int direction) => current = new Cursor(x, y, direction);

    public Vector3 Peek(int steps = 0)
    {
        var cursor = current;
        for (var i = 0; i < steps; i++)
            cursor = FindNextValidNode(cursor);
        return nodeMap[(cursor.X, cursor.Y)];
    }

    /// <summary>Gives the present node and moves on by one, whatever the distance.</summary>
    public Vector3 Advance(float distance)
    {
        var position = Peek();
        current = FindNextValidNode(current);
        return position;
    }

    Cursor FindNextValidNode(Cursor from)
    {
        var moves = int.IsOddInteger(from.Y) ? ODD_MOVEMENT_TABLE : EVEN_MOVEMENT_TABLE;
        foreach (var turn in ADVANCE_TABLE)
        {
            var direction = (from.Direction + turn) % moves.Length;
            var (x, y) = (from.X + moves[direction].X, from.Y + moves[direction].Y);
            if (x is >= 0 and < Columns && nodeMap.ContainsKey((x, y)))
                return new Cursor(x, y, direction);
        }
        return from;
    }

    readonly record struct Cursor(int X, int Y, int Direction);
}
