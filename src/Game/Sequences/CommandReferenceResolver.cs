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

    public ActionSlotResolver()
    {
        MapObjectActionSlot.OnActive += slots.Add;
        MapObjectActionSlot.OnInactive += slot => slots.Remove(slot);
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
