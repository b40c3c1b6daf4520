using Copperpot.Backend;
using Npgsql;

namespace zr.tests;

/// <summary>The databases that every test of the server runs on.</summary>
public enum StorageKind
{
    Sqlite,
    Postgres,
}

/// <summary>
/// An empty database of one kind for one test, which any number of servers may open, one after another or side by
/// side: a SQLite file in a folder of its own, or a schema of its own in PostgreSQL. That is the database which the
/// variable COPPERPOT_TEST_POSTGRES names by address, or else a throwaway cluster that the first such test starts and
/// the end of the run stops.
/// </summary>
public sealed class TestDatabase : IDisposable
{
    public const string Variable = "COPPERPOT_TEST_POSTGRES";

    static readonly Lazy<string> Postgres = new(StartPostgres);
    static int made;

    readonly TempFolder? folder;
    readonly string? schema;
    readonly string? ownDatabase;

    public TestDatabase(StorageKind kind)
    {
        Kind = kind;
        if (kind == StorageKind.Sqlite)
        {
            folder = new TempFolder();
            Address = Path.Combine(folder.Path, "server", "game.db");
            return;
        }
        schema = $"test_{Environment.ProcessId}_{Interlocked.Increment(ref made)}";
        Run($"CREATE SCHEMA {schema}");
        // The schema names the test's connections too, so that a test that cuts its own links cuts no other test's.
        Address =
            Postgres.Value
            + (Postgres.Value.Contains('?') ? '&' : '?')
            + "Search%20Path="
            + schema
            + "&Application%20Name="
            + schema;
    }

    /// <summary>
    /// A database of one kind for one test that holds what a fixture holds: a copy of a SQLite file, or a PostgreSQL
    /// database of its own made from a plain dump of one.
    /// </summary>
    public static TestDatabase Restored(StorageKind kind, string fixture) => new(kind, fixture);

    TestDatabase(StorageKind kind, string fixture)
    {
        Kind = kind;
        var path = Path.Combine(AppContext.BaseDirectory, "Backend", "Fixtures", fixture);
        if (kind == StorageKind.Sqlite)
        {
            folder = new TempFolder();
            Address = Path.Combine(folder.Path, "server", "game.db");
            Directory.CreateDirectory(Path.GetDirectoryName(Address)!);
            File.Copy(path + ".db", Address);
            return;
        }
        ownDatabase = $"test_{Environment.ProcessId}_{Interlocked.Increment(ref made)}";
        Run($"CREATE DATABASE {ownDatabase}");
        Address = new UriBuilder(Postgres.Value) { Path = "/" + ownDatabase }.Uri.ToString();
        using var connection = new NpgsqlConnection(PostgresAddress.Settings(Address).ConnectionString);
        connection.Open();
        using var command = new NpgsqlCommand(File.ReadAllText(path + ".sql"), connection);
        command.ExecuteNonQuery();
    }

    public StorageKind Kind { get; }

    /// <summary>A file path or a "postgres://" address, as a server's options take it.</summary>
    public string Address { get; }

    public void Dispose()
    {
        folder?.Dispose();
        if (schema is not null)
            Run($"DROP SCHEMA {schema} CASCADE");
        if (ownDatabase is not null)
        {
            NpgsqlConnection.ClearAllPools();
            Run($"DROP DATABASE {ownDatabase} WITH (FORCE)");
        }
    }

    static void Run(string statement)
    {
        using var connection = new NpgsqlConnection(PostgresAddress.Settings(Postgres.Value).ConnectionString);
        connection.Open();
        using var command = new NpgsqlCommand(statement, connection);
        command.ExecuteNonQuery();
    }

    static string StartPostgres()
    {
        if (Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } named)
            return named;
        var cluster = PostgresCluster.Start();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => cluster.Dispose();
        return cluster.Address;
    }
}
