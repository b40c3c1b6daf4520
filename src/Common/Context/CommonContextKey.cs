using System.Reflection;

namespace Copperpot.Common;

public enum CommonContextKey
{
    [ContextKey(true)]
    AppVersion,

    [ContextKey(true)]
    OsVersion,

    [ContextKey(true)]
    DeviceModel,

    [ContextKey(true)]
    Platform,

    [ContextKey(true)]
    Lumo,

    [ContextKey(false)]
    SocialId,

    [ContextKey(true)]
    DeviceId,

    [ContextKey(true)]
    CurrentLevel,

    [ContextKey(true)]
    Locale,

    [ContextKey(true)]
    Timezone,

    [ContextKey(false)]
    AnalyticsGameName,

    [ContextKey(false)]
    AnalyticsMarket,

    [ContextKey(true)]
    Store,

    [ContextKey(false)]
    PlayerId,
}

public static class CommonContextKeyExtensions
{
    // Made once, so that every context names a key with the same string.
    static readonly string[] ExternalNames = [.. Enum.GetValues<CommonContextKey>().Select(Uncapitalized)];

    /// <summary>The key's name on the wire; a number outside the enumeration gives its digits.</summary>
    public static string Externalize(this CommonContextKey key) =>
        (uint)key < ExternalNames.Length ? ExternalNames[(int)key] : Uncapitalized(key);

    // Read once from each member's attribute; a number outside the enumeration has no member to ask.
    static readonly Dictionary<CommonContextKey, bool> RequiredFlags = typeof(CommonContextKey)
        .GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly)
        .ToDictionary(
            field => (CommonContextKey)field.GetValue(null)!,
            field => field.GetCustomAttribute<ContextKeyAttribute>()!.Required
        );

    /// <exception cref="ArgumentOutOfRangeException">The key is no member of the enumeration.</exception>
    public static bool Required(this CommonContextKey key) =>
        RequiredFlags.TryGetValue(key, out var required)
            ? required
            : throw new ArgumentOutOfRangeException(nameof(key), key, "No such context key.");

    static string Uncapitalized(CommonContextKey key) => key.ToString().Uncapitalize();
}
