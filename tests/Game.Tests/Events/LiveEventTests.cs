/*
 * Checks how live events are scheduled, scored, ended and paid out, along with the reward wheel
 * and the dates read from an event's requirements. Some tests hand bare LiveEventData records to
 * the scheduling and wheel functions, while the rest run inside TestGame.OnFreshMap against the
 * shared LiveEventConfig and LiveEventManager. In those, Running adds a record whose window spans
 * the present and initializes the manager, and game.RunFor then gives the manager time to act on
 * it. PlayOneLevel stands for a played level by calling the manager's round hooks, and game.Skip
 * moves the clock past an event's end or cool-down.
 */
using System.Globalization;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;
using Kind = Copperpot.Game.Config.FilteringRequirement.Type;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Events;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

public class LiveEventTests
{
    /// <summary>
    /// Occurrences start eventLength + eventDownTime apart, here 100 + 50 = 150, and take the
    /// template's id followed by their own start time. The featured info, hub prefab, priority and
    /// importance are dropped, while the reward data, target power-up and visuals carry over.
    /// </summary>
    [Fact]
    public void A_repeating_schedule_dates_each_occurrence_and_keeps_its_kinds_data_but_not_the_templates_presentation()
    {
        using var host = new TestHost();
        var template = new LiveEventData
        {
            id = "harvest",
            repeatable = true,
            enabled = true,
            repeatCount = 3,
            eventLength = 100,
            eventDownTime = 50,
            eventType = EventType.WIN_ON_FIRST_TRY,
            startRequirements = [Requirement(Kind.Level, "5"), Requirement(Kind.StartTime, "1000")],
            featuredInfo = new() { title = "HarvestTitle" },
            priority = 7,
            isImportant = true,
            eventHubItemPrefabId = "hub_harvest",
            woftRewardData = [new() { id = "set" }],
            woftRewardWeightData = [new() { id = "weights" }],
            targetPowerUp = PowerupType.Bomb,
            pvpRewardVisuals = new() { GoldBoxCount = 2 },
        };

        // The list pins one set of objects, because the checks below index it and go through it
        // more than once.
        var instances = RepeatableEventManager.GenerateInstances(template).ToList();

        Assert.Equal(["harvest_1000", "harvest_1150", "harvest_1300"], instances.Select(instance => instance.id));
        // The level requirement is kept, the start moves from 1000 to 1150, and an end is added at
        // 1150 + 100 = 1250. The down time of 50 lies after that end and is not part of the
        // window.
        Assert.Equal("5 1150 1250", string.Join(' ', instances[1].startRequirements.Select(r => r.id)));
        Assert.All(instances, instance =>
        {
            // The featured info must be a separate, empty object, whereas the two wheel lists
            // below are the template's own by reference. A change made to one of those lists
            // through an occurrence therefore shows in the template and in its other occurrences.
            Assert.NotSame(template.featuredInfo, instance.featuredInfo);
            Assert.Equal("", instance.featuredInfo.title);
            Assert.Equal("", instance.eventHubItemPrefabId);
            Assert.Same(template.woftRewardData, instance.woftRewardData);
            Assert.Same(template.woftRewardWeightData, instance.woftRewardWeightData);
            Assert.Equal((PowerupType.Bomb, 2), (instance.targetPowerUp, instance.pvpRewardVisuals!.GoldBoxCount));
            Assert.Equal((0, false), (instance.priority, instance.isImportant));
        });
        // Expansion must not write an occurrence's start back into the template's requirement, or
        // a second expansion would count from a later time and produce different ids.
        Assert.Equal("1000", template.startRequirements[1].id);
    }

