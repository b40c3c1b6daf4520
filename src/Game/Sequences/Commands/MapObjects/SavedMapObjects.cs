namespace Copperpot.Game.Sequences;

using Copperpot.Game.Config;
using Copperpot.Game.State;

/// <summary>
/// What the map's commands read of the configuration and write of the save. Fast forward changes what is saved and
/// shows nothing, so a decoration it leaves is only named in the debug log.
/// </summary>
static class SavedMapObjects
{
    public static MapObjectSetConfig Sets => ServiceLocator.Config.Get<MapObjectSetConfig>();

    public static void SetVisibleDontNotify(string id, bool visible)
    {
        ServiceLocator.UserState.MapObjects[id].SetVisibilityDontNotify(visible);
        Log(id);
    }

    public static void Log(string id) =>
        HostLog.Debug(
            $"FastForward: Object '{id}' to state '{(ServiceLocator.UserState.MapObjects[id].Visible ? "True" : "False")}'"
        );
}
