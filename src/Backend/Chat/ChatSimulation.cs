namespace Copperpot.Backend.Chat;

/// <summary>
/// The talk of a seeded club's simulated members: each slot of the server's clock may bring a line, drawn from the
/// club's and the slot's chance, and a player's line may bring an answer within a minute. It is written when somebody
/// reads the topic, so one seed gives one conversation.
/// </summary>
static class ChatSimulation
{
    static readonly TimeSpan Slot = TimeSpan.FromMinutes(20);
    const double Chance = 0.3;
    const int MostSlots = 72;

    /// <summary>How far back a player's line may be answered, of the newest lines looked at.</summary>
    static readonly TimeSpan Answered = TimeSpan.FromMinutes(2);
    const int LooksBack = 20;
    const int MostAnswered = 3;
    static readonly long AnswerFrom = (long)TimeSpan.FromSeconds(8).TotalMilliseconds;
    static readonly long AnswerWithin = (long)TimeSpan.FromSeconds(40).TotalMilliseconds;

    public static async Task<TimeSpan> NextDueAsync(Call call, string topic)
    {
        if (!await IsSeededAsync(call, topic).ConfigureAwait(false))
            return TimeSpan.MaxValue;
        var now = call.Now.ToUnixTimeMilliseconds();
        var record = await RecordAsync(call, topic).ConfigureAwait(false);
        var bots = Bots(record);
        var until = await UntilAsync(call, topic).ConfigureAwait(false) ?? now;
        var next = until + (long)Slot.TotalMilliseconds;
        // A line of the slot under way that is due later in it is waited for.
        if (next <= now && Draw(call, topic, next, bots) is { Time: var time } && time > now)
            next = time;
        // So are an answer to a player's line and a gift to a request that are due sooner.
        foreach (var answer in await AnswersAsync(call, topic, record, bots, now).ConfigureAwait(false))
        {
            if (answer.Time > now)
                next = Math.Min(next, answer.Time);
        }
        if (
            record is not null
            && await Gifting.GiftingModule.NextBotGiftAsync(call, topic, record).ConfigureAwait(false) is { } gift
        )
            next = Math.Min(next, gift);
        return TimeSpan.FromMilliseconds(Math.Max(0, next - now));
    }

    /// <summary>Writes what the simulated members have said since the last look; true when a line was stored.</summary>
    public static async Task<bool> CatchUpAsync(Call call, string topic)
    {
        if (!await IsSeededAsync(call, topic).ConfigureAwait(false))
            return false;
        var now = call.Now.ToUnixTimeMilliseconds();
        var slot = (long)Slot.TotalMilliseconds;
        var first = await UntilAsync(call, topic).ConfigureAwait(false);
        var until = Math.Max(first ?? now - slot * 12, now - slot * MostSlots);
        until -= until % slot;
        var record = await RecordAsync(call, topic).ConfigureAwait(false);
        var lines = Lines(call, record);
        var bots = Bots(record);
        // The members' gifts are lines of the chat: given first, they take turns with the club's gifting as it does.
        var wrote =
            record is not null && await Gifting.GiftingModule.BotsGiveAsync(call, topic, record).ConfigureAwait(false);
        var reached = now - now % slot;
        string? said = null;
        for (var at = until + slot; at <= now; at += slot)
        {
            if (
                lines.Count == 0
                || Draw(call, topic, at, bots) is not var (time, (id, name, prestige), chance)
                || Fitting(lines, prestige) is not { Count: > 0 } theirs
            )
                continue;
            // Said later in the slot under way: a look once its time has come writes it, never dated ahead.
            if (time > now)
            {
                reached = at - slot;
                break;
            }
            // A club's talk does not say the same line twice running while its speaker knows another.
            var line = chance.Pick(theirs);
            if (line == said && theirs.Count > 1)
                line = chance.Pick(theirs.Where(other => other != said).ToList());
            said = line;
            var message = Data.Obj("ts", time, "t", 1, "s", id, "n", name, "d", $"copperpot.{topic}", "b", line);
            wrote |= await ChatSession.PostAsync(call, topic, message).ConfigureAwait(false);
        }
        foreach (
            var (time, (id, name, _), line) in await AnswersAsync(call, topic, record, bots, now).ConfigureAwait(false)
        )
        {
            // Stored once: the same answer looked at again is the same line.
            if (time <= now)
                wrote |= await ChatSession
                    .PostAsync(
                        call,
                        topic,
                        Data.Obj("ts", time, "t", 1, "s", id, "n", name, "d", $"copperpot.{topic}", "b", line)
                    )
                    .ConfigureAwait(false);
        }
        await call
            .Database.ExecuteAsync(
                $"INSERT INTO chat_simulated VALUES ({topic}, {reached}) ON CONFLICT (topic) DO UPDATE SET until = excluded.until"
            )
            .ConfigureAwait(false);
        if (wrote)
            call.Wake(ChatSession.TopicChannel(topic));
        return wrote;
    }

