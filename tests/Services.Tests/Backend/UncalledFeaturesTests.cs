/*
 * Drives a server through its client operations as logged-in players and checks the numbers, ids
 * and error codes that come back. The tests sit in an abstract class that takes the storage kind,
 * and the two nested classes inherit them, so they run once over SQLite and once over Postgres.
 * xUnit builds a new instance for a test, so a test has its own rig, players and movable clock.
 * Steps inside a test depend on their order: a score needs a saved state first, and a claim needs
 * a posted item. Replies are read by dotted paths, where "r" holds the operation's result and
 * counts such as "postCount" stand beside it.
 */
using System.Net;
using Copperpot.Backend.Grants;
using Copperpot.Backend.IdMapper;
using Copperpot.Backend.Inbox;
using Copperpot.Backend.Leaderboards;
using Copperpot.Backend.Rating;
using Copperpot.Backend.Skirmish;
using Copperpot.Backend.Trading;
using zr.data;

namespace zr.tests;

/// <summary>The server's features that the game itself does not call: leaderboards, trading, skirmish, grants, votes, id links.</summary>
public abstract class UncalledFeaturesTests(StorageKind kind) : IDisposable
{
    /// <summary>
    /// Built from the constructor's storage kind before a test body runs. The inbox module is among
    /// the rest because the grant test posts reward messages and deletes them again.
    /// </summary>
    readonly ServerRig rig = new(
        [
            new LeaderboardsModule(),
            new TradingModule(),
            new SkirmishModule(),
            new GrantsModule(),
            new RatingModule(),
            new IdMapperModule(),
            new InboxModule(),
        ],
        kind
    );

    /// <summary>
    /// xUnit does not run tests on an abstract class; a concrete class like this one makes the
    /// inherited facts run.
    /// </summary>
    public sealed class OnSqlite() : UncalledFeaturesTests(StorageKind.Sqlite);

    /// <summary>
    /// With this kind the test of simultaneous claims also starts two servers over one database,
    /// which the SQLite run does not do.
    /// </summary>
    public sealed class OnPostgres() : UncalledFeaturesTests(StorageKind.Postgres);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_leaderboard_ranks_rising_scores_and_pays_its_reward_once_after_its_window()
    {
        var (ann, bob) = (rig.Login("ann"), rig.Login("bob"));
        // Exactly one board is expected, and its key is the id that the later calls send; a second
        // board would fail here.
        var board = Assert.Single(Data.Get<DataMap>(rig.Operation(ann, "ldrbd.getBoards", []), "r.leaderboards")).Key;
        // The stars must be saved before the scores are sent, since a score from a player with no
        // saved stars is refused.
        SaveStars(ann, 30);
        SaveStars(bob, 20);
        rig.Operation(ann, "ldrbd.update", Data.Obj("leaderboardId", board, "score", 30));
        // A lower score sent after a higher one must not replace it: the ranking below still
        // expects 30 for ann.
        rig.Operation(ann, "ldrbd.update", Data.Obj("leaderboardId", board, "score", 10));
        rig.Operation(bob, "ldrbd.update", Data.Obj("leaderboardId", board, "score", 20));

        var top = Data.Get<DataList>(
            rig.Operation(bob, "ldrbd.fetchTop", Data.Obj("leaderboardId", board, "size", 10, "offset", 0)),
            $"r.boards.{board}"
        );
        // Compares in order, so it checks the descending ranking as well as the scores, and that
        // players appear under their public ids.
        Assert.Equal(
            [(rig.PublicIdOf(ann), 30L), (rig.PublicIdOf(bob), 20L)],
            top.Cast<DataMap>().Select(e => (Data.Get<string>(e, "id"), Data.Get<long>(e, "score")))
        );
        // The window is still open here, so asking for the reward gives an error instead of a
        // rank.
        Assert.Equal(
            8,
            Data.Get<int>(rig.Operation(ann, "ldrbd.getReward", Data.Obj("leaderboardId", board)), "error")
        );

        // Moves the rig's clock past the board's window without waiting. Ann then has rank 1, with
        // 30 against bob's 20.
        rig.Time.Advance(TimeSpan.FromDays(7));
        Assert.Equal(
            1,
            Data.Get<int>(rig.Operation(ann, "ldrbd.ackReward", Data.Obj("leaderboardId", board)), "r.rank")
        );
        // The first acknowledgement used the reward up, so the same request now gets an error.
        Assert.Equal(
            5,
            Data.Get<int>(rig.Operation(ann, "ldrbd.ackReward", Data.Obj("leaderboardId", board)), "error")
        );
    }

