using System.Globalization;
using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text;
using Copperpot.Backend;
using zr.data;

namespace zr.tests;

public abstract class MigrationsTests(StorageKind kind)
{
    public sealed class OnSqlite() : MigrationsTests(StorageKind.Sqlite);

    public sealed class OnPostgres() : MigrationsTests(StorageKind.Postgres);

    /// <summary>What players made on a server of the first release that kept no record of its migrations.</summary>
    const string FirstRelease = "released-1";

    static readonly string[] Kept =
    [
        "players",
        "public_ids",
        "logins",
        "states",
        "events",
        "clans",
        "clan_members",
        "chat_messages",
        "gift_requests",
        "gift_donations",
        "tournament_groups",
        "tournament_members",
        "account_codes",
        "account_links",
        "mailbox",
    ];

    [Fact]
    public void A_database_of_the_first_release_upgrades_with_every_player_club_chat_line_gift_and_seat_intact()
    {
        using var database = TestDatabase.Restored(kind, FirstRelease);
        var before = Rows(database.Address);
        Assert.Equal(3, before["players"].Count);
        Assert.Equal(2, before["tournament_members"].Count);

        using (var rig = new ServerRig(null, database.Address))
        {
            // Every row as it was; a group has come to count its members.
            var members = before["tournament_members"].Select(row => row.Split('|')[4]).ToList();
            var upgraded = new Dictionary<string, List<string>>(before)
            {
                ["tournament_groups"] =
                [
                    .. before["tournament_groups"]
                        .Select(row => $"{row}|{members.Count(band => band == row.Split('|')[0])}")
                        .Order(StringComparer.Ordinal),
                ],
                // A code has come to name the device that asked for it; those of before name none.
                ["account_codes"] = [.. before["account_codes"].Select(row => row + "|")],
            };
            Assert.Equal(upgraded, Rows(database.Address));
            var ann = before["logins"].Select(row => row.Split('|')).Single(row => row[1] == "device:fixture-ann")[4];
            var club = Data.Get<string>(rig.Operation(ann, "clan.user", []), "r.clanId");
            Assert.Equal(
                "Kettle Club",
                Data.Get<string>(rig.Operation(ann, "clan.fetch", Data.Obj("id", club, "v", -1)), "r.d.name")
            );
            Assert.Equal(1234L, rig.Server.WithPlayer(ann, player => Data.Get<long>(player.LoadState()!, "coins")));
        }
        var recorded = Recorded(database.Address);
        using (new ServerRig(null, database.Address))
            Assert.Equal(recorded, Recorded(database.Address));
        Assert.Contains(("ChatModule", 1L), recorded);
        Assert.Contains((Migrations.Core, 2L), recorded);
    }

    [Fact]
    public async Task Servers_that_start_at_once_on_a_new_database_run_each_migration_once()
    {
        using var database = new TestDatabase(kind);
        // Several processes share a database only on PostgreSQL; a SQLite file has one server at a time.
        var servers =
            kind == StorageKind.Postgres
                ? await Task.WhenAll(
                    Enumerable.Range(0, 4).Select(_ => Task.Run(() => new ServerRig(null, database.Address)))
                )
                : [new ServerRig(null, database.Address)];
        foreach (var server in servers)
            server.Dispose();

        var recorded = Recorded(database.Address);
        Assert.Equal(recorded.Distinct().Count(), recorded.Count);
        Assert.Equal(
            ServerModules.Register(ServerModules.BuiltIn()).Modules.Sum(module => module.Migrations.Count)
                + Migrations.OfCore.Count,
            recorded.Count
        );
    }

    [Fact]
    public void A_database_that_a_newer_server_changed_is_refused_at_start_and_left_as_it_was()
    {
        using var database = new TestDatabase(kind);
        new ServerRig(null, database.Address).Dispose();
        using (var storage = Storage.Open(database.Address))
            storage.Transact(db =>
                db.Execute($"INSERT INTO schema_migrations (module, number, applied) VALUES ('ChatModule', 99, 0)")
            );
        var before = Rows(database.Address);

        var refused = Assert.Throws<NewerDatabaseException>(() => new ServerRig(null, database.Address));

        Assert.Contains("newer server", refused.Message);
        Assert.Contains("ChatModule", refused.Message);
        Assert.Equal(before, Rows(database.Address));
    }

