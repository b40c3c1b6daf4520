/*
 * Shows a set's base decoration and hides its variants, live through MapObjectsController in Start
 * or, on fast forward, by writing the saved visibility and having the map refresh each object from
 * it. A set with an empty baseObjectId only has its variants hidden.
 */
namespace Copperpot.Game.Sequences;

using Copperpot.Game.Map;
using Copperpot.Game.State;

/// <summary>Puts a set back to its base decoration, every style of it put away.</summary>
sealed class ResetObjectSettingCommand(CommandArguments args) : Command
{
    [CommandIdRef(CommandIdRefType.MapObjectSet)]
    readonly string mapObjectSetId = args[0];

    public override void Start()
    {
        var set = SavedMapObjects.Sets[mapObjectSetId];
        if (set.baseObjectId != "")
        {
            MapObjectsController.Show(set.baseObjectId);
            MapObjectsController.GetMapObjectOrLoadAsync(set.baseObjectId, shown => shown?.RefreshVisibility());
        }
        Array.ForEach(set.variantObjectIds, MapObjectsController.Hide);
    }

    public override void FastForward_Start()
    {
        var (set, saved) = (SavedMapObjects.Sets[mapObjectSetId], ServiceLocator.UserState.MapObjects);
        if (set.baseObjectId != "")
        {
            // The flag is set without a notification, so the refresh has to be asked for
            // separately, and after it.
            saved[set.baseObjectId].SetVisibilityDontNotify(true);
            MapObjectsController.LoadAndRefreshVisibility(set.baseObjectId);
        }
        foreach (var variant in set.variantObjectIds)
        {
            saved[variant].SetVisibilityDontNotify(false);
            MapObjectsController.LoadAndRefreshVisibility(variant);
        }
    }
}
