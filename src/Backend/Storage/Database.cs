using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Copperpot.Backend;

/// <summary>The server's SQLite file. The holes of an interpolated statement become parameters, never SQL text.</summary>
public sealed class Database : IDisposable
{
    public const string InMemory = ":memory:";

    const int Corrupt = 11;
    const int NotADatabase = 26;

    readonly Lock gate = new();
    readonly SqliteConnection connection;

    internal Database(string path, bool flushToDisk = true)
    {
        if (path != InMemory)
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        try
        {
            connection = Open(path, flushToDisk);
        }
        catch (SqliteException error) when (error.SqliteErrorCode is Corrupt or NotADatabase)
        {
            // Each device holds its player's state and uploads it to a server that does not know its version.
            SetAside(path);
            connection = Open(path, flushToDisk);
        }
    }

    public void Execute(FormattableString statement)
    {
        using var command = Command(statement);
        command.ExecuteNonQuery();
    }

    public List<T> Rows<T>(FormattableString query, Func<SqliteDataReader, T> read)
    {
        using var command = Command(query);
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }

    public void Dispose()
    {
        lock (gate)
            connection.Dispose();
    }

    /// <summary>The work's changes are on disk when this returns, and undone when it throws.</summary>
    internal T Transact<T>(Func<T> work)
    {
        lock (gate)
        {
            using var transaction = connection.BeginTransaction();
            var result = work();
            transaction.Commit();
            return result;
        }
    }

    internal void Transact(Action work) =>
        Transact(() =>
        {
            work();
            return true;
        });

    static SqliteConnection Open(string path, bool flushToDisk)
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
            command.CommandText = Schema.Tables;
            command.ExecuteNonQuery();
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
            if (File.Exists(from))
                File.Move(from, to, overwrite: true);
            else
                File.Delete(to);
        }
    }

    SqliteCommand Command(FormattableString statement)
    {
        var command = connection.CreateCommand();
        var names = new object[statement.ArgumentCount];
        for (var i = 0; i < names.Length; i++)
            names[i] = command
                .Parameters.AddWithValue($"$p{i}", statement.GetArgument(i) ?? DBNull.Value)
                .ParameterName;
        command.CommandText = string.Format(CultureInfo.InvariantCulture, statement.Format, names);
        return command;
    }
}
