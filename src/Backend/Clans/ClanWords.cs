using Copperpot.Shared.Words;
using zr.clan;

namespace Copperpot.Backend.Clans;

/// <summary>
/// The words that what every member of a club reads may not hold: those that the game's own filter refuses in a club's
/// name and description, and masks in a chat line, before it sends them, from the same lists. So a request sent by
/// other means is refused or masked alike, with the codes that the club screens tell the player of.
/// </summary>
sealed class ClanWords
{
    static readonly string[] Universal = ["global", "emoji"];

    WordFilter? filter;

    /// <summary>Refuses a name or description that holds a word of the lists of the club's language or of every one.</summary>
    /// <param name="language">The club's language, whose list the game of a player who speaks it also reads.</param>
    public static void Check(Call call, DataMap record, string? language)
    {
        if (Filter(call) is not { } filter)
            return;
        var sources = Sources(language);
        if (Data.Opt<string>(record, "name") is { } name && filter.HasBadWord(name, sources))
            throw new ClanFailure(ClanErrorCode.NAME_FILTERED, "Clan name was filtered for violating policy");
        if (Data.Opt<string>(record, "description") is { } description && filter.HasBadWord(description, sources))
            throw new ClanFailure(
                ClanErrorCode.DESCRIPTION_FILTERED,
                "Clan description was filtered for violating policy"
            );
    }

    /// <summary>A chat line's text with its bad words masked, as the sender's game masks them in its language.</summary>
    public static string Masked(Call call, string text, string? language) =>
        text.Length == 0 || Filter(call) is not { } filter ? text : filter.Censor(text, Sources(language));

    /// <summary>The filter, while the game's configuration filters club texts; else null.</summary>
    static WordFilter? Filter(Call call)
    {
        if (!call.Content.FromGameConfiguration("clansConfig", Filtering.Of).On)
            return null;
        var (kept, content) = (call.Kept<ClanWords>(), call.Content);
        // Read once a server: the lists change only with the game's content.
        return kept.filter ??= new WordFilter(source => content.GameResource(WordFilter.Folder + source + ".txt"));
    }

    /// <summary>The lists for a text of the language: its own, when it names one, and those of every language.</summary>
    static string[] Sources(string? language) =>
        language is { Length: > 0 } && language.All(c => char.IsAsciiLetterOrDigit(c) || c == '_')
            ? [language.ToLowerInvariant(), .. Universal]
            : Universal;

    /// <summary>Whether the game's configuration filters club texts.</summary>
    sealed record Filtering(bool On)
    {
        public static Filtering Of(DataMap? clubs) => new(Data.Opt(clubs, "enableLocalFiltering", false));
    }
}
