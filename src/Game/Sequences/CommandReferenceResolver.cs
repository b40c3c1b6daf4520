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

public sealed class MapPositionResolver
{
    Dictionary<string, Vector2>? map;

    public MapPositionResolver() =>
        ServiceLocator
            .AssetService.Load<MapPositionsSo>(ServiceLocator.Config.Get<MapHudConfig>().mapPositions)
            .WithValue(asset =>
                map = asset?.Data.ToDictionary(position => position.Id, position => position.Value.Xy()) ?? []
            );

    public bool IsReady => map is not null;

    public Vector2? Resolve(string positionName) =>
        map is not null && map.TryGetValue(positionName, out var position) ? position : null;
}

/// <summary>The slots of the scenery that is showing.</summary>
public sealed class ActionSlotResolver
{
    readonly List<ActionSlotData> slots = [];

    /// <summary>
    /// Every marker this resolver has seen enabled, so that one enabled before it was made goes unremarked as it goes.
    /// </summary>
    readonly HashSet<ActionSlotData> seen = new(ReferenceEqualityComparer.Instance);

    public ActionSlotResolver()
    {
        MapObjectActionSlot.OnActive += RegisterActionSlot;
        MapObjectActionSlot.OnInactive += UnregisterActionSlot;
    }

    public void RegisterActionSlot(ActionSlotData slotData)
    {
        slots.Add(slotData);
        seen.Add(slotData);
    }

    /// <summary>Forgets this very marker; one it has seen and no longer holds is reported.</summary>
    public void UnregisterActionSlot(ActionSlotData slotData)
    {
        var index = slots.FindIndex(slot => ReferenceEquals(slot, slotData));
        if (index >= 0)
        {
            slots.RemoveAt(index);
            return;
        }
        if (!seen.Contains(slotData))
            return;
        HostLog.Error(
            slots.Exists(slot => slot.Id == slotData.Id)
                ? $"ActionSlotResolver: ActionSlotData instance not found: '{slotData}'"
                : $"ActionSlotResolver: ActionSlot not found by id '{slotData.Id}'"
        );
    }

    public ActionSlotData? Resolve(string slotId)
    {
        var matches = slots.FindAll(slot => slot.Id == slotId);
        if (matches.Count > 1)
            HostLog.Error(
                $"ActionSlotResolver: More than one ActionSlot with id '{slotId}' is active at the moment! The first one in the array will be used."
            );
        return matches.FirstOrDefault();
    }

    public ActionSlotData? GetRandomSlotInLocation(
        ICollection<string> locationIds,
        Func<ActionSlotData, bool> isFree
    ) =>
        slots.FindAll(slot => locationIds.Contains(slot.locationId) && isFree(slot)) is [_, ..] found
            ? found[Rng.Show.Range(0, found.Count)]
            : null;
}
