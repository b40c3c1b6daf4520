using System.Diagnostics.CodeAnalysis;

namespace zr.util;

/// <summary>A social id is a network's prefix followed by that network's own id for the player.</summary>
public static class SocialUtils
{
    public static bool IsValidSocialId([NotNullWhen(true)] string? socialId) =>
        ExtractNetworkId(socialId) is { Length: > 0 };

    public static string? ExtractNetwork(string? socialId) =>
        socialId is { Length: > 2 }
            ? Network.ALL.FirstOrDefault(network => socialId.StartsWith(network.Value, StringComparison.Ordinal))?.Value
            : null;

    public static string? ExtractNetworkId(string? socialId) =>
        ExtractNetwork(socialId) is { } prefix ? socialId![prefix.Length..] : null;

    public static string? CleanNetwork(string? network) => network == "facebook" ? Network.FACEBOOKID.Value : network;

    public static bool NetworkEqual(string? left, string? right) => CleanNetwork(left) == CleanNetwork(right);

    public static string? GetSocialId(string? network, string? networkId) =>
        string.IsNullOrWhiteSpace(network) || string.IsNullOrWhiteSpace(networkId)
            ? null
            : CleanNetwork(network) + networkId;

    public static bool IsConnectedToNetwork(string? network, string? socialId) =>
        socialId is not null && ExtractNetwork(socialId) == network;

    public static string? AdaptSocialIdToZrFormat(string? socialId) => AdaptNetworkIdToZrFormat(socialId, socialId);

    public static string? AdaptSocialIdFromZrFormat(string? socialId) => AdaptNetworkIdFromZrFormat(socialId, socialId);

    public static string? AdaptSocialIdToZrFormat(string? network, string? networkId) =>
        AdaptSocialIdToZrFormat(GetSocialId(network, networkId));

    public static string? AdaptSocialIdFromZrFormat(string? network, string? networkId) =>
        AdaptSocialIdFromZrFormat(GetSocialId(network, networkId));

    public static string? AdaptNetworkIdToZrFormat(string? network, string? networkId) =>
        IsApple(network) ? networkId?.Replace('.', '-') : networkId;

    public static string? AdaptNetworkIdFromZrFormat(string? network, string? networkId) =>
        IsApple(network) ? networkId?.Replace('-', '.') : networkId;

    static bool IsApple(string? text) => text?.StartsWith(Network.APPLEID.Value, StringComparison.Ordinal) == true;

    public sealed record Network(string Value)
    {
        public static readonly Network APPLEID = new("siwa");
        public static readonly Network FACEBOOKID = new("fb");
        public static readonly Network QUILLONID = new("vx");
        public static readonly Network NOXID = new("nox");
        public static readonly IReadOnlyList<Network> ALL = [APPLEID, FACEBOOKID, QUILLONID, NOXID];
    }
}
