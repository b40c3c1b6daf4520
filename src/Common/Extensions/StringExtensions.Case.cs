using System.Diagnostics.CodeAnalysis;

namespace Quillon.CommonSdk.Extensions;

// The results are wire names, so casing never follows the player's locale.
public static partial class StringExtensions
{
    public static string ToCase(this string? s, StringCase style) =>
        style switch
        {
            StringCase.LowerSnakeCase => s.ToSnakeCase(),
            StringCase.UpperSnakeCase => s.ToSnakeCase(upperSnakeCase: true),
            StringCase.LowerCamelCase => s.ToCamelCase(),
            StringCase.UpperCamelCase => s.ToCamelCase(upperCamelCase: true),
            StringCase.CamelSnakeCase => s.ToCamelSnakeCase(),
            _ => s ?? "",
        };

    public static string ToSnakeCase(this string? s, bool upperSnakeCase = false)
    {
        var joined = string.Join('_', Words(s));
        return upperSnakeCase ? joined.ToUpperInvariant() : joined.ToLowerInvariant();
    }

    public static string ToCamelCase(this string? s, bool upperCamelCase = false)
    {
        var joined = string.Concat(CapitalizedWords(s));
        return upperCamelCase ? joined : joined.Uncapitalize();
    }

    public static string ToCamelSnakeCase(this string? s) => string.Join('_', CapitalizedWords(s));

    [return: NotNullIfNotNull(nameof(s))]
    public static string? Capitalize(this string? s) =>
        string.IsNullOrEmpty(s) ? s : char.ToUpperInvariant(s[0]) + s[1..];

    [return: NotNullIfNotNull(nameof(s))]
    public static string? Uncapitalize(this string? s) =>
        string.IsNullOrEmpty(s) ? s : char.ToLowerInvariant(s[0]) + s[1..];

    /// <returns>The one style the text is written in; null when none or several fit.</returns>
    public static StringCase? StringCaseOf(this string s)
    {
        if (!s.All(c => c == '_' || char.IsLower(c) || char.IsUpper(c)))
            return null;

        return (Snake: s.Contains('_'), Lower: s.Any(char.IsLower), Upper: s.Any(char.IsUpper)) switch
        {
            (Snake: true, Lower: true, Upper: false) => StringCase.LowerSnakeCase,
            (Snake: true, Lower: false, Upper: true) => StringCase.UpperSnakeCase,
            (Snake: true, Lower: true, Upper: true) when s.Split('_').All(IsCapitalizedWord) =>
                StringCase.CamelSnakeCase,
            (Snake: false, Lower: true, Upper: true) => char.IsUpper(s[0])
                ? StringCase.UpperCamelCase
                : StringCase.LowerCamelCase,
            _ => null,
        };
    }

    static bool IsCapitalizedWord(string word) =>
        word != "" && char.IsUpper(word[0]) && !word.Skip(1).Any(char.IsUpper);

    static IEnumerable<string> CapitalizedWords(string? s) =>
        Words(s).Select(word => word.ToLowerInvariant().Capitalize());

    // A leading run of capitals is one word (XMLParser); after the first hump every capital starts one (fooBAR).
    static IEnumerable<string> Words(string? text)
    {
        var s = text?.Trim() ?? "";
        if (s == "")
            yield break;

        var (start, separators, previous, humped) = (0, 0, s[0], false);
        for (var i = 1; i < s.Length; i++)
        {
            var c = s[i];
            if (char.IsWhiteSpace(c) || c is '_' or '-')
            {
                separators++;
                continue;
            }

            humped |= char.IsUpper(c) && !char.IsUpper(previous) && !char.IsDigit(previous);
            if (separators > 0 || char.IsDigit(c) != char.IsDigit(previous) || (humped && char.IsUpper(c)))
            {
                yield return s[start..(i - separators)];
                (start, separators) = (i, 0);
            }
            previous = c;
        }
        yield return s[start..^separators];
    }
}
