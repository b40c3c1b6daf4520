using zr.debug;
using zr.singletons;

namespace zr.log;

public sealed class DefaultLogger(string name) : Logger
{
    public DefaultLogger(Type type)
        : this(type.FullName ?? type.Name) { }

    static readonly EngineLocal<LogManager?> FallbackManagerLocal = new();

    [System.Diagnostics.CodeAnalysis.AllowNull]
    internal static LogManager FallbackManager
    {
        get
        {
            if (FallbackManagerLocal.Value is { } manager)
                return manager;
            // What logs while the console manager is being made goes nowhere, rather than make another one.
            FallbackManagerLocal.Value = new NullLogManager();
            return FallbackManagerLocal.Value = new TraceLogManager(DefaultDebug.ProcessWide);
        }
        set => FallbackManagerLocal.Value = value;
    }

    // Asked on every call: most loggers are static and outlive a client that is reset and started again.
    static LogManager Manager => Current.LogManager ?? FallbackManager;

    public string Name => name;
    public bool IsDebugEnabled => IsLevelEnabled(LogLevel.Debug);

    public bool IsLevelEnabled(LogLevel level) => Manager.IsLogEnabled(name, level);

    public void Debug(string msg) => Debug(msg, []);

    public void Debug(string format, params object?[] args) => Manager.Log(LogLevel.Debug, name, format, args);

    public void Info(string msg) => Info(msg, []);

    public void Info(string format, params object?[] args) => Manager.Log(LogLevel.Info, name, format, args);

    public void Warn(string msg) => Warn(msg, []);

    public void Warn(string format, params object?[] args) => Manager.Log(LogLevel.Warn, name, format, args);

    public void Error(string msg) => Error(msg, []);

    public void Error(string format, params object?[] args) => Manager.Log(LogLevel.Error, name, format, args);
}
