namespace Copperpot.Framework;

/// <summary>A class's logger. Without arguments the format is taken as it stands.</summary>
public interface ILogger
{
    void Debug(string format, params object?[] arguments);

    void Info(string format, params object?[] arguments);

    void Warning(string format, params object?[] arguments);

    void Error(string format, params object?[] arguments);
}
