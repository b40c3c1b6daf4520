using System.Collections;

namespace Copperpot.Game.Sequences;

using Copperpot.Game.Map;
using Copperpot.Game.State;

/// <summary>Opens an area of the map for good; its location is brought in before the scene starts.</summary>
sealed class LightenMapAreaCommand(CommandArguments args) : Command
{
    [CommandIdRef(CommandIdRefType.MapArea)]
    readonly string areaId = args[0];

    public override void StartWarmUp(Action onComplete)
    {
        var map = MapLocationManager.Instance;
        map.SetLocationForceActive(areaId, true);
        ServiceLocator.Async.Run(AwaitLocation(map, onComplete));
    }

    public override void Start() => ServiceLocator.UserState.UnlockedAreaData.UnlockArea(areaId);

    public override void FastForward_Start() => Start();

    // An area that lies within a location rather than being one has no location of its own to wait for.
    IEnumerator AwaitLocation(MapLocationManager map, Action onComplete)
    {
        while (map.HasLocation(areaId) && !map.IsLocationReady(areaId))
            yield return null;
        onComplete();
    }
}
