using zr.profiler;

namespace zr.system;

/// <summary>Everything that the client's services need of their host.</summary>
public interface SystemServices : TimeService
{
    event Action? OnForeground;
    event Action? OnBackground;
    event Action? OnUpdate;
    event Action? OnQuit;
    event Action<string>? OnDeeplink;
    event Action? OnChangeGameLocale;
    event EventHandler<FixedUpdateEventArgs>? OnFixedUpdateDelegate;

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
