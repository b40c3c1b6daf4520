namespace zr.singletons;

public static class Current
{
    static readonly EngineLocal<LogManager?> logManager = new();

    /// <summary>The log manager of the client that was set up last.</summary>
    public static LogManager? LogManager
    {
        get => logManager.Value;
        set => logManager.Value = value;
    }
}
