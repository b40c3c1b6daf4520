/*
 * Severities from lowest to highest, with None last; Logger drops a record at None.
 */
namespace Quillon.CommonSdk.Logging;

public enum LogLevel
{
    Trace,
    Debug,
    Info,
    Warn,
    Error,
    None,
}
