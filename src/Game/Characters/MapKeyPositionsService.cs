using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Characters;

using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Where characters can walk and where they stroll to, in the pixels of the map's picture.</summary>
public sealed class WalkingGround : SettingsAsset
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public List<Vector2[]> polygons = [];

    /// <summary>Pairs of points of the ground that a character crosses by a link: a step, a gap or a plank.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public List<Vector2[]> links = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Dictionary<string, Vector2[]> areas = [];
}

public class MapKeyPositionsService : BaseService
{
    const string GroundPath = "settings/walking-ground";

    public NavMesh NavMesh =>
        field ??= new(
            Ground.polygons.Select(Flat),
            Ground.links.Select(ends => new NavMeshLink(
                IMapStage.Current.Ground(ends[0].X, ends[0].Y),
                IMapStage.Current.Ground(ends[1].X, ends[1].Y)
            ))
        );

    static WalkingGround Ground => Content.Require<WalkingGround>(GroundPath);

    /// <summary>Starts reading the ground on a worker thread, so that the frame that first needs it does not.</summary>
    public static void ReadAhead() => Content.ReadAhead<WalkingGround>(GroundPath);

    MapKeyPositionsMediator? mapKeyPositionsMediator;
    List<(string Name, Node[] Places)>? areaMapping;

    /// <summary>
    /// Reads the areas of the map's mediator, in its order; a later area under a name already read is left out. What
    /// was read is kept while that mediator stands.
    /// </summary>
    public void Setup()
    {
        if (
            mapKeyPositionsMediator.Exists()
            && mapKeyPositionsMediator == MapKeyPositionsMediator.Current
            && areaMapping is not null
        )
            return;
        mapKeyPositionsMediator = MapKeyPositionsMediator.Current;
        areaMapping = [];
        if (mapKeyPositionsMediator is null)
            return;
        HashSet<string> named = [];
        foreach (var area in Filled(mapKeyPositionsMediator).areas)
            if (named.Add(area.areaName))
                areaMapping.Add((area.areaName, area.position3DTransforms));
    }

    /// <summary>The positions of the unlocked area that is nearest on average, or else of the first area.</summary>
    public List<Vector3> GetClosestRandomWalkPositions(Vector3 position)
    {
        var areas = WalkTargets();
        return areas
            .Where(area => area.Places.Count > 0 && ServiceLocator.UserState.UnlockedAreaData.IsUnlocked(area.Name))
            .Select(area => area.Places)
            .MinBy(places => places.Average(other => Vector3.Distance(position, other)))
            ?? (areas.Count > 0 ? areas[0].Places : []);
    }

    /// <summary>The areas that the map's mediator holds while a map stands, else those of the walking ground.</summary>
    List<(string Name, List<Vector3> Places)> WalkTargets()
    {
        Setup();
        return MapKeyPositionsMediator.Current is not null
            ? [.. areaMapping!.Select(area => (area.Name, area.Places.Select(place => place.Position).ToList()))]
            : [.. Ground.areas.Select(area => (area.Key, InWorld(area.Value)))];
    }

    /// <summary>Each area's walk targets, in the pixels of the map's picture.</summary>
    public static IReadOnlyDictionary<string, Vector2[]> AreaPixels => Ground.areas;

    /// <summary>The areas of the walking ground that the player has opened.</summary>
    public IEnumerable<string> OpenedAreaIds() =>
        WalkTargets().Select(area => area.Name).Where(ServiceLocator.UserState.UnlockedAreaData.IsUnlocked);

    // The map's scene is laid out before its stage stands, so its areas are placed when first read.
    static MapKeyPositionsMediator Filled(MapKeyPositionsMediator mediator)
    {
        if (mediator.areas.Count == 0)
            mediator.Fill(Ground.areas, pixel => IMapStage.Current.Ground(pixel.X, pixel.Y));
        return mediator;
    }

    static Vector2[] Flat(Vector2[] pixels)
    {
        var corners = new Vector2[pixels.Length];
        for (var i = 0; i < pixels.Length; i++)
        {
            var corner = IMapStage.Current.Ground(pixels[i].X, pixels[i].Y);
            corners[i] = new Vector2(corner.X, corner.Z);
        }
        return corners;
    }

    static List<Vector3> InWorld(Vector2[] pixels) =>
        [.. pixels.Select(pixel => IMapStage.Current.Ground(pixel.X, pixel.Y))];
}
