namespace Copperpot.Game.Shared;

/// <param name="BuildIndex">-1 for a scene that is not part of the game.</param>
public sealed record SceneEntry(string Name, int BuildIndex);

public static class SRScenes
{
    public static readonly SceneEntry Init = new(nameof(Init), 0);
    public static readonly SceneEntry Ingame = new(nameof(Ingame), 1);
    public static readonly SceneEntry LoadingFromInit = new(nameof(LoadingFromInit), 2);
    public static readonly SceneEntry Loading = new(nameof(Loading), 3);
    public static readonly SceneEntry EmptyScene = new(nameof(EmptyScene), 4);
    public static readonly SceneEntry MapScene = new(nameof(MapScene), 5);
    public static readonly SceneEntry DialogueScene = new(nameof(DialogueScene), 6);
    public static readonly SceneEntry DummySceneToPreventStrippingOfPlayables = new(
        nameof(DummySceneToPreventStrippingOfPlayables),
        7
    );
    public static readonly SceneEntry LobbyScene = new(nameof(LobbyScene), -1);
    public static readonly SceneEntry LoungeBarScene = new(nameof(LoungeBarScene), -1);
    public static readonly SceneEntry DiningRoomScene = new(nameof(DiningRoomScene), -1);

    public static readonly IReadOnlyList<SceneEntry> All =
    [
        Init,
        Ingame,
        LoadingFromInit,
        Loading,
        EmptyScene,
        MapScene,
        DialogueScene,
        DummySceneToPreventStrippingOfPlayables,
    ];
}
