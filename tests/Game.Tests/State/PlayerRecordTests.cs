/*
 * Puts fragments of saved JSON into the player's state and checks how the records read, upgrade
 * and rewrite them. Most tests open a game with AtTerms or OnMap inside Fresh.Run, call Load to
 * place a map in ServiceLocator.Client.State and rebuild the user tree from it, then act through
 * the typed members of User. They compare both the typed values and the raw map beneath, since the
 * raw map is what gets saved. A later Load of the same key puts in a new map, so one returned
 * earlier must not be used after it.
 */
using zr;
using zr.data;
using static Copperpot.Autoplay.TestGame;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.State;

/// <summary>The smaller records of the player's state, loaded from saves written by older and current games.</summary>
public class PlayerRecordTests
{
    /// <summary>
    /// In the first case Sofa_80s takes over the name Sofa with its x of 5, while the old Sofa,
    /// whose selection is 2, becomes Sofa_Modern and loses the selection. In the third, selection 7
    /// also gives Modern and -1 gives Contemporary, while the hidden Lamp_New is left out
    /// altogether.
    /// </summary>
    [Theory]
    // The plain sofa's old state goes to its new variant, which keeps only its visibility, in the style it chose.
    [InlineData(
        """{ "Sofa": { "isVisible": 1, "selection": 2 }, "Sofa_80s": { "isVisible": 1, "x": 5 } }""",
        """{ "Sofa": { "isVisible": 1, "visible": true, "x": 5 }, "Sofa_Modern": { "isVisible": 1, "purchased": true, "visible": true } }"""
    )]
    [InlineData("""{ "Sofa_Eighties": { "isVisible": 0 } }""", """{ "Sofa": { "isVisible": 0, "visible": false } }""")]
    [InlineData(
        """{ "Sofa_New": { "isVisible": 1, "selection": -1 }, "Lamp_New": { "isVisible": 0, "selection": 1 }, "Rug_New": { "isVisible": 1, "selection": 7 } }""",
        """{ "Rug_Modern": { "isVisible": 1, "purchased": true, "visible": true }, "Sofa_Contemporary": { "isVisible": 1, "purchased": true, "visible": true } }"""
    )]
    // A saved version of 2 has had its variants renamed already, so only purchases and visibility are worked out.
    [InlineData(
        """{ "__version": 2, "Sofa_FrenchCountry": { "isVisible": 1 }, "Sofa_Modern": {}, "Sofa_Contemporary": {}, "Lamp": { "isVisible": 1 }, "Chair_80s": {}, "_Modern_Modern": { "isVisible": 1 }, "_Contemporary": {} }""",
        """{ "Chair_80s": { "visible": false }, "Lamp": { "isVisible": 1, "visible": true }, "Sofa_Contemporary": { "purchased": true, "visible": false }, "Sofa_FrenchCountry": { "isVisible": 1, "purchased": true, "visible": true }, "Sofa_Modern": { "purchased": true, "visible": false }, "_Contemporary": { "visible": false }, "_Modern_Modern": { "isVisible": 1, "visible": true } }"""
    )]
    public void Decorations_of_an_older_save_are_renamed_bought_and_shown_as_it_had_them(
        string saved,
        string expected
    ) =>
        Fresh.Run(() =>
        {
            using var game = AtTerms();
            var loaded = Load("mapObjects", saved);

            var wanted = JSON.Parse<DataMap>(expected)!;
            // The saves without a version and the one at version 2 all end at 4. Whole numbers in
            // the raw maps are longs, hence the suffix.
            Assert.Equal(4L, loaded["__version"]);
            // Both sides are written with their keys in order, so insertion order does not matter.
            // The starts "_M" and "_C" pick up the ids that have a variant but no name before it.
            Assert.Equal(
                JSON.StringifyWithOrder(wanted),
                Decorations(loaded, "Sofa", "Lamp", "Rug", "Chair", "_M", "_C")
            );
        });

