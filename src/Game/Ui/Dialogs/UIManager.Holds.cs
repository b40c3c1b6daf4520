namespace Copperpot.Game.Ui;

partial class UIManager
{
    /// <summary>When the player last scaled or dragged the map's camera: dialogs are readied ahead only once it rests.</summary>
    [PerEngine]
    public static partial float LatestCameraMove { get; set; }

    /// <summary>A tutorial off the board is running. Whoever sets it must clear it: queued dialogs wait until then.</summary>
    [PerEngine]
    public static partial bool OutgameTutorialRunning { get; set; }
}
