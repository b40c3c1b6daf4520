namespace zr.log;

public interface LogManager
{
    bool IsLogEnabled(string name, LogLevel level);
    void Log(LogLevel level, string name, string format, object?[] args);
}

public sealed class NullLogManager : LogManager
{
    public bool IsLogEnabled(string name, LogLevel level) => false;

    public void Log(LogLevel level, string name, string format, object?[] args) { }
}
