/*
 * Exercises tournaments and the schedule that opens them, through requests to servers whose
 * content folder is written for each test. A schedule file yields numbered runs of each event, the
 * listing shows the cups among them, and a player then takes a seat in a group, raises a score and
 * claims a final reward once the run and its delay are over. The outcome depends on the rig's
 * clock, which the tests advance by hand. Call, Users and Code send a request and unpack its
 * reply. The tests for several processes open two servers on one PostgreSQL database.
 */
using Copperpot.Backend;
using Copperpot.Backend.Accounts;
using Copperpot.Backend.Schedule;
using Copperpot.Backend.Tournaments;
using zr.data;

namespace zr.tests;

/// <summary>
/// The facts here run once for each storage class within, and those declared in OnPostgres run on
/// that storage alone. A new instance, with its own folder and rig, is made for each test.
/// </summary>
public abstract class TournamentsModuleTests : IDisposable
{
    public sealed class OnSqlite() : TournamentsModuleTests(StorageKind.Sqlite);

    /// <summary>What only processes that share a database can meet.</summary>
    public sealed class OnPostgres() : TournamentsModuleTests(StorageKind.Postgres)
    {
        [Fact]
        public async Task A_tournament_started_by_hand_through_another_process_is_listed_once_its_wake_is_heard()
        {
            using var shared = new TestDatabase(StorageKind.Postgres);
            // Both servers read the same database address but have their own memory and clock.
            // They are disposed before the database, in the reverse of the order declared.
            using var here = new ServerRig([new ScheduleModule(), new TournamentsModule()], shared.Address, Content());
            using var there = new ServerRig([new ScheduleModule(), new TournamentsModule()], shared.Address, Content());
            var ann = here.Login("ann");
            var bob = there.Login("bob");
            // Lists the events before the start by hand, so that this server already holds a
            // listing which the news from the other one must replace.
            Assert.Equal(
                [Cup, "cup_50001", "cup_50002"],
                Data.Get<DataMap>(Call(here, ann, "pvp.getEvents"), "events").Keys
            );
            // The wait begins before the start is requested. Begun afterwards, it could miss the
            // wake and run into its time limit.
            var heard = here.Server.Waits.WaitAsync(ScheduleModule.StartsChannel, TimeSpan.FromSeconds(30), default);

            var started = Data.Get<string>(Call(there, bob, "schedule.start", "id", "cup"), "id");

            // The inner wait answers whether the wake came, and the outer limit throws if the task
            // itself never ends, so the test cannot hang.
            Assert.True(await heard.WaitAsync(TimeSpan.FromSeconds(30)));
            Assert.Contains(started, Data.Get<DataMap>(Call(here, ann, "pvp.getEvents"), "events").Keys);
        }

        [Fact]
        public async Task A_configuration_replaced_through_another_process_gets_its_live_events_again_once_its_wake_is_heard()
        {
            using var shared = new TestDatabase(StorageKind.Postgres);
            using var here = new ServerRig([new ScheduleModule(), new TournamentsModule()], shared.Address, Content());
            using var there = new ServerRig([new ScheduleModule(), new TournamentsModule()], shared.Address, Content());
            var ann = here.Login("ann");
            Call(here, ann, "pvp.getEvents");
            var heard = here.Server.Waits.WaitAsync(ScheduleModule.DocumentsChannel, TimeSpan.FromSeconds(30), default);

            // The new document holds no live events, so those that the first listing had published
            // are gone until a server adds them again.
            there.Server.PublishConfiguration(ScheduleModule.DefaultGame, Data.Obj("other", 1L));

            Assert.True(await heard.WaitAsync(TimeSpan.FromSeconds(30)));
            // This listing has to notice that the configuration changed elsewhere and publish
            // anew; the check after it reads the stored document, not the reply.
            Call(here, ann, "pvp.getEvents");
            Assert.Contains(Cup, Published(here).Keys);
        }

        [Fact]
        public void Players_who_join_at_once_through_two_processes_fill_the_groups_in_turn_one_seat_each()
        {
            using var shared = new TestDatabase(StorageKind.Postgres);
            using var here = new ServerRig([new ScheduleModule(), new TournamentsModule()], shared.Address, Content());
            using var there = new ServerRig([new ScheduleModule(), new TournamentsModule()], shared.Address, Content());
            // Twenty-three players for groups of five should give four full groups and one of
            // three.
            var players = JoinAtOnce([here, there], 23, 12);

            // The order by group and then by seat matters: the checks below compare the seats of
            // each group with 0, 1, 2 and so on.
            var seats = here.Server.WithCall(null, call =>
                call.Database.Rows(
                    $"SELECT g.id, g.seated, m.seat FROM tournament_members m JOIN tournament_groups g ON g.id = m.band ORDER BY g.id, m.seat",
                    row => (Band: row.GetInt64(0), Seated: row.GetInt64(1), Seat: row.GetInt64(2))
                )
            );
            // An equal count shows that no join was lost and none took a second row.
            Assert.Equal(players.Count, seats.Count);
            // Every group but the last is full, each seat taken once, and each count matches its members.
            var groups = seats.GroupBy(seat => seat.Band).ToList();
            Assert.Equal([5, 5, 5, 5, 3], groups.Select(group => group.Count()));
            Assert.All(groups, group =>
                Assert.Equal(Enumerable.Range(0, group.Count()).Select(n => (long)n), group.Select(seat => seat.Seat))
            );
            Assert.All(groups, group => Assert.Equal(group.Count(), group.First().Seated));
        }

