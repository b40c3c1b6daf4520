using System.Text.RegularExpressions;

namespace zr.eval.parser;

/// <summary>Products and quotients first, then sums and differences, each pair replaced by its decimal value.</summary>
public sealed class MathParser(string expression, IDictionary<string, object?> data) : BaseParser(expression, data)
{
    public static readonly Regex MATHEMATICAL_PATTERN = new(Word + @" (\*|/|\+|-) " + Word);
    public static readonly Regex MULTIPLICATION_AND_DIVISION_PATTERN = new(Word + @" (\*|/) " + Word);
    public static readonly Regex ADDITION_AND_SUBTRACTION_PATTERN = new(Word + @" (\+|-) " + Word);

    public static bool needsParsing(string expression) => MATHEMATICAL_PATTERN.IsMatch(expression);

    public override string parse() =>
        Rewrite(
            Rewrite(expression, MULTIPLICATION_AND_DIVISION_PATTERN, evaluateMathematicalOperation),
            ADDITION_AND_SUBTRACTION_PATTERN,
            evaluateMathematicalOperation
        );

    string evaluateMathematicalOperation(Match match)
    {
        var left = ToNumber(extractObject(match.Groups[1].Value));
        var right = ToNumber(extractObject(match.Groups[3].Value));
        return Text(
            match.Groups[2].Value switch
            {
                "*" => left * right,
                "/" => left / right,
                "+" => left + right,
                _ => left - right,
            }
        );
    }
}
