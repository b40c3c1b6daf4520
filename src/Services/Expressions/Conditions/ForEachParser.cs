using System.Collections;
using System.Text.RegularExpressions;

namespace zr.eval.parser;

/// <summary>
/// Joins a body's values over a collection, as in $1for each (items, +, {value * 2})$1: the body sees "index" or
/// "key", and "value".
/// </summary>
public sealed class ForEachParser(string expression, IDictionary<string, object?> data) : BaseParser(expression, data)
{
    public static readonly Regex FOR_EACH_PATTERN = new(
        @"(\$[0-9]+)for each \(([0-9a-zA-Z-._]+), (\*|/|\+|-|\|\||&&), {(.*)}\)\1"
    );

    public static bool needsParsing(string expression) => FOR_EACH_PATTERN.IsMatch(expression);

    public override string parse() => Rewrite(expression, FOR_EACH_PATTERN, forEachEvaluation);

    string forEachEvaluation(Match match)
    {
        var (path, op, body) = (match.Groups[2].Value, match.Groups[3].Value, match.Groups[4].Value);
        var target = extractObject(path)
            ?? throw new InvalidOperationException("Missing iteratable object at path " + path);
        if (target is not (IDictionary<string, object?> or IList))
            throw new InvalidOperationException("Object at path " + path + " is not iterable");

        var copy = Data.Clone(data)!;
        var results = new List<string>();
        if (target is IDictionary<string, object?> map)
            foreach (var (key, value) in map)
            {
                copy["key"] = key;
                copy["value"] = value;
                results.Add(new ExpressionParser(body, copy).parse());
            }
        else
            for (var index = 0; index < ((IList)target).Count; index++)
            {
                copy["index"] = index;
                copy["value"] = ((IList)target)[index];
                results.Add(new ExpressionParser(body, copy).parse());
            }
        if (results.Count == 0)
            throw new InvalidOperationException("Nothing to join at path " + path);
        return new ExpressionParser(string.Join(" " + op + " ", results), data).parse();
    }
}