    /// <summary>The stars board keeps its score where the saved state keeps the stars won, and allows one level's worth
    /// more, since the game saves its state every few seconds.</summary>
    [Fact]
    public void A_leaderboard_takes_no_score_beyond_the_saved_state_and_a_malformed_one_changes_nothing()
    {
        var ann = rig.Login("ann");
        var board = Assert.Single(Data.Get<DataMap>(rig.Operation(ann, "ldrbd.getBoards", []), "r.leaderboards")).Key;
        // Gives -1 when the reply has no error, so -1 below means that the score was accepted.
        int ErrorOf(object? score) =>
            Data.Opt(rig.Operation(ann, "ldrbd.update", Data.Obj("leaderboardId", board, "score", score)), "error", -1);

        // Nothing is saved yet, so even a small score is refused, and with a different code from
        // one that is too high.
        Assert.Equal(6, ErrorOf(5));
        SaveStars(ann, 30);
        // With 30 stars saved the margin is three: 34 is refused here and 33 is accepted at the
        // end.
        Assert.Equal(7, ErrorOf(34));
        // The same operation also takes a map from board to score, and the limit must hold for
        // that form too.
        Assert.Equal(
            7,
            Data.Get<int>(
                rig.Operation(ann, "ldrbd.update", Data.Obj("scores", Data.Obj(board, 1_000_000_000_000L))),
                "error"
            )
        );
        // A negative, a fraction, a string, a number too large for a long and an object fail as
        // bad requests by HTTP status, not by an error code inside a reply. That is why the raw
        // response is read through Send.
        foreach (var score in new object[] { -1, 2.5, "40", 1e300, Data.Obj("x", 1) })
        {
            var body = JSON.Stringify(
                Data.Obj("n", "ldrbd.update", "p", Data.Obj("leaderboardId", board, "score", score))
            );
            Assert.Equal(HttpStatusCode.BadRequest, rig.Send(ann, "aOp", body).StatusCode);
        }
        // Must come before the accepted score below: an empty board shows that none of the refused
        // scores left an entry.
        Assert.Empty(Top(ann, board));

        Assert.Equal(-1, ErrorOf(33));
        Assert.Equal([33L], Top(ann, board).Select(entry => Data.Get<long>(entry, "score")));
    }

    /// <summary>
    /// Writes the saved state that the server holds a stars score against; the score itself is sent
    /// separately.
    /// </summary>
    void SaveStars(string clientId, int stars) =>
        rig.Post(clientId, "dsu", JSON.Stringify(Data.Obj("u", Data.Obj("Stars", Data.Obj("Total_Stars", stars)))));

    /// <summary>
    /// Reads the first ten entries only, which is enough for the single player who uses it.
    /// </summary>
    List<DataMap> Top(string clientId, string board) =>
        [
            .. Data.Get<DataList>(
                    rig.Operation(
                        clientId,
                        "ldrbd.fetchTop",
                        Data.Obj("leaderboardId", board, "size", 10, "offset", 0)
                    ),
                    $"r.boards.{board}"
                )
                .Cast<DataMap>(),
        ];

    [Fact]
    public void A_posted_item_is_claimed_once_by_another_and_the_state_travels_beside_the_result()
    {
        var (ann, bob) = (rig.Login("ann"), rig.Login("bob"));
        Assert.Equal(
            1,
            Data.Get<int>(Trade(ann, "trading.putItem", Data.Obj("itemId", "short", "itemTypeId", "tea")), "r.error")
        );
        // A count of 1 also shows that the post refused just before was not counted.
        Assert.Equal(
            1L,
            Data.Get<long>(
                Trade(ann, "trading.putItem", Data.Obj("itemId", "abcdefghijkl", "itemTypeId", "tea")),
                "postCount"
            )
        );
        // Claiming one's own item has its own error, distinct from the 3 that cat gets below for
        // an item already claimed.
        Assert.Equal(4, Data.Get<int>(Trade(ann, "trading.claimItem", Data.Obj("itemId", "abcdefghijkl")), "r.error"));

        // Friends are named by public id, not by login name, and the items come back keyed by item
        // id.
        var listed = Trade(bob, "trading.getItems", Data.Obj("friends", Data.Arr(rig.PublicIdOf(ann))));
        Assert.True(Data.Has(listed, "friendItems.abcdefghijkl"));
        Assert.True(Data.Get<bool>(Trade(bob, "trading.claimItem", Data.Obj("itemId", "abcdefghijkl")), "r.success"));
        var cat = rig.Login("cat");
        Assert.Equal(3, Data.Get<int>(Trade(cat, "trading.claimItem", Data.Obj("itemId", "abcdefghijkl")), "r.error"));
    }

