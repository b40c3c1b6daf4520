using System.Reflection;

namespace Quillon.CommonSdk.Logging;

/// <summary>The ids of the standard writers.</summary>
public static class LogWriter
{
    public const string ServiceLogWriter = "Service";
    public const string ConsoleLogWriter = "Console";
    public const string TrellisLogWriter = "Trellis";
}

/// <summary>Gives a writer class the id under which it is registered and can have thresholds of its own.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class NamedLogWriterAttribute(string id) : Attribute
{
    public string Id => id;
}

public static class LogWriterExtensions
{
    public static string? Id(this ILogWriter writer) =>
        writer.GetType().GetCustomAttribute<NamedLogWriterAttribute>()?.Id;
}
