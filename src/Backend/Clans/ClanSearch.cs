/*
 * Answers club searches by reading the clans of the caller's game from the database and filtering,
 * sorting and paging them in memory. RunAsync parses the request's texts into Filter and Ordering
 * values before it queries, so a malformed expression is refused without reading any clan. Both
 * rest on Term, which fetches a value from the envelope built for each row, and on Compare, which
 * puts values of differing kinds in one order. The two regular expressions at the end define the
 * grammar, and nothing from a request reaches the SQL but the caller's game id as a parameter.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Copperpot.Backend.Clans;

/// <summary>
/// "clan.search": filters and orderings over the stored clan record, in a small language of our own. A term is a path
/// into the envelope ("d.name") or the size of a map or list there ("poly_length(d.players)"); a filter compares a
/// term with a number or a quoted text by =, !=, &lt;, &lt;=, &gt;, &gt;= or ~ (holds the text, in any case); an ordering is
/// a term, or a filter (false before true), and "asc" or "desc". The term "key" is the clan's document key, "clan:" and
/// its id.
/// </summary>
static partial class ClanSearch
{
    const int MaxPage = 100;
    /// <summary>
    /// The limit holds for the filters and for the orderings separately, so one search can carry 16
    /// of each.
    /// </summary>
    const int MaxExpressions = 16;

    public static async Task<DataMap> RunAsync(Call call, DataMap parameters)
    {
        // ToList makes the parsing happen here; left lazy, a bad filter would be refused only once
        // the clans had been read.
        var filters = Expressions(parameters, "filters").Select(Filter.Parse).ToList();
        var orderings = Expressions(parameters, "ordering").Select(Ordering.Parse).ToList();
        // A size of 500 becomes 100, a negative one becomes 0 and gives an empty page, and an
        // absent one becomes 20.
        var size = Math.Clamp(Data.Opt(parameters, "size", 20), 0, MaxPage);
        var offset = Math.Max(0, Data.Opt(parameters, "offset", 0));

        // The order by id matters beyond the query: LINQ's sorting is stable, so clans that tie on
        // every ordering stay in id order and successive pages agree.
        var clans = await call
            .Database.RowsAsync(
                $"SELECT id, version, record FROM clans WHERE game = {call.Player.GameId} ORDER BY id",
                row =>
                    Data.Obj("id", row.GetString(0), "v", row.GetInt64(1), "d", JSON.Parse<DataMap>(row.GetString(2)))
            )
            .ConfigureAwait(false);
        var found = clans.Where(clan => filters.All(filter => filter.Holds(clan)));
        IOrderedEnumerable<DataMap>? ordered = null;
        foreach (var ordering in orderings)
        {
            // The first ordering sorts and later ones only break its ties; calling OrderBy again
            // would discard the earlier order.
            ordered = ordered is null
                ? (
                    ordering.Descending
                        ? found.OrderByDescending(ordering.Key, Keys)
                        : found.OrderBy(ordering.Key, Keys)
                )
                : (
                    ordering.Descending
                        ? ordered.ThenByDescending(ordering.Key, Keys)
                        : ordered.ThenBy(ordering.Key, Keys)
                );
        }
        return Data.Obj("clans", new DataList((ordered ?? found).Skip(offset).Take(size)));
    }

    static readonly Comparer<object?> Keys = Comparer<object?>.Create(Compare);

    static IEnumerable<string> Expressions(DataMap parameters, string key)
    {
        var list = Data.Opt<DataList>(parameters, key) ?? [];
        if (list.Count > MaxExpressions || list.Any(item => item is not string))
            throw Refusal.BadRequest($"The search's {key} must be a short list of texts");
        return list.Cast<string>();
    }

    /// <summary>
    /// A missing value sorts before everything else. So "d.data.level &lt; 5" also holds for a clan
    /// that has no level, as does "!=" with any literal.
    /// </summary>
    static int Compare(object? a, object? b) =>
        (a, b) switch
        {
            (null, null) => 0,
            (null, _) => -1,
            (_, null) => 1,
            (string x, string y) => string.Compare(x, y, StringComparison.OrdinalIgnoreCase),
            _ when Number(a) is { } x && Number(b) is { } y => x.CompareTo(y),
            _ => string.CompareOrdinal(a.ToString(), b.ToString()),
        };

    /// <summary>
    /// A flag counts as 0 or 1, which is what puts false before true when an ordering is a filter.
    /// </summary>
    static double? Number(object? value) =>
        value switch
        {
            bool flag => flag ? 1 : 0,
            IConvertible number when Data.IsNumber(value) => number.ToDouble(CultureInfo.InvariantCulture),
            _ => null,
        };

    sealed record Term(string Path, bool Length)
    {
        static readonly Regex Shape = TermShape();

        public const string DocumentKey = "key";

        public static Term Parse(string text)
        {
            // Handled apart because the pattern accepts only paths that begin with "d.", so no
            // path can be mistaken for this word.
            if (text.Trim() == DocumentKey)
                return new Term(DocumentKey, false);
            var match = Shape.Match(text.Trim());
            // The "length" group captures no characters; its success alone tells that the
            // poly_length form matched.
            return match.Success
                ? new Term(match.Groups["path"].Value, match.Groups["length"].Success)
                : throw Refusal.BadRequest($"Not a search term: {text}");
        }

        public object? Key(DataMap clan)
        {
            if (Path == DocumentKey)
                return "clan:" + Data.Opt<string>(clan, "id");
            var value = Data.Opt<object>(clan, Path);
            // A size asked of something missing, or of neither a map nor a list, is 0 rather than
            // null, so it compares as a number.
            return Length
                ? value switch
                {
                    IDictionary<string, object?> map => map.Count,
                    IList<object?> list => list.Count,
                    _ => 0,
                }
                : value;
        }
    }

    sealed record Filter(Term Term, string Operator, object Value)
    {
        static readonly Regex Shape = FilterShape();

        public static Filter Parse(string text)
        {
            var match = Shape.Match(text);
            if (!match.Success)
                throw Refusal.BadRequest($"Not a search filter: {text}");
            var literal = match.Groups["literal"].Value;
            // The invariant culture keeps "1.5" the same number whatever the server's locale.
            object value = literal[0] is '\'' or '"'
                ? Unquote(literal)
                : double.Parse(literal, CultureInfo.InvariantCulture);
            return new Filter(Term.Parse(match.Groups["term"].Value), match.Groups["op"].Value, value);
        }

        /// <summary>A quoted text holds its own quote mark written twice.</summary>
        static string Unquote(string literal) =>
            literal[1..^1].Replace(new string(literal[0], 2), literal[..1], StringComparison.Ordinal);

        public bool Holds(DataMap clan)
        {
            var key = Term.Key(clan);
            // Containment needs text on both sides: "d.name ~ 5" holds for no clan, as its literal
            // is a number.
            if (Operator == "~")
                return key is string text
                    && Value is string part
                    && text.Contains(part, StringComparison.OrdinalIgnoreCase);
            var order = Compare(key, Value);
            // The pattern lets through no operator but those listed, so the last arm stands for
            // ">=".
            return Operator switch
            {
                "=" => order == 0,
                "!=" => order != 0,
                "<" => order < 0,
                "<=" => order <= 0,
                ">" => order > 0,
                _ => order >= 0,
            };
        }
    }

    sealed record Ordering(Func<DataMap, object?> Key, bool Descending)
    {
        public static Ordering Parse(string text)
        {
            var words = text.Trim();
            // Without a direction the ordering ascends. A quoted literal ends in its quote mark,
            // so a text such as 'x desc' is not taken for a direction.
            var descending = words.EndsWith(" desc", StringComparison.OrdinalIgnoreCase);
            if (descending || words.EndsWith(" asc", StringComparison.OrdinalIgnoreCase))
                words = words[..words.LastIndexOf(' ')];
            // The filter form is tried first, since a whole filter is not a valid term.
            // "poly_length(d.players) >= 10 desc" thus puts the clans with ten or more players
            // first.
            if (FilterShape().IsMatch(words))
            {
                var filter = Filter.Parse(words);
                return new Ordering(clan => filter.Holds(clan), descending);
            }
            return new Ordering(Term.Parse(words).Key, descending);
        }
    }

    [GeneratedRegex(
        @"^(?:poly_length\((?<path>d(?:\.[A-Za-z_][A-Za-z0-9_]*)+)\)(?<length>)|(?<path>d(?:\.[A-Za-z_][A-Za-z0-9_]*)+))$"
    )]
    private static partial Regex TermShape();

    /// <summary>
    /// Inside quotes the mark itself must be doubled: 'it''s' is one literal, which Unquote turns
    /// into it's.
    /// </summary>
    [GeneratedRegex(
        @"^\s*(?<term>\S+)\s*(?<op>!=|<=|>=|=|<|>|~)\s*(?<literal>-?\d+(?:\.\d+)?|'(?:[^']|'')*'|""(?:[^""]|"""")*"")\s*$"
    )]
    private static partial Regex FilterShape();
}