    /// <summary>
    /// With repeatCount left unset, the expansion falls back to 1000 occurrences.
    /// </summary>
    [Fact]
    public void A_schedule_without_a_count_runs_a_thousand_times()
    {
        using var host = new TestHost();
        var template = new LiveEventData
        {
            id = "daily",
            eventLength = 10,
            startRequirements = [Requirement(Kind.StartTime, "0")],
        };

        Assert.Equal(1000, RepeatableEventManager.GenerateInstances(template).Count());
        // The fallback is stored in the template too, so whoever reads repeatCount after the
        // expansion finds 1000.
        Assert.Equal(1000, template.repeatCount);
    }

    /// <summary>
    /// A template is expanded once and then switched off; switched on again, as a configuration change may, it adds only
    /// the occurrences not listed yet and leaves the listed ones, which may already have saved progress, as they are.
    /// </summary>
    [Fact]
    public void A_template_switched_on_again_adds_only_the_occurrences_not_listed_yet() =>
        TestGame.OnFreshMap(game =>
        {
            var config = ServiceLocator.Config.Get<LiveEventConfig>();
            var template = new LiveEventData
            {
                id = "rerun",
                repeatable = true,
                enabled = true,
                repeatCount = 2,
                eventLength = 10,
                eventDownTime = 5,
                startRequirements = [Requirement(Kind.StartTime, "100")],
            };
            config.Add(template.id, template);

            // With a count of 2 and a period of 10 + 5 = 15, this pass lists rerun_100 and
            // rerun_115, then switches the template off.
            RepeatableEventManager.Instance.OnConfigChange();
            Assert.False(template.enabled);
            var first = config["rerun_100"];

            (template.enabled, template.repeatCount) = (true, 3);
            // The count of 3 now covers the starts 100, 115 and 130, of which the first two are
            // already listed, so rerun_130 is the one to add.
            RepeatableEventManager.Instance.OnConfigChange();

            Assert.False(template.enabled);
            // Comparing by reference shows that the listed record was left alone; a rebuilt record
            // with equal data would fail here.
            Assert.Same(first, config["rerun_100"]);
            // The template's own id has no underscore, so the prefix filter leaves it out. The
            // suffixes all have three digits, which makes text order agree with time order.
            Assert.Equal(
                ["rerun_100", "rerun_115", "rerun_130"],
                config.Keys.Where(id => id.StartsWith("rerun_", StringComparison.Ordinal)).Order()
            );
        });

    /// <summary>
    /// Weights are relative: with 0, 1 and 3 the last segment should win about 3 of 4 draws, or 300
    /// of 400. A fresh Rng for each seed from 0 to 399 makes the tally repeatable, and the range of
    /// 250 to 350 leaves room for the spread.
    /// </summary>
    [Fact]
    public void A_wheel_segment_of_weight_zero_never_wins_unless_all_weigh_nothing()
    {
        var wins = new int[3];
        for (var seed = 0; seed < 400; seed++)
            wins[WOFTWheelSpinService.ChooseRewardWithWeightedChances([0, 1, 3], new Rng(seed))]++;

        Assert.Equal(0, wins[0]);
        Assert.InRange(wins[2], 250, 350);
        // With a total weight of zero there is nothing to draw from, and the first index comes
        // back instead of an error.
        Assert.Equal(0, WOFTWheelSpinService.ChooseRewardWithWeightedChances([0, 0], new Rng(7)));
    }

    /// <summary>
    /// A lower priority number comes first, and equal numbers keep their listed order, so p1 stands
    /// before second. Eleven sets go in: off is dropped for its disabled item, and the cut at eight
    /// then removes p8 and p9.
    /// </summary>
    [Fact]
    public void The_wheel_holds_the_eight_first_sets_by_priority_that_have_an_item_to_hand_out()
    {
        // The enabled flag goes to the set's single item, not to the set, since a set qualifies
        // through an item that can be handed out.
        static LiveEventData.WOFTRewardData Set(string id, int priority, bool enabled = true) =>
            new()
            {
                id = id,
                Priority = priority,
                Items = [new() { enabled = enabled }],
            };
        // The sets are listed from 9 down to 1, so the expected order can come from sorting alone.
        // The set named off has the lowest number and would lead the wheel if its disabled item
        // did not rule it out.
        var data = new LiveEventData
        {
            woftRewardData =
            [
                .. Enumerable.Range(1, 9).Reverse().Select(priority => Set($"p{priority}", priority)),
                Set("off", 0, enabled: false),
                Set("second", 1),
            ],
        };

        Assert.Equal(
            ["p1", "second", "p2", "p3", "p4", "p5", "p6", "p7"],
            WOFTWheelSpinService.GetAllEligibleRewardSets(data).Select(set => set.id)
        );
    }