    /// <summary>
    /// The version text is spliced into the JSON as it stands, which is why the string case brings
    /// its own quotes. With no usable number, the load has to tell an old layout from a current one
    /// by the entries themselves.
    /// </summary>
    [Theory]
    [InlineData("\"another kind\"")]
    [InlineData("[]")]
    [InlineData("{}")]
    [InlineData("null")]
    [InlineData("true")]
    public void A_version_of_another_kind_keeps_placed_decorations_shown_and_still_upgrades_an_older_layout(
        string version
    ) =>
        Fresh.Run(() =>
        {
            using var game = AtTerms();
            var placed = Load(
                "mapObjects",
                $$"""{ "__version": {{version}}, "Bench": { "purchased": true, "visible": true, "position": "3" }, "Lamp": { "visible": false } }"""
            );
            // Bench has no isVisible. Working out its visibility from that missing value would
            // hide it, as happens to the empty Sofa_Modern entry of a version 2 save, so the
            // stored visible must stand. The position also stays the text "3".
            Assert.Equal(
                """{"Bench":{"position":"3","purchased":true,"visible":true},"Lamp":{"visible":false}}""",
                Decorations(placed, "Bench", "Lamp")
            );
            Assert.True(User.MapObjects["Bench"].Visible);

            // The same unreadable version over an entry in the old layout: the rename and the
            // visibility are still worked out, and a proper version replaces the bad one.
            var older = Load("mapObjects", $$"""{ "__version": {{version}}, "Sofa_80s": { "isVisible": 1 } }""");
            Assert.Equal("""{"Sofa":{"isVisible":1,"visible":true}}""", Decorations(older, "Sofa"));
            Assert.Equal(4L, older["__version"]);
        });

    /// <summary>
    /// The save is already at version 4, so the load leaves these ids alone, and the changes
    /// compared below come from TransferStateIfNeeded.
    /// </summary>
    [Fact]
    public void A_renamed_decoration_carries_its_purchase_over_only_to_an_id_not_bought_already() =>
        Fresh.Run(() =>
        {
            using var game = AtTerms();
            var saved = Load(
                "mapObjects",
                """
                {
                  "__version": 4,
                  "Bench": { "purchased": true, "visible": true, "position": 3 }, "BenchNew": { "purchased": false },
                  "Stool": { "purchased": true, "position": 1 }, "StoolNew": { "purchased": true, "position": 2 },
                  "Shelf": { "purchased": false }, "ShelfNew": { "visible": true }, "Vase": { "purchased": true }
                }
                """
            );
            // Nothing has been looked up since the load, so nothing counts as bought yet.
            Assert.Empty(User.MapObjects.GetPurchasedMapObjects().Intersect(["Bench", "Stool", "Vase"]));

            // BenchNew exists but is not bought, so it takes over the whole entry of Bench,
            // position 3 included.
            User.MapObjects.TransferStateIfNeeded("Bench", "BenchNew");
            // StoolNew is bought already, so it keeps its own position 2 and the entry of Stool is
            // dropped.
            User.MapObjects.TransferStateIfNeeded("Stool", "StoolNew");
            // Shelf was never bought, so nothing is carried over and ShelfNew keeps just its
            // visible flag.
            User.MapObjects.TransferStateIfNeeded("Shelf", "ShelfNew");
            // VaseNew has no entry yet and gets one from Vase.
            User.MapObjects.TransferStateIfNeeded("Vase", "VaseNew");
            // An id without an entry changes nothing, even though BenchNew now holds a purchase
            // that could be overwritten.
            User.MapObjects.TransferStateIfNeeded("Missing", "BenchNew");

            // The starts match the old ids as well as the new ones, so an old entry left behind
            // would show up here.
            Assert.Equal(
                """{"BenchNew":{"position":3,"purchased":true,"visible":true},"ShelfNew":{"visible":true},"StoolNew":{"position":2,"purchased":true},"VaseNew":{"purchased":true}}""",
                Decorations(saved, "Bench", "Stool", "Shelf", "Vase", "Missing")
            );
            // The purchase has to reach the typed record too, since a record that kept earlier
            // values would disagree with the raw map.
            Assert.True(User.MapObjects["BenchNew"] is { Purchased: true, Visible: true });
        });

