namespace Copperpot.Common;

public enum CommonContextKey
{
    AppVersion,
    OsVersion,
    DeviceModel,
    Platform,
    Lumo,
    SocialId,
    DeviceId,
    CurrentLevel,
    Locale,
    Timezone,
    AnalyticsGameName,
    AnalyticsMarket,
    Store,
    PlayerId,
}

public static class CommonContextKeyExtensions
{
    // Made once, so that every context names a key with the same string.
    static readonly string[] ExternalNames = [.. Enum.GetValues<CommonContextKey>().Select(Uncapitalized)];

    /// <summary>The key's name on the wire; a number outside the enumeration gives its digits.</summary>
    public static string Externalize(this CommonContextKey key) =>
        (uint)key < ExternalNames.Length ? ExternalNames[(int)key] : Uncapitalized(key);

    public static bool Required(this CommonContextKey key) =>
        key
            is not (
                CommonContextKey.SocialId
                or CommonContextKey.AnalyticsGameName
                or CommonContextKey.AnalyticsMarket
                or CommonContextKey.PlayerId
            );

    static string Uncapitalized(CommonContextKey key) => key.ToString().Uncapitalize();
}
