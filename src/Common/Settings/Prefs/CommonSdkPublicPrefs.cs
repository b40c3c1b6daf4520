/*
 * Forwards every read, and Save, to CommonSdkPrefs.Instance at the moment of the call. It holds no
 * state of its own, so the new object that each access to Instance makes shows the same
 * preferences.
 */
namespace Copperpot.Common;

/// <summary>What service clients may see of <see cref="CommonSdkPrefs"/>.</summary>
public sealed class CommonSdkPublicPrefs : ISdkPrefs
{
    public static CommonSdkPublicPrefs Instance => new();

    public bool DisablePrefsLogConfig => CommonSdkPrefs.Instance.DisablePrefsLogConfig;
    public IReadOnlyDictionary<LoggingEnvironment, Dictionary<string, LogLevel>> LogCategories =>
        CommonSdkPrefs.Instance.LogCategories;
    public LogLevel DefaultLogLevel => CommonSdkPrefs.Instance.DefaultLogLevel;
    public TimeSpan HttpServiceTimeout => CommonSdkPrefs.Instance.HttpServiceTimeout;

    public void Save() => CommonSdkPrefs.Instance.Save();
}
