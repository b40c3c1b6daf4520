namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>The loading of each level's scene, as the services that prepare something for every level hear it.</summary>
public static class LevelScenes
{
    /// <summary>Once start-up is done, calls <paramref name="onLoaded"/> each time a level's scene has loaded.</summary>
    public static void OnEveryLevel(
        IAsyncService asyncService,
        IBlockadeService blockadeService,
        GenericAction onLoaded
    ) =>
        blockadeService.WhenNotBlocked(BlockadeType.AppInitialized, () =>
            asyncService.OnNextFrame(() => ServiceRegistry.Get<SceneChanges>().OnInGameSceneLoaded += onLoaded)
        );
}
