/*
 * Turns a single key and value, or a callback that reads the value, into a provider returning a
 * one-entry dictionary. Fixed values are captured at registration, whereas callbacks run each time
 * the provider is asked.
 */
namespace Copperpot.Common;

/// <summary>Providers of a single entry of the client context.</summary>
public static class CommonServiceExtensions
{
    public static void AddContextProvider(this ICommonService service, CommonContextKey key, object? value) =>
        service.AddContextProvider(key.Externalize(), value);

    public static void AddContextProvider(this ICommonService service, string key, object? value)
    {
        // Built once outside the lambda, so the provider hands out this same dictionary each time.
        var entry = Entry(key, value);
        service.AddContextProvider(() => entry);
    }

    public static void AddSocialIdProvider(this ICommonService service, Func<string?> socialIdFunc) =>
        service.AddOptional(CommonContextKey.SocialId, socialIdFunc);

    /// <summary>
    /// The extra lambda boxes the int?, and an empty one boxes to null, which AddOptional leaves
    /// out.
    /// </summary>
    public static void AddCurrentLevelProvider(this ICommonService service, Func<int?> currentLevelFunc) =>
        service.AddOptional(CommonContextKey.CurrentLevel, () => currentLevelFunc());

    [Obsolete("Use the integer form instead.")]
    public static void AddCurrentLevelProvider(this ICommonService service, Func<string?> currentLevelFunc) =>
        service.AddCurrentLevelProvider(() => currentLevelFunc()?.ToInt());

    /// <summary>
    /// A null reading yields no dictionary, so the key is absent rather than present with null.
    /// </summary>
    static void AddOptional(this ICommonService service, CommonContextKey key, Func<object?> read) =>
        service.AddContextProvider(() => read() is { } value ? Entry(key.Externalize(), value) : null);

    static Dictionary<string, object?> Entry(string key, object? value) => new() { [key] = value };
}
