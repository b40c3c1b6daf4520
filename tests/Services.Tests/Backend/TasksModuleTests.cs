/*
 * Exercises the club tasks through a server's own operations: players sign in, join a club, save a
 * state that claims rounds played, send progress, and then read back their score and reward
 * messages. Most tests follow that order, because progress counts only against saved play and
 * elapsed time, which Played supplies together. Current gives the id and contents of the running
 * task, PerRound turns its type into points, and Rewards lists what was paid. The tests that race
 * two servers open their own pair on one PostgreSQL database and fall back to the shared rig on
 * SQLite.
 */
using Copperpot.Backend.Tasks;
using zr.data;

namespace zr.tests;

/// <summary>
/// The facts are inherited by the sealed classes within, so the runner executes each one once for
/// each of them. The constructor parameter kind stays in reach of the methods, since two tests
/// choose their servers by it.
/// </summary>
public abstract class TasksModuleTests(StorageKind kind, bool awaitTurns = false) : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no test sees the players, clubs or clock of
    /// another.
    /// </summary>
    readonly ServerRig rig = new([new TasksModule()], kind, awaitTurns: awaitTurns);

    public sealed class OnSqlite() : TasksModuleTests(StorageKind.Sqlite);

    public sealed class OnPostgres() : TasksModuleTests(StorageKind.Postgres);

    /// <summary>As a shared server runs, whose batches reach the database in one round trip each.</summary>
    public sealed class OnPostgresAwaited() : TasksModuleTests(StorageKind.Postgres, awaitTurns: true);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Progress_adds_to_the_players_score_and_each_milestone_pays_one_reward_message_once()
    {
        var ann = rig.Login("ann");
        rig.Operation(ann, "clan.join", Data.Obj("id", "seed_02", "data", Data.Obj()));
        var (id, task) = Current(ann);
        // The lowest milestone of a player's own score, read from the task itself so that a change
        // of its content does not break the test.
        var first = Data.Get<long>((DataMap)Data.Get<DataList>(task, "userRewards")[0]!, "atScore");
        Played(ann, 20);

        // The task was fetched before any play, so the player is already listed among its users,
        // with a score of zero.
        Assert.Equal(0, Data.Get<long>(task, "users." + rig.PublicIdOf(ann)));
        // The second entry names a task that is not the current one. It must neither make the
        // request fail nor add its 999 to the running task.
        var updated = Data.Get<DataMap>(
            rig.Operation(ann, "clan.tasks.update", Data.Obj("scores", Data.Obj(id, first, "old-task", 999))),
            "r.tasks"
        );
        Assert.Equal(first, Data.Get<long>(updated, $"{id}.users.{rig.PublicIdOf(ann)}"));
        // Looks at the task once more after the milestone was reached; a look that paid again
        // would double the number of messages counted below.
        Current(ann);

        var rewards = Rewards(ann).Where(m => Data.Get<string>(m, "data.type") == "userReward").ToList();
        var firstRewards = Data.Get<DataList>((DataMap)Data.Get<DataList>(task, "userRewards")[0]!, "rewards");
        Assert.Equal(firstRewards.Count, rewards.Count);
        Assert.All(rewards, m => Assert.Equal(0L, Data.Get<long>(m, "data.milestone")));
        // Compares the rewards as text and in order, and Assert.Single also demands that no
        // message bundles two of them.
        Assert.Equal(
            firstRewards.Select(reward => JSON.Stringify(reward)),
            rewards.Select(m => JSON.Stringify(Assert.Single(Data.Get<DataList>(m, "data.rewards"))))
        );
    }

    [Fact]
    public void A_milestone_of_several_rewards_leaves_one_message_for_each()
    {
        var ann = rig.Login("ann");
        rig.Operation(ann, "clan.join", Data.Obj("id", "seed_02", "data", Data.Obj()));
        var (id, task) = Current(ann);
        var milestones = Data.Get<DataList>(task, "userRewards").OfType<DataMap>().ToList();
        // Sending the highest threshold in one update passes all the milestones together, whatever
        // order the list has.
        var top = milestones.Max(m => Data.Get<long>(m, "atScore"));
        // A first update sets the point from which later rounds count. Without it the 20 rounds
        // would meet the limit of a first update, which takes two rounds' worth at most, and the
        // top milestone could stay out of reach.
        rig.Operation(ann, "clan.tasks.update", Data.Obj("scores", Data.Obj(id, 1)));
        Played(ann, 20);

        rig.Operation(ann, "clan.tasks.update", Data.Obj("scores", Data.Obj(id, top)));
        Current(ann);

        var rewards = Rewards(ann).Where(m => Data.Get<string>(m, "data.type") == "userReward").ToList();
        // Guards the test itself: if no milestone held more than one reward, the sum below would
        // prove nothing about splitting them into messages.
        Assert.Contains(milestones, m => Data.Get<DataList>(m, "rewards").Count > 1);
        Assert.Equal(milestones.Sum(m => Data.Get<DataList>(m, "rewards").Count), rewards.Count);
        Assert.All(rewards, m => Assert.Single(Data.Get<DataList>(m, "data.rewards")));
    }

    [Fact]
    public void Simulated_members_score_as_the_task_runs_and_the_team_milestones_pay_every_real_member()
    {
        var ann = rig.Login("ann");
        rig.Operation(ann, "clan.join", Data.Obj("id", "seed_03", "data", Data.Obj()));
        var (_, early) = Current(ann);
        var end = Data.Get<long>(early, "endTime");
        // Moves the clock to one hour before the end. If the task had 48 hours left, this would
        // advance 47, so the task is still running at the second look.
        rig.Time.Advance(
            TimeSpan.FromMilliseconds(end - rig.Time.GetUtcNow().ToUnixTimeMilliseconds()) - TimeSpan.FromHours(1)
        );
        var (_, late) = Current(ann);

        static long Team(DataMap task) => Data.Get<DataMap>(task, "users").Values.Sum(Convert.ToInt64);
        // Ann sends no progress in this test, so a higher sum can only come from the other
        // members.
        Assert.True(Team(late) > Team(early));
        Assert.Contains(Rewards(ann), m => Data.Get<string>(m, "data.type") == "clanReward");
    }

    /// <summary>
    /// A player who moves from club to club late in a window, where the simulated members have reached the team's
    /// milestones, is paid each team milestone of the window once, not once for every club that reached it.
    /// </summary>
    [Fact]
    public void A_team_milestone_pays_a_player_once_a_window_whichever_clubs_reached_it()
    {
        var ann = rig.Login("ann");
        rig.Operation(ann, "clan.join", Data.Obj("id", "seed_03", "data", Data.Obj()));
        var end = Data.Get<long>(Current(ann).Task, "endTime");
        rig.Time.Advance(
            TimeSpan.FromMilliseconds(end - rig.Time.GetUtcNow().ToUnixTimeMilliseconds()) - TimeSpan.FromHours(1)
        );
        // The team milestones that ann has messages for, each named once. A milestone with several
        // rewards leaves several messages, hence the Distinct, and the order lets the list be
        // compared with a plain range.
        List<long> TeamPaid() =>
            [
                .. Rewards(ann)
                    .Where(m => Data.Get<string>(m, "data.type") == "clanReward")
                    .Select(m => Data.Get<long>(m, "data.milestone"))
                    .Distinct()
                    .Order(),
            ];
        // Counts the team milestones whose threshold the summed scores of the members have met; a
        // sum equal to the threshold counts as reached.
        static int Reached(DataMap task) =>
            Data.Get<DataList>(task, "clanRewards")
                .Cast<DataMap>()
                .Count(m =>
                    Data.Get<long>(m, "atScore") <= Data.Get<DataMap>(task, "users").Values.Sum(Convert.ToInt64)
                );
        var first = Reached(Current(ann).Task);
        var paid = TeamPaid();
        // Milestones are numbered from zero, so a club that reached three of them must have paid
        // exactly 0, 1 and 2.
        Assert.Equal(Enumerable.Range(0, first).Select(i => (long)i), paid);
        var messages = Rewards(ann).Count;

        foreach (var clan in (string[])["seed_05", "seed_02"])
        {
            // A task's id begins with its club's id followed by "-t", so the part before that mark
            // is the club to leave.
            rig.Operation(ann, "clan.leave", Data.Obj("id", Current(ann).Id.Split("-t")[0]));
            rig.Operation(ann, "clan.join", Data.Obj("id", clan, "data", Data.Obj()));
            var reached = Reached(Current(ann).Task);
            Assert.True(reached > 0, $"{clan} reached no team milestone");
            // Only a milestone that no club of the window paid yet is paid.
            first = Math.Max(first, reached);
            Assert.Equal(Enumerable.Range(0, first).Select(i => (long)i), TeamPaid());
        }
        // TeamPaid hides repeats, so this counts the messages themselves: those for the milestones
        // that the first club had paid must be as many as before the moves.
        Assert.Equal(messages, Rewards(ann).Count(m => Data.Get<long>(m, "data.milestone") < paid.Count));
    }

    [Fact]
    public void Members_who_add_at_once_through_two_servers_are_each_paid_every_reward_once()
    {
        // On PostgreSQL the second server shares the first one's database, as a second process would.
        using var database = kind == StorageKind.Postgres ? new TestDatabase(kind) : null;
        // The servers are declared after the database and so are disposed before it, which closes
        // them before their schema is dropped.
        using var one = database is null ? null : new ServerRig([new TasksModule()], database.Address);
        using var two = database is null ? null : new ServerRig([new TasksModule()], database.Address);
        // On SQLite both places hold the same rig, and the race is then between requests to one
        // server.
        var servers = one is null ? [rig, rig] : new[] { one, two! };
        var members = Enumerable.Range(0, 10).Select(i => servers[0].Login($"member {i}")).ToList();
        foreach (var member in members)
            servers[0].Operation(member, "clan.join", Data.Obj("id", "seed_02", "data", Data.Obj()));
        var (id, task) = Current(members[0], servers[0]);
        var milestones = (string[])["userRewards", "clanRewards"];
        var top = Data.Get<DataList>(task, "userRewards").Cast<DataMap>().Max(m => Data.Get<long>(m, "atScore"));

        // Sets each member's starting point before the play, so that the later steps are measured
        // against 20 rounds and not against the limit of a first update.
        foreach (var member in members)
            servers[0].Operation(member, "clan.tasks.update", Data.Obj("scores", Data.Obj(id, 1)));
        foreach (var member in members)
            Played(member, 20, servers[0]);
        // Each rig has a clock of its own, and ten calls of Played moved only the first one, by
        // 400 seconds each. The second must catch up by those 4000 seconds, or it would see less
        // time to have played in.
        servers[1].Time.Advance(servers[0].Time.GetUtcNow() - servers[1].Time.GetUtcNow());

        // Every member climbs past every milestone of their own in steps while the others do, each step and look on
        // either server, so that requests which reach one milestone meet.
        Parallel.For(0, members.Count * 4, new ParallelOptions { MaxDegreeOfParallelism = 10 }, i =>
        {
            var server = servers[i % 2];
            // With ten members and forty turns, member 3 gets turns 3, 13, 23 and 33, so each
            // member takes four steps.
            var member = members[i % members.Count];
            // Three steps are enough to pass the top: for a threshold of 100 each step is 34,
            // which makes 102. The fourth step then finds the milestones already paid.
            server.Operation(member, "clan.tasks.update", Data.Obj("scores", Data.Obj(id, top / 3 + 1)));
            server.Operation(member, "clan.tasks.getCurrent", []);
        });

        // One line of text for each reward of each milestone, such as "userRewards 0" and then the
        // reward. Duplicates are kept and both sides are sorted, so a reward paid twice or not at
        // all makes the lists differ.
        var expected = milestones
            .SelectMany(key =>
                Data.Get<DataList>(task, key)
                    .Cast<DataMap>()
                    .SelectMany(
                        (m, i) =>
                            Data.Get<DataList>(m, "rewards").Select(reward => $"{key} {i} {JSON.Stringify(reward)}")
                    )
            )
            .Order();
        foreach (var member in members)
        {
            // A message's type is the task's key without its last letter, so adding an "s" makes
            // it match the expected text. The messages are read through the second server to show
            // that both see the same payments.
            var paid = Rewards(member, servers[1])
                .Select(m =>
                    $"{Data.Get<string>(m, "data.type")}s {Data.Get<long>(m, "data.milestone")} {JSON.Stringify(Assert.Single(Data.Get<DataList>(m, "data.rewards")))}"
                )
                .Order();
            Assert.Equal(expected, paid);
        }
    }

    [Fact]
    public void Between_tasks_the_next_start_is_told_and_a_player_in_no_club_is_refused()
    {
        var (ann, bob) = (rig.Login("ann"), rig.Login("bob"));
        Assert.True(rig.Operation(bob, "clan.tasks.getCurrent", []).ContainsKey("_error"));
        rig.Operation(ann, "clan.join", Data.Obj("id", "seed_02", "data", Data.Obj()));
        var end = Data.Get<long>(Current(ann).Task, "endTime");
        // One millisecond past the end is enough to leave the window, and it falls before the
        // start of the next task.
        rig.Time.Advance(TimeSpan.FromMilliseconds(end - rig.Time.GetUtcNow().ToUnixTimeMilliseconds() + 1));

        var between = rig.Operation(ann, "clan.tasks.getCurrent", []);
        Assert.Empty(Data.Get<DataMap>(between, "r.tasks"));
        Assert.True(Data.Get<long>(between, "r.nextRefreshTs") > end);
        var completed = Data.Get<DataMap>(
            rig.Operation(ann, "clan.tasks.getCompleted", Data.Obj("size", 1)),
            "r.tasks"
        );
        Assert.Equal("completed", Data.Get<string>((DataMap)Assert.Single(completed).Value!, "state"));
    }

    /// <summary>
    /// One member sends a team's worth of progress at once and again, having played no more; then claims hundreds of
    /// rounds in a minute. Each time, only what their own rounds can have given in the time counts.
    /// </summary>
    [Fact]
    public void Progress_counts_only_as_far_as_the_members_own_saved_play_and_the_time_since_allow()
    {
        var ann = rig.Login("ann");
        rig.Operation(ann, "clan.join", Data.Obj("id", "seed_02", "data", Data.Obj()));
        var (id, task) = Current(ann);
        var perRound = PerRound(Data.Get<string>(task, "type"));
        // Returns the player's whole score on the task after the update, not what the update
        // added.
        long Sent(long delta) =>
            Data.Get<long>(
                rig.Operation(ann, "clan.tasks.update", Data.Obj("scores", Data.Obj(id, delta))),
                $"r.tasks.{id}.users.{rig.PublicIdOf(ann)}"
            );

        Played(ann, 5);
        // Five rounds are saved and 100 seconds have passed, yet a first update counts two rounds.
        // The same request sent again without new play or time adds nothing.
        Assert.Equal(2 * perRound, Sent(1_000_000_000_000_000));
        Assert.Equal(2 * perRound, Sent(1_000_000_000_000_000));
        // Rounds that the state claims and the clock does not allow count only as the clock allows.
        rig.Post(
            ann,
            "dsu",
            JSON.Stringify(Data.Obj("u", Data.Obj("levels", Data.Obj("1", Data.Obj("attempts", 500)))))
        );
        rig.Time.Advance(TimeSpan.FromSeconds(60));
        // Sixty seconds allow three more rounds at 20 seconds each, so the total goes from 2 to 5
        // rounds' worth although the state claims 500.
        Assert.Equal(5 * perRound, Sent(1_000_000_000_000_000));
    }

    /// <summary>
    /// A member who moves to another club while its task runs brings the rounds played since their last progress in
    /// the club they left, never those again, however often they move, nor back to a club they come back to.
    /// </summary>
    [Fact]
    public void Rounds_that_counted_in_the_club_left_count_nowhere_else()
    {
        var ann = rig.Login("ann");
        // Sends far more than the rounds allow and returns the resulting score in whole rounds, so
        // the clubs can be compared even if their tasks give different points per round.
        long Sent(string clan)
        {
            var (id, task) = Current(ann);
            Assert.StartsWith(clan, id, StringComparison.Ordinal);
            return Data.Get<long>(
                    rig.Operation(ann, "clan.tasks.update", Data.Obj("scores", Data.Obj(id, 1_000_000))),
                    $"r.tasks.{id}.users.{rig.PublicIdOf(ann)}"
                ) / PerRound(Data.Get<string>(task, "type"));
        }
        rig.Operation(ann, "clan.join", Data.Obj("id", "seed_02", "data", Data.Obj()));
        Played(ann, 5);
        Assert.Equal(2, Sent("seed_02"));

        foreach (var clan in (string[])["seed_03", "seed_05"])
        {
            rig.Operation(ann, "clan.leave", Data.Obj("id", Current(ann).Id.Split("-t")[0]));
            rig.Operation(ann, "clan.join", Data.Obj("id", clan, "data", Data.Obj()));
            // The saved state still says five rounds, and the update in the first club has already
            // used them up, including those that it did not credit.
            Assert.Equal(0, Sent(clan));
        }
        // Played takes the total number of rounds, so going from 5 to 6 makes one new round,
        // whatever time passes.
        Played(ann, 6);
        Assert.Equal(1, Sent("seed_05"));

        // Back in the first club, the round that counted for the last one counts there only.
        rig.Operation(ann, "clan.leave", Data.Obj("id", "seed_05"));
        rig.Operation(ann, "clan.join", Data.Obj("id", "seed_02", "data", Data.Obj()));
        // The score of two rounds from before is still there on return, and the sixth round is not
        // added to it. The seventh, played here, makes three.
        Assert.Equal(2, Sent("seed_02"));
        Played(ann, 7);
        Assert.Equal(3, Sent("seed_02"));
    }

    [Fact]
    public void An_update_sent_again_under_its_key_counts_once()
    {
        var ann = rig.Login("ann");
        rig.Operation(ann, "clan.join", Data.Obj("id", "seed_02", "data", Data.Obj()));
        var (id, _) = Current(ann);
        Played(ann, 20);
        long Sent(long delta, string key) =>
            Data.Get<long>(
                rig.Operation(ann, "clan.tasks.update", Data.Obj("scores", Data.Obj(id, delta), "u", key)),
                $"r.tasks.{id}.users.{rig.PublicIdOf(ann)}"
            );

        Assert.Equal(1, Sent(1, "first0001"));
        Assert.Equal(1, Sent(1, "first0001"));
        Assert.Equal(2, Sent(1, "second002"));
        // A key is remembered after other keys have followed it, so a late repeat of the first
        // update does not count either.
        Assert.Equal(2, Sent(1, "first0001"));
        Assert.Equal(3, Sent(1, "third0003"));
        // Keys that are refused: one of five characters, one with a space, one with an underscore
        // and one of 41 characters. The score read afterwards is still 3, so none of them counted.
        foreach (var key in (string[])["short", "with space9", "under_score", new string('k', 41)])
            Assert.Equal(
                System.Net.HttpStatusCode.BadRequest,
                rig.Send(
                    ann,
                    "aOp",
                    JSON.Stringify(
                        Data.Obj("n", "clan.tasks.update", "p", Data.Obj("scores", Data.Obj(id, 1), "u", key))
                    )
                ).StatusCode
            );
        Assert.Equal(3, Data.Get<long>(Current(ann).Task, "users." + rig.PublicIdOf(ann)));
    }

    /// <summary>A reply lost while the update is still at the database: the game's second try, through another server.</summary>
    [Fact]
    public void An_update_sent_at_once_through_two_servers_under_one_key_counts_once()
    {
        using var database = kind == StorageKind.Postgres ? new TestDatabase(kind) : null;
        using var one = database is null ? null : new ServerRig([new TasksModule()], database.Address);
        using var two = database is null ? null : new ServerRig([new TasksModule()], database.Address);
        var servers = one is null ? [rig, rig] : new[] { one, two! };
        var ann = servers[0].Login("ann");
        servers[0].Operation(ann, "clan.join", Data.Obj("id", "seed_02", "data", Data.Obj()));
        var (id, _) = Current(ann, servers[0]);
        Played(ann, 20, servers[0]);
        servers[1].Time.Advance(servers[0].Time.GetUtcNow() - servers[1].Time.GetUtcNow());

        // Turns 0 to 3 share one key and turns 4 to 7 another, and each key goes through both
        // servers. Two keys of 7 points each must give 14, where eight counted updates would give
        // 56.
        Parallel.For(0, 8, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
            servers[i % 2]
                .Operation(ann, "clan.tasks.update", Data.Obj("scores", Data.Obj(id, 7), "u", $"againkey{i / 4}"))
        );

        Assert.Equal(14, Data.Get<long>(Current(ann, servers[1]).Task, "users." + servers[0].PublicIdOf(ann)));
    }

    /// <summary>Saves a state in which the player has played so many rounds in all, and lets the time that they take pass.</summary>
    void Played(string clientId, int rounds, ServerRig? server = null)
    {
        // The count replaces what an earlier call saved, but the clock moves for all of the
        // rounds: Played with 5 and then 6 adds one round and 220 seconds in total.
        var on = server ?? rig;
        on.Post(
            clientId,
            "dsu",
            JSON.Stringify(Data.Obj("u", Data.Obj("levels", Data.Obj("1", Data.Obj("attempts", rounds)))))
        );
        on.Time.Advance(TimeSpan.FromSeconds(20 * rounds));
    }

    /// <summary>
    /// The most points that one round can give in a task of this type, read from the templates in
    /// the server's content folder. First throws if no template has the type.
    /// </summary>
    static long PerRound(string type) =>
        Data.Get<long>(
            Data.Get<DataList>(
                    JSON.Parse<DataMap>(
                        File.ReadAllText(
                            Path.Combine(Copperpot.Backend.ServerContent.Located().Folder!, "tasks", "templates.json")
                        )
                    ),
                    "tasks"
                )
                .Cast<DataMap>()
                .First(template => Data.Get<string>(template, "type") == type),
            "mostPerRound"
        );

    (string Id, DataMap Task) Current(string clientId, ServerRig? server = null)
    {
        // Assert.Single makes this fail between tasks or for a player in no club, so a test about
        // those cases must call the operation itself.
        var tasks = Data.Get<DataMap>((server ?? rig).Operation(clientId, "clan.tasks.getCurrent", []), "r.tasks");
        var (id, task) = Assert.Single(tasks);
        return (id, (DataMap)task!);
    }

    /// <summary>
    /// Reads without clearing, so a test can count the same messages again later. At most 100
    /// messages are asked for, and a test that expects more rewards than that would need to read in
    /// pages.
    /// </summary>
    List<DataMap> Rewards(string clientId, ServerRig? server = null) =>
        [
            .. Data.Get<DataList>(
                    (server ?? rig).Operation(clientId, "_rm", Data.Obj("clear", false, "offset", 0, "max", 100)),
                    "r.messages"
                )
                .Cast<DataMap>()
                .Where(m => Data.Get<string>(m, "type") == "reward"),
        ];
}
