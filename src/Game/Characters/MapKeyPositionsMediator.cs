using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Characters;

/// <summary>
/// The map's named areas, each a set of places that characters stroll to. It stands in the map scene, built from the
/// walking ground, and the key-positions service reads its areas while a map stands.
/// </summary>
public class MapKeyPositionsMediator : Behaviour
{
    static readonly EngineLocal<MapKeyPositionsMediator?> Standing = new();

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<MapPositionObject> areas = [];

    /// <summary>Only the editing tool draws the areas; the game never does.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool showAllGizmos = true;

    /// <summary>The mediator of the map that stands, if one does.</summary>
    public static MapKeyPositionsMediator? Current => Standing.Value;

    protected override void OnCreated() => Standing.Value = this;

    protected override void OnDestroyed()
    {
        if (Standing.Value == this)
            Standing.Value = null;
    }

    /// <summary>One area for each of the ground's, with a place under this node for each of its targets.</summary>
    public void Fill(IReadOnlyDictionary<string, Vector2[]> groundAreas, Func<Vector2, Vector3> toWorld)
    {
        foreach (var (name, pixels) in groundAreas)
        {
            var area = new Node(name, Node);
            areas.Add(
                new()
                {
                    areaName = name,
                    position3DTransforms =
                    [
                        .. pixels.Select((pixel, i) => new Node($"{name}{i}", area) { Position = toWorld(pixel) }),
                    ],
                }
            );
        }
    }
}

/// <summary>A named area of the map and the places in it.</summary>
public class MapPositionObject
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string areaName = "NewArea";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Node[] position3DTransforms = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Color gizmoColor = new(1f, 0f, 0f, 1f);

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool showGizmos = true;
}
