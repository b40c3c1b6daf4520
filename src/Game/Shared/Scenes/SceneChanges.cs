namespace Copperpot.Game.Shared;

/// <summary>
/// The scene changes as the folders below start-up see them: whether one is under way, the notices once the map or a
/// level has loaded, whether the loading picture still covers the screen, the start of a change and a download that it lacks. Start-up's scene service is the one
/// instance, bound under this class as well as its own.
/// </summary>
public abstract class SceneChanges : BaseService
{
    /// <summary>The progress under which the first map load counts its downloads.</summary>
    public const string DownloadContext = "InitLoad";

    public GenericAction? OnMapSceneLoaded;
    public GenericAction? OnInGameSceneLoaded;

    public abstract bool IsTransitioning { get; }

    /// <summary>The loading picture is shown, or still on its way out.</summary>
    public abstract bool IsLoadingPictureShown { get; }

    /// <summary>Some of the loading picture is on screen: its edges, or all of it.</summary>
    public abstract bool IsLoadingPictureUp { get; }

    /// <summary>Covers the screen and loads the scene.</summary>
    public abstract void StartLoading(string sceneName, bool loadFromSplash);

    /// <summary>Abandons any change, throws the map away and, if asked, loads a scene from nothing.</summary>
    public abstract void LoadEmptyScene(string? loadAfter, Action<SceneOperation>? callback, bool loadFromSplash);

    /// <summary>A bundle that the map's first load needs could not be downloaded.</summary>
    public abstract void NeedsConnectionToLoadMap(string bundleName);
}
