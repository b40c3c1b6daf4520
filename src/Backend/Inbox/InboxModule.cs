namespace Copperpot.Backend.Inbox;

/// <summary>
/// Each player's inbox on the server: messages that the server, other players or the player's own game leave, by
/// public id. The sender of a message is always the session's own public id, whatever the client claims.
/// </summary>
public sealed class InboxModule : IServerModule
{
    const int MaxTargets = 50;

    /// <summary>
    /// How many messages an inbox keeps of each of two sorts: those that hold a reward or a gift, and the rest. So that
    /// what others send never pushes out what the player has yet to collect.
    /// </summary>
    const int MaxKept = 200;

    /// <summary>What a read of every message gives: both sorts, whole.</summary>
    const int MaxListed = 2 * MaxKept;

    /// <summary>How many of one other player's messages an inbox keeps: the newest, however many they send.</summary>
    const int MaxFromOne = 3;
    const int MaxText = 4096;
    const int MaxSubject = 200;
    const int MaxType = 32;
    const int MaxId = 64;

    /// <summary>A reward that the server grants, such as a team task's.</summary>
    const string Reward = "reward";

    /// <summary>A gift that the server's admin sends.</summary>
    const string AdminGift = "adminGift";

    /// <summary>Kinds of message that carry what the server grants: its own gifts and the team tasks' rewards.</summary>
    static readonly string[] ServerKinds = [Reward, AdminGift];

    /// <summary>A gift of lives, which a player's game leaves only in the player's own inbox.</summary>
    const string Gift = "gift";

    /// <summary>
    /// Kinds that a player's game leaves only in the player's own inbox: a gift, which it credits, and a notice, which
    /// reads as the game's own word about the player (that they left a club, say), with no sender shown.
    /// </summary>
    static readonly string[] OwnKinds = [Gift, "notice"];

    public void Register(ModuleBuilder module)
    {
        module.Tables(
            """
            CREATE TABLE IF NOT EXISTS inbox (
                id {serial},
                player TEXT NOT NULL,
                sender TEXT,
                type TEXT NOT NULL,
                subject TEXT NOT NULL,
                data TEXT NOT NULL,
                time BIGINT NOT NULL
            );
            CREATE INDEX IF NOT EXISTS inbox_by_player ON inbox (player);
            """
        );
        module.Operation("_sm", SendAsync);
        module.Operation("_rm", ReadAsync);
        module.Operation("_dm", DeleteAsync);
    }

    /// <summary>Leaves a message in a player's inbox, by public id, from a player or from the server (no sender).</summary>
    public static async Task<long> PostAsync(
        Call call,
        string publicId,
        string? sender,
        string type,
        string subject,
        DataMap data
    )
    {
        var text = Text(data);
        var id = (
            await call
                .Database.RowsAsync(
                    $"""
                    INSERT INTO inbox (player, sender, type, subject, data, time)
                    VALUES ({publicId}, {sender}, {type}, {subject}, {text}, {call.Now.ToUnixTimeMilliseconds()}) RETURNING id
                    """,
                    row => row.GetInt64(0)
                )
                .ConfigureAwait(false)
        )[0];
        await call.Database.ExecuteAsync(Trimming(publicId)).ConfigureAwait(false);
        return id;
    }

    /// <summary>
    /// For PostgreSQL: the statement that leaves the server's messages of the data in a player's inbox, one each in
    /// order, only where <paramref name="claim"/> (a statement that writes and returns what it wrote) writes a row. Follow
    /// the messages with <see cref="Trimming"/>.
    /// </summary>
    internal static FormattableString PostingOnClaim(
        Call call,
        FormattableString claim,
        string publicId,
        string type,
        string subject,
        IEnumerable<DataMap> data
    )
    {
        string[] texts = [.. data.Select(Text)];
        return Database.Joined(
            $"WITH claimed AS (",
            claim,
            $"""
            )
            INSERT INTO inbox (player, sender, type, subject, data, time)
            SELECT {publicId}, NULL, {type}, {subject}, posted.data, {call.Now.ToUnixTimeMilliseconds()}
            FROM claimed CROSS JOIN unnest({texts}) WITH ORDINALITY AS posted (data, n) ORDER BY posted.n
            """
        );
    }

    /// <summary>
    /// The statement that drops a player's oldest messages beyond the newest that an inbox keeps of their sort, so that
    /// a flood cannot grow it without end, nor push out a reward or a gift with messages that hold neither.
    /// </summary>
    internal static FormattableString Trimming(string publicId) =>
        $"""
            DELETE FROM inbox WHERE player = {publicId} AND (
                (type IN ({Reward}, {AdminGift}, {Gift}) AND id <=
                    (SELECT id FROM inbox WHERE player = {publicId} AND type IN ({Reward}, {AdminGift}, {Gift})
                    ORDER BY id DESC LIMIT 1 OFFSET {MaxKept}))
                OR (type NOT IN ({Reward}, {AdminGift}, {Gift}) AND id <=
                    (SELECT id FROM inbox WHERE player = {publicId} AND type NOT IN ({Reward}, {AdminGift}, {Gift})
                    ORDER BY id DESC LIMIT 1 OFFSET {MaxKept})))
            """;

    /// <summary>The statement that drops one sender's oldest messages to a player beyond the few that are kept.</summary>
    static FormattableString TrimmingFrom(string publicId, string sender) =>
        $"""
            DELETE FROM inbox WHERE player = {publicId} AND sender = {sender} AND id <=
                (SELECT id FROM inbox WHERE player = {publicId} AND sender = {sender} ORDER BY id DESC LIMIT 1 OFFSET {MaxFromOne})
            """;

