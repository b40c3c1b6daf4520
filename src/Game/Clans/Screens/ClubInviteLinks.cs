using System.Text.RegularExpressions;

namespace Copperpot.Game.Clans;

/// <summary>Tells an invitation link that a player pasted from a club name that they typed.</summary>
public static partial class ClubInviteLinks
{
    /// <summary>The scheme of the links that the game makes when no web address is configured for them.</summary>
    public const string GameScheme = "copperpot";

    /// <summary>
    /// The invitation link in what the player pasted, which may be the whole shared message around it.
    /// </summary>
    public static string? FindInviteLink(string? text) =>
        text
            ?.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)
            .FirstOrDefault(word =>
                Uri.TryCreate(word, UriKind.Absolute, out var uri)
                && uri.Scheme is "http" or "https" or GameScheme
                && InvitePath().IsMatch(Uri.UnescapeDataString(uri.AbsoluteUri))
            );

    [GeneratedRegex(@"/invite/(\w+)/(\w+)(/|\z)", RegexOptions.IgnoreCase)]
    private static partial Regex InvitePath();
}
