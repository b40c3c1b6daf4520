namespace Copperpot.Framework;

/// <summary>Indices, in clockwise order, into a list of vertices that several polygons may share.</summary>
public class Polygon(List<Vector2> vertices, int[] indices)
{
    public Polygon(IEnumerable<Vector2> vertices, int[] indices)
        : this([.. vertices], indices) { }

    public List<Vector2> Vertices => vertices;

    public int[] Indices => indices;

    public IEnumerable<(Vector2 Start, Vector2 End)> Edges => Enumerable.Range(0, indices.Length).Select(Edge);

    public (Vector2 Start, Vector2 End) Edge(int position) =>
        (vertices[indices[position]], vertices[indices[(position + 1) % indices.Length]]);
}
