/*
 * Turns an exception into plain data under short keys, with its stack frames added when it has a
 * stack trace.
 */
using System.Diagnostics;

namespace zr.util;

public static class ErrorUtils
{
    public static DataMap errorAsData(Exception e)
    {
        var data = new DataMap { ["t"] = e.GetType().FullName, ["m"] = e.Message };
        if (stackTraceAsData(e) is { } frames)
            data["s"] = frames;
        return data;
    }

    /// <summary>
    /// An exception that was never thrown has no stack trace; the null makes errorAsData leave "s"
    /// out.
    /// </summary>
    public static DataList? stackTraceAsData(Exception e) =>
        e.StackTrace is null ? null : [.. new StackTrace(e, fNeedFileInfo: true).GetFrames().Select(FrameAsData)];

    static DataMap FrameAsData(StackFrame frame)
    {
        var method = frame.GetMethod();
        var parameters = method?.GetParameters().Select(parameter => parameter.ParameterType.FullName) ?? [];
        var data = new DataMap
        {
            ["c"] = method?.DeclaringType?.FullName,
            ["m"] = $"{method?.Name}({string.Join(',', parameters)})",
            ["f"] = frame.GetFileName(),
        };
        // The line is 0 when no debug information is found; "l" is then left out.
        if (frame.GetFileLineNumber() is > 0 and var line)
            data["l"] = line;
        return data;
    }
}
