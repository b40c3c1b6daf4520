namespace Copperpot.Game.Sequences;

using Copperpot.Game.Map;
using Copperpot.Game.State;

/// <summary>Waits until a decoration stands on the map, and the selection menu no longer holds it.</summary>
sealed class WaitForObjectShownV2Command(CommandArguments args) : Command
{
    [CommandIdRef(CommandIdRefType.MapObject)]
    readonly string objectId = args[0];

    public override bool IsDone =>
        MapObjectsController.IsLoadedAndVisible(objectId)
        && !MapObjectsController.IsControlledBySelectionMenu(objectId);

    public override bool FastForward_IsDone => ServiceLocator.UserState.MapObjects[objectId].Visible;

    public override void Start() { }
}