    /// <summary>An update that lengthens the sets, a set's items or an item's rewards leaves their new places absent.</summary>
    [Fact]
    public void The_wheels_sets_and_decorations_are_read_past_places_that_an_update_left_absent()
    {
        // Null places occur at three depths here: among the sets, among a set's items and within
        // an item's reward bundle.
        using var host = new TestHost();
        var data = new LiveEventData
        {
            woftRewardData =
            [
                new()
                {
                    id = "decos",
                    Priority = 2,
                    Items =
                    [
                        null!,
                        new() { enabled = true, rewardBundle = [null!, new(RewardType.MapObject, 1, "Bench")] },
                    ],
                },
                null!,
                new() { id = "holes_only", Items = [null!] },
                new()
                {
                    id = "coins",
                    Priority = 1,
                    Items = [new() { enabled = true }],
                },
            ],
        };

        // The absent set is skipped, and holes_only drops out because its one item is absent. The
        // set named decos still qualifies through its second item, and sorts after coins because 2
        // follows 1.
        Assert.Equal(["coins", "decos"], WOFTWheelSpinService.GetAllEligibleRewardSets(data).Select(set => set.id));
        // Bench sits behind an absent item and an absent reward, so the search must step over both
        // to reach it. The item in coins sets no bundle and adds no id.
        Assert.Equal(["Bench"], data.GetAllUniqueMapObjectIdsFoundInWOFTRewardData());
    }

    [Fact]
    public void Staging_events_on_a_new_map_runs_every_kind_asked_for_also_those_whose_windows_lie_days_ahead() =>
        TestGame.OnFreshMap(game =>
        {
            EventType[] kinds = [EventType.COLLECT_ITEM, EventType.WIN_ON_FIRST_TRY, EventType.WIN_STREAK_EVENT];
            // No game time runs between this call and the check, so the events must already be
            // enabled when it returns.
            Copperpot.Autoplay.LiveEventStage.StartNow(game, kinds);
            Assert.All(kinds, kind => Assert.True(LiveEventManager.Instance.IsEventEnabled(kind), kind.ToString()));
        });

    [Fact]
    public void A_level_win_event_counts_wins_up_to_its_goal_and_finishes_after_its_end() =>
        TestGame.OnFreshMap(game =>
        {
            // The handler is attached before the event exists, so reports sent while it starts are
            // collected too.
            var reports = Reports();
            var record = Running("wins", EventType.LEVEL_WIN, milestones: [2, 8]);
            game.RunFor(0.5);
            Assert.True(LiveEventManager.Instance.IsEventEnabled(EventType.LEVEL_WIN));

            for (var win = 0; win < 3; win++)
                PlayOneLevel(won: true);

            Assert.Equal(3, LiveEventManager.Instance.GetLiveEvent("wins")!.GetScore());
            // The goal is the last milestone, 8, and 3 of 8 is 37.5 percent, cut down to 37. The
            // current milestone stays 0 although 3 wins exceed the first milestone of 2, so wins
            // by themselves do not advance it.
            Assert.Equal("""{"levels_won":3,"event_goal":8,"event_comp_rate":37,"current_milestone":0}""", reports[^1]);

            // Running ends the event one hour from now, so two hours pass its end; the short run
            // afterwards lets the manager notice.
            game.Skip(TimeSpan.FromHours(2));
            game.RunFor(0.5);

            Assert.False(LiveEventManager.Instance.IsEventEnabled(EventType.LEVEL_WIN));
            // The saved state outlives the event, which is why the finish is read there after the
            // kind has stopped being enabled.
            var saved = LiveEventManager.SavedEvents.GetEventStateForIdIfExists(record.id)!;
            Assert.False(saved.Active);
            Assert.True(saved.LastEventFinishTimestamp > saved.CurrentEventStartTimestamp);
            Assert.Contains("event_complete", reports);
        });

