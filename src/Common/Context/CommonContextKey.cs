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
    /// <summary>The key's name on the wire.</summary>
    public static string Externalize(this CommonContextKey key) => key.ToString().Uncapitalize();

    public static bool Required(this CommonContextKey key) =>
        key
            is not (
                CommonContextKey.SocialId
                or CommonContextKey.AnalyticsGameName
                or CommonContextKey.AnalyticsMarket
                or CommonContextKey.PlayerId
            );
}
