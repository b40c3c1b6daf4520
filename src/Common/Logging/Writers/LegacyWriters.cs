namespace Quillon.CommonSdk.Logging;

/// <summary>The older form of <see cref="ILogWriter"/>, which takes the message as text.</summary>
public interface ILoggerWriter
{
    Action? Write(LogLevel level, string category, string message, Exception? exception = null);
    Action? Write(LogInfo info, string message, Exception? exception = null);
}

/// <summary>The older form of <see cref="ILogWriter"/>, which takes the message as a function.</summary>
public interface ILoggerWriterAsync
{
    Action? Write(LogLevel level, string category, Func<string> message, Exception? exception = null);
}

sealed class LoggerWriterWrapper(ILoggerWriter writer) : ILogWriter
{
    public Action? Write(LogInfo info) => writer.Write(info, info.Message(), info.Exception);
}

sealed class LoggerWriterAsyncWrapper(ILoggerWriterAsync writer) : ILogWriter
{
    public Action? Write(LogInfo info) => writer.Write(info.Level, info.Category, info.Message, info.Exception);
}
