/*
 * Checks how the player's state tree is built from the raw dictionary of a save, and what becomes
 * of old, newer or damaged contents on the way. The usual path is to write raw values into
 * ServiceLocator.Client.State, call User.Reinitialize so that the tree reads them, and then check
 * the typed state, the raw dictionary or both. Other tests call the quest conversion helpers
 * directly, or run small versioned records through Setup to pin down the order, notices and
 * logging of upgrades.
 */
using zr.data;
using static Copperpot.Autoplay.TestGame;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.State;

public class StateTreeTests
{
    [Fact]
    public void Coins_wait_while_the_save_is_from_a_newer_game()
    {
        Fresh.Run(() =>
        {
            using var game = AtTerms();
            var coins = GameData.Coins;
            // The save claims a version that the check refuses, so wallet changes are held back:
            // the coins read the same after +50 and -20. Both are applied once the check passes,
            // which gives +30.
            User.GameVersion = "99.0.0.17";
            Assert.False(User.ForceNewVersionCheck());
            User.Currencies.Coins.Add(50, "soft");
            User.Currencies.Coins.Consume(20);
            Assert.Equal(coins, GameData.Coins);

            ServiceLocator.Config.Get<MinVersionConfig>().compatibleStateVersions =
            [
                new() { versionA = "99.0.0", versionB = Device.AppVersion },
            ];
            Assert.True(User.ForceNewVersionCheck());
            Assert.Equal((coins + 30, "99.0.0.17"), (GameData.Coins, User.GameVersion));
        });
    }

    [Fact]
    public void A_waiting_change_that_the_wallet_refuses_holds_back_no_other()
    {
        Fresh.Run(() =>
        {
            using var game = AtTerms();
            var (coins, gold) = (GameData.Coins, User.Currencies.Gold.Quantity);
            User.GameVersion = "99.0.0";
            Assert.False(User.ForceNewVersionCheck());
            // An amount of 0 waits like any other and is refused only when the waiting changes are
            // applied, with an error in the log. The 40 coins and 5 gold behind it must still
            // arrive, so one refusal may not end the pass.
            User.Currencies.Coins.Add(0, "soft");
            User.Currencies.Coins.Add(40, "soft");
            User.Currencies.Gold.Add(5, "soft");

            ServiceLocator.Config.Get<MinVersionConfig>().compatibleStateVersions =
            [
                new() { versionA = "99.0.0", versionB = Device.AppVersion },
            ];
            game.ExpectError("trying to add an invalid amount of coins: 0", () =>
                Assert.True(User.ForceNewVersionCheck())
            );
            Assert.Equal((coins + 40, gold + 5), (GameData.Coins, User.Currencies.Gold.Quantity));
        });
    }

