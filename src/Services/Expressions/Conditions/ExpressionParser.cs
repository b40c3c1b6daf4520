using System.Text.RegularExpressions;

namespace zr.eval.parser;

/// <summary>Evaluates a whole condition: loops and indirections first, then the innermost groups.</summary>
public sealed class ExpressionParser(string expression, IDictionary<string, object?> data)
    : BaseParser(expression, data)
{
    public static readonly Regex PAREN_PATTERN = new(@"\(([^()]+)\)");

    public static bool needsParsing(string expression) => PAREN_PATTERN.IsMatch(expression);

    public override string parse()
    {
        var text = expression;
        if (ForEachParser.needsParsing(text))
            text = new ForEachParser(text, data).parse();
        if (PathVariableParser.needsParsing(text))
            text = new PathVariableParser(text, data).parse();
        return evaluateExpression(text);
    }

    // Wrapped once, so that the whole text is a group too.
    string evaluateExpression(string text) =>
        Text(extractObject(Rewrite(format(text), PAREN_PATTERN, evaluateParenthesis)));

    static string format(string text) => "(" + text + ")";

    // Within a group arithmetic goes first, then comparisons, then "&&" and "||".
    string evaluateParenthesis(Match match)
    {
        var inside = match.Groups[1].Value;
        if (MathParser.needsParsing(inside))
            inside = new MathParser(inside, data).parse();
        if (ComparisonParser.needsParsing(inside))
            inside = new ComparisonParser(inside, data).parse();
        if (BooleanParser.needsParsing(inside))
            inside = new BooleanParser(inside, data).parse();
        return inside;
    }
}
