namespace Copperpot.Game.Level;

using Copperpot.Game.Board;

/// <summary>
/// The flow between the map and the levels as the folders below start-up ask it; start-up installs it. Without it no
/// briefing opens, a briefing shows no edges of the loading picture and a won level stays where it is.
/// </summary>
public static class LevelFlow
{
    static readonly EngineLocal<Flow?> Installed = new();

    sealed record Flow(
        Action<LevelSetupService.LevelInfo, string, string> OpenBriefing,
        Action OpenBriefingAfterLoss,
        Action<LevelSetupService.LevelInfo> ShowEdges,
        Action WinLevel
    );

    /// <param name="openBriefing">Opens a level's briefing, given its level, entry source and trigger.</param>
    /// <param name="openBriefingAfterLoss">Opens the briefing of the level just lost, to try it again.</param>
    public static void Install(
        Action<LevelSetupService.LevelInfo, string, string> openBriefing,
        Action openBriefingAfterLoss,
        Action<LevelSetupService.LevelInfo> showEdges,
        Action winLevel
    ) => Installed.Value = new(openBriefing, openBriefingAfterLoss, showEdges, winLevel);

    public static void CallBriefingDialog(LevelSetupService.LevelInfo level, string entrySource, string trigger) =>
        Installed.Value?.OpenBriefing(level, entrySource, trigger);

    public static void CallLevelFailedDialog() => Installed.Value?.OpenBriefingAfterLoss();

    /// <summary>Frames the briefing with the loading picture's edges, where the level and the screen have them.</summary>
    public static void ShowLoadingTransitionEdgesIfAble(LevelSetupService.LevelInfo info) =>
        Installed.Value?.ShowEdges(info);

    /// <summary>Clears the won board and goes back to the map.</summary>
    public static void OnWinLevel() => Installed.Value?.WinLevel();
}
