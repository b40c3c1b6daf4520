/*
 * Checks the rival names file and returns one message when it cannot be read or is missing,
 * otherwise one for each faulty list.
 */
namespace Copperpot.Backend.Tournaments;

static class TournamentChecks
{
    public static IEnumerable<string> Problems(ServerContent content)
    {
        DataMap? names;
        try
        {
            names = content.Json(Rivals.NamesFile);
        }
        catch (Exception error) when (error is DataError or IOException or FormatException)
        {
            return [$"{Rivals.NamesFile}: {error.Message}"];
        }
        if (names is null)
            return [$"{Rivals.NamesFile} is missing"];
        // Stricter than Rivals, which skips entries that are not strings and does without clubs:
        // {"names": ["Ann", ""]} gives two problems, one per key.
        return ((string[])["names", "clubs"])
            .Where(key =>
                Data.Opt<DataList>(names, key) is not { Count: > 0 } list
                || list.Any(name => name is not string { Length: > 0 })
            )
            .Select(key => $"{Rivals.NamesFile}: \"{key}\" must be a list of names");
    }
}
