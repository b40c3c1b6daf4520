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

    /// <summary>
    /// The rivals in the seats after the real players'. A name that a real player or an earlier rival of the group holds
    /// is drawn again, after the seat's other draws, from the names still free, so that the rivals who had a name of
    /// their own keep it; a group larger than the list numbers the names it has to repeat.
    /// </summary>
    public static IEnumerable<Rival> Seated(
        Call call,
        Tournament tournament,
        long band,
        IReadOnlyList<string> realNames,
        DateTimeOffset at
    )
    {
        var (people, clubs) = Names(call.Content);
        var settings = Data.Opt<DataMap>(tournament.Settings, "rivals") ?? [];
        var (least, most) = (Data.Opt(settings, "least", 0L), Data.Opt(settings, "most", 100L));
        var share = Math.Clamp((at - tournament.Start) / (tournament.End - tournament.Start), 0d, 1d);
        var taken = new HashSet<string>(realNames, StringComparer.OrdinalIgnoreCase);
        for (var seat = realNames.Count; seat < tournament.GroupSize; seat++)
        {
            var chance = call.Chance($"tournament/{tournament.Id}/{band}/{seat}");
            var curve = RivalCurve.Draw(chance.NextDouble, least, most);
            var name = chance.Pick(people);
            var club = clubs.Count > 0 && chance.Chance(0.6) ? chance.Pick(clubs) : "";
            if (taken.Contains(name))
                name = people.Where(free => !taken.Contains(free)).ToList() is { Count: > 0 } free
                    ? chance.Pick(free)
                    : $"{name} {seat + 1}";
            taken.Add(name);
            yield return new($"rival-{band}-{seat}", name, club, curve.ScoreAt(share));
        }
    }
}
