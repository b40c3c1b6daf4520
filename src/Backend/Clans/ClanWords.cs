using Copperpot.Shared.Words;
using zr.clan;

namespace Copperpot.Backend.Clans;

/// <summary>
/// The words that a club's name and description may not hold, which every member's game shows: those that the game's
/// own filter refuses before it sends them, from the same lists, so that a request sent by other means is refused
/// alike, with the code that the club screens tell the player of.
/// </summary>
sealed class ClanWords
{
    static readonly string[] Universal = ["global", "emoji"];

    WordFilter? filter;

    /// <summary>Refuses a name or description that holds a word of the lists of the club's language or of every one.</summary>
    /// <param name="language">The club's language, whose list the game of a player who speaks it also reads.</param>
    public static void Check(Call call, DataMap record, string? language)
    {
        if (!Data.Opt(call.Content.GameConfiguration("clansConfig"), "enableLocalFiltering", false))
            return;
        var (kept, content) = (call.Kept<ClanWords>(), call.Content);
        // Read once a server: the lists change only with the game's content.
        var filter = kept.filter ??= new WordFilter(source =>
            content.GameResource(WordFilter.Folder + source + ".txt")
        );
        var sources = Sources(language);
        if (Data.Opt<string>(record, "name") is { } name && filter.HasBadWord(name, sources))
            throw new ClanFailure(ClanErrorCode.NAME_FILTERED, "Clan name was filtered for violating policy");
        if (Data.Opt<string>(record, "description") is { } description && filter.HasBadWord(description, sources))
            throw new ClanFailure(
                ClanErrorCode.DESCRIPTION_FILTERED,
                "Clan description was filtered for violating policy"
            );
    }

    /// <summary>The lists for a club of the language: its own, when it names one, and those of every language.</summary>
    static string[] Sources(string? language) =>
        language is { Length: > 0 } && language.All(c => char.IsAsciiLetterOrDigit(c) || c == '_')
            ? [language.ToLowerInvariant(), .. Universal]
            : Universal;
}
