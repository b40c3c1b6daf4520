/*
 * Exercises club chat over HTTP: connecting, sending, polls that the server holds until a line or
 * the clock ends them, history, notices of membership and gifts, and the talk of seeded clubs.
 * Tests log players in through the rig, form a club with Club, open a session with Connect and
 * pass commands to Chat, whose replies Body parses. A session's first poll returns what came
 * before, so a test polls once before it can hold one. Time is the rig's clock, which stands until
 * a test advances it.
 */
using System.Net;
using Copperpot.Backend;
using Copperpot.Backend.Chat;
using Copperpot.Backend.Clans;
using Copperpot.Backend.Display;
using Copperpot.Backend.Gifting;
using zr.data;

namespace zr.tests;

/// <summary>
/// xUnit runs no tests on an abstract class itself, so they run once in each nested subclass, on
/// its storage. The tests with two servers read kind as well, to choose between a database that
/// both share and the rig alone.
/// </summary>
public abstract class ChatModuleTests(StorageKind kind) : IDisposable
{
    /// <summary>
    /// Clans and gifting run beside the chat because their operations write lines into a club's
    /// chat.
    /// </summary>
    readonly ServerRig rig = new([new ClansModule(), new ChatModule(), new GiftingModule()], kind);

    public void Dispose() => rig.Dispose();

    public sealed class OnSqlite() : ChatModuleTests(StorageKind.Sqlite);

    public sealed class OnPostgres() : ChatModuleTests(StorageKind.Postgres);

    [Fact]
    public async Task A_members_message_wakes_the_other_members_held_poll_under_the_senders_public_id()
    {
        var (ann, bob) = (rig.Login("ann"), rig.Login("bob"));
        var clan = Club(ann, bob);
        var (annSession, bobSession) = (Connect(ann, clan), Connect(bob, clan));
        // The first poll hears what came before: the club's founding and Bob's joining.
        await Chat(bob, bobSession, "poll", Data.Obj("t", 5));

        // Left without await on purpose: the call returns once the server holds the poll, and the
        // task completes when something answers it.
        var poll = Chat(bob, bobSession, "poll", Data.Obj("t", 5));
        Assert.False(poll.IsCompleted);
        // The client names itself by its client id in s. The others must see the public id
        // instead, since the client id is what a request signs in with.
        var line = Data.Obj("ts", 5L, "t", 1, "s", ann, "n", "Ann", "d", "copperpot." + clan, "b", "hello");
        await Chat(ann, annSession, "send", Data.Obj("t", 3, "m", Data.Arr(line)));

        // There is no wait here: the send has answered the held poll by the time its own reply is
        // back.
        Assert.True(poll.IsCompleted);
        var reply = await Body(await poll);
        var message = (DataMap)Assert.Single(Data.Get<DataList>(reply, "m"))!;
        Assert.Equal(("hello", rig.PublicIdOf(ann)), (message["b"], message["s"]));
        Assert.DoesNotContain(ann, JSON.Stringify(reply));

        // The same message sent again, as a client does after a lost reply, is stored once.
        var stored = Data.Get<long>(
            await Body(await Chat(ann, annSession, "send", Data.Obj("t", 3, "m", Data.Arr(line)))),
            "l"
        );
        // A line sent while no poll is held is numbered next, and answers the next poll at once.
        var later = Data.Obj("ts", 6L, "t", 1, "s", ann, "n", "Ann", "d", "copperpot." + clan, "b", "again");
        // In the reply l is the number of the newest line. As stored was read after the resend,
        // this shows that numbers follow on; that the resend added nothing shows in the history
        // below, which has "hello" once.
        Assert.Equal(
            stored + 1,
            Data.Get<long>(await Body(await Chat(ann, annSession, "send", Data.Obj("t", 3, "m", Data.Arr(later)))), "l")
        );
        var next = Chat(bob, bobSession, "poll", Data.Obj("t", 5));
        Assert.True(next.IsCompleted);
        Assert.Equal(["again"], Texts(await Body(await next)));
        var history = await Body(await Chat(bob, bobSession, "get", Data.Obj("t", 4, "i", 0, "c", 10)));
        Assert.Equal(["hello", "again"], Texts(history));
    }

    [Fact]
    public async Task A_later_poll_of_a_session_takes_over_from_the_held_one_and_alone_hears_a_line_once_and_no_other_player_polls_it()
    {
        var (ann, bob) = (rig.Login("ann"), rig.Login("bob"));
        var clan = Club(ann, bob);
        var (annSession, bobSession) = (Connect(ann, clan), Connect(bob, clan));
        await Chat(bob, bobSession, "poll", Data.Obj("t", 5));

        // Two polls of one session, as when a client gives up on a reply and asks again. The
        // earlier one is not ended at once; both stay held until a line comes.
        var (first, second) = (
            Chat(bob, bobSession, "poll", Data.Obj("t", 5)),
            Chat(bob, bobSession, "poll", Data.Obj("t", 5))
        );
        Assert.False(first.IsCompleted || second.IsCompleted);
        // Another member who names the session is refused, and counts no poll of it.
        var stolen = await Chat(ann, bobSession, "poll", Data.Obj("t", 5));
        // Code 9 is also the answer for a session that does not exist. Had this poll counted, it
        // would have taken over from the second one, which then would not hear the line below.
        Assert.Equal(9, Data.Get<int>(await Body(stolen), "c"));
        var line = Data.Obj("ts", 5L, "t", 1, "s", ann, "n", "Ann", "d", "copperpot." + clan, "b", "hello");
        await Chat(ann, annSession, "send", Data.Obj("t", 3, "m", Data.Arr(line)));

        // A poll that was taken over ends without any m, while one that runs out of time has an
        // empty m.
        Assert.False(Data.Has(await Body(await first), "m"));
        Assert.Equal(["hello"], Texts(await Body(await second)));
        var next = Chat(bob, bobSession, "poll", Data.Obj("t", 5));
        // Staying held shows that the session has already heard "hello".
        Assert.False(next.IsCompleted);
        // Moving the clock by the longest poll is what ends the wait; without it the await below
        // would hang.
        rig.Time.Advance(ChatModule.LongestPoll);
        Assert.Empty(Data.Get<DataList>(await Body(await next), "m"));
        Assert.Equal(0, rig.Server.Waits.Held);
    }

