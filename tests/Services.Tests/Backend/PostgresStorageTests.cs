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
    public async Task Two_transactions_that_deadlock_both_commit_in_the_end()
    {
        using var storage = new PostgresStorage(database.Address);
        storage.Transact(db =>
        {
            db.Execute($"CREATE TABLE pair (id BIGINT PRIMARY KEY, n BIGINT NOT NULL)");
            db.Execute($"INSERT INTO pair VALUES (1, 0), (2, 0)");
        });
        using var bothHoldOne = new CountdownEvent(2);
        var attempts = 0;

        Task Cross(long first, long second) =>
            Task.Run(() =>
            {
                var holding = false;
                storage.Transact(db =>
                {
                    Interlocked.Increment(ref attempts);
                    db.Execute($"UPDATE pair SET n = n + 1 WHERE id = {first}");
                    if (!holding)
                    {
                        holding = true;
                        bothHoldOne.Signal();
                    }
                    bothHoldOne.Wait(TimeSpan.FromSeconds(30));
                    db.Execute($"UPDATE pair SET n = n + 1 WHERE id = {second}");
                });
            });

        await Task.WhenAll(Cross(1, 2), Cross(2, 1)).WaitAsync(TimeSpan.FromSeconds(60));
        // The one undone ran again; its new try may meet the other once more, before the other took the row back.
        Assert.True(attempts >= 3);
        Assert.Equal([2L, 2L], storage.Transact(db => db.Rows($"SELECT n FROM pair ORDER BY id", r => r.GetInt64(0))));
    }

    [Fact]
    public void Work_after_the_database_cut_every_connection_runs_on_new_ones()
    {
        var name = $"cut {Environment.ProcessId}";
        using var storage = new PostgresStorage(database.Address + "&Application%20Name=" + Uri.EscapeDataString(name));
        storage.Transact(db => db.Execute($"CREATE TABLE kept (n BIGINT NOT NULL)"));
        // Three connections wait in the pool.
        storage.Transact(_ => storage.Transact(_ => storage.Transact(_ => 0)));

        using (var cutter = new NpgsqlConnection(PostgresAddress.Settings(database.Address).ConnectionString))
        {
            cutter.Open();
            using var cut = new NpgsqlCommand(
                "SELECT count(pg_terminate_backend(pid, 30000)) FROM pg_stat_activity WHERE application_name = @name",
                cutter
            );
            cut.Parameters.AddWithValue("name", name);
            Assert.Equal(4L, cut.ExecuteScalar());
        }

        storage.Transact(db => db.Execute($"INSERT INTO kept VALUES (1)"));
        Assert.Equal(1L, storage.Transact(db => db.Scalar<long>($"SELECT count(*) FROM kept")));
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
    [InlineData("postgres://ann:secret@[::1]:6543/game", "postgres://ann@[::1]:6543/game")]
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
        Assert.Equal("::1", PostgresAddress.Settings("postgres://[::1]/game").Host);
        Assert.Throws<ArgumentException>(() => PostgresAddress.Settings("mysql://ann@db/game"));
        Assert.Throws<ArgumentException>(() => PostgresAddress.Settings("postgres://ann@db/game?Unheard=1"));
    }
}
