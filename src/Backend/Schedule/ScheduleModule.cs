namespace Copperpot.Backend.Schedule;

/// <summary>
/// Publishes the live events of every kind as records dated from the server's clock, from the templates under
/// content/server/schedule, so that content never expires. An event of any kind can also be started now by hand.
/// </summary>
public sealed class ScheduleModule : IServerModule
{
    public const string Folder = "schedule";

    /// <summary>How far ahead the game is told of coming events.</summary>
    static readonly TimeSpan Ahead = TimeSpan.FromDays(1);

    /// <summary>How long a finished event stays in the list, so that its end can still be shown.</summary>
    static readonly TimeSpan Behind = TimeSpan.FromDays(2);

    public void Register(ModuleBuilder module)
    {
        module.Tables(
            """
            CREATE TABLE IF NOT EXISTS schedule_starts (
                template TEXT NOT NULL,
                started BIGINT NOT NULL,
                PRIMARY KEY (template, started)
            );
            """
        );
        module.Operation("schedule.start", StartAsync);
        module.Check(ScheduleChecks.Problems);
        module.OnStart(call => PublishAsync(call));
    }

    /// <summary>Every template, from every file of the folder, read again only once a file has changed.</summary>
    public static IReadOnlyList<ScheduleTemplate> Templates(ServerContent content) =>
        content.FromFiles(Folder, "*.json", documents =>
            documents
                .SelectMany(document => Data.Get<DataList>(document, "events").OfType<DataMap>())
                .Select(ScheduleTemplate.Read)
                .ToList()
        );

    /// <summary>
    /// The windows that overlap the span, and the events started by hand. A window started by hand stands in for the
    /// template's regular windows that it overlaps, unless <paramref name="withReplaced"/> asks for those too, as the
    /// players who joined them do.
    /// </summary>
    /// <remarks>
    /// <paramref name="starts"/> are the starts by hand as <see cref="StartsAsync"/> read them in the same request.
    /// <paramref name="of"/> picks the templates whose windows are wanted; null takes all.
    /// </remarks>
    public static IEnumerable<ScheduledEvent> Occurrences(
        Call call,
        DateTimeOffset from,
        DateTimeOffset until,
        IReadOnlyList<(string Template, DateTimeOffset Started)> starts,
        bool withReplaced = false,
        Func<ScheduleTemplate, bool>? of = null
    )
    {
        var templates = Templates(call.Content);
        var started = starts;
        // Walked at many requests: most templates have no start by hand, and then nothing is made for one.
        foreach (var template in templates)
        {
            if (of is not null && !of(template))
                continue;
            List<ScheduledEvent>? byHand = null;
            foreach (var start in started)
                if (start.Template == template.Id)
                    (byHand ??= []).Add(template.StartedAt(start.Started));
            foreach (var occurrence in template.Between(from, until))
            {
                if (withReplaced || byHand is null || !Overlapped(byHand, occurrence))
                    yield return occurrence;
            }
            if (byHand is null)
                continue;
            foreach (var hand in byHand)
                if (hand.End > from && hand.Start < until)
                    yield return hand;
        }
    }

    static bool Overlapped(List<ScheduledEvent> byHand, ScheduledEvent occurrence)
    {
        foreach (var hand in byHand)
            if (hand.Start < occurrence.End && occurrence.Start < hand.End)
                return true;
        return false;
    }

    /// <summary>Woken by every start by hand, in whichever process it is made.</summary>
    public const string StartsChannel = "schedule/starts";

    /// <summary>Woken by every change of a game's configuration document, in whichever process it is made.</summary>
    public const string DocumentsChannel = RemoteConfiguration.Channel;

    /// <summary>
    /// The events started by hand, by template, as last read by this server while no start was made since: nearly
    /// every tournament request asks, and a start by hand is rare.
    /// </summary>
    public static Task<IReadOnlyList<(string Template, DateTimeOffset Started)>> StartsAsync(Call call) =>
        call.Kept<KeptStarts>().OfAsync(call);

    static async Task<IReadOnlyList<(string Template, DateTimeOffset Started)>> ReadStartsAsync(Call call) =>
        await call
            .Database.RowsAsync($"SELECT template, started FROM schedule_starts", row =>
                (row.GetString(0), DateTimeOffset.FromUnixTimeMilliseconds(row.GetInt64(1)))
            )
            .ConfigureAwait(false);

    /// <summary>The starts by hand, read again once a start has woken their channel.</summary>
    sealed class KeptStarts : KeptUntilWoken<IReadOnlyList<(string Template, DateTimeOffset Started)>>
    {
        protected override string Channel => StartsChannel;

        protected override Task<IReadOnlyList<(string Template, DateTimeOffset Started)>> ReadAsync(Call call) =>
            ReadStartsAsync(call);
    }

    /// <summary>Every game's configuration document, read again once a change has woken their channel.</summary>
    sealed class KeptDocuments : KeptUntilWoken<List<(string Game, string Text)>>
    {
        protected override string Channel => DocumentsChannel;

        protected override Task<List<(string Game, string Text)>> ReadAsync(Call call) => ReadDocumentsAsync(call);
    }

    static Task<List<(string Game, string Text)>> ReadDocumentsAsync(Call call) =>
        call.Database.RowsAsync($"SELECT game, document FROM configurations", row =>
            (row.GetString(0), row.GetString(1))
        );

