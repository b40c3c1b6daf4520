using Copperpot.Backend.Schedule;

namespace Copperpot.Backend.Tournaments;

/// <summary>
/// A server-scored event: players join groups until the assignment ends, scores count until the end, and the final
/// rewards by rank can be claimed from the reward time on.
/// </summary>
public sealed record Tournament(ScheduledEvent Occurrence, DataMap Settings)
{
    /// <summary>Cached groups live this long past the end, and the event is listed as long.</summary>
    public static readonly TimeSpan Keep = TimeSpan.FromDays(14);

    public string Id => Occurrence.Id;

    public DateTimeOffset Start => Occurrence.Start;

    public DateTimeOffset End => Occurrence.End;

    /// <summary>
    /// When the game's first player came to this server. The groups of a run that began before then are open for as
    /// long from that time on as they would have been from the run's start, so that the players of a new server can
    /// still race each other; never past the run's end.
    /// </summary>
    public DateTimeOffset? Opened { get; init; }

    public DateTimeOffset AssignmentEnd
    {
        get
        {
            var from = Opened is { } opened && opened > Start ? opened : Start;
            var end =
                from + Occurrence.Template.Length * Math.Clamp(Data.Opt(Settings, "assignmentShare", 0.8d), 0d, 1d);
            return end < End ? end : End;
        }
    }

    public DateTimeOffset RewardTime => End + TimeSpan.FromMinutes(Data.Opt(Settings, "rewardDelayMinutes", 0d));

    public int GroupSize => Math.Max(Data.Opt(Settings, "groupSize", 20), 1);

    public DataList FinalRewards => Data.Opt<DataList>(Settings, "finalRewards") ?? [];

    /// <summary>Where the game keeps the event's score; the client evaluates it over its own state.</summary>
    public string ClientExpression =>
        (Data.Opt<string>(Settings, "clientExpr") ?? """liveEventManager.LiveEvents["%eventId%"].score""").Replace(
            "%eventId%",
            Id
        );

    /// <summary>Where the saved state keeps the event's points: where the game's own expression reads them.</summary>
    public string[] ServerScore => ["liveEventManager", "LiveEvents", Id, "score"];

    /// <summary>How many points above the saved ones a score may claim: one level's worth, not saved yet.</summary>
    public double ScoreTolerance => Math.Max(Data.Opt(Settings, "scoreTolerance", 10d), 0d);

    /// <summary>
    /// The most points that one round of a level can give in this event, which paces how fast a score may rise; null
    /// where the settings name none, and the pace is not bounded.
    /// </summary>
    public long? MostPerRound =>
        Data.Opt<object>(Settings, "mostPerRound") is not null
            ? Math.Clamp(Data.Opt(Settings, "mostPerRound", 1L), 1L, MostPoints)
            : null;

    /// <summary>Beyond what any round can give, so that no bound on a score overflows.</summary>
    const long MostPoints = 1_000_000_000;

    /// <summary>The event as the list shows it to the game.</summary>
    public DataMap Listing() =>
        Data.Obj(
            "startTime",
            Start.ToUnixTimeMilliseconds(),
            "endAssignmentTime",
            AssignmentEnd.ToUnixTimeMilliseconds(),
            "rewardTime",
            RewardTime.ToUnixTimeMilliseconds(),
            "endTime",
            End.ToUnixTimeMilliseconds(),
            "expiresAt",
            (End + Keep).ToUnixTimeMilliseconds(),
            "finalRewards",
            Data.Clone(FinalRewards),
            "intermediateRewards",
            new DataList(),
            "clientExpr",
            ClientExpression,
            "hmac",
            Data.Obj("validation", false)
        );

    /// <summary>The rewards of a 0-based rank, as "type" and "amount" pairs.</summary>
    public DataList RewardsFor(int rank)
    {
        var rewards = new DataList();
        foreach (var range in FinalRewards.OfType<DataMap>())
        {
            if (rank < Data.Opt(range, "from", 0L) || rank >= Data.Opt(range, "to", 0L))
                continue;
            if (Data.Opt<string>(range, "type") is { } type)
                rewards.Add(Data.Obj("type", type, "amount", Data.Opt(range, "amount", 0L)));
            foreach (var reward in (Data.Opt<DataList>(range, "rewards") ?? []).OfType<DataMap>())
                rewards.Add(Data.Clone(reward));
            break;
        }
        return rewards;
    }
}
