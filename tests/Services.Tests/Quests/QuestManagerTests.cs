/*
 * Takes server quests through their life in the real client: locked, available, in progress,
 * completed, rewards granted or expired. The constructor publishes the Quests configuration, after
 * which a test changes the player's state with rig.Change or moves the clock and calls RunChecks,
 * which is what moves quests on. Activation and the taking of rewards are calls of their own and
 * work only from the right state. Several tests write damage straight into the record that
 * GetQuestState returns, as it is the one the manager works on. The last tests build managers by
 * hand or call the requirement and time zone code directly.
 */
using zr.data;
using zr.debug;
using zr.log;
using zr.quest;

namespace zr.tests;

/// <summary>Server quests from the server's configuration, in the real client, on the stepped clock.</summary>
public sealed class QuestManagerTests : IDisposable
{
    // The rig's clock starts on 15 January 2027 at 08:00 UTC.
    const string Quests = """
        {
          "stars": {
            "unlock": {"eval": "level >= 3"},
            "completion": {"stars": {"eval": "stars", "target": 10, "label": "{0}% of the stars"}},
            "vars": {"startStars": {"value": "stars"}, "name": {"value": "level > 0"}},
            "rewards": {"coins": {"type": "coins", "amount": 50}, "lives": {"type": "lives", "value": 2}}
          },
          "broken": {"unlock": {"eval": "true"}, "completion": {}, "rewards": {"x": {"amount": 5}}},
          "misversioned": {"unlock": {"eval": "true"}, "completion": {}, "rewardsVersion": "v2",
                           "rewards": {"coins": {"type": "coins", "amount": 5}}},
          "gift": {"unlock": {"eval": "true"}, "completion": {}, "rewards": {
            "gems": {"type": "gems", "amount": 3, "source": "level"}, "pack": {"type": "x", "amount": 1, "source": "pack"}}},
          "shelf": {"unlock": {"contains": {"level": "gold", "bag": "gold"}}, "completion": {}},
          "morning": {
            "recurrence": {"start": "2027/01/01 00:00:00", "freq": "DAILY", "count": -1, "duration": "12:00:00",
                           "timeZoneOffset": {"baseMin": 0}},
            "completion": {"played": {"eval": "played >= 1"}},
            "vars": {"expiresAt": {"value": "recurrenceStart + 43200000"}},
            "expiration": {"eval": "ts > expiresAt", "target": 1},
            "expQuestState": true
          }
        }
        """;

    /// <summary>
    /// Field initialisers run before the constructor's body, so the client is started and synced by
    /// the time Publish runs.
    /// </summary>
    readonly SyncRig rig = new SyncRig().StartAndSync();
    readonly List<string> changes = [];

    public QuestManagerTests() => Publish(Quests);

    QuestManager Manager => rig.Client.QuestManager;

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Gives -1, which is none of the quest states, when the quest has no record or its state
    /// cannot be read.
    /// </summary>
    int State(string id) => Data.Opt(Manager.GetQuestState(id), "state", -1);

    /// <summary>
    /// Puts the quests under "__zr.quests" of the game's configuration and has the client fetch it.
    /// </summary>
    void Publish(string quests)
    {
        rig.Server.PublishConfiguration("game", Data.Obj("__zr", Data.Obj("quests", JSON.Parse<DataMap>(quests))));
        rig.Client.Update();
        rig.Host.RunUntil(() => Data.Opt<DataMap>(rig.Client.Config, "__zr.quests") is not null);
        // On a second Publish the wait above can be met by the quests already there, so this
        // second is what gives the new configuration time to arrive and be applied.
        rig.Host.RunFor(1);
    }

