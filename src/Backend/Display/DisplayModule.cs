namespace Copperpot.Backend.Display;

/// <summary>
/// What other players see of a player: a name, an avatar address and a small map of display data, by public id.
/// Simulated players have theirs too, written by the module that makes them.
/// </summary>
public sealed class DisplayModule : IServerModule
{
    const int MaxName = 24;
    const int MaxImage = 256;
    const int MaxData = 2048;
    const int MaxDataText = 64;
    const int MaxLookup = 100;

    public void Register(ModuleBuilder module)
    {
        module.Tables(
            """
            CREATE TABLE IF NOT EXISTS displays (
                player TEXT PRIMARY KEY,
                name TEXT,
                image TEXT,
                data TEXT NOT NULL
            );
            """
        );
        // When a player last changed the name shown, so that a club can tell who showed a name first.
        module.Migration(2, "ALTER TABLE displays ADD COLUMN named_at BIGINT NOT NULL DEFAULT 0;");
        module.Operation("id.refresh", (call, _) => OwnAsync(call));
        module.Operation("id.name", (call, p) => ChangeAsync(call, name: Name(call, p), image: Keep, data: null));
        module.Operation("id.image", (call, p) => ChangeAsync(call, name: Keep, image: Image(p), data: null));
        module.Operation("id.data", (call, p) => ChangeAsync(call, name: Keep, image: Keep, data: Shown(p)));
        module.Operation("id.setDisplay", (call, p) =>
            ChangeAsync(call, name: Name(call, p), image: Image(p), data: Shown(p), replace: true)
        );
        module.Operation("id.display", LookupAsync);
    }

    /// <summary>Gives a simulated or real player a name that others see, keeping any data already there.</summary>
    public static Task PutAsync(Call call, string publicId, string name, DataMap? data = null)
    {
        var shown = JSON.Stringify(data ?? []);
        return call.Database.ExecuteAsync(
            $"""
            INSERT INTO displays (player, name, image, data) VALUES ({publicId}, {name}, NULL, {shown})
            ON CONFLICT (player) DO UPDATE SET name = excluded.name
            """
        );
    }

    /// <summary>A player's record as others see it: name, image and data.</summary>
    public static async Task<DataMap?> OfAsync(Call call, string publicId) =>
        (
            await call
                .Database.RowsAsync($"SELECT name, image, data FROM displays WHERE player = {publicId}", row =>
                    Data.Obj(
                        "name",
                        row.IsDBNull(0) ? Generic(publicId) : row.GetString(0),
                        "image",
                        row.IsDBNull(1) ? null : row.GetString(1),
                        "data",
                        JSON.Parse<DataMap>(row.GetString(2))
                    )
                )
                .ConfigureAwait(false)
        ).FirstOrDefault();

    /// <summary>The name of a player who has chosen none: from the public id, never from anything secret.</summary>
    public static string Generic(string publicId) =>
        "Player " + publicId[1..Math.Min(publicId.Length, 6)].ToUpperInvariant();

    /// <summary>What comes between a name and the mark that tells two members of one name apart.</summary>
    public const char NameMark = '#';

    static readonly object Keep = new();

    static async Task<DataMap> OwnAsync(Call call)
    {
        var record = await OfAsync(call, call.Player.PublicId).ConfigureAwait(false);
        var own = new DataMap();
        if (record is not null)
        {
            if (
                await call
                    .Database.ScalarAsync<string>($"SELECT name FROM displays WHERE player = {call.Player.PublicId}")
                    .ConfigureAwait(false) is
                { } name
            )
                own["n"] = name;
            if (record["image"] is string image)
                own["i"] = image;
            own["d"] = record["data"];
        }
        return Data.Obj("r", own);
    }

