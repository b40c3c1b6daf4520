using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Sequences;

using Copperpot.Game.Characters;
using Copperpot.Game.Map;
using Copperpot.Game.State;

public sealed class CommandReferenceResolver
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly MapPositionResolver mapPositionResolver = new();

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly ActionSlotResolver actionSlotResolver = new();
}

/// <summary>The named points of the map that sequences place things at.</summary>
public interface IMapPositionResolver
{
    bool IsReady { get; }

    bool AwareOf(string positionName);

    Vector2 Resolve(string positionName);
}

/// <summary>Where the slots of the scenery that is showing stand, by their ids.</summary>
public interface IActionSlotResolver
{
    bool IsReady { get; }

    bool AwareOf(string slotId);

    Vector3 ResolvePosition(string slotId);

    /// <summary>Euler angles in degrees.</summary>
    Vector3 ResolveRotation(string slotId);

    /// <returns>The empty string when no slot stands in those locations.</returns>
    string GetRandomSlotInLocation(ICollection<string> locationIds);
}

public sealed class MapPositionResolver : IMapPositionResolver
{
    Dictionary<string, Vector2>? map;

    // The start waits for this resolver, so a name given twice keeps its first place rather than failing the load.
    public MapPositionResolver() =>
        ServiceLocator
            .AssetService.Load<MapPositionsSo>(ServiceLocator.Config.Get<MapHudConfig>().mapPositions)
            .WithValue(asset =>
            {
                var places = new Dictionary<string, Vector2>();
                foreach (var position in asset?.Data ?? [])
                    places.TryAdd(position.Id, position.Value.Xy());
                map = places;
            });

    public bool IsReady => map is not null;

    public bool AwareOf(string positionName) => map?.ContainsKey(positionName) == true;

    public Vector2 Resolve(string positionName)
    {
        if (map is not null && map.TryGetValue(positionName, out var position))
            return position;
        HostLog.Error("MapPosition not found: " + positionName);
        return Vector2.Zero;
    }
}

/// <summary>The slots of the scenery that is showing.</summary>
public sealed class ActionSlotResolver : IActionSlotResolver
{
    /// <summary>The markers enabled now under each id, in the order they came.</summary>
    readonly Dictionary<string, List<ActionSlotData>> map = [];

    /// <summary>
    /// Every marker this resolver has seen enabled, so that one enabled before it was made goes unremarked as it goes.
    /// </summary>
    readonly HashSet<ActionSlotData> seen = new(ReferenceEqualityComparer.Instance);

    public ActionSlotResolver()
    {
        MapObjectActionSlot.OnActive += RegisterActionSlot;
        MapObjectActionSlot.OnInactive += UnregisterActionSlot;
    }

    public bool IsReady => true;

    public void RegisterActionSlot(ActionSlotData slotData)
    {
        if (!map.TryGetValue(slotData.Id, out var slots))
            map[slotData.Id] = slots = [];
        slots.Add(slotData);
        seen.Add(slotData);
    }

    /// <summary>Forgets this very marker; one it has seen and no longer holds is reported.</summary>
    public void UnregisterActionSlot(ActionSlotData slotData)
    {
        var slots = map.GetValueOrDefault(slotData.Id);
        var index = slots?.FindIndex(slot => ReferenceEquals(slot, slotData)) ?? -1;
        if (index >= 0)
        {
            slots!.RemoveAt(index);
            if (slots.Count == 0)
                map.Remove(slotData.Id);
            return;
        }
        if (!seen.Contains(slotData))
            return;
        HostLog.Error(
            slots is not null
                ? $"ActionSlotResolver: ActionSlotData instance not found: '{slotData}'"
                : $"ActionSlotResolver: ActionSlot not found by id '{slotData.Id}'"
        );
    }

    public bool AwareOf(string slotId) => map.ContainsKey(slotId);

    public Vector3 ResolvePosition(string slotId) => Resolve(slotId, report: true)?.Pos ?? Vector3.Zero;

    public Vector3 ResolveRotation(string slotId) => Resolve(slotId, report: true)?.Rot ?? Vector3.Zero;

    /// <summary>The first marker enabled under the id, or null.</summary>
    public ActionSlotData? Resolve(string slotId) => Resolve(slotId, report: false);

    public string GetRandomSlotInLocation(ICollection<string> locationIds) =>
        GetRandomSlotInLocation(locationIds, _ => true)?.Id ?? "";

    /// <summary>A slot, by its first marker, that stands in one of the locations and that <paramref name="isFree"/>
    /// lets be taken.</summary>
    public ActionSlotData? GetRandomSlotInLocation(
        ICollection<string> locationIds,
        Func<ActionSlotData, bool> isFree
    ) =>
        map
            .Values.Select(slots => slots[0])
            .Where(slot => locationIds.Contains(slot.locationId) && isFree(slot))
            .ToList()
            is [_, ..] found
            ? found[Rng.Show.Range(0, found.Count)]
            : null;

    ActionSlotData? Resolve(string slotId, bool report)
    {
        if (map.GetValueOrDefault(slotId) is not { Count: > 0 } slots)
        {
            if (report)
                HostLog.Error($"ActionSlotResolver: ActionSlot not found by id '{slotId}'");
            return null;
        }
        if (slots.Count > 1)
            HostLog.Error(
                $"ActionSlotResolver: More than one ActionSlot with id '{slotId}' is active at the moment! The first one in the array will be used."
            );
        return slots[0];
    }
}
