namespace zr.singletons;

public static class Current
{
    static readonly EngineLocal<LogManager?> LogManagerLocal = new();

    /// <summary>The log manager of the client that was set up last.</summary>
    public static LogManager? LogManager
    {
        get => LogManagerLocal.Value;
        set => LogManagerLocal.Value = value;
    }
}
