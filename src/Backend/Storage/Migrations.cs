namespace Copperpot.Backend;

/// <summary>
/// Brings a database's tables to this server's. Each module's migrations run in their order, those that a database has
/// not had yet, and each one that ran is recorded in the database with it, so that a database made by any earlier
/// release upgrades at start. Servers that start at once on one database take turns under the schema's lock, so each
/// migration runs once. A database that a newer server has changed is refused, since this one cannot know its tables.
/// </summary>
public static class Migrations
{
    /// <summary>The name under which the server's own tables are recorded, beside the modules' type names.</summary>
    public const string Core = "server";

    // The table that records them is the one thing that no migration makes, and so it never changes.
    const string Record = """
        CREATE TABLE IF NOT EXISTS schema_migrations (
            module TEXT NOT NULL,
            number BIGINT NOT NULL,
            applied BIGINT NOT NULL,
            PRIMARY KEY (module, number)
        );
        """;

    /// <summary>The core's tables: first as they were released, then their later changes.</summary>
    public static IReadOnlyList<Migration> OfCore { get; } =
    [
        new(1, Schema.Tables),
        new(2, "", Postgres: Schema.PostgresTables),
        new(3, Newcomers.Table + "\n" + UnusedPlayers.Table),
    ];

    internal static void Apply(
        Database database,
        IEnumerable<(string Module, IReadOnlyList<Migration> Steps)> modules,
        DateTimeOffset now
    )
    {
        database.ExecuteScript(Record);
        var reached = database
            .Rows($"SELECT module, MAX(number) FROM schema_migrations GROUP BY module", row =>
                (Module: row.GetString(0), Number: row.GetInt64(1))
            )
            .ToDictionary(row => row.Module, row => row.Number, StringComparer.Ordinal);
        var known = modules.ToList();
        foreach (var (module, steps) in known)
            if (reached.TryGetValue(module, out var number) && number > steps.Count)
                throw new NewerDatabaseException(
                    $"The database was changed by a newer server: the tables of {module} are at version {number}, and this server knows them only up to version {steps.Count}. Run the newer server on it, or a copy of the database from before the upgrade."
                );
        foreach (var (module, steps) in known)
        foreach (var step in steps.Skip((int)reached.GetValueOrDefault(module)))
        {
            if (step.For(database.Dialect) is { Length: > 0 } sql)
                database.ExecuteScript(sql);
            database.Execute(
                $"INSERT INTO schema_migrations (module, number, applied) VALUES ({module}, {step.Number}, {now.ToUnixTimeMilliseconds()})"
            );
        }
    }
}

/// <summary>The database holds tables of a newer server than this one.</summary>
public sealed class NewerDatabaseException(string message) : Exception(message);
