namespace zr.log;

public enum LogLevel
{
    Debug,
    Info,
    Warn,
    Error,
    Max,
}

/// <summary>A lone message is written as it stands; an exception among the arguments is attached to the record.</summary>
public interface Logger
{
    string Name { get; }
    bool IsDebugEnabled { get; }

    bool IsLevelEnabled(LogLevel level);
    void Debug(string msg);
    void Debug(string format, params object?[] args);
    void Info(string msg);
    void Info(string format, params object?[] args);
    void Warn(string msg);
    void Warn(string format, params object?[] args);
    void Error(string msg);
    void Error(string format, params object?[] args);
}