        [Fact]
        public void Many_players_joining_at_once_through_two_processes_are_seated_without_the_deadlocks_of_crossing_locks()
        {
            using var shared = new TestDatabase(StorageKind.Postgres);
            // Awaited as a shared server's requests are, so that each seat is taken and read in one round trip.
            using var here = new ServerRig(
                [new ScheduleModule(), new TournamentsModule()],
                shared.Address,
                Content(),
                awaitTurns: true
            );
            using var there = new ServerRig(
                [new ScheduleModule(), new TournamentsModule()],
                shared.Address,
                Content(),
                awaitTurns: true
            );
            // The database counts deadlocks from its own beginning and not by schema, so only the
            // difference over this run says anything.
            var before = Deadlocks(here);
            var players = JoinAtOnce([here, there], 240, 32);

            // A server process hands its counts to the database's statistics about once a second.
            Thread.Sleep(TimeSpan.FromSeconds(2));
            // Joins that look for a group while holding another's turn met in 40-50 deadlocks a run here. On a busy
            // machine a run still meets one now and then, on a path that is not yet placed; the retry answers it.
            Assert.InRange(Deadlocks(here) - before, 0, 2);
            var groups = here.Server.WithCall(null, call =>
                call.Database.Rows(
                    $"SELECT g.seated, COUNT(*) FROM tournament_members m JOIN tournament_groups g ON g.id = m.band GROUP BY g.id, g.seated ORDER BY g.id",
                    row => (Seated: row.GetInt64(0), Members: row.GetInt64(1))
                )
            );
            // All 240 players fit into 48 groups, each with five members and a stored count of
            // five. A lost update of the count or a group left part full would show here.
            Assert.Equal(Enumerable.Repeat((5L, 5L), players.Count / 5), groups);

            static long Deadlocks(ServerRig rig) =>
                rig.Server.WithCall(null, call =>
                    call.Database.Scalar<long>(
                        $"SELECT deadlocks FROM pg_stat_database WHERE datname = current_database()"
                    )
                );
        }

        /// <summary>Players signed in through each process in turn, then all joining the cup at once.</summary>
        static List<string> JoinAtOnce(ServerRig[] rigs, int count, int together)
        {
            // The sign-ins go through the servers in turn, one after another, and ToList finishes
            // them here, so that only the joins meet in the parallel loop.
            var players = Enumerable
                .Range(0, count)
                .Select(n => (Rig: rigs[n % rigs.Length], Id: rigs[n % rigs.Length].Login("p" + n)))
                .ToList();
            // Each reply must already show a group with members, so a join that was refused fails
            // the test at once and does not merely lower a count later.
            Parallel.ForEach(players, new ParallelOptions { MaxDegreeOfParallelism = together }, player =>
                Assert.NotEmpty(Users(Call(player.Rig, player.Id, "pvp.getGroup")))
            );
            return players.ConvertAll(player => player.Id);
        }
    }

    // Windows of ten hours, of which the first eight run; the rig's clock stands at the start of window 50000.
    const string Schedule = """
        {"events": [
          {"id": "cup", "periodHours": 10, "lengthHours": 8,
           "record": {"eventType": "RESERVE_ROOM", "isZrPvP": true},
           "tournament": {"groupSize": 5, "assignmentShare": 0.5, "rewardDelayMinutes": 30,
             "rivals": {"least": 10, "most": 60},
             "finalRewards": [{"from": 0, "to": 1, "rewards": [{"type": "Coins", "amount": 500}]},
                              {"from": 1, "to": 3, "type": "Coins", "amount": 200}]}},
          {"id": "fair", "periodHours": 24, "offsetHours": 6, "lengthHours": 12,
           "record": {"eventType": "LEVEL_WIN"}}
        ]}
        """;

    /// <summary>
    /// The number counts ten-hour periods since the Unix epoch: 1,800,000,000,000 ms divided by
    /// 36,000,000 ms is 50,000.
    /// </summary>
    const string Cup = "cup_50000";

    /// <summary>
    /// The content that the servers of this test read. Tests add files to it while a server runs.
    /// </summary>
    readonly TempFolder folder = new();
    readonly ServerRig rig;

    /// <summary>
    /// Kept for the tests that open a second server on the same kind of storage.
    /// </summary>
    readonly StorageKind kind;

    /// <summary>
    /// Writes the schedule and the names of the rivals before the rig is made, so that its first
    /// request already finds the cup. There are only three names, fewer than the four rivals a lone
    /// player can meet.
    /// </summary>
    protected TournamentsModuleTests(StorageKind kind)
    {
        this.kind = kind;
        Directory.CreateDirectory(Path.Combine(folder.Path, "schedule"));
        Directory.CreateDirectory(Path.Combine(folder.Path, "tournaments"));
        File.WriteAllText(Path.Combine(folder.Path, "schedule", "test.json"), Schedule);
        File.WriteAllText(
            Path.Combine(folder.Path, "tournaments", "rivals.json"),
            """{"names": ["Ada", "Bram", "Cleo"], "clubs": ["Tea Leaves"]}"""
        );
        rig = new([new ScheduleModule(), new TournamentsModule()], kind, new ServerContent(folder.Path));
    }

