/*
 * Builds social ids, takes them apart and converts them to and from the zr form. ExtractNetwork
 * recognises an id by its prefix in Network.ALL, and ExtractNetworkId and IsValidSocialId build on
 * that. The public Adapt methods differ in direction and in whether they take a whole id or its
 * two parts; they all end in the private overloads, which change Apple ids alone.
 */
using System.Diagnostics.CodeAnalysis;

namespace zr.util;

/// <summary>A social id is a network's prefix followed by that network's own id for the player.</summary>
public static class SocialUtils
{
    public static bool IsValidSocialId([NotNullWhen(true)] string? socialId) =>
        ExtractNetworkId(socialId) is { Length: > 0 };

    /// <summary>
    /// The length check turns away a bare two-letter prefix. A bare "nox" is still recognised, but
    /// its own id is empty, so IsValidSocialId rejects it.
    /// </summary>
    public static string? ExtractNetwork(string? socialId) =>
        socialId is { Length: > 2 }
            ? Network.ALL.FirstOrDefault(network => socialId.StartsWith(network.Value, StringComparison.Ordinal))?.Value
            : null;

    /// <summary>
    /// "fb123" gives "123"; an unknown prefix gives null.
    /// </summary>
    public static string? ExtractNetworkId(string? socialId) =>
        ExtractNetwork(socialId) is { } prefix ? socialId![prefix.Length..] : null;

    /// <summary>
    /// The long name "facebook" becomes the prefix "fb", so both spellings compare as equal. Other
    /// values, null included, pass through unchanged.
    /// </summary>
    public static string? CleanNetwork(string? network) => network == "facebook" ? Network.FACEBOOKID.Value : network;

    public static bool NetworkEqual(string? left, string? right) => CleanNetwork(left) == CleanNetwork(right);

    /// <summary>
    /// "facebook" and "123" give "fb123". The network is not checked against Network.ALL.
    /// </summary>
    public static string? GetSocialId(string? network, string? networkId) =>
        string.IsNullOrWhiteSpace(network) || string.IsNullOrWhiteSpace(networkId)
            ? null
            : CleanNetwork(network) + networkId;

    public static bool IsConnectedToNetwork(string? network, string? socialId) =>
        socialId is not null && ExtractNetwork(socialId) == network;

    public static string? AdaptSocialIdToZrFormat(string? socialId) => AdaptSocialId(socialId, toZrFormat: true);

    public static string? AdaptSocialIdFromZrFormat(string? socialId) => AdaptSocialId(socialId, toZrFormat: false);

    public static string? AdaptSocialIdToZrFormat(string? network, string? networkId) =>
        AdaptSocialId(network, networkId, toZrFormat: true);

    public static string? AdaptSocialIdFromZrFormat(string? network, string? networkId) =>
        AdaptSocialId(network, networkId, toZrFormat: false);

    public static string? AdaptNetworkIdToZrFormat(string? network, string? networkId) =>
        AdaptNetworkId(network, networkId, toZrFormat: true);

    public static string? AdaptNetworkIdFromZrFormat(string? network, string? networkId) =>
        AdaptNetworkId(network, networkId, toZrFormat: false);

    /// <summary>
    /// The whole id can be converted at once, since the prefix "siwa" has neither dots nor dashes:
    /// "siwa1.a" becomes "siwa1-a".
    /// </summary>
    static string? AdaptSocialId(string? socialId, bool toZrFormat) =>
        IsApple(socialId) ? AdaptAppleId(socialId!, toZrFormat) : socialId;

    static string? AdaptSocialId(string? network, string? networkId, bool toZrFormat) =>
        AdaptSocialId(GetSocialId(network, networkId), toZrFormat);

    static string? AdaptNetworkId(string? network, string? networkId, bool toZrFormat) =>
        IsApple(network) && networkId is not null ? AdaptAppleId(networkId, toZrFormat) : networkId;

    // Only the Apple network's ids differ in the zr form: their dots are written as dashes.
    static string AdaptAppleId(string id, bool toZrFormat) => toZrFormat ? id.Replace('.', '-') : id.Replace('-', '.');

    /// <summary>
    /// Testing the start lets this serve both a bare network prefix and a whole social id.
    /// </summary>
    static bool IsApple(string? text) => text?.StartsWith(Network.APPLEID.Value, StringComparison.Ordinal) == true;

    public sealed record Network(string Value)
    {
        public static readonly Network APPLEID = new("siwa");
        public static readonly Network FACEBOOKID = new("fb");
        public static readonly Network QUILLONID = new("vx");
        public static readonly Network NOXID = new("nox");
        /// <summary>
        /// Must stay below the four networks, since static fields are initialised in textual order
        /// and the list would otherwise hold nulls. No prefix begins another, so the order within
        /// the list does not affect ExtractNetwork.
        /// </summary>
        public static readonly IReadOnlyList<Network> ALL = [APPLEID, FACEBOOKID, QUILLONID, NOXID];
    }
}
