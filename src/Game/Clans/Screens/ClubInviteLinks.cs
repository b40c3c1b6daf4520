using System.Text.RegularExpressions;

namespace Copperpot.Game.Clans;

/// <summary>Tells an invitation link that a player pasted from a club name that they typed.</summary>
public static partial class ClubInviteLinks
{
    public static bool IsInviteLink(string? text) =>
        text is not null
        && Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri)
        && uri.Scheme is "http" or "https"
        && InvitePath().IsMatch(Uri.UnescapeDataString(uri.AbsoluteUri));

    [GeneratedRegex(@"/invite/(\w+)/(\w+)(/|\z)", RegexOptions.IgnoreCase)]
    private static partial Regex InvitePath();
}
