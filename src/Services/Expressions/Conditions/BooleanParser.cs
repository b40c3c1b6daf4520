using System.Text.RegularExpressions;

namespace zr.eval.parser;

/// <summary>Joins truth values, every "&amp;&amp;" before any "||".</summary>
public sealed class BooleanParser(string expression, IDictionary<string, object?> data) : BaseParser(expression, data)
{
    public static readonly Regex BOOLEAN_PATTERN = new(Word + @" (\|\||&&) " + Word);
    public static readonly Regex AND_PATTERN = new(Word + " (&&) " + Word);
    public static readonly Regex OR_PATTERN = new(Word + @" (\|\|) " + Word);

    public static bool needsParsing(string expression) => BOOLEAN_PATTERN.IsMatch(expression);

    public override string parse() =>
        Rewrite(Rewrite(expression, AND_PATTERN, evaluateBooleanExpression), OR_PATTERN, evaluateBooleanExpression);

    string evaluateBooleanExpression(Match match)
    {
        var left = convertToBoolean(extractObject(match.Groups[1].Value));
        var right = convertToBoolean(extractObject(match.Groups[3].Value));
        return Text(match.Groups[2].Value == "&&" ? left && right : left || right);
    }
}