    /// <summary>
    /// Sends the game the records of the present windows. The document changes only when a window opens or closes, so
    /// calling this often sends nothing new.
    /// </summary>
    public static async Task PublishAsync(
        Call call,
        IReadOnlyList<(string Template, DateTimeOffset Started)>? starts = null
    )
    {
        starts ??= await StartsAsync(call).ConfigureAwait(false);
        var occurrences = Occurrences(call, call.Now - Behind, call.Now + Ahead, starts).ToList();
        var published = call.Kept<PublishedRecords>();
        var recordsText = published.TextOf(occurrences);
        // A snapshot that finds the documents as they should be writes nothing, so the kept ones do; a transaction
        // that is to write reads them afresh.
        var documents = await (
            call.Database.ReadsOnly ? call.Kept<KeptDocuments>().OfAsync(call) : ReadDocumentsAsync(call)
        ).ConfigureAwait(false);
        foreach (var game in Games(call, documents.Select(document => document.Game)))
        {
            var text = documents.Find(document => document.Game == game).Text;
            // Unchanged, it is not written: on PostgreSQL the write would hold the game's row for every caller.
            if (text is not null && published.Of(game, text) == recordsText)
                continue;
            var document = text is null ? [] : JSON.Parse<DataMap>(text);
            var current = document.GetValueOrDefault(ConfigurationRoot) is { } inDocument
                ? JSON.StringifyWithOrder(inDocument)
                : null;
            if (text is not null)
                published.Remember(game, text, current);
            if (current == recordsText)
                continue;
            document[ConfigurationRoot] = RecordsOf(occurrences);
            await RemoteConfiguration.PublishAsync(call.Database, game, document).ConfigureAwait(false);
        }
    }

    static DataMap RecordsOf(IEnumerable<ScheduledEvent> occurrences)
    {
        var records = new DataMap();
        foreach (var occurrence in occurrences)
            records[occurrence.Id] = occurrence.Record();
        return records;
    }

    /// <summary>
    /// The records that each game's configuration document holds, as last read, by the document's text: a document
    /// read again unchanged need not be parsed to be compared.
    /// </summary>
    sealed class PublishedRecords
    {
        readonly System.Collections.Concurrent.ConcurrentDictionary<string, (string Document, string? Records)> read =
            new(StringComparer.Ordinal);

        /// <summary>The windows last published, and their records' text.</summary>
        Tuple<List<ScheduledEvent>, string>? written;

        /// <summary>The records' ordered text in the document, if it is the one last read; else null.</summary>
        public string? Of(string game, string document) =>
            read.TryGetValue(game, out var seen) && seen.Document == document ? seen.Records : null;

        public void Remember(string game, string document, string? records) => read[game] = (document, records);

        /// <summary>
        /// The ordered text of the windows' records. A window's record depends only on its id, its times and its
        /// template, so the same windows of the same templates (the same objects, as the content keeps them until a
        /// file changes) give the same text as last time.
        /// </summary>
        public string TextOf(List<ScheduledEvent> occurrences)
        {
            if (written is { } before && before.Item1.SequenceEqual(occurrences))
                return before.Item2;
            var text = JSON.StringifyWithOrder(RecordsOf(occurrences));
            written = Tuple.Create(occurrences, text);
            return text;
        }
    }

    public const string ConfigurationRoot = "liveEventConfig";

    /// <summary>"schedule.start" {"id": template} or {"kind": event type}: that event runs from now.</summary>
    static async Task<DataMap> StartAsync(Call call, DataMap parameters)
    {
        if (!call.Options.PlayersStartEvents)
            throw Refusal.Forbidden("This server's live events start on its schedule; no player may start one by hand");
        return Data.Obj(
            "r",
            await StartNowAsync(call, Data.Opt<string>(parameters, "id"), Data.Opt<string>(parameters, "kind"))
                .ConfigureAwait(false)
                is { } occurrence
                ? Data.Obj("id", occurrence.Id, "record", occurrence.Record())
                : Data.Obj("error", 5, "message", "No such event in the schedule")
        );
    }

    /// <summary>Starts a window of the template with the id, or else of the first template of the kind, now.</summary>
    public static async Task<ScheduledEvent?> StartNowAsync(Call call, string? id, string? kind = null)
    {
        var templates = Templates(call.Content);
        var template =
            id is not null ? templates.FirstOrDefault(candidate => candidate.Id == id)
            : kind is not null ? templates.FirstOrDefault(candidate => candidate.Kind == kind)
            : null;
        if (template is null)
            return null;

        await call
            .Database.ExecuteAsync(
                $"""
                INSERT INTO schedule_starts (template, started) VALUES ({template.Id}, {call.Now.ToUnixTimeMilliseconds()})
                ON CONFLICT DO NOTHING
                """
            )
            .ConfigureAwait(false);
        call.Wake(StartsChannel);
        // This transaction's own start is not among those kept, which hold only what has committed.
        await PublishAsync(call, await ReadStartsAsync(call).ConfigureAwait(false)).ConfigureAwait(false);
        return template.StartedAt(call.Now);
    }

    /// <summary>
    /// Every game that has a configuration, the game of the player who asks, and the default game. A game's first
    /// player publishes it; reading the small table of configurations keeps each publication from scanning the players.
    /// </summary>
    static IEnumerable<string> Games(Call call, IEnumerable<string> configured) =>
        configured.Append(call.Asker?.GameId ?? DefaultGame).Append(DefaultGame).Distinct();

    /// <summary>The game that a new server publishes for before its first player arrives.</summary>
    public const string DefaultGame = "copperpot";
}
