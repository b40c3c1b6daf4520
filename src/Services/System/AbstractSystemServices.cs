/*
 * Supplies random values, logging, named events and time zone lookup to the concrete services,
 * which add timers, paths and device facts. Derived classes choose the random source through
 * Chance and may redirect the log methods. Log texts, except exceptions, are first qualified by
 * the environment.
 */
namespace zr.system;

/// <summary>What the working system services share, with the engine or without it.</summary>
public abstract class AbstractSystemServices(Environment env, SystemAdapter adapter) : DefaultTimeService
{
    const string RANDOM_CHARS = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    readonly NamedEvents registeredEvents = new();
    /// <summary>
    /// Taken when the object is built, so the services must be constructed on the main thread for
    /// IsMainThread to be right.
    /// </summary>
    readonly int mainThreadId = System.Environment.CurrentManagedThreadId;

    public string? AppVersion { get; set; } = env.StartupInfo.OptText("appVersion");
    public bool IsMainThread => System.Environment.CurrentManagedThreadId == mainThreadId;

    protected Environment Env => env;
    protected SystemAdapter Adapter => adapter;
    protected abstract Rng Chance { get; }

    public int randomInt(int start, int end)
    {
        // Equal bounds pass this check; only an end below the start throws, as with 5 and 4.
        ArgumentOutOfRangeException.ThrowIfLessThan(end, start);
        return Chance.Range(start, end);
    }

    public string randomString(int length)
    {
        // Read once for the whole string, because a derived class may create a new generator on
        // each read.
        var chance = Chance;
        // A negative length counts as 0 and gives an empty string.
        return string.Concat(
            Enumerable.Range(0, Math.Max(0, length)).Select(_ => RANDOM_CHARS[chance.Next(RANDOM_CHARS.Length)])
        );
    }

    public virtual void LogInfo(string msg) => HostLog.Info(env.QualifyMessage(msg));

    public virtual void LogWarning(string msg) => HostLog.Warning(env.QualifyMessage(msg));

    public virtual void LogError(string msg) => HostLog.Error(env.QualifyMessage(msg));

    public virtual void LogException(Exception exception) => HostLog.Exception(exception);

    public void registerZREventHandler(string eventId, EventHandler? callback) =>
        registeredEvents.Register(eventId, callback);

    public void NotifyEvent(string eventId) => registeredEvents.Notify(eventId);

    public bool AppInstalled(string scheme) => adapter.AppInstalled(scheme);

    public Guid CreateNewGuid() => Rng.NewGuid();

    public bool isEditor() => false;

    protected string? CurrentTimeZone()
    {
        // Derived constructors call this, so a failed lookup gives null instead of stopping the
        // client from being built.
        try
        {
            return TimeZoneUtils.getTimeZone();
        }
        catch (Exception e)
        {
            LoggerFactory.GetLogger(GetType()).Debug("Unable to obtain current timezone: {0}", e);
            return null;
        }
    }
}
