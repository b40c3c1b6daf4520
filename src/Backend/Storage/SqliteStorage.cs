using Microsoft.Data.Sqlite;

namespace Copperpot.Backend;

/// <summary>One SQLite file behind one connection: transactions take turns, so none ever waits on a busy file.</summary>
public sealed class SqliteStorage : Storage
{
    const int Corrupt = 11;
    const int NotADatabase = 26;

    readonly Lock gate = new();
    readonly SqliteConnection connection;
    readonly Dictionary<string, System.Data.Common.DbCommand> prepared = [];

    public SqliteStorage(string path, bool flushToDisk = true)
    {
        if (path != Database.InMemory)
            System.IO.Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        try
        {
            connection = Connect(path, flushToDisk);
        }
        catch (SqliteException error) when (error.SqliteErrorCode is Corrupt or NotADatabase)
        {
            // Each device holds its player's state and uploads it to a server that does not know its version.
            SetAside(path);
            SetAsidePath = path + ".damaged";
            connection = Connect(path, flushToDisk);
        }
    }

    public override SqlDialect Dialect => SqlDialect.Sqlite;

    /// <summary>Where a damaged file was moved at opening, if one was.</summary>
    public string? SetAsidePath { get; }

    public override T Transact<T>(Func<Database, T> work)
    {
        T result;
        IReadOnlyList<string> woken;
        lock (gate)
        {
            using var transaction = connection.BeginTransaction();
            var database = new Database(connection, transaction, Dialect, prepared);
            result = work(database);
            transaction.Commit();
            woken = database.Woken;
        }
        foreach (var channel in woken)
            Raise(channel);
        return result;
    }

    public override void Dispose()
    {
        lock (gate)
        {
            foreach (var command in prepared.Values)
                command.Dispose();
            connection.Dispose();
        }
    }

    static SqliteConnection Connect(string path, bool flushToDisk)
    {
        var settings = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Pooling = false,
            DefaultTimeout = 2,
        };
        var connection = new SqliteConnection(settings.ToString());
        try
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText =
                $"PRAGMA journal_mode = WAL; PRAGMA synchronous = {(flushToDisk ? "FULL" : "NORMAL")};";
            command.ExecuteNonQuery();
            // The log left by a killed process can hold the pages that open a damaged file, so only a look at every
            // page finds the damage before the first request does.
            command.CommandText = "PRAGMA quick_check";
            if (command.ExecuteScalar() is not "ok")
                throw new SqliteException("The database is damaged", Corrupt);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Moves the file aside with its log and index, so that the new file starts without either.</summary>
    static void SetAside(string path)
    {
        foreach (var companion in (string[])["", "-wal", "-shm"])
        {
            var (from, to) = (path + companion, path + ".damaged" + companion);
            if (System.IO.File.Exists(from))
                System.IO.File.Move(from, to, overwrite: true);
            else
                System.IO.File.Delete(to);
        }
    }
}
