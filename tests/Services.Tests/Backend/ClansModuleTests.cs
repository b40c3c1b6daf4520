/*
 * Runs the clan operations against a test server on SQLite, on PostgreSQL, and on PostgreSQL with
 * awaited turns, through nested classes that inherit one set of tests. A typical test logs players
 * in, founds a club with clan.create, sends further operations by name, and then reads the error
 * code, the stored club or the pushed events. The rank and ban rules are also tried directly on
 * ClanRules, with a record and a clock value made by hand, and the seeded clubs on SeededClans.
 * xUnit builds a new instance for each case, so the players and clubs of one case come from its
 * own rig.
 */
using Copperpot.Backend;
using Copperpot.Backend.Clans;
using zr.clan;
using zr.data;

namespace zr.tests;

/// <summary>
/// Abstract, so xUnit runs the tests through the nested classes, each of which fixes the storage
/// and whether turns are awaited. A test added here therefore runs once for each of them and must
/// hold on both databases.
/// </summary>
public abstract class ClansModuleTests(StorageKind kind, bool awaitTurns = false) : IDisposable
{
    /// <summary>
    /// Belongs to one test case and is disposed with it. A test that needs other content, as the
    /// word filter does, builds a second rig from the same kind and awaitTurns.
    /// </summary>
    readonly ServerRig rig = new([new ClansModule()], kind, awaitTurns: awaitTurns);

    public void Dispose() => rig.Dispose();

    public sealed class OnSqlite() : ClansModuleTests(StorageKind.Sqlite);

    public sealed class OnPostgres() : ClansModuleTests(StorageKind.Postgres);

    /// <summary>As a shared server runs, whose batches reach the database in one round trip each.</summary>
    public sealed class OnPostgresAwaited() : ClansModuleTests(StorageKind.Postgres, awaitTurns: true);

    /// <summary>
    /// The comparison ignores case, so Hana and hana clash while Ines does not, and the problem
    /// quotes the spelling that comes first in the list.
    /// </summary>
    [Fact]
    public void Check_names_a_seeded_club_whose_members_share_a_name_and_the_shipped_clubs_have_none()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(Path.Combine(folder.Path, "clans"));
        File.WriteAllText(
            Path.Combine(folder.Path, "clans", "seeded.json"),
            """{"game": "g", "clans": [{"name": "Kettles", "members": [{"name": "Hana", "rank": 0}, {"name": "hana"}, {"name": "Ines"}]}]}"""
        );

