using System.Globalization;
using System.Text.RegularExpressions;

namespace zr.eval.parser;

/// <summary>Compares two values of one kind; values of different kinds cannot be compared.</summary>
public sealed class ComparisonParser(string expression, IDictionary<string, object?> data)
    : BaseParser(expression, data)
{
    public static readonly Regex COMPARISON_PATTERN = new(Word + " (<|>|<=|>=|==|!=) " + Word);

    public static bool needsParsing(string expression) => COMPARISON_PATTERN.IsMatch(expression);

    public override string parse() => Rewrite(expression, COMPARISON_PATTERN, evaluateComparisonOperation);

    string evaluateComparisonOperation(Match match)
    {
        var left = extractObject(match.Groups[1].Value);
        var right = extractObject(match.Groups[3].Value);
        var order = (left, right) switch
        {
            (double a, double b) => a.CompareTo(b),
            (string a, string b) => string.Compare(a, b, CultureInfo.InvariantCulture, CompareOptions.None),
            (bool a, bool b) => a.CompareTo(b),
            _ => throw new InvalidOperationException(
                $"Cannot compare {Text(left)} with {Text(right)} ({left?.GetType().Name}, {right?.GetType().Name})"
            ),
        };
        return Text(
            match.Groups[2].Value switch
            {
                "<" => order < 0,
                "<=" => order <= 0,
                ">" => order > 0,
                ">=" => order >= 0,
                "==" => order == 0,
                _ => order != 0,
            }
        );
    }
}