    [Fact]
    public void A_progress_reset_forgets_the_attempts_of_every_level_and_the_bonus_levels_played() =>
        Fresh.Run(() =>
        {
            using var game = AtTerms();
            var levels = Load("levels", """{ "5": { "attempts": 3, "lastCompletion": 2 }, "6": { "attempts": 1 } }""");
            var bonus = Load(
                "eoc-bonus-levels",
                """{ "difficultyIndex": 2, "lastPlayedLevel": 41, "finished-levels": ["40", "41", "40"], "prerolled-levels": ["42"] }"""
            );
            // Level 6 has no lastCompletion, so its one attempt also counts as one since the last
            // completion. Level 5 has a lastCompletion and so reads as completed.
            var six = User.Levels["6"];
            Assert.Equal((1, 1), (six.attempts, six.attemptsSinceLastCompletion));
            Assert.True(User.Levels["5"].hasBeenCompleted);
            // The list holds "40" twice, and one removal takes out both.
            User.EOCBonusLevelsState.RemoveLevelFromFinishedList("40");
            Assert.Equal<object?>(["41"], User.EOCBonusLevelsState.FinishedLevels);

            User.Levels.Reset();
            User.EOCBonusLevelsState.Reset();

            // The reset empties the map that is already in the state, so the reference taken
            // before it sees the change.
            Assert.Empty(levels);
            Assert.False(User.Levels["5"].hasBeenCompleted);
            // Just the difficulty and the finished list go back to their start. The last played
            // level and the levels already rolled outlive the reset.
            Assert.Equal(
                """{"difficultyIndex":0,"finished-levels":[],"lastPlayedLevel":41,"prerolled-levels":["42"]}""",
                JSON.StringifyWithOrder(bonus)
            );
        });

    [Fact]
    public void A_levels_own_reset_forgets_its_record_and_leaves_the_other_levels_as_they_were() =>
        Fresh.Run(() =>
        {
            using var game = AtTerms();
            var levels = Load("levels", """{ "5": { "attempts": 3, "lastCompletion": 2 }, "6": { "attempts": 1 } }""");

            User.Levels["5"].Reset();

            // The entry stays as an empty map, unlike the reset of all levels above, which removes
            // the entries themselves.
            Assert.Equal("""{"5":{},"6":{"attempts":1}}""", JSON.StringifyWithOrder(levels));
            Assert.Equal((0, false), (User.Levels["5"].attempts, User.Levels["5"].hasBeenCompleted));
        });

    [Fact]
    public void A_finished_bonus_levels_record_reads_and_writes_its_list_and_a_reset_empties_it() =>
        Fresh.Run(() =>
        {
            using var game = AtTerms();
            // The record is built over a map of the test's own, so the written JSON and the number
            // of change notices depend on nothing else in the game.
            var parent = JSON.Parse<DataMap>("""{ "eoc": { "finished-levels": ["41"], "other": 1 } }""")!;
            var notices = 0;
            var record = Services
                .Container.Resolve<IStateHandlerFactory>()
                .Create<EocFinishedLevelData>("eoc", _ => notices++, parent);

            Assert.Equal(["41"], record.levels);
            record.levels = ["41", "42"];
            // Writing the list leaves the neighbouring value "other" alone, while the reset below
            // clears the whole entry, "other" included.
            Assert.Equal("""{"finished-levels":["41","42"],"other":1}""", JSON.StringifyWithOrder(parent["eoc"]));
            record.Reset();

            // The assignment and the reset give two notices in all. The list key is gone by now,
            // and reading it must still give an empty list and not null.
            Assert.Equal(("{}", 2), (JSON.StringifyWithOrder(parent["eoc"]), notices));
            Assert.Empty(record.levels);
        });

    /// <summary>
    /// The highest level reached is 100. With the limit on, a level of 120 is brought down to 99,
    /// both in the list and as the active level. With it off, 120 stands, and 80 is within reach
    /// either way. On a later load nothing is put first and the active level stays 120, and 0 means
    /// that no level is being played.
    /// </summary>
    [Theory]
    [InlineData(120, true, true, new[] { "99", "42", "43" }, 99)]
    [InlineData(120, true, false, new[] { "120", "42", "43" }, 120)]
    [InlineData(80, true, true, new[] { "80", "42", "43" }, 80)]
    [InlineData(120, false, true, new[] { "42", "43" }, 120)]
    [InlineData(0, true, true, new[] { "42", "43" }, 0)]
    public void The_bonus_level_being_played_comes_first_on_the_first_load_within_the_levels_reached(
        int playing,
        bool firstLoad,
        bool limited,
        string[] expected,
        int playingAfter
    ) =>
        Fresh.Run(() =>
        {
            using var game = AtTerms();
            GameData.MaxLevel = 100;
            ServiceLocator.Config.Get<LevelMetaConfig>().limitLevelsToMaxQuest = limited;
            User.EOCBonusLevelsState.ActiveLevel = playing;
            User.EOCBonusLevelsState.UpdatePreRolledLevels(["42", "43"]);

            Assert.Equal(expected, User.EOCBonusLevelsState.GetPreRolledLevels(firstLoad));
            Assert.Equal(playingAfter, User.EOCBonusLevelsState.ActiveLevel);
        });

