/*
 * Older logging forms that take a string.Format text with arguments, and pass through the obsolete
 * Log overload to Write. Their priority of -1 makes the compiler prefer an applicable form without
 * it. Info("done") therefore binds to the plain text form, while Info("{0} of {1}", 3, 7) comes
 * here, since 3 is no bool for stackTrace.
 */
using System.Runtime.CompilerServices;

namespace Quillon.CommonSdk.Logging;

// The older forms, which know nothing of their caller.
public sealed partial class Logger
{
    [Obsolete(UseInterpolation), OverloadResolutionPriority(-1)]
    public void Trace(string format, params object?[] args) => Log(LogLevel.Trace, null, format, args);

    [Obsolete(UseInterpolation), OverloadResolutionPriority(-1)]
    public void Debug(string format, params object?[] args) => Log(LogLevel.Debug, null, format, args);

    [Obsolete(UseInterpolation), OverloadResolutionPriority(-1)]
    public void Info(string format, params object?[] args) => Log(LogLevel.Info, null, format, args);

    [Obsolete(UseInterpolation), OverloadResolutionPriority(-1)]
    public void Warn(string format, params object?[] args) => Log(LogLevel.Warn, null, format, args);

    /// <summary>
    /// Warn(error, "try {0}", 2) lands here because 2 does not fit the string methodName of the
    /// newer form.
    /// </summary>
    [Obsolete(UseInterpolation), OverloadResolutionPriority(-1)]
    public void Warn(Exception? exception, string format, params object?[] args) =>
        Log(LogLevel.Warn, exception, format, args);

    [Obsolete(UseInterpolation), OverloadResolutionPriority(-1)]
    public void Error(string format, params object?[] args) => Log(LogLevel.Error, null, format, args);

    [Obsolete(UseInterpolation), OverloadResolutionPriority(-1)]
    public void Error(Exception? exception, string format, params object?[] args) =>
        Log(LogLevel.Error, exception, format, args);
}
