/*
 * Picks the level to play next and opens its briefing: the one numbered GameData.MaxLevel while
 * that is available, otherwise the one EOCBonusLevelsService names next. The caller's entrySource
 * is passed on unchanged.
 */
namespace Copperpot.Game.Quests;

using Copperpot.Game.Board;
using Copperpot.Game.Level;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The level with which a player earns the next star.</summary>
static class NextLevel
{
    public static void OpenBriefing(string entrySource)
    {
        LevelSetupService.LevelInfo level = GameData.IsCurrentLevelAvailable()
            ? new(GameData.MaxLevel.ToString(), GamePlayType.LevelBased)
            : new(EOCBonusLevelsService.Instance.NextLevelToBePlayed, GamePlayType.EOC);
        LevelFlow.CallBriefingDialog(level, entrySource, UIManager.USER);
    }
}
