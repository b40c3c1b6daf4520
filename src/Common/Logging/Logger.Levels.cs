/*
 * The everyday logging forms, one pair for each level plus a general Log for a level chosen at run
 * time. Each passes its arguments to the private Write with a null context, and Write decides
 * whether a record is made at all. The compiler fills in the method name, line and path at the
 * place of the call, so callers normally leave them out. The Warn and Error forms that take an
 * exception have no stackTrace option and pass false.
 */
using System.Runtime.CompilerServices;

namespace Quillon.CommonSdk.Logging;

// Each form takes its message as text, or as a function that runs only if a writer takes the record.
public sealed partial class Logger
{
    /// <summary>
    /// An interpolated string is built in full before this call, even when no writer wants the
    /// record. For costly text on a busy path, use the function form.
    /// </summary>
    public void Trace(
        string message,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = ""
    ) => Write(LogLevel.Trace, null, message, null, stackTrace, new(methodName, lineNumber, path));

    /// <summary>
    /// A lambda argument selects this form. When the level is off, the cost is the delegate and
    /// what it captures, not the text.
    /// </summary>
    public void Trace(
        Func<string> message,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = ""
    ) => Write(LogLevel.Trace, null, message, null, stackTrace, new(methodName, lineNumber, path));

    /// <summary>
    /// A helper that logs on behalf of its own caller must take the three caller values itself and
    /// pass them on; otherwise the record names the helper.
    /// </summary>
    public void Debug(
        string message,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = ""
    ) => Write(LogLevel.Debug, null, message, null, stackTrace, new(methodName, lineNumber, path));

    public void Debug(
        Func<string> message,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = ""
    ) => Write(LogLevel.Debug, null, message, null, stackTrace, new(methodName, lineNumber, path));

    /// <summary>
    /// The text is not treated as a format: braces in it stay as they are.
    /// </summary>
    public void Info(
        string message,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = ""
    ) => Write(LogLevel.Info, null, message, null, stackTrace, new(methodName, lineNumber, path));

    /// <summary>
    /// A function that returns null counts as empty text, since LogInfo.Message falls back to "".
    /// </summary>
    public void Info(
        Func<string> message,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = ""
    ) => Write(LogLevel.Info, null, message, null, stackTrace, new(methodName, lineNumber, path));

    public void Warn(
        string message,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = ""
    ) => Write(LogLevel.Warn, null, message, null, stackTrace, new(methodName, lineNumber, path));

    public void Warn(
        Func<string> message,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = ""
    ) => Write(LogLevel.Warn, null, message, null, stackTrace, new(methodName, lineNumber, path));

    /// <summary>
    /// There is no stackTrace here, so the third positional argument is the method name. An
    /// exception that was thrown already brings its own stack.
    /// </summary>
    public void Warn(
        Exception? exception,
        string message,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = ""
    ) => Write(LogLevel.Warn, exception, message, null, false, new(methodName, lineNumber, path));

    public void Warn(
        Exception? exception,
        Func<string> message,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = ""
    ) => Write(LogLevel.Warn, exception, message, null, false, new(methodName, lineNumber, path));

    /// <summary>
    /// The stack is captured only after a writer has accepted the record, so a filtered call does
    /// not pay for it.
    /// </summary>
    public void Error(
        string message,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = ""
    ) => Write(LogLevel.Error, null, message, null, stackTrace, new(methodName, lineNumber, path));

    public void Error(
        Func<string> message,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = ""
    ) => Write(LogLevel.Error, null, message, null, stackTrace, new(methodName, lineNumber, path));

    /// <summary>
    /// A null exception is allowed; the record then has neither an exception nor a captured stack.
    /// </summary>
    public void Error(
        Exception? exception,
        string message,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = ""
    ) => Write(LogLevel.Error, exception, message, null, false, new(methodName, lineNumber, path));

    public void Error(
        Exception? exception,
        Func<string> message,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = ""
    ) => Write(LogLevel.Error, exception, message, null, false, new(methodName, lineNumber, path));

    /// <summary>
    /// Log(level, error, "text") also fits the obsolete format overload, whose lower priority makes
    /// this one win. Here stackTrace counts only when the exception is null.
    /// </summary>
    public void Log(
        LogLevel level,
        Exception? exception,
        string message,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = ""
    ) => Write(level, exception, message, null, stackTrace, new(methodName, lineNumber, path));

    /// <summary>
    /// At LogLevel.None, or when no writer accepts the level, the function is never run.
    /// </summary>
    public void Log(
        LogLevel level,
        Exception? exception,
        Func<string> message,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = ""
    ) => Write(level, exception, message, null, stackTrace, new(methodName, lineNumber, path));
}