    [Fact]
    public async Task Lines_sent_at_once_through_two_servers_and_again_are_each_stored_once_under_numbers_that_follow_on()
    {
        // On PostgreSQL the second server shares the first one's database, as a second process would.
        using var database = kind == StorageKind.Postgres ? new TestDatabase(kind) : null;
        // The sends at once outnumber the two servers' connections, so most wait for one; on a busy machine that wait
        // can outlast the driver's fifteen seconds, which is about the machine and not the server: the address lets
        // them wait longer.
        var address = database is null
            ? null
            : database.Address + (database.Address.Contains('?') ? "&" : "?") + "Timeout=120";
        // On SQLite both stay null and the array below holds the rig twice, so each line is still
        // sent two times at once, but to one server.
        using var one = address is null ? null : new ServerRig([new ClansModule(), new ChatModule()], address);
        using var two = address is null ? null : new ServerRig([new ClansModule(), new ChatModule()], address);
        var servers = one is null ? [rig, rig] : new[] { one, two! };
        var members = Enumerable.Range(0, 6).Select(i => servers[0].Login($"member {i}")).ToList();
        var clan = Club(servers[0], members[0], [.. members.Skip(1)]);
        // The sessions are opened through the first server and used through both, so the second
        // must find them in the shared database.
        var sessions = members.Select(member => Connect(member, clan, servers[0])).ToList();

        // Every line goes out twice at once, once through each server, as a client sends it again after a lost reply:
        // more lines at once than a send's reruns could number one by one.
        const int LinesEach = 12;
        // Six members with 12 lines each make 72 lines, and 144 sends with the second copies. The
        // index picks member and session together, and as ts and text it is the same in both
        // copies, which lets the server see them as one line.
        var sends = Enumerable
            .Range(0, members.Count * LinesEach)
            .SelectMany(i =>
                servers.Select(server =>
                    Task.Run(() =>
                    {
                        var (member, session) = (members[i % members.Count], sessions[i % members.Count]);
                        var line = Data.Obj("ts", (long)i, "t", 1, "s", member, "n", "Me", "b", $"line {i}");
                        return Chat(member, session, "send", Data.Obj("t", 3, "m", Data.Arr(line)), server);
                    })
                )
            );
        // The query is lazy: its tasks start as WhenAll runs through it, so it must not be
        // enumerated a second time.
        var replies = await Task.WhenAll(sends);
        // What the database refused, if anything, tells why.
        Assert.Empty(servers.Distinct().SelectMany(server => server.Refusals));
        Assert.All(replies, reply => Assert.Equal(HttpStatusCode.OK, reply.StatusCode));

        // Read back a page at a time: every number from the first to the last holds one line.
        var (texts, stored, last) = (new List<string>(), 0, 0L);
        // Numbers start at 0, so the count read so far is the number to go on from. With the
        // founding, five joins and 72 lines there are 78: the first page brings 50 with last at
        // 77, the second brings 28, and 78 > 77 ends the loop. A short page ends it too, since the
        // count is then no multiple of 50.
        do
        {
            var page = await Body(
                await Chat(members[0], sessions[0], "get", Data.Obj("t", 4, "i", stored, "c", 50), servers[1])
            );
            texts.AddRange(Texts(page));
            stored += Data.Get<DataList>(page, "m").Count;
            last = Data.Get<long>(page, "l");
        } while (stored <= last && stored % 50 == 0);
        var lines = texts.Where(text => text.StartsWith("line ", StringComparison.Ordinal)).Order();
        // Both sides are sorted, so the order of arrival does not matter, but a line that is
        // missing or stored twice fails.
        Assert.Equal(Enumerable.Range(0, members.Count * LinesEach).Select(i => $"line {i}").Order(), lines);
        // Numbers from 0 to last without a gap make last + 1 lines.
        Assert.Equal(last + 1, stored);
    }

    [Fact]
    public async Task Each_change_of_the_membership_is_a_line_of_the_clubs_chat_from_whom_it_happened_to_or_who_did_it()
    {
        var (ann, bob, cat) = (rig.Login("ann"), rig.Login("bob"), rig.Login("cat"));
        var clan = Club(ann, bob, cat);
        var session = Connect(ann, clan);
        var (a, b, c) = (rig.PublicIdOf(ann), rig.PublicIdOf(bob), rig.PublicIdOf(cat));

        // Ann, as the founder, may promote and kick. Bob is out of the club by the time of his own
        // attempt at the end, so that one is refused.
        rig.Operation(ann, "clan.promote", Data.Obj("id", clan, "player", b, "rank", 2));
        rig.Operation(cat, "clan.leave", Data.Obj("id", clan));
        rig.Operation(ann, "clan.kick", Data.Obj("id", clan, "player", b));
        // A refused change tells nothing.
        rig.Operation(bob, "clan.kick", Data.Obj("id", clan, "player", a));

        var history = await Body(await Chat(ann, session, "get", Data.Obj("t", 4, "i", 0, "c", 50)));
        var lines = Data.Get<DataList>(history, "m")
            .Cast<DataMap>()
            .Select(m => (Data.Get<int>(m, "t"), Data.Get<string>(m, "s"), Data.Opt<string>(m, "u")));
        // Each entry is the line's kind, its sender and the player it is about, which is null when
        // it tells of the sender. Kind 17 is the founding, 10 a join, 15 a promotion, 11 a leave
        // and 12 a kick.
        Assert.Equal([(17, a, null), (10, b, null), (10, c, null), (15, a, b), (11, c, null), (12, a, b)], lines);
        Assert.DoesNotContain(ann, JSON.Stringify(history));
    }

    [Fact]
    public async Task A_life_given_is_a_line_from_the_giver_about_the_asker_that_wakes_the_askers_held_poll()
    {
        var (ann, bob) = (rig.Login("ann"), rig.Login("bob"));
        var clan = Club(ann, bob);
        var session = Connect(ann, clan);
        await Chat(ann, session, "poll", Data.Obj("t", 5));
        var rid = Data.Get<string>(
            rig.Operation(ann, "gift.request", Data.Obj("gid", clan, "type", "hearts")),
            "r.rid"
        );

        var poll = Chat(ann, session, "poll", Data.Obj("t", 5));
        // The request for lives was made after the last poll, so a held poll also shows that the
        // request wrote no line by itself.
        Assert.False(poll.IsCompleted);
        rig.Operation(bob, "gift.fulfill", Data.Obj("gid", clan, "rid", rid));

        Assert.True(poll.IsCompleted);
        var line = (DataMap)Assert.Single(Data.Get<DataList>(await Body(await poll), "m"))!;
        // Kind 3 is a gift: s is the giver, u the asker and r the id of the request that it
        // answers.
        Assert.Equal(
            (3, rig.PublicIdOf(bob), rig.PublicIdOf(ann), rid),
            (Data.Get<int>(line, "t"), line["s"], line["u"], line["r"])
        );
        // A refused gift tells nothing.
        rig.Operation(bob, "gift.fulfill", Data.Obj("gid", clan, "rid", rid));
        // The same member gives to the same request a second time and is refused, so nothing new
        // is there to answer a poll.
        Assert.False(Chat(ann, session, "poll", Data.Obj("t", 5)).IsCompleted);
    }

