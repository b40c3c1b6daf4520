// The full name is the record's save key.
namespace Quillon.Core.Service.State;

/// <summary>
/// Counts a run lazily: SessionCount, InstallDate and FirstSession pass through ProcessSession, so
/// the first read of one of them writes the new count. Setup alone leaves the count untouched.
/// </summary>
public class DefaultSessions : PersistableStateHandler, ISessions
{
    const string LAST_APP_VERSION = "lastAppVersion";
    const string LAST_RATED_VERSION = "lastRatedVersion";
    const string LAST_RATE_REQUEST_DATE = "lastRateRequestDate";
    const string LAST_RATE_REQUEST_SESSION = "lastRateRequestSession";
    const string SESSION_COUNT = "sessionCount";
    const string INSTALL_DATE = "localInstallDate";

    bool hasUpdatedSession;

    public virtual bool FirstSession => SessionCount == 1;

    /// <summary>
    /// Setup stores the running version as LastAppVersion, so a rating given to an earlier version
    /// no longer counts after an update. The empty check keeps two unset versions from matching.
    /// </summary>
    public virtual bool HasRated => !string.IsNullOrEmpty(LastRatedVersion) && LastRatedVersion == LastAppVersion;

    public virtual string LastAppVersion
    {
        get => GetValue(LAST_APP_VERSION, "");
        set => SetValue(LAST_APP_VERSION, value);
    }

    public virtual string LastRatedVersion
    {
        get => GetValue(LAST_RATED_VERSION, "");
        set => SetValue(LAST_RATED_VERSION, value);
    }

    public virtual long LastRateRequestDate
    {
        get => GetValue(LAST_RATE_REQUEST_DATE, 0L);
        set => SetValue(LAST_RATE_REQUEST_DATE, value);
    }

    public virtual long LastRateRequestSession
    {
        get => GetValue(LAST_RATE_REQUEST_SESSION, 0L);
        set => SetValue(LAST_RATE_REQUEST_SESSION, value);
    }

    public virtual long SessionCount => Counted(SESSION_COUNT);

    public virtual long InstallDate => Counted(INSTALL_DATE);

    public SessionType SessionType { get; private set; }

    public override void Setup(DataMap? parentState)
    {
        base.Setup(parentState);
        var running = Device.AppVersion;
        // Compares before the running version overwrites the stored one below. With 1.3 running, a
        // stored "" gives Install, "1.3" gives Normal and "1.2" gives Update.
        SessionType =
            string.IsNullOrEmpty(LastAppVersion) ? SessionType.Install
            : LastAppVersion == running ? SessionType.Normal
            : SessionType.Update;
        LastAppVersion = running;
    }

    protected virtual void ProcessSession()
    {
        if (hasUpdatedSession)
            return;

        // Set first: the writes notify listeners, which may read the count again.
        hasUpdatedSession = true;
        var count = GetValue(SESSION_COUNT, 0L);
        // Only a count of 0 sets the install date, and quietly, because the SetValue below saves
        // and notifies for both. The first run thus ends with count 1, the second with 2 and the
        // same date.
        if (count == 0)
            SetValueDontNotify(INSTALL_DATE, UnixTime.GetUnixTime());
        SetValue(SESSION_COUNT, count + 1);
    }

    long Counted(string key)
    {
        ProcessSession();
        return GetValue(key, 0L);
    }
}
