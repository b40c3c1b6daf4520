namespace Copperpot.Backend;

/// <summary>One document per game, sent whole until the player acknowledges it. Without one, clients keep their own.</summary>
static class RemoteConfiguration
{
    /// <summary>Woken by every change of a game's document, in whichever process it is made.</summary>
    public const string Channel = "configurations";

    public static async Task PublishAsync(Database database, string gameId, DataMap document)
    {
        var text = JSON.Stringify(document);
        // Unchanged, the document is not written: on PostgreSQL even a write that changes nothing holds the game's row
        // to the end of its transaction, and every other publisher of the same document would wait in line for it.
        if (
            await database
                .ScalarAsync<string>($"SELECT document FROM configurations WHERE game = {gameId}")
                .ConfigureAwait(false) == text
        )
            return;
        var changed = await database
            .ExecuteAsync(
                $"""
                INSERT INTO configurations VALUES ({gameId}, 1, {text})
                ON CONFLICT (game) DO UPDATE SET version = configurations.version + 1, document = excluded.document
                WHERE configurations.document <> excluded.document
                """
            )
            .ConfigureAwait(false);
        if (changed > 0)
            database.Wake(Channel);
    }

    public static async Task<DataMap?> AnswerAsync(Call call, DataMap? section)
    {
        var (database, player) = (call.Database, call.Player);
        var command = Data.Opt<string>(section, "cmd");
        if (command == "ign")
            return null;

        if (section is not null)
        {
            var held = command is "bsp" or "sfc" ? 0 : Data.Get<int>(section, "a");
            if (held != player.Configuration)
            {
                await database
                    .ExecuteAsync(
                        $"UPDATE players SET configuration = {held} WHERE id = {player.Id} AND configuration <> {held}"
                    )
                    .ConfigureAwait(false);
                player.Configuration = held;
            }
        }

        // Only news is looked up.
        var news =
            await PublishedAsync(call, player.GameId).ConfigureAwait(false) is not { } published
            || published == player.Configuration
                ? []
                : await database
                    .RowsAsync(
                        $"""
                        SELECT version, document FROM configurations JOIN players USING (game)
                        WHERE id = {player.Id} AND version <> configuration
                        """,
                        row => Data.Obj("v", row.GetInt64(0), "c", JSON.Parse(row.GetString(1)))
                    )
                    .ConfigureAwait(false);

        // An empty section ends the client's acknowledgements.
        return news.FirstOrDefault() ?? (section is null ? null : []);
    }

    /// <summary>
    /// The version that the game has published, or null for none, as this server last read it: no statement that finds
    /// a player reads it again at every exchange. A publication made meanwhile reaches the player's next one.
    /// </summary>
    static async Task<long?> PublishedAsync(Call call, string gameId) =>
        (await call.Kept<PublishedVersions>().OfAsync(call).ConfigureAwait(false)).TryGetValue(gameId, out var version)
            ? version
            : null;

    /// <summary>Every game's published version, read again once a publication has woken their channel.</summary>
    sealed class PublishedVersions : KeptUntilWoken<Dictionary<string, long>>
    {
        protected override string Channel => RemoteConfiguration.Channel;

        protected override async Task<Dictionary<string, long>> ReadAsync(Call call)
        {
            var versions = new Dictionary<string, long>(StringComparer.Ordinal);
            await call
                .Database.EachAsync($"SELECT game, version FROM configurations", row =>
                    versions[row.GetString(0)] = row.GetInt64(1)
                )
                .ConfigureAwait(false);
            return versions;
        }
    }
}