    [Fact]
    public void An_old_save_is_upgraded_and_its_story_is_reset_even_without_a_refund()
    {
        Fresh.Run(() =>
        {
            using var game = AtTerms();
            // With each refund at 0 the reset has nothing to pay, which must not be taken as
            // nothing to reset: InNewStoryFlow still has to end as true.
            foreach (var episode in ServiceLocator.Config.Get<EpisodeConfig>().Values)
                episode.resetCoinRefund = 0;
            var old = JSON.Parse<DataMap>(
                """
                {
                  "max-level": 30, "Stars": { "Current_Stars": 2, "Total_Stars": 29, "Used_Stars": 27 },
                  "lastClanId": "club", "lastTaskId": "task", "behaviour": { "Owner": { "status": "Idle" } },
                  "discoveryObjects": { "old tea pot": true },
                  "mapObjects": { "Sofa": { "isVisible": 1, "selection": 7 }, "Sofa_80s": {}, "Sofa_Contemporary": {} },
                  "episodeManager": { "episodes": { "Side": { "quests": { "a.1": { "status": 7 }, "b": { "status": 4 } } } } }
                }
                """
            )!;
            foreach (var (key, value) in old)
                ServiceLocator.Client.State[key] = value;

            User.Reinitialize();

            Assert.True(
                User
                    is UserState
                    {
                        // The 2 stars in hand and the 27 used make up the total of 29, and after
                        // the reset all 29 can be spent again. The clan id leaves its old key for
                        // ClubInfo, while the task id is copied and stays in both places.
                        InNewStoryFlow: true,
                        StoryChangeCoinRefund: 0,
                        Stars.CurrentStars: 29,
                        IsReady: true,
                        LastClanId: "",
                        LastTaskId: "task",
                        ClubInfo: { LastClanId: "club", LastTaskId: "task", HasJoinedClubOnce: false }
                    }
            );
            Assert.True(User.EpisodeManagerState.IsActive("Chapter1"));
            // The spaces are dropped from the saved key, so "old tea pot" is found as "oldteapot".
            Assert.True(User.DiscoveryObjectsState["oldteapot"]);
            Assert.Equal(AgentDefaultBehaviourType.Idle, User.CharactersState["Owner"].CurrentBehaviourType);
            // The plain Sofa record with selection 7 ends up as Sofa_Modern, visible because
            // isVisible was 1. A variant with an empty record counts as purchased but not visible.
            Assert.True(User.MapObjects["Sofa_Modern"] is { Visible: true, Purchased: true });
            Assert.True(User.MapObjects["Sofa_Contemporary"] is { Visible: false, Purchased: true });
            var side = User.EpisodeManagerState.GetEpisodeState("Side");
            // Quest a.1 is found as a_1 and its status 7 counts as finished, while b with status 4
            // is still active. In the older quests dictionary that TransferFromQuestsState reads,
            // 4 counts as finished, so the two scales must not be mixed.
            Assert.True(side.IsQuestFinished("a_1"));
            Assert.Equal(["b"], side.GetActiveQuests());
        });
    }

    /// <summary>
    /// A story reset that a fault stops part-way is tried again at the next load, so it pays its refund only as it
    /// completes: once, and never at every load it fails.
    /// </summary>
    [Fact]
    public void A_story_reset_stopped_by_a_damaged_record_pays_its_refund_only_when_it_completes()
    {
        Fresh.Run(() =>
        {
            using var game = AtTerms();
            // Two episodes get progress below, Chapter1 completed once and Chapter2 active, so a
            // completed reset owes 2 x 100 = 200 coins.
            foreach (var episode in ServiceLocator.Config.Get<EpisodeConfig>().Values)
                episode.resetCoinRefund = 100;
            var coins = GameData.Coins;
            var state = ServiceLocator.Client.State;
            state["max-level"] = 30L;
            state["episodeManager"] = JSON.Parse<DataMap>(
                """{ "episodes": { "Chapter1": { "completionCount": 1 }, "Chapter2": { "active": true } } }"""
            );
            // The reference is kept because the tree works on this same dictionary: the listener
            // below sees the reset's write through it, and the test sets the spent stars again
            // through it.
            var stars = new DataMap { ["Total_Stars"] = 9L, ["Used_Stars"] = 3L };
            state["Stars"] = stars;
            // Fails as the reset gives back the stars spent, each time the load finds some spent.
            var failing = true;
            User.Stars.AddListener(_ =>
            {
                if (failing && stars["Used_Stars"] is 0L)
                    throw new InvalidOperationException("The stars could not be given back");
            });

            game.ExpectError("could not be given back", () =>
            {
                User.Reinitialize();
                // The failed attempt has already left 0 here. Without spent stars the second load
                // would not provoke the listener, and the repeated failure would go untested.
                stars["Used_Stars"] = 3L;
                User.Reinitialize();
            });

            Assert.Equal(coins, GameData.Coins);
            Assert.True(User is UserState { InNewStoryFlow: false, NeedsStoryChange: false });

            (failing, stars["Used_Stars"]) = (false, 3L);
            // The first call completes the reset and pays the 200 coins; the second finds the
            // story already changed and pays nothing. Paying at each load would end at 400 or
            // more.
            User.Reinitialize();
            User.Reinitialize();

            Assert.True(User is UserState { InNewStoryFlow: true, Stars.CurrentStars: 9 });
            Assert.Equal(coins + 200, GameData.Coins);
        });
    }

