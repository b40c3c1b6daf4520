/*
 * Turns the club list in the content folder into stored clubs and display profiles, and checks
 * that list for mistakes. PublishAsync walks the list in order, derives an id from each position,
 * skips ids that already have a row, and has Record build the stored form of the rest. Profiles
 * are put before the club's row is inserted. Problems reads the same document but writes nothing
 * and returns its findings as messages.
 */
using zr.clan;

namespace Copperpot.Backend.Clans;

/// <summary>
/// The clubs that a player alone finds: written once from content/server/clans/seeded.json, their members simulated.
/// A seeded club keeps its id, so a server started again finds the same clubs and their real members.
/// </summary>
public static class SeededClans
{
    const string File = "clans/seeded.json";

    /// <summary>
    /// An absent document means no seeded clubs and no error here, whereas Problems reports it as
    /// missing.
    /// </summary>
    public static async Task PublishAsync(Call call)
    {
        if (call.Content.Json(File) is not { } seeded)
            return;
        var game = Data.Get<string>(seeded, "game");
        var clans = Data.Get<DataList>(seeded, "clans");
        for (var i = 0; i < clans.Count; i++)
        {
            // The id comes from the position, so the first entry is seed_01, and new clubs belong
            // at the end of the list. With three clubs stored, one inserted at the top would take
            // seed_01 and be skipped, while the old third would become seed_04 and be stored
            // twice.
            var id = $"seed_{i + 1:00}";
            if (
                await call
                    .Database.ScalarAsync<long>($"SELECT count(*) FROM clans WHERE id = {id}")
                    .ConfigureAwait(false) > 0
            )
                continue;
            // If anything from here to the insert throws, the row is not written by this pass, so
            // a later one meets the id as new and builds the club again.
            var record = Record(call, id, (DataMap)clans[i]!);
            foreach (var (bot, entry) in Data.Get<DataMap>(record, "players"))
                await Display
                    .DisplayModule.PutAsync(
                        call,
                        bot,
                        Data.Get<string>((DataMap)entry!, "name"),
                        Data.Obj(
                            "prestige",
                            Data.Opt((DataMap)entry!, "prestige", 0),
                            "clubName",
                            Data.Get<string>(record, "name")
                        )
                    )
                    .ConfigureAwait(false);
            var members = Data.Get<DataMap>(record, "players").Count;
            await call
                .Database.ExecuteAsync(
                    $"INSERT INTO clans (id, game, version, record, members, seeded) VALUES ({id}, {game}, 1, {JSON.Stringify(record)}, {members}, TRUE)"
                )
                .ConfigureAwait(false);
        }
    }

    /// <summary>A simulated member's id: public-id shaped, and never one of a real player.</summary>
    public static string BotId(string clanId, int index) => "b" + Digest.Of($"bot/{clanId}/{index}");

    /// <summary>
    /// Reading errors of the three caught kinds become a single message, and nothing further is
    /// checked then.
    /// </summary>
    public static IEnumerable<string> Problems(ServerContent content)
    {
        DataMap? seeded;
        try
        {
            seeded = content.Json(File);
        }
        catch (Exception error) when (error is FormatException or DataError or ArgumentException)
        {
            return [$"{File}: {error.Message}"];
        }
        if (seeded is null)
            return [$"{File} is missing"];
        var problems = new List<string>();
        if (Data.Opt<string>(seeded, "game") is null)
            problems.Add($"{File}: no \"game\"");
        var clans = Data.Opt<DataList>(seeded, "clans") ?? [];
        if (clans.Count == 0)
            problems.Add($"{File}: no clans");
        // The index in messages counts from 0, so "clan 0" is the club stored as seed_01.
        foreach (var (clan, i) in clans.Select((clan, i) => (clan as DataMap, i)))
        {
            // The chain stops at a club's first fault. A member without a rank counts as 3 here,
            // so a leader must have rank 0 written out.
            if (clan is null || Data.Opt<string>(clan, "name") is not { Length: > 0 })
                problems.Add($"{File}: clan {i} has no name");
            else if (Data.Opt<DataList>(clan, "members") is not { Count: > 0 } members)
                problems.Add($"{File}: {clan["name"]} has no members");
            else if (!members.OfType<DataMap>().Any(m => Data.Opt(m, "rank", 3) == 0))
                problems.Add($"{File}: {clan["name"]} has no leader");
            // The chat and the gifts name a member by name alone, so two of one club would be taken for one.
            if (clan?["members"] is DataList named)
                foreach (
                    var twice in named
                        .OfType<DataMap>()
                        .Select(m => Data.Opt<string>(m, "name") ?? "")
                        .GroupBy(name => name, StringComparer.OrdinalIgnoreCase)
                        .Where(same => same.Key.Length > 0 && same.Count() > 1)
                )
                    problems.Add($"{File}: {clan!["name"]} has two members named {twice.Key}");
        }
        return problems;
    }

    static DataMap Record(Call call, string id, DataMap clan)
    {
        var now = call.Now.ToUnixTimeMilliseconds();
        // The copy loses its "members", which are then read from the untouched argument and stored
        // under "players" instead, keyed by id.
        var record = Data.Clone(clan)!;
        record.Remove("members");
        var players = new DataMap();
        var members = Data.Get<DataList>(clan, "members");
        for (var m = 0; m < members.Count; m++)
        {
            var member = (DataMap)members[m]!;
            // Joining times are spaced a day (86,400,000 ms) apart in list order: of three members
            // the first joined three days ago and the last one day ago.
            players[BotId(id, m)] = Data.Obj(
                "rank",
                Data.Opt(member, "rank", (int)Rank.Member),
                "joinedAt",
                now - (members.Count - m) * 86_400_000L,
                "name",
                Data.Get<string>(member, "name"),
                "prestige",
                Data.Opt(member, "prestige", 0)
            );
        }
        // First throws when nobody has rank 0, the case that Problems reports as a club without a
        // leader.
        var leader = players.First(entry => Data.Get<int>((DataMap)entry.Value!, "rank") == 0).Key;
        record["players"] = players;
        record["pending"] = new DataMap();
        record["banned"] = new DataMap();
        record["createdBy"] = record["updatedBy"] = leader;
        record["createdAt"] = record["updatedAt"] = now - 90 * 86_400_000L;
        // TryAdd lets the content's own value win, unlike the fields set above, which replace
        // whatever the content held.
        record.TryAdd("joinPermission", (int)JoinPermission.Public);
        record.TryAdd("visibility", (int)Visibility.Public);
        record.TryAdd("data", new DataMap());
        return record;
    }
}
