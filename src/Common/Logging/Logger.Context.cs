/*
 * Offers each level in a form that takes a context text beside the message, which ends up in
 * LogInfo.LogContext. The methods hold no logic: they fix the level, bundle the caller's method,
 * line and path into a CallSite, and pass it all to the private Write. There the writers are
 * chosen and the record is built. Text and function messages both become a LogMessage by implicit
 * conversion, so Write needs only one signature. Only Warn, Error and the general LogWithContext
 * can carry an exception.
 */
using System.Runtime.CompilerServices;

namespace Quillon.CommonSdk.Logging;

// The forms that attach a free context text to the record.
public sealed partial class Logger
{
    /// <summary>
    /// Message and context are both strings, so the compiler does not notice if they are swapped:
    /// the message comes first.
    /// </summary>
    public void TraceWithContext(
        string message,
        string context,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = ""
    ) => Write(LogLevel.Trace, null, message, context, stackTrace, new(methodName, lineNumber, path));

    /// <summary>
    /// Only the message is put off. The context is a plain string and is built before the call,
    /// even if no writer takes the record.
    /// </summary>
    public void TraceWithContext(
        Func<string> message,
        string context,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = ""
    ) => Write(LogLevel.Trace, null, message, context, stackTrace, new(methodName, lineNumber, path));

    public void DebugWithContext(
        string message,
        string context,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = ""
    ) => Write(LogLevel.Debug, null, message, context, stackTrace, new(methodName, lineNumber, path));

    /// <summary>
    /// Variables the function captures are read when a writer asks for the text, which may be after
    /// this call has returned if writes are deferred. Capture values that will not change in
    /// between.
    /// </summary>
    public void DebugWithContext(
        Func<string> message,
        string context,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = ""
    ) => Write(LogLevel.Debug, null, message, context, stackTrace, new(methodName, lineNumber, path));

    /// <summary>
    /// The method name does more than label the record: Write also hands it to ShouldLog, which
    /// picks the writers. Passing another name by hand can therefore change who receives the
    /// record.
    /// </summary>
    public void InfoWithContext(
        string message,
        string context,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = ""
    ) => Write(LogLevel.Info, null, message, context, stackTrace, new(methodName, lineNumber, path));

    public void InfoWithContext(
        Func<string> message,
        string context,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = ""
    ) => Write(LogLevel.Info, null, message, context, stackTrace, new(methodName, lineNumber, path));

    /// <summary>
    /// With stackTrace set, Write fills the record's Exception with a StackTraceException holding
    /// the current stack; without it, Exception stays null.
    /// </summary>
    public void WarnWithContext(
        string message,
        string context,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = ""
    ) => Write(LogLevel.Warn, null, message, context, stackTrace, new(methodName, lineNumber, path));

    public void WarnWithContext(
        Func<string> message,
        string context,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = ""
    ) => Write(LogLevel.Warn, null, message, context, stackTrace, new(methodName, lineNumber, path));

    /// <summary>
    /// The exception may be null, and the record is written all the same. If one is given, it takes
    /// the only exception slot and stackTrace has no effect.
    /// </summary>
    public void WarnWithContext(
        Exception? exception,
        string message,
        string context,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = ""
    ) => Write(LogLevel.Warn, exception, message, context, stackTrace, new(methodName, lineNumber, path));

    public void WarnWithContext(
        Exception? exception,
        Func<string> message,
        string context,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = ""
    ) => Write(LogLevel.Warn, exception, message, context, stackTrace, new(methodName, lineNumber, path));

    public void ErrorWithContext(
        string message,
        string context,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = ""
    ) => Write(LogLevel.Error, null, message, context, stackTrace, new(methodName, lineNumber, path));

    public void ErrorWithContext(
        Func<string> message,
        string context,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = ""
    ) => Write(LogLevel.Error, null, message, context, stackTrace, new(methodName, lineNumber, path));

    /// <summary>
    /// For example, (error, "save failed", "slot 3", true) records error itself. With null in its
    /// place, the same call records a StackTraceException.
    /// </summary>
    public void ErrorWithContext(
        Exception? exception,
        string message,
        string context,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = ""
    ) => Write(LogLevel.Error, exception, message, context, stackTrace, new(methodName, lineNumber, path));

    /// <summary>
    /// The exception is stored as it is, while the message function waits for a writer, so the two
    /// can reflect different moments if the function reads changing state.
    /// </summary>
    public void ErrorWithContext(
        Exception? exception,
        Func<string> message,
        string context,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = ""
    ) => Write(LogLevel.Error, exception, message, context, stackTrace, new(methodName, lineNumber, path));

    /// <summary>
    /// For a level known only at run time. At LogLevel.None, Write returns before it asks for
    /// writers. The exception has no default, so a call without one must pass null.
    /// </summary>
    public void LogWithContext(
        LogLevel level,
        Exception? exception,
        string message,
        string context,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = ""
    ) => Write(level, exception, message, context, stackTrace, new(methodName, lineNumber, path));

    public void LogWithContext(
        LogLevel level,
        Exception? exception,
        Func<string> message,
        string context,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = ""
    ) => Write(level, exception, message, context, stackTrace, new(methodName, lineNumber, path));
}
