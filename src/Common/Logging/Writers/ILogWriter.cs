namespace Quillon.CommonSdk.Logging;

public interface ILogWriter
{
    /// <returns>The action that performs the output, at once or later on the executor; null for none.</returns>
    Action? Write(LogInfo info);
}

/// <summary>A writer that wants to know the manager it was added to.</summary>
public interface ILogWriterLoggerManager : ILogWriter
{
    LoggerManagerImpl LoggerManager { get; set; }
}
