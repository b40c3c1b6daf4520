using zr.data;

namespace Copperpot.Backend.Tournaments;

/// <summary>The simulated players of a group, one for each seat that no real player holds.</summary>
static class Rivals
{
    public const string NamesFile = "tournaments/rivals.json";

    public sealed record Rival(string Key, string Name, string Club, long Score);

    public static IEnumerable<Rival> Seated(
        Call call,
        Tournament tournament,
        long band,
        int realPlayers,
        DateTimeOffset at
    )
    {
        var names = call.Content.Json(NamesFile) ?? [];
        var people = (Data.Opt<DataList>(names, "names") ?? []).OfType<string>().DefaultIfEmpty("Rival").ToList();
        var clubs = (Data.Opt<DataList>(names, "clubs") ?? []).OfType<string>().ToList();
        var settings = Data.Opt<DataMap>(tournament.Settings, "rivals") ?? [];
        var (least, most) = (Data.Opt(settings, "least", 0L), Data.Opt(settings, "most", 100L));
        var share = Math.Clamp((at - tournament.Start) / (tournament.End - tournament.Start), 0d, 1d);
        for (var seat = realPlayers; seat < tournament.GroupSize; seat++)
        {
            var chance = call.Chance($"tournament/{tournament.Id}/{band}/{seat}");
            var curve = RivalCurve.Draw(chance.NextDouble, least, most);
            var name = chance.Pick(people);
            var club = clubs.Count > 0 && chance.Chance(0.6) ? chance.Pick(clubs) : "";
            yield return new($"rival-{band}-{seat}", name, club, curve.ScoreAt(share));
        }
    }
}