    [Fact]
    public void A_quest_id_that_is_not_configured_reads_as_none_without_a_warning()
    {
        // Lets the quest manager's warnings into the log; without it the check for a missing
        // warning could pass because warnings were filtered out.
        ZR.Api.Debug(DebugFlags.LOGGING, Data.Obj(typeof(DefaultQuestManager).FullName!, (int)LogLevel.Warn));
        Assert.NotNull(Manager.GetQuestConfig("stars"));
        Assert.Null(Manager.GetQuestConfig("no-such-quest"));
        Assert.DoesNotContain(rig.Host.Log, entry => entry.Message.Contains("Error in reading quest config data"));
    }

    [Fact]
    public void A_quest_unlocks_runs_completes_on_its_requirements_and_pays_its_rewards_once()
    {
        Manager.OnQuestStateChanged += (_, args) => changes.Add(args.Id!);
        // The stars alone do not unlock the quest: its unlock asks for level 3 and no level is set
        // yet, so activation is refused as well.
        rig.Change("stars", 4L);
        Manager.RunChecks();
        Assert.Equal(QuestState.Locked, State("stars"));
        Assert.False(Manager.ActivateQuest("stars"));

        rig.Change("level", 3L);
        Manager.RunChecks();
        Assert.Equal(QuestState.Available, State("stars"));
        Assert.True(Manager.ActivateQuest("stars"));
        Assert.Equal(QuestState.InProgress, State("stars"));
        // Variables are worked out at activation, so startStars holds the 4 of that moment. The
        // expression of "name" gives a boolean, which is not kept as a variable.
        var vars = Data.Get<DataMap>(Manager.GetQuestState("stars"), "vars");
        Assert.Equal((4L, false), (Data.Get<long>(vars, "startStars"), vars.ContainsKey("name")));

        // 4 stars of a target of 10 make 40 percent, and the same figure fills {0} in the label.
        var progress = Data.Get<DataMap>(Manager.GetProgress("stars"), "stars");
        Assert.Equal(
            (40.0, "40% of the stars"),
            (Data.Get<double>(progress, "progress"), Data.Get<string>(progress, "label"))
        );
        // Rewards asked for before completion give null and change nothing.
        Assert.Null(Manager.GetReward("stars"));

        // 12 of 10 stars would be 120 percent, but progress stops at 100.
        rig.Change("stars", 12L);
        Manager.RunChecks();
        Assert.Equal(QuestState.Completed, State("stars"));
        Assert.Equal(100, Data.Get<int>(Manager.GetProgress("stars"), "stars.progress"));
        // Rewards come out in one form: the "value" of lives is given as "amount", and "data" is
        // added as null.
        var rewards = Manager.GetReward("stars");
        Assert.Equal(
            """{"coins":{"type":"coins","amount":50,"data":null},"lives":{"type":"lives","amount":2,"data":null}}""",
            JSON.Stringify(rewards)
        );
        Assert.Null(Manager.GetReward("stars"));
        Assert.Equal(QuestState.RewardsGranted, State("stars"));
        Assert.Equal(1L, Data.Get<long>(Manager.GetQuestState("stars"), "vars.recurrenceCount"));
        // One event for each step: available, in progress, completed and rewards granted. The
        // first check, which left the quest locked, raised none.
        Assert.Equal(["stars", "stars", "stars", "stars"], changes.Where(id => id == "stars"));

        // Gives the client time to save, so that the server's copy of the player can be read.
        rig.Host.RunFor(3);
        var saved = rig.Server.WithPlayer(rig.Client.ClientId!, player => player.LoadState());
        Assert.Equal(QuestState.RewardsGranted, Data.Get<int>(saved, "quests.stars.state"));
    }

    /// <summary>
    /// "broken" has a reward without a type, and "misversioned" has a rewards version that is text.
    /// </summary>
    [Theory]
    [InlineData("broken")]
    [InlineData("misversioned")]
    public void Rewards_that_cannot_be_built_leave_the_quest_completed_instead_of_losing_them(string id)
    {
        // An empty completion holds at once, so one check makes the quest available and the next
        // one after activation completes it.
        Manager.RunChecks();
        Assert.True(Manager.ActivateQuest(id));
        Manager.RunChecks();
        Assert.Equal(QuestState.Completed, State(id));

        Assert.Null(Manager.GetReward(id));
        // The state must stay Completed: had it moved to RewardsGranted, the player could not ask
        // again once the configuration was put right.
        Assert.Equal(QuestState.Completed, State(id));
    }