    [Fact]
    public void Rounds_count_the_days_they_were_played_on_and_a_day_without_rounds_averages_nothing() =>
        Fresh.Run(() =>
        {
            using var game = AtTerms();
            var rounds = User.EndOfRound;
            rounds.Reset();
            // With no days counted the average must come out as 0 and not divide by zero.
            rounds.TotalDaysPlayed = 0;
            Assert.Equal(0, rounds.AverageRoundsPerDaySinceUserCreation());

            // Setting the total also counts the day. Three writes on one day count it once, so the
            // average is 3 / 1 = 3.
            for (var round = 1; round <= 3; round++)
                rounds.TotalRoundsPlayed = round;
            Assert.Equal((1, 3), (rounds.TotalDaysPlayed, rounds.AverageRoundsPerDaySinceUserCreation()));
            Assert.Equal(rounds.FirstPlayTimeStamp, rounds.LastSavedTimeStamp);

            // Moving the last save back by a day makes the next write of the total count a second
            // day. The averages are whole numbers rounded down: 7 / 2 gives 3 and 3 / 2 gives 1.
            var yesterday = rounds.GetCurrentTimeStamp() - (long)TimeSpan.FromDays(1).TotalMilliseconds;
            rounds.LastSavedTimeStamp = yesterday;
            rounds.TotalRoundsPlayed = 7;
            rounds.TotalWins = 3;
            Assert.Equal(
                (2, 3, 1),
                (
                    rounds.TotalDaysPlayed,
                    rounds.AverageRoundsPerDaySinceUserCreation(),
                    rounds.AverageWinsPerDaySinceUserCreation()
                )
            );

            // The elapsed days are measured between the previous activity and the new one, so the
            // stamp has to be set twice: first to yesterday, then to now.
            rounds.LastActivityTimeStamp = yesterday;
            rounds.LastActivityTimeStamp = rounds.GetCurrentTimeStamp();
            Assert.Equal(1, rounds.LastActivityElapsedDays);
            Assert.Equal((Clock.UtcNow - DateTime.UnixEpoch).Days, rounds.NumberOfDaysElapsed(0));
        });