    /// <summary>Whether a simulated member speaks in the slot from <paramref name="at"/>, who, when, and the chance to go on with.</summary>
    static (long Time, Member Bot, SeededChance Chance)? Draw(Call call, string topic, long at, List<Member> bots)
    {
        var chance = call.Chance($"chat/{topic}/{at}");
        if (bots.Count == 0 || !chance.Chance(Chance))
            return null;
        var bot = chance.Pick(bots);
        return (at + chance.Next(0, (int)Slot.TotalMilliseconds), bot, chance);
    }

    /// <summary>
    /// The answers of the simulated members to the newest lines that the club's players wrote in the last minutes, due
    /// or not: a line is answered at most once, by a draw of its own, within a minute of it; a newcomer's first greeting
    /// or thanks always is.
    /// </summary>
    static async Task<List<(long Time, Member Bot, string Line)>> AnswersAsync(
        Call call,
        string topic,
        string? record,
        List<Member> bots,
        long now
    )
    {
        var answers = new List<(long Time, Member Bot, string Line)>();
        if (bots.Count == 0)
            return answers;
        var since = now - (long)Answered.TotalMilliseconds;
        var recent = await call
            .Database.RowsAsync(
                $"SELECT number, message FROM chat_messages WHERE topic = {topic} ORDER BY number DESC LIMIT {LooksBack}",
                row => (Number: row.GetInt64(0), Message: JSON.Parse<DataMap>(row.GetString(1)))
            )
            .ConfigureAwait(false);
        var written = recent
            .Where(line =>
                Data.Opt(line.Message, "t", 0) == 1
                && Data.Opt(line.Message, "ts", 0L) >= since
                && Data.Opt<string>(line.Message, "s") is { } sender
                && !bots.Exists(bot => bot.Id == sender)
            )
            .Take(MostAnswered)
            .ToList();
        if (written.Count == 0)
            return answers;
        var kinds = Answers(call, record);
        foreach (var (number, message) in written)
        {
            var text = Data.Opt<string>(message, "b") ?? "";
            var chance = call.Chance($"chat/{topic}/answer/{number}");
            if (kinds.FirstOrDefault(kind => kind.Hears(text)) is not { } kind)
                continue;
            // The draw is made either way, so that a line's answer stays the one it was whenever it is looked at.
            var drawn = chance.Chance(kind.Chance);
            if (!drawn && !(kind.Words.Length > 0 && IsNewcomersFirst(recent, number, message, kind)))
                continue;
            var bot = chance.Pick(bots);
            if (Fitting(kind.Says, bot.Prestige) is not { Count: > 0 } theirs)
                continue;
            var time = Data.Get<long>(message, "ts") + AnswerFrom + chance.Next(0, (int)AnswerWithin);
            answers.Add((time, bot, chance.Pick(theirs)));
        }
        return answers;
    }

    /// <summary>
    /// Whether a line is the first of its kind that its sender wrote since joining the club, with the joining among the
    /// lines looked at: a newcomer who greets the club, or thanks it, is always answered.
    /// </summary>
    static bool IsNewcomersFirst(List<(long Number, DataMap Message)> recent, long number, DataMap message, Answer kind)
    {
        var sender = Data.Opt<string>(message, "s");
        foreach (var (_, said) in recent.Where(line => line.Number < number))
        {
            // Joined by themselves, or let in by a member who accepted their request.
            var type = Data.Opt(said, "t", 0);
            if (
                type == 10 && Data.Opt<string>(said, "s") == sender
                || type == 8 && Data.Opt<string>(said, "u") == sender
            )
                return true;
            if (type == 1 && Data.Opt<string>(said, "s") == sender && kind.Hears(Data.Opt<string>(said, "b") ?? ""))
                return false;
        }
        return false;
    }

    /// <summary>
    /// The kinds of line that the club's members answer, in its language or else English: each with the words that
    /// tell it (none for any line), the chance that a line of it is answered, and the answers, read as the talk's lines.
    /// </summary>
    static List<Answer> Answers(Call call, string? record)
    {
        var language = record is null ? "en" : Data.Opt(JSON.Parse<DataMap>(record), "language", "en") ?? "en";
        var answers = call.Content.Json("chat/answers.json");
        return
        [
            .. (Data.Opt<DataList>(answers, language) ?? Data.Opt<DataList>(answers, "en") ?? [])
                .OfType<DataMap>()
                .Select(kind => new Answer(
                    [.. (Data.Opt<DataList>(kind, "hears") ?? []).OfType<string>()],
                    Data.Opt(kind, "chance", 0.0),
                    Read(Data.Obj("says", Data.Opt<DataList>(kind, "says") ?? []), "says")
                )),
        ];
    }