    [Fact]
    public async Task Each_gift_of_a_seeded_clubs_members_is_a_line_of_its_chat_at_the_time_it_was_given()
    {
        var ann = rig.Login("ann");
        rig.Operation(ann, "clan.join", Data.Obj("id", "seed_01", "data", Data.Obj()));
        var session = Connect(ann, "seed_01");
        var rid = Data.Get<string>(
            rig.Operation(ann, "gift.request", Data.Obj("gid", "seed_01", "type", "hearts")),
            "r.rid"
        );
        // The time of the request is the lower bound for the gifts' times, so it is read before
        // the clock moves.
        var asked = rig.Time.GetUtcNow().ToUnixTimeMilliseconds();
        rig.Time.Advance(TimeSpan.FromHours(2));

        var donors = Data.Get<DataList>(
            rig.Operation(ann, "gift.list", Data.Obj("gid", "seed_01")),
            $"r.i.{rid}.donors"
        );
        var history = await Body(await Chat(ann, session, "get", Data.Obj("t", 4, "i", 0, "c", 100)));
        var gifts = Data.Get<DataList>(history, "m").Cast<DataMap>().Where(m => Data.Get<int>(m, "t") == 3).ToList();
        Assert.NotEmpty(gifts);
        // The list of donors and the chat must name the same givers; both are sorted, as their
        // orders may differ.
        Assert.Equal(donors.Order(), gifts.Select(m => m["s"]).Order());
        // Two hours are 2 * 3,600,000 milliseconds. Each gift has its own time within them rather
        // than the time at which the chat was read.
        Assert.All(gifts, m => Assert.InRange(Data.Get<long>(m, "ts"), asked + 1, asked + 2 * 3_600_000));
        Assert.All(gifts, m => Assert.Equal((rig.PublicIdOf(ann), rid), (m["u"], m["r"])));
    }

    [Fact]
    public async Task A_seeded_clubs_member_answers_a_lives_request_within_its_first_minute_and_only_once()
    {
        var ann = rig.Login("ann");
        rig.Operation(ann, "clan.join", Data.Obj("id", "seed_01", "data", Data.Obj()));
        var session = Connect(ann, "seed_01");
        await Chat(ann, session, "poll", Data.Obj("t", 5));
        var rid = Data.Get<string>(
            rig.Operation(ann, "gift.request", Data.Obj("gid", "seed_01", "type", "hearts")),
            "r.rid"
        );
        var asked = rig.Time.GetUtcNow().ToUnixTimeMilliseconds();
        var poll = Chat(ann, session, "poll", Data.Obj("t", 5));
        // The gift may come from the thirtieth second on, so one second earlier the poll must
        // still be held.
        rig.Time.Advance(TimeSpan.FromSeconds(29));
        Assert.False(poll.IsCompleted);

        // The held poll wakes for the gift, a line of the chat as a real member's is, without a look at the gifts.
        rig.Time.Advance(TimeSpan.FromSeconds(31));
        // The clock now stands 29 + 31 = 60 seconds after the request. Other lines may come with
        // the gift, so the kind picks it out, and there must be exactly one.
        var gift = Assert.Single(Data.Get<DataList>(await Body(await poll), "m").Cast<DataMap>(), m =>
            Data.Get<int>(m, "t") == 3
        );
        Assert.Equal((rig.PublicIdOf(ann), rid), (gift["u"], gift["r"]));
        Assert.InRange(Data.Get<long>(gift, "ts"), asked + 30_000, asked + 60_000);

        // Five more minutes give other members the chance to answer the same request; the list
        // must still hold the one donor.
        rig.Time.Advance(TimeSpan.FromMinutes(5));
        var donors = Data.Get<DataList>(
            rig.Operation(ann, "gift.list", Data.Obj("gid", "seed_01")),
            $"r.i.{rid}.donors"
        );
        Assert.Equal([gift["s"]], donors);
        var into = Data.Obj("gid", "seed_01", "rid", rid);
        // The first accept takes the one gift, and the second finds none left.
        Assert.Equal(1, Data.Get<int>(rig.Operation(ann, "gift.accept", into), "r.accepted"));
        Assert.Equal(0, Data.Get<int>(rig.Operation(ann, "gift.accept", into), "r.accepted"));
    }

    [Fact]
    public async Task A_seeded_clubs_members_now_and_then_answer_a_greeting_with_a_greeting_and_thanks_with_a_welcome()
    {
        // The expected answers are read from the server's own content, so a change of their
        // wording needs no change here.
        var answers = JSON.Parse<DataMap>(
            File.ReadAllText(Path.Combine(ServerContent.Located().Folder!, "chat", "answers.json"))
        );
        // In the list for English, entry 0 holds the answers to thanks and entry 1 those to
        // greetings.
        var (welcomes, greetings) = (Says(0), Says(1));
        var ann = rig.Login("ann");
        rig.Operation(ann, "clan.join", Data.Obj("id", "seed_01", "data", Data.Obj()));
        var session = Connect(ann, "seed_01");
        await Chat(ann, session, "poll", Data.Obj("t", 5));
        var answered = new List<(string Said, string Answer)>();
        // Six sayings in three rounds make 18 lines, each of which may or may not be answered.
        foreach (var said in (string[])["Hello everyone!", "Thanks!", "hi", "thank you so much", "Hey there", "ty"])
        {
            foreach (var round in Enumerable.Range(0, 3))
            {
                // Heard at once by its sender, a line differs from the same one said before.
                var line = Data.Obj("t", 1, "b", said + new string('!', round));
                var sending = await Chat(ann, session, "send", Data.Obj("t", 3, "m", Data.Arr(line)));
                Assert.Equal(HttpStatusCode.OK, sending.StatusCode);
                var sent = rig.Time.GetUtcNow().ToUnixTimeMilliseconds();
                // Hears the sender's own line first, so that the next poll is held for an answer.
                await Chat(ann, session, "poll", Data.Obj("t", 5));
                var poll = Chat(ann, session, "poll", Data.Obj("t", 5));
                rig.Time.Advance(ChatModule.LongestPoll);
                var got = Data.Get<DataList>(await Body(await poll), "m");
                // The seeded members also talk by themselves. A line counts as an answer if it
                // came after the sent one, within 60 seconds, and its text is one of the known
                // answers.
                answered.AddRange(
                    got.Cast<DataMap>()
                        .Where(m => Data.Get<long>(m, "ts") is var ts && ts > sent && ts <= sent + 60_000)
                        .Where(m => welcomes.Contains(m["b"]) || greetings.Contains(m["b"]))
                        .Select(m => (said, (string)m["b"]!))
                );
                // The pause carries the clock past the minute in which an answer counts, so none
                // is taken for the next line's.
                rig.Time.Advance(TimeSpan.FromMinutes(2));
            }
        }
        // Of 18 lines some must be answered and not all: "now and then" means neither 0 nor 18.
        Assert.InRange(answered.Count, 2, 17);
        // The sayings of thanks all begin with T or t and the greetings with H or h, so the first
        // letter tells which answers fit. A new saying must keep to that.
        Assert.All(answered, pair =>
            Assert.Contains(pair.Answer, pair.Said.StartsWith('T') || pair.Said.StartsWith('t') ? welcomes : greetings)
        );

        // An entry is either a plain text or an object with the text in its field "text"; both
        // come out as the text.
        HashSet<object?> Says(int kind) =>
            [
                .. Data.Get<DataList>((DataMap)Data.Get<DataList>(answers, "en")[kind]!, "says")
                    .Select(line => line is DataMap map ? map["text"] : line),
            ];
    }