    /// <summary>
    /// The server goes first, since it reads its content from the folder that is deleted after it.
    /// </summary>
    public void Dispose()
    {
        rig.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void A_player_alone_is_seated_among_rivals_whose_scores_follow_the_clock_and_never_fall()
    {
        var ann = rig.Login("ann");
        var events = Data.Get<DataMap>(Call(ann, "pvp.getEvents"), "events");
        Assert.Equal([Cup, "cup_50001", "cup_50002"], events.Keys);
        // Groups take players for the assignment share of the run: half of eight hours, so four
        // hours from the start.
        Assert.Equal(
            Start + (long)TimeSpan.FromHours(4).TotalMilliseconds,
            Data.Get<long>(events, Cup + ".endAssignmentTime")
        );
        Assert.Contains(Cup, Data.Get<string>(events, Cup + ".clientExpr"));

        // Asking with join set to false only looks, and a player without a seat gets an empty
        // group. The next call leaves it out and takes a seat.
        Assert.Equal(Data.Obj(), Data.Get<DataMap>(Call(ann, "pvp.getGroup", "join", false), "group"));
        var group = Users(Call(ann, "pvp.getGroup"));
        Assert.Equal(5, group.Count);
        // The player's own row comes first, under the id they signed in with, and the four rivals
        // who fill the group start at zero.
        Assert.Equal((ann, 0L), (group[0].Id, group[0].Score));
        Assert.All(group.Skip(1), rival => Assert.Equal(0L, rival.Score));

        var scores = new List<long[]>();
        // Takes the rivals' scores after each of ten hours, which is two hours past the end of the
        // run. Entry 7 belongs to hour 8, the moment of the end.
        for (var hour = 0; hour < 10; hour++)
        {
            rig.Time.Advance(TimeSpan.FromHours(1));
            scores.Add([.. Users(Call(ann, "pvp.getGroup")).Skip(1).Select(rival => rival.Score)]);
        }
        // The third entry from the back is from hour 8 and the last from hour 10, so the scores
        // stand still once the run is over.
        Assert.Equal(scores[^1], scores[^3]);
        // Sets each hour beside the next and each rival beside themselves, so one rival falling by
        // a point in any hour fails the test.
        Assert.All(scores.Zip(scores.Skip(1)), pair =>
            Assert.All(pair.First.Zip(pair.Second), s => Assert.True(s.First <= s.Second))
        );
        Assert.Contains(scores[^1], score => score >= 10);

        // A second server with another player and the same content must come to the same final
        // scores, though its clock jumps ten hours at once. The scores therefore depend neither on
        // the player nor on how often someone looks.
        using var again = new ServerRig(
            [new ScheduleModule(), new TournamentsModule()],
            kind,
            new ServerContent(folder.Path)
        );
        var alike = again.Login("someone else");
        Call(again, alike, "pvp.getGroup");
        again.Time.Advance(TimeSpan.FromHours(10));
        Assert.Equal(scores[^1], Users(Call(again, alike, "pvp.getGroup")).Skip(1).Select(rival => rival.Score));
    }

    [Fact]
    public void On_a_server_younger_than_the_run_the_players_who_come_late_in_it_are_grouped_together_until_its_end()
    {
        // The run began six hours before the server's first player came, past the four hours of its groups.
        rig.Time.Advance(TimeSpan.FromHours(6));
        var (ann, bob) = (rig.Login("ann"), rig.Login("bob"));

        var events = Data.Get<DataMap>(Call(ann, "pvp.getEvents"), "events");
        // Groups stay open for the whole eight hours of this run, where the assignment share alone
        // would have closed them after four.
        Assert.Equal(
            Start + (long)TimeSpan.FromHours(8).TotalMilliseconds,
            Data.Get<long>(events, Cup + ".endAssignmentTime")
        );
        var (annGroup, bobGroup) = (Call(ann, "pvp.getGroup"), Call(bob, "pvp.getGroup"));
        Assert.Equal(Data.Get<string>(annGroup, "group.bandId"), Data.Get<string>(bobGroup, "group.bandId"));
        Assert.Contains(rig.PublicIdOf(ann), Users(bobGroup).Select(member => member.Id));
        // The next run's groups close as they always do.
        rig.Time.Advance(TimeSpan.FromHours(9));
        Assert.Equal(4, Code(Call(rig.Login("cat"), "pvp.getGroup", eventId: "cup_50001")));
    }

    [Fact]
    public void Real_players_fill_a_group_first_and_see_one_another_only_by_public_id()
    {
        // One player more than a group holds: the first five must share a group, and the sixth
        // must open another.
        var players = Enumerable.Range(0, 6).Select(n => rig.Login("device " + n)).ToList();
        var groups = players.Select(player => Call(player, "pvp.getGroup")).ToList();

        // The first reply was made when that player sat alone with rivals, and the fifth when the
        // group was full of real players. Each shows its own reader under the id they signed in
        // with.
        var first = Users(groups[0]);
        var full = Users(groups[4]);
        Assert.Equal(Data.Get<string>(groups[0], "group.bandId"), Data.Get<string>(groups[4], "group.bandId"));
        Assert.NotEqual(Data.Get<string>(groups[0], "group.bandId"), Data.Get<string>(groups[5], "group.bandId"));
        Assert.Single(first, member => member.Id == players[0]);
        Assert.Equal(players[4], full[4].Id);
        // The four who came earlier stand in the order of their joining, each under a public id,
        // as the fifth player sees them.
        Assert.Equal([.. players.Take(4).Select(rig.PublicIdOf)], full.Take(4).Select(member => member.Id));
        // Searches the whole reply as text, so the private id of another player may not turn up in
        // any field, not only in the keys.
        Assert.DoesNotContain(players[0], JSON.Stringify(groups[4]));
        // The sixth player is alone in a new group, and rivals fill the other four seats.
        Assert.Equal(4, Users(groups[5]).Count(member => member.Id.StartsWith("rival-", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_real_players_row_shows_the_club_that_their_display_names_while_they_are_in_it()
    {
        // Three cases in one group: ann names the club she is in, cat names a club while in none,
        // and bob names a club other than his own.
        var (ann, bob, cat) = (rig.Login("ann"), rig.Login("bob"), rig.Login("cat"));
        rig.Operation(ann, "clan.create", Data.Obj("data", Data.Obj("name", "Harbour Friends")));
        rig.Operation(ann, "id.data", Data.Obj("d", Data.Obj("clubName", "Harbour Friends", "prestige", 1L)));
        // A name written into the display data is the player's own claim: one who is in no club, or in another,
        // stands under none.
        rig.Operation(cat, "id.data", Data.Obj("d", Data.Obj("clubName", "Harbour Friends")));
        rig.Operation(bob, "clan.create", Data.Obj("data", Data.Obj("name", "Tea Time")));
        rig.Operation(bob, "id.data", Data.Obj("d", Data.Obj("clubName", "Harbour Friends")));
        Call(ann, "pvp.getGroup");
        Call(cat, "pvp.getGroup");

        // Each entry of the list is a map from a member's id to their row, so the entries are
        // flattened to look rows up by id. Bob is the reader and is therefore found under his own
        // id, the others under public ones.
        var rows = Data.Get<DataList>(Call(bob, "pvp.getGroup"), "group.users")
            .OfType<DataMap>()
            .SelectMany(one => one)
            .ToDictionary(member => member.Key, member => Data.Get<DataMap>(member.Value, "display"));
        Assert.Equal("Harbour Friends", Data.Get<string>(rows[rig.PublicIdOf(ann)], "data.clubName"));
        Assert.False(rows[rig.PublicIdOf(cat)].ContainsKey("data"));
        Assert.False(rows[bob].ContainsKey("data"));
    }

    [Fact]
    public void A_group_whose_count_of_seats_fell_behind_its_members_is_still_full_and_the_next_is_filled()
    {
        var players = Enumerable.Range(0, 7).Select(n => rig.Login("device " + n)).ToList();
        var first = players.Take(5).Select(player => Call(player, "pvp.getGroup")).ToList();
        // As a server of an earlier release leaves it: the members are there, and the count says none.
        rig.Server.WithCall(null, call => call.Database.Execute($"UPDATE tournament_groups SET seated = 0"));

        // The sixth player finds a group that claims to be empty but has all five seats taken.
        // They must be moved on to a new group, and the seventh must join them there.
        var (sixth, seventh) = (Call(players[5], "pvp.getGroup"), Call(players[6], "pvp.getGroup"));

        Assert.NotEqual(Data.Get<string>(first[0], "group.bandId"), Data.Get<string>(sixth, "group.bandId"));
        Assert.Equal(Data.Get<string>(sixth, "group.bandId"), Data.Get<string>(seventh, "group.bandId"));
        Assert.Equal([rig.PublicIdOf(players[5]), players[6]], Users(seventh).Take(2).Select(member => member.Id));
        // The wrong count of the first group has been put right to 5 along the way, and the new
        // group counts its two members.
        Assert.Equal(
            [5L, 2L],
            rig.Server.WithCall(null, call =>
                call.Database.Rows($"SELECT seated FROM tournament_groups ORDER BY id", row => row.GetInt64(0))
            )
        );
    }

    [Fact]
    public void A_group_and_the_events_queued_for_its_player_come_whole_and_in_order_in_one_reply()
    {
        var (ann, bob) = (rig.Login("ann"), rig.Login("bob"));
        Call(ann, "pvp.getGroup");
        Call(bob, "pvp.updateScore", "clientScore", 7L);
        // The group as it looks with nothing queued, to compare with the replies that carry
        // events.
        var quiet = Call(ann, "pvp.getGroup");
        foreach (var n in (long[])[1, 2, 3])
            rig.Server.PushEvent(ann, "gift", Data.Obj("n", n));

        // The same three events come with each of these replies, in the order they were pushed, so
        // delivering them once does not remove them from the queue.
        foreach (var operation in (string[])["pvp.getGroup", "pvp.updateScore", "pvp.claimReward"])
        {
            var reply = rig.Post(ann, "aOp", JSON.Stringify(Data.Obj("n", operation, "p", Data.Obj("eventId", Cup))));
            Assert.Equal(
                [1L, 2L, 3L],
                Data.Get<DataList>(reply, "_.e.q").Cast<DataMap>().Select(pushed => Data.Get<long>(pushed, "d.n"))
            );
            // The update carries no score and so must answer with the same group as a plain read.
            // The claim is refused with code 1, because the cup is still running.
            if (operation != "pvp.claimReward")
                Assert.Equal(Users(quiet), Users(Data.Get<DataMap>(reply, "r.r")));
            else
                Assert.Equal(1L, Data.Get<long>(reply, "r.r.error"));
        }
        var listing = rig.Post(ann, "aOp", JSON.Stringify(Data.Obj("n", "pvp.getEvents", "p", new DataMap())));
        Assert.Contains(Cup, Data.Get<DataMap>(listing, "r.r.events").Keys);
        Assert.Equal(3, Data.Get<DataList>(listing, "_.e.q").Count);
        // A run long past is answered with code 5, the same as an event that does not exist.
        Assert.Equal(5L, Code(Call(ann, "pvp.getGroup", eventId: "cup_1")));
    }

    [Fact]
    public void Scores_count_until_the_end_and_final_rewards_rank_the_group_as_it_stood_then()
    {
        var (ann, bob) = (rig.Login("ann"), rig.Login("bob"));
        Call(ann, "pvp.getGroup");
        Call(bob, "pvp.getGroup");
        // The saved points have to come first, because a score is accepted only a little beyond
        // what the state shows.
        Saved(ann, 9999);
        Saved(bob, 9998);
        Assert.Equal(9999L, Users(Call(ann, "pvp.updateScore", "clientScore", 9999L)).Single(m => m.Id == ann).Score);
        // A raised score is shown beside the others as read, and one no higher leaves the group as it stands.
        Assert.Equal(
            [(rig.PublicIdOf(ann), 9999L), (bob, 9998L)],
            Users(Call(bob, "pvp.updateScore", "clientScore", 9998L)).Take(2)
        );
        // Sending 3 after 9999 leaves the score where it was: an update can raise a score but not
        // lower it.
        Assert.Equal(
            [(ann, 9999L), (rig.PublicIdOf(bob), 9998L)],
            Users(Call(ann, "pvp.updateScore", "clientScore", 3L)).Take(2)
        );

        Assert.Equal(1L, Code(Call(ann, "pvp.claimReward")));
        // One minute after the end, updates are refused with code 2, and a claim gets code 8
        // because the reward delay of 30 minutes is not over.
        rig.Time.Advance(Hours(8) + TimeSpan.FromMinutes(1));
        Assert.Equal(2L, Code(Call(ann, "pvp.updateScore", "clientScore", 99999L)));
        Assert.Equal(8L, Code(Call(ann, "pvp.claimReward", "ack", false)));
        rig.Time.Advance(TimeSpan.FromMinutes(30));

        // Now 31 minutes past the end, the reward is worked out. Bob is second, at position 1, and
        // gets 200 coins: the range from 1 to 3 includes its lower bound, while the range from 0
        // to 1 covers the first place alone.
        var calculated = Call(bob, "pvp.claimReward", "ack", false);
        Assert.False(Data.Get<bool>(calculated, "ackedAt"));
        Assert.Equal(
            "{\"" + bob + "\":{\"rewards\":[{\"type\":\"Coins\",\"amount\":200}],\"position\":1}}",
            JSON.Stringify(Data.Get<DataMap>(calculated, "group.finalRewards"))
        );
        // Claims with ack set to false can be repeated without marking the reward as taken. Only
        // the acknowledgement does that, and later claims then report it.
        Assert.False(Data.Get<bool>(Call(bob, "pvp.claimReward", "ack", false), "ackedAt"));
        Assert.True(Data.Get<bool>(Call(bob, "pvp.ackReward"), "ackedAt"));
        Assert.True(Data.Get<bool>(Call(bob, "pvp.claimReward", "ack", false), "ackedAt"));
        Assert.Equal(0L, Data.Get<long>(Call(ann, "pvp.claimReward"), $"group.finalRewards.{ann}.position"));
    }

    [Fact]
    public void A_player_signed_in_to_an_account_finds_their_own_place_and_final_rewards_under_its_social_id()
    {
        var (ann, bob) = (rig.Login("ann"), rig.Login("bob"));
        Call(ann, "pvp.getGroup");
        Call(bob, "pvp.getGroup");
        Saved(ann, 10000);
        Call(ann, "pvp.updateScore", "clientScore", 9999L);
        // From here on the server knows ann by an account, and her own row should carry the
        // account's social id in place of the one she signed in with.
        var social = AccountsModule.SocialPrefix + SignIn(ann, "ann@example.org");

        var group = Users(Call(ann, "pvp.getGroup"));
        Assert.Equal((social, 9999L), group.Single(member => member.Score == 9999L));
        Assert.DoesNotContain(group, member => member.Id == ann);
        Assert.Contains(rig.PublicIdOf(bob), group.Select(member => member.Id));
        // For other players nothing changes: bob still sees ann under her public id.
        Assert.Contains(rig.PublicIdOf(ann), Users(Call(bob, "pvp.getGroup")).Select(member => member.Id));
        // A score that rises and one that does not show the player under the same id.
        foreach (var score in new[] { 10000L, 5L })
        {
            var scored = Users(Call(ann, "pvp.updateScore", "clientScore", score));
            Assert.Equal((social, 10000L), scored.Single(member => member.Id == social));
            Assert.DoesNotContain(scored, member => member.Id == ann);
        }

        rig.Time.Advance(Hours(8) + TimeSpan.FromMinutes(31));
        Assert.Equal(
            "{\"" + social + "\":{\"rewards\":[{\"type\":\"Coins\",\"amount\":500}],\"position\":0}}",
            JSON.Stringify(Data.Get<DataMap>(Call(ann, "pvp.claimReward", "ack", false), "group.finalRewards"))
        );
    }

    /// <summary>
    /// A score is taken as far as the saved state shows the event's points, and one level's worth more: a forged figure
    /// leads nobody, and a malformed one changes nothing.
    /// </summary>
    [Fact]
    public void A_score_counts_only_as_far_as_the_saved_state_shows_and_a_malformed_one_changes_nothing()
    {
        var (ann, bob) = (rig.Login("ann"), rig.Login("bob"));
        Call(ann, "pvp.getGroup");
        Call(bob, "pvp.getGroup");
        // Sends a score and returns what the player's own row shows afterwards, which may be less
        // than was sent.
        long Own(string player, long score) =>
            Users(Call(player, "pvp.updateScore", "clientScore", score)).Single(m => m.Id == player).Score;

        // Nothing is saved yet, so only the margin of 10 points counts, however large the number
        // sent.
        Assert.Equal(10L, Own(ann, 9_000_000_000_000_000_000));
        Saved(bob, 40);
        // With 40 points saved, up to 50 would be accepted, so 45 is taken whole.
        Assert.Equal(45L, Own(bob, 45));
        Saved(ann, 30);
        // With 30 saved the limit is 40, and a later score of 12 does not lower it.
        Assert.Equal(40L, Own(ann, 9_000_000_000_000_000_000));
        Assert.Equal(40L, Own(ann, 12));
        // A negative number, a fraction, a number as text, one too large for a 64-bit integer and
        // an object are each refused as bad requests.
        foreach (var score in new object[] { -1, 2.5, "40", 1e300, Data.Obj("x", 1) })
        {
            var body = JSON.Stringify(
                Data.Obj("n", "pvp.updateScore", "p", Data.Obj("eventId", Cup, "clientScore", score))
            );
            Assert.Equal(System.Net.HttpStatusCode.BadRequest, rig.Send(ann, "aOp", body).StatusCode);
        }
        // Sorted here because the group lists its members by seat and not by score. The values are
        // those from before the malformed requests.
        Assert.Equal(
            [(bob, 45L), (rig.PublicIdOf(ann), 40L)],
            Users(Call(bob, "pvp.getGroup")).Take(2).OrderByDescending(member => member.Score)
        );
    }

    /// <summary>
    /// A saved state is the player's own to write, so a cup that names the most one round can give lets a score rise
    /// only as fast as rounds can be played since the seat was taken: a script that saves a vast figure leads nobody,
    /// and an honest score held back at one update is taken whole at a later one.
    /// </summary>
    [Fact]
    public void A_score_rises_no_faster_than_rounds_can_be_played_whatever_the_saved_state_claims()
    {
        // A content folder of its own, whose cup differs from the shared one only in naming a most
        // per round of 4. The text is replaced where the group size stands, which only the cup
        // has.
        using var paced = new TempFolder();
        Directory.CreateDirectory(Path.Combine(paced.Path, "schedule"));
        Directory.CreateDirectory(Path.Combine(paced.Path, "tournaments"));
        File.WriteAllText(
            Path.Combine(paced.Path, "schedule", "test.json"),
            Schedule.Replace("\"groupSize\": 5,", "\"groupSize\": 5, \"mostPerRound\": 4,", StringComparison.Ordinal)
        );
        File.Copy(
            Path.Combine(folder.Path, "tournaments", "rivals.json"),
            Path.Combine(paced.Path, "tournaments", "rivals.json")
        );
        using var on = new ServerRig(
            [new ScheduleModule(), new TournamentsModule()],
            kind,
            new ServerContent(paced.Path)
        );
        var (cheat, ann) = (on.Login("cheat"), on.Login("ann"));
        // Saves the points that the state claims, then sends a score, so the two can be set apart
        // from each other in one step.
        long Own(string player, long saved, long sent)
        {
            var events = Data.Obj("LiveEvents", Data.Obj(Cup, Data.Obj("score", saved)));
            on.Post(player, "dsu", JSON.Stringify(Data.Obj("u", Data.Obj("liveEventManager", events))));
            return Users(Call(on, player, "pvp.updateScore", "clientScore", sent)).Single(m => m.Id == player).Score;
        }
        Call(on, cheat, "pvp.getGroup");
        Call(on, ann, "pvp.getGroup");

        // Two rounds' worth at the first raise, then four points for each 20 seconds since the last.
        Assert.Equal(8L, Own(cheat, 1_000_000_000, 9_000_000_000_000_000_000));
        // Ann's 12 points are honest but exceed two rounds at 4 points, so 8 are taken for now.
        Assert.Equal(8L, Own(ann, 12, 12));
        // No time has passed since the last raise, so the same claim gains nothing.
        Assert.Equal(8L, Own(cheat, 1_000_000_000, 1_000_000_000));
        // In 59 seconds two whole rounds of 20 seconds fit, not three. That adds 8 points to the 8
        // before, and ann gets the 4 that were held back.
        on.Time.Advance(TimeSpan.FromSeconds(59));
        Assert.Equal(16L, Own(cheat, 1_000_000_000, 1_000_000_000));
        Assert.Equal(12L, Own(ann, 12, 12));
        on.Time.Advance(TimeSpan.FromHours(1));
        // An hour holds 180 rounds of 20 seconds, worth 720 points, which makes 736 in all, far
        // below the figure claimed.
        Assert.Equal(16L + 180 * 4, Own(cheat, 1_000_000_000, 1_000_000_000));
        Assert.Contains((on.PublicIdOf(cheat), 736L), Users(Call(on, ann, "pvp.getGroup")));
    }

    /// <summary>Saves the points that the player's state keeps for the cup.</summary>
    void Saved(string player, long score)
    {
        // The points are kept under the id of the run, so this speaks for window 50000 only.
        var events = Data.Obj("LiveEvents", Data.Obj(Cup, Data.Obj("score", score)));
        rig.Post(player, "dsu", JSON.Stringify(Data.Obj("u", Data.Obj("liveEventManager", events))));
    }

    string SignIn(string player, string email)
    {
        // Asks for a code by mail and then reads that mail from the database, where the server
        // keeps it.
        rig.Operation(player, "id.sendAuthCode", Data.Obj("e", email));
        // The code is the sixth word of the mail's text, without the full stop after it. A change
        // to the wording of the mail breaks this, and with it the test that signs in.
        var code = rig
            .Server.WithCall(null, call => AccountsModule.Mail(call.Database))
            .Last(mail => mail.Address == email)
            .Body.Split(' ')[5]
            .TrimEnd('.');
        var parameters = Data.Obj("e", email, "c", code, "a", true, "l", true, "f", false);
        return Data.Get<string>(rig.Operation(player, "id.authorize", parameters), "r.a");
    }

    [Fact]
    public void The_name_in_a_group_follows_the_name_in_the_saved_state_as_it_changes()
    {
        var ann = rig.Login("ann");
        // Reads the name on the first row, which is the player's own as the first to take a seat.
        string Name(DataMap reply) =>
            Data.Get<string>(
                Data.Get<DataList>(reply, "group.users").OfType<DataMap>().SelectMany(one => one).First().Value,
                "display.name"
            );
        void Save(string? name) =>
            rig.Post(
                ann,
                "dsu",
                JSON.Stringify(
                    Data.Obj(
                        "u",
                        Data.Obj("level", 3L, "profile", name is null ? Data.Obj() : Data.Obj("users-name", name))
                    )
                )
            );

        // Without a saved name the player is called by the first four characters of their public
        // id in capitals: an id that begins with "ab12" gives "Player AB12".
        Assert.Equal("Player " + rig.PublicIdOf(ann)[..4].ToUpperInvariant(), Name(Call(ann, "pvp.getGroup")));
        Save("Annie");
        Assert.Equal("Annie", Name(Call(ann, "pvp.updateScore", "clientScore", 5L)));
        Save("Ann Marie");
        Assert.Equal("Ann Marie", Name(Call(ann, "pvp.updateScore", "clientScore", 6L)));
        // Only a score that rises writes the name.
        Save("Nan");
        // A score of 6 was already counted, so the new name waits. The 7 after it is a raise and
        // brings the name along.
        Assert.Equal("Ann Marie", Name(Call(ann, "pvp.updateScore", "clientScore", 6L)));
        Assert.Equal("Nan", Name(Call(ann, "pvp.updateScore", "clientScore", 7L)));
    }

    /// <summary>
    /// The cases fix the search: a name at the top wins over one further in, two levels of maps
    /// below the top are searched but not three, lists are not entered, and values that are not
    /// text are passed over, though a map under that key is itself searched. An empty name ends the
    /// search, and the player gets the default one.
    /// </summary>
    [Theory]
    [InlineData("""{"users-name":"Top","profile":{"users-name":"Inner"}}""", "Top")]
    [InlineData("""{"a":{"b":{"users-name":"Deep"}}}""", "Deep")]
    [InlineData("""{"a":{"b":{"c":{"users-name":"Deeper"}}}}""", null)]
    [InlineData("""{"users-name":5,"p":{"users-name":"Second"}}""", "Second")]
    [InlineData("""{"a":{"x":[1,{"users-name":"Listed"}]},"b":{"users-name":"B"},"c":{"users-name":"C"}}""", "B")]
    [InlineData("""{"users-name":{"users-name":"Nested"}}""", "Nested")]
    [InlineData("""{"a":{"users-name":""},"b":{"users-name":"Later"}}""", null)]
    public void The_name_is_found_where_the_saved_state_holds_it(string state, string? expected)
    {
        var ann = rig.Login("ann");
        // The case's text is placed into the request as it stands, so the order of its keys
        // reaches the server unchanged.
        rig.Post(ann, "dsu", $$"""{"u":{{state}}}""");

        var member = Data.Get<DataList>(Call(ann, "pvp.getGroup"), "group.users")
            .OfType<DataMap>()
            .SelectMany(one => one)
            .First()
            .Value;
        // A case without an expected name must fall back to the default one made from the public
        // id.
        Assert.Equal(
            expected ?? "Player " + rig.PublicIdOf(ann)[..4].ToUpperInvariant(),
            Data.Get<string>(member, "display.name")
        );
    }

    [Fact]
    public void The_names_in_a_group_differ_from_one_another_and_from_its_players_and_come_out_alike_on_every_server()
    {
        // Three names for a group of five: the player holds one, and the rivals share what is left without a repeat.
        static List<string> Names(ServerRig on)
        {
            var ann = on.Login("ann");
            // The player's name equals the rival name "Ada" except for the capital, so the check
            // for repeats has to ignore case.
            on.Post(ann, "dsu", JSON.Stringify(Data.Obj("u", Data.Obj("profile", Data.Obj("users-name", "ada")))));
            Call(on, ann, "pvp.updateScore", "clientScore", 1L);
            return
            [
                .. Data.Get<DataList>(Call(on, ann, "pvp.getGroup"), "group.users")
                    .OfType<DataMap>()
                    .SelectMany(one => one)
                    .Select(member => Data.Get<string>(member.Value, "display.name")),
            ];
        }

        var names = Names(rig);
        Assert.Equal(5, names.Count);
        Assert.Equal("ada", names[0]);
        // Five different names from three available ones: with "Ada" taken by the player, two
        // rivals get "Bram" and "Cleo" and the other two must get names made up some other way.
        Assert.Equal(5, names.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        Assert.Contains("Bram", names);
        Assert.Contains("Cleo", names);
        using var again = new ServerRig(
            [new ScheduleModule(), new TournamentsModule()],
            kind,
            new ServerContent(folder.Path)
        );
        // Names come out alike in the same order on a fresh server, so they do not depend on
        // chance or on the process.
        Assert.Equal(names, Names(again));
    }

    /// <summary>
    /// The hours place each request: 5 is past the four hours in which groups take players, 1 is
    /// within the run but the player has no seat, 9 is after the run's end, and at 0 the next
    /// window, which starts at hour 10, has not begun.
    /// </summary>
    [Theory]
    [InlineData("pvp.getGroup", "elsewhere", 0, 5)]
    [InlineData("pvp.getGroup", Cup, 5, 4)]
    [InlineData("pvp.updateScore", Cup, 1, 10)]
    [InlineData("pvp.claimReward", Cup, 9, 10)]
    [InlineData("pvp.getGroup", "cup_50001", 0, 16)]
    public void Each_refusal_has_the_code_that_the_game_acts_on(string operation, string eventId, int hours, int code)
    {
        var ann = rig.Login("ann");
        rig.Time.Advance(TimeSpan.FromHours(hours));
        Assert.Equal(code, Code(Call(ann, operation, eventId: eventId)));
    }

    [Fact]
    public void The_schedule_publishes_rolling_windows_and_starts_any_kind_now_on_request()
    {
        var ann = rig.Login("ann");
        // Publishes first and then reads the live events from the stored configuration, so the
        // result shows what a game would be given at the rig's present time.
        DataMap Records() => rig.Server.WithAwaitedCall(null, async call =>
            {
                await ScheduleModule.PublishAsync(call);
                return Data.Get<DataMap>(
                    call.Database.Rows($"SELECT document FROM configurations WHERE game = 'copperpot'", row =>
                        JSON.Parse<DataMap>(row.GetString(0))
                    )[0],
                    ScheduleModule.ConfigurationRoot
                );
            });

        // Eleven looks, from day 0 to day 370, each 37 days after the last. At each there must be
        // an event that runs or starts within a day, though nothing was published in between.
        for (var day = 0; day < 400; day += 37)
        {
            var records = Records();
            Assert.Contains(records.Values.OfType<DataMap>(), record =>
                Runs(record, rig.Time.GetUtcNow(), TimeSpan.FromDays(1))
            );
            rig.Time.Advance(TimeSpan.FromDays(37));
        }

        // Asks by kind rather than by id: LEVEL_WIN is the event type of the template "fair", so
        // one of its runs begins now.
        var started = Call(ann, "schedule.start", "kind", "LEVEL_WIN");
        var id = Data.Get<string>(started, "id");
        Assert.StartsWith("fair" + ScheduleTemplate.NowMark, id);
        // No lead is given here, so the event must already be running and not just be about to
        // start.
        Assert.True(Runs(Data.Get<DataMap>(Records(), id), rig.Time.GetUtcNow()));
        // No template has this kind, so there is nothing to start and the code is 5.
        Assert.Equal(5L, Code(Call(ann, "schedule.start", "kind", "WHEEL")));
    }

    [Fact]
    public void A_tournament_started_by_hand_is_listed_and_found_at_once_after_the_listings_before_it()
    {
        var ann = rig.Login("ann");
        Assert.Equal([Cup, "cup_50001", "cup_50002"], Data.Get<DataMap>(Call(ann, "pvp.getEvents"), "events").Keys);

        var started = Data.Get<string>(Call(ann, "schedule.start", "id", "cup"), "id");

        Assert.Contains(started, Data.Get<DataMap>(Call(ann, "pvp.getEvents"), "events").Keys);
        // Code gives -1 when the reply holds no error, so this means that the new event accepts
        // the player into a group.
        Assert.Equal(-1L, Code(Call(ann, "pvp.getGroup", eventId: started)));
    }

    [Fact]
    public void A_player_of_a_shared_server_is_refused_a_start_by_hand_and_no_event_opens()
    {
        using var shared = new ServerRig(
            [new ScheduleModule(), new TournamentsModule()],
            content: Content(),
            playersStartEvents: false
        );
        var ann = shared.Login("ann");
        // Copied to a list before the attempt, to compare with the listing after it.
        var before = Data.Get<DataMap>(Call(shared, ann, "pvp.getEvents"), "events").Keys.ToList();

        // Sent as a raw request because the test needs the HTTP status of the refusal.
        var refused = shared.Send(
            ann,
            "aOp",
            JSON.Stringify(Data.Obj("n", "schedule.start", "p", Data.Obj("id", "cup")))
        );

        Assert.Equal(System.Net.HttpStatusCode.Forbidden, refused.StatusCode);
        Assert.Equal(before, Data.Get<DataMap>(Call(shared, ann, "pvp.getEvents"), "events").Keys);
        // No start was recorded either, so the event cannot turn up in a later listing.
        Assert.Empty(
            shared.Server.WithCall(null, call =>
                call.Database.Rows($"SELECT template FROM schedule_starts", row => row.GetString(0))
            )
        );
        // The server's own tools still start one within it.
        Assert.NotNull(shared.Server.WithAwaitedCall(null, call => ScheduleModule.StartNowAsync(call, "cup")));
    }

    /// <summary>
    /// Each server gets its own content object over the folder of the test, and the classes within
    /// use it for their pairs of servers.
    /// </summary>
    ServerContent Content() => new(folder.Path);

    [Fact]
    public void A_schedule_file_added_or_changed_while_the_server_runs_is_published_at_the_next_request()
    {
        var ann = rig.Login("ann");
        Assert.Equal([Cup, "cup_50001", "cup_50002"], Data.Get<DataMap>(Call(ann, "pvp.getEvents"), "events").Keys);
        var added = Path.Combine(folder.Path, "schedule", "more.json");
        // The same schedule under other ids. The window number follows from the period and the
        // clock, so the new cup's current run is 50000 as well.
        File.WriteAllText(added, Schedule.Replace("\"cup\"", "\"bowl\"").Replace("\"fair\"", "\"show\""));

        var events = Data.Get<DataMap>(Call(ann, "pvp.getEvents"), "events");
        Assert.Contains("bowl_50000", events.Keys);
        // This event has no tournament and does not appear in the listing of cups, so it is looked
        // up in the published configuration.
        Assert.Contains(Published().Keys, id => id.StartsWith("show_", StringComparison.Ordinal));

        // Overwrites the same file, so the ids from its first version must vanish from both the
        // listing and the configuration while the new ones take their place.
        File.WriteAllText(added, Schedule.Replace("\"cup\"", "\"vase\"").Replace("\"fair\"", "\"market\""));
        events = Data.Get<DataMap>(Call(ann, "pvp.getEvents"), "events");
        Assert.Contains("vase_50000", events.Keys);
        Assert.DoesNotContain("bowl_50000", events.Keys);
        Assert.DoesNotContain(Published().Keys, id => id.StartsWith("show_", StringComparison.Ordinal));
        Assert.Contains(Published().Keys, id => id.StartsWith("market_", StringComparison.Ordinal));
    }

    [Fact]
    public void A_configuration_replaced_between_listings_gets_its_live_events_again_at_the_next()
    {
        var ann = rig.Login("ann");
        Call(ann, "pvp.getEvents");
        Assert.Contains(Cup, Published().Keys);

        // Replaces the whole document, and the live events published a moment ago go with it.
        rig.Server.PublishConfiguration(ScheduleModule.DefaultGame, Data.Obj("other", 1L));
        Call(ann, "pvp.getEvents");

        Assert.Contains(Cup, Published().Keys);
    }

    DataMap Published() => Published(rig);

    /// <summary>The live events that the game's configuration holds now, as the requests left it.</summary>
    static DataMap Published(ServerRig rig) =>
        Data.Get<DataMap>(
            rig.Server.WithCall(null, call =>
                call.Database.Rows($"SELECT document FROM configurations WHERE game = 'copperpot'", row =>
                    JSON.Parse<DataMap>(row.GetString(0))
                )[0]
            ),
            ScheduleModule.ConfigurationRoot
        );

    [Fact]
    public void Check_names_each_broken_template()
    {
        File.WriteAllText(
            Path.Combine(folder.Path, "schedule", "broken.json"),
            """{"events": [{"id": "Bad-Id", "periodHours": 1, "lengthHours": 2, "record": {"eventType": "NONE"}}]}"""
        );

        // A cup must name the most one round gives, and no win streak may give more.
        File.WriteAllText(
            Path.Combine(folder.Path, "schedule", "cups.json"),
            """
            {"events": [
              {"id": "open", "periodHours": 1, "lengthHours": 1, "record": {"eventType": "RESERVE_ROOM"}, "tournament": {}},
              {"id": "lax", "periodHours": 1, "lengthHours": 1,
               "record": {"eventType": "RESERVE_ROOM", "winstreakPoints": [{"streakRequired": 1, "pointsAwarded": 9}]},
               "tournament": {"mostPerRound": 4}}
            ]}
            """
        );

        var problems = rig.Server.Modules.Check(new ServerContent(folder.Path)).ToList();

        // Three problems for one template show that the check goes on after the first fault it
        // finds.
        Assert.Equal(3, problems.Count(problem => problem.Contains("schedule/Bad-Id", StringComparison.Ordinal)));
        Assert.Contains(problems, problem =>
            problem.Contains("schedule/open: needs \"mostPerRound\"", StringComparison.Ordinal)
        );
        // The streak gives 9 points where the cup names 4 as the most for a round, so the two
        // contradict each other.
        Assert.Contains(problems, problem => problem.Contains("schedule/lax: a win streak", StringComparison.Ordinal));
        // The content that the server itself comes with must pass the same check without a single
        // problem.
        using var shipped = new ServerRig([new ScheduleModule(), new TournamentsModule()]);
        Assert.Empty(shipped.Server.Modules.Check(ServerContent.Located()));
    }

    /// <summary>
    /// The time at which the rig's clock starts, in Unix milliseconds. The window number in Cup and
    /// the expected end times are both worked out from it.
    /// </summary>
    static long Start => 1_800_000_000_000;

    static TimeSpan Hours(int hours) => TimeSpan.FromHours(hours);

    /// <summary>Whether the record runs at the time, or starts within the lead.</summary>
    static bool Runs(DataMap record, DateTimeOffset now, TimeSpan lead = default)
    {
        // The start and end times are two entries of one list, told apart by their type, with the
        // time written as text in the id. An entry type that occurred twice would make
        // ToDictionary throw.
        var times = Data.Get<DataList>(record, "startRequirements")
            .OfType<DataMap>()
            .ToDictionary(r => Data.Get<string>(r, "type"), r => long.Parse(Data.Get<string>(r, "id")));
        // The start counts as running and the end does not. The lead moves only the start, so an
        // event that has ended is not accepted by it.
        return times["StartTime"] <= (now + lead).ToUnixTimeMilliseconds()
            && now.ToUnixTimeMilliseconds() < times["EndTime"];
    }

    DataMap Call(string player, string operation, string key = "", object? value = null, string eventId = Cup) =>
        Call(rig, player, operation, key, value, eventId);

    static DataMap Call(
        ServerRig on,
        string player,
        string operation,
        string key = "",
        object? value = null,
        string eventId = Cup
    )
    {
        // The event's id goes along with each operation, also with those that do not concern one
        // event. At most one more parameter can be given, and an empty key means none.
        var parameters = Data.Obj("eventId", eventId);
        if (key.Length > 0)
            parameters[key] = value;
        return Data.Get<DataMap>(on.Operation(player, operation, parameters), "r");
    }

    /// <summary>
    /// An absent error becomes -1, which keeps success apart from the codes the tests expect.
    /// </summary>
    static long Code(DataMap reply) => Data.Opt(reply, "error", -1L);

    /// <summary>
    /// Flattens the list of maps into pairs of id and score and keeps the order of the reply, on
    /// which the tests rely when they take the first rows.
    /// </summary>
    static List<(string Id, long Score)> Users(DataMap reply) =>
        [
            .. Data.Get<DataList>(reply, "group.users")
                .OfType<DataMap>()
                .SelectMany(one => one)
                .Select(member => (member.Key, Data.Get<long>(member.Value, "currentVal"))),
        ];
}
