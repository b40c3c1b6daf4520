namespace Copperpot.Game.Shared;

/// <summary>
/// The scene changes as the folders below start-up see them: whether one is under way, the notices once the map or a
/// level has loaded, and whether the loading picture still covers the screen. Start-up's scene service is the one
/// instance, bound under this class as well as its own.
/// </summary>
public abstract class SceneChanges : BaseService
{
    public GenericAction? OnMapSceneLoaded;
    public GenericAction? OnInGameSceneLoaded;

    public abstract bool IsTransitioning { get; }

    /// <summary>The loading picture is shown, or still on its way out.</summary>
    public abstract bool IsLoadingPictureShown { get; }
}
