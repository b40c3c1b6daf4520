/*
 * Tests the client side of player-versus-player events against scripted server replies: scores,
 * cached groups, errors and a change of player id. Serving builds a client whose server answers by
 * operation name, and Reply later swaps the answer for the group operations. Await runs the host
 * until a call succeeds, and Sent reads back what the last request of a kind carried. Most manager
 * calls also return the cached information at once, apart from the reply that comes later.
 */
using zr.api;
using zr.data;
using zr.log;
using zr.pvp;
using zr.tests.core;
using static zr.tests.core.ScriptedClient;

namespace zr.tests.features;

public class PvpClientTests
{
    /// <summary>
    /// The id that the scripted replies give the client, and so the key of the player's own entry
    /// in a group's users.
    /// </summary>
    const string Me = "client-7";

    // The event's score is the constant true, which the evaluator reads as 1 whatever the state.
    const string Events = """{"ev": {"endTime": 4102444800000, "clientExpr": "true", "hmac": {"validation": true}}}""";

    [Fact]
    public void The_score_goes_to_the_players_entry_in_the_list_of_members_and_is_sent_even_when_the_list_lacks_them()
    {
        using var client = Serving(
            group: $$$"""{"bandId": "b", "users": [{"rival": {"currentVal": 5}}, {"{{{Me}}}": {"currentVal": 0}}]}"""
        );
        var pvp = client.Get<PVPEventManager>();
        Await(client, pvp.getEvents);

        // No group is cached yet, so the request carries the event id and no score.
        Await(client, (s, f) => pvp.updateScore("ev", s, f));
        Assert.Equal("""{"eventId":"ev"}""", JSON.Stringify(Sent(client, "pvp.updateScore")));
        Await(client, (s, f) => pvp.getGroup("ev", s, f));

        // The returned map is the cached information with the new score already written in, and
        // the run after it lets the request go out.
        var cached = pvp.updateScore("ev", 7, _ => { }, _ => { });
        client.Host.RunFor(1);

        var sent = Sent(client, "pvp.updateScore");
        Assert.Equal((7L, 1L), (Data.Get<long>(sent, "levelId"), Data.Get<long>(sent, "clientScore")));
        // The signed text is the app secret, event id, player id and score joined by dots, with
        // the app secret as key too, in lower-case hex. It is sent because the event's data asks
        // for validation.
        var tag = StringUtils.HmacSha256($"secret.ev.{Me}.1", "secret").ToLowerInvariant();
        Assert.Equal(tag, Data.Get<string>(sent, "hmac"));
        Assert.Equal(1L, Data.Get<long>(Data.Get<DataList>(cached, "group.users")[1], Me + ".currentVal"));
        // The rival's entry comes first in the list, so this shows that the score is placed by
        // player id and not by position.
        Assert.Equal(5L, Data.Get<long>(Data.Get<DataList>(cached, "group.users")[0], "rival.currentVal"));

        // The new group replaces the cached one and has no entry for the player. There is nowhere
        // to write the score, but it must still be sent.
        client.Server = Reply(client, $$$"""{"group": {"bandId": "b", "users": [{"rival": {"currentVal": 5}}]}}""");
        Await(client, (s, f) => pvp.getGroup("ev", s, f));
        pvp.updateScore("ev", _ => { }, _ => { });
        client.Host.RunFor(1);
        Assert.Equal(1L, Data.Get<long>(Sent(client, "pvp.updateScore"), "clientScore"));
    }