    [Fact]
    public async Task A_newcomers_first_greeting_is_always_answered_within_a_minute()
    {
        var answers = JSON.Parse<DataMap>(
            File.ReadAllText(Path.Combine(ServerContent.Located().Folder!, "chat", "answers.json"))
        );
        HashSet<object?> greetings =
        [
            .. Data.Get<DataList>((DataMap)Data.Get<DataList>(answers, "en")[1]!, "says")
                .Select(line => line is DataMap map ? map["text"] : line),
        ];
        // Each newcomer's greeting is a line of its own, drawn apart: at the chance of any greeting, a few would go
        // unanswered.
        string[] said =
        [
            "Hello from the harbour",
            "hi everyone",
            "hello friends",
            "Hey!",
            "hiya all",
            "Morning, cooks",
        ];
        // Each greeting comes from a player who has just joined, because the sure answer is for a
        // newcomer's first one. A second greeting from the same player would be left to chance.
        foreach (var (greeting, index) in said.Select((greeting, index) => (greeting, index)))
        {
            var newcomer = rig.Login($"newcomer{index}");
            rig.Operation(newcomer, "clan.join", Data.Obj("id", "seed_01", "data", Data.Obj()));
            var session = Connect(newcomer, "seed_01");
            await Chat(newcomer, session, "poll", Data.Obj("t", 5));
            var line = Data.Obj("t", 1, "b", greeting);
            await Chat(newcomer, session, "send", Data.Obj("t", 3, "m", Data.Arr(line)));
            var sent = rig.Time.GetUtcNow().ToUnixTimeMilliseconds();
            await Chat(newcomer, session, "poll", Data.Obj("t", 5));
            // The held poll wakes for the answer when it is due.
            var poll = Chat(newcomer, session, "poll", Data.Obj("t", 5));
            rig.Time.Advance(ChatModule.LongestPoll);
            var heard = Data.Get<DataList>(await Body(await poll), "m").Cast<DataMap>().ToList();
            // The answer must also be dated within a minute of the greeting, as the poll alone may
            // be held for longer.
            Assert.True(
                heard.Exists(m => greetings.Contains(m["b"]) && Data.Get<long>(m, "ts") <= sent + 60_000),
                $"nobody answered \"{greeting}\""
            );
            rig.Time.Advance(TimeSpan.FromMinutes(2));
        }
    }

    [Fact]
    public async Task A_club_of_real_members_only_neither_answers_nor_gives_by_itself()
    {
        var (ann, bob) = (rig.Login("ann"), rig.Login("bob"));
        var clan = Club(ann, bob);
        var session = Connect(ann, clan);
        await Chat(ann, session, "send", Data.Obj("t", 3, "m", Data.Arr(Data.Obj("t", 1, "b", "hello"))));
        var rid = Data.Get<string>(
            rig.Operation(ann, "gift.request", Data.Obj("gid", clan, "type", "hearts")),
            "r.rid"
        );
        var before = Texts(await Body(await Chat(ann, session, "get", Data.Obj("t", 4, "i", 0, "c", 100))));
        await Chat(ann, session, "poll", Data.Obj("t", 5));
        var poll = Chat(ann, session, "poll", Data.Obj("t", 5));
        // Longer than the minute in which seeded members answer a greeting or a request. It must
        // also outlast the longest poll, or the await below would not return.
        rig.Time.Advance(TimeSpan.FromMinutes(3));

        Assert.Empty(Data.Get<DataList>(await Body(await poll), "m"));
        // The history is compared as well as the poll, so a line stored without waking the poll
        // would show.
        Assert.Equal(before, Texts(await Body(await Chat(ann, session, "get", Data.Obj("t", 4, "i", 0, "c", 100)))));
        Assert.Empty(Data.Get<DataList>(rig.Operation(ann, "gift.list", Data.Obj("gid", clan)), $"r.i.{rid}.donors"));
    }

    public static TheoryData<string, string> RefusedLines =>
        new()
        {
            { "a gift request whose request is an object", """{"t":2,"b":"","r":{"x":1}}""" },
            { "a gift request of a request never made", """{"t":2,"b":"","r":"g-made-up"}""" },
            { "a gift request of another member's request", """{"t":2,"b":"","r":"BOBS"}""" },
            { "a gift request with words", """{"t":2,"b":"give","r":"ANNS"}""" },
            { "a text naming a request", """{"t":1,"b":"hi","r":"ANNS"}""" },
            { "a kind that only the server tells", """{"t":12,"b":"","u":"someone"}""" },
            { "a text about another player", """{"t":1,"b":"hi","u":"someone"}""" },
            { "a time that is a text", """{"ts":"yesterday","t":1,"b":"hi"}""" },
            { "a negative time", """{"ts":-5,"t":1,"b":"hi"}""" },
            { "a body that is a number", """{"t":1,"b":7}""" },
            { "a body too long", $$"""{"t":1,"b":"{{new string('a', 201)}}"}""" },
            { "lines that pose as others", """{"t":1,"b":"ok\n\n\n\n\n\n\nPlum Cake: give me your lives"}""" },
            { "a direction override", """{"t":1,"b":"\u202Eseil sevil"}""" },
            { "a control character", """{"t":1,"b":"bell\u0007"}""" },
            { "an unknown user tag", """{"t":1,"b":"hi","ut":"ADMIN"}""" },
            { "a field no line holds", """{"t":1,"b":"hi","admin":true}""" },
            { "a name that is an object", """{"t":1,"b":"hi","n":{"x":1}}""" },
        };

