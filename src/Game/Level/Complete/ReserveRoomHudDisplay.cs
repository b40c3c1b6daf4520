/*
 * Shows the running cup's score, with or without what the level just paid; both public methods go
 * through Show, which deactivates the node when no event id is found.
 */
namespace Copperpot.Game.Level;

using Copperpot.Game.Config;

/// <summary>The score of the running cup, which hides itself while no cup runs.</summary>
public class ReserveRoomHudDisplay : HudDisplay
{
    static ILevelLiveEvents LiveEvents => ILevelLiveEvents.Current;

    public void SetAmountWithoutJustEarned() => Show(justEarned: true);

    public void SetAmountToTotalReserveRoomScore() => Show(justEarned: false);

    void Show(bool justEarned)
    {
        var eventId = LiveEvents.ActiveEventFor(LiveEventData.EventType.RESERVE_ROOM);
        if (string.IsNullOrEmpty(eventId))
        {
            Node.SetActive(false);
            return;
        }
        // A levelWon of null counts as not won. A score of 120 with a reward of 20 shows 100
        // first, then 120.
        var earned = justEarned && ActiveLevel.Info.levelWon == true ? LiveEvents.LevelReward(eventId) : 0;
        SetAmount(LiveEvents.Score(eventId) - earned);
    }
}
