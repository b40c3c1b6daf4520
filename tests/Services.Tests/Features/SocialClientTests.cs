/*
 * Drives the client's leaderboard, trading, rating, skirmish and server reward services over a
 * ClubRig, so a request runs through the real client, the link and the server. xUnit builds the
 * class anew for each test, so a test starts with its own rig and leaves no state to the next.
 * Calls that should succeed go through rig.Await and those that should fail through rig.Refused,
 * which hands back the error. Asked counts the operations sent, which is how a test tells an
 * answer from the client's own memory, or a check made locally, from a trip to the server.
 */
using zr.api;
using zr.data;
using zr.leaderboard;
using zr.reward;

namespace zr.tests;

/// <summary>The clients of leaderboards, trading, skirmish, server rewards and rating, against the real server.</summary>
public sealed class SocialClientTests : IDisposable
{
    readonly ClubRig rig = new ClubRig().Start();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Counts requests as they left the client, by the operation name in their "n" field, so one
    /// whose reply was lost counts too.
    /// </summary>
    int Asked(string operation) => rig.Sync.Sent("aOp").Count(sent => Data.Get<string>(sent, "n") == operation);

    [Fact]
    public void A_leaderboard_is_listed_once_in_ten_minutes_and_takes_the_score_of_its_own_expression()
    {
        var boards = rig.Sync.Client.leaderboard;
        rig.Sync.Change("Stars", Data.Obj("Total_Stars", 17));
        rig.Host.RunUntil(
            () => rig.Sync.StateOnServer.Contains("\"Total_Stars\":17"),
            30,
            "the stars reach the server"
        );
        var list = rig.Await(boards.GetLeaderboards);
        var id = Assert.Single(Data.Get<DataMap>(list, "leaderboards")).Key;
        rig.Await(boards.GetLeaderboards);
        // Two listings came back but one request went out: the second was answered from what the
        // client held.
        Assert.Equal(1, Asked("ldrbd.getBoards"));

        rig.Await((s, f) => boards.UpdateUserLeaderboards([id], s, f));
        // The 17 is the Total_Stars set above: the client works the score out from the board's own
        // expression, as no score is passed in.
        Assert.Equal(17L, Data.Get<long>(Data.Get<DataMap>(rig.Sync.Sent("aOp").Last(), "p.scores"), id));
        ((AsyncOpLeaderboardManager)boards).Leaderboards = Data.Obj(id, Data.Obj());
        // The listing now holds an empty entry for this board, so there is no expression to work
        // out and the score is sent as null.
        rig.Await((s, f) => boards.UpdateUser(id, s, f));
        Assert.Null(Data.Get<DataMap>(rig.Sync.Sent("aOp").Last(), "p")["score"]);
        var top = rig.Await((s, f) => boards.FetchTopUsers(id, 10, 0, s, f));
        Assert.NotEmpty(Assert.IsType<DataList>(Data.Get<DataMap>(top, "boards")[id]));

        Assert.IsType<InvalidLeaderboardError>(rig.Refused((s, f) => boards.GetReward("nowhere", s, f)));
        // Eleven minutes outlast the ten for which a listing is kept, so the next call raises the
        // count from 1 to 2.
        rig.Host.Time.Advance(TimeSpan.FromMinutes(11));
        rig.Await(boards.GetLeaderboards);
        Assert.Equal(2, Asked("ldrbd.getBoards"));
    }

    [Fact]
    public void Trading_keeps_the_state_that_successful_replies_carry_and_checks_an_items_id_before_sending()
    {
        var trading = rig.Sync.Client.Trading;
        // An id must have twelve characters: five and thirteen both throw at the call, before a
        // request exists, while the twelve of "abcdefghijkl" below pass.
        Assert.Throws<ArgumentException>(() => trading.PutItem("short", "lives", null, null));
        Assert.Throws<ArgumentException>(() => trading.PutItem("thirteen-char", "lives", null, null));
        Assert.Equal(0, Asked("trading.putItem"));

        var result = rig.Await((s, f) => trading.PutItem("abcdefghijkl", "lives", s, f));
        Assert.True(Data.Get<bool>(result, "success"));
        Assert.Equal(1, trading.PostCount);
        Assert.True(trading.MaxDailyClaims > 0);

        // The player claims an item that it posted itself. The code other than 0 shows that the
        // server refused it, since a failed link gives 0, and the refusal leaves the post count as
        // it was.
        var refused = rig.Refused((s, f) => trading.ClaimItem("abcdefghijkl", s, f));
        Assert.NotEqual(0, refused.Code);
        Assert.Equal(1, trading.PostCount);
    }

