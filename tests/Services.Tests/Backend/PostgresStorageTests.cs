using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Copperpot.Backend;
using Npgsql;
using zr.data;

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
    public async Task Work_that_finds_every_connection_of_the_database_taken_waits_for_one_and_is_done_once()
    {
        // A database of its own that takes few connections, each of them soon in use by this process or another.
        using var cluster = PostgresCluster.Start(maxConnections: 8);
        using var storage = new PostgresStorage(cluster.Address);
        var others = new List<NpgsqlConnection>();
        try
        {
            var settings = PostgresAddress.Settings(cluster.Address);
            settings.Pooling = false;
            while (true)
            {
                var other = new NpgsqlConnection(settings.ConnectionString);
                try
                {
                    other.Open();
                }
                catch (PostgresException full) when (full.SqlState == PostgresErrorCodes.TooManyConnections)
                {
                    other.Dispose();
                    break;
                }
                others.Add(other);
            }
            var (written, read, alone) = (
                Task.Run(() => storage.Transact(db => db.Execute($"CREATE TABLE kept (n BIGINT NOT NULL)"))),
                storage.ReadAsync(db => db.ScalarAsync<long>($"SELECT 7")),
                storage.ExecuteAloneAsync($"SELECT 1")
            );
            await Task.Delay(300);
            Assert.False(written.IsCompleted || read.IsCompleted || alone.IsCompleted);
            // Another process gives back its connections.
            others.ForEach(other => other.Dispose());
            others.Clear();
            await Task.WhenAll(written, read, alone).WaitAsync(TimeSpan.FromSeconds(30));
            Assert.Equal(7, await read);
            storage.Transact(db => db.Execute($"INSERT INTO kept VALUES (1)"));
            Assert.Equal(
                [1L],
                await storage.ReadAsync(db => db.RowsAsync($"SELECT n FROM kept", row => row.GetInt64(0)))
            );
        }
        finally
        {
            others.ForEach(other => other.Dispose());
        }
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
    public async Task A_delta_that_meets_another_process_saving_the_same_player_builds_on_what_that_one_saved()
    {
        using var rig = new ServerRig(database: database.Address);
        var ann = rig.Login("ann");
        var first = Data.Get<string>(rig.Post(ann, "dsu", """{"u":{"w":1}}"""), "v");
        using var other = new PostgresStorage(database.Address);
        using var holding = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();

        // Another process holds the player's saved state, and saves a state of its own once the delta waits for it.
        var saving = Task.Run(() =>
            other.Transact(db =>
            {
                db.Execute($"SELECT version FROM states WHERE player = {ann} FOR UPDATE");
                holding.Set();
                release.Wait(TimeSpan.FromSeconds(30));
                db.Execute(
                    $"UPDATE states SET version = 'theirs', last_change = NULL, state = '{{\"w\":2}}' WHERE player = {ann}"
                );
            })
        );
        holding.Wait(TimeSpan.FromSeconds(30));
        var delta = Task.Run(() =>
            rig.Post(ann, "dsu", JSON.Stringify(Data.Obj("v", first, "u", Data.Arr(Data.Arr("w", 3L)))))
        );
        while (
            other.Transact(db =>
                db.Scalar<long>(
                    $"SELECT count(*) FROM pg_stat_activity WHERE wait_event_type = 'Lock' AND datname = current_database()"
                )
            ) == 0
        )
            await Task.Delay(10);
        release.Set();
        await saving.WaitAsync(TimeSpan.FromSeconds(30));

        // The delta came from a version that is no longer the head: the client is handed the other process's save,
        // which stands.
        var reply = await delta.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal((true, 2L), (Data.Has(reply, "v"), Data.Get<long>(reply, "u.w")));
        Assert.Equal(2L, Data.Get<long>(rig.Post(ann, "srcv", "{}"), "u.w"));
    }

    /// <summary>
    /// A player made long ago saves for the first time in another process just as a new player's coming looks them over
    /// to be dropped: the newcomer is made, and the save stands with its player.
    /// </summary>
    [Fact]
    public async Task A_player_whose_first_save_another_process_is_writing_is_not_dropped_and_the_newcomer_is_made()
    {
        using var rig = new ServerRig(database: database.Address);
        var ghost = rig.Login("ghost");
        rig.Time.Advance(TimeSpan.FromDays(8));
        using var other = new PostgresStorage(database.Address);
        using var holding = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var saving = Task.Run(() =>
            other.Transact(db =>
            {
                db.Execute($"INSERT INTO states VALUES ({ghost}, 'first', NULL, '{{\"w\":1}}')");
                holding.Set();
                release.Wait(TimeSpan.FromSeconds(30));
            })
        );
        holding.Wait(TimeSpan.FromSeconds(30));

        var newcomer = Task.Run(() => rig.Send(null, "nop", "{}", ("X-ZR-DeviceId", "newcomer")).StatusCode);
        while (
            other.Transact(db =>
                db.Scalar<long>(
                    $"SELECT count(*) FROM pg_stat_activity WHERE wait_event_type = 'Lock' AND datname = current_database()"
                )
            ) == 0
        )
            await Task.Delay(10);
        release.Set();
        await saving.WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(System.Net.HttpStatusCode.OK, await newcomer.WaitAsync(TimeSpan.FromSeconds(30)));
        Assert.Equal(1L, Data.Get<long>(rig.Post(ghost, "srcv", "{}"), "u.w"));
    }

    [Fact]
    public async Task Deltas_of_many_players_at_once_are_each_kept_and_answered_as_their_own_and_one_refused_takes_none_with_it()
    {
        using var rig = new ServerRig(database: database.Address);
        var players = Enumerable.Range(0, 40).Select(i => rig.Login("p" + i)).ToArray();
        var versions = players.Select(p => Data.Get<string>(rig.Post(p, "dsu", """{"u":{"n":0}}"""), "v")).ToArray();
        // The database refuses one value of one player's state, while the others' saves go with it.
        using (var other = new PostgresStorage(database.Address))
            other.Transact(db =>
            {
                db.Execute(
                    FormattableStringFactory.Create(
                        """
                        CREATE FUNCTION refuse_99() RETURNS trigger AS $$ BEGIN
                            IF NEW.state LIKE '%"n":99%' THEN RAISE EXCEPTION 'refused'; END IF; RETURN NEW; END $$
                        LANGUAGE plpgsql
                        """
                    )
                );
                db.Execute(
                    $"CREATE TRIGGER refuse_99 BEFORE UPDATE ON states FOR EACH ROW EXECUTE FUNCTION refuse_99()"
                );
                return true;
            });
        using var server = Awaiting(rig, database.Address);
        using var invoker = new HttpMessageInvoker(server, disposeHandler: false);

        async Task<(string? Version, bool Refused)> Delta(int i, long value)
        {
            var request = new HttpRequestMessage(HttpMethod.Post, "http://localhost/copperpot/dsu")
            {
                Content = new StringContent(
                    JSON.Stringify(Data.Obj("v", versions[i], "u", Data.Arr(Data.Arr("n", value))))
                ),
            };
            request.Headers.Add("X-ZR-ClientId", players[i]);
            try
            {
                using var response = await invoker.SendAsync(request, default);
                return response.IsSuccessStatusCode
                    ? (Data.Opt<string>(ServerRig.Body(response), "v"), false)
                    : (null, true);
            }
            catch (PostgresException)
            {
                return (null, true);
            }
        }

        var refused = new List<(int, long)>();
        for (var value = 1L; value <= 10; value++)
        {
            var step = value;
            var answers = await Task.WhenAll(players.Select((_, i) => Delta(i, i < 8 && step == 10 ? 99 : step)));
            for (var i = 0; i < players.Length; i++)
                if (answers[i].Refused)
                    refused.Add((i, step));
                else
                    versions[i] = answers[i].Version ?? throw new InvalidOperationException($"{i} lost its head");
        }

        // The first eight players' last deltas were refused, and they stay where they were; everyone else's every
        // delta was kept as answered.
        Assert.Equal(Enumerable.Range(0, 8).Select(i => (i, 10L)), refused);
        for (var i = 0; i < players.Length; i++)
            Assert.Equal(i < 8 ? 9L : 10L, Data.Get<long>(rig.Post(players[i], "srcv", "{}"), "u.n"));
    }

    [Fact]
    public async Task Deltas_that_wait_for_a_place_in_a_batch_hold_no_connection_so_a_read_is_answered_meanwhile()
    {
        using var rig = new ServerRig(database: database.Address);
        var players = Enumerable.Range(0, 40).Select(i => rig.Login("p" + i)).ToArray();
        var versions = players.Select(p => Data.Get<string>(rig.Post(p, "dsu", """{"u":{"n":0}}"""), "v")).ToArray();
        // A pool of six: the batches at the database take four, and two are left for everything else.
        using var server = Awaiting(rig, database.Address + "&Maximum%20Pool%20Size=6");
        using var invoker = new HttpMessageInvoker(server, disposeHandler: false);

        async Task<DataMap> Post(int i, string operation, string body)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, "http://localhost/copperpot/" + operation)
            {
                Content = new StringContent(body),
            };
            request.Headers.Add("X-ZR-ClientId", players[i]);
            using var response = await invoker.SendAsync(request, default);
            return ServerRig.Body(response);
        }

        async Task Round(long value)
        {
            var answers = await Task.WhenAll(
                players.Select(
                    (_, i) =>
                        Post(i, "dsu", JSON.Stringify(Data.Obj("v", versions[i], "u", Data.Arr(Data.Arr("n", value)))))
                )
            );
            for (var i = 0; i < players.Length; i++)
                versions[i] = Data.Get<string>(answers[i], "v");
        }

        // The server learns every player's saved head, so that the next deltas are each saved by one statement.
        await Round(1);
        using var held = new HeldTable(database.Address, $"LOCK TABLE states IN EXCLUSIVE MODE");
        var deltas = Round(2);
        while (held.Waiting() < 4)
            await Task.Delay(10);
        await Task.Delay(200);

        // Every batch at the database waits for the lock, with the other deltas waiting for a place in the next; the
        // pool still lends a connection to a read.
        var read = Post(0, "srcv", "{}");
        Assert.Same(read, await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(60))));
        Assert.Equal(1L, Data.Get<long>(await read, "u.n"));
        Assert.False(deltas.IsCompleted);
        await held.ReleaseAsync();
        await deltas.WaitAsync(TimeSpan.FromSeconds(30));
        for (var i = 0; i < players.Length; i++)
            Assert.Equal(2L, Data.Get<long>(rig.Post(players[i], "srcv", "{}"), "u.n"));
    }

    [Fact]
    public async Task Reads_that_come_while_others_are_at_the_database_go_together_and_each_gets_its_own_rows()
    {
        using var rig = new ServerRig(database: database.Address);
        var players = Enumerable.Range(0, 40).Select(i => rig.Login("p" + i)).ToArray();
        for (var i = 0; i < players.Length; i++)
            rig.Post(players[i], "dsu", JSON.Stringify(Data.Obj("u", Data.Obj("n", (long)i))));
        // The server's connections are told apart from the rig's, whose own tidying may wait at the lock too.
        using var server = Awaiting(rig, database.Address + "&Application%20Name=recovering");
        using var invoker = new HttpMessageInvoker(server, disposeHandler: false);

        async Task<DataMap> Recover(int i)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, "http://localhost/copperpot/srcv")
            {
                Content = new StringContent("{}"),
            };
            request.Headers.Add("X-ZR-ClientId", players[i]);
            using var response = await invoker.SendAsync(request, default);
            return ServerRig.Body(response);
        }

        using var held = new HeldTable(database.Address, $"LOCK TABLE players IN ACCESS EXCLUSIVE MODE");
        var reads = Task.WhenAll(players.Select((_, i) => Recover(i)));
        while (held.Waiting("recovering") < 2)
            await Task.Delay(10);
        await Task.Delay(300);

        // The first two reads wait at the database, each on a connection; the others wait for a place, and go together
        // in the batches after, rather than each on a connection of its own.
        Assert.Equal(2, held.Waiting("recovering"));
        Assert.False(reads.IsCompleted);
        await held.ReleaseAsync();
        var answers = await reads.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal(
            Enumerable.Range(0, 40).Select(i => (long)i),
            answers.Select(answer => Data.Get<long>(answer, "u.n"))
        );
    }

    [Fact]
    public async Task A_read_of_work_that_holds_a_connection_never_waits_behind_batches_that_wait_for_the_pool()
    {
        // A pool of two, and a wait for it longer than the test's.
        using var storage = new PostgresStorage(database.Address + "&Maximum%20Pool%20Size=2&Timeout=60");
        using var go = new SemaphoreSlim(0);
        var holding = 0;
        async Task<long> Twice(Database db)
        {
            await db.RowsAsync($"SELECT 1", row => row.GetInt32(0));
            Interlocked.Increment(ref holding);
            await go.WaitAsync();
            return (await db.RowsAsync($"SELECT 2", row => row.GetInt32(0)))[0];
        }
        var twice = new[] { storage.ReadAsync(Twice), storage.ReadAsync(Twice) };
        while (Volatile.Read(ref holding) < 2)
            await Task.Delay(10);
        // Both connections held, the next reads lead every batch that the process sends at once, each waiting for one.
        var once = Enumerable
            .Range(0, 4)
            .Select(_ =>
                storage.ReadAsync(async db => (long)(await db.RowsAsync($"SELECT 3", row => row.GetInt32(0)))[0])
            )
            .ToArray();
        await Task.Delay(300);
        go.Release(2);

        var all = Task.WhenAll([.. twice, .. once]);
        Assert.Same(all, await Task.WhenAny(all, Task.Delay(TimeSpan.FromSeconds(20))));
        var answers = await all;
        Assert.Equal([2L, 2L, 3L, 3L, 3L, 3L], answers);
    }

    /// <summary>A server on the rig's clock whose requests wait for their turns without holding a thread.</summary>
    static LocalServer Awaiting(ServerRig rig, string address) =>
        new(
            new ServerOptions
            {
                Database = address,
                Time = rig.Time,
                AwaitTurns = true,
            }
        );

    [Fact]
    public void Every_connection_plans_a_statement_once_for_all_its_values_unless_the_address_names_options()
    {
        string Mode(string address)
        {
            using var storage = new PostgresStorage(address);
            return storage.Read(db => db.Rows($"SHOW plan_cache_mode", row => row.GetString(0))[0]);
        }
        Assert.Equal("force_generic_plan", Mode(database.Address));
        Assert.Equal("auto", Mode(database.Address + "&Options=-c%20work_mem%3D8MB"));
    }

    [Fact]
    public void A_lookup_by_key_planned_while_its_table_is_empty_reads_the_index_and_not_the_whole_table()
    {
        using var storage = new PostgresStorage(database.Address);
        storage.Transact(db =>
            db.Execute(
                $"CREATE TABLE queue (player TEXT NOT NULL, number BIGINT NOT NULL, PRIMARY KEY (player, number))"
            )
        );
        storage.Transact(db => db.Execute($"ANALYZE queue"));
        // As a connection plans a statement for all its values at its first run: an empty queue, as a drained one is.
        var plan = storage.Read(db =>
            db.Rows(
                $"EXPLAIN SELECT number FROM queue WHERE player = {"p"} AND number > {0L} ORDER BY number LIMIT 20",
                row => row.GetString(0)
            )
        );
        Assert.Contains(plan, line => line.Contains("queue_pkey", StringComparison.Ordinal));
        Assert.DoesNotContain(plan, line => line.Contains("Seq Scan", StringComparison.Ordinal));
    }

    [Fact]
    public void A_statement_that_reads_a_table_whole_is_run_as_planned_and_not_compiled_at_each_run()
    {
        using var storage = new PostgresStorage(database.Address);
        storage.Transact(db => db.Execute($"CREATE TABLE tallies (n BIGINT NOT NULL)"));
        // No index serves a sum, so the whole table is read, at a cost that whole-table reads switched off makes huge.
        var plan = storage.Read(db => db.Rows($"EXPLAIN ANALYZE SELECT sum(n) FROM tallies", row => row.GetString(0)));
        Assert.Contains(plan, line => line.Contains("Seq Scan", StringComparison.Ordinal));
        Assert.DoesNotContain(plan, line => line.TrimStart().StartsWith("JIT", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_batch_outside_a_transaction_keeps_all_of_its_statements_or_none()
    {
        using var storage = new PostgresStorage(database.Address);
        storage.Transact(db => db.Execute($"CREATE TABLE notes (n BIGINT PRIMARY KEY, text TEXT NOT NULL)"));
        const string brace = "{not a hole}";

        // The text of a statement may hold braces of its own, and its values stay parameters.
        await storage.AloneAsync(async db =>
        {
            await db.ExecuteBatchAsync([
                $"INSERT INTO notes VALUES ({1L}, {"one"})",
                Database.Joined($"INSERT INTO notes VALUES ({2L},", $"'{{two}}' || {brace})"),
            ]);
            return true;
        });
        var failed = storage.AloneAsync(async db =>
        {
            await db.ExecuteBatchAsync([
                $"INSERT INTO notes VALUES ({3L}, {"three"})",
                $"INSERT INTO notes VALUES ({1L}, {"again"})",
            ]);
            return true;
        });
        Assert.Equal(
            PostgresErrorCodes.UniqueViolation,
            (await Assert.ThrowsAsync<PostgresException>(() => failed)).SqlState
        );

        Assert.Equal(
            [(1L, "one"), (2L, "{two}" + brace)],
            storage.Transact(db =>
                db.Rows($"SELECT n, text FROM notes ORDER BY n", row => (row.GetInt64(0), row.GetString(1)))
            )
        );
    }

    [Fact]
    public async Task A_statement_sent_with_its_lock_runs_once_the_lock_is_held_and_sees_what_its_last_holder_kept()
    {
        using var storage = new PostgresStorage(database.Address);
        storage.Transact(db => db.Execute($"CREATE TABLE numbered (n BIGINT PRIMARY KEY, work BIGINT NOT NULL)"));
        const int Works = 24;

        // Each numbers two rows after the last, the second under the lock that it holds already, committing with it;
        // numbers that met would make a transaction run again.
        static async Task<long> Number(Database db, long work, bool commit = false) =>
            (
                await db.LockedRowsAsync(
                    "numbers",
                    $"INSERT INTO numbered SELECT coalesce(max(n), -1) + 1, {work} FROM numbered RETURNING n",
                    row => row.GetInt64(0),
                    commit
                )
            ).Single();

        var (numbers, attempts) = await AtOnce(storage, Works, async (db, work) =>
        {
            var first = await Number(db, work);
            await db.RowsAsync($"SELECT pg_sleep(0.005)", _ => 0);
            return (first, await Number(db, work, commit: true));
        });

        Assert.Equal(Works, attempts);
        Assert.All(numbers, pair => Assert.Equal(pair.first + 1, pair.Item2));
        Assert.Equal(
            Enumerable.Range(0, Works * 2).Select(n => (long)n),
            numbers.SelectMany(pair => new[] { pair.first, pair.Item2 }).Order()
        );
    }

    [Fact]
    public async Task Statements_sent_in_one_batch_each_read_what_the_one_before_held_and_wrote()
    {
        using var storage = new PostgresStorage(database.Address);
        storage.Transact(db => db.Execute($"CREATE TABLE counted (id BIGINT PRIMARY KEY, n BIGINT NOT NULL)"));
        storage.Transact(db => db.Execute($"INSERT INTO counted VALUES (1, 0)"));
        const int Works = 16;

        // Each holds the row, adds one to it and reads it again, all in one round trip; a later statement that read
        // the table as it was before its batch began would see another's count, or its own before the addition.
        var (counts, attempts) = await AtOnce(storage, Works, async (db, _) =>
        {
            var (held, added, after) = (-1L, -1L, -1L);
            await db.EachOfAsync(
                ($"SELECT n FROM counted WHERE id = 1 FOR UPDATE", row => held = row.GetInt64(0)),
                ($"UPDATE counted SET n = n + 1 WHERE id = 1 RETURNING n", row => added = row.GetInt64(0)),
                ($"SELECT n FROM counted WHERE id = 1", row => after = row.GetInt64(0))
            );
            await db.RowsAsync($"SELECT pg_sleep(0.002)", _ => 0);
            return (held, added, after);
        });

        Assert.Equal(Works, attempts);
        Assert.All(counts, count => Assert.Equal((count.held + 1, count.held + 1), (count.added, count.after)));
        Assert.Equal(Enumerable.Range(0, Works).Select(n => (long)n), counts.Select(count => count.held).Order());
    }

    [Fact]
    public async Task Work_committed_by_its_last_statement_is_kept_and_wakes_and_runs_no_statement_after_it()
    {
        using var storage = new PostgresStorage(database.Address);
        storage.Transact(db => db.Execute($"CREATE TABLE kept (n BIGINT PRIMARY KEY)"));
        var woken = new List<string>();
        storage.Woken += name =>
        {
            lock (woken)
                woken.Add(name);
        };
        static Task<List<long>> Keep(Database db, long n) =>
            db.LockedRowsAsync(
                "kept",
                $"INSERT INTO kept VALUES ({n}) RETURNING n",
                row => row.GetInt64(0),
                commit: true
            );

        var kept = await storage.TransactAsync(async db =>
        {
            db.Wake("kept");
            return await Keep(db, 1);
        });
        await Assert.ThrowsAsync<InvalidOperationException>(() =>
            storage.TransactAsync(async db =>
            {
                await Keep(db, 2);
                return await db.ExecuteAsync($"INSERT INTO kept VALUES (3)");
            })
        );
        // A row met makes the work run again, and the second try commits.
        var attempts = 0;
        var again = await storage.TransactAsync(async db => ++attempts == 1 ? await Keep(db, 1) : await Keep(db, 4));

        Assert.Equal([1L], kept);
        Assert.Equal([4L], again);
        Assert.Equal(2, attempts);
        Assert.Equal(
            [1L, 2L, 4L],
            storage.Read(db => db.Rows($"SELECT n FROM kept ORDER BY n", row => row.GetInt64(0)))
        );
        Assert.Equal(["kept"], woken);
    }

    [Fact]
    public void A_read_holds_no_transaction_and_work_that_writes_runs_again_as_one()
    {
        using var storage = new PostgresStorage(database.Address);
        storage.Transact(db => db.Execute($"CREATE TABLE notes (n BIGINT NOT NULL)"));

        // Each statement of a read is a transaction of its own.
        var (first, second) = storage.Read(db =>
            (db.Scalar<long>($"SELECT txid_current()"), db.Scalar<long>($"SELECT txid_current()"))
        );
        Assert.NotEqual(first, second);

        var tries = 0;
        storage.Read(db =>
        {
            db.Execute($"INSERT INTO notes VALUES ({++tries})");
            return db.Execute($"INSERT INTO notes VALUES ({tries})");
        });
        Assert.Equal(2, tries);
        Assert.Equal([2L, 2L], storage.Transact(db => db.Rows($"SELECT n FROM notes", row => row.GetInt64(0))));
    }

    [Fact]
    public async Task Work_whose_writes_stand_alone_keeps_each_as_it_runs_and_after_one_is_never_run_again()
    {
        using var storage = new PostgresStorage(database.Address);
        using var other = new PostgresStorage(database.Address);
        storage.Transact(db => db.Execute($"CREATE TABLE notes (n BIGINT NOT NULL)"));
        var heard = new TaskCompletionSource();
        other.Woken += name =>
        {
            if (name == "noted")
                heard.TrySetResult();
        };
        var tries = 0;

        // It met another before it wrote, so it runs again; after its write it fails, and is not run a third time.
        var failed = await Assert.ThrowsAsync<PostgresException>(() =>
            storage.AloneAsync(async db =>
            {
                if (++tries == 1)
                    await db.ExecuteAsync(Raise(PostgresErrorCodes.SerializationFailure));
                var (first, second) = (
                    await db.ScalarAsync<long>($"SELECT txid_current()"),
                    await db.ScalarAsync<long>($"SELECT txid_current()")
                );
                Assert.NotEqual(first, second);
                await db.ExecuteAsync($"INSERT INTO notes VALUES ({tries})");
                db.Wake("noted");
                return await db.ExecuteAsync(Raise(PostgresErrorCodes.UniqueViolation));
            })
        );

        Assert.Equal(PostgresErrorCodes.UniqueViolation, failed.SqlState);
        Assert.Equal(2, tries);
        Assert.Equal([2L], storage.Transact(db => db.Rows($"SELECT n FROM notes", row => row.GetInt64(0))));
        await heard.Task.WaitAsync(TimeSpan.FromSeconds(30));
        await Assert.ThrowsAsync<InvalidOperationException>(() =>
            storage.AloneAsync(async db =>
            {
                await db.LockAsync("held");
                return true;
            })
        );

        static FormattableString Raise(string code) =>
            FormattableStringFactory.Create($"DO $$ BEGIN RAISE EXCEPTION USING ERRCODE = '{code}'; END $$");
    }

    [Fact]
    public async Task Every_wake_of_transactions_that_commit_at_once_reaches_the_other_processes()
    {
        using var storage = new PostgresStorage(database.Address);
        using var other = new PostgresStorage(database.Address);
        const int Threads = 16,
            Each = 20;
        var heard = new ConcurrentDictionary<string, bool>();
        using var all = new CountdownEvent(Threads * Each);
        other.Woken += name =>
        {
            if (heard.TryAdd(name, true))
                all.Signal();
        };

        await Task.WhenAll(
            Enumerable
                .Range(0, Threads)
                .Select(thread =>
                    Task.Run(() =>
                    {
                        for (var i = 0; i < Each; i++)
                            storage.Transact(db => db.Wake($"wake {thread}/{i}"));
                    })
                )
        );

        Assert.True(all.Wait(TimeSpan.FromSeconds(30)), $"{heard.Count} of {Threads * Each} wakes were heard");
    }

    [Fact]
    public void A_delta_worked_out_from_a_state_that_another_process_replaced_since_is_not_saved_over_it()
    {
        using var rig = new ServerRig(database: database.Address);
        using var other = new ServerRig(database: database.Address);
        var ann = rig.Login("ann");
        var first = Data.Get<string>(rig.Post(ann, "dsu", """{"u":{"w":1}}"""), "v");
        other.Post(ann, "dsu", """{"u":{"w":2}}""");

        var reply = rig.Post(ann, "dsu", JSON.Stringify(Data.Obj("v", first, "u", Data.Arr(Data.Arr("w", 3L)))));

        Assert.Equal((true, 2L), (Data.Has(reply, "v"), Data.Get<long>(reply, "u.w")));
        Assert.Equal(2L, Data.Get<long>(rig.Post(ann, "srcv", "{}"), "u.w"));
    }

    [Fact]
    public void A_configuration_published_by_another_process_comes_with_the_first_lookup_and_delta_after_its_wake_is_heard()
    {
        using var rig = new ServerRig(database: database.Address);
        using var other = new ServerRig(database: database.Address);
        var ann = rig.Login("ann");
        var (version, held) = (Data.Get<string>(rig.Post(ann, "dsu", """{"u":{"w":1}}"""), "v"), 0L);
        DataMap Delta(long w)
        {
            var body = Data.Obj("v", version, "u", Data.Arr(Data.Arr("w", w)), "_", Data.Obj("c", Data.Obj("a", held)));
            var reply = rig.Post(ann, "dsu", JSON.Stringify(body));
            version = Data.Get<string>(reply, "v");
            held = Data.Opt<long?>(reply, "_.c.v") ?? held;
            return reply;
        }
        // The server's own schedule has published a document already.
        Assert.True(Data.Has(Delta(2), "_.c.v"));
        Assert.Empty(Data.Get<DataMap>(Delta(3), "_.c"));
        var heard = rig.Server.Waits.Wakes(Copperpot.Backend.Schedule.ScheduleModule.DocumentsChannel);
        var published = held;

        other.Server.PublishConfiguration("copperpot", Data.Obj("lives", 5));

        Assert.True(
            SpinWait.SpinUntil(
                () => rig.Server.Waits.Wakes(Copperpot.Backend.Schedule.ScheduleModule.DocumentsChannel) > heard,
                TimeSpan.FromSeconds(30)
            )
        );
        // A lookup of the player that saves nothing hears of it as the delta does.
        var looked = rig.Post(ann, "nop", JSON.Stringify(Data.Obj("_", Data.Obj("c", Data.Obj("a", held)))));
        Assert.Equal((published + 1, 5L), (Data.Get<long>(looked, "_.c.v"), Data.Get<long>(looked, "_.c.c.lives")));
        var news = Delta(4);
        Assert.Equal((published + 1, 5L), (Data.Get<long>(news, "_.c.v"), Data.Get<long>(news, "_.c.c.lives")));
        Assert.Equal(4L, Data.Get<long>(rig.Post(ann, "srcv", "{}"), "u.w"));
    }

    [Fact]
    public async Task A_configuration_published_again_unchanged_waits_for_no_transaction_that_holds_its_row()
    {
        using var rig = new ServerRig(database: database.Address);
        using var other = new ServerRig(database: database.Address);
        var document = Data.Obj("lives", 5);
        rig.Server.PublishConfiguration("copperpot", document);
        using var holder = new NpgsqlConnection(PostgresAddress.Settings(database.Address).ConnectionString);
        holder.Open();
        using var holding = holder.BeginTransaction();
        using (var hold = new NpgsqlCommand("SELECT 1 FROM configurations WHERE game = 'copperpot' FOR UPDATE", holder))
            Assert.Equal(1, hold.ExecuteScalar());

        // A start or a request that finds the document as it is leaves the row to its holder.
        var again = Task.Run(() => other.Server.PublishConfiguration("copperpot", Data.Clone(document)));

        Assert.Same(again, await Task.WhenAny(again, Task.Delay(TimeSpan.FromSeconds(20))));
        holding.Rollback();
    }

    [Fact]
    public void A_wake_after_the_database_cut_the_link_that_sends_wakes_still_reaches_the_other_processes()
    {
        using var storage = new PostgresStorage(database.Address);
        using var other = new PostgresStorage(database.Address);
        using var heard = new BlockingCollection<string>();
        other.Woken += heard.Add;
        storage.Transact(db => db.Wake("first"));
        Assert.True(heard.TryTake(out var first, TimeSpan.FromSeconds(30)));
        Assert.Equal("first", first);

        var cut = storage.Transact(db =>
            db.Rows(
                $"""
                SELECT pg_terminate_backend(pid, 30000) FROM pg_stat_activity
                WHERE datname = current_database() AND query LIKE 'SELECT pg_notify(%'
                AND application_name = current_setting('application_name')
                """,
                row => row.GetBoolean(0)
            )
        );
        Assert.Contains(true, cut);
        storage.Transact(db => db.Wake("second"));

        Assert.True(heard.TryTake(out var second, TimeSpan.FromSeconds(30)));
        Assert.Equal("second", second);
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

    [Fact]
    public void States_saved_before_and_after_the_server_compresses_them_by_lz4_read_back_alike()
    {
        // Long enough to be compressed, and different for each player.
        static string State(string who) =>
            JSON.Stringify(Data.Obj("notes", string.Concat(Enumerable.Repeat(who, 2000)), "who", who));
        string ann;
        using (var before = new ServerRig(null, database.Address))
        {
            // As a database made before: its states compressed by the database's own method.
            before.Server.WithCall(null, call =>
            {
                call.Database.Execute($"ALTER TABLE states ALTER COLUMN state SET COMPRESSION pglz");
                return call.Database.Execute(
                    $"DELETE FROM schema_migrations WHERE module = {Migrations.Core} AND number >= 2"
                );
            });
            ann = before.Login("ann");
            before.Post(ann, "dsu", $"{{\"u\": {State("ann")}}}");
        }

        using var rig = new ServerRig(null, database.Address);
        var bob = rig.Login("bob");
        rig.Post(bob, "dsu", $"{{\"u\": {State("bob")}}}");

        var (lz4, kept) = rig.Server.WithCall(null, call =>
            (
                call.Database.Scalar<long>(
                    $"SELECT count(*) FROM pg_settings WHERE name = 'default_toast_compression' AND 'lz4' = ANY (enumvals)"
                ) > 0,
                call.Database.Rows($"SELECT player, pg_column_compression(state) FROM states", row =>
                        (row.GetString(0), row.GetString(1))
                    )
                    .ToDictionary()
            )
        );
        Assert.Equal(("pglz", lz4 ? "lz4" : "pglz"), (kept[ann], kept[bob]));
        Assert.Equal(State("ann"), JSON.Stringify(rig.Post(ann, "srcv", "{}")["u"]));
        Assert.Equal(State("bob"), JSON.Stringify(rig.Post(bob, "srcv", "{}")["u"]));
    }

    /// <summary>Runs the work as that many transactions at once, each told its number, and counts every try of each.</summary>
    static async Task<(T[] Results, int Tries)> AtOnce<T>(Storage storage, int count, Func<Database, int, Task<T>> work)
    {
        var tries = 0;
        var results = await Task.WhenAll(
            Enumerable
                .Range(0, count)
                .Select(n =>
                    Task.Run(() =>
                        storage.TransactAsync(db =>
                        {
                            Interlocked.Increment(ref tries);
                            return work(db, n);
                        })
                    )
                )
        );
        return (results, tries);
    }
}

/// <summary>A table that another process's transaction holds locked until it is released.</summary>
sealed class HeldTable : IDisposable
{
    readonly PostgresStorage other;
    readonly ManualResetEventSlim holding = new();
    readonly ManualResetEventSlim release = new();
    readonly Task locking;

    public HeldTable(string address, FormattableString locked)
    {
        other = new PostgresStorage(address);
        locking = Task.Run(() =>
            other.Transact(db =>
            {
                db.Execute(locked);
                holding.Set();
                release.Wait(TimeSpan.FromSeconds(30));
                return true;
            })
        );
        holding.Wait(TimeSpan.FromSeconds(30));
    }

    /// <summary>How many statements of the database wait for a lock; of those that one application sent, if named.</summary>
    public long Waiting(string? application = null) =>
        other.Read(db =>
            db.Scalar<long>(
                $"SELECT count(*) FROM pg_stat_activity WHERE wait_event_type = 'Lock' AND datname = current_database() AND ({application ?? ""} = '' OR application_name = {application ?? ""})"
            )
        );

    public Task ReleaseAsync()
    {
        release.Set();
        return locking.WaitAsync(TimeSpan.FromSeconds(30));
    }

    public void Dispose()
    {
        release.Set();
        locking.Wait(TimeSpan.FromSeconds(30));
        other.Dispose();
        holding.Dispose();
        release.Dispose();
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

    [Theory]
    [InlineData(
        "postgres://ann:se%2Fcret@db1.local:6543,db2.local:6544/game?Target%20Session%20Attributes=read-write",
        "db1.local:6543,db2.local:6544",
        "postgres://ann@db1.local:6543,db2.local:6544/game"
    )]
    [InlineData(
        "postgresql://ann@db1.local,127.0.0.2:6544/game",
        "db1.local:5432,127.0.0.2:6544",
        "postgres://ann@db1.local:5432,127.0.0.2:6544/game"
    )]
    [InlineData(
        "postgres://ann:se%2Fcret@[::1]:6543,[::2]/game",
        "[::1]:6543,[::2]:5432",
        "postgres://ann@[::1]:6543,[::2]:5432/game"
    )]
    public void Several_hosts_reach_the_driver_as_its_list_with_each_ones_port_and_are_shown_without_the_password(
        string address,
        string hosts,
        string shown
    )
    {
        Assert.Equal(
            (hosts, "game", "ann"),
            (
                PostgresAddress.Settings(address).Host,
                PostgresAddress.Settings(address).Database,
                PostgresAddress.Settings(address).Username
            )
        );
        Assert.Equal(shown, PostgresAddress.Shown(address));
        // Handed to another program, the address keeps everything but its password.
        var (without, password) = PostgresAddress.WithoutPassword(address);
        Assert.DoesNotContain("cret", without);
        Assert.Equal(address.Contains("cret") ? "se/cret" : null, password);
        var kept = PostgresAddress.Settings(without);
        Assert.Equal(
            (hosts, null, PostgresAddress.Settings(address).TargetSessionAttributes),
            (kept.Host, kept.Password, kept.TargetSessionAttributes)
        );
    }

    [Theory]
    [InlineData("postgres://ann@db1.local,,db2.local/game")]
    [InlineData("postgres://ann@db1.local:0,db2.local/game")]
    [InlineData("postgres://ann@db1.local:70000,db2.local/game")]
    [InlineData("postgres://ann@db1.local:5432:5433/game")]
    [InlineData("postgres://ann@::1:5432,db2.local/game")]
    [InlineData("postgres://ann@[::1/game")]
    [InlineData("postgres://ann@[db1.local]:5432,db2.local/game")]
    // A host that the driver would take for a folder of sockets.
    [InlineData("postgres://ann@%2Ftmp,db2.local/game")]
    // One host cannot be the target of a kind of session.
    [InlineData("postgres://ann@db1.local/game?Target%20Session%20Attributes=read-write")]
    public void An_address_whose_hosts_are_not_a_list_of_names_and_ports_is_refused(string address) =>
        Assert.Throws<ArgumentException>(() => PostgresAddress.Settings(address));
}