    /// <summary>
    /// The saved score is 3, so level 7 gives 3 * 7 = 21. The call without a level puts in -1 and
    /// gives -3.
    /// </summary>
    [Theory]
    [InlineData(7L, 21L)]
    [InlineData(-1L, -3L)]
    public void The_score_is_the_expression_over_the_saved_state_with_the_level_put_in(long level, long expected)
    {
        const string events =
            """{"ev": {"endTime": 4102444800000, "clientExpr": "liveEventManager.LiveEvents[\"ev\"].score * %levelId%"}}""";
        using var client = Serving(
            group: $$$"""{"users": [{"{{{Me}}}": {"currentVal": 0}}]}""",
            events,
            withState: true
        );
        // Placed where the expression looks: liveEventManager, then LiveEvents, then the event's
        // id, then score.
        client.Get<state.StateManager>().UserState["liveEventManager"] = Data.Obj(
            "LiveEvents",
            Data.Obj("ev", Data.Obj("score", 3L))
        );
        var pvp = client.Get<PVPEventManager>();
        Await(client, pvp.getEvents);
        Await(client, (s, f) => pvp.getGroup("ev", s, f));

        if (level == -1)
            pvp.updateScore("ev", _ => { }, _ => { });
        else
            pvp.updateScore("ev", level, _ => { }, _ => { });
        client.Host.RunFor(1);

        var sent = Sent(client, "pvp.updateScore");
        Assert.Equal(expected, Data.Get<long>(sent, "clientScore"));
        // This event's data has no hmac section, so the request is not signed.
        Assert.False(sent.ContainsKey("hmac"));
    }

    [Fact]
    public void The_event_list_is_asked_for_once_in_ten_minutes_and_an_empty_group_keeps_the_cached_one()
    {
        using var client = Serving(group: """{"bandId": "b", "users": []}""");
        var pvp = client.Get<PVPEventManager>();
        Await(client, pvp.getEvents);
        var again = new List<DataMap>();
        pvp.getEvents(again.Add, _ => { });
        // The second answer arrives inside the call, from the cached list, and the count of
        // requests below stays at one.
        Assert.Single(again);
        Assert.Single(client.SentTo("aOp"), sent => Data.Get<string>(sent.Json, "n") == "pvp.getEvents");

        Await(client, (s, f) => pvp.getGroup("ev", s, f));
        // The reply's group is empty, so the caller is given the cached one with band "b",
        // together with the event id.
        client.Server = Reply(client, """{"group": {}}""");
        var reply = Await(client, (s, f) => pvp.getGroup("ev", s, f));
        Assert.Equal(("b", "ev"), (Data.Get<string>(reply, "group.bandId"), Data.Get<string>(reply, "eventId")));

        // Eleven minutes is past the ten for which the list is kept, so the next call asks the
        // server again.
        client.Host.Skip(TimeSpan.FromMinutes(11));
        Await(client, pvp.getEvents);
        Assert.Equal(2, client.SentTo("aOp").Count(sent => Data.Get<string>(sent.Json, "n") == "pvp.getEvents"));
    }

    /// <summary>
    /// Codes 10 and 7 have classes and texts of their own, which replace the server's message. An
    /// unknown code such as 99 becomes a plain APIError made of code, class and message, and a
    /// reply without a group counts as a parsing error.
    /// </summary>
    [Theory]
    [InlineData("""{"error": 10, "message": "m"}""", "User not in a group", typeof(UserNotInGroupError))]
    [InlineData("""{"error": 7}""", "Reward was already calculated", typeof(RewardAlreadyCalculatedError))]
    [InlineData("""{"error": 99, "message": "m", "cls": "c"}""", "Unexpected error: 99 c m", typeof(APIError))]
    [InlineData("""{"nothing": true}""", "Error during response parsing on pvp.getGroup", typeof(APIError))]
    public void A_server_error_reaches_the_caller_as_its_class(string result, string message, Type kind)
    {
        using var client = Serving(group: "{}");
        client.Server = Reply(client, result);
        APIError? failure = null;
        var pvp = client.Get<PVPEventManager>();

        void Ask()
        {
            pvp.getGroup("ev", _ => { }, error => failure = error);
            client.Host.RunUntil(() => failure is not null);
        }

        // The parsing error is also logged, so that case runs inside ExpectError; the others run
        // without it.
        if (message.StartsWith("Error during", StringComparison.Ordinal))
            client.Host.ExpectError(message, Ask);
        else
            Ask();

        Assert.Equal((message, kind), (failure!.Message, failure.GetType()));
    }