    [Fact]
    public void A_save_whose_feature_records_are_no_dictionaries_still_starts_and_keeps_the_rest()
    {
        using var temp = new TempFolder();
        Fresh.Run(() =>
        {
            using var game = OnMap(temp.Path);
            GameData.Coins = 777;
            ServiceLocator.Async.AtEndOfFrame(() => ServiceLocator.Client.Update());
            game.RunFor(8);
            game.Quit();
        });
        // The file is edited only after the first game has quit, so that nothing written on the
        // way out can replace the damage. The next run starts on the same folder and reads the
        // edited save.
        var path = Path.Combine(temp.Path, "saves", "zr.state.LocalState.json");
        var saved = JSON.Parse<DataMap>(File.ReadAllText(path));
        var state = Data.Get<DataMap>(saved, "d.s");
        (state["speechBubbleManager"], state["newsfeedMessageManager"]) = (5L, Data.Obj("newsfeed", "x"));
        File.WriteAllText(path, JSON.Stringify(saved));

        Fresh.Run(() =>
        {
            using var game = OnMap(temp.Path);
            Assert.Equal(777, GameData.Coins);
            // The 5 has given way to a dictionary in the raw state too, and the 777 coins show
            // that the rest of the save was not dropped with it.
            Assert.IsType<DataMap>(ServiceLocator.Client.State["speechBubbleManager"]);
            game.Quit();
        });
    }

    [Fact]
    public void An_old_saves_chapter_rewards_count_only_when_claimed_in_its_chapter_and_its_old_keys_are_archived()
    {
        Fresh.Run(() =>
        {
            using var game = AtTerms();
            var chapter = ServiceLocator.Config.Get<EpisodeConfig>()[EpisodeManagerState.ChapterId(3)];
            DataMap quests = [];
            foreach (var id in chapter.questIds)
                quests[id] = new DataMap { ["status"] = 1L };
            // Two of the seven entries are to count. ch3_1 is claimed under this chapter's prefix;
            // ch2_1 and c_1 are claimed too but carry other prefixes, and ch3_5 is no record at
            // all.
            DataMap rewards = new()
            {
                ["ch3_1"] = new DataMap { ["status"] = "Claimed" },
                ["ch3_2"] = new DataMap { ["status"] = "4" },
                ["ch3_3"] = new DataMap { ["status"] = "Announced" },
                ["ch3_4"] = new DataMap { ["status"] = 4L },
                ["ch2_1"] = new DataMap { ["status"] = "Claimed" },
                ["c_1"] = new DataMap { ["status"] = "Claimed" },
                ["ch3_5"] = "not a record",
            };
            var state = ServiceLocator.Client.State;
            (state["inNewStoryFlow"], state["max-level"]) = (true, 30L);
            (state["quests"], state["ChapterProgress"], state["midChapterRewards"]) = (quests, 3L, rewards);
            state["end-of-content"] = new DataMap { ["shown"] = true };

            User.Reinitialize();

            Assert.Equal(2, User.EpisodeManagerState.GetEpisodeState(chapter.id).RewardsCollected);
            Assert.Equal(
                (false, false, false, false),
                (
                    state.ContainsKey("quests"),
                    state.ContainsKey("ChapterProgress"),
                    state.ContainsKey("midChapterRewards"),
                    state.ContainsKey("end-of-content")
                )
            );
            // The chapter number and the rewards go into the archive named after the quests, with
            // all 7 reward entries, even those that did not count. The end-of-content record gets
            // an archive key of its own.
            var archived = Assert.IsType<DataMap>(state["quests_deprecated"]);
            Assert.Equal(
                (3L, rewards.Count),
                (Convert.ToInt64(archived["ChapterProgress"]), ((DataMap)archived["midChapterRewards"]!).Count)
            );
            Assert.Equal("{\"shown\":true}", JSON.Stringify(state["end-of-content_deprecated"]));
        });
    }

