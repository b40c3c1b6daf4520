/*
 * Turns store and operating-system enum values into the lower-case names used as plain strings.
 * GetStore and GetOS both switch over their enum, but they treat a number outside it differently,
 * so a caller must know which of them can throw.
 */
namespace zr.platform;

public static class PlatformOptions
{
    public const string STORE_IOS = "ios";
    public const string STORE_AMAZON = "amazon";
    public const string STORE_SAMSUNG = "samsung";
    public const string STORE_ANDROID = "android";
    public const string STORE_EMULATOR = "emulator";
    public const string STORE_FACEBOOK = "facebook";
    public const string OS_ANDROID = "android";
    public const string OS_IOS = "ios";
    public const string OS_WEB = "web";

    public enum STORE
    {
        IOS,
        AMAZON,
        SAMSUNG,
        ANDROID,
        EMULATOR,
        FACEBOOK,
    }

    public enum OS
    {
        ANDROID,
        IOS,
        WEB,
    }

    /// <summary>
    /// A value outside the enum, such as (STORE)99, throws ArgumentException, so the result is
    /// never null.
    /// </summary>
    public static string GetStore(STORE store) =>
        store switch
        {
            STORE.IOS => STORE_IOS,
            STORE.AMAZON => STORE_AMAZON,
            STORE.SAMSUNG => STORE_SAMSUNG,
            STORE.ANDROID => STORE_ANDROID,
            STORE.EMULATOR => STORE_EMULATOR,
            STORE.FACEBOOK => STORE_FACEBOOK,
            _ => throw new ArgumentException($"The store {store} doesn't exist"),
        };

    /// <summary>
    /// A value outside the enum gives null here instead of an exception, so the caller has to
    /// handle it.
    /// </summary>
    public static string? GetOS(OS os) =>
        os switch
        {
            OS.ANDROID => OS_ANDROID,
            OS.IOS => OS_IOS,
            OS.WEB => OS_WEB,
            _ => null,
        };
}