    sealed record Answer(string[] Words, double Chance, List<Line> Says)
    {
        /// <summary>Whether the text holds one of the kind's words, or any text for a kind of none.</summary>
        public bool Hears(string text) =>
            Words.Length == 0
            || text.ToLowerInvariant()
                .Split(
                    text.Where(letter => !char.IsLetter(letter)).Distinct().ToArray(),
                    StringSplitOptions.RemoveEmptyEntries
                )
                .Any(word => Words.Contains(word, StringComparer.Ordinal));
    }

    /// <summary>
    /// Whether the topic is a seeded club's. A club is never removed and never changes whether it is seeded, so what
    /// was found of one that stands is kept; a topic with no club yet is looked up again.
    /// </summary>
    static async Task<bool> IsSeededAsync(Call call, string topic)
    {
        var known = call.Kept<SeededTopics>();
        if (known.TryGetValue(topic, out var seeded))
            return seeded;
        var found = (
            await call
                .Database.RowsAsync($"SELECT seeded FROM clans WHERE id = {topic}", row => (bool?)row.GetBoolean(0))
                .ConfigureAwait(false)
        ).FirstOrDefault();
        // Seen by its own transaction, a club made by it may yet be undone.
        if (found is { } standing && call.Database.ReadsOnly)
            known.Remember(topic, standing);
        return found ?? false;
    }

    sealed class SeededTopics
    {
        const int Most = 100_000;

        readonly System.Collections.Concurrent.ConcurrentDictionary<string, bool> found = new(StringComparer.Ordinal);

        public bool TryGetValue(string topic, out bool seeded) => found.TryGetValue(topic, out seeded);

        public void Remember(string topic, bool seeded)
        {
            if (found.Count >= Most)
                found.Clear();
            found[topic] = seeded;
        }
    }

    static Task<long?> UntilAsync(Call call, string topic) =>
        call.Database.ScalarAsync<long?>($"SELECT until FROM chat_simulated WHERE topic = {topic}");

    /// <summary>The club's record as stored, or null when there is no such club.</summary>
    static Task<string?> RecordAsync(Call call, string topic) =>
        call.Database.ScalarAsync<string>($"SELECT record FROM clans WHERE id = {topic}");

    static List<Member> Bots(string? record)
    {
        var players = record is null ? null : Data.Opt<DataMap>(JSON.Parse<DataMap>(record), "players");
        return
        [
            .. (players ?? [])
                .Where(entry =>
                    entry.Key.StartsWith('b') && entry.Value is DataMap member && member.ContainsKey("name")
                )
                .Select(entry => new Member(
                    entry.Key,
                    Data.Get<string>((DataMap)entry.Value!, "name"),
                    Data.Opt((DataMap)entry.Value!, "prestige", 0)
                ))
                .OrderBy(bot => bot.Id, StringComparer.Ordinal),
        ];
    }

    static List<Line> Lines(Call call, string? record)
    {
        var language = record is null ? "en" : Data.Opt(JSON.Parse<DataMap>(record), "language", "en") ?? "en";
        return Read(call.Content.Json("chat/lines.json"), language);
    }

    /// <summary>
    /// The lines of a language, English when it has none. A line is a text anyone may say, or an object whose "text"
    /// only members of at least its "prestige" say: the tale of a long-fought level belongs to one who has come far.
    /// </summary>
    static List<Line> Read(DataMap? lines, string language) =>
        [
            .. (Data.Opt<DataList>(lines, language) ?? Data.Opt<DataList>(lines, "en") ?? []).SelectMany(
                IEnumerable<Line> (entry) =>
                    entry switch
                    {
                        string text => [new Line(text, 0)],
                        DataMap line when Data.Opt<string>(line, "text") is { Length: > 0 } text =>
                        [
                            new Line(text, Data.Opt(line, "prestige", 0)),
                        ],
                        _ => [],
                    }
            ),
        ];

    /// <summary>What a member of this prestige may say.</summary>
    static List<string> Fitting(List<Line> lines, int prestige) =>
        [.. lines.Where(line => line.Prestige <= prestige).Select(line => line.Text)];

    readonly record struct Line(string Text, int Prestige);

    readonly record struct Member(string Id, string Name, int Prestige);
}
