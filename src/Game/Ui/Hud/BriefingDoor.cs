namespace Copperpot.Game.Ui;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;

/// <summary>
/// The level's briefing as the map's play button and the lives dialog ask for it. Start-up installs how it opens, and
/// says when its curtain has come and gone.
/// </summary>
public static partial class BriefingDoor
{
    static readonly EngineLocal<Door?> Installed = new();

    sealed record Door(Action<LevelSetupService.LevelInfo, string, string> Open, Action<string> OpenLast);

    /// <summary>The briefing and its curtain stand in front of the map.</summary>
    [PerEngine]
    public static partial GenericAction? Opened { get; set; }

    /// <summary>The briefing's curtain has gone, so the map is in front again.</summary>
    [PerEngine]
    public static partial GenericAction? Closed { get; set; }

    /// <param name="open">Opens a level's briefing, given its level, entry source and trigger.</param>
    /// <param name="openLast">Opens the briefing of the level last briefed, given the trigger.</param>
    public static void Install(Action<LevelSetupService.LevelInfo, string, string> open, Action<string> openLast) =>
        Installed.Value = new(open, openLast);

    public static void Open(LevelSetupService.LevelInfo level, string entrySource, string trigger) =>
        Installed.Value?.Open(level, entrySource, trigger);

    public static void OpenLast(string trigger) => Installed.Value?.OpenLast(trigger);
}