    /// <summary>
    /// What a message that the server left in a player's inbox as a reward carries, by the id that the player's game
    /// reads; none once it is deleted, or when it is no such message of that player.
    /// </summary>
    internal static async Task<DataMap?> RewardDataAsync(Call call, string publicId, string id)
    {
        if (
            !long.TryParse(
                id,
                System.Globalization.NumberStyles.None,
                System.Globalization.CultureInfo.InvariantCulture,
                out var number
            )
        )
            return null;
        var found = await call
            .Database.RowsAsync(
                $"SELECT data FROM inbox WHERE id = {number} AND player = {publicId} AND type = {Reward}",
                row => row.GetString(0)
            )
            .ConfigureAwait(false);
        return found is [var text] ? JSON.Parse<DataMap>(text) : null;
    }

    static string Text(DataMap data)
    {
        var text = JSON.Stringify(data);
        return text.Length > MaxText ? throw Refusal.TooLarge("message") : text;
    }

    static async Task<DataMap> SendAsync(Call call, DataMap parameters)
    {
        var targets = Fields.Texts(parameters, "target", MaxTargets, MaxId) ?? [];
        if (targets.Count == 0)
            throw Refusal.BadRequest($"A message goes to 1 to {MaxTargets} public ids");
        // The client id is the player's credential, never an address: a message sent to it would reach no one while
        // the sender heard that it went, and it would stand where others' public ids do.
        if (targets.Contains(call.Player.Id))
            throw Refusal.BadRequest("A message goes to public ids, never to a client id");
        var type = Fields.Name(parameters, "type", MaxType) ?? throw Refusal.BadRequest("A message has a type");
        // The receiving game credits what these carry, so no player may leave them for anyone, themselves included.
        if (ServerKinds.Contains(type))
            throw Refusal.Forbidden($"Only the server leaves messages of the kind \"{type}\"");
        if (OwnKinds.Contains(type) && targets.Any(target => target != call.Player.PublicId))
            throw Refusal.Forbidden(
                $"A player's game leaves messages of the kind \"{type}\" only in the player's own inbox"
            );
        var subject = Fields.Text(parameters, "subject", MaxSubject) ?? "";
        // The game reads what a message carries when its owner opens it: a club to join, who invited them.
        var data = Fields.Flat(parameters, "params", MaxSubject) ?? [];
        // One sender's sends take turns, in every process: two at once would each count the other's newest message
        // as not yet there, and keep one more than the few that are kept of that sender.
        if (targets.Any(target => target != call.Player.PublicId))
            await call.Database.LockAsync("inbox from " + call.Player.PublicId).ConfigureAwait(false);
        foreach (var target in targets.Distinct())
        {
            if (
                target == call.Player.PublicId
                || await Player.FindByPublicIdAsync(call.Database, target).ConfigureAwait(false) is not null
            )
            {
                await PostAsync(call, target, call.Player.PublicId, type, subject, data).ConfigureAwait(false);
                if (target != call.Player.PublicId)
                    await call.Database.ExecuteAsync(TrimmingFrom(target, call.Player.PublicId)).ConfigureAwait(false);
            }
        }
        return Data.Obj("r", Data.Obj("s", true));
    }

    static async Task<DataMap> ReadAsync(Call call, DataMap parameters)
    {
        Fields.Only(parameters, "A read of the inbox", "clear", "offset", "max");
        var clear = Fields.Flag(parameters, "clear") ?? false;
        var offset = Fields.Integer(parameters, "offset", 0, int.MaxValue) ?? 0;
        // A maximum below 1 asks for every message kept.
        var asked = Fields.Integer(parameters, "max", int.MinValue, int.MaxValue) ?? MaxListed;
        var max = asked < 1 ? MaxListed : Math.Min(asked, MaxListed);
        var messages = await call
            .Database.RowsAsync(
                $"""
                SELECT id, sender, type, subject, data, time FROM inbox WHERE player = {call.Player.PublicId}
                ORDER BY id LIMIT {max} OFFSET {offset}
                """,
                row =>
                    Data.Obj(
                        "id",
                        row.GetInt64(0).ToString(System.Globalization.CultureInfo.InvariantCulture),
                        "fromId",
                        row.IsDBNull(1) ? null : row.GetString(1),
                        "type",
                        row.GetString(2),
                        "subject",
                        row.GetString(3),
                        "data",
                        JSON.Parse<DataMap>(row.GetString(4)),
                        "timestamp",
                        row.GetInt64(5)
                    )
            )
            .ConfigureAwait(false);
        if (clear)
            foreach (var message in messages)
                await call
                    .Database.ExecuteAsync(
                        $"DELETE FROM inbox WHERE id = {long.Parse((string)message["id"]!, System.Globalization.CultureInfo.InvariantCulture)}"
                    )
                    .ConfigureAwait(false);
        return Data.Obj("r", Data.Obj("messages", new DataList(messages)));
    }

    static async Task<DataMap> DeleteAsync(Call call, DataMap parameters)
    {
        Fields.Only(parameters, "A deletion from the inbox", "ids");
        // Every id is read before anything goes, so that a list with one that is no message's deletes nothing.
        var ids = (Fields.Texts(parameters, "ids", MaxKept, MaxId) ?? [])
            .Select(id =>
                long.TryParse(
                    id,
                    System.Globalization.NumberStyles.None,
                    System.Globalization.CultureInfo.InvariantCulture,
                    out var number
                )
                    ? number
                    : throw Refusal.BadRequest("\"ids\" holds the ids of messages")
            )
            .ToList();
        foreach (var number in ids)
            await call
                .Database.ExecuteAsync($"DELETE FROM inbox WHERE id = {number} AND player = {call.Player.PublicId}")
                .ConfigureAwait(false);
        return Data.Obj("r", Data.Obj("s", true));
    }
}