    [Theory]
    [InlineData("number")]
    [InlineData("text")]
    [InlineData("list")]
    public void A_server_quest_of_another_kind_is_no_old_story_quest_and_the_chapters_keep_their_progress(string kind)
    {
        Fresh.Run(() =>
        {
            using var game = AtTerms();
            var state = ServiceLocator.Client.State;
            (state["inNewStoryFlow"], state["max-level"]) = (true, 14L);
            state["episodeManager"] = JSON.Parse<DataMap>(
                """{"episodes": {"Chapter1": {"quests": {"ch_00_q_00": {"status": 4}}, "active": true}}}"""
            );
            // Neither entry has the shape of an old story quest: the first is no record, and the
            // second has a state but no status. The dictionary must therefore stay in place as the
            // same object, neither converted nor archived, and Chapter1 must keep its status 4.
            var quests = new DataMap
            {
                ["daily-levels"] = kind switch
                {
                    "number" => 7L,
                    "text" => "another kind",
                    _ => new DataList(),
                },
                ["weekly-stars"] = new DataMap { ["state"] = 5L },
            };
            state["quests"] = quests;

            User.Reinitialize();

            var chapter = Data.Get<DataMap>(state, "episodeManager.episodes.Chapter1");
            Assert.Equal(
                (4L, true),
                (Data.Get<long>(chapter, "quests.ch_00_q_00.status"), Data.Get<bool>(chapter, "active"))
            );
            Assert.Same(quests, state["quests"]);
            Assert.Equal(2, quests.Count);
            Assert.False(state.ContainsKey("quests_deprecated"));
        });
    }

    [Theory]
    [InlineData("text")]
    [InlineData("list")]
    [InlineData("null")]
    public void A_story_flag_of_another_kind_keeps_the_chapters_progress(string kind)
    {
        Fresh.Run(() =>
        {
            using var game = AtTerms();
            var state = ServiceLocator.Client.State;
            // The key is present in each case, even with null, but holds no bool. It must end as
            // true with no refund; taken for a save from before the new story, it could lose the
            // chapter's quest to a reset.
            state["inNewStoryFlow"] = kind switch
            {
                "text" => "another kind",
                "list" => new DataList(),
                _ => null,
            };
            state["max-level"] = 14L;
            state["episodeManager"] = JSON.Parse<DataMap>(
                """{"episodes": {"Chapter1": {"quests": {"ch_00_q_00": {"status": 4}}, "active": true}}}"""
            );

            User.Reinitialize();

            var chapter = Data.Get<DataMap>(state, "episodeManager.episodes.Chapter1");
            Assert.Equal(4L, Data.Get<long>(chapter, "quests.ch_00_q_00.status"));
            Assert.True(User is UserState { InNewStoryFlow: true, StoryChangeCoinRefund: 0 });
        });
    }

