using System.Globalization;
using System.Text;
using Copperpot.Backend.Display;

namespace Copperpot.Backend.Clans;

/// <summary>
/// Names as a club shows them: no two of its members read alike. Of the members whose names look the same, the one who
/// has shown that name in the club the longest keeps it plain; each of the others reads with "#" and the start of their
/// public id, which the server issues and no one chooses, and which no name may hold. So a member who takes a friend's
/// name reads as someone else in every window, the friend's included.
/// </summary>
public static class ClanNames
{
    const int MarkLength = 4;

    internal static async Task MarkAsync(Call call, NamesShown shown)
    {
        if (shown.Found.Count == 0)
            return;
        var clubOf = new Dictionary<string, string>(StringComparer.Ordinal);
        var records = new Dictionary<string, DataMap>(StringComparer.Ordinal);
        if (
            await call
                .Database.ScalarAsync<string>($"SELECT clan FROM clan_members WHERE player = {call.Player.Id}")
                .ConfigureAwait(false)
                is { } ownClub
            && await RecordAsync(call, ownClub).ConfigureAwait(false) is { } own
        )
        {
            records[ownClub] = own;
            foreach (var member in (Data.Opt<DataMap>(own, "players") ?? []).Keys)
                clubOf[member] = ownClub;
        }
        foreach (var id in shown.Found.Keys)
        {
            if (clubOf.ContainsKey(id))
                continue;
            if (
                await call
                    .Database.ScalarAsync<string>(
                        $"SELECT m.clan FROM clan_members m JOIN public_ids p ON p.player = m.player WHERE p.public_id = {id}"
                    )
                    .ConfigureAwait(false) is
                { } club
            )
                clubOf[id] = club;
        }
        foreach (var club in shown.Found.Keys.Where(clubOf.ContainsKey).Select(id => clubOf[id]).Distinct())
        {
            if (!records.TryGetValue(club, out var record))
            {
                if (await RecordAsync(call, club).ConfigureAwait(false) is not { } found)
                    continue;
                record = found;
            }
            var marked = await MarkedAsync(call, Data.Opt<DataMap>(record, "players") ?? []).ConfigureAwait(false);
            foreach (var (id, name) in marked)
            {
                if (shown.Found.GetValueOrDefault(id) is DataMap entry && clubOf.GetValueOrDefault(id) == club)
                    entry["name"] = name;
            }
        }
    }

    /// <summary>A club's record as it was last committed, read without holding it: names change nothing in it.</summary>
    static async Task<DataMap?> RecordAsync(Call call, string club) =>
        await call.Database.ScalarAsync<string>($"SELECT record FROM clans WHERE id = {club}").ConfigureAwait(false)
            is { } text
            ? JSON.Parse<DataMap>(text)
            : null;

    /// <summary>The members of one club whose names another member's name looks like, each with the name it shows.</summary>
    static async Task<Dictionary<string, string>> MarkedAsync(Call call, DataMap players)
    {
        if (players.Count == 0)
            return [];
        var listed = players.Keys.Select((id, i) => i == 0 ? (FormattableString)$"{id}" : $", {id}");
        var displays = (
            await call
                .Database.RowsAsync(
                    Database.Joined([
                        $"SELECT player, name, named_at FROM displays WHERE player IN (",
                        .. listed,
                        $")",
                    ]),
                    row => (row.GetString(0), row.IsDBNull(1) ? null : row.GetString(1), row.GetInt64(2))
                )
                .ConfigureAwait(false)
        ).ToDictionary(row => row.Item1, row => (Name: row.Item2, Named: row.Item3), StringComparer.Ordinal);
        var members = new List<(string Id, string Name, long Since)>();
        foreach (var (id, entry) in players)
        {
            var (name, named) = displays.GetValueOrDefault(id);
            var joined = Data.Opt(entry as DataMap, "joinedAt", 0L);
            members.Add((id, name ?? DisplayModule.Generic(id), Math.Max(joined, named)));
        }
        var marked = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var alike in members.GroupBy(member => Skeleton(member.Name)).Where(group => group.Count() > 1))
        {
            var first = alike.Min(member => member.Since);
            var keeper =
                alike.Count(member => member.Since == first) == 1 ? alike.First(m => m.Since == first).Id : null;
            foreach (var member in alike.Where(member => member.Id != keeper))
                marked[member.Id] = $"{member.Name} {DisplayModule.NameMark}{Mark(member.Id)}";
        }
        return marked;
    }

    /// <summary>The mark of a member: from the public id, which is "p" and hexadecimal digits.</summary>
    public static string Mark(string publicId) =>
        publicId.Length > MarkLength ? publicId[1..(1 + MarkLength)].ToUpperInvariant() : publicId.ToUpperInvariant();

    /// <summary>
    /// What a name looks like, as a reader would tell it from another: without case, accents, spaces or punctuation,
    /// and with the letters that other scripts draw alike, and the digits and letters that are drawn alike, as one.
    /// </summary>
    public static string Skeleton(string name)
    {
        var text = new StringBuilder(name.Length);
        foreach (var c in name.Normalize(NormalizationForm.FormKD).ToLowerInvariant())
        {
            var category = CharUnicodeInfo.GetUnicodeCategory(c);
            if (
                category
                    is UnicodeCategory.NonSpacingMark
                        or UnicodeCategory.SpacingCombiningMark
                        or UnicodeCategory.EnclosingMark
                        or UnicodeCategory.Format
                || char.IsWhiteSpace(c)
                || char.IsPunctuation(c)
                || char.IsSymbol(c)
            )
                continue;
            text.Append(Alike.GetValueOrDefault(c, c));
        }
        return text.ToString()
            .Replace("rn", "m", StringComparison.Ordinal)
            .Replace("vv", "w", StringComparison.Ordinal);
    }

    static readonly Dictionary<char, char> Alike = new()
    {
        ['0'] = 'o',
        ['1'] = 'l',
        ['i'] = 'l',
        ['ı'] = 'l',
        // Cyrillic
        ['а'] = 'a',
        ['в'] = 'b',
        ['е'] = 'e',
        ['к'] = 'k',
        ['м'] = 'm',
        ['н'] = 'h',
        ['о'] = 'o',
        ['р'] = 'p',
        ['с'] = 'c',
        ['т'] = 't',
        ['у'] = 'y',
        ['х'] = 'x',
        ['і'] = 'l',
        ['ј'] = 'j',
        ['ѕ'] = 's',
        ['ԁ'] = 'd',
        ['ԛ'] = 'q',
        ['ԝ'] = 'w',
        ['һ'] = 'h',
        // Greek
        ['α'] = 'a',
        ['β'] = 'b',
        ['ε'] = 'e',
        ['η'] = 'n',
        ['ι'] = 'l',
        ['κ'] = 'k',
        ['ν'] = 'v',
        ['ο'] = 'o',
        ['ρ'] = 'p',
        ['τ'] = 't',
        ['υ'] = 'u',
        ['χ'] = 'x',
        ['ω'] = 'w',
    };
}