    [Fact]
    public void A_reward_source_that_is_no_dictionary_falls_back_to_the_literal_reward()
    {
        rig.Change("level", 3L);
        // "pack" points at this dictionary, so its type and its value of 4 replace the literal
        // reward. "gems" points at level, which holds the number 3 and no dictionary, so the
        // literal amount stands.
        rig.Change("pack", Data.Obj("type", "pack", "value", 4L));
        Manager.RunChecks();
        Assert.True(Manager.ActivateQuest("gift"));
        Manager.RunChecks();

        Assert.Equal(
            """{"gems":{"type":"gems","amount":3,"data":null},"pack":{"type":"pack","amount":4}}""",
            JSON.Stringify(Manager.GetReward("gift"))
        );
        Assert.Equal(QuestState.RewardsGranted, State("gift"));
    }

    [Fact]
    public void A_contains_requirement_holds_only_where_each_path_is_a_dictionary_with_the_key()
    {
        rig.Change("level", 3L);
        rig.Change("bag", Data.Obj("gold", 1L));
        Manager.RunChecks();
        // The bag holds gold, but level is a number here and has no keys, so the requirement as a
        // whole fails. That "morning" is available shows that the check did run.
        Assert.Equal((QuestState.Locked, QuestState.Available), (State("shelf"), State("morning")));

        rig.Change("level", Data.Obj("gold", true));
        Manager.RunChecks();
        Assert.Equal(QuestState.Available, State("shelf"));
    }

    /// <summary>
    /// A text, a dictionary and a list, standing where the manager expects a number.
    /// </summary>
    public static TheoryData<object> UnreadableStates => ["done", Data.Obj("state", 4L), Data.Arr(4L)];

    [Theory]
    [MemberData(nameof(UnreadableStates))]
    public void A_stored_quest_state_that_cannot_be_read_starts_that_quest_afresh_and_holds_up_no_other(object stored)
    {
        // The returned map is the manager's own record, so this has the effect of damaged storage.
        Manager.GetQuestState("broken")!["state"] = stored;

        Manager.RunChecks();

        // The unlock of "broken" is true, so a quest started afresh gets from locked to available
        // within the same check.
        Assert.Equal((QuestState.Available, QuestState.Available), (State("broken"), State("morning")));
        Assert.Contains("broken", Manager.GetQuestStates(QuestState.Available)!.Keys);
    }

    [Fact]
    public void A_stored_rewards_version_that_cannot_be_read_counts_as_none_and_the_new_configuration_still_applies()
    {
        // A quest already paid, with text as its stored rewards version. Its configuration names
        // no version, so if the stored one counts as none the two agree and the rewards are not
        // reopened.
        var record = Manager.GetQuestState("broken")!;
        (record["state"], record["rewardsVersion"]) = (QuestState.RewardsGranted, "v1");

        // Adds a quest to the configuration, whose new record shows that the damaged version did
        // not stop the update halfway.
        Publish(Quests.Replace("\"shelf\":", "\"fresh\": {\"completion\": {}}, \"shelf\":"));

        Assert.Equal((QuestState.RewardsGranted, QuestState.Locked), (State("broken"), State("fresh")));
    }