    /// <summary>
    /// A claim or a cancel asked again after its reply was lost answers as the first did: the claim that took the day's
    /// last one is not counted twice, and nobody else's claim or cancel of the same item holds.
    /// </summary>
    [Fact]
    public void A_claim_or_a_cancel_asked_again_answers_as_the_first_did_and_only_for_its_own_player()
    {
        var (ann, bob, cat) = (rig.Login("ann"), rig.Login("bob"), rig.Login("cat"));
        // Ten letters and two digits make a twelve-character id, such as abcdefghij04, as long as
        // the one accepted in the test above.
        static DataMap Item(int n) => Data.Obj("itemId", $"abcdefghij{n:D2}", "itemTypeId", "tea");
        // Items 0 to 4 use up bob's claims, item 5 stays open for the claim he no longer has, and
        // item 6 is for cancelling.
        for (var n = 0; n < 7; n++)
            Trade(ann, "trading.putItem", Item(n));
        // After the loop this holds the reply to the fifth claim, the one that brings the claims
        // left to 0.
        DataMap first = [];
        for (var n = 0; n < 5; n++)
            first = Trade(bob, "trading.claimItem", Item(n));
        Assert.Equal(0L, Data.Get<long>(first, "claimableItems"));

        var again = Trade(bob, "trading.claimItem", Item(4));

        Assert.True(Data.Get<bool>(again, "r.success"));
        Assert.Equal(0L, Data.Get<long>(again, "claimableItems"));
        // Item 5 is still open, so this refusal comes from bob's spent claims; the next line's
        // comes from the item being bob's.
        Assert.Equal(5, Data.Get<int>(Trade(bob, "trading.claimItem", Item(5)), "r.error"));
        Assert.Equal(3, Data.Get<int>(Trade(cat, "trading.claimItem", Item(4)), "r.error"));

        Assert.Equal(3, Data.Get<int>(Trade(cat, "trading.cancelItem", Item(6)), "r.error"));
        // Seven posted, less five claimed and one cancelled, leaves item 5 alone. The repeated
        // cancel must report the same 1.
        Assert.Equal(1L, Data.Get<long>(Trade(ann, "trading.cancelItem", Item(6)), "postCount"));
        var cancelledAgain = Trade(ann, "trading.cancelItem", Item(6));
        Assert.True(Data.Get<bool>(cancelledAgain, "r.success"));
        Assert.Equal(1L, Data.Get<long>(cancelledAgain, "postCount"));
        Assert.Equal(3, Data.Get<int>(Trade(cat, "trading.cancelItem", Item(6)), "r.error"));
        // Ann posted item 4, but bob has claimed it, so being its owner is no longer enough to
        // cancel it.
        Assert.Equal(3, Data.Get<int>(Trade(ann, "trading.cancelItem", Item(4)), "r.error"));

        // Posted again under its cancelled id and claimed, the item is no longer the owner's to cancel.
        Trade(ann, "trading.putItem", Item(6));
        Assert.True(Data.Get<bool>(Trade(cat, "trading.claimItem", Item(6)), "r.success"));
        Assert.Equal(3, Data.Get<int>(Trade(ann, "trading.cancelItem", Item(6)), "r.error"));
    }

    /// <summary>
    /// A post asked for again after its reply was lost stands once and answers as the first did; the same id asked for
    /// by another player, or for another kind of item, or once the item is claimed, is taken.
    /// </summary>
    [Fact]
    public void A_post_asked_for_again_stands_once_and_its_id_stays_its_owners()
    {
        var (ann, bob, cat) = (rig.Login("ann"), rig.Login("bob"), rig.Login("cat"));
        var item = Data.Obj("itemId", "abcdefghijkl", "itemTypeId", "tea");
        Trade(ann, "trading.putItem", item);

        // The count below stays at 1, so the repeat is recognised as the same post and not added
        // as a second one.
        var again = Trade(ann, "trading.putItem", item);

        Assert.True(Data.Get<bool>(again, "r.success"));
        Assert.Equal(1L, Data.Get<long>(again, "postCount"));
        Assert.Equal(2, Data.Get<int>(Trade(bob, "trading.putItem", item), "r.error"));
        Assert.Equal(
            2,
            Data.Get<int>(
                Trade(ann, "trading.putItem", Data.Obj("itemId", "abcdefghijkl", "itemTypeId", "jam")),
                "r.error"
            )
        );
        Assert.True(Data.Get<bool>(Trade(cat, "trading.claimItem", Data.Obj("itemId", "abcdefghijkl")), "r.success"));
        // The very request that succeeded twice above is refused once cat has claimed the item.
        Assert.Equal(2, Data.Get<int>(Trade(ann, "trading.putItem", item), "r.error"));
    }

