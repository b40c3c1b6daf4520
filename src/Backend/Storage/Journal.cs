namespace Copperpot.Backend;

public enum JournalKind
{
    Log,
    Analytics,
}

/// <summary>The newest log records and analytics posts of all clients, kept for developers to read.</summary>
public static class Journal
{
    public const int MaxEntries = 500;
    public const int MaxEntryLength = 16_384;

    /// <summary>Keeps the newest entries of a kind, dropping the oldest beyond the most kept.</summary>
    /// <remarks>The entries and the trim go as one batch: a client's records are kept all together or not at all.</remarks>
    internal static Task AppendAsync(Database database, JournalKind kind, IEnumerable<string> entries)
    {
        var statements = new List<FormattableString>();
        foreach (var entry in entries.TakeLast(MaxEntries))
            statements.Add($"INSERT INTO journal (kind, entry) VALUES ({kind}, substr({entry}, 1, {MaxEntryLength}))");
        statements.Add(
            $"""
            DELETE FROM journal WHERE kind = {kind} AND id <=
                (SELECT id FROM journal WHERE kind = {kind} ORDER BY id DESC LIMIT 1 OFFSET {MaxEntries})
            """
        );
        return database.ExecuteBatchAsync(statements);
    }

    internal static List<string> Read(Database database, JournalKind kind) =>
        database.Rows($"SELECT entry FROM journal WHERE kind = {kind} ORDER BY id", row => row.GetString(0));
}
