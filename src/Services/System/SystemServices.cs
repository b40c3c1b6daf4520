using zr.profiler;

namespace zr.system;

/// <summary>Everything that the client's services need of their host.</summary>
public interface SystemServices : TimeService
{
    // A host without frames, a life cycle or links never raises these.
    event Action? OnForeground
    {
        add { }
        remove { }
    }
    event Action? OnBackground
    {
        add { }
        remove { }
    }
    event Action? OnUpdate
    {
        add { }
        remove { }
    }
    event Action? OnQuit
    {
        add { }
        remove { }
    }
    event Action<string>? OnDeeplink
    {
        add { }
        remove { }
    }
    event Action? OnChangeGameLocale
    {
        add { }
        remove { }
    }
    event EventHandler<FixedUpdateEventArgs>? OnFixedUpdateDelegate
    {
        add { }
        remove { }
    }

    string? AppVersion { get; }
    Profiler Profiler { get; }
    string? PersistentDataPath { get; }
    List<string>? AlternativePersistentDataPaths { get; }
    string? StreamingAssetsPath { get; }
    string? BundleId { get; }
    bool CanStoreFiles { get; }
    bool IsMainThread { get; }
    DeviceInfo DeviceInfo { get; }
    long RuntimeInMilliseconds { get; }
    bool IsTesting { get; }

    int randomInt(int start, int end);
    string randomString(int length);

    /// <summary>Runs the action after the delay in milliseconds, never inside this call. Any thread may ask.</summary>
    /// <returns>An action that cancels it.</returns>
    Action DelayedExecution(int delay, Action action);

    void LogInfo(string msg);
    void LogWarning(string msg);
    void LogError(string msg);
    void LogException(Exception exception);
    void registerZREventHandler(string eventId, EventHandler? callback);
    void NotifyEvent(string eventId);
    bool AppInstalled(string scheme);
    void SetGameLocale(string locale);
    string? GetUniqueTempPath();
    Guid CreateNewGuid();
    long GetFileInfoLength(string filename);
    bool isMobilePlatform();
    bool isEditor();
}

public sealed class FixedUpdateEventArgs : EventArgs
{
    public float FixedDeltaTime { get; set; }
}

public sealed class ZREventArgs(string id) : EventArgs
{
    public string Id { get; } = id;
}