        // The path in the message is relative to the content folder and written with a forward
        // slash, whatever the platform's own separator.
        Assert.Equal(
            ["clans/seeded.json: Kettles has two members named Hana"],
            SeededClans.Problems(new ServerContent(folder.Path))
        );
        // The shipped clubs go through the same check, so a seeded club added later with two like
        // names fails here.
        Assert.Empty(SeededClans.Problems(ServerContent.Located()));
    }

    /// <summary>
    /// A club text that the game's word filter would not send, sent all the same, is refused as the game's screens
    /// expect: by the lists of every language and of the club's own, as the game reads them, while it filters.
    /// </summary>
    [Theory]
    [InlineData("Grot Club", "", "en_us", true, (int)ClanErrorCode.NAME_FILTERED)]
    [InlineData("Tea Time", "any gr0t welcome", "en_us", true, (int)ClanErrorCode.DESCRIPTION_FILTERED)]
    [InlineData("Club Zorro", "", "es_es", true, (int)ClanErrorCode.NAME_FILTERED)]
    [InlineData("Club Zorro", "", "en_us", true, 0)]
    [InlineData("Grot Club", "", "en_us", false, 0)]
    public void A_club_text_that_the_games_word_filter_refuses_is_refused_on_founding_and_on_editing(
        string name,
        string description,
        string language,
        bool filtering,
        int refused
    )
    {
        using var folder = new TempFolder();
        // Takes a path relative to the temporary folder and makes its parent first, because
        // File.WriteAllText does not create directories.
        void Write(string path, string text)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(folder.Path, path))!);
            File.WriteAllText(Path.Combine(folder.Path, path), text);
        }
        // The rig is given the server folder alone; the game's config and resources lie beside it,
        // and the server has to find them from there. Moving one of these folders would leave the
        // filter without its switch or its words.
        Write("server/clans/settings.json", "{}");
        Write("config/clansConfig.json", JSON.Stringify(Data.Obj("enableLocalFiltering", filtering)));
        // The line starting with # is a remark and grot is a word. Matching ignores case and sees
        // through a digit put for a letter, since both Grot and gr0t are refused. The es_es list
        // reaches clubs of that language alone: Club Zorro is refused under es_es and passes under
        // en_us.
        Write("resources/wordfilter/global.txt", "# every language\ngrot\n");
        Write("resources/wordfilter/es_es.txt", "zorro\n");
        using var server = new ServerRig(
            [new ClansModule()],
            kind,
            new ServerContent(Path.Combine(folder.Path, "server")),
            awaitTurns
        );
        var (ann, bob) = (server.Login("ann"), server.Login("bob"));
        // An accepted operation carries no r.error, and the default of 0 lets it be compared with
        // the rows that expect no refusal.
        static int Error(DataMap reply) => Data.Opt(reply, "r.error", 0);
        var club = Data.Obj("name", name, "description", description, "language", language);

        Assert.Equal(refused, Error(server.Operation(ann, "clan.create", Data.Obj("data", club))));
        // Editing needs a club that already stands, so bob founds one under a harmless name in the
        // same language. The update below sends no language, so the es_es row is refused only if
        // the club's own language is used.
        var tea = Data.Get<string>(
            server.Operation(bob, "clan.create", Data.Obj("data", Data.Obj("name", "Tea", "language", language))),
            "r.id"
        );
        // In the rows that expect 0, ann already has a club of this name, so the edit also relies
        // on two clubs being able to share one.
        Assert.Equal(
            refused,
            Error(
                server.Operation(
                    bob,
                    "clan.updateClan",
                    Data.Obj("id", tea, "data", Data.Obj("name", name, "description", description))
                )
            )
        );
    }

    [Fact]
    public void A_player_alone_finds_the_seeded_clubs_by_filter_and_order_and_pages_to_the_end()
    {
        var ann = rig.Login("ann");
        // Asks for open clubs that have members, by name, so two calls that differ in offset and
        // size cut pieces from one and the same order.
        DataList Page(int offset, int size) =>
            Data.Get<DataList>(
                rig.Operation(
                    ann,
                    "clan.search",
                    Search(["d.joinPermission = 0", "poly_length(d.players) > 0"], ["d.name asc"], size, offset)
                ),
                "r.clans"
            );

        // A size of 100 is meant to take in the whole list, which then serves as the measure for
        // the later page.
        var all = Page(0, 100).Cast<DataMap>().Select(c => Data.Get<string>(c, "d.name")).ToList();
        Assert.True(all.Count >= 6);
        // The database must sort names without regard to case, on SQLite and PostgreSQL alike, to
        // agree with this comparer.
        Assert.Equal(all.Order(StringComparer.OrdinalIgnoreCase), all);
        // A page that runs past the end is cut short and not refused: with 8 clubs, offset 6 and
        // size 10 give the seventh and the eighth.
        Assert.Equal(all[^2..], Page(all.Count - 2, 10).Cast<DataMap>().Select(c => Data.Get<string>(c, "d.name")));

        // The ~ filter finds text inside a name and ignores case, as kettle in small letters has
        // to find Kettles.
        var named = Data.Get<DataList>(
            rig.Operation(ann, "clan.search", Search(["d.name ~ 'kettle'"], [], 10, 0)),
            "r.clans"
        );
        Assert.Equal("The Copper Kettles", Data.Get<string>((DataMap)Assert.Single(named)!, "d.name"));
        // A condition can stand as an ordering. False sorts before true, so clubs with three or
        // more members come last, and the name decides within each group.
        var fullLast = Data.Get<DataList>(
                rig.Operation(ann, "clan.search", Search([], ["poly_length(d.players) >= 3", "d.name asc"], 100, 0)),
                "r.clans"
            )
            .Cast<DataMap>()
            .Select(c => Data.Get<DataMap>(c, "d.players").Count >= 3)
            .ToList();
        // Sorting booleans puts false first, so false, false, true equals its sorted self, while a
        // full club ahead of a smaller one would not.
        Assert.Equal(fullLast.Order(), fullLast);
        // Text outside the filter language is refused with status 400 before it can act as a
        // query. Send is used here because the status itself is what is checked.
        Assert.Equal(
            400,
            (int)
                rig.Send(
                    ann,
                    "aOp",
                    JSON.Stringify(Data.Obj("n", "clan.search", "p", Search(["1; DROP TABLE clans"], [], 1, 0)))
                ).StatusCode
        );
    }

    [Fact]
    public void Joining_connects_the_player_and_every_member_is_pushed_the_change_under_public_ids()
    {
        var (ann, bob) = (rig.Login("ann"), rig.Login("bob"));
        var clan = Data.Get<string>(
            rig.Operation(ann, "clan.create", Data.Obj("data", Data.Obj("name", "Tea Time"))),
            "r.id"
        );
        // Takes away the events that founding pushed to ann, so that the single event expected of
        // her below is the one from bob's joining.
        rig.Events(ann);

        // A successful join answers with an empty result; the club itself reaches the new member
        // as the connect event checked next.
        Assert.Equal(
            Data.Obj(),
            Data.Get<DataMap>(rig.Operation(bob, "clan.join", Data.Obj("id", clan, "data", Data.Obj())), "r")
        );

        var connect = Assert.Single(rig.Events(bob));
        Assert.Equal("NOX_CLAN_CONNECT", connect["t"]);
        Assert.True(Data.Has(connect, "d.d.players." + rig.PublicIdOf(bob)));
        // The members already there get a change and not the whole club. Founding made version 1,
        // so the join makes version 2.
        var change = Assert.Single(rig.Events(ann));
        Assert.Equal(("NOX_CLAN_CHANGE", 2L), (change["t"], Data.Get<long>(change, "d.v")));
        // The login id is private to its player: others may see bob only under his public id, so
        // his login id must appear nowhere in the message.
        Assert.DoesNotContain(bob, JSON.Stringify(change));
        Assert.Equal(clan, Data.Get<string>(rig.Operation(bob, "clan.user", []), "r.clanId"));
    }

    /// <summary>
    /// Bob and cat both come in by a plain join and so hold the same rank, which gives bob no power
    /// over her. Promotion is refused with another code than kicking and banning, and the test
    /// keeps the two apart.
    /// </summary>
    [Theory]
    [InlineData("clan.kick", ClanErrorCode.NOT_AUTHORIZED)]
    [InlineData("clan.promote", ClanErrorCode.NOT_ALLOWED)]
    [InlineData("clan.ban", ClanErrorCode.NOT_AUTHORIZED)]
    public void The_server_enforces_rank_and_a_refused_operation_changes_nothing(
        string operation,
        ClanErrorCode expected
    )
    {
        var (ann, bob, cat) = (rig.Login("ann"), rig.Login("bob"), rig.Login("cat"));
        var clan = Data.Get<string>(
            rig.Operation(ann, "clan.create", Data.Obj("data", Data.Obj("name", "Tea Time"))),
            "r.id"
        );
        rig.Operation(bob, "clan.join", Data.Obj("id", clan, "data", Data.Obj()));
        rig.Operation(cat, "clan.join", Data.Obj("id", clan, "data", Data.Obj()));
        // Read after both joins, so that nothing but the refused operation could still move the
        // version.
        var version = Data.Get<long>(rig.Operation(ann, "clan.fetch", Data.Obj("id", clan, "v", -1)), "r.v");

        // One set of parameters serves all three operations: the rank is there for promote and the
        // duration for ban.
        var reply = rig.Operation(
            bob,
            operation,
            Data.Obj("id", clan, "player", rig.PublicIdOf(cat), "rank", 2, "duration", -1L)
        );

        // The code stands both at the top of the reply and inside its result, and the two must
        // agree.
        Assert.Equal((int)expected, Data.Get<int>(reply, "error"));
        Assert.Equal((int)expected, Data.Get<int>(reply, "r.error"));
        Assert.Equal(version, Data.Get<long>(rig.Operation(ann, "clan.fetch", Data.Obj("id", clan, "v", -1)), "r.v"));
    }

    /// <summary>A ban for longer than the clock can count holds for good rather than running out at once.</summary>
    [Theory]
    [InlineData(-1L)]
    [InlineData(long.MaxValue)]
    public void A_banned_player_cannot_join_again_however_long_the_ban(long duration)
    {
        var (ann, bob) = (rig.Login("ann"), rig.Login("bob"));
        var clan = Data.Get<string>(
            rig.Operation(ann, "clan.create", Data.Obj("data", Data.Obj("name", "Tea Time"))),
            "r.id"
        );
        rig.Operation(bob, "clan.join", Data.Obj("id", clan, "data", Data.Obj()));

        // Added to the present time, long.MaxValue would overflow to a negative moment, long past,
        // and the ban would be over as it began. A duration of -1 must likewise not be read as a
        // ban that ended a moment ago.
        var ban = rig.Operation(
            ann,
            "clan.ban",
            Data.Obj("id", clan, "player", rig.PublicIdOf(bob), "duration", duration, "data", Data.Obj())
        );

        // The ban itself has to succeed, or the refusal below could have some other cause.
        Assert.False(ban.ContainsKey("error"));
        Assert.Equal(
            (int)ClanErrorCode.ALREADY_BANNED,
            Data.Get<int>(rig.Operation(bob, "clan.join", Data.Obj("id", clan, "data", Data.Obj())), "error")
        );
    }

    [Theory]
    [InlineData("clan.updateClan", """{"data":{"name":{"x":1}}}""")]
    [InlineData("clan.updateClan", """{"data":{"name":"Tea\u202ETime"}}""")]
    [InlineData("clan.updateClan", """{"data":{"description":"one\ntwo\nthree"}}""")]
    [InlineData("clan.updateClan", """{"data":{"joinPermission":"open"}}""")]
    [InlineData("clan.updateClan", """{"data":{"visibility":7}}""")]
    [InlineData("clan.updateClan", """{"data":{"owner":"me"}}""")]
    [InlineData("clan.updateData", """{"delta":[["level","high"]]}""")]
    [InlineData("clan.updateData", """{"delta":[["crown",1]]}""")]
    [InlineData("clan.updatePlayer", """{"data":{"prestige":"max"}}""")]
    [InlineData("clan.kick", """{"player":null}""")]
    [InlineData("clan.promote", """{"player":null,"rank":2}""")]
    [InlineData("clan.invite", """{"player":null}""")]
    [InlineData("clan.updateClan", """{"data":null}""")]
    [InlineData("clan.updateData", """{"delta":null}""")]
    [InlineData("clan.updatePlayer", """{"data":{"title":"Leader of all"}}""")]
    [InlineData("clan.create", """{"data":{"name":"  "}}""")]
    [InlineData("clan.create", """{"data":{"name":"Tea","description":{"x":1}}}""")]
    public void A_club_field_of_the_wrong_kind_or_with_misleading_text_is_refused_and_changes_nothing(
        string operation,
        string parameters
    )
    {
        var (ann, eve) = (rig.Login("ann"), rig.Login("eve"));
        var clan = Data.Get<string>(
            rig.Operation(ann, "clan.create", Data.Obj("data", Data.Obj("name", "Tea Time"))),
            "r.id"
        );
        // The whole club is kept as text, so the comparison at the end catches a change in any
        // field and not only in the version.
        var before = JSON.Stringify(rig.Operation(ann, "clan.fetch", Data.Obj("id", clan, "v", -1)));
        var sent = JSON.Parse<DataMap>(parameters);
        // The club's id is known only at run time, so it is added to the parsed parameters of each
        // row.
        sent["id"] = clan;

        // Ann leads the club, so her rank cannot be the reason for a refusal. Founding is sent by
        // eve instead, who has no club yet that could get in the way.
        var reply = rig.Send(
            operation == "clan.create" ? eve : ann,
            "aOp",
            JSON.Stringify(Data.Obj("n", operation, "p", sent))
        );

        // Malformed input fails the request itself with status 400, unlike a breach of the club
        // rules, which comes back as an error code in a normal reply.
        Assert.Equal(System.Net.HttpStatusCode.BadRequest, reply.StatusCode);
        Assert.Equal(before, JSON.Stringify(rig.Operation(ann, "clan.fetch", Data.Obj("id", clan, "v", -1))));
        Assert.False(Data.Has(rig.Operation(eve, "clan.user", []), "clanId"));
    }

    [Fact]
    public void A_protected_club_takes_a_request_that_an_admin_accepts_and_the_last_leader_cannot_leave_members_behind()
    {
        var (ann, bob) = (rig.Login("ann"), rig.Login("bob"));
        // With joinPermission 1 a join only leaves a request, which an officer has to accept.
        var clan = Data.Get<string>(
            rig.Operation(ann, "clan.create", Data.Obj("data", Data.Obj("name", "Quiet", "joinPermission", 1))),
            "r.id"
        );
        rig.Operation(bob, "clan.join", Data.Obj("id", clan, "data", Data.Obj()));
        // The first request stays open, so asking again is refused and does not add a second one.
        Assert.Equal(
            (int)ClanErrorCode.ALREADY_REQUESTED,
            Data.Get<int>(rig.Operation(bob, "clan.join", Data.Obj("id", clan, "data", Data.Obj())), "error")
        );
        Assert.False(
            rig.Operation(bob, "clan.user", []).ContainsKey("clanId")
                && Data.Has(rig.Operation(bob, "clan.user", []), "r.clanId")
        );

        // Accepting makes bob a member without a further join from him.
        rig.Operation(ann, "clan.accept", Data.Obj("id", clan, "player", rig.PublicIdOf(bob), "data", Data.Obj()));
        Assert.Equal(clan, Data.Get<string>(rig.Operation(bob, "clan.user", []), "r.clanId"));

        // Ann is the only leader and bob is still a member, so her leaving would give a club with
        // members and no leader.
        Assert.Equal(
            (int)ClanErrorCode.NOT_ALLOWED,
            Data.Get<int>(rig.Operation(ann, "clan.leave", Data.Obj("id", clan)), "error")
        );
        // Rank 0 is the leader's. Once bob holds it too, the club keeps a leader without ann and
        // she may go.
        rig.Operation(ann, "clan.promote", Data.Obj("id", clan, "player", rig.PublicIdOf(bob), "rank", 0));
        Assert.False(rig.Operation(ann, "clan.leave", Data.Obj("id", clan)).ContainsKey("error"));
        Assert.False(Data.Has(rig.Operation(ann, "clan.user", []), "r.clanId"));
    }

    /// <summary>
    /// With the clock at 1000, a ban to 1001 still refuses the join and can be lifted. One to 995
    /// is over, so the join passes and there is nothing left to lift. At exactly 1000 the join
    /// already passes, yet lifting is still accepted, and a ban with no time behaves the same way.
    /// </summary>
    [Theory]
    [InlineData(0L, false, false)]
    [InlineData(null, false, false)]
    [InlineData(1L, true, false)]
    [InlineData(-5L, false, true)]
    public void A_ban_holds_until_its_time_and_a_ban_without_one_lets_a_player_join_yet_can_be_lifted(
        long? bannedToFromNow,
        bool joinRefused,
        bool unbanRefused
    )
    {
        const long now = 1_000;
        var ban = bannedToFromNow is { } offset ? Data.Obj("bannedTo", now + offset) : Data.Obj();
        // The leader is in the record because lifting a ban takes someone with the rank for it,
        // while x stands outside the club and tries to join.
        var record = Data.Obj("players", Data.Obj("lead", Data.Obj("rank", 0)), "banned", Data.Obj("x", ban));

        // A rule answers null when the step is allowed, and an error code otherwise.
        Assert.Equal(joinRefused, new ClanRules(record, "x", now).Join() is not null);
        Assert.Equal(unbanRefused, new ClanRules(record, "lead", now).Unban("x") is not null);
    }

    /// <summary>
    /// A lower number is a higher rank: lead has 0, adm 2 and mem 3. So promoting mem to 4 is
    /// refused as no promotion, and adm may not raise mem to 1, above adm's own 2. Adm may step
    /// down to 3, but a sole leader may not step down at all, and may leave only when alone.
    /// </summary>
    [Theory]
    [InlineData("lead", "demote lead 1", true, ClanErrorCode.NOT_ALLOWED)]
    [InlineData("lead", "leave", true, null)]
    [InlineData("lead", "leave", false, ClanErrorCode.NOT_ALLOWED)]
    [InlineData("lead", "promote mem 4", false, ClanErrorCode.NOT_ALLOWED)]
    [InlineData("lead", "promote mem 0", false, null)]
    [InlineData("adm", "promote mem 1", false, ClanErrorCode.NOT_AUTHORIZED)]
    [InlineData("adm", "promote bare 3", false, null)]
    [InlineData("adm", "demote adm 3", false, null)]
    [InlineData("mem", "kick bare", false, ClanErrorCode.NOT_AUTHORIZED)]
    [InlineData("x", "kick mem", false, ClanErrorCode.NOT_CONNECTED)]
    [InlineData("x", "change data", false, ClanErrorCode.NOT_ALLOWED)]
    public void The_rank_rules_keep_a_leader_and_let_no_one_raise_a_member_past_their_own_rank(
        string self,
        string call,
        bool alone,
        ClanErrorCode? expected
    )
    {
        // "bare" has no rank, and counts as a recruit.
        var players = alone
            ? Data.Obj("lead", Data.Obj("rank", 0))
            : Data.Obj(
                "lead",
                Data.Obj("rank", 0),
                "adm",
                Data.Obj("rank", 2),
                "mem",
                Data.Obj("rank", 3),
                "bare",
                Data.Obj()
            );
        var rules = new ClanRules(Data.Obj("players", players), self, 1_000);
        // The call reads as a verb, then a player, then a rank. RankAt runs only in the arms whose
        // rows have a third word; for "kick bare" it would read past the end.
        var words = call.Split(' ');
        Rank RankAt(int at) => (Rank)int.Parse(words[at], System.Globalization.CultureInfo.InvariantCulture);

        // Verbs not named here fall to Change, which is how "change data" gets there. A row with a
        // new verb needs an arm of its own, or it would test Change instead.
        var broken = words[0] switch
        {
            "leave" => rules.Leave(),
            "promote" => rules.Promote(words[1], RankAt(2)),
            "demote" => rules.Demote(words[1], RankAt(2)),
            "kick" => rules.Kick(words[1]),
            _ => rules.Change(Data.Obj("data", Data.Obj())),
        };

        Assert.Equal(expected, broken);
    }

    [Fact]
    public void A_club_that_asks_for_a_level_refuses_a_player_below_it_whether_joining_asking_or_accepted()
    {
        var (ann, bea, low, fresh, able, cat) = (
            rig.Login("ann"),
            rig.Login("bea"),
            rig.Login("low"),
            rig.Login("fresh"),
            rig.Login("able"),
            rig.Login("cat")
        );
        // The levels lie around the club's 25: low is one short, able meets it exactly and cat is
        // above. Fresh sends none and must be treated as below.
        foreach (var (player, level) in new[] { (low, 24), (able, 25), (cat, 30) })
            rig.Post(player, "dsu", JSON.Stringify(Data.Obj("u", Data.Obj("max-level", level))));
        // Founds a club that asks for level 25. Neither ann nor bea has sent a level of her own,
        // so the founder is not held to the one she sets.
        string Club(string leader, int permission) =>
            Data.Get<string>(
                rig.Operation(
                    leader,
                    "clan.create",
                    Data.Obj(
                        "data",
                        Data.Obj(
                            "name",
                            $"High {permission}",
                            "joinPermission",
                            permission,
                            "data",
                            Data.Obj("level", 25)
                        )
                    )
                ),
                "r.id"
            );
        // Gives null for an accepted reply, so that acceptance and each refusal can be told apart
        // in one line.
        int? Refusal(DataMap reply) => reply.ContainsKey("error") ? Data.Get<int>(reply, "error") : null;
        DataMap Join(string player, string clan) =>
            rig.Operation(player, "clan.join", Data.Obj("id", clan, "data", Data.Obj()));
        var open = Club(ann, 0);

        Assert.Equal((int)ClanErrorCode.NOT_ALLOWED, Refusal(Join(low, open)));
        Assert.Equal((int)ClanErrorCode.NOT_ALLOWED, Refusal(Join(fresh, open)));
        Assert.Null(Refusal(Join(able, open)));
        Assert.False(Data.Has(rig.Operation(low, "clan.user", []), "r.clanId"));
        // Only an officer changes the level: a member who lowers it is refused, and the leader is not.
        DataMap Level(string player, int level) =>
            rig.Operation(player, "clan.updateData", Data.Obj("id", open, "delta", Data.Arr(Data.Arr("level", level))));
        Assert.Equal((int)ClanErrorCode.NOT_AUTHORIZED, Refusal(Level(able, 0)));
        Assert.Null(Refusal(Level(ann, 50)));

        // A request to a club that asks for its members' approval meets the level when it is made, and when accepted.
        var asking = Club(bea, 1);
        Assert.Equal((int)ClanErrorCode.NOT_ALLOWED, Refusal(Join(low, asking)));
        Assert.Null(Refusal(Join(cat, asking)));
        // Cat's 30 was enough when she asked. Raising the level to 50 now shows that acceptance
        // weighs her against the club's present level and not the one she applied under.
        rig.Operation(bea, "clan.updateData", Data.Obj("id", asking, "delta", Data.Arr(Data.Arr("level", 50))));
        Assert.Equal(
            (int)ClanErrorCode.NOT_ALLOWED,
            Refusal(
                rig.Operation(
                    bea,
                    "clan.accept",
                    Data.Obj("id", asking, "player", rig.PublicIdOf(cat), "data", Data.Obj())
                )
            )
        );
        Assert.False(Data.Has(rig.Operation(cat, "clan.user", []), "r.clanId"));
    }

    [Fact]
    public void A_member_who_takes_another_members_name_reads_with_a_mark_of_their_own_in_every_window()
    {
        var (lea, eve, ann) = (rig.Login("lea"), rig.Login("eve"), rig.Login("ann"));
        void Name(string player, string name) => rig.Operation(player, "id.name", Data.Obj("n", name));
        Name(ann, "Mira");
        Name(eve, "Bob");
        var clan = Data.Get<string>(
            rig.Operation(lea, "clan.create", Data.Obj("data", Data.Obj("name", "Tea Time"))),
            "r.id"
        );
        // The forger is a member before the friend, and takes her name after she has come.
        rig.Time.Advance(TimeSpan.FromSeconds(5));
        // Eve joins first and ann second, so length of membership would favour the forger; the
        // mark has to follow who held the name first.
        rig.Operation(eve, "clan.join", Data.Obj("id", clan, "data", Data.Obj()));
        rig.Time.Advance(TimeSpan.FromSeconds(5));
        rig.Operation(ann, "clan.join", Data.Obj("id", clan, "data", Data.Obj()));
        var ids = Data.Arr(rig.PublicIdOf(ann), rig.PublicIdOf(eve));
        // Asks for both players in one request, as one viewer, and picks out the name shown for
        // one of them.
        string Shown(string viewer, string player) =>
            Data.Get<string>(
                rig.Operation(viewer, "id.display", Data.Obj("ids", ids)),
                $"r.d.{rig.PublicIdOf(player)}.name"
            );

        // Names that look alike count as the same: other case and a trailing space, a Cyrillic
        // letter for the i, a diaeresis, and a digit with a full stop.
        foreach (var taken in (string[])["Mira", "mira ", "M\u0456ra", "Mïra", "M1ra."])
        {
            // Moves the clock on so that each new name is taken later than the one before it, and
            // later than ann's.
            rig.Time.Advance(TimeSpan.FromSeconds(5));
            Name(eve, taken);
            foreach (var viewer in (string[])[lea, eve, ann])
            {
                Assert.Equal("Mira", Shown(viewer, ann));
                // The mark is made from the four characters after the first of the public id, in
                // capitals: an id starting with xab3f would give #AB3F. Every viewer sees it, eve
                // included, and the name is shown without its outer spaces.
                Assert.Equal($"{taken.Trim()} #{rig.PublicIdOf(eve)[1..5].ToUpperInvariant()}", Shown(viewer, eve));
            }
        }
        // Once the names no longer clash the mark goes, so it is not stored as part of the name
        // eve chose.
        Name(eve, "Eve");
        Assert.Equal("Eve", Shown(ann, eve));
        // No name may carry a mark of its own.
        var forged = rig.Send(
            eve,
            "aOp",
            JSON.Stringify(Data.Obj("n", "id.name", "p", Data.Obj("n", "Mira #" + rig.PublicIdOf(ann)[1..5])))
        );
        Assert.Equal(System.Net.HttpStatusCode.BadRequest, forged.StatusCode);
        // The refused name leaves the one she had in place.
        Assert.Equal("Eve", Shown(ann, eve));
    }

    /// <summary>
    /// Builds the parameters of clan.search. Filters and orderings are expressions in text, and an
    /// empty array leaves the search unfiltered or without an order of its own.
    /// </summary>
    static DataMap Search(string[] filters, string[] ordering, int size, int offset) =>
        Data.Obj("filters", new DataList(filters), "ordering", new DataList(ordering), "size", size, "offset", offset);
}