    /// <summary>
    /// Chapter 2 closes only when its last quest has status 4 and no rewards are pending. The first
    /// row meets both and gets one completion; the second stops at status 3 and the third still
    /// waits for rewards, so both stay active with none.
    /// </summary>
    [Theory]
    [InlineData(4, false, false, 1)]
    [InlineData(3, false, true, 0)]
    [InlineData(4, true, true, 0)]
    public void A_save_from_before_episodes_finishes_the_earlier_chapters_and_resumes_the_current_one(
        int lastQuestStatus,
        bool rewardsPending,
        bool stillActive,
        int completions
    )
    {
        Fresh.Run(() =>
        {
            using var game = AtTerms();
            var config = ServiceLocator.Config.Get<EpisodeConfig>();
            var current = config[EpisodeManagerState.ChapterId(2)];
            var episodes = User.EpisodeManagerState;
            // Set to true first, so that the false checked at the end can only come from the
            // transfer.
            episodes.TutorialSeen = true;
            DataMap old = [];
            foreach (var id in current.questIds)
                old[id] = new DataMap { ["status"] = 4L };
            old[current.questIds[^1]] = new DataMap { ["status"] = (long)lastQuestStatus };

            episodes.TransferFromQuestsState(old, rewardsCollected: 1, currentChapter: 2, rewardsPending);

            var first = episodes.GetEpisodeState(EpisodeManagerState.ChapterId(1));
            // Chapter 1 lies before the current one, so it is taken as completed once with its
            // full count of rewards, although the old dictionary holds only the quests of chapter
            // 2.
            Assert.Equal(
                (1, config[first.Key!].episodeRewards.Length),
                (first.CompletionCount, first.RewardsCollected)
            );
            Assert.Equal(
                (stillActive, completions),
                (episodes.IsActive(current.id), episodes.CompletionCount(current.id))
            );
            var resumed = episodes.GetEpisodeState(current.id);
            Assert.Equal(1, resumed.RewardsCollected);
            Assert.Equal(lastQuestStatus == 4, resumed.IsQuestFinished(current.questIds[^1]));
            Assert.False(episodes.IsActive(EpisodeManagerState.ChapterId(3)));
            Assert.False(episodes.TutorialSeen);
        });
    }

    [Fact]
    public void The_conversion_helpers_tolerate_missing_and_foreign_values()
    {
        DataMap old = new()
        {
            ["done"] = new DataMap { ["status"] = 4L },
            ["bare"] = new DataMap(),
            ["odd"] = "not a record",
            ["worded"] = new DataMap { ["status"] = "Claimed" },
            ["listed"] = new DataMap { ["status"] = new DataList() },
        };
        // Status 0 is the answer for whatever cannot be read: a record without a status, a value
        // that is no record, an absent id, and a status that is a word or a list.
        Assert.Equal(
            [4L, 0L, 0L, 0L, 0L, 0L],
            new[] { "done", "bare", "odd", "absent", "worded", "listed" }.Select(id =>
                EpisodeManagerState.GetQuestStatus(id, old)
            )
        );

        DataMap episodes = new() { ["Odd"] = 7L };
        // A missing episode is created with empty quests, stored in the dictionary and returned,
        // so a second call gives the same object. A key that holds a foreign value gives null and
        // is left alone, so callers must be ready for null.
        var made = EpisodeManagerState.GetEpisodeStateData("Chapter1", episodes);
        Assert.Same(made, episodes["Chapter1"]);
        Assert.Equal(new DataMap(), made!["quests"]);
        Assert.Same(made, EpisodeManagerState.GetEpisodeStateData("Chapter1", episodes));
        Assert.Null(EpisodeManagerState.GetEpisodeStateData("Odd", episodes));
        Assert.Equal(7L, episodes["Odd"]);
    }

    [Fact]
    public void A_news_feed_reset_is_whole_when_its_listeners_hear_of_it()
    {
        Fresh.Run(() =>
        {
            using var game = AtTerms();
            var newsfeed = User.NewsfeedMessageManagerState;
            // The flag starts as true, and the listener reads it from the raw dictionary at the
            // moment of each notice. A notice sent before the reset has written the flag would
            // record something other than false.
            newsfeed.NewsfeedFTUESeen = true;
            newsfeed.newsfeedMessageStates.GetValue("welcome");
            List<object?> heard = [];
            newsfeed.AddListener(_ =>
                heard.Add(
                    ((DataMap)ServiceLocator.Client.State["newsfeedMessageManager"]!).GetValueOrDefault("newsfeedSeen")
                )
            );

            newsfeed.Reset();

            Assert.NotEmpty(heard);
            Assert.All(heard, seen => Assert.Equal(false, seen));
            var stored = (DataMap)ServiceLocator.Client.State["newsfeedMessageManager"]!;
            Assert.Equal(new DataMap(), stored["newsfeed"]);
            Assert.Empty(newsfeed.newsfeedMessageStates.Map);
        });
    }

