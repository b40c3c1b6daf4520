/*
 * Drives the chat manager through a scripted network, where each request waits until the test
 * answers or loses it by the last part of its address. Open performs the usual start, a connect
 * and its answer, after which the manager keeps a poll under way. Tests then answer late, refuse
 * or drop requests and watch the raised events, the pending requests and the stored lines. Running
 * the host's clock forward lets retries fall due.
 */
using System.Text;
using zr.backend;
using zr.chat;
using zr.configurationv2;
using zr.data;
using zr.display;
using zr.net;
using zr.persist;
using zr.state;
using zr.system;

namespace zr.tests;

/// <summary>The chat client over a network whose answers the test gives, one request at a time.</summary>
public sealed class ChatClientTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test, so the rig, the network and the chat start fresh
    /// and no session carries over.
    /// </summary>
    readonly ClubRig rig = new ClubRig().Start();
    readonly ScriptedNetwork network = new();
    readonly DefaultChatManager chat;

    public ChatClientTests() =>
        chat = new DefaultChatManager(
            rig.Sync.Service<environment.Environment>(),
            rig.Sync.Service<ConfigurationV2>(),
            rig.Sync.Service<SystemServices>(),
            network,
            rig.Sync.Service<DisplayManager>(),
            rig.Sync.Service<Persistence>(),
            rig.Sync.Service<Backend>(),
            rig.Sync.Service<StateManager>()
        );

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The session id given with the answer is what later requests carry in their X-ZR-SessionId
    /// header. Connect alone only sends the request; the answer makes the chat connected.
    /// </summary>
    void Open(string topic, string session)
    {
        chat.Connect(topic, -1);
        network.Answer("connect", 200, Data.Obj("l", -1, "r", "c"), session);
        Assert.True(chat.IsConnected);
    }

    /// <summary>
    /// Reads the lines from the state the chat would save, and gives an empty list for a topic that
    /// has none.
    /// </summary>
    DataList Failed(string topic) => Data.Opt<DataList>(chat.persist(""), "failedMessages." + topic) ?? [];

    [Fact]
    public void A_reply_that_arrives_after_the_session_ended_opens_no_session_again()
    {
        Open("clubA", "s1");
        var disconnected = 0;
        chat.Disconnected += (_, _) => disconnected++;

        chat.Disconnect();
        // This late answer still names session s1. If the chat took the id from it, the request
        // below would carry the header of a session that has ended.
        network.Answer("poll", 200, Data.Obj("m", new DataList()), "s1");

        Assert.False(chat.IsConnected);
        Assert.Equal(1, disconnected);
        chat.GetMessages(0, 1);
        Assert.DoesNotContain("X-ZR-SessionId", network.Sent[^1].Headers.Keys);
    }

    [Fact]
    public void Refusals_of_a_club_the_player_has_left_raise_no_error_and_leave_the_new_session_open()
    {
        Open("clubA", "s1");
        var errors = new List<ChatEventArgs>();
        chat.Error += (_, args) => errors.Add(args);
        var notMember = Data.Obj("e", "Not a member of this club", "c", 10);

        chat.Disconnect();
        Open("clubB", "s2");
        // The poll and the goodbye of clubA are still unanswered when clubB opens, so their
        // refusals arrive during the new session and must not be taken as its own.
        network.Answer("poll", 403, notMember);
        network.Answer("disconnect", 403, notMember);

        Assert.Empty(errors);
        Assert.True(chat.IsConnected);
    }

    [Fact]
    public void A_failed_send_waits_in_the_topic_it_was_written_for_and_goes_out_with_that_topic_next_poll()
    {
        rig.Host.AllowErrors = true;
        Open("clubA", "s1");
        chat.Send(chat.CreateMessage(ChatMessageType.TEXT, "for A", null, null)!);
        chat.Disconnect();
        Open("clubB", "s2");

        // The send was made in clubA but fails while clubB is open, so the line must be filed
        // under the topic it was written for, not the current one.
        network.Answer("send", 500, Data.Obj("e", "busy"));

        Assert.Single(Failed("clubA"));
        Assert.Empty(Failed("clubB"));
        network.Answer("poll", 200, Data.Obj("r", "c"));
        Assert.DoesNotContain(network.Pending, request => request.Url!.EndsWith("/send"));
    }

    [Fact]
    public void A_failed_poll_is_retried_on_the_back_off_even_when_other_requests_go_out_meanwhile()
    {
        rig.Host.AllowErrors = true;
        Open("clubA", "s1");
        network.Answer("poll", 503, Data.Obj("e", "later"));

        // A request that succeeds in between must not cancel the waiting retry, or the chat would
        // stay connected and receive nothing more.
        chat.GetMessages(0, 10);
        network.Answer("get", 200, Data.Obj("m", new DataList()));
        rig.Host.RunFor(16);

        Assert.Contains(network.Pending, request => request.Url!.EndsWith("/poll"));
    }

    /// <summary>
    /// The server counts a poll's lines as seen once it has answered, so a poll whose answer never came is followed by
    /// a session opened after the last line that did; a poll that the server refused is simply polled again.
    /// </summary>
    [Fact]
    public void A_poll_whose_answer_was_lost_opens_the_session_again_after_the_last_line_received()
    {
        rig.Host.AllowErrors = true;
        Open("clubA", "s1");
        var line = Data.Obj("ts", 5L, "t", 1, "b", "hi");
        network.Answer("poll", 200, Data.Obj("l", 7, "r", "c", "m", Data.Arr(line)));
        chat.GetMessages(0, 0);
        network.Answer("get", 200, Data.Obj("l", 12, "m", new DataList()));
        var disconnected = 0;
        chat.Disconnected += (_, _) => disconnected++;

        network.Lose("poll");
        rig.Host.RunFor(16);

        var again = Assert.Single(network.Pending, request => request.Url!.EndsWith("/connect"));
        Assert.Equal((7, "clubA"), (Data.Get<int>(Body(again), "l"), Data.Get<string>(Body(again), "d")));
        network.Answer("connect", 200, Data.Obj("l", 12, "r", "c"), "s2");
        Assert.Equal(("s2", 0), (network.Pending[^1].Headers["X-ZR-SessionId"], disconnected));
        Assert.EndsWith("/poll", network.Pending[^1].Url);

        // A refusal is an answer, so no lines were lost with it and the session s2 can go on.
        network.Answer("poll", 503, Data.Obj("e", "later"));
        rig.Host.RunFor(32);
        Assert.DoesNotContain(network.Pending, request => request.Url!.EndsWith("/connect"));
        Assert.Contains(network.Pending, request => request.Url!.EndsWith("/poll"));
    }

    [Fact]
    public void An_unknown_session_ends_without_a_goodbye_and_a_reply_that_is_no_object_says_one()
    {
        rig.Host.AllowErrors = true;
        Open("clubA", "s1");
        Assert.False(chat.Connect("clubA", -1));
        Assert.DoesNotContain(network.Pending, request => request.Url!.EndsWith("/connect"));
        var seen = new List<string>();
        chat.Disconnected += (_, _) => seen.Add("disconnected");
        chat.Error += (_, args) => seen.Add(args.ErrorCode.ToString());

        // The server no longer knows the session, so no goodbye is sent. Listeners hear of the end
        // before they hear its cause.
        network.Answer("poll", 404, Data.Obj("e", "No such session", "c", (int)ChatError.UNKNOWN_SESSION));

        Assert.Equal(["disconnected", nameof(ChatError.UNKNOWN_SESSION)], seen);
        Assert.False(chat.IsConnected);
        Assert.DoesNotContain(network.Sent, request => request.Url!.EndsWith("/disconnect"));

        seen.Clear();
        Open("clubA", "s2");
        chat.GetMessages(0, 1);
        // An array is valid JSON but not the object a reply must be. The server still holds s2
        // here, so this ending does send a goodbye, the only one in the whole test.
        network.Answer("get", 200, "[]");

        Assert.Equal(["disconnected", nameof(ChatError.BAD_JSON)], seen);
        Assert.Single(network.Sent, request => request.Url!.EndsWith("/disconnect"));
        Assert.False(chat.IsConnected);
    }

    [Fact]
    public void Lines_under_way_when_the_game_stopped_go_out_with_the_first_poll_of_their_topic()
    {
        var line = Data.Obj("ts", 5L, "t", 1, "b", "still here");
        // Lines that were still being sent when the state was saved come back as failed ones,
        // which the next session of their topic sends again.
        chat.recover("", 1, Data.Obj("pendingMessages", Data.Obj("clubA", Data.Arr(line))));
        Assert.Single(Failed("clubA"));

        Open("clubA", "s1");

        var send = Assert.Single(network.Pending, request => request.Url!.EndsWith("/send"));
        Assert.Equal("still here", Data.Get<string>(Body(send), "m[0].b"));
        Assert.Contains(network.Pending, request => request.Url!.EndsWith("/poll"));
        Assert.Empty(Failed("clubA"));
    }

    static DataMap Body(NetworkRequest request) => (DataMap)JSON.Parse(Encoding.UTF8.GetString(request.Body!))!;

    [Fact]
    public void Replies_raise_rejections_and_messages_and_errors_carry_the_server_code()
    {
        rig.Host.AllowErrors = true;
        Open("clubA", "s1");
        var events = new List<ChatEventArgs>();
        chat.Rejected += (_, args) => events.Add(args);
        chat.Received += (_, args) => events.Add(args);
        chat.Error += (_, args) => events.Add(args);

        chat.GetMessages(0, 2);
        // The list holds a line, a bare 7 and an empty object. The 7 is dropped and the empty
        // object still counts as a message, which gives two. The refusal is raised before the
        // messages.
        network.Answer(
            "get",
            200,
            Data.Obj("f", 3, "b", 5000L, "l", 40, "m", Data.Arr(Data.Obj("ts", 5L, "t", 1, "b", "hi"), 7, Data.Obj()))
        );
        chat.GetMessages(0, 2);
        network.Answer("get", 400, Data.Obj("e", "x", "c", 7));

        Assert.Equal((3, 5000L), (events[0].FilterReason, events[0].MutedUntil));
        Assert.Equal(2, events[1].Messages!.Count);
        Assert.Equal(40, chat.LastMessage);
        Assert.Equal((ChatError.BAD_REQUEST, "400 - x"), (events[2].ErrorCode, events[2].Error));
        Assert.Equal(
            """{"ts":5,"t":1,"s":null,"n":null,"d":null,"b":"hi"}""",
            JSON.Stringify(events[1].Messages![0].asJSONValue())
        );
    }
}