    /// <summary>
    /// Of two events of one kind saved as running, only the first in saved order resumes, and one whose record was
    /// switched off stops: each of the others is saved as no longer running.
    /// </summary>
    [Fact]
    public void Of_two_saved_running_events_of_one_kind_only_the_first_resumes_and_one_switched_off_stops() =>
        TestGame.OnFreshMap(game =>
        {
            var saved = LiveEventManager.SavedEvents;
            Running("first", EventType.LEVEL_WIN, milestones: [5]);
            Running("second", EventType.LEVEL_WIN, milestones: [5]);
            Running("switched_off", EventType.COLLECT_ITEM, milestones: [5], record => record.enabled = false);
            // Marking these two by hand produces a save that claims a second running event of a
            // kind already taken, and one whose record is disabled.
            saved.GetEventState("second").Active = saved.GetEventState("switched_off").Active = true;

            // Initializing again makes the manager reconcile the saved flags with the
            // configuration, as it would on loading such a save.
            LiveEventManager.Instance.Initialize();

            Assert.Equal("first", LiveEventManager.Instance.GetActiveEventForType(EventType.LEVEL_WIN));
            Assert.False(LiveEventManager.Instance.IsEventEnabled(EventType.COLLECT_ITEM));
            Assert.Equal(
                (true, false, false),
                (saved.IsActive("first"), saved.IsActive("second"), saved.IsActive("switched_off"))
            );
        });

    [Fact]
    public void Clearing_the_active_events_keeps_only_the_progress_of_the_others_and_a_query_creates_no_entry() =>
        TestGame.OnFreshMap(game =>
        {
            var saved = LiveEventManager.SavedEvents;
            saved.GetEventState("running").Active = true;
            // GetEventState creates the entry for an id it has not met, unlike the IfExists lookup
            // used below, which returns null.
            var over = saved.GetEventState("over");
            (over.Score, over.WinStreak, over.IsSeenIntroDialog) = (40, 3, true);

            Assert.True(saved.HasActiveEventForId("running"));
            // Both queries use an id without an entry; the null check further down proves that
            // neither of them created one.
            Assert.False(saved.HasActiveEventForId("never met") || saved.IsActive("never met"));

            saved.ClearAllActiveEvents();

            Assert.False(saved.HasActiveEventForId("running"));
            Assert.DoesNotContain("running", saved.GetAllActiveEventsIds());
            Assert.Null(saved.GetEventStateForIdIfExists("running"));
            Assert.Null(saved.GetEventStateForIdIfExists("never met"));
            // The entry is fetched again after the clearing. Score and win streak survive for an
            // event that was not active, but the flag for the seen intro is reset, so the intro
            // counts as unseen.
            var kept = saved.GetEventStateForIdIfExists("over")!;
            Assert.Equal((40L, 3, false), (kept.Score, kept.WinStreak, kept.IsSeenIntroDialog));
        });

