using System.Globalization;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;
using Kind = Copperpot.Game.Config.FilteringRequirement.Type;

namespace Copperpot.Autoplay;

/// <summary>Puts the configured events of some kinds on now, as their schedule would on a later day.</summary>
public static class LiveEventStage
{
    /// <summary>
    /// The earliest configured run of each kind, moved to run from an hour ago for two days. A kind that the
    /// configuration has no run of yet, since the server publishes only the windows near the present, has the server's
    /// schedule start one first.
    /// </summary>
    public static void StartNow(TestGame game, params EventType[] kinds)
    {
        GameData.MaxLevel = Math.Max(GameData.MaxLevel, 20);
        // The server's starts come first: each brings the server's configuration, which would undo a run moved here.
        foreach (var kind in kinds.Where(kind => EarliestRun(kind) is null))
            game.StartEventNow(kind);
        foreach (var kind in kinds)
        {
            var run = EarliestRun(kind)!;
            run.startRequirements =
            [
                .. run.startRequirements.Where(requirement => requirement.type is not (Kind.StartTime or Kind.EndTime)),
                new() { type = Kind.StartTime, id = At(-TimeSpan.FromHours(1)) },
                new() { type = Kind.EndTime, id = At(TimeSpan.FromDays(2)) },
            ];
        }
        LiveEventManager.Instance.Initialize();
        // The manager starts one event for each pass while the map is free, and a start may open a dialog.
        for (var pass = 0; pass < 30; pass++)
        {
            if (kinds.All(LiveEventManager.Instance.IsEventEnabled))
                return;
            Quiet(game);
            game.RunFor(2.1);
        }
        throw new InvalidOperationException(
            "The events did not start: "
                + string.Join(", ", kinds.Where(kind => !LiveEventManager.Instance.IsEventEnabled(kind)))
        );
    }

    static LiveEventData? EarliestRun(EventType kind) =>
        ServiceLocator
            .Config.Get<LiveEventConfig>()
            .Values.Where(data => data.eventType == kind && data.enabled && !data.repeatable)
            .OrderBy(data => data.Required(Kind.StartTime).FirstOrDefault())
            .FirstOrDefault();

    public static string At(TimeSpan fromNow) =>
        new DateTimeOffset(Clock.UtcNow + fromNow).ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Marks every running event's intro as seen and shuts what the starts queued, so the map is idle again. A seasonal
    /// gift is offered until it is claimed, so it is quieted as claimed.
    /// </summary>
    public static void Quiet(TestGame game)
    {
        foreach (var kind in LiveEventManager.Instance.activeEventsDictionary.Keys.ToList())
        {
            LiveEventManager.Instance.MarkEventAsNotified(LiveEventManager.Instance.GetActiveEventForType(kind));
            LiveEventManager.Instance.MarkEventIntroDialogAsSeen(kind);
        }
        if (LiveEventManager.Instance.GetLiveEvent(EventType.SEASONAL_REWARD) is { eventState: var gift })
            gift.RewardsCollected = Math.Max(gift.RewardsCollected, 1);
        UIManager.Instance.CloseAllDialogs();
        game.RunFor(1);
        UIManager.Instance.CloseAllDialogs();
        game.RunUntil(() => !UIManager.Instance.IsUIBlocked, 10, "the map is free");
    }

    /// <summary>
    /// Starts the fair and the time-limited currency, which take the map's left edge, and the cup, which then stands
    /// first in the right column, and quiets their news.
    /// </summary>
    public static void StartTwoOnTheLeftAndTheCup(TestGame game)
    {
        StartNow(game, EventType.TIME_LIMITED_CURRENCY, EventType.MOD_CON_EPISODE, EventType.RESERVE_ROOM);
        Quiet(game);
    }
}