    /// <summary>
    /// A player with one claim left of the day's claims eight items at once through two servers: one more is won. Asked
    /// for eight times at once, the day's prize is given once.
    /// </summary>
    [Fact]
    public void Claims_made_at_once_through_two_servers_stay_within_the_days_limit()
    {
        // Null on SQLite, where both places in the array hold the rig's one server and only
        // simultaneous requests are tested. The using declarations are disposed in reverse order,
        // so both servers close before the database they share, and a null one is skipped.
        using var database = kind == StorageKind.Postgres ? new TestDatabase(kind) : null;
        ServerRig Server() => new([new TradingModule()], database!.Address, awaitTurns: true);
        using var one = database is null ? null : Server();
        using var two = database is null ? null : Server();
        var servers = one is null ? [rig, rig] : new[] { one, two! };
        var (ann, bob) = (servers[0].Login("ann"), servers[0].Login("bob"));
        static string Item(int i) => $"item{i:D8}";
        static DataMap Claim(ServerRig server, string player, int i) =>
            server.Operation(player, "trading.claimItem", Data.Obj("itemId", Item(i)));
        // Twelve items: four for the claims made one by one and eight for those made at once.
        for (var i = 0; i < 12; i++)
            servers[0].Operation(ann, "trading.putItem", Data.Obj("itemId", Item(i), "itemTypeId", "tea"));
        for (var i = 0; i < 4; i++)
            Claim(servers[0], bob, i);

        // Even numbers go to the first server and odd ones to the second. The replies are ignored,
        // since the stored rows decide below.
        Parallel.For(4, 12, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i => Claim(servers[i % 2], bob, i));

        var claimer = servers[0].PublicIdOf(bob);
        // Counts the rows in the table itself: four earlier claims and one of the eight make 5. A
        // limit checked apart from the write could let more through.
        Assert.Equal(
            5,
            servers[0]
                .Server.WithCall(null, call =>
                    call.Database.Scalar<long>($"SELECT count(*) FROM trading_items WHERE claimer = {claimer}")
                )
        );

        // Raised from several threads, hence Interlocked; it is read only after Parallel.For has
        // returned, when all eight requests are done.
        var prizes = 0;
        Parallel.For(0, 8, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
        {
            if (Data.Get<bool>(servers[i % 2].Operation(bob, "trading.claimPrize", []), "r.success"))
                Interlocked.Increment(ref prizes);
        });
        Assert.Equal(1, prizes);
    }

    [Fact]
    public void A_challenger_is_simulated_until_a_real_player_has_a_score_and_a_grant_is_given_once()
    {
        var (ann, bob) = (rig.Login("ann"), rig.Login("bob"));
        // The same request is sent twice below, so the change of answer can come only from bob's
        // score.
        var ask = Data.Obj("challengeId", "level-5", "scoreType", "points", "competitiveness", 1.0);
        rig.Operation(
            ann,
            "skirmish.setScore",
            Data.Obj("challengeId", "level-5", "score", 100, "scoreType", "points")
        );
        // Ann's own 100 does not make her a rival to herself, so the challenger is still
        // simulated.
        Assert.True(Data.Get<bool>(rig.Operation(ann, "skirmish.getChallenger", ask), "r.simulated"));
        rig.Operation(bob, "skirmish.setScore", Data.Obj("challengeId", "level-5", "score", 90, "scoreType", "points"));
        Assert.Equal(rig.PublicIdOf(bob), Data.Get<string>(rig.Operation(ann, "skirmish.getChallenger", ask), "r.id"));

        // A refusal is answered where the reward would stand, and takes nothing.
        var unknown = rig.Operation(ann, "reward.getReward", Data.Obj("rewardId", "nowhere"));
        Assert.Equal(("No such reward", 1), (Data.Get<string>(unknown, "r.msg"), Data.Get<int>(unknown, "r.error")));
        var granted = rig.Operation(ann, "reward.getReward", Data.Obj("rewardId", "welcome-back"));
        Assert.Equal(("coins", 100), (Data.Get<string>(granted, "r.id"), Data.Get<int>(granted, "r.value")));
        Assert.Equal(100, Data.Get<int>((DataMap)Data.Get<DataList>(granted, "r.rewards")[0]!, "amount"));
        // The second request gets an error and no reward id, so a client cannot take it for
        // another grant.
        var again = rig.Operation(ann, "reward.getReward", Data.Obj("rewardId", "welcome-back"));
        Assert.Equal((2, false), (Data.Get<int>(again, "r.error"), Data.Has(again, "r.id")));
    }

