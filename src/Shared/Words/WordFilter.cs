using System.Collections.Concurrent;
using System.Text;

namespace Copperpot.Shared.Words;

/// <summary>
/// Bad words by list name, from content/resources/wordfilter/NAME.txt (one word or phrase a line, '#' starts a
/// comment), the same for the game that masks and checks what a player writes and for the server that refuses a club
/// text that every member would read. A word matches whole, ignoring case and the letters that stand in for others; a
/// list holding a phrase of symbols (emoji) matches it anywhere.
/// </summary>
/// <param name="read">The text of a list by its name, or null when there is no such list.</param>
public sealed class WordFilter(Func<string, string?> read)
{
    /// <summary>Where the lists stand under the game's resources.</summary>
    public const string Folder = "wordfilter/";

    const char Mask = '*';

    readonly ConcurrentDictionary<string, HashSet<string>> lists = new(StringComparer.OrdinalIgnoreCase);

    public bool HasBadWord(string text, IEnumerable<string> sources) => Matches(text, sources).Any();

    public string Censor(string text, IEnumerable<string> sources)
    {
        var masked = new StringBuilder(text);
        foreach (var (start, length) in Matches(text, sources))
            for (var i = start; i < start + length; i++)
                if (!char.IsWhiteSpace(masked[i]))
                    masked[i] = Mask;
        return masked.ToString();
    }

    IEnumerable<(int Start, int Length)> Matches(string text, IEnumerable<string> sources)
    {
        var words = sources.SelectMany(List).ToHashSet();
        if (words.Count == 0 || text.Length == 0)
            yield break;
        foreach (var symbol in words.Where(word => !word.Any(char.IsLetterOrDigit)))
            for (
                var at = text.IndexOf(symbol, StringComparison.Ordinal);
                at >= 0;
                at = text.IndexOf(symbol, at + symbol.Length, StringComparison.Ordinal)
            )
                yield return (at, symbol.Length);
        var folded = Fold(text);
        for (var start = 0; start < folded.Length; start++)
        {
            if (!char.IsLetterOrDigit(folded[start]) || (start > 0 && char.IsLetterOrDigit(folded[start - 1])))
                continue;
            var end = start;
            while (end < folded.Length && char.IsLetterOrDigit(folded[end]))
                end++;
            if (words.Contains(folded[start..end]))
                yield return (start, end - start);
        }
    }

    /// <summary>Lower case, with the digits and signs that players write for letters read as those letters.</summary>
    static string Fold(string text) => string.Create(text.Length, text, (span, source) =>
        {
            for (var i = 0; i < source.Length; i++)
                span[i] = char.ToLowerInvariant(source[i]) switch
                {
                    '0' => 'o',
                    '1' or '!' => 'i',
                    '3' => 'e',
                    '4' or '@' => 'a',
                    '5' or '$' => 's',
                    '7' => 't',
                    var c => c,
                };
        });

    HashSet<string> List(string source) =>
        lists.GetOrAdd(source, name =>
            read(name) is not { } text
                ? []
                :
                [
                    .. text.Split('\n')
                        .Select(line => line.Trim())
                        .Where(line => line.Length > 0 && line[0] != '#')
                        .Select(line => line.Any(char.IsLetterOrDigit) ? Fold(line) : line),
                ]
        );
}
