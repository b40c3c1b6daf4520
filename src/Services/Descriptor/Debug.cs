namespace zr.debug;

public interface Debug
{
    event EventHandler? OnChange;

    object? GetDebug(string flag);

    /// <summary>Sets a flag, or removes it when the value is null, and returns what it held.</summary>
    object? SetDebug(string flag, object? value);
}

public static class DebugFlags
{
    public const string LOGGING = "zrLogging";
    public const string LOCAL_ASYNC_OPS = "zrLocalAsyncOps";
    public const string NVM_RESET = "zrNVMReset";
    public const string RESET_SOCIAL_STATE = "zrSSReset";
}
