/*
 * Chooses the logging configuration for the running build and makes ILogger resolvable.
 * SetConfigurationObject fills the object that LoggingService is configured with. BindService
 * routes each ILogger request through LoggerFor to that service, which picks the logger by the
 * requesting class.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

public class LoggingServiceInstaller : AbstractServiceInstaller<ILoggingService, LoggingService>
{
    /// <summary>The first one whose validator accepts the running build applies.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public List<LoggingService.LoggingConfiguration> configurations = [new()];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [SelectType(typeof(TypedLogger))]
    public string loggerImplementation = Reflection.GetTrellisFriendlyTypeName<TypedLogger>();

    protected override void BindService()
    {
        base.BindService();
        // Transient, because the result depends on who asks; a shared instance would give every
        // class the first one's logger. The reuse per class happens in LoggingService.
        Services.BindFromMethod<ILogger>(LoggerFor, Services.Lifecycle.Transient);
    }

    protected override void SetConfigurationObject()
    {
        var chosen = configurations.Find(candidate => candidate.validator.IsValid())
            ?? throw new InvalidOperationException("No logging configuration accepts this build.");
        var config = Services.GetServiceConfigurationObject<ILoggingService, LoggingService.LoggingConfiguration>();
        config.validator = chosen.validator;
        config.defaultLoggingLevel = chosen.defaultLoggingLevel;
        config.additionalLoggingLevels = chosen.additionalLoggingLevels;
        // The type comes from the installer's own field, so a loggerType set on the chosen
        // configuration has no effect.
        config.loggerType = Reflection.FindType(loggerImplementation);
    }

    ILogger LoggerFor(Type requestingType)
    {
        // The error is only logged; the caller still gets the logger for ILogger itself.
        if (requestingType == typeof(ILogger))
            HostLog.Error("Resolving an ILogger without providing a requestingType is incorrect.");
        return Services.Resolve<ILoggingService>().GetLogger(requestingType)!;
    }
}
