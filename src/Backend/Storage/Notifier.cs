using System.Net.Sockets;
using System.Text;
using Npgsql;

namespace Copperpot.Backend;

/// <summary>
/// Sends committed wakes to the other server processes as NOTIFYs, apart from the transactions that raised them. A
/// transaction that notifies holds a lock that every notifying commit of the whole database cluster takes in turn, up to
/// the end of its commit, flush to disk included: here that lock is held only by a statement of its own, which keeps
/// nothing and so waits for no disk, and the wakes of the transactions that commit meanwhile share one statement. A
/// thread of its own sends them, so that no request waits for them and a slow one never holds up the requests.
/// </summary>
sealed class Notifier : IDisposable
{
    /// <summary>The most bytes of a wake's name: the database refuses a notification of 8000 bytes or more.</summary>
    const int MostPayload = 7900;

    /// <summary>How long a link that broke rests before it is opened again, the first time; each rest after is twice as long.</summary>
    static readonly TimeSpan ReconnectPause = TimeSpan.FromMilliseconds(200);

    /// <summary>Tries of one batch: their rests add up to a few seconds, in which a standby can take over.</summary>
    const int Tries = 5;

    readonly NpgsqlDataSource source;
    readonly string channel;
    readonly string sender;
    readonly object gate = new();
    readonly List<string> queued = [];
    readonly Thread thread;
    NpgsqlConnection? connection;
    NpgsqlCommand? notify;
    bool stopping;

    public Notifier(NpgsqlConnectionStringBuilder settings, string channel, string sender)
    {
        (this.channel, this.sender) = (channel, sender);
        source = NpgsqlDataSource.Create(
            new NpgsqlConnectionStringBuilder(settings.ConnectionString) { Pooling = false, MaxAutoPrepare = 0 }
        );
        thread = new Thread(Run) { IsBackground = true, Name = "Wakes to other processes" };
        thread.Start();
    }

    /// <summary>Queues wakes that a transaction raised once it has committed.</summary>
    public void Send(IReadOnlyList<string> names)
    {
        lock (gate)
        {
            queued.AddRange(names);
            Monitor.Pulse(gate);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.Pulse(gate);
        }
        thread.Join(TimeSpan.FromSeconds(5));
        source.Dispose();
    }

    void Run()
    {
        while (true)
        {
            string[] taken;
            lock (gate)
            {
                while (queued.Count == 0 && !stopping)
                    Monitor.Wait(gate);
                if (stopping)
                    break;
                taken = [.. queued.Distinct(StringComparer.Ordinal)];
                queued.Clear();
            }
            try
            {
                Deliver(taken);
            }
            // Wakes are only hints to look again: whatever stops one batch, the thread goes on with the next.
            catch (Exception) { }
        }
        notify?.Dispose();
        connection?.Dispose();
    }

    /// <summary>
    /// A link that broke is opened again, on the primary of the moment where the address names several hosts. The
    /// wakes queued meanwhile wait for the next batch. When the database cannot be reached for a few seconds the wakes
    /// are dropped: the transactions that raised them have committed all the same, and the other processes' listeners,
    /// cut off too, have every held wait look again once they stand.
    /// </summary>
    void Deliver(string[] names)
    {
        for (var attempt = 1; attempt <= Tries; attempt++)
        {
            try
            {
                if (connection is null)
                    (connection, notify) = Open();
                notify!.Parameters[2].Value = names
                    .Where(name => Encoding.UTF8.GetByteCount(name) <= MostPayload)
                    .ToArray();
                notify.ExecuteNonQuery();
                return;
            }
            catch (Exception error)
                when (error is NpgsqlException or IOException or SocketException or TimeoutException)
            {
                notify?.Dispose();
                connection?.Dispose();
                (connection, notify) = (null, null);
                if (attempt < Tries)
                    Thread.Sleep(ReconnectPause * (1 << (attempt - 1)));
            }
        }
    }

    /// <summary>A link, and the statement that notifies on it, planned once since it runs for every batch.</summary>
    (NpgsqlConnection, NpgsqlCommand) Open()
    {
        var opened = source.OpenConnection();
        try
        {
            // The statement keeps nothing, so its commit need not wait for the disk.
            using (var command = new NpgsqlCommand("SET synchronous_commit = off", opened))
                command.ExecuteNonQuery();
            var notify = new NpgsqlCommand(
                "SELECT pg_notify(@channel, @sender || name) FROM unnest(@names) AS name",
                opened
            );
            notify.Parameters.AddWithValue("channel", channel);
            notify.Parameters.AddWithValue("sender", sender);
            notify.Parameters.Add(new NpgsqlParameter<string[]>("names", []));
            notify.Prepare();
            return (opened, notify);
        }
        catch
        {
            opened.Dispose();
            throw;
        }
    }
}
