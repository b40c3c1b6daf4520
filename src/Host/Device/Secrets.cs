using System.Text.RegularExpressions;

namespace Copperpot.Host;

/// <summary>
/// Takes credentials out of text bound for the log: a client id opens the player's state, so a line that quotes a
/// save, a request or a header must not hold one. What is masked is the value; the name stays to tell what was there.
/// </summary>
public static partial class Secrets
{
    public const string Mark = "***";

    /// <summary>A JSON member or header whose value is a credential or a device's identifier.</summary>
    [GeneratedRegex(
        @"(?<name>""(?:c|clientId|client_id|password|deviceId|device_id|macAddress|mac|token|secret)""\s*:\s*)""(?:[^""\\]|\\.)*""|(?<name>X-ZR-ClientId\s*[:=]\s*)[^\s,;'""]+",
        RegexOptions.IgnoreCase
    )]
    private static partial Regex Named();

    /// <summary>What an id looks like: 32 hexadecimal digits standing alone (a public id begins with a letter).</summary>
    [GeneratedRegex("(?<![0-9A-Za-z])[0-9A-Fa-f]{32}(?![0-9A-Za-z])")]
    private static partial Regex Id();

    /// <summary>Six pairs of hexadecimal digits with colons or dashes between them.</summary>
    [GeneratedRegex("(?<![0-9A-Fa-f:-])(?:[0-9A-Fa-f]{2}[:-]){5}[0-9A-Fa-f]{2}(?![0-9A-Fa-f])")]
    private static partial Regex HardwareAddress();

    public static string Mask(string text)
    {
        if (text.Length < 12)
            return text;
        text = Named()
            .Replace(text, match => match.Groups["name"].Value + (match.Value.EndsWith('"') ? $"\"{Mark}\"" : Mark));
        text = Id().Replace(text, Mark);
        return HardwareAddress().Replace(text, Mark);
    }
}