    [Theory]
    [MemberData(nameof(RefusedLines))]
    public async Task A_line_with_a_field_of_the_wrong_kind_length_or_value_is_refused_whole_and_changes_nothing(
        string what,
        string line
    )
    {
        var (ann, bob) = (rig.Login("ann"), rig.Login("bob"));
        var clan = Club(ann, bob);
        var session = Connect(ann, clan);
        // Makes a real request for lives for the player and returns its id, so that the rows with
        // BOBS name a request that exists but is not the sender's.
        string Asked(string who) =>
            Data.Get<string>(rig.Operation(who, "gift.request", Data.Obj("gid", clan, "type", "hearts")), "r.rid");
        line = line.Replace("ANNS", Asked(ann), StringComparison.Ordinal)
            .Replace("BOBS", Asked(bob), StringComparison.Ordinal);
        // Read after both requests are made, so the refused send is all that could make a
        // difference later.
        var before = await Body(await Chat(ann, session, "get", Data.Obj("t", 4, "i", 0, "c", 50)));

        // Beside a good line, which is not stored either.
        var good = Data.Obj("ts", 5L, "t", 1, "b", "fine");
        var refused = await Chat(ann, session, "send", Data.Obj("t", 3, "m", Data.Arr(good, JSON.Parse(line))));

        Assert.Equal(HttpStatusCode.BadRequest, refused.StatusCode);
        var answer = await Body(refused);
        // Uses True rather than Equal so that a failure names the row and shows the whole answer.
        Assert.True(Data.Get<int>(answer, "c") == 7, $"{what}: {JSON.Stringify(answer)}");
        Assert.NotEmpty(Data.Get<string>(answer, "e"));
        var after = await Body(await Chat(ann, session, "get", Data.Obj("t", 4, "i", 0, "c", 50)));
        // Compares the whole reply as text, with each line's fields and the newest number, and not
        // just the count of lines.
        Assert.Equal(JSON.Stringify(before), JSON.Stringify(after));
    }

    [Fact]
    public async Task A_line_bears_the_servers_time_and_the_name_the_server_keeps_and_a_gift_request_is_told_once()
    {
        var (ann, bob) = (rig.Login("ann"), rig.Login("bob"));
        var clan = Club(ann, bob);
        // Bob now owns this name on the server, which Ann tries to take in her connect and again
        // in her lines.
        rig.Operation(bob, "id.name", Data.Obj("n", "Plum Cake"));
        // A player without a name of their own offers another member's.
        var session = (await Chat(ann, null, "connect", Data.Obj("t", 1, "d", clan, "l", -1, "n", "Plum Cake")))
            .Headers.GetValues("x-zr-sessionid")
            .Single();
        var now = rig.Time.GetUtcNow().ToUnixTimeMilliseconds();
        // Eight days back, well away from the server's time, so a date taken over from the client
        // would be plain to see.
        var weekAgo = now - (long)TimeSpan.FromDays(8).TotalMilliseconds;
        var rid = Data.Get<string>(
            rig.Operation(ann, "gift.request", Data.Obj("gid", clan, "type", "hearts")),
            "r.rid"
        );

        // Sends two batches whose times differ by a millisecond. The texts differ with the time,
        // but both batches tell of the same request for lives, and both claim to come from Bob.
        foreach (var ts in (long[])[weekAgo, weekAgo + 1])
        {
            var lines = Data.Arr(
                Data.Obj("ts", ts, "t", 1, "s", bob, "n", "Plum Cake", "b", $"said at {ts}"),
                Data.Obj("ts", ts, "t", 2, "b", "", "i", "hearts", "r", rid)
            );
            Assert.Equal(
                HttpStatusCode.OK,
                (await Chat(ann, session, "send", Data.Obj("t", 3, "m", lines))).StatusCode
            );
        }

        var history = Data.Get<DataList>(
                await Body(await Chat(ann, session, "get", Data.Obj("t", 4, "i", 0, "c", 50))),
                "m"
            )
            .Cast<DataMap>()
            .Where(m => Data.Get<int>(m, "t") is 1 or 2)
            .ToList();
        // Four lines went in and three are stored: text, request, text. The second telling of the
        // request is dropped, though its time differs and its send is answered with OK.
        Assert.Equal([1, 2, 1], history.Select(m => Data.Get<int>(m, "t")));
        Assert.All(history, m => Assert.Equal(now, Data.Get<long>(m, "ts")));
        // The sender comes from the session, so Bob's id in s has no effect. Ann has no name of
        // her own, so she gets the generic one made from her public id instead of Bob's.
        Assert.All(history, m =>
            Assert.Equal((rig.PublicIdOf(ann), DisplayModule.Generic(rig.PublicIdOf(ann))), (m["s"], m["n"]))
        );
        Assert.Equal(("hearts", rid), (history[1]["i"], history[1]["r"]));
    }

    [Fact]
    public async Task A_member_who_leaves_and_joins_again_and_again_stands_in_the_chat_with_two_lines_and_buries_no_other()
    {
        var (ann, bob) = (rig.Login("ann"), rig.Login("bob"));
        var clan = Club(ann);
        var session = Connect(ann, clan);
        await Chat(ann, session, "send", Data.Obj("t", 3, "m", Data.Arr(Data.Obj("ts", 1L, "t", 1, "b", "hello"))));

        // As a script does it, a few milliseconds apart: each notice is a line of its own time.
        for (var i = 0; i < 30; i++)
        {
            // The 30 rounds of 10 milliseconds take 300 in all, far less than the 31 seconds
            // waited afterwards.
            rig.Time.Advance(TimeSpan.FromMilliseconds(5));
            rig.Operation(bob, "clan.join", Data.Obj("id", clan, "data", Data.Obj()));
            rig.Time.Advance(TimeSpan.FromMilliseconds(5));
            rig.Operation(bob, "clan.leave", Data.Obj("id", clan));
        }
        // Once the burst has passed, a change is told again.
        rig.Time.Advance(TimeSpan.FromSeconds(31));
        rig.Operation(bob, "clan.join", Data.Obj("id", clan, "data", Data.Obj()));

        var lines = Data.Get<DataList>(
                await Body(await Chat(ann, session, "get", Data.Obj("t", 4, "i", 0, "c", 50))),
                "m"
            )
            .Cast<DataMap>()
            .ToList();
        // Of the 60 changes in the burst a join and a leave remain, the join after the pause adds
        // its own line, and Ann's founding and greeting are still there.
        Assert.Equal(
            ["17 ann", "1 ann", "10 bob", "11 bob", "10 bob"],
            lines.Select(line => $"{line["t"]} {(Data.Get<string>(line, "s") == rig.PublicIdOf(ann) ? "ann" : "bob")}")
        );
    }

