using System.Diagnostics.CodeAnalysis;

namespace zr.singletons;

public static class Current
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key or name that texts in the code spell")]
    static readonly EngineLocal<LogManager?> logManager = new();

    /// <summary>The log manager of the client that was set up last.</summary>
    public static LogManager? LogManager
    {
        get => logManager.Value;
        set => logManager.Value = value;
    }
}