    static async Task<DataMap> ChangeAsync(Call call, object? name, object? image, DataMap? data, bool replace = false)
    {
        var id = call.Player.PublicId;
        var current = (
            await call
                .Database.RowsAsync($"SELECT name, image, data FROM displays WHERE player = {id}", row =>
                    (
                        Name: row.IsDBNull(0) ? null : row.GetString(0),
                        Image: row.IsDBNull(1) ? null : row.GetString(1),
                        Data: JSON.Parse<DataMap>(row.GetString(2))
                    )
                )
                .ConfigureAwait(false)
        ).FirstOrDefault();
        var newName = name == Keep ? current.Name : (string?)name;
        var newImage = image == Keep ? current.Image : (string?)image;
        var newData = current.Data ?? [];
        if (data is not null)
        {
            // Display data is merged: a club's name and a prestige level are written by different callers.
            newData = replace ? Data.Clone(data)! : new DataMap(newData);
            if (!replace)
                foreach (var (key, value) in data)
                    newData[key] = Data.Clone(value);
        }
        var text = JSON.Stringify(newData);
        if (text.Length > MaxData)
            throw Refusal.TooLarge("display data");
        await call
            .Database.ExecuteAsync(
                $"""
                INSERT INTO displays (player, name, image, data, named_at)
                VALUES ({id}, {newName}, {newImage}, {text}, {call.Now.ToUnixTimeMilliseconds()})
                ON CONFLICT (player) DO UPDATE SET name = excluded.name, image = excluded.image, data = excluded.data,
                    named_at = CASE WHEN displays.name IS NOT DISTINCT FROM excluded.name THEN displays.named_at
                        ELSE excluded.named_at END
                """
            )
            .ConfigureAwait(false);
        return await OwnAsync(call).ConfigureAwait(false);
    }

    static async Task<DataMap> LookupAsync(Call call, DataMap parameters)
    {
        var ids = Data.Opt<DataList>(parameters, "ids") ?? [];
        if (ids.Count > MaxLookup || ids.Any(id => id is not string))
            throw Refusal.BadRequest("A lookup names at most 100 public ids");
        var found = new DataMap();
        foreach (var id in ids.Cast<string>().Distinct())
        {
            if (await OfAsync(call, id).ConfigureAwait(false) is { } record)
                found[id] = record;
            else if (await Player.FindByPublicIdAsync(call.Database, id).ConfigureAwait(false) is not null)
                found[id] = Data.Obj("name", Generic(id), "image", null, "data", new DataMap());
        }
        await call.TellAsync(new NamesShown(found)).ConfigureAwait(false);
        return Data.Obj("r", Data.Obj("d", found));
    }

    /// <summary>A name that another player may see: trimmed, short, and never one that carries the player's credential.</summary>
    static string? Name(Call call, DataMap parameters)
    {
        var name = Fields.Text(parameters, "n", MaxData)?.Trim();
        if (name is null or "")
            return null;
        // A client that has no name yet may offer one made from its credential: it is never shown.
        if (ShowsCredential(name, call.Player.Id))
            return null;
        if (!Fields.IsPlain(name))
            throw Refusal.BadRequest("A display name holds no control or direction characters");
        // A club marks a name that two of its members show with "#" and a mark of the member's own, which no one may
        // write into a name.
        if (name.Contains(NameMark))
            throw Refusal.BadRequest($"A display name holds no {NameMark}");
        return name.Length > MaxName
            ? throw Refusal.BadRequest($"A display name holds at most {MaxName} characters")
            : name;
    }

    static string? Image(DataMap parameters)
    {
        var image = Fields.Text(parameters, "i", int.MaxValue);
        return image is { Length: > MaxImage } ? throw Refusal.BadRequest("The image address is too long") : image;
    }

    /// <summary>What others are shown beside the name: a level, a club's name, each a number, a flag or a short text.</summary>
    static DataMap Shown(DataMap parameters) => Fields.Flat(parameters, "d", MaxDataText) ?? [];

    /// <summary>Whether a text holds enough of a client id to give it away.</summary>
    public static bool ShowsCredential(string text, string clientId) =>
        clientId.Length >= 8 && text.Contains(clientId[^8..], StringComparison.OrdinalIgnoreCase);
}