    [Fact]
    public void A_grant_that_a_reward_message_names_is_answered_alike_until_its_owner_deletes_the_message()
    {
        var (ann, bob) = (rig.Login("ann"), rig.Login("bob"));
        // Puts the message in ann's inbox through the module directly, not by a client request,
        // and returns its id as the string that requests carry. The amount in the message is 0
        // while the answer below is 100, so the value does not come from the message.
        string Post(string grant) =>
            rig
                .Server.WithAwaitedCall(ann, call =>
                    InboxModule.PostAsync(
                        call,
                        call.Player.PublicId,
                        null,
                        "reward",
                        "Team task reward",
                        Data.Obj("type", "userReward", "rewards", Data.Arr(Data.Obj("type", grant, "amount", 0)))
                    )
                )
                .ToString(System.Globalization.CultureInfo.InvariantCulture);
        var (welcome, other) = (Post("welcome-back"), Post("tea-party"));
        // Always asks for "welcome-back" and varies only the player and the message, so a message
        // naming another grant can be tried as a mismatch.
        DataMap Ask(string player, string message) =>
            rig.Operation(player, "reward.getReward", Data.Obj("rewardId", "welcome-back", "messageId", message));

        // Asked again, as by a game stopped before it credited the first answer, the message gives the same reward.
        foreach (var _ in Enumerable.Range(0, 2))
            Assert.Equal(
                ("coins", 100),
                (Data.Get<string>(Ask(ann, welcome), "r.id"), Data.Get<int>(Ask(ann, welcome), "r.value"))
            );
        // The message gives it, not the player's own once-only grant, which stays to be taken.
        Assert.True(Data.Has(rig.Operation(ann, "reward.getReward", Data.Obj("rewardId", "welcome-back")), "r", "id"));

        // In turn: a message in another player's inbox, one that names a different grant, an id
        // that is not a number, and a number that no message here was given.
        foreach (var (player, message) in new[] { (bob, welcome), (ann, other), (ann, "12x"), (ann, "999999") })
            Assert.Equal(4, Data.Get<int>(Ask(player, message), "r.error"));
        // Deleted twice, so that a repeated delete is covered too; the message must then stop
        // giving the reward it gave before.
        rig.Operation(ann, "_dm", Data.Obj("ids", Data.Arr(welcome)));
        rig.Operation(ann, "_dm", Data.Obj("ids", Data.Arr(welcome)));
        Assert.Equal((4, false), (Data.Get<int>(Ask(ann, welcome), "r.error"), Data.Has(Ask(ann, welcome), "r", "id")));
    }

    [Fact]
    public void Votes_are_counted_per_story_and_an_outside_network_is_never_linked()
    {
        var (ann, bob) = (rig.Login("ann"), rig.Login("bob"));
        Assert.True(Data.Get<bool>(Trade(ann, "rating.vote", Data.Obj("sid", "s1", "type", "LIKE")), "status"));
        Trade(bob, "rating.vote", Data.Obj("sid", "s1", "type", "RANGE", "score", 4.0));
        var story = (DataMap)
            Data.Get<DataList>(Trade(ann, "rating.getVotes", Data.Obj("sids", Data.Arr("s1"))), "r.stories")[0]!;
        // The like and the ranged vote are counted apart, and the average is 4.0 from the one
        // ranged vote, so the like does not enter it.
        Assert.Equal(
            (1L, 1L, 4.0),
            (Data.Get<long>(story, "likes"), Data.Get<long>(story, "votes"), Data.Get<double>(story, "average"))
        );

        Assert.Equal(5, Data.Get<int>(rig.Operation(ann, "idmapper.add", Data.Obj("to", "fb123")), "error"));
    }

    /// <summary>The whole result under the envelope, for the clients that read beside "r".</summary>
    DataMap Trade(string clientId, string name, DataMap parameters) =>
        Data.Get<DataMap>(rig.Post(clientId, "aOp", JSON.Stringify(Data.Obj("n", name, "p", parameters))), "r");
}
