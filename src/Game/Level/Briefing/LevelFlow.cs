namespace Copperpot.Game.Level;

using Copperpot.Game.Board;

/// <summary>
/// The flow between the map and the levels as the level's dialogs ask it; start-up installs it. Without it a briefing
/// shows no edges of the loading picture and a won level stays where it is.
/// </summary>
public static class LevelFlow
{
    static readonly EngineLocal<(Action<LevelSetupService.LevelInfo> ShowEdges, Action WinLevel)?> Flow = new();

    public static void Install(Action<LevelSetupService.LevelInfo> showEdges, Action winLevel) =>
        Flow.Value = (showEdges, winLevel);

    /// <summary>Frames the briefing with the loading picture's edges, where the level and the screen have them.</summary>
    public static void ShowLoadingTransitionEdgesIfAble(LevelSetupService.LevelInfo info) =>
        Flow.Value?.ShowEdges(info);

    /// <summary>Clears the won board and goes back to the map.</summary>
    public static void OnWinLevel() => Flow.Value?.WinLevel();
}
