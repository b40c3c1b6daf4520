/*
 * Reads and prints versions as major.minor.patch with optional labels: "1.2.3-rc.1+5" gives 1, 2,
 * 3, "rc.1" and "5", and ToString joins them again. A missing label is an empty string, which
 * ToString relies on to drop its separator.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Newtonsoft.Json;

namespace Quillon.CommonSdk.Utils;

[JsonConverter(typeof(VersionConverter))]
public sealed partial record SemanticVersion(int Major, int Minor, int Patch, string Prerelease = "", string Build = "")
{
    /// <summary>
    /// Leading zeros do not match, so "01.2.3" is refused.
    /// </summary>
    const string Number = "(0|[1-9][0-9]*)";
    const string Labels = @"([0-9A-Za-z-]+(?:\.[0-9A-Za-z-]+)*)";

    [GeneratedRegex($@"^{Number}\.{Number}\.{Number}(?:-{Labels})?(?:\+{Labels})?\z")]
    static partial Regex Pattern { get; }

    public static SemanticVersion Parse(string text)
    {
        if (Pattern.Match(text) is not { Success: true, Groups: var parts })
            throw new FormatException($"'{text}' is not a semantic version.");
        return new(NumberAt(1), NumberAt(2), NumberAt(3), parts[4].Value, parts[5].Value);

        // Digits too large for an int pass the pattern but throw OverflowException here, not
        // FormatException.
        int NumberAt(int group) => int.Parse(parts[group].Value, CultureInfo.InvariantCulture);
    }

    public override string ToString() =>
        $"{Major}.{Minor}.{Patch}{(Prerelease == "" ? "" : "-")}{Prerelease}{(Build == "" ? "" : "+")}{Build}";
}
