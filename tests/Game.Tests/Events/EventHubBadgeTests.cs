using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.Events;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class EventHubBadgeTests
{
    /// <summary>A new event's tile pops its new badge; one ending soon pops the end badge, which stands alone.</summary>
    [Theory]
    [InlineData(true, false, GeneralEventHubTile.NEW_BADGE_ANIM)]
    [InlineData(true, true, GeneralEventHubTile.END_BADGE_ANIM)]
    [InlineData(false, false, "Rest")]
    public void A_tiles_badge_pops_as_it_appears_and_the_end_badge_stands_alone(bool isNew, bool ending, string pop) =>
        TestGame.OnFreshMap(game =>
        {
            ServiceLocator.UserState.ShownEventHubStartDialog = true;
            LiveEventStage.StartNow(game, EventType.LEVEL_WIN);
            LiveEventStage.Quiet(game);
            var events = LiveEventManager.Instance;
            if (isNew)
            {
                events.GetLiveEvent(EventType.LEVEL_WIN)!.eventState.IsSeenIntroDialog = false;
                events.Initialize();
            }
            ServiceLocator.Config.Get<EventHubConfig>().timeInHoursToShowEventEndBadge = ending ? 1000f : 0f;
            UIManager.Instance.OpenDialog(EventHubDialog.DialogId, false, null, UIManager.MAP, UIManager.USER);
            game.RunFor(2);

            var tile = Stage
                .FindAll<GeneralEventHubTile>()
                .Single(tile => tile.Node.ActiveInHierarchy && tile.eventTypeToOpenDialog == EventType.LEVEL_WIN);
            Assert.Equal(
                (isNew && !ending, ending, pop),
                (
                    tile.newEventBadgeIcon.ActiveSelf,
                    tile.endEventBadgeIcon.ActiveSelf,
                    tile.newAndEndAnimatorController.CurrentState.Name
                )
            );
        });
}
