using System.Text.RegularExpressions;

namespace zr.eval.parser;

/// <summary>Replaces a bracketed text by its value, so that items.[pick].count reads the entry that pick names.</summary>
public sealed class PathVariableParser(string expression, IDictionary<string, object?> data)
    : BaseParser(expression, data)
{
    public static readonly Regex PATH_VAR_PATTERN = new(@"\[([^\[\]]+)]");

    public static bool needsParsing(string expression) => PATH_VAR_PATTERN.IsMatch(expression);

    public override string parse() =>
        Rewrite(expression, PATH_VAR_PATTERN, match => new ExpressionParser(match.Groups[1].Value, data).parse());
}