    [Fact]
    public void Golden_grapes_follow_the_win_streak_and_an_event_the_backend_does_not_list_ends_without_rewards() =>
        TestGame.OnFreshMap(game =>
        {
            Running("grapes", EventType.RESERVE_ROOM, milestones: [10], record =>
            {
                record.winstreakPoints = [new() { streakRequired = 2, pointsAwarded = 3 }];
                record.isZrPvP = true;
            });
            game.RunFor(0.5);
            var grapes = LiveEventManager.Instance.GetLiveEvent("grapes")!;

            PlayOneLevel(won: true);
            PlayOneLevel(won: true);
            // The second win brings the streak to 2 and earns the 3 points listed for it; the
            // total of 4 leaves 1 point for the first win, which is below the listed streak.
            Assert.Equal((2, 4), (grapes.eventState.WinStreak, grapes.GetScore()));

            game.Skip(TimeSpan.FromHours(2));
            game.RunFor(0.5);

            Assert.False(LiveEventManager.Instance.IsEventEnabled(EventType.RESERVE_ROOM));
            Assert.False(grapes.eventState.Active);
        });

    /// <summary>
    /// The attempt number picks a place in the table 30, 20, 10, 5: attempt 1 takes the first,
    /// attempt 3 the third, and 6 stays on the last. From the briefing the coming attempt is
    /// counted, so 0 pays as the first. After a loss the amount moves one place on, so 1 attempt
    /// pays 20.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, 30)]
    [InlineData(3, false, false, 10)]
    [InlineData(6, false, false, 5)]
    [InlineData(0, true, false, 30)]
    [InlineData(1, false, true, 20)]
    public void Event_currency_follows_the_attempts_a_level_took(
        int attempts,
        bool fromBriefing,
        bool afterLoss,
        int expected
    ) =>
        TestGame.OnFreshMap(game =>
        {
            var currency = StartCurrencyEvent(game);
            TestGame.User.Levels["7"].attempts = attempts;

            Assert.Equal(expected, currency.GetTLCurrencyForLevelAttempts("7", fromBriefing, afterLoss));
        });

    [Fact]
    public void Event_currency_starts_with_a_gift_and_converts_by_the_highest_tier_it_reaches() =>
        TestGame.OnFreshMap(game =>
        {
            var currency = StartCurrencyEvent(game);
            Assert.Equal(100, currency.GetCurrentTLCAvilable());

            // The tiers begin at 10, 50 and 100. A balance of 40 reaches just the first and pays
            // its 10 coins, not an amount in proportion to the balance.
            currency.eventState.Score = 40;
            Assert.Equal([10L], currency.GetEventEndRewards().Select(reward => reward.Amount));
            // A balance under the lowest tier converts to an empty list, not to null.
            currency.eventState.Score = 5;
            Assert.Empty(currency.GetEventEndRewards());

            // Besides reporting, this call empties the balance, so the end rewards have to be
            // worked out before it.
            currency.SendEventEndAnalytics();
            Assert.Equal(0, currency.GetCurrentTLCAvilable());
        });

    [Fact]
    public void An_event_episode_starts_again_only_after_its_cool_down_and_never_once_completed() =>
        TestGame.OnFreshMap(game =>
        {
            ServiceLocator.Config.Get<EpisodeConfig>().Add("Fair", new EpisodeData { id = "Fair", enabled = true });
            // The event is built directly and never handed to the manager, so CanStartEvent is
            // tested on its own, with the episode's attempts and completions set by hand.
            var fair = new ModConEvent(
                new LiveEventData
                {
                    id = "fair",
                    eventType = EventType.MOD_CON_EPISODE,
                    eventDurationInMs = 60_000,
                    modConEpisodeData = new()
                    {
                        episodeId = "Fair",
                        maxPlayCount = 2,
                        cooldownMillis = 60_000,
                    },
                }
            );
            var episode = GameData.UserState.EpisodeManagerState.GetEpisodeState("Fair");
            (episode.PastAttempts, episode.CompletionCount) = (0, 0);
            Assert.True(fair.CanStartEvent());

            // One of two allowed plays is used and the last start is now, so the refusal below
            // comes from the cool-down and not from the play limit.
            episode.PastAttempts = 1;
            fair.eventState.CurrentEventStartTimestamp = new DateTimeOffset(Clock.UtcNow).ToUnixTimeMilliseconds();
            Assert.False(fair.CanStartEvent());
            // The duration and the cool-down are 60 seconds each, so 150 seconds are past both,
            // even when the cool-down is counted from the event's end.
            game.Skip(TimeSpan.FromMinutes(2.5));
            Assert.True(fair.CanStartEvent());

            // The cool-down is over and a play is still left, so completion alone must block the
            // start.
            episode.CompletionCount = 1;
            Assert.False(fair.CanStartEvent());
        });

