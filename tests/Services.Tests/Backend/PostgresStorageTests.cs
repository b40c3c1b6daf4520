using System.Runtime.CompilerServices;
using Copperpot.Backend;
using Npgsql;

namespace zr.tests;

/// <summary>What only a database that several server processes share can meet.</summary>
public sealed class PostgresStorageTests : IDisposable
{
    readonly TestDatabase database = new(StorageKind.Postgres);

    public void Dispose() => database.Dispose();

    [Theory]
    [InlineData(PostgresErrorCodes.DeadlockDetected, true)]
    [InlineData(PostgresErrorCodes.SerializationFailure, true)]
    [InlineData(PostgresErrorCodes.UniqueViolation, true)]
    [InlineData(PostgresErrorCodes.DivisionByZero, false)]
    public void A_transaction_that_met_another_runs_again_and_its_first_try_leaves_nothing(string code, bool again)
    {
        using var storage = new PostgresStorage(database.Address);
        storage.Transact(db => db.Execute($"CREATE TABLE tries (n BIGINT NOT NULL)"));
        var attempts = 0;

        void Work() =>
            storage.Transact(db =>
            {
                db.Execute($"INSERT INTO tries VALUES ({++attempts})");
                if (attempts == 1)
                    db.Execute(
                        FormattableStringFactory.Create($"DO $$ BEGIN RAISE EXCEPTION USING ERRCODE = '{code}'; END $$")
                    );
            });

        if (again)
            Work();
        else
            Assert.Equal(code, Assert.Throws<PostgresException>(Work).SqlState);
        Assert.Equal(again ? 2 : 1, attempts);
        Assert.Equal(
            again ? [2L] : [],
            storage.Transact(db => db.Rows($"SELECT n FROM tries", row => row.GetInt64(0)))
        );
    }

    [Fact]
    public async Task Servers_that_start_at_once_on_an_empty_database_all_stand()
    {
        var starting = Enumerable
            .Range(0, 6)
            .Select(_ => Task.Run(() => new LocalServer(new ServerOptions { Database = database.Address })))
            .ToList();
        var servers = await Task.WhenAll(starting);
        foreach (var server in servers)
            server.Dispose();
    }
}

public sealed class PostgresAddressTests
{
    [Theory]
    [InlineData("postgres://ann:se%2Fcret@db.local:6543/game", "postgres://ann@db.local:6543/game")]
    [InlineData("postgresql://ann@127.0.0.1/game?Timeout=3", "postgres://ann@127.0.0.1:5432/game")]
    [InlineData("postgres://127.0.0.1", "postgres://@127.0.0.1:5432/postgres")]
    public void An_address_is_shown_without_its_password(string address, string shown)
    {
        Assert.Equal(shown, PostgresAddress.Shown(address));
        Assert.DoesNotContain("cret", PostgresAddress.Shown(address));
    }

    [Fact]
    public void The_address_gives_the_drivers_settings_and_nothing_else()
    {
        var settings = PostgresAddress.Settings("postgres://ann:se%2Fcret@db.local:6543/game?Search%20Path=one");
        Assert.Equal(
            ("db.local", 6543, "game", "ann", "se/cret", "one"),
            (settings.Host, settings.Port, settings.Database, settings.Username, settings.Password, settings.SearchPath)
        );
        Assert.Throws<ArgumentException>(() => PostgresAddress.Settings("mysql://ann@db/game"));
        Assert.Throws<ArgumentException>(() => PostgresAddress.Settings("postgres://ann@db/game?Unheard=1"));
    }
}