    static List<(string, long)> Recorded(string address)
    {
        using var storage = Storage.Open(address);
        return storage.Transact(db =>
            db.Rows($"SELECT module, number FROM schema_migrations ORDER BY module, number", row =>
                (row.GetString(0), row.GetInt64(1))
            )
        );
    }

    /// <summary>Every row of the tables that hold what players made, each as its columns' texts.</summary>
    static Dictionary<string, List<string>> Rows(string address)
    {
        using var storage = Storage.Open(address);
        return storage.Transact(db =>
            Kept.ToDictionary(
                table => table,
                table =>
                    db.Rows(FormattableStringFactory.Create($"SELECT * FROM {table}"), row =>
                            string.Join(
                                '|',
                                Enumerable
                                    .Range(0, row.FieldCount)
                                    .Select(i => Convert.ToString(row.GetValue(i), CultureInfo.InvariantCulture))
                            )
                        )
                        .Order(StringComparer.Ordinal)
                        .ToList()
            )
        );
    }
}

/// <summary>
/// A migration that has been released may already have run on somebody's database, and an edit of it would never run
/// there: a change to the tables is a new migration.
/// </summary>
public sealed class ReleasedMigrationsTests
{
    [Fact]
    public void Released_migrations_are_never_edited()
    {
        var released = new Dictionary<string, string>
        {
            ["AccountsModule 1"] = "75915766ae8e33fe",
            ["AccountsModule 2"] = "16bfdba5f05fcc5d",
            ["CampaignsModule 1"] = "5b07d29af457c684",
            ["ChatModule 1"] = "8b0b53522e36ece3",
            ["ClansModule 1"] = "d681a8534fc4b2c9",
            ["CrmModule 1"] = "de2f0938a59113ec",
            ["DiagnosticsModule 1"] = "75551e83825a96ae",
            ["DisplayModule 1"] = "0ba689d570fe5533",
            ["DisplayModule 2"] = "7335775984b6b0ab",
            ["FriendsModule 1"] = "dd9147477df8c381",
            ["GiftingModule 1"] = "095ad246c4e561e3",
            ["GiftingModule 2"] = "f221f74ffeb8baac",
            ["GrantsModule 1"] = "61bef0f252ec20d9",
            ["InboxModule 1"] = "ad1edaec1278206b",
            ["LeaderboardsModule 1"] = "c3f97ea2f9c2d693",
            ["RatingModule 1"] = "d084470f132ecb68",
            ["ScheduleModule 1"] = "1b6f7b908b67c74c",
            ["SkirmishModule 1"] = "dcf9d055ebecbf02",
            ["TampModule 1"] = "e141fd46be1b9bde",
            ["TasksModule 1"] = "4b8cce5a4a156e9d",
            ["TasksModule 2"] = "bc1d9fd6ab12de52",
            ["TasksModule 3"] = "6076aab678976f6a",
            ["TasksModule 4"] = "edb90bbbc8f3b8d3",
            ["TournamentsModule 1"] = "0eb38a11bfad7c98",
            ["TournamentsModule 2"] = "b2a95ed6ee828917",
            ["TradingModule 1"] = "4efa3e3efa11a7f4",
            ["TradingModule 2"] = "53fda7e00bee363e",
            ["server 1"] = "7d0d888f0fcdd7fd",
            ["server 2"] = "149a384168f6e6a0",
            ["server 3"] = "b4ba6e2b9964a126",
        };
        var migrations = ServerModules
            .Register(ServerModules.BuiltIn())
            .Modules.SelectMany(module => module.Migrations.Select(step => (Module: module.Name, Step: step)))
            .Concat(Migrations.OfCore.Select(step => (Module: Migrations.Core, Step: step)));
        var digests = migrations.ToDictionary(
            pair => $"{pair.Module} {pair.Step.Number}",
            pair =>
                Convert.ToHexStringLower(
                    SHA256.HashData(Encoding.UTF8.GetBytes(pair.Step.Sql + "\0" + pair.Step.Postgres))
                )[..16]
        );
        foreach (var (name, digest) in digests.OrderBy(pair => pair.Key, StringComparer.Ordinal))
            Console.WriteLine($"            [\"{name}\"] = \"{digest}\",");
        foreach (var (name, digest) in released)
            Assert.True(
                digests.GetValueOrDefault(name) == digest,
                $"The released migration {name} was edited or removed; change the tables by a new migration instead"
            );
        Assert.True(
            digests.Keys.All(released.ContainsKey),
            "A new migration is pinned here by its digest, which the test's output gives, as it is released"
        );
    }
}