    [Fact]
    public void A_new_player_id_empties_the_cache_and_is_announced_once()
    {
        using var client = Serving(group: """{"bandId": "b", "users": []}""");
        var pvp = client.Get<PVPEventManager>();
        Await(client, (s, f) => pvp.getGroup("ev", s, f));
        var changes = 0;
        // Attached after the first reply, so the first id is not counted as a change.
        pvp.OnUserIdChange += (_, _) => changes++;

        // Set directly and not through Reply, which would answer with the old id.
        client.Server = sent => Json("""{"s": true, "r": {"r": {"group": {}}}}""", clientId: "client-8");
        Await(client, (s, f) => pvp.getGroup("ev", s, f));
        Assert.Equal("client-8", pvp.UserId);
        // Read twice on purpose: a second announcement on reading would make the count 2.
        Assert.Equal("client-8", pvp.UserId);

        Assert.Equal(1, changes);
        // Only the event id is left. An empty group alone would have kept band "b", so its absence
        // shows that the new id emptied the cache.
        Assert.Equal(Data.Obj("eventId", "ev").Keys, pvp.GetCachedInfo("ev").Keys);
    }

    [Fact]
    public void A_first_version_record_holds_bare_groups()
    {
        using var client = Serving(group: "{}");
        var pvp = (AsyncOpPVPEventManager)client.Get<PVPEventManager>();

        // In a version 1 record the event's id leads straight to the group. recover has to wrap
        // it, so that the band is found under group like any other.
        pvp.recover(
            "zr.pvp.AsyncOpPVPEventManager",
            1,
            Data.Obj("e", Data.Obj("ev", Data.Obj("bandId", "old")), "u", Me)
        );

        Assert.Equal("old", Data.Get<string>(pvp.GetCachedInfo("ev"), "group.bandId"));
    }

    /// <summary>
    /// Answers the three operations from the given texts and anything else with an empty object. A
    /// test that needs saved state sets withState, which binds a state manager.
    /// </summary>
    static ScriptedClient Serving(string group, string events = Events, bool withState = false)
    {
        var client = new ScriptedClient(
            withState
                ? Data.Obj(
                    "appSecret",
                    "secret",
                    "di",
                    Data.Obj("zr.state.StateManager", "zr.state.DefaultStateManager")
                )
                : Data.Obj("appSecret", "secret")
        )
        {
            Server = sent =>
                Json(
                    Data.Opt<string>(sent.Json, "n") switch
                    {
                        "pvp.getEvents" => Envelope("{\"events\": " + events + "}"),
                        "pvp.getGroup" => Envelope("{\"group\": " + group + "}"),
                        "pvp.updateScore" => Envelope("{\"group\": " + group + "}"),
                        _ => "{}",
                    },
                    clientId: Me
                ),
        };
        client.Post();
        return client;
    }

    static Func<Sent, HttpResponseMessage?> Reply(ScriptedClient client, string result)
    {
        // Read once, before the caller assigns the result to client.Server. Reading it inside the
        // function would make it call itself without end.
        var before = client.Server;
        return sent =>
            Data.Opt<string>(sent.Json, "n") is { } name
            && name.StartsWith("pvp.", StringComparison.Ordinal)
            && name != "pvp.getEvents"
                ? Json(Envelope(result), clientId: Me)
                : before(sent);
    }

    static string Envelope(string result) => "{\"s\": true, \"r\": {\"r\": " + result + "}}";

    /// <summary>
    /// Gives the parameters of the latest request for the operation, and throws if there was none.
    /// </summary>
    static DataMap Sent(ScriptedClient client, string operation) =>
        Data.Get<DataMap>(client.SentTo("aOp").Last(sent => Data.Get<string>(sent.Json, "n") == operation).Json, "p");

    /// <summary>
    /// Drops the map that the call returns at once and waits for the one passed to the success
    /// callback. An error is thrown from the failure callback, so the test fails with its cause.
    /// </summary>
    static DataMap Await(ScriptedClient client, Func<Action<DataMap>, Action<APIError>, DataMap> call)
    {
        DataMap? reply = null;
        call(result => reply = result, error => throw error);
        client.Host.RunUntil(() => reply is not null);
        return reply!;
    }
}
