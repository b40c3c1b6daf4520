/*
 * Named choices for settings: ServiceSettings maps RuntimeEnvironment to the stage in an address,
 * and log categories are keyed by LoggingEnvironment.
 */
namespace Copperpot.Common;

public enum AnalyticsMarket
{
    Apple,
    Google,
    Facebook,
    Samsung,
    Amazon,
}

public enum RuntimeEnvironment
{
    Development,
    Qa1,
    Staging,
    Production,
}

public enum LoggingEnvironment
{
    All,
    Development,
    Qa,
    Staging,
    Production,
}

public enum BuildPlatform
{
    Unknown,
    IOs,
    AndroidGoogle,
    AndroidSamsung,
    AndroidAmazon,
    FacebookCloud,
    FacebookCanvas,
    Windows,
    MacOs,
    Linux,
}
