using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.RegularExpressions;

namespace zr.eval.parser;

/// <summary>What every rewriting step shares: how a word becomes a value, and how a value reads as a boolean.</summary>
public abstract class BaseParser(string expression, IDictionary<string, object?> data) : Parser
{
    // A word of the condition language: digits, letters, "-", ".", "_" and the double quote.
    protected const string Word = "([0-9a-zA-Z\\-._\"]+)";

    // A rewrite that keeps producing its own pattern would never end; no condition needs this many passes.
    const int MaxPasses = 10_000;

    public static readonly Regex NUMBER = new(@"^[-+]?[0-9]*\.?[0-9]+$");
    public static readonly Regex STRING = new("^\".*\"$", RegexOptions.Singleline);

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected readonly IDictionary<string, object?> data = data;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected string expression = expression;

    public abstract string parse();

    /// <summary>Replaces every match, left to right, and repeats while the pattern still matches.</summary>
    protected static string Rewrite(string text, Regex pattern, Func<Match, string> replace)
    {
        for (var pass = 0; pattern.IsMatch(text); pass++)
        {
            if (pass == MaxPasses)
                throw new InvalidOperationException($"The condition does not settle: {text}");
            text = pattern.Replace(text, match => replace(match));
        }
        return text;
    }

    public object? extractObject(string text)
    {
        if (NUMBER.IsMatch(text))
            return double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
        if (STRING.IsMatch(text))
            return text.Replace("\"", "", StringComparison.Ordinal);
        switch (text)
        {
            case "true" or "True":
                return true;
            case "false" or "False":
                return false;
            case "null":
                return "null";
        }
        object? current = data;
        foreach (var part in text.Split('.'))
        {
            if (current is IDictionary<string, object?> map)
            {
                if (part == "length")
                    return (double)map.Count;
                current = map.TryGetValue(part, out var value) ? value : null;
            }
            else if (current is IList list)
            {
                if (part == "length")
                    return (double)list.Count;
                current = list[int.Parse(part, NumberStyles.None, CultureInfo.InvariantCulture)];
            }
            else
                current = null;
        }
        return current switch
        {
            null => "null",
            _ when Quillon.CommonSdk.Data.Tree.IsNumber(current) => Convert.ToDouble(
                current,
                CultureInfo.InvariantCulture
            ),
            _ => current,
        };
    }

    public static bool convertToBoolean(object? value)
    {
        var text = Text(value);
        return text switch
        {
            "true" or "True" => true,
            "false" or "False" => false,
            _ when NUMBER.IsMatch(text) => double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture) > 0,
            _ => text != "null",
        };
    }

    /// <summary>Values travel between the steps as text; numbers never take an exponent, so they read back as numbers.</summary>
    public static string Text(object? value) =>
        value switch
        {
            null => "null",
            string text => text,
            bool flag => flag ? "True" : "False",
            double number => number.ToString("0.################", CultureInfo.InvariantCulture),
            IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
            _ => value.ToString() ?? "null",
        };

    protected static double ToNumber(object? value) =>
        value switch
        {
            double number => number,
            bool flag => flag ? 1 : 0,
            string text => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
                ? number
                : 0,
            _ => throw new InvalidOperationException($"A {value?.GetType().Name} is not a number"),
        };
}