    [Fact]
    public void The_time_left_and_the_reminder_times_read_the_start_and_end_times_in_their_listed_order() =>
        TestGame.OnFreshMap(game =>
        {
            var events = LiveEventManager.Instance;
            var config = ServiceLocator.Config.Get<LiveEventConfig>();
            FilteringRequirement Start(TimeSpan fromNow) => Requirement(Kind.StartTime, At(fromNow));
            FilteringRequirement End(TimeSpan fromNow) => Requirement(Kind.EndTime, At(fromNow));
            void Add(string id, params FilteringRequirement[] times) =>
                config.Add(id, new LiveEventData { id = id, startRequirements = times });
            var hour = TimeSpan.FromHours(1);

            // A second start still to come holds the event back, though the first has passed.
            Add("later_start", Start(-hour), Start(hour), End(2 * hour));
            // An end listed before a start that is still to come decides alone.
            Add("end_first", End(2 * hour), Start(hour));
            // Where several times are listed, the last start and the last end count: from 2 hours
            // ago to 2 hours ahead, the halfway point is now. Taking the first start would put it
            // an hour ago.
            Add("shifted", Start(-4 * hour), Start(-2 * hour), End(-hour), End(2 * hour));
            // The unreadable start comes after a valid one and still replaces it, which leaves
            // DateTime.MinValue as the start. The expected time is therefore a quarter of the way
            // from there to the end.
            Add("unreadable_start", Start(-2 * hour), Requirement(Kind.StartTime, "soon"), End(2 * hour));

            Assert.Equal(TimeSpan.Zero, events.GetTimeRemaining("later_start"));
            Assert.Equal(120, Math.Round(events.GetTimeRemaining("end_first").TotalMinutes));
            var now = Clock.UtcNow;
            Assert.Equal(now, events.GetUTCTimeFromEventStartAtPercent("shifted", 0.5f), TimeSpan.FromSeconds(1));
            Assert.Equal(
                DateTime.MinValue + (now + 2 * hour - DateTime.MinValue) * 0.25f,
                events.GetUTCTimeFromEventStartAtPercent("unreadable_start", 0.25f),
                TimeSpan.FromSeconds(1)
            );
        });

    static FilteringRequirement Requirement(Kind type, string id) => new() { type = type, id = id };