    [Fact]
    public void A_stored_variable_that_an_expression_cannot_use_holds_up_no_other_quest_or_check()
    {
        Manager.RunChecks();
        Assert.True(Manager.ActivateQuest("morning"));
        rig.Change("level", 3L);
        // The expiration compares ts with expiresAt, which cannot be done with a list. Stars,
        // unlocked by level 3, must still be reached by the same check.
        Data.Get<DataMap>(Manager.GetQuestState("morning"), "vars")["expiresAt"] = Data.Arr();

        Manager.RunChecks();

        Assert.Equal((QuestState.Available, QuestState.InProgress), (State("stars"), State("morning")));
        rig.Change("played", 1L);
        // The damage is put in once more, so that the completion too is judged beside an
        // expiration that cannot be worked out.
        Data.Get<DataMap>(Manager.GetQuestState("morning"), "vars")["expiresAt"] = Data.Arr();
        Manager.RunChecks();
        Assert.Equal(QuestState.Completed, State("morning"));
    }

    /// <summary>
    /// The key says where the damage goes: "expiresAt" spoils one variable, "vars" replaces the
    /// whole map of them.
    /// </summary>
    public static TheoryData<string, object?> LostExpiries =>
        new()
        {
            { "expiresAt", "soon" },
            { "expiresAt", Data.Arr(1L) },
            { "vars", Data.Arr() },
            { "vars", null },
        };