    /// <summary>
    /// A claim and a cancel whose replies are lost on the way reach the caller as a failed link, though the server made
    /// them; asked again, each is answered as made, and the day's claims count the claim once.
    /// </summary>
    [Fact]
    public void A_claim_and_a_cancel_asked_again_after_a_lost_reply_are_answered_as_made()
    {
        var trading = rig.Sync.Client.Trading;
        // Ann is a second player, whose item is posted straight on the server so that the client
        // has something of another's to claim.
        var ann = rig.Login("ann");
        rig.Operation(ann, "trading.putItem", Data.Obj("itemId", "abcdefghijkl", "itemTypeId", "lives"));
        rig.Await((s, f) => trading.PutItem("mnopqrstuvwx", "lives", s, f));
        var link = rig.Sync.Link;
        (string Operation, string Item)[] asks =
        [
            ("trading.claimItem", "abcdefghijkl"),
            ("trading.cancelItem", "mnopqrstuvwx"),
        ];
        foreach (var (operation, item) in asks)
        {
            void Ask(Action<DataMap>? s, Action<APIError>? f)
            {
                if (operation == "trading.claimItem")
                    trading.ClaimItem(item, s, f);
                else
                    trading.CancelItem(item, s, f);
            }
            var lost = false;
            // True once per operation: the first matching request sets lost and drops its reply,
            // and for the second !lost is false, so that reply comes through.
            link.LosesReplies = _ => link.Requests[^1].Body.Contains(operation) && !lost && (lost = true);

            Assert.Equal(0, rig.Refused(Ask).Code);
            var again = rig.Await(Ask);

            Assert.True(Data.Get<bool>(again, "success"));
            // Both requests went out, the one whose reply was lost and the one answered, yet the
            // server made the change once.
            Assert.Equal(2, Asked(operation));
        }
        Assert.Equal(trading.MaxDailyClaims - 1, trading.ClaimableItems);
        Assert.Equal(0, trading.PostCount);
    }

    [Fact]
    public void A_vote_counts_only_when_the_server_says_so_and_bad_asks_are_refused_before_sending()
    {
        var rating = rig.Sync.Client.Rating;
        // Bad arguments throw out of the call itself and do not reach the failure callback.
        Assert.Equal(
            "storyIds is undefined",
            Assert.Throws<APIError>(() => rating.GetVotes(null, _ => { }, _ => { })).Message
        );
        Assert.Equal(
            "storyIds is empty",
            Assert.Throws<APIError>(() => rating.GetVotes([], _ => { }, _ => { })).Message
        );
        Assert.Equal(
            "Missing success callback",
            Assert.Throws<APIError>(() => rating.Vote(new LikeRatingVote("s1"), null, _ => { })).Message
        );

        var voted = false;
        rating.Vote(new RangeRatingVote("s1", 4), () => voted = true, _ => { });
        rig.Host.RunUntil(() => voted);
        DataList? stories = null;
        rating.GetVotes(["s1"], list => stories = list, _ => { });
        rig.Host.RunUntil(() => stories is not null);
        // The rig is new, so this one vote is the story's whole count.
        Assert.Equal(1L, Data.Get<long>(stories![0], "votes"));

        string? refusal = null;
        // An id of 200 characters passes the client's own checks, so this refusal comes from the
        // server and arrives as text in the failure callback.
        rating.Vote(
            new LikeRatingVote(new string('x', 200)),
            () => Assert.Fail("A refused vote succeeded"),
            text => refusal = text
        );
        rig.Host.RunUntil(() => refusal is not null);
        Assert.Equal("A vote names a story and is a like or a range", refusal);
    }

    [Fact]
    public void Skirmish_scores_and_challengers_and_server_rewards_come_by_name_and_their_errors_keep_the_code()
    {
        var skirmish = rig.Sync.Client.skirmish;
        Assert.Equal(30L, Data.Get<long>(rig.Await((s, f) => skirmish.SetScore("c1", 30, "stars", s, f)), "score"));
        Assert.True(rig.Await((s, f) => skirmish.GetChallenger("c1", "stars", 1f, s, f)).ContainsKey("id"));
        Assert.Throws<APIError>(() => skirmish.SetScore("c1", 1, "stars", null, _ => { }));

        var rewards = rig.Sync.Client.reward;
        var granted = rig.Await((s, f) => rewards.GetReward("welcome-back", s, f));
        Assert.Equal(100L, Data.Get<long>(Data.Get<DataList>(granted, "rewards")[0], "amount"));
        // The reward was granted just above, so asking for it again is refused, and the server's
        // code 2 survives in the client's typed error.
        var again = Assert.IsType<RewardError>(rig.Refused((s, f) => rewards.GetReward("welcome-back", s, f)));
        Assert.Equal((2, "Error with code."), (again.Code, again.Message));
    }
}
