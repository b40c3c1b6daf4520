namespace Copperpot.Backend.Tournaments;

/// <summary>The simulated players of a group, one for each seat that no real player holds.</summary>
static class Rivals
{
    const string Folder = "tournaments";
    const string NamesName = "rivals.json";
    public const string NamesFile = Folder + "/" + NamesName;

    /// <summary>The names and club names of the file, read again only once it has changed, and shared by every call.</summary>
    static (List<string> People, List<string> Clubs) Names(ServerContent content) =>
        content
            .FromFiles(Folder, NamesName, documents =>
            {
                var names = documents.Count > 0 ? documents[0] : [];
                var people = (Data.Opt<DataList>(names, "names") ?? [])
                    .OfType<string>()
                    .DefaultIfEmpty("Rival")
                    .ToList();
                var clubs = (Data.Opt<DataList>(names, "clubs") ?? []).OfType<string>().ToList();
                return Tuple.Create(people, clubs);
            })
            .ToValueTuple();

    public sealed record Rival(string Key, string Name, string Club, long Score);

    public static IEnumerable<Rival> Seated(
        Call call,
        Tournament tournament,
        long band,
        int realPlayers,
        DateTimeOffset at
    )
    {
        var (people, clubs) = Names(call.Content);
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