    /// <summary>
    /// Requirement times are Unix milliseconds written as text, formatted the same under any
    /// culture. They are taken from the game's Clock, so they stay in step with game.Skip.
    /// </summary>
    static string At(TimeSpan fromNow) =>
        new DateTimeOffset(Clock.UtcNow + fromNow).ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture);

    /// <summary>Adds an event that runs from an hour ago to an hour from now, and lets the manager see it.</summary>
    static LiveEventData Running(string id, EventType kind, int[] milestones, Action<LiveEventData>? configure = null)
    {
        var record = new LiveEventData
        {
            id = id,
            enabled = true,
            eventType = kind,
            startRequirements =
            [
                Requirement(Kind.StartTime, At(-TimeSpan.FromHours(1))),
                Requirement(Kind.EndTime, At(TimeSpan.FromHours(1))),
            ],
            rewards =
            [
                .. milestones.Select(progress => new LiveEventData.LiveEventMilestoneReward
                {
                    progressToComplete = progress,
                }),
            ],
        };
        // The caller's changes go in before the record is added and the manager initialized, so a
        // record can be switched off or given its kind's data before the manager sees it.
        configure?.Invoke(record);
        ServiceLocator.Config.Get<LiveEventConfig>().Add(id, record);
        LiveEventManager.Instance.Initialize();
        return record;
    }

    /// <summary>An update adds a top tier after an absent place, and an absent place before its reward.</summary>
    [Theory]
    [InlineData(5, new long[0])]
    [InlineData(120, new[] { 100L })]
    [InlineData(600, new[] { 500L })]
    public void Event_currency_converts_by_its_highest_tier_past_places_that_an_update_left_absent(
        int balance,
        long[] paid
    ) =>
        TestGame.OnFreshMap(game =>
        {
            var currency = StartCurrencyEvent(game);
            // Places in the array match tiers by position. The first three nulls leave the
            // existing tiers as they are, the fourth makes an absent place, and the new tier lands
            // fifth.
            const string Delta = """
                { "liveEventConfig": { "fair_coins": { "timeLimitedCurrencyData": { "currencyRewardConversion": [
                  null, null, null, null,
                  { "minCurrency": 500, "conversionRewards": [null, { "RewardType": "Coins", "Amount": 500 }] } ] } } } }
                """;
            // The update arrives while the event is already running, so the conversion must see
            // the changed tiers without a restart. A balance of 120 must step past the absent
            // fourth place and still pay 100, and 600 must pass over the absent reward and pay
            // 500.
            DeltaProcessor.ApplyDelta(ServiceLocator.Config, zr.data.JSON.Parse<DataMap>(Delta)!);

            currency.eventState.Score = balance;
            Assert.Equal(paid, currency.GetEventEndRewards().Select(reward => reward.Amount));
        });

    /// <summary>
    /// Starts a currency event with a gift of 100, four attempt amounts and three conversion tiers
    /// listed in rising order. The tests that change the balance do so through the returned event's
    /// state.
    /// </summary>
    static TimeLimitedCurrencyEvent StartCurrencyEvent(TestGame game)
    {
        Running("fair_coins", EventType.TIME_LIMITED_CURRENCY, milestones: [50], record =>
            record.timeLimitedCurrencyData = new()
            {
                intitialCurrencyToBeGivenOnIntro = 100,
                currencyRewardPerLevelAttempts = [30, 20, 10, 5],
                currencyRewardConversion =
                [
                    new() { minCurrency = 10, conversionRewards = [new(RewardType.Coins, 10)] },
                    new() { minCurrency = 50, conversionRewards = [new(RewardType.Coins, 50)] },
                    new() { minCurrency = 100, conversionRewards = [new(RewardType.Coins, 100)] },
                ],
            }
        );
        game.RunFor(0.5);
        // The lookup goes by kind and finds the event once it is running, hence the half second of
        // game time before it.
        return (TimeLimitedCurrencyEvent)LiveEventManager.Instance.GetLiveEvent(EventType.TIME_LIMITED_CURRENCY)!;
    }

    /// <summary>
    /// Calls the manager's hooks directly, without playing a board. The round is initialized before
    /// its result is reported, as in a real level.
    /// </summary>
    static void PlayOneLevel(bool won)
    {
        LiveEventManager.Instance.OnGameRoundInitialization();
        if (won)
            LiveEventManager.Instance.OnLevelWin();
        else
            LiveEventManager.Instance.OnLevelLose();
    }

    /// <summary>
    /// The returned list is live: the handler keeps adding to it, so a test can take it first and
    /// read it after later events. Entries may be null, as SubEventId may be.
    /// </summary>
    static List<string?> Reports()
    {
        var reports = new List<string?>();
        ServiceLocator.EventDispatcher.AddEventHandler<GameTaskUpdateEvent>(task => reports.Add(task.SubEventId));
        return reports;
    }
}
