using zr;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Shared.Words;

/// <summary>
/// Finds and masks bad words in club names, descriptions, player names and chat, with the word lists of the player's
/// language and the two lists that every language shares.
/// </summary>
public class ClansLanguageFilteringService : BaseService
{
    public static readonly string[] UNIVERSAL_SOURCES = ["global", "emoji"];

    readonly WordFilter filter = new(source => Content.Load<TextFile>(WordFilter.Folder + source)?.Text);
    ClansConfig? config;
    string[]? cachedSources;

    public ClansLanguageFilteringService(Future<Client> client) =>
        client.WithValue(_ => config = ServiceLocator.Config.Get<ClansConfig>());

    bool Filtering => (config ?? ServiceLocator.Config.Get<ClansConfig>()).enableLocalFiltering;

    public bool IsLocallyAcceptable(string text) => !Filtering || !filter.HasBadWord(text, Sources());

    public Future<bool> IsAcceptable(string text) => new() { Value = IsLocallyAcceptable(text) };

    public Future<string> GetCensored(string text) =>
        new() { Value = Filtering ? filter.Censor(text, Sources()) : text };

    string[] Sources()
    {
        cachedSources ??= new string[UNIVERSAL_SOURCES.Length + 1];
        cachedSources[0] = ServiceLocator.TranslationService.CurrentLocale;
        UNIVERSAL_SOURCES.CopyTo(cachedSources, 1);
        return cachedSources;
    }
}
