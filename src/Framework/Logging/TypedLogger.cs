namespace Copperpot.Framework;

/// <summary>Sends a class's lines through the game-services client's filters, console and remote log.</summary>
public class TypedLogger(zr.log.Logger logger) : ILogger
{
    public virtual void Debug(string format, params object?[] arguments) => logger.Debug(format, arguments);

    public virtual void Info(string format, params object?[] arguments) => logger.Info(format, arguments);

    public virtual void Warning(string format, params object?[] arguments) => logger.Warn(format, arguments);

    public virtual void Error(string format, params object?[] arguments) => logger.Error(format, arguments);
}
