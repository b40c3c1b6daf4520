using zr.chat;
using zr.clan;
using zr.data;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Boot;
using Copperpot.Game.Clans;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class ClubServicesTests
{
    /// <summary>Joins the first public seeded club that the explore search shows, and waits for its chat.</summary>
    internal static Clan JoinSeededClub(TestGame game)
    {
        GameData.MaxLevel = 12;
        List<Clan>? page = null;
        ServiceRegistry.Get<ClansSearchService>().DefaultSearch!.Search(found => page = [.. found], Assert.Fail);
        game.RunUntil(() => page is not null, 10, "the explore page");
        Assert.InRange(page!.Count, 1, ClansSearchService.RESULT_COUNT);
        var joined = false;
        page[0].join([], _ => joined = true, error => Assert.Fail(error.Message));
        game.RunUntil(
            () =>
                joined
                && ServiceRegistry.Get<ClansAdminService>().PlayerInClan
                && ServiceRegistry.Get<ClansChatService>().Connected,
            10,
            "membership and its chat"
        );
        return ServiceRegistry.Get<ClansAdminService>().CurrentClan!;
    }

    /// <summary>Opens the club home on its chat and gives the shown row of the request for lives.</summary>
    /// <summary>Founds the club "Copper Pots" through the player's own club service, once the server has made it.</summary>
    static zr.clan.Clan Found(TestGame game, string description, zr.clan.JoinPermission permission)
    {
        zr.clan.Clan? made = null;
        ServiceRegistry
            .Get<ClansAdminService>()
            .Create(
                "Copper Pots",
                description,
                permission,
                "icon_kettle",
                "en_us",
                1,
                clan => made = clan,
                error => Assert.Fail(error.Message)
            );
        game.RunUntil(() => made is not null, 10, "the new club");
        return made!;
    }

    /// <summary>The server's answer that one task runs, of coins unless said, with the player's score where one is given.</summary>
    /// <summary>
    /// Joins a club whose coins task, running two more days, stands at the sum of what the game's updates sent, and makes
    /// the club services again; the sums sent are listed as they come.
    /// </summary>
    static List<long> ServeCountingCoinsTask(TestGame game)
    {
        JoinSeededClub(game);
        var sent = new List<long>();
        var end = ((DateTimeOffset)Clock.UtcNow).AddDays(2).ToUnixTimeMilliseconds();
        game.Server.NamedOperations["clan.tasks.getCurrent"] = (_, _) => CoinsTask(end, sent.Sum());
        game.Server.NamedOperations["clan.tasks.update"] = (_, parameters) =>
        {
            sent.Add(Data.Get<long>(parameters, "scores.t1"));
            return CoinsTask(end, sent.Sum());
        };
        CopperpotBridge.Execute();
        return sent;
    }

    static DataMap CoinsTask(long end, long? score = null, string type = "coins") =>
        Data.Obj(
            "r",
            Data.Obj(
                "tasks",
                Data.Obj(
                    "t1",
                    Data.Obj(
                        "type",
                        type,
                        "endTime",
                        end,
                        "userRewards",
                        Data.Arr(Data.Obj("atScore", 50)),
                        "clanRewards",
                        Data.Arr(Data.Obj("atScore", 500)),
                        "users",
                        score is { } own ? Data.Obj(ServiceRegistry.Get<ClansAdminService>().UserId, own) : Data.Obj()
                    )
                )
            )
        );

    static ClansChatGiftRow OpenGiftRow(TestGame game, string request)
    {
        UIManager.Instance.OpenDialog(ClansHomeDialog.HomeDialogId);
        game.RunUntil(() => TestGame.IsOpen(ClansHomeDialog.HomeDialogId), 10, "the club home");
        var home = UIManager.Instance.GetDialog<ClansHomeDialog>(ClansHomeDialog.HomeDialogId)!;
        var tab = (ClansActivityTab)home.tabs[0].content;
        ClansChatGiftRow? row = null;
        game.RunUntil(
            () =>
                (
                    row = tab
                        .chatScroller.Views.Select(view => view.Get<ClansChatGiftRow>())
                        .FirstOrDefault(gift => gift is not null && gift.requestId == request && gift.Node.ActiveSelf)
                )
                    is not null,
            10,
            "the request's row"
        );
        game.RunFor(1);
        return row!;
    }

    /// <summary>The container makes the club's services through their first constructor, which takes the client.</summary>
    [Fact]
    public void The_club_reward_tables_are_rolled_through_the_games_client() =>
        TestGame.OnFreshMap(_ => Assert.Same(ServiceLocator.Client, ServiceRegistry.Get<LootTableService>().backend));

    [Fact]
    public void A_relayed_line_the_game_cannot_read_is_skipped_with_a_warning_in_the_games_log() =>
        TestGame.OnFreshMap(game =>
        {
            var club = JoinSeededClub(game);
            var chat = ServiceRegistry.Get<ClansChatService>();
            // A line of a kind that this game does not know, as a newer server might store it.
            game.Server.WithCall(ServiceLocator.Client.ClientId!, call => call.Database.Execute(
                    $$"""
                    INSERT INTO chat_messages (topic, number, fingerprint, message)
                    SELECT {{club.id}}, coalesce(max(number), -1) + 1, 'unknown', '{"ts": 1, "t": 99}'
                    FROM chat_messages WHERE topic = {{club.id}}
                    """
                ));
            var start = game.Log.Count;
            chat.SendStandardMessage("Anyone for crumpets?");
            game.RunUntil(() => chat.Messages.Any(m => m.Body == "Anyone for crumpets?"), 10, "the line after it");

            Assert.Contains(game.Log.Skip(start), entry =>
                entry.Kind == LogKind.Warning && entry.Message.Contains("unknown kind 99")
            );
            // The client's routine lines stay out of the log.
            Assert.DoesNotContain(game.Log.Skip(start), entry => entry.Message.Contains("sendHTTPRequest"));
        });

    [Fact]
    public void A_member_chats_censored_asks_for_lives_and_each_life_given_reaches_the_inbox_once() =>
        TestGame.OnFreshMap(game =>
        {
            JoinSeededClub(game);
            var chat = ServiceRegistry.Get<ClansChatService>();
            var inbox = ServiceRegistry.Get<ClansInboxService>();

            chat.SendStandardMessage("what the fuck");
            game.RunUntil(() => chat.Messages.Any(m => m.Body == "what the ****"), 5, "the censored line comes back");

            string? request = null;
            chat.SendRequest("hearts", rid => request = rid, Assert.Fail);
            game.RunUntil(() => request is not null, 5, "the request");
            game.RunUntil(
                () => chat.Messages.Any(m => m.Tag == ChatMessageType.GIFT_REQUEST && m.Request == request),
                5,
                "the request in the club's chat"
            );
            Assert.True(chat.RequestCooldown > TimeSpan.Zero);
            game.Skip(TimeSpan.FromHours(3));
            game.RunFor(1);

            // The map moves what was given into the inbox when the club's news asks it to.
            ServiceLocator.EventDispatcher.Dispatch<UpdateInboxEvent>();
            game.RunUntil(
                () => inbox.Messages.Where(m => m.IsGift).Sum(m => m.GiftQuantity) > 0,
                10,
                "the gifts forwarded"
            );
            // Past the client's own limit on calls in a burst, which the forwarding's refreshes may have reached.
            game.Skip(TimeSpan.FromMinutes(1));
            var updated = false;
            inbox.UpdateContents(() => updated = true, force: true);
            game.RunUntil(() => updated, 10, "the inbox");
            var donated = game.Server.WithCall(null, call =>
                call.Database.Scalar<long>($"SELECT count(*) FROM gift_donations WHERE request = {request}")
            );
            Assert.InRange(donated, 2, ClansChatService.HEARTS_COUNT);
            Assert.Equal(donated, inbox.Messages.Where(m => m.IsGift).Sum(m => m.GiftQuantity));
            Assert.All(inbox.Messages.Where(m => m.IsGift), gift => Assert.True(gift.IsClubGift));

            int? posted = null;
            chat.ForwardGiftsToInbox(count => posted = count);
            game.RunUntil(() => posted is not null, 10, "a second forwarding");
            Assert.Equal(0, posted);
        });

    // A player back after the hour's cool-down may ask again before the lives given meanwhile reached the inbox; the
    // server closes the older request then, and its lives must still arrive.
    [Fact]
    public void A_life_given_to_a_request_the_player_asked_again_over_still_reaches_the_inbox_once() =>
        TestGame.OnFreshMap(game =>
        {
            var chat = ServiceRegistry.Get<ClansChatService>();
            var inbox = ServiceRegistry.Get<ClansInboxService>();
            var club = FoundOwnClub(game);
            var bea = Joins(game, club, "bea");
            string? older = null;
            chat.SendRequest("hearts", rid => older = rid, Assert.Fail);
            game.RunUntil(() => older is not null, 10, "the first request");

            game.Skip(TimeSpan.FromMinutes(61));
            Assert.True(Data.Get<bool>(bea.Operation("gift.fulfill", Data.Obj("gid", club.id, "rid", older)), "r.s"));
            string? newer = null;
            chat.SendRequest("hearts", rid => newer = rid, Assert.Fail);
            game.RunUntil(() => newer is not null, 10, "the second request");

            ServiceLocator.EventDispatcher.Dispatch<UpdateInboxEvent>();
            game.RunUntil(() => inbox.Messages.Any(m => m.IsGift), 10, "the life forwarded");
            int? again = null;
            chat.ForwardGiftsToInbox(count => again = count);
            game.RunUntil(() => again is not null, 10, "a second forwarding");
            Assert.Equal(0, again);
            Assert.Equal(1, inbox.Messages.Where(m => m.IsGift).Sum(m => m.GiftQuantity));
        });

    // A player back after a long absence may find lives given to many of their requests, and the club's news may ask
    // for them several times over meanwhile; taking them all in one burst would run into the client's own call-rate
    // limit.
    [Fact]
    public void Lives_given_to_many_requests_all_reach_the_inbox_in_one_forwarding() =>
        TestGame.OnFreshMap(game =>
        {
            var chat = ServiceRegistry.Get<ClansChatService>();
            var inbox = ServiceRegistry.Get<ClansInboxService>();
            var club = FoundOwnClub(game);
            var bea = Joins(game, club, "bea");
            const int Requests = 14;
            for (var i = 0; i < Requests; i++)
            {
                string? rid = null;
                chat.SendRequest("hearts", id => rid = id, Assert.Fail);
                game.RunUntil(() => rid is not null, 10, "a request");
                Assert.True(Data.Get<bool>(bea.Operation("gift.fulfill", Data.Obj("gid", club.id, "rid", rid)), "r.s"));
                game.Skip(TimeSpan.FromMinutes(61));
            }

            // The map's own checks forward these lives meanwhile. A forwarding waits for the requests that another
            // is taking, and reports once every life taken is in the inbox's list.
            int? posted = null;
            chat.ForwardGiftsToInbox(count => posted = count);
            game.RunUntil(() => posted is not null, 60, "the forwarding");
            var taken = game.Server.WithCall(null, call =>
                call.Database.Scalar<long>($"SELECT count(*) FROM gift_donations WHERE accepted")
            );
            Assert.Equal(Requests, taken);
            Assert.Equal(taken, inbox.Messages.Where(m => m.IsGift).Sum(m => m.GiftQuantity));
        });

    [Fact]
    public void A_held_poll_refused_because_the_player_left_the_club_ends_the_chat_session_without_an_error() =>
        TestGame.OnFreshMap(game =>
        {
            JoinSeededClub(game);
            var chat = ServiceRegistry.Get<ClansChatService>();
            UIManager.Instance.OpenDialog(ClansHomeDialog.HomeDialogId);
            game.RunUntil(() => TestGame.IsOpen(ClansHomeDialog.HomeDialogId), 10, "the club home");
            game.RunFor(2);
            // Taken out on the server before the club's notice reaches the game, so the held poll hears it first.
            game.Server.WithCall(ServiceLocator.Client.ClientId!, call =>
                call.Database.Execute($"DELETE FROM clan_members WHERE player = {call.Player.Id}")
            );
            game.RunUntil(() => !chat.Connected, 120, "the chat session ended");
            // The refusal has the game ask which club the player is in, so it knows that they are out.
            game.RunUntil(() => !ServiceRegistry.Get<ClansAdminService>().PlayerInClan, 10, "the club left");
            game.RunFor(1);
            Assert.False(TestGame.IsOpen(ClansHomeDialog.HomeDialogId));
        });

    [Fact]
    public void Task_and_chat_requests_answered_after_the_player_left_the_club_end_without_an_error() =>
        TestGame.OnFreshMap(game =>
        {
            JoinSeededClub(game);
            var chat = ServiceRegistry.Get<ClansChatService>();
            var tasks = ServiceRegistry.Get<ClansTasksService>();
            game.Server.WithCall(ServiceLocator.Client.ClientId!, call =>
                call.Database.Execute($"DELETE FROM clan_members WHERE player = {call.Player.Id}")
            );
            // The task request goes out while the game still counts the player a member; its refusal comes back
            // after the game has heard that the player is out.
            tasks.UpdateCurrentTask(null);
            ServiceLocator.Client.ClanManager.syncUser();
            game.RunUntil(
                () => game.Log.Any(entry => entry.Message.Contains("a club the player has left")),
                10,
                "the task refusal"
            );
            Assert.False(ServiceRegistry.Get<ClansAdminService>().PlayerInClan);
            game.RunUntil(() => !chat.Connected, 10, "the chat session ended");

            // Without a club the server knows no chat session, and asking for messages is answered so.
            bool? reached = null;
            chat.TestConnection(result => reached = result);
            game.RunUntil(() => reached is not null, 10, "the chat test");
            Assert.False(reached);
        });

    [Fact]
    public void Asking_or_giving_again_too_soon_is_refused_and_keeps_the_wait_the_server_set() =>
        TestGame.OnFreshMap(game =>
        {
            var chat = ServiceRegistry.Get<ClansChatService>();
            var club = FoundOwnClub(game);
            var bea = Joins(game, club, "bea");
            string? mine = null;
            chat.SendRequest("hearts", rid => mine = rid, Assert.Fail);
            game.RunUntil(() => mine is not null, 10, "the request");
            var first = AskedInChat(game, bea, club, "bea's first request");
            var fulfilled = false;
            chat.FulfillRequest(first, () => fulfilled = true, Assert.Fail);
            game.RunUntil(() => fulfilled, 10, "the life given");

            string? refusal = null;
            chat.SendRequest("hearts", _ => Assert.Fail("asked twice within the hour"), error => refusal = error);
            game.RunUntil(() => refusal is not null, 10, "the second request refused");
            string? refusedGift = null;
            chat.FulfillRequest(first, () => Assert.Fail("gave twice within the minute"), e => refusedGift = e);
            game.RunUntil(() => refusedGift is not null, 10, "the gift refused");

            Assert.Equal("Request failed: You asked a short while ago", refusal);
            Assert.InRange(chat.RequestCooldown!.Value, TimeSpan.FromMinutes(50), TimeSpan.FromHours(1));
            Assert.InRange(chat.SendCooldown!.Value, TimeSpan.FromSeconds(1), TimeSpan.FromMinutes(1));
        });

    /// <summary>
    /// The server makes the player's request for lives and its answer is lost: the game asks once more, learns of the
    /// request that stands, and tells the club of it in the chat, where the members give to it.
    /// </summary>
    [Fact]
    public void A_request_for_lives_whose_answer_was_lost_stands_once_and_reaches_the_clubs_chat() =>
        TestGame.OnFreshMap(game =>
        {
            var chat = ServiceRegistry.Get<ClansChatService>();
            var club = FoundOwnClub(game);
            var lost = false;
            game.Link.LosesReplies = _ =>
                game.Link.Requests[^1].Body.Contains("gift.request") && !lost && (lost = true);
            game.AllowErrors = true;

            string? mine = null;
            chat.SendRequest("hearts", rid => mine = rid, Assert.Fail);
            game.RunUntil(() => mine is not null, 10, "the request");
            game.RunUntil(
                () =>
                    game.Server.WithCall(ServiceLocator.Client.ClientId!, call =>
                        call.Database.Scalar<long>(
                            $"SELECT count(*) FROM chat_messages WHERE topic = {club.id} AND message LIKE {"%" + mine + "%"}"
                        )
                    ) == 1,
                10,
                "the request's line in the chat"
            );

            Assert.True(lost);
            Assert.True(chat.IsRequestOpen(mine));
            Assert.Equal(
                1L,
                game.Server.WithCall(ServiceLocator.Client.ClientId!, call =>
                    call.Database.Scalar<long>($"SELECT count(*) FROM gift_requests WHERE grp = {club.id}")
                )
            );
        });

    [Fact]
    public void A_players_own_request_for_lives_shows_its_progress_but_no_button_to_give_to_it() =>
        TestGame.OnFreshMap(game =>
        {
            JoinSeededClub(game);
            var chat = ServiceRegistry.Get<ClansChatService>();
            string? request = null;
            chat.SendRequest("hearts", rid => request = rid, Assert.Fail);
            game.RunUntil(
                () => request is not null && chat.Messages.Any(m => m.Request == request),
                5,
                "the request in the club's chat"
            );

            var row = OpenGiftRow(game, request!);
            Assert.Equal("0/5", row.progressText.Text);
            Assert.False(row.fulfillButton!.Node.ActiveSelf);
            Assert.False(chat.PlayerHasFulfilled(request!, chat.UserId!));
        });

    [Fact]
    public void A_member_who_joins_shows_in_the_club_record_of_a_player_who_only_hears_of_it_in_the_chat() =>
        TestGame.OnFreshMap(game =>
        {
            var admin = ServiceRegistry.Get<ClansAdminService>();
            var chat = ServiceRegistry.Get<ClansChatService>();
            var club = FoundOwnClub(game);
            game.RunFor(2);

            Joins(game, club, "bea");
            game.RunUntil(
                () => chat.Messages.Any(m => m.Tag == ChatMessageType.CLAN_JOIN && m.Source != chat.UserId),
                10,
                "the join notice in the chat"
            );
            game.RunFor(2);

            Assert.Equal(2, admin.CurrentClan!.players.Count);
        });

    /// <summary>Another player who joins the club through the server, as a second device would.</summary>
    static OtherPlayer Joins(TestGame game, Clan club, string device)
    {
        var other = new OtherPlayer(game.Server, device);
        other.Operation("clan.join", Data.Obj("id", club.id, "data", new DataMap()));
        return other;
    }

    /// <summary>Another member asks for lives, and the request reaches the player's club chat.</summary>
    static string AskedInChat(TestGame game, OtherPlayer member, Clan club, string what)
    {
        var request = member.AskForLives(club.id);
        game.RunUntil(() => ServiceRegistry.Get<ClansChatService>().IsRequestOpen(request), 10, what);
        return request;
    }

    /// <summary>Founds a public club of the player's own, with no simulated members, and waits for its chat.</summary>
    static Clan FoundOwnClub(TestGame game)
    {
        var admin = ServiceRegistry.Get<ClansAdminService>();
        var chat = ServiceRegistry.Get<ClansChatService>();
        GameData.MaxLevel = 30;
        game.RunUntil(() => admin.ClansSynced, 10, "the first sync");
        Clan? club = null;
        admin.Create(
            "Tea Room",
            "",
            JoinPermission.Public,
            "icon_kettle",
            "en_us",
            1,
            c => club = c,
            e => Assert.Fail(e.Message)
        );
        game.RunUntil(() => club is not null && chat.Connected, 10, "the club and its chat");
        return club!;
    }

    /// <summary>Another player of the same server, who calls it over HTTP as their own game would.</summary>
    sealed class OtherPlayer(HttpMessageHandler server, string device)
    {
        const string Game = "http://localhost/copperpot/";

        public string ClientId { get; } =
            Send(server, null, "nop", "{}", ("X-ZR-DeviceId", device)).Headers.GetValues("x-zr-clientid").Single();

        public DataMap Operation(string name, DataMap parameters) =>
            Data.Get<DataMap>(Body(Send("aOp", Data.Obj("n", name, "p", parameters))), "r");

        /// <summary>Asks the club for lives and posts the request in its chat, where the members learn of it.</summary>
        public string AskForLives(string club)
        {
            var rid = Data.Get<string>(Operation("gift.request", Data.Obj("gid", club, "type", "hearts")), "r.rid");
            var user = ("X-ZR-UserId", ClientId);
            var session = Send("chat/connect", Data.Obj("t", 1, "d", club, "l", -1, "n", device), user)
                .Headers.GetValues("x-zr-sessionid")
                .Single();
            // Without a time of its own the message takes the server's.
            var request = Data.Obj("t", (int)ChatMessageType.GIFT_REQUEST, "b", "", "i", "hearts", "r", rid);
            Send("chat/send", Data.Obj("t", 3, "m", Data.Arr(request)), user, ("X-ZR-SessionId", session))
                .EnsureSuccessStatusCode();
            return rid;
        }

        HttpResponseMessage Send(string path, DataMap body, params (string, string)[] headers) =>
            Send(server, ClientId, path, JSON.Stringify(body), headers);

        static DataMap Body(HttpResponseMessage response) =>
            JSON.Parse<DataMap>(response.EnsureSuccessStatusCode().Content.ReadAsStringAsync().Result);

        static HttpResponseMessage Send(
            HttpMessageHandler server,
            string? clientId,
            string path,
            string body,
            params (string, string)[] headers
        )
        {
            var request = new HttpRequestMessage(HttpMethod.Post, Game + path) { Content = new StringContent(body) };
            if (clientId is not null)
                request.Headers.Add("X-ZR-ClientId", clientId);
            foreach (var (name, value) in headers)
                request.Headers.Add(name, value);
            return new HttpMessageInvoker(server, disposeHandler: false).Send(request, default);
        }
    }

    [Fact]
    public void A_request_the_player_gave_to_counts_their_gift_once_and_offers_no_give_after_the_gifts_are_listed_again() =>
        TestGame.OnFreshMap(game =>
        {
            var chat = ServiceRegistry.Get<ClansChatService>();
            // A club of the player's own, where no simulated member gives to the request.
            var club = FoundOwnClub(game);

            var bea = Joins(game, club, "bea");
            var request = AskedInChat(game, bea, club, "the request in the club's chat");

            var given = false;
            chat.FulfillRequest(request, () => given = true, Assert.Fail);
            game.RunUntil(() => given, 10, "the life given");
            // The server lists the donors under their public ids, the player among them.
            var listed = false;
            chat.GetAvailableItems(_ => listed = true, Assert.Fail);
            game.RunUntil(() => listed, 10, "the gifts listed again");
            Assert.True(chat.PlayerHasFulfilled(request, chat.UserId!));
            Assert.Equal(1, chat.GetFulfillmentCount(request));

            var row = OpenGiftRow(game, request);
            Assert.Equal("1/5", row.progressText.Text);
            Assert.False(row.fulfillButton!.Node.ActiveSelf);

            // A second give is refused, and the count does not take it in meanwhile.
            string? refused = null;
            chat.FulfillRequest(request, () => Assert.Fail("given twice"), reason => refused = reason);
            Assert.Equal(1, chat.GetFulfillmentCount(request));
            game.RunUntil(() => refused is not null, 10, "the refusal");
            Assert.Equal(1, chat.GetFulfillmentCount(request));
        });

    // The server closes a member's older request of a kind when they make a new one; the chat must not keep offering it.
    [Fact]
    public void A_new_request_for_lives_takes_its_askers_older_one_off_the_chat_as_the_server_closed_it() =>
        TestGame.OnFreshMap(game =>
        {
            var chat = ServiceRegistry.Get<ClansChatService>();
            var club = FoundOwnClub(game);
            var bea = Joins(game, club, "bea");
            var older = AskedInChat(game, bea, club, "bea's request in the club's chat");
            string? mine = null;
            chat.SendRequest("hearts", rid => mine = rid, Assert.Fail);
            game.RunUntil(() => mine is not null, 10, "the player's request");
            var (beasRow, ownRow) = (OpenGiftRow(game, older), OpenGiftRow(game, mine!));

            game.Skip(TimeSpan.FromHours(2));
            var newer = AskedInChat(game, bea, club, "bea's new request in the club's chat");
            // The server's closing of the older request reaches the chat with its next poll.
            game.RunUntil(() => !beasRow.Node.ActiveSelf, 10, "bea's older request closed");
            Assert.Equal((false, false), (chat.IsRequestOpen(older), beasRow.Node.ActiveSelf));
            Assert.Equal((true, true), (chat.IsRequestOpen(mine), ownRow.Node.ActiveSelf));

            string? newerMine = null;
            chat.SendRequest("hearts", rid => newerMine = rid, Assert.Fail);
            game.RunUntil(() => newerMine is not null, 10, "the player's new request");
            game.RunUntil(() => !ownRow.Node.ActiveSelf, 10, "the player's older request closed");
            Assert.Equal((false, false), (chat.IsRequestOpen(mine), ownRow.Node.ActiveSelf));
            Assert.Equal((true, true), (chat.IsRequestOpen(newerMine), chat.IsRequestOpen(newer)));
        });

    /// <summary>
    /// The server takes an update and its answer is lost: the game keeps it in its save and sends it again, as it was
    /// and under its key, so that the server counts it once.
    /// </summary>
    [Fact]
    public void Task_progress_of_a_level_is_sent_once_after_a_reset_and_once_more_under_its_key_when_the_answer_is_lost() =>
        TestGame.OnFreshMap(game =>
        {
            JoinSeededClub(game);
            var sent = new List<long>();
            var keys = new List<string>();
            var failing = false;
            var end = ((DateTimeOffset)Clock.UtcNow).AddDays(2).ToUnixTimeMilliseconds();
            DataMap Task() => CoinsTask(end, sent.Sum());
            game.Server.NamedOperations["clan.tasks.getCurrent"] = (_, _) => Task();
            game.Server.NamedOperations["clan.tasks.update"] = (_, parameters) =>
            {
                var key = Data.Get<string>(parameters, "u");
                if (!keys.Contains(key))
                    sent.Add(Data.Get<long>(parameters, "scores.t1"));
                keys.Add(key);
                return failing ? Data.Obj("_error", Data.Obj("message", "the answer was lost")) : Task();
            };
            // Game data is reset: the club services are made again, and the old ones must stop counting.
            CopperpotBridge.Execute();

            void PlayLevel(params long[] coins)
            {
                var events = ServiceLocator.EventDispatcher;
                events.Dispatch<GameRoundStartEvent>();
                foreach (var amount in coins)
                    events.Dispatch<GameBonusEvent>(bonus => (bonus.Amount, bonus.Currency) = (amount, "coins"));
                events.Dispatch<GameRoundEndEvent>(round => round.Result = "Win");
                game.RunFor(1);
            }

            PlayLevel(50, -1, 20, -1);
            Assert.Equal([70L], sent);

            failing = true;
            game.AllowErrors = true;
            PlayLevel(30);
            Assert.Equal(30L, Data.Get<long>((DataMap)Assert.Single(GameData.UserState.ClubInfo.UnsentUpdates)!, "n"));

            failing = false;
            game.AllowErrors = false;
            PlayLevel(5);
            Assert.Equal([70L, 30L, 5L], sent);
            Assert.Equal(4, keys.Count);
            Assert.Equal(keys[1], keys[2]);
            Assert.Empty(GameData.UserState.ClubInfo.UnsentUpdates);
            Assert.Empty(GameData.UserState.ClubInfo.UnsentProgress);
        });

    /// <summary>
    /// An unanswered update kept in a save that lacks its key or amount is let go, as is held progress that is no count,
    /// and the rest still go.
    /// </summary>
    [Fact]
    public void A_kept_task_update_without_its_key_or_amount_is_let_go_and_the_others_are_sent() =>
        TestGame.OnFreshMap(game =>
        {
            var sent = ServeCountingCoinsTask(game);
            GameData.UserState.ClubInfo.UnsentUpdates =
            [
                Data.Obj("task", "t1", "type", "coins", "u", "nothing00"),
                Data.Obj("task", "t1", "type", "coins", "n", 9),
                Data.Obj("task", "t1", "type", "coins", "n", null, "u", "nullish00"),
                Data.Obj("task", "t1", "type", "coins", "n", 4, "u", "waiting00"),
            ];
            GameData.UserState.ClubInfo.UnsentProgress = Data.Obj("coins", "lots");

            var events = ServiceLocator.EventDispatcher;
            events.Dispatch<GameRoundStartEvent>();
            events.Dispatch<GameBonusEvent>(bonus => (bonus.Amount, bonus.Currency) = (6, "coins"));
            events.Dispatch<GameRoundEndEvent>(round => round.Result = "Win");
            game.RunFor(1);

            Assert.Equal([4L, 6L], sent);
            Assert.Empty(GameData.UserState.ClubInfo.UnsentUpdates);
            Assert.Empty(GameData.UserState.ClubInfo.UnsentProgress);
        });

    /// <summary>
    /// The events report their points after a win as a bonus in no currency (the cup its grape total, a collection its
    /// score): a coins task counts the coins that the level paid and none of those points.
    /// </summary>
    [Fact]
    public void A_coins_task_counts_the_coins_of_a_level_and_not_the_points_that_the_events_report() =>
        TestGame.OnFreshMap(game =>
        {
            var sent = ServeCountingCoinsTask(game);

            var events = ServiceLocator.EventDispatcher;
            events.Dispatch<GameRoundStartEvent>();
            events.Dispatch<GameBonusEvent>(bonus => (bonus.Amount, bonus.Currency) = (81, "coins"));
            events.Dispatch<GameBonusEvent>(bonus =>
                (bonus.ItemID, bonus.ItemQuantity, bonus.Amount) = ("gg_golden_grapes", 4, 37)
            );
            events.Dispatch<GameBonusEvent>(bonus =>
                (bonus.ItemID, bonus.ItemQuantity, bonus.Amount) = ("collection", 3, 12)
            );
            events.Dispatch<GameRoundEndEvent>(round => round.Result = "Win");
            game.RunFor(1);

            Assert.Equal([81L], sent);
        });

    /// <summary>A refused club edit gives its coins back: they were the player's already, and a coins task counts none.</summary>
    [Fact]
    public void The_coins_given_back_for_a_refused_club_edit_do_not_count_towards_a_coins_task() =>
        TestGame.OnFreshMap(game =>
        {
            var sent = ServeCountingCoinsTask(game);
            var purchases = ServiceRegistry.Get<SimpleSoftPurchaseService>();
            GameData.Coins = 1000;

            Assert.True(purchases.AttemptCoinPurchase(300, ClansEditTab.EditItemId, 1, 0));
            purchases.RefundCoinPurchase(300, ClansEditTab.EditItemId);
            RewardProvider.ApplyRewardToUser([new RewardData(RewardType.Coins, 30)], "daily_gift");
            game.RunFor(1);

            Assert.Equal(1030, GameData.Coins);
            Assert.Equal([30L], sent);
        });

    /// <summary>
    /// Coins earned on the map while the task is out of date ask for it first; a refused asking keeps them for the
    /// next progress of the kind, however soon it comes, and a task of another kind lets them go, as it counts none of them.
    /// </summary>
    [Theory]
    [InlineData("coins", 35L, 16)]
    [InlineData("coins", 35L, 1)]
    [InlineData("levels", 0L, 16)]
    public void Task_progress_that_waits_on_a_refused_asking_for_the_task_goes_with_the_next_progress(
        string task,
        long counted,
        int minutesLater
    ) =>
        TestGame.OnFreshMap(game =>
        {
            JoinSeededClub(game);
            var sent = new List<long>();
            var refusing = true;
            var end = ((DateTimeOffset)Clock.UtcNow).AddDays(2).ToUnixTimeMilliseconds();
            game.Server.NamedOperations["clan.tasks.getCurrent"] = (_, _) =>
                refusing
                    ? Data.Obj("_error", Data.Obj("message", "the server is away"))
                    : CoinsTask(end, sent.Sum(), task);
            game.Server.NamedOperations["clan.tasks.update"] = (_, parameters) =>
            {
                sent.Add(Data.Get<long>(parameters, "scores.t1"));
                return CoinsTask(end, sent.Sum(), task);
            };
            // The club services are made again, so that they know no task yet.
            CopperpotBridge.Execute();
            game.AllowErrors = true;

            RewardProvider.ApplyRewardToUser([new RewardData(RewardType.Coins, 30)], "daily_gift");
            game.RunFor(1);
            Assert.Empty(sent);

            refusing = false;
            game.AllowErrors = false;
            game.Skip(TimeSpan.FromMinutes(minutesLater));
            RewardProvider.ApplyRewardToUser([new RewardData(RewardType.Coins, 5)], "daily_gift");
            game.RunFor(1);

            Assert.Equal(counted, sent.Sum());
            Assert.Empty(GameData.UserState.ClubInfo.UnsentProgress);
        });

    /// <summary>Progress made while another caller's asking for the task is under way goes as soon as the answer is in.</summary>
    [Fact]
    public void Task_progress_made_while_the_task_is_asked_for_goes_once_the_answer_is_in() =>
        TestGame.OnFreshMap(game =>
        {
            var sent = ServeCountingCoinsTask(game);

            // As the tasks tab asks when it is shown.
            ServiceRegistry.Get<ClansTasksService>().UpdateCurrentTask(null);
            RewardProvider.ApplyRewardToUser([new RewardData(RewardType.Coins, 30)], "daily_gift");
            game.RunFor(1);

            Assert.Equal([30L], sent);
            Assert.Empty(GameData.UserState.ClubInfo.UnsentProgress);
        });

    [Fact]
    public void The_coins_of_a_team_tasks_reward_collected_from_the_inbox_do_not_count_towards_a_coins_task() =>
        TestGame.OnFreshMap(game =>
        {
            JoinSeededClub(game);
            var sent = new List<long>();
            var end = ((DateTimeOffset)Clock.UtcNow).AddDays(2).ToUnixTimeMilliseconds();
            var task = CoinsTask(end);
            game.Server.NamedOperations["clan.tasks.getCurrent"] = (_, _) => task;
            game.Server.NamedOperations["clan.tasks.update"] = (_, parameters) =>
            {
                sent.Add(Data.Get<long>(parameters, "scores.t1"));
                return task;
            };
            var coins = new RewardData(RewardType.Coins, 100);

            // As the club inbox credits a milestone's reward, in a level and out of one.
            RewardProvider.ApplyRewardToUser([coins], ClanInboxMediator.RewardOrigin, "task_user_");
            game.RunFor(1);
            var events = ServiceLocator.EventDispatcher;
            events.Dispatch<GameRoundStartEvent>();
            RewardProvider.ApplyRewardToUser([coins], ClanInboxMediator.RewardOrigin, "task_user_");
            RewardProvider.ApplyRewardToUser([new RewardData(RewardType.Coins, 30)], "level_win");
            events.Dispatch<GameRoundEndEvent>(round => round.Result = "Win");
            game.RunFor(1);

            Assert.Equal([30L], sent);
        });

    [Fact]
    public void Search_pages_reach_the_last_clubs_then_start_over_and_a_reset_drops_only_its_own_waiting_requests() =>
        TestGame.OnFreshMap(game =>
        {
            var search = ServiceRegistry.Get<ClansSearchService>();
            // Every seeded club, of any permission: more than a page, and not a whole number of pages.
            var explore = search.NameSearch("");
            var pages = new List<List<string>>();
            for (var page = 0; page < 3; page++)
            {
                List<zr.clan.Clan>? found = null;
                explore.Search(clans => found = [.. clans], Assert.Fail);
                game.RunUntil(() => found is not null, 30, "a page");
                pages.Add([.. found!.Select(clan => clan.id)]);
                explore.Next();
            }
            var shown = pages[0].Concat(pages[1]).ToList();
            Assert.Equal(shown.Distinct(), shown);
            Assert.Equal(12, shown.Count);
            // The page past the end starts the list over from the top.
            Assert.Equal(pages[0], pages[2]);
            List<zr.clan.Clan>? named = null;
            search.IdSearch(shown[3]).Search(clans => named = [.. clans], Assert.Fail);
            game.RunUntil(() => named is not null, 30, "the club of an invitation");
            Assert.Equal(shown[3], Assert.Single(named!).id);

            game.Skip(TimeSpan.FromSeconds(10));
            game.RunFor(0.1);
            var busy = Enumerable
                .Range(0, ClansSearchService.MAX_RATE_LIMIT)
                .Select(i => search.NameSearch("e" + i))
                .ToList();
            busy.ForEach(tracker => tracker.Search(_ => { }, Assert.Fail));
            var (dropped, kept) = (search.NameSearch("a"), search.NameSearch("o"));
            var (droppedAnswered, keptAnswered) = (false, false);
            dropped.Search(_ => droppedAnswered = true, Assert.Fail);
            kept.Search(_ => keptAnswered = true, Assert.Fail);
            dropped.Reset();
            game.RunUntil(() => keptAnswered, 20, "the other search's page");
            game.RunFor(10);
            Assert.False(droppedAnswered);
        });

    [Theory]
    [InlineData("it's")]
    [InlineData("\"tea\"")]
    [InlineData("'n' \"to")]
    public void A_name_search_matches_quote_marks_as_they_are_written(string text) =>
        TestGame.OnFreshMap(game =>
        {
            zr.clan.Clan? made = null;
            ServiceRegistry
                .Get<ClansAdminService>()
                .Create(
                    "It's \"Tea\" 'n' \"Toast\"",
                    "",
                    zr.clan.JoinPermission.Public,
                    "icon_kettle",
                    "en_us",
                    1,
                    clan => made = clan,
                    error => Assert.Fail(error.Message)
                );
            game.RunUntil(() => made is not null, 10, "the new club");

            List<zr.clan.Clan>? found = null;
            ServiceRegistry
                .Get<ClansSearchService>()
                .NameSearch(text)
                .Search(clans => found = [.. clans], error => Assert.Fail(error));
            game.RunUntil(() => found is not null, 30, "the search");

            Assert.Equal(made!.id, Assert.Single(found!).id);
        });

    [Fact]
    public void Clubs_open_at_their_level_and_a_club_made_by_the_player_is_current_and_seen() =>
        TestGame.OnFreshMap(game =>
        {
            var admin = ServiceRegistry.Get<ClansAdminService>();
            var level = ServiceLocator.Config.Get<ClansConfig>().minClansLevel;
            GameData.MaxLevel = level - 1;
            Assert.False(ClansAdminService.ClansUnlocked);
            GameData.MaxLevel = level;
            Assert.True(ClansAdminService.ClansUnlocked);
            game.RunUntil(() => admin.ClansSynced, 10, "the first sync");

            var made = Found(game, "We brew", zr.clan.JoinPermission.Protected);
            Assert.Same(made, admin.CurrentClan);
            Assert.False(admin.HasClanChanged);
            Assert.Equal(zr.clan.JoinPermission.Protected, made.joinPermission);
            var sent = game
                .Link.BodiesOf("aOp")
                .Select(JSON.Parse<DataMap>)
                .Last(body => Data.Opt<string>(body, "n") == "clan.create");
            Assert.Equal(1L, Data.Get<long>(sent, "p.data.visibility"));
            Assert.False(Data.Has(sent, "p", "data", "data"));

            zr.api.APIError? refused = null;
            admin.Create(
                "Another",
                "",
                zr.clan.JoinPermission.Public,
                "icon_kettle",
                "en_us",
                20,
                _ => Assert.Fail(),
                error => refused = error
            );
            game.RunUntil(() => refused is not null, 10, "the refusal");
            Assert.IsType<zr.clan.AlreadyInClanError>(refused);
        });

    /// <summary>
    /// Until the club server has named the player, the notice that they are out of their club waits: addressed by the
    /// client id that stands in for the public id, it was refused, and the club counted as seen all the same.
    /// </summary>
    [Fact]
    public void The_notice_that_the_player_is_out_of_their_club_waits_for_the_public_id() =>
        TestGame.OnFreshMap(game =>
        {
            UIManager.Instance.CloseAllDialogs();
            GameData.UserState.ClubInfo.LastClanId = "c-of-another-server";
            GameData.MaxLevel = 30;
            var (admin, inbox) = (ServiceRegistry.Get<ClansAdminService>(), ServiceRegistry.Get<ClansInboxService>());
            game.RunUntil(() => admin.ClansSynced, 20, "the clubs synchronised");
            game.Server.NamedOperations["clan.user"] = (_, _) => zr.data.Data.Obj("r", new DataMap());
            admin.Manager!.syncUser();
            game.RunUntil(() => admin.ClansSynced && admin.UserId == ServiceLocator.ClientID, 10, "no one named");
            var entry = Stage.FindAll<ClansUIMediator>().Single();
            UIManager.Instance.CloseAllDialogs();
            entry.CheckForUpdates();
            game.RunFor(2);
            Assert.Equal("c-of-another-server", GameData.UserState.ClubInfo.LastClanId);

            game.Server.NamedOperations.Remove("clan.user");
            admin.Manager.syncUser();
            game.RunUntil(() => admin.UserId != ServiceLocator.ClientID, 10, "the public id");
            UIManager.Instance.CloseAllDialogs();
            entry.CheckForUpdates();
            inbox.UpdateContents(null, force: true);
            game.RunUntil(() => inbox.Messages.Any(m => m.MessageType == "notice"), 10, "the notice");
        });

    [Fact]
    public void The_notice_that_the_player_is_out_of_their_club_goes_once_they_are_in_one_again() =>
        TestGame.OnFreshMap(game =>
        {
            UIManager.Instance.CloseAllDialogs();
            // Saves brought from another server remember that server's club, which this one has never heard of.
            GameData.UserState.ClubInfo.LastClanId = "c-of-another-server";
            GameData.MaxLevel = 30;
            var (admin, inbox) = (ServiceRegistry.Get<ClansAdminService>(), ServiceRegistry.Get<ClansInboxService>());
            game.RunUntil(() => admin.ClansSynced, 20, "the clubs synchronised");
            var entry = Stage.FindAll<ClansUIMediator>().Single();
            UIManager.Instance.CloseAllDialogs();
            entry.CheckForUpdates();
            inbox.UpdateContents(null, force: true);
            game.RunUntil(() => inbox.Messages.Any(m => m.MessageType == "notice"), 10, "the notice");

            Found(game, "", zr.clan.JoinPermission.Public);
            UIManager.Instance.CloseAllDialogs();
            entry.CheckForUpdates();
            entry.CheckForUpdates();
            game.RunUntil(() => !inbox.Messages.Any(m => m.MessageType == "notice"), 10, "the notice gone");
        });

    [Fact]
    public void Inbox_refreshes_take_turns_and_every_caller_hears_once_when_its_fetch_ends() =>
        TestGame.OnFreshMap(game =>
        {
            UIManager.Instance.CloseAllDialogs();
            var inbox = ServiceRegistry.Get<ClansInboxService>();
            var reads = 0;
            game.Server.NamedOperations["_rm"] = (_, _) =>
            {
                Interlocked.Increment(ref reads);
                return Data.Obj("r", Data.Obj("messages", Data.Arr(Data.Obj("id", "1", "type", "notice"))));
            };
            var heard = new List<string>();
            void Refresh(string caller, bool force) => inbox.UpdateContents(() => heard.Add(caller), force);
            game.RunFor(ClansInboxService.InboxUpdateDelay.TotalSeconds + 1);

            // One asks while another's fetch is under way: both hear when that one fetch ends.
            (reads, heard) = (0, []);
            Refresh("first", force: true);
            Refresh("waiting", force: false);
            Assert.Empty(heard);
            game.RunUntil(() => heard.Count == 2, 10, "the fetch");
            Assert.Equal(["first", "waiting"], heard);
            Assert.Equal(1, reads);
            Assert.True(inbox.HasMessages);

            // Soon after, an unforced refresh is answered at once from the list held.
            Refresh("soon", force: false);
            Assert.Equal("soon", heard[^1]);
            game.RunFor(0.5);
            Assert.Equal(1, reads);

            // A forced refresh gives up the fetch under way and starts its own; the callers of both hear once.
            heard.Clear();
            Refresh("given up", force: true);
            Refresh("forced", force: true);
            game.RunUntil(() => heard.Count == 2, 10, "the forced fetch");
            game.RunFor(1);
            Assert.Equal(["given up", "forced"], heard);

            // Once the wait has passed, an unforced refresh fetches again.
            game.RunFor(ClansInboxService.InboxUpdateDelay.TotalSeconds + 1);
            (reads, heard) = (0, []);
            Refresh("later", force: false);
            Assert.Empty(heard);
            game.RunUntil(() => heard.Count == 1, 10, "the later fetch");
            Assert.Equal(1, reads);

            // A caller that asks again as it hears is answered at once from the list just fetched.
            game.RunFor(ClansInboxService.InboxUpdateDelay.TotalSeconds + 1);
            (reads, heard) = (0, []);
            inbox.UpdateContents(
                () =>
                {
                    heard.Add("hears");
                    Refresh("asks again", force: false);
                },
                force: false
            );
            game.RunUntil(() => heard.Count > 0, 10, "the fetch");
            Assert.Equal(["hears", "asks again"], heard);
            Assert.Equal(1, reads);
        });
}
