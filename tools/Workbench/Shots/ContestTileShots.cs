/*
 * Runs two contests at once, opens the events hub on its events tab and replaces the entries of
 * the leaderboard tiles with a made-up group. The tiles exist only once the hub is open, so the
 * filling comes after the dialog and the tab click. The strip is then shifted to bring the tiles
 * into the picture.
 */
using Copperpot.Game.Events;
using Copperpot.Game.State;
using Copperpot.Game.Ui;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Workbench;

/// <summary>The contests' tiles of the events hub with the largest scores a group can hold beside small ones.</summary>
sealed class ContestTileShots : IShotSource
{
    public void Shoot(Studio studio)
    {
        EventType[] kinds = [EventType.RESERVE_ROOM, EventType.POWER_UP_CREATION];
        using var game = EventShots.OnMapWith(studio, kinds);
        foreach (var kind in kinds)
            LiveEventManager.Instance.GetLiveEvent(kind)?.eventState.Score = 2;
        UIManager.Instance.OpenDialog(EventHubDialog.DialogId, false, null, UIManager.MAP, UIManager.USER);
        game.RunFor(2);
        game.Click(Texts.Get("EventHub_EventsTab"));
        game.RunFor(2);
        foreach (var tile in Stage.FindAll<PowerUpEventHubTileLeaderboardMediator>())
        {
            // A tile without event data has no id to give the group, so it keeps what it shows.
            if (tile.eventData is not { } record)
                continue;
            // The player's row has an empty name and is tied to the player by the real user id;
            // both large scores run to 19 digits, against five for the small one.
            var group = new PvPGroup { EventId = record.id };
            (string Name, long Score, bool Player)[] members =
            [
                ("Wilhelmina Featherstonehaugh", long.MaxValue, false),
                ("", 9_000_000_000_000_000_000, true),
                ("Pavel", 12_345, false),
            ];
            foreach (var (name, score, player) in members)
                group.userScores.Add(
                    new()
                    {
                        userId = player ? ServiceLocator.PVPEventManager.UserId : "rival-" + name,
                        currentValue = score,
                        display = new() { name = name },
                    }
                );
            // Rows are added in the order listed above, so they are sorted before the tile reads
            // them.
            group.SortUserScores();
            tile.PopulateEntries(group);
        }
        // The contests' tiles stand beside the carousel: the strip is drawn from where they start.
        var hub = UIManager.Instance.GetDialog<EventHubDialog>(EventHubDialog.DialogId)!;
        var strip = hub.eventsContentPanelRect;
        // Only X changes: an offset of 300 would put the strip at -280, leaving a margin of 20.
        strip.AnchoredPosition = strip.AnchoredPosition with { X = 20f - hub.eventPanelParentPosWithFeaturedEvents };
        game.RunFor(0.5);
        studio.Take(game, "contest-tiles-largest");
    }
}
