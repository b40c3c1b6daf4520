/*
 * Ties a live event that counts consecutive wins to the shared round reporting, supplying its
 * reward entry, dialog bundles and analytics. The stored streak comes from this event's own state,
 * while the tier and the streak at level start come from WinStreakEventService.
 */
namespace Copperpot.Game.Events;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>While it runs, levels won in a row earn moves and power-ups at the start of the next.</summary>
public class WinStreakEvent(LiveEventData data) : RoundReportingEvent(data, "winstreak_event", "WSEventIntroDialog")
{
    public override LevelRewardData GetLevelRewardData() => new(RewardType.WinStreak, 1, eventData.id);

    public int GetRoundId() => LevelAttempts.SinceLastWin(LevelSetupService.activeLevelInfo.levelId);

    public int GetWinStreakAtEndOfLevel() => eventState.winStreakCache;

    protected override IEnumerable<string> GetEventBundles() =>
        GetBundlesForDialogIds("WSEventIntroDialog", "WSRewardsApplicationDialog");

    protected override void SendAnalytics(bool isLevelWon)
    {
        // The tier is capped at the number of milestones but the end streak is not: with three
        // milestones, a cached streak of 5 reports 3 and 5.
        var service = WinStreakEventService.Instance;
        Report(
            isLevelWon,
            [("round_id", GetRoundId())],
            [
                ("winstreak_bonus_tier", service.GetCurrentWinStreak()),
                ("start_winstreak", service.winStreakAtLevelStart),
                ("end_winstreak", GetWinStreakAtEndOfLevel()),
            ]
        );
    }
}