    [Theory]
    [MemberData(nameof(LostExpiries))]
    public void A_rewarded_daily_quest_whose_stored_expiry_is_lost_waits_for_its_window_to_end_before_it_starts_over(
        string key,
        object? damaged
    )
    {
        Manager.RunChecks();
        Assert.True(Manager.ActivateQuest("morning"));
        rig.Change("played", 1L);
        Manager.RunChecks();
        Assert.NotNull(Manager.GetReward("morning"));
        var record = Manager.GetQuestState("morning")!;
        if (key == "vars")
            record["vars"] = damaged;
        else
            Data.Get<DataMap>(record, "vars")[key] = damaged;

        // The clock starts at 08:00 and the window runs from midnight to 12:00, so at most four
        // hours are left, which is 14,400,000 ms.
        Assert.InRange(Manager.GetTimeToExpiration("morning"), 1, 4 * 3_600_000);
        var end = new DateTimeOffset(2027, 1, 15, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
        // The record holds the exact end again, worked out from the recurrence. Without it the
        // quest could start over and pay twice in one window.
        Assert.Equal(end, Data.Get<long>(Manager.GetQuestState("morning"), "vars.expiresAt"));
        Assert.Equal(QuestState.RewardsGranted, State("morning"));
    }

    [Theory]
    [MemberData(nameof(UnreadableStates))]
    public void A_daily_quest_whose_stored_state_is_lost_inside_its_window_cannot_start_over_and_pay_again_before_its_end(
        object stored
    )
    {
        Manager.RunChecks();
        Assert.True(Manager.ActivateQuest("morning"));
        rig.Change("played", 1L);
        Manager.RunChecks();
        Assert.NotNull(Manager.GetReward("morning"));
        // The rewards have been paid, and now the one field that says so is spoilt.
        Manager.GetQuestState("morning")!["state"] = stored;

        Manager.RunChecks();
        // Starting afresh is right for a quest without a recurrence, but here it would pay the
        // day's reward again, so the record goes back to RewardsGranted.
        Assert.False(Manager.ActivateQuest("morning"));
        Assert.Null(Manager.GetReward("morning"));
        Assert.Contains("morning", Manager.GetQuestStates(QuestState.RewardsGranted)!.Keys);

        // 08:00 and five hours make 13:00, an hour past the window's end, so the time left is
        // negative and the quest is locked for the next day.
        rig.Host.Time.Advance(TimeSpan.FromHours(5));
        Assert.True(Manager.GetTimeToExpiration("morning") < 0);
        Assert.Contains("morning", Manager.GetQuestStates(QuestState.Locked)!.Keys);
    }

    [Fact]
    public void A_daily_quest_opens_inside_its_window_expires_after_it_and_starts_over_when_reset()
    {
        Manager.RunChecks();
        Assert.Equal(QuestState.Available, State("morning"));
        Assert.True(Manager.ActivateQuest("morning"));
        var start = new DateTimeOffset(2027, 1, 15, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
        // expiresAt is the recurrence's start, midnight UTC, and 43,200,000 ms, which is noon.
        Assert.Equal(start + 43_200_000, Data.Get<long>(Manager.GetQuestState("morning"), "vars.expiresAt"));
        Assert.InRange(Manager.GetTimeToExpiration("morning"), 1, 4 * 3_600_000);

        rig.Host.Time.Advance(TimeSpan.FromHours(5));
        Manager.RunChecks();
        Assert.Equal(QuestState.Expired, State("morning"));

        // The reset does not make the quest available at 13:00: its window is closed until
        // midnight.
        Manager.ResetQuest("morning");
        Manager.RunChecks();
        Assert.Equal(QuestState.Locked, State("morning"));
        // From 13:00 these twelve hours lead to 01:00 of the next day, inside that day's window.
        rig.Host.Time.Advance(TimeSpan.FromHours(12));
        // The recurrence kept for the quest belongs to the day before, so it is dropped before the
        // check looks for the window again.
        Manager.RemoveRecurrenceCacheEntry("morning");
        Manager.RunChecks();
        Assert.Equal(QuestState.Available, State("morning"));
    }

    [Fact]
    public void A_new_configuration_drops_quests_no_longer_offered_and_reopens_rewards_of_a_new_version()
    {
        var manager = (DefaultQuestManager)Manager;
        var removed = new List<string>();
        var reopened = new List<string>();
        manager.QuestRemoved += (_, args) => removed.Add(Data.Get<string>(args.QuestObj, "id"));
        manager.RewardConfigChanged += (_, args) => reopened.AddRange(args.IdList!);
        rig.Change("level", 3L);
        rig.Change("stars", 20L);
        Manager.RunChecks();
        Manager.ActivateQuest("stars");
        Manager.RunChecks();
        Assert.NotNull(Manager.GetReward("stars"));

        // Stars get a rewards version, which their record lacks, and "broken" is renamed, so its
        // old id is no longer offered. The text replaced for the version also stands in
        // "misversioned", but that quest has paid nothing and so is not reopened.
        Publish(
            Quests
                .Replace("\"rewards\": {\"coins\"", "\"rewardsVersion\": 2, \"rewards\": {\"coins\"")
                .Replace("\"broken\"", "\"gone\"")
        );

        Assert.Equal(["broken"], removed);
        Assert.Null(Manager.GetQuestState("broken"));
        Assert.Equal(["stars"], reopened);
        // Reopening takes the quest from RewardsGranted back to Completed, so the new rewards can
        // be taken without playing it again.
        Assert.Equal(QuestState.Completed, State("stars"));
        Assert.NotNull(Manager.GetReward("stars"));
    }

    [Fact]
    public void A_progress_label_fills_in_its_figure_and_keeps_any_other_braces_as_written()
    {
        // The braces around "all" and the one left open would make string.Format throw, so the
        // figure has to be put in by plain replacement.
        Publish(Quests.Replace("{0}% of the stars", "{0}% of {all} the {stars"));
        rig.Change("level", 3L);
        rig.Change("stars", 4L);
        Manager.RunChecks();
        Assert.True(Manager.ActivateQuest("stars"));

        Assert.Equal("40% of {all} the {stars", Data.Get<string>(Manager.GetProgress("stars"), "stars.label"));
    }

    [Fact]
    public void Quests_read_before_the_player_state_exists_fail_with_their_own_error()
    {
        // Built by hand with a NullStateManager, as the rig's own manager already has a player
        // state.
        var manager = new DefaultQuestManager(
            rig.Service<zr.system.SystemServices>(),
            rig.Service<zr.configuration.Configuration>(),
            rig.Service<zr.configurationv2.ConfigurationV2>(),
            new zr.state.NullStateManager(),
            rig.Service<zr.expr.Parser>(),
            rig.Service<zr.async.AsyncOpManager>(),
            rig.Service<zr.environment.Environment>()
        );

        var error = Assert.Throws<zr.api.APIError>(() => manager.GetQuestStates(QuestState.Locked));
        Assert.Equal("state object has not been created yet", error.Message);
    }

    [Fact]
    public void A_save_under_an_unknown_version_fails_once_and_leaves_nothing_to_save_again()
    {
        var environment = new zr.environment.DefaultEnvironment();
        // This environment differs from the rig's in its version, and the save that OnStartup
        // makes fails on it.
        environment.Init(Data.Obj("gameId", "game", "version", 3));
        var manager = new DefaultQuestManager(
            rig.Service<zr.system.SystemServices>(),
            rig.Service<zr.configuration.Configuration>(),
            rig.Service<zr.configurationv2.ConfigurationV2>(),
            rig.Service<zr.state.StateManager>(),
            rig.Service<zr.expr.Parser>(),
            rig.Service<zr.async.AsyncOpManager>(),
            environment
        );

        var error = Assert.Throws<zr.api.APIError>(manager.OnStartup);

        Assert.Equal("Unknown version: 3", error.Message);
        // A manager left dirty would try to save at each Update and fail in the same way; the
        // Update below must pass quietly. The quest records exist even so.
        Assert.False(manager.IsDirty);
        manager.Update();
        Assert.Equal(QuestState.Locked, Data.Opt(manager.GetQuestState("stars"), "state", -1));
    }

    /// <summary>
    /// Without a target, true and an int or a double of at least 1 hold, while a long or a text
    /// does not, even when it reads as 1. With a target the result is compared as a number, so the
    /// long 3 reaches 3 and 2.9 falls short.
    /// </summary>
    public static TheoryData<object?, object?, bool> Results =>
        new()
        {
            { 0.5, null, false },
            { 1, null, true },
            { 1.0, null, true },
            { "1", null, false },
            { true, null, true },
            { 1L, null, false },
            { 3L, 3, true },
            { 2.9f, 3, false },
            { null, 3, false },
        };

    [Theory]
    [MemberData(nameof(Results))]
    public void A_requirement_holds_by_the_kind_of_its_result_and_its_target(object? result, object? target, bool holds)
    {
        // The target is left out when null, so those cases test a requirement without the key and
        // not one with a null in it.
        var requirement = Data.Obj("eval", "x");
        if (target is not null)
            requirement["target"] = target;

        Assert.Equal(holds, ((DefaultQuestManager)Manager).ParseAndEvalReq(requirement, Data.Obj("x", result), null));
    }

    [Fact]
    public void A_requirement_without_an_expression_or_a_player_fails_and_the_default_zone_follows_us_daylight_time()
    {
        var manager = (DefaultQuestManager)Manager;
        var local = new DataMap();
        // The third argument receives values such as ts; with no player the call fails before it
        // puts anything there.
        Assert.False(manager.ParseAndEvalReq(Data.Obj("eval", "installed"), null, local));
        Assert.False(local.ContainsKey("ts"));
        Assert.False(manager.ParseAndEvalReq(Data.Obj(), Data.Obj(), null));
        Assert.False(manager.ParseAndEvalReq(Data.Obj("contains", Data.Obj()), Data.Obj(), null));

        // The base is 480 minutes behind UTC, and daylight time takes 60 off that. In 2027 it
        // begins on 14 March at 02:00: that second still counts as standard time, and the next one
        // is at -420.
        var zone = Data.Obj("baseMin", -480, "DST", "US");
        Assert.Equal(
            (-420, -480, -480, -420),
            (
                manager.ParseTimezoneOffset(zone, new DateTime(2027, 7, 1, 12, 0, 0)),
                manager.ParseTimezoneOffset(zone, new DateTime(2027, 1, 10, 12, 0, 0)),
                manager.ParseTimezoneOffset(zone, new DateTime(2027, 3, 14, 2, 0, 0)),
                manager.ParseTimezoneOffset(zone, new DateTime(2027, 3, 14, 2, 0, 1))
            )
        );
    }
}