    sealed class TwoStepRecord() : VersionedStateHandler("twoSteps")
    {
        public override int CurrentVersion => 2;

        protected override void RegisterUpgradeFunctions()
        {
            RegisterUpgrade(1, () => { });
            RegisterUpgrade(2, () => { });
        }
    }

    /// <summary>Registers its steps out of order, one of them twice at one version, and can try one outside a pass.</summary>
    sealed class StepsRecord(int currentVersion) : VersionedStateHandler("steps")
    {
        public List<string> Ran { get; } = [];

        public override int CurrentVersion => currentVersion;

        /// <summary>
        /// Runs after Setup has ended, so the step for version 9 is refused with an error and the
        /// record's version does not move.
        /// </summary>
        public void RegisterLate() => RegisterUpgrade(9, Three);

        protected override void RegisterUpgradeFunctions()
        {
            // The steps run by version whatever the order here, and two at one version keep the
            // order they were registered in, so 3 comes before 3b.
            RegisterUpgrade(3, Three);
            RegisterUpgrade(1, One);
            RegisterUpgrade(2, Two);
            RegisterUpgrade(3, () => Ran.Add("3b"));
        }

        void One() => Ran.Add("1");

        void Two() => Ran.Add("2");

        void Three() => Ran.Add("3");
    }

    /// <summary>
    /// A step runs when its version is above the stored one. Stored 1 with current 3 skips step 1,
    /// runs 2, 3 and 3b and sends a single notice. A record stored at 5 under a current version of
    /// 4 is not taken down: it keeps 5, runs nothing and sends no notice.
    /// </summary>
    [Theory]
    [InlineData(1, 3, "2 3 3b", 3, 1)]
    [InlineData(0, 3, "1 2 3 3b", 3, 1)]
    [InlineData(5, 4, "", 5, 0)]
    [InlineData(3, 3, "", 3, 0)]
    public void A_records_upgrade_runs_the_steps_above_its_stored_version_in_order_and_notifies_once(
        int stored,
        int current,
        string ran,
        int versionAfter,
        int notified
    )
    {
        using var host = new TestHost();
        DataMap parent = new() { ["steps"] = new DataMap { ["__version"] = (long)stored } };
        var record = new StepsRecord(current);
        var notices = 0;
        record.AddListener(_ => notices++);

        record.Setup(parent);

        Assert.Equal((ran, versionAfter, notified), (string.Join(' ', record.Ran), record.Version, notices));
        host.ExpectError(
            "Trying to add upgrade function outside of upgrade flow! | Upgrade Version : 9 | Func : Three",
            record.RegisterLate
        );
        Assert.Equal(versionAfter, record.Version);
    }

    /// <summary>Every record made afresh takes its upgrade steps; only a stored one's upgrade is news to the log.</summary>
    [Theory]
    [InlineData(false, LogKind.Debug)]
    [InlineData(true, LogKind.Info)]
    public void A_records_upgrade_is_logged_at_info_only_when_a_stored_record_changes(bool stored, LogKind kind)
    {
        using var host = new TestHost();
        HostLog.Threshold = LogKind.Debug;
        // The stored record has no __version, yet both steps run on it just as on a fresh one.
        // Only the log level tells the two cases apart.
        DataMap parent = stored ? new() { ["twoSteps"] = new DataMap { ["kept"] = 1L } } : [];

        var record = new TwoStepRecord();
        record.Setup(parent);

        Assert.Equal(2, record.Version);
        var upgrades = host.Log.Where(entry => entry.Message.StartsWith("Upgrad")).ToList();
        Assert.Equal(4, upgrades.Count);
        Assert.All(upgrades, entry => Assert.Equal(kind, entry.Kind));
    }
}
