namespace Copperpot.Backend.Chat;

/// <summary>
/// The talk of a seeded club's simulated members: each slot of the server's clock may bring a line, drawn from the
/// club's and the slot's chance. It is written when somebody reads the topic, so one seed gives one conversation.
/// </summary>
static class ChatSimulation
{
    static readonly TimeSpan Slot = TimeSpan.FromMinutes(20);
    const double Chance = 0.3;
    const int MostSlots = 72;

    public static async Task<TimeSpan> NextDueAsync(Call call, string topic)
    {
        if (!await IsSeededAsync(call, topic).ConfigureAwait(false))
            return TimeSpan.MaxValue;
        var now = call.Now.ToUnixTimeMilliseconds();
        var until = await UntilAsync(call, topic).ConfigureAwait(false) ?? now;
        var next = until + (long)Slot.TotalMilliseconds;
        // A line of the slot under way that is due later in it is waited for.
        if (
            next <= now
            && Draw(call, topic, next, await BotsAsync(call, topic).ConfigureAwait(false)) is { Time: var time }
            && time > now
        )
            return TimeSpan.FromMilliseconds(time - now);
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
        var wrote = false;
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

    static async Task<List<Member>> BotsAsync(Call call, string topic) =>
        Bots(await RecordAsync(call, topic).ConfigureAwait(false));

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