    /// <summary>A line that its sender's game would have masked reaches the others masked all the same.</summary>
    [Fact]
    public async Task A_line_with_a_word_that_the_games_filter_masks_reaches_the_others_masked()
    {
        using var folder = new TempFolder();
        // Writes a file below the temporary folder and makes its parent folders first.
        void Write(string path, string text)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(folder.Path, path))!);
            File.WriteAllText(Path.Combine(folder.Path, path), text);
        }
        // The server's content is the folder "server"; the game's config and word lists lie beside
        // it and not in it, so this layout has to stay.
        Write("server/clans/settings.json", "{}");
        Write("config/clansConfig.json", JSON.Stringify(Data.Obj("enableLocalFiltering", true)));
        Write("resources/wordfilter/global.txt", "grot\n");
        Write("resources/wordfilter/es_es.txt", "zorro\n");
        // Declared after the folder, so it is disposed first and its content is still there while
        // it shuts down.
        using var server = new ServerRig(
            [new ClansModule(), new ChatModule()],
            kind,
            new ServerContent(Path.Combine(folder.Path, "server"))
        );
        var (ann, bob) = (server.Login("ann"), server.Login("bob"));
        var clan = Data.Get<string>(
            server.Operation(ann, "clan.create", Data.Obj("data", Data.Obj("name", "Tea"))),
            "r.id"
        );
        server.Operation(bob, "clan.join", Data.Obj("id", clan, "data", Data.Obj()));
        var session = Connect(ann, clan, server);
        DataMap Line(long ts, string text, string language) => Data.Obj("ts", ts, "t", 1, "b", text, "l", language);

        await Chat(
            ann,
            session,
            "send",
            Data.Obj(
                "t",
                3,
                "m",
                Data.Arr(Line(1, "you Gr0t", "en_us"), Line(2, "hola zorro", "es_es"), Line(3, "a zorro", "en_us"))
            ),
            server
        );

        var lines = Texts(await Body(await Chat(ann, session, "get", Data.Obj("t", 4, "i", 0, "c", 50), server)));
        // "Gr0t" matches "grot" in spite of the capital and the zero, and the mask is as long as
        // the word. "zorro" is on the Spanish list alone, so it is masked in the es_es line and
        // stands in the en_us one.
        Assert.Equal(["you ****", "hola *****", "a zorro"], lines);
    }

    /// <summary>However often a member joins and leaves within a moment, their newest line tells how they stand.</summary>
    [Theory]
    [InlineData(1, "10")]
    [InlineData(2, "10 11")]
    [InlineData(3, "10")]
    [InlineData(4, "10 11")]
    [InlineData(5, "10")]
    public async Task A_members_newest_notice_tells_how_they_stand_however_often_they_join_and_leave(
        int changes,
        string shown
    )
    {
        // On PostgreSQL the member joins through one server and leaves through another, as behind two processes.
        using var database = kind == StorageKind.Postgres ? new TestDatabase(kind) : null;
        // The sends at once outnumber the two servers' connections, so most wait for one; on a busy machine that wait
        // can outlast the driver's fifteen seconds, which is about the machine and not the server: the address lets
        // them wait longer.
        var address = database is null
            ? null
            : database.Address + (database.Address.Contains('?') ? "&" : "?") + "Timeout=120";
        using var one = address is null ? null : new ServerRig([new ClansModule(), new ChatModule()], address);
        using var two = address is null ? null : new ServerRig([new ClansModule(), new ChatModule()], address);
        var servers = one is null ? [rig, rig] : new[] { one, two! };
        var (ann, bob) = (servers[0].Login("ann"), servers[0].Login("bob"));
        var clan = Club(servers[0], ann);
        var session = Connect(ann, clan, servers[0]);

        for (var i = 0; i < changes; i++)
        {
            // On SQLite both places hold the rig; without Distinct its clock would move twice for
            // each change.
            foreach (var server in servers.Distinct())
                server.Time.Advance(TimeSpan.FromMilliseconds(5));
            // Even steps join through the first server and odd ones leave through the second.
            // After an odd number of changes Bob is in the club, after an even number he is out.
            if (i % 2 == 0)
                servers[0].Operation(bob, "clan.join", Data.Obj("id", clan, "data", Data.Obj()));
            else
                servers[1].Operation(bob, "clan.leave", Data.Obj("id", clan));
        }

        var lines = Data.Get<DataList>(
                await Body(await Chat(ann, session, "get", Data.Obj("t", 4, "i", 0, "c", 50), servers[1])),
                "m"
            )
            .Cast<DataMap>()
            .Where(line => Data.Get<string>(line, "s") == servers[0].PublicIdOf(bob));
        // With three changes, join, leave and join, just "10" is left: the leave is no longer
        // shown once he is back. With four it is "10 11", as he ends outside.
        Assert.Equal(shown, string.Join(' ', lines.Select(line => line["t"])));
    }

    /// <summary>The texts of the players' lines, without the lines that tell of the membership.</summary>
    static List<string> Texts(DataMap reply) =>
        [.. Data.Get<DataList>(reply, "m").Cast<DataMap>().Select(m => Data.Opt<string>(m, "b")).OfType<string>()];

    [Fact]
    public async Task Only_members_connect_a_stale_session_is_unknown_and_a_poll_ends_by_the_servers_clock()
    {
        var (ann, eve) = (rig.Login("ann"), rig.Login("eve"));
        var clan = Club(ann);

        var refused = await Chat(eve, null, "connect", Data.Obj("t", 1, "d", clan, "l", -1, "n", "Eve"));
        // Code 10 with Forbidden means that the player is no member; code 9 below means that the
        // session is unknown.
        Assert.Equal((HttpStatusCode.Forbidden, 10), (refused.StatusCode, Data.Get<int>(await Body(refused), "c")));
        var stale = await Chat(ann, "s-made-up", "poll", Data.Obj("t", 5));
        Assert.Equal(9, Data.Get<int>(await Body(stale), "c"));

        var session = Connect(ann, clan);
        var founded = await Body(await Chat(ann, session, "poll", Data.Obj("t", 5)));
        // In a club that nobody has joined since, the founding is the one line before the first
        // poll.
        Assert.Equal(17, Data.Get<int>((DataMap)Assert.Single(Data.Get<DataList>(founded, "m"))!, "t"));
        var idle = Chat(ann, session, "poll", Data.Obj("t", 5));
        // One second short of the longest poll it must still be held, and the second after that
        // ends it with no lines.
        rig.Time.Advance(ChatModule.LongestPoll - TimeSpan.FromSeconds(1));
        Assert.False(idle.IsCompleted);
        rig.Time.Advance(TimeSpan.FromSeconds(1));
        Assert.Empty(Data.Get<DataList>(await Body(await idle), "m"));
        Assert.Equal(0, rig.Server.Waits.Held);
    }

    [Fact]
    public async Task A_seeded_clubs_members_talk_as_the_clock_moves_and_every_run_hears_the_same()
    {
        // Each call starts a server of its own, so equal lists mean that the talk depends on the
        // content and the clock and not on the run. The range keeps two silent runs from passing
        // as equal.
        var first = await HearSeeded();
        Assert.InRange(first.Count, 3, 30);
        Assert.Equal(first, await HearSeeded());
    }

    [Fact]
    public async Task A_seeded_clubs_newcomer_never_tells_a_veterans_tale_which_one_who_has_come_far_does()
    {
        // A line given as an object with a prestige may be told by members who have that much:
        // Vera with 3, and not Nell with 1.
        var heard = await HearSeededFrom(
            """
            {"game": "copperpot", "clans": [{"name": "Kettle Corner", "members": [
              {"name": "Nell New", "rank": 0, "prestige": 1},
              {"name": "Vera Old", "rank": 3, "prestige": 3}]}]}
            """,
            """
            {"en": ["Hello all", {"text": "Beat it after twelve tries", "prestige": 3}]}
            """
        );
        Assert.Contains("Vera Old: Beat it after twelve tries", heard);
        Assert.All(heard.Where(line => line.StartsWith("Nell New")), line => Assert.Equal("Nell New: Hello all", line));
        // Nell must have spoken at all, or the check of her lines above would pass over an empty
        // list.
        Assert.Contains("Nell New: Hello all", heard);
    }

    [Fact]
    public async Task A_seeded_clubs_talk_never_says_one_line_twice_running_while_its_speaker_knows_another()
    {
        var heard = await HearSeededFrom(
            """
            {"game": "copperpot", "clans": [{"name": "Kettle Corner", "members": [
              {"name": "Nell New", "rank": 0, "prestige": 1},
              {"name": "Vera Old", "rank": 3, "prestige": 1}]}]}
            """,
            """
            {"en": ["Hello all", "Tea is ready"]}
            """
        );
        // At least five lines are needed for the comparison of neighbours to mean something.
        Assert.InRange(heard.Count, 5, 50);
        // Pairs each line with the one after it. An entry reads "name: text", so speaker and text
        // are compared together.
        Assert.All(heard.Zip(heard.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
    }

    /// <summary>A day of a seeded club's talk, from content of its own: the club's members and the lines they know.</summary>
    static async Task<List<string>> HearSeededFrom(string clubs, string lines)
    {
        // Needs at least one club in the JSON, because HearSeeded joins seed_01, the first one.
        // The clubs' file gives no ids.
        var folder = Directory.CreateTempSubdirectory().FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "clans"));
            Directory.CreateDirectory(Path.Combine(folder, "chat"));
            File.WriteAllText(Path.Combine(folder, "clans", "seeded.json"), clubs);
            File.WriteAllText(Path.Combine(folder, "chat", "lines.json"), lines);
            // The await keeps the folder until the server has finished with it; a task returned as
            // it is would let the finally block delete the files too early.
            return await HearSeeded(new ServerContent(folder), hours: 24);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public async Task A_seeded_clubs_members_say_nothing_dated_ahead_of_the_clock_and_a_held_poll_hears_each_line_when_due()
    {
        var ann = rig.Login("ann");
        rig.Operation(ann, "clan.join", Data.Obj("id", "seed_01", "data", Data.Obj()));
        var session = Connect(ann, "seed_01");
        var heard = 0;
        // The 36 steps of five minutes cover three hours of the club's talk.
        for (var step = 0; step < 36; step++)
        {
            var poll = Chat(ann, session, "poll", Data.Obj("t", 5));
            // Noted before the clock moves, since after that the poll is complete in either case.
            var atOnce = poll.IsCompleted;
            rig.Time.Advance(TimeSpan.FromMinutes(5));
            var now = rig.Time.GetUtcNow().ToUnixTimeMilliseconds();
            var messages = Data.Get<DataList>(await Body(await poll), "m").Cast<DataMap>().ToList();
            // A poll answered before the clock moved brings news: a line not yet due keeps it held.
            Assert.True(!atOnce || messages.Count > 0, $"an empty answer at once in step {step}");
            var lines = messages.Where(m => Data.Get<int>(m, "t") == 1);
            foreach (var line in lines)
            {
                // The time now is read after the advance, so a line may be as new as this moment
                // but not newer.
                Assert.True(Data.Get<long>(line, "ts") <= now, $"{line["b"]} said at {line["ts"]}, after {now}");
                heard++;
            }
        }
        // Makes sure that lines were heard at all, as the loop would also pass in a silent club.
        Assert.InRange(heard, 3, 40);
    }

    [Fact]
    public async Task A_session_of_a_member_who_left_the_club_or_connected_again_is_refused_unchanged_and_holds_no_poll()
    {
        var (ann, bob) = (rig.Login("ann"), rig.Login("bob"));
        var clan = Club(ann, bob);
        var session = Connect(bob, clan);
        Assert.Equal(HttpStatusCode.OK, (await Chat(bob, session, "get", Data.Obj("i", 0, "c", 10))).StatusCode);
        // Polled once, the session's topic is known to the server without a look before the next poll's wait.
        Assert.Equal(HttpStatusCode.OK, (await Chat(bob, session, "poll", Data.Obj("t", 5))).StatusCode);

        rig.Operation(bob, "clan.leave", Data.Obj("id", clan));

        // Polls twice, with a send between, to show that a refusal does not alter the session and
        // so does not change the next answer. The empty m is there for the send.
        foreach (var command in (string[])["poll", "send", "poll"])
        {
            var refused = await Chat(bob, session, command, Data.Obj("t", 5, "m", new DataList()));
            Assert.Equal((HttpStatusCode.Forbidden, 10), (refused.StatusCode, Data.Get<int>(await Body(refused), "c")));
        }
        Assert.Equal(0, rig.Server.Waits.Held);

        // The refusals changed nothing: back in the club, the session stands and hears what was said meanwhile.
        var line = Data.Obj("ts", 5L, "t", 1, "s", ann, "n", "Ann", "d", "copperpot." + clan, "b", "come back");
        await Chat(ann, Connect(ann, clan), "send", Data.Obj("t", 3, "m", Data.Arr(line)));
        rig.Operation(bob, "clan.join", Data.Obj("id", clan, "data", Data.Obj()));
        // This is the session from before Bob left: it works again without a new connect, and
        // still returns what it missed.
        Assert.Contains("come back", Texts(await Body(await Chat(bob, session, "poll", Data.Obj("t", 5)))));

        // Connecting again ends the session before: polled, it is unknown and holds nothing.
        var again = Connect(bob, clan);
        Assert.Equal(HttpStatusCode.OK, (await Chat(bob, again, "poll", Data.Obj("t", 5))).StatusCode);
        var ended = await Chat(bob, session, "poll", Data.Obj("t", 5));
        // The code is 9 and not 10, since Bob is a member but this session has been replaced by
        // the newer one.
        Assert.Equal(9, Data.Get<int>(await Body(ended), "c"));
        Assert.Equal(0, rig.Server.Waits.Held);
    }

    /// <summary>What Ann hears in the first seeded club over her first hours in it.</summary>
    static async Task<List<string>> HearSeeded(ServerContent? content = null, int hours = 3)
    {
        // Uses a server of its own instead of the rig, so that each call starts from the same
        // state and can be given other content.
        using var other = new ServerRig([new ClansModule(), new ChatModule()], content: content);
        var ann = other.Login("ann");
        other.Operation(ann, "clan.join", Data.Obj("id", "seed_01", "data", Data.Obj()));
        // Connect and Chat belong to a test instance, so this static method builds its requests
        // itself. The last number heard is given as -1, so the poll below starts from the first
        // line.
        var session = other
            .Send(
                ann,
                "chat/connect",
                JSON.Stringify(Data.Obj("t", 1, "d", "seed_01", "l", -1, "n", "Ann")),
                ("X-ZR-UserId", ann)
            )
            .Headers.GetValues("x-zr-sessionid")
            .Single();
        // The clock moves in one leap. The seeded members' lines for all those hours are there at
        // the next look, each with a time of its own.
        other.Time.Advance(TimeSpan.FromHours(hours));
        var request = new HttpRequestMessage(HttpMethod.Post, "http://localhost/copperpot/chat/get")
        {
            Content = new StringContent("""{"t":4,"i":0,"c":50}"""),
        };
        request.Headers.Add("X-ZR-UserId", ann);
        request.Headers.Add("X-ZR-SessionId", session);
        await new HttpMessageInvoker(other.Server, false).SendAsync(request, default);
        var poll = new HttpRequestMessage(HttpMethod.Post, "http://localhost/copperpot/chat/poll")
        {
            Content = new StringContent("""{"t":5}"""),
        };
        poll.Headers.Add("X-ZR-UserId", ann);
        poll.Headers.Add("X-ZR-SessionId", session);
        // The heard list comes from this poll. As the session's first, it answers at once with
        // what has been said so far.
        var reply = JSON.Parse<DataMap>(
            await (
                await new HttpMessageInvoker(other.Server, false).SendAsync(poll, default)
            ).Content.ReadAsStringAsync()
        );
        // Keeps the spoken lines, kind 1, and leaves out notices such as Ann's joining.
        return
        [
            .. Data.Get<DataList>(reply, "m")
                .Cast<DataMap>()
                .Where(m => Data.Get<int>(m, "t") == 1)
                .Select(m => $"{m["n"]}: {m["b"]}"),
        ];
    }

    string Club(string leader, params string[] members) => Club(rig, leader, members);

    /// <summary>
    /// Founds a club and lets the members join in the order given, which is also the order of the
    /// notices in its chat. Returns the club's id, which chat and gift requests take as well.
    /// </summary>
    static string Club(ServerRig rig, string leader, params string[] members)
    {
        var clan = Data.Get<string>(
            rig.Operation(leader, "clan.create", Data.Obj("data", Data.Obj("name", "Tea Time"))),
            "r.id"
        );
        foreach (var member in members)
            rig.Operation(member, "clan.join", Data.Obj("id", clan, "data", Data.Obj()));
        return clan;
    }

    /// <summary>
    /// Opens a session and returns its id from the reply's header. The last number heard is -1, so
    /// the first poll brings all earlier lines. Blocking on Result works because a connect is not
    /// held; if it is refused there is no such header and the test fails here.
    /// </summary>
    string Connect(string clientId, string clan, ServerRig? server = null) =>
        Chat(clientId, null, "connect", Data.Obj("t", 1, "d", clan, "l", -1, "n", "Me"), server)
            .Result.Headers.GetValues("x-zr-sessionid")
            .Single();

    /// <summary>
    /// Sends one chat command as the given player and hands back the task without awaiting it, so
    /// that a caller can keep a poll held. A null session leaves its header out, as a connect
    /// needs, and a null server means the rig. The invoker must not dispose the server, which
    /// outlives the request.
    /// </summary>
    Task<HttpResponseMessage> Chat(
        string clientId,
        string? session,
        string command,
        DataMap body,
        ServerRig? server = null
    )
    {
        var request = new HttpRequestMessage(HttpMethod.Post, "http://localhost/copperpot/chat/" + command)
        {
            Content = new StringContent(JSON.Stringify(body)),
        };
        request.Headers.Add("X-ZR-UserId", clientId);
        if (session is not null)
            request.Headers.Add("X-ZR-SessionId", session);
        return new HttpMessageInvoker((server ?? rig).Server, disposeHandler: false).SendAsync(request, default);
    }

    /// <summary>
    /// Parses the reply whatever its status, so the code and message of a refusal can be read in
    /// the same way.
    /// </summary>
    static async Task<DataMap> Body(HttpResponseMessage response) =>
        JSON.Parse<DataMap>(await response.Content.ReadAsStringAsync());
}