    /// <summary>
    /// A quest's start is stored as the Unix milliseconds of the instant a local time names and read back in UTC; a
    /// costume is first seen at the game's clock. A damaged start beyond the calendar reads as its end.
    /// </summary>
    [Fact]
    public void Quest_starts_and_costume_sightings_are_kept_as_unix_milliseconds() =>
        Fresh.Run(() =>
        {
            using var game = AtTerms();
            var quest = User.EpisodeManagerState.GetEpisodeState("e1").GetQuestState("q1");
            // One tick short of the next millisecond, so rounding would store a value ending in
            // 601000. The expected 600999 shows that the rest is cut off.
            var start = new DateTime(2026, 1, 1, 0, 0, 0, 999, DateTimeKind.Utc).AddTicks(9_999);

            quest.StartTime = start.ToLocalTime();
            // Both values are taken before the next line overwrites the stored start with one that
            // no date can hold.
            var (stored, read) = (quest.GetValue("start-time", 0L), quest.StartTime);
            quest.SetValue("start-time", long.MaxValue);
            User.CharactersState.SetCostumeSeenTime("Cat", "BiscuitDapper");

            Assert.Equal(1_767_225_600_999L, stored);
            Assert.Equal((start.AddTicks(-9_999), DateTimeKind.Utc), (read, read.Kind));
            Assert.Equal(DateTime.MaxValue, quest.StartTime);
            // Dividing the ticks as whole numbers cuts off the part below a millisecond, so the
            // expected value is a whole count like the stored one.
            Assert.Equal(
                (Clock.UtcNow - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond,
                User.CharactersState.GetCostumeSeenTime("Cat", "BiscuitDapper")
            );
        });

    [Fact]
    public void Ads_are_counted_after_a_moment_and_older_ones_are_dropped_only_when_asked() =>
        Fresh.Run(() =>
        {
            using var game = AtTerms();
            var now = Clock.UtcNow;
            var since = now.AddHours(-24);
            var pacing = User.AdUpsell;
            // Three ads: one 30 hours old, one exactly at the 24 hour limit, and one now.
            var saved = Load(
                "AdUpsellState",
                JSON.Stringify(
                    new DataMap
                    {
                        ["AdWatchedTimestamps"] = new DataList
                        {
                            now.AddHours(-30).ToBinary(),
                            since.ToBinary(),
                            now.ToBinary(),
                        },
                        ["RoundsPlayedSinceShownAd"] = 4L,
                    }
                )
            );

            // Just the ad of now counts, since one exactly at the limit is not after it. Passing
            // false leaves all three stored.
            Assert.Equal(1, pacing.numAdsPlayedSince(since, false));
            Assert.Equal(3, ((DataList)saved["AdWatchedTimestamps"]!).Count);
            // Passing true gives the same count but removes what did not count, the ad exactly at
            // the limit included.
            Assert.Equal(1, pacing.numAdsPlayedSince(since, true));
            Assert.Equal<object?>([now.ToBinary()], (DataList)saved["AdWatchedTimestamps"]!);
            // No ad modal has been recorded yet. Asking with removal gives 0 and must not leave an
            // empty list behind in the save.
            Assert.Equal(0, pacing.numAdModalsShownSince(since, true));
            Assert.False(saved.ContainsKey("AdModalShownTimestamps"));

            // Watching an ad takes the rounds from the loaded 4 back to 0, notes the current
            // level, and starts the missing total at 1.
            pacing.watchedAd(now);
            Assert.Equal(
                (0L, GameData.MaxLevel, 1L),
                (pacing.roundsPlayedSinceShownAd, pacing.lastLevelShownAd, (long)saved["AdsWatched"]!)
            );
            (pacing.levelsSinceLastShownAdUpsell, pacing.adsShownSinceLastAdModal, pacing.roundsPlayedSinceShownAd) = (
                2,
                3,
                4
            );
            // The three counters were set to different values other than 0, so each one has to be
            // reset by this call for the comparison to hold.
            pacing.shownAdModal(now);
            Assert.Equal(
                (0L, 0L, 0L, GameData.MaxLevel, 1L),
                (
                    pacing.levelsSinceLastShownAdUpsell,
                    pacing.adsShownSinceLastAdModal,
                    pacing.roundsPlayedSinceShownAd,
                    pacing.lastLevelShownAd,
                    (long)saved["AdModalsShown"]!
                )
            );
        });

    [Fact]
    public void Clearing_the_live_events_drops_the_active_ones_and_keeps_only_the_progress_of_the_others() =>
        Fresh.Run(() =>
        {
            using var game = AtTerms();
            var events = User.LiveEventManagerState;
            // The raw map is taken before any event is touched, so it shows which calls add an
            // entry and which do not.
            var saved = (DataMap)((DataMap)ServiceLocator.Client.State["liveEventManager"]!)["LiveEvents"]!;
            (events.GetEventState("on").Active, events.GetEventState("on").Score) = (true, 7);
            var off = events.GetEventState("off");
            (off.Score, off.WinStreak, off.RewardsCollected, off.IsSeenIntroDialog) = (40, 3, 2, true);
            Assert.Contains("on", events.GetAllActiveEventsIds());
            // These two lookups answer null and false for an unknown id without adding an entry,
            // whereas GetEventState creates the ones used above.
            Assert.Null(events.GetEventStateForIdIfExists("never"));
            Assert.False(events.IsActive("never"));
            Assert.False(saved.ContainsKey("never"));

            events.ClearAllActiveEvents();

            Assert.Empty(events.GetAllActiveEventsIds());
            Assert.False(saved.ContainsKey("on"));
            // The event that was never active keeps its score, streak and collected rewards, but
            // its mark of a seen intro dialog is dropped.
            Assert.Equal(
                """{"active":false,"rewardsCollected":2,"score":40,"win-streak":3}""",
                JSON.StringifyWithOrder(saved["off"])
            );
        });

    [Fact]
    public void Small_records_start_empty_and_clean_up_what_older_games_saved() =>
        Fresh.Run(() =>
        {
            using var game = AtTerms();
            // Without a version the spaces are taken out of the ids and version 1 is stamped. A
            // map already at version 1, as in the next load, keeps its spaces.
            var found = Load("discoveryObjects", """{ "old tea pot": true, "cup": false }""");
            Assert.Equal("""{"__version":1,"cup":false,"oldteapot":true}""", JSON.StringifyWithOrder(found));
            found = Load("discoveryObjects", """{ "__version": 1, "old pot": true }""");
            Assert.True(found.ContainsKey("old pot"));

            var areas = Load("UnlockedAreas", "{}");
            List<string> unlocked = [];
            User.UnlockedAreaData.OnAnyAreaUnlock += unlocked.Add;
            // Unlocking the same area twice raises the event both times but stores the area once.
            // Locking one that was never unlocked changes nothing.
            User.UnlockedAreaData.UnlockArea("garden");
            User.UnlockedAreaData.UnlockArea("garden");
            User.UnlockedAreaData.LockArea("attic");
            Assert.Equal(["garden", "garden"], unlocked);
            Assert.Equal("""{"UnlockedAreas":["garden"]}""", JSON.Stringify(areas));
            User.UnlockedAreaData.LockArea("garden");
            Assert.False(User.UnlockedAreaData.IsUnlocked("garden"));

            // A booster that was never given unlimited time reads as the Unix epoch in local time,
            // which lies in the past.
            Assert.Equal(
                DateTime.UnixEpoch.ToLocalTime(),
                User.UnlimitedBoostersState.GetBoosterUnlimitedTime("UnlimitedBomb")
            );
            var club = User.ClubInfo;
            Assert.True(
                club is { LastClanId: "", HasJoinedClubOnce: false, MemberInfo: { LastKnownRank: 4, JoinType: "" } }
            );
            (club.LastTaskId, club.LastUserMilestone, club.LastTeamMilestone) = ("task", 3, 2);
            // The task id is the one already stored, and the milestones still go back to 0.
            club.NewTask("task");
            Assert.Equal(("task", 0, 0), (club.LastTaskId, club.LastUserMilestone, club.LastTeamMilestone));

            var challenges = User.DailyChallengeManagerState;
            var daily = Load("dailyChallengeManager", """{ "lastResetTime": 9, "dailyChallenges": { "a": {} } }""");
            // The save has no list for the current day. Both reads must cope with that, and
            // neither may add the key.
            Assert.False(challenges.HasStoredCurrentDayChallenges());
            Assert.Empty(challenges.GetCurrentDayChallengeIds());
            Assert.False(daily.ContainsKey("currentDayChallenges"));
            // The ids keep the order given and are not sorted. Clearing the save data empties the
            // challenges' own records but leaves the day's list and the reset time of 9.
            challenges.UpdateCurrentDayChallenges(["c", "a", "b"]);
            challenges.ClearChallengeSaveData();
            Assert.Equal(["c", "a", "b"], challenges.GetCurrentDayChallengeIds());
            Assert.Equal((9L, 0), (challenges.LastResetTime, ((DataMap)daily["dailyChallenges"]!).Count));

            var news = Load("newsfeedMessageManager", """{ "newsfeedSeen": true, "newsfeed": { "m": {} } }""");
            User.NewsfeedMessageManagerState.Reset();
            // Fetched from the state again, so the comparison sees what would be saved even if the
            // reset put another map under the key.
            news = (DataMap)ServiceLocator.Client.State["newsfeedMessageManager"]!;
            Assert.Equal("""{"newsfeed":{},"newsfeedSeen":false}""", JSON.StringifyWithOrder(news));
        });

    [Fact]
    public void An_old_save_counts_the_obstacle_lessons_of_the_levels_passed_as_seen_once_the_game_has_started() =>
        Fresh.Run(() =>
        {
            using var game = OnMap();
            GameData.MaxLevel = 40;
            // With level 40 reached, the levels passed end at 39. The lessons of later levels are
            // the control group that must stay unmarked.
            var passed = TutorialNonProgressionHelper.GetObstacleTutorials(39);
            var later = TutorialNonProgressionHelper.GetObstacleTutorials(1000).Except(passed).ToList();
            // Both groups need members, or the checks over them below would pass without testing
            // anything.
            Assert.NotEmpty(passed);
            Assert.NotEmpty(later);

            Load("Tutorials", "{}");
            // The load raises the version to 1 at once, but the lessons are marked some frames
            // later. The version alone therefore does not show that the marking has been done.
            Assert.Equal(1, User.SavedTutorials.Version);
            Assert.DoesNotContain(passed, User.SavedTutorials.HasCompleted);
            game.Step(2);

            Assert.All(passed, id => Assert.True(User.SavedTutorials.HasCompleted(id), id));
            Assert.DoesNotContain(later, User.SavedTutorials.HasCompleted);
        });

    /// <summary>
    /// The lessons of the levels passed are marked some frames into the start. A game killed in between, after it
    /// saved, marks them at its next start all the same.
    /// </summary>
    [Fact]
    public void An_old_save_killed_before_its_obstacle_lessons_are_marked_marks_them_at_the_next_start()
    {
        using var played = new TempFolder();
        using var killed = new TempFolder();
        var passed = Fresh.Run(() =>
        {
            using var game = OnMap(played.Path);
            GameData.MaxLevel = 40;
            // The empty map goes in without reloading the tree, unlike in Load, so the upgrade is
            // left to the next start, which is the one being tested.
            ServiceLocator.Client.State["Tutorials"] = new DataMap();
            ServiceLocator.Async.AtEndOfFrame(() => ServiceLocator.Client.Update());
            game.RunFor(0.1);
            game.Quit();
            return TutorialNonProgressionHelper.GetObstacleTutorials(39);
        });
        // The loop below also watches the first of these lessons to know when the marks are in.
        Assert.NotEmpty(passed);

        var copies = Fresh.Run(() =>
        {
            using var game = new TestGame(played.Path);
            // Every frame of the start up to the marks, as the save holds them, is a moment at which the game may be
            // killed; the last of them is the one that has most likely saved the new version.
            var frames = 0;
            while (!Marked())
            {
                // Before the services are up there is no game state worth copying, so frames until
                // then are stepped without a copy.
                if (ServiceLocator.Initialized)
                {
                    game.CopyAsKilled(killed.Path);
                    frames++;
                }
                game.Step();
            }
            return frames;

            // Looks at the raw state through each stage of the start: services, then the client,
            // then the map. Anything not there yet counts as not marked, so it can be asked from
            // the first frame on.
            bool Marked() =>
                ServiceLocator.Initialized
                && ServiceLocator.Get<Future<Client>>() is { HasNotNullValue: true, Value: var client }
                && (client.State.GetValueOrDefault("Tutorials") as DataMap)?.GetValueOrDefault(passed[0]) is true;
        });
        // Without a single copy the second folder would hold no killed game, and the next start
        // would prove nothing.
        Assert.True(copies > 0);

        Fresh.Run(() =>
        {
            using var game = OnMap(killed.Path);
            Assert.All(passed, id => Assert.True(User.SavedTutorials.HasCompleted(id), id));
        });
    }

    /// <summary>A flag stored as something other than true reads as unset, and setting it stores true over it.</summary>
    [Fact]
    public void A_lesson_flag_stored_as_another_value_reads_as_not_seen_until_it_is_set() =>
        Fresh.Run(() =>
        {
            using var game = OnMap();
            Load("Tutorials", """{ "__version": 1, "crate": 1, "tut_bomb": "yes", "tut_slicer": true }""");

            Assert.Equal(
                (false, false, true),
                (User.GetTutorialSeen("crate"), User.GetTutorialSeen("tut_bomb"), User.GetTutorialSeen("tut_slicer"))
            );
            User.SetTutorialSeen("crate");
            Assert.True(User.GetTutorialSeen("crate"));
        });

    /// <summary>Only the first stock writes a booster's mark, so one kept as anything but false was given.</summary>
    [Fact]
    public void A_boosters_first_stock_mark_of_another_kind_still_counts_as_given() =>
        Fresh.Run(() =>
        {
            using var game = OnMap();
            Load("Boosters", """{ "__version": 0, "Grater": "yes", "Hammer": null, "Whisk": false }""");
            var boosters = User.Currencies.Boosters;

            // Hammer is stored as null and still counts as given because its key is there. Whisk
            // holds false and RollingPin has no key, so neither does.
            Assert.Equal(
                (true, true, false, false),
                (
                    boosters.HasReceivedInitial("Grater"),
                    boosters.HasReceivedInitial("Hammer"),
                    boosters.HasReceivedInitial("Whisk"),
                    boosters.HasReceivedInitial("RollingPin")
                )
            );
        });

    /// <summary>A claim whose day cannot be read is none, so that the device's own streak stands.</summary>
    [Fact]
    public void A_daily_claim_whose_day_is_of_another_kind_leaves_the_streak_to_the_device() =>
        Fresh.Run(() =>
        {
            using var game = OnMap();
            Load(
                "dailyRewardClaims",
                """{ "damaged": { "tick": 5, "day": {} }, "texted": { "tick": 5, "day": "3" }, "kept": { "tick": 5, "day": 2 } }"""
            );
            var claims = User.DailyRewardClaims;

            // A day stored as a map cannot be read, so the whole claim is null even though its
            // tick is sound. The text "3" is still read as the number 3.
            Assert.Equal<(long, int)?>(
                [null, (5L, 3), (5L, 2)],
                [claims.Of("damaged"), claims.Of("texted"), claims.Of("kept")]
            );
        });

    /// <summary>The stored decorations whose ids begin as given, which the running map's own decorations never do.</summary>
    static string Decorations(DataMap saved, params string[] starts) =>
        JSON.StringifyWithOrder(
            new DataMap(
                saved.Where(entry => starts.Any(start => entry.Key.StartsWith(start, StringComparison.Ordinal)))
            )
        );

    /// <summary>Puts a record as a save holds it into the state, and loads the tree from it again.</summary>
    static DataMap Load(string key, string json)
    {
        // The map must be in the state before Reinitialize, which builds the records from it and
        // may upgrade it. It is then fetched again, so that the caller holds the map the records
        // now write to.
        ServiceLocator.Client.State[key] = JSON.Parse<DataMap>(json);
        User.Reinitialize();
        return (DataMap)ServiceLocator.Client.State[key]!;
    }

    [Fact]
    public void The_values_older_games_kept_read_as_a_new_player_has_them_and_are_written_under_their_keys() =>
        Fresh.Run(() =>
        {
            using var game = AtTerms();
            var user = (UserState)User;
            var saved = ServiceLocator.Client.State;
            // A new player has none of these keys, so the values here are the defaults. The
            // kitchen doors are the one flag that starts as true.
            Assert.Equal(
                (true, 0, false, false, "", false),
                (
                    user.KitchenExitDoorsOpened,
                    user.ChapterOfLatestCollectedReward,
                    user.EditModeUnlocked,
                    user.MustDownloadAllBundles,
                    user.FacebookUserName,
                    UserState.CanUpdateSocialID("someone")
                )
            );

            (user.KitchenExitDoorsOpened, user.ChapterOfLatestCollectedReward, user.EditModeUnlocked) = (
                false,
                3,
                true
            );
            (user.MustDownloadAllBundles, user.FacebookUserName) = (true, "Robin");
            // The keys are those of existing saves and often differ from the member names, as with
            // "kitchen-doors", so renaming one would lose the stored value. The chapter is set as
            // an int and kept as a long.
            Assert.Equal(
                (false, 3L, true, true, "Robin"),
                (
                    saved["kitchen-doors"],
                    saved["ChapterOfLatestCollectedReward"],
                    saved["editModeUnlocked"],
                    saved["mustDownloadBundles"],
                    saved["FacebookUserName"]
                )
            );
        });

    /// <summary>
    /// The handler needs only a map to work on, so this test runs without a game.
    /// </summary>
    [Fact]
    public void A_chapter_reward_steps_status_is_a_whole_number_under_its_key_and_unknown_until_stored()
    {
        var stored = new DataMap();
        var step = new MidChapterRewardStateHandlerData();
        step.Setup(stored);
        Assert.Equal(MidChapterRewardStatus.Unknown, step.Status);

        step.Status = MidChapterRewardStatus.ShownButNotClaimed;
        Assert.Equal(3L, stored[MidChapterRewardStateHandlerData.KEY]);
        // The key is spelled out here, which pins KEY to "status": under any other name the record
        // would not see the 4 and read it as Claimed.
        stored["status"] = 4L;
        Assert.Equal(MidChapterRewardStatus.Claimed, step.Status);
    }
}
