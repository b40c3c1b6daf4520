/*
 * Hands out one logger per class and sets the client's log levels. The constructor applies the
 * levels at once and again when the client future delivers. GetLogger wraps the client's logger
 * for a type in the configured implementation and caches it. The configuration arrives already
 * chosen by LoggingServiceInstaller.
 */
using System.Diagnostics.CodeAnalysis;
using zr;
using zr.debug;
using zr.log;

namespace Copperpot.Framework;

public interface ILoggingService : ISharedService
{
    ILogger? GetLogger<T>();

    ILogger? GetLogger(Type type);
}

[ServiceConfiguration(typeof(LoggingConfiguration))]
public class LoggingService : ILoggingService
{
    readonly Dictionary<Type, TypedLogger> loggers = [];
    readonly Type? loggerType;

    public LoggingService(LoggingConfiguration configuration)
    {
        loggerType = configuration.loggerType;
        SetUpLogLevels(configuration);

        // The client only takes the levels once it exists.
        Services.Container.Resolve<Future<Client>?>()?.WithValue(_ => SetUpLogLevels(configuration));
    }

    public ILogger? GetLogger<T>() => GetLogger(typeof(T));

    /// <summary>
    /// Returns null if no implementation is configured or the created object is not a TypedLogger.
    /// A null is not cached, so the next call tries again.
    /// </summary>
    public ILogger? GetLogger(Type type)
    {
        if (loggers.TryGetValue(type, out var known))
            return known;
        // The configured class needs a public constructor that takes the client's logger, as
        // TypedLogger has; without one CreateInstance throws.
        if (
            loggerType is null
            || Activator.CreateInstance(loggerType, LoggerFactory.GetLogger(type)) is not TypedLogger logger
        )
            return null;
        return loggers[type] = logger;
    }

    static void SetUpLogLevels(LoggingConfiguration configuration)
    {
        // A class or namespace listed twice makes ToDictionary throw.
        var levels = configuration.additionalLoggingLevels.ToDictionary(
            entry => entry.classOrNamespace,
            entry => entry.level
        );
        // The default level travels under a reserved key, so an additional level named ".default"
        // would make this Add throw.
        levels.Add(".default", configuration.defaultLoggingLevel);
        ZR.Debug(DebugFlags.LOGGING, levels);
    }

    /// <summary>
    /// LoggingServiceInstaller reads the validator to choose a configuration; the service itself
    /// uses only the other fields.
    /// </summary>
    public class LoggingConfiguration
    {
        /// <summary>Whether this configuration is for the running build.</summary>
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public ScriptableValidator validator = new ConstantValidator { value = true };

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public LogLevel defaultLoggingLevel = LogLevel.Error;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public Type? loggerType = typeof(TypedLogger);

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public List<LoggingLevel> additionalLoggingLevels = [];
    }

    public class LoggingLevel
    {
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string classOrNamespace = "";

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public LogLevel level;
    }
}
