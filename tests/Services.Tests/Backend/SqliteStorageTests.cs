using System.Collections.Concurrent;
using Copperpot.Backend;
using Microsoft.Data.Sqlite;

namespace zr.tests;

/// <summary>The SQLite file's turns: transactions that wait for one run together, and each keeps or loses only its own.</summary>
public sealed class SqliteStorageTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly SqliteStorage storage;

    public SqliteStorageTests()
    {
        storage = new SqliteStorage(Path.Combine(folder.Path, "server.db"));
        storage.Transact(db => db.Execute($"CREATE TABLE notes (text TEXT NOT NULL)"));
    }

    public void Dispose()
    {
        storage.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void A_turn_asked_of_a_closed_storage_is_refused_as_closed()
    {
        storage.Dispose();

        Assert.Throws<ObjectDisposedException>(() => storage.Transact(db => db.Execute($"DELETE FROM notes")));
    }

    [Fact]
    public async Task Transactions_that_waited_together_keep_their_own_writes_and_a_refused_one_undoes_only_its_own()
    {
        var woken = new ConcurrentQueue<string>();
        storage.Woken += woken.Enqueue;
        using var holding = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();

        var first = Task.Run(() => Note("first", () =>
            {
                holding.Set();
                release.Wait();
            }));
        holding.Wait();
        var refused = Task.Run(() => Note("refused", () => throw Refusal.BadRequest("No")));
        var kept = Task.Run(() => Note("kept"));
        // Both queue behind the first, so the next turn runs them as one transaction.
        Assert.True(SpinWait.SpinUntil(() => storage.Waiting == 2, TimeSpan.FromSeconds(30)));
        release.Set();

        Assert.Equal("first", await first);
        Assert.Equal("kept", await kept);
        await Assert.ThrowsAsync<Refusal>(() => refused);
        Assert.Equal(["first", "kept"], Notes());
        Assert.Equal(["first", "kept"], woken.Order(StringComparer.Ordinal));
    }

    [Fact]
    public async Task Single_statements_that_waited_together_keep_their_own_writes_and_a_failed_one_undoes_only_its_own()
    {
        storage.Transact(db => db.Execute($"CREATE UNIQUE INDEX one_note ON notes (text)"));
        using var holding = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var first = Task.Run(() => Note("first", () =>
            {
                holding.Set();
                release.Wait();
            }));
        holding.Wait();
        var statements = (string[])["kept", "first", "also kept"];
        var saves = statements.Select(text => storage.ExecuteAloneAsync($"INSERT INTO notes VALUES ({text})")).ToList();
        Assert.True(SpinWait.SpinUntil(() => storage.Waiting == 3, TimeSpan.FromSeconds(30)));
        release.Set();

        Assert.Equal("first", await first);
        Assert.Equal(1, await saves[0]);
        await Assert.ThrowsAsync<SqliteException>(() => saves[1]);
        Assert.Equal(1, await saves[2]);
        Assert.Equal(["also kept", "first", "kept"], Notes().Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_log_is_copied_into_the_file_while_commits_go_on_and_never_outgrows_its_bound()
    {
        var path = Path.Combine(folder.Path, "copied.db");
        var text = new string('x', 16 * 1024);
        const int Commits = 3000;
        long longestLog = 0;
        using (var busy = new SqliteStorage(path, flushToDisk: false))
        {
            busy.Transact(db => db.Execute($"CREATE TABLE notes (text TEXT NOT NULL)"));
            for (var i = 0; i < Commits; i++)
            {
                busy.Transact(db => db.Execute($"INSERT INTO notes VALUES ({text})"));
                longestLog = Math.Max(longestLog, new FileInfo(path + "-wal").Length);
                // Far below the log's bound, the first commits reach the file all the same. A copy flushes the file,
                // which a busy disk may hold up for long, and one that fails is tried again only at a later commit:
                // the empty commits ask again while the test waits.
                if (i == 300)
                    Assert.True(
                        SpinWait.SpinUntil(
                            () =>
                            {
                                busy.Transact(_ => { });
                                return new FileInfo(path).Length > 90 * text.Length;
                            },
                            TimeSpan.FromMinutes(3)
                        )
                    );
            }
            Assert.True(longestLog < 32 << 20, $"The log grew to {longestLog} bytes");
        }
        using var reopened = new SqliteStorage(path, flushToDisk: false);
        Assert.Equal(Commits, reopened.Transact(db => db.Scalar<long>($"SELECT count(*) FROM notes")));
    }

    [Fact]
    public async Task Reads_see_the_last_commit_beside_a_held_transaction_and_work_that_writes_waits_its_turn()
    {
        Note("kept");
        using var holding = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var held = Task.Run(() => Note("held", () =>
            {
                holding.Set();
                release.Wait();
            }));
        holding.Wait();
        Task<int> awaited;
        Task<long> writing;
        try
        {
            // Neither the read nor the awaited transaction holds this thread while the file is taken.
            Assert.Equal(
                ["kept"],
                await Task.Run(() =>
                        storage.Read(db => db.Rows($"SELECT text FROM notes ORDER BY rowid", row => row.GetString(0)))
                    )
                    .WaitAsync(TimeSpan.FromSeconds(60))
            );
            awaited = storage.TransactAsync(db => db.ExecuteAsync($"INSERT INTO notes VALUES ('awaited')"));
            writing = Task.Run(() =>
                storage.Read(db =>
                {
                    var seen = db.Scalar<long>($"SELECT count(*) FROM notes");
                    db.Execute($"INSERT INTO notes VALUES ('read, then written')");
                    return seen;
                })
            );
            Assert.True(SpinWait.SpinUntil(() => storage.Waiting == 2, TimeSpan.FromSeconds(30)));
            Assert.False(awaited.IsCompleted);
        }
        finally
        {
            release.Set();
        }

        await held;
        Assert.Equal(1, await awaited.WaitAsync(TimeSpan.FromSeconds(30)));
        // The work that wrote ran again from its start, inside the turn, and saw what the turns before it kept.
        Assert.Equal(3, await writing.WaitAsync(TimeSpan.FromSeconds(30)));
        Assert.Equal(["kept", "held", "awaited", "read, then written"], Notes());
    }

    [Fact]
    public async Task A_finished_transaction_leaves_nothing_that_its_work_made_held_by_the_storage()
    {
        // What a request's transaction made must die young: the storage that it waited in keeps none of it alive.
        var made = await Made(
            transaction => storage.TransactAsync(transaction),
            transaction => Task.Run(() => storage.Transact(db => transaction(db).GetAwaiter().GetResult()))
        );

        // A pool thread that ran the last blocking call may hold its result until it takes its next work, which is
        // not the storage's doing: what the storage keeps stays alive however long it is waited for.
        var gone = SpinWait.SpinUntil(
            () =>
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
                GC.Collect();
                return !made.Any(weak => weak.TryGetTarget(out _));
            },
            TimeSpan.FromSeconds(2)
        );
        Assert.True(gone, "a finished transaction's result is still held");
    }

    /// <summary>Results of awaited and blocking transactions, known only weakly once each is done.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static async Task<List<WeakReference<object>>> Made(params Func<Func<Database, Task<object>>, Task<object>>[] ways)
    {
        var made = new List<WeakReference<object>>();
        foreach (var way in ways)
            for (var i = 0; i < 4; i++)
                made.Add(new WeakReference<object>(await way(_ => Task.FromResult<object>(new byte[1024]))));
        return made;
    }

    string Note(string text, Action? meanwhile = null) =>
        storage.Transact(db =>
        {
            db.Execute($"INSERT INTO notes VALUES ({text})");
            db.Wake(text);
            meanwhile?.Invoke();
            return text;
        });

    List<string> Notes() =>
        storage.Transact(db => db.Rows($"SELECT text FROM notes ORDER BY rowid", row => row.GetString(0)));
}
