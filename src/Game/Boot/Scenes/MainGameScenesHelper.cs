/*
 * Translates between MainGameScenes values and scene names, with the switch in ConvertEnumToString
 * as the single table for both directions.
 */
namespace Copperpot.Game.Boot;

using Copperpot.Game.Shared;

public static class MainGameScenesHelper
{
    /// <summary>
    /// Compares the name with each value's own. An enum member without an arm in that switch would
    /// make this search throw on reaching it.
    /// </summary>
    public static MainGameScenes ConvertStringToEnum(string sceneName)
    {
        foreach (var scene in Enum.GetValues<MainGameScenes>())
        {
            if (ConvertEnumToString(scene) == sceneName)
                return scene;
        }

        HostLog.Error($"Provided string does not match any enum: {sceneName}");
        throw new ArgumentOutOfRangeException(nameof(sceneName), sceneName, null);
    }

    public static string ConvertEnumToString(MainGameScenes value) =>
        value switch
        {
            MainGameScenes.Init => SRScenes.Init.Name,
            MainGameScenes.Map => SRScenes.MapScene.Name,
            MainGameScenes.Ingame => SRScenes.Ingame.Name,
            _ => throw new ArgumentOutOfRangeException(nameof(value), value, null),
        };
}
