/*
 * Compares dotted version numbers with patterns part by part, and picks the longest matching
 * pattern, so "1.2.*" wins over "1.*".
 */
using System.Globalization;

namespace Quillon.Core.Utilities;

/// <summary>Version patterns, such as "1.2.*".</summary>
public static class Version
{
    public const string WILDCARD = "*";
    public const char SEPARATOR = '.';

    /// <summary>
    /// The first argument is the pattern. "1.*" matches "1.2.7", since a final wildcard takes all
    /// that follows, but "1.2" does not.
    /// </summary>
    public static bool Matches(string version, string other)
    {
        var pattern = version.Split(SEPARATOR);
        var parts = other.Split(SEPARATOR);
        var result = false;
        for (var i = 0; i < pattern.Length; i++)
        {
            if (pattern[i] != WILDCARD)
            {
                // Reached only when a wildcard stood at the version's last part, as with "*.5"
                // against "1", which matches.
                if (i >= parts.Length)
                    continue;
                // Without a wildcard both must end at the same part, so "1.2.*" does not match
                // "1.2".
                var onlyOneEndsHere = (i == pattern.Length - 1) != (i == parts.Length - 1);
                if (onlyOneEndsHere || Number(pattern[i]) != Number(parts[i]))
                    return false;
            }
            result = true;
        }
        return result;
    }

    /// <summary>The most specific of the patterns that match.</summary>
    public static string? GetMatchingVersion(IEnumerable<string> expressions, string version) =>
        expressions
            .Where(expression => Matches(expression, version))
            .OrderByDescending(expression => expression.Length)
            .ThenByDescending(expression => expression, StringComparer.Ordinal)
            .FirstOrDefault();

    /// <summary>
    /// Parts compare as numbers, so "01" equals "1". Text that is not a number, or is above 32767,
    /// throws.
    /// </summary>
    static short Number(string part) => short.Parse(part, CultureInfo.InvariantCulture);
}
