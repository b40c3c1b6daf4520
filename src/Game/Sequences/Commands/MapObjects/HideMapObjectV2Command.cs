/*
 * Hides a map object and waits until it is no longer loaded and visible; fast forward changes only
 * its saved visibility.
 */
namespace Copperpot.Game.Sequences;

using Copperpot.Game.Map;

sealed class HideMapObjectV2Command(CommandArguments args) : Command
{
    [CommandIdRef(CommandIdRefType.MapObject)]
    readonly string objectId = args[0];

    public override bool IsDone => !MapObjectsController.IsLoadedAndVisible(objectId);

    public override void Start() => MapObjectsController.Hide(objectId);

    public override void FastForward_Start() => SavedMapObjects.SetVisibleDontNotify(objectId, false);
}
