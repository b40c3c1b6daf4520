namespace Copperpot.Host;

public enum LogKind
{
    /// <summary>What only someone tracing a subsystem needs; below the threshold of the game's log.</summary>
    Debug = -1,
    Info,
    Warning,
    Error,
    Exception,
}

public readonly record struct LogEntry(LogKind Kind, string Message, string StackTrace = "")
{
    public override string ToString() =>
        StackTrace.Length == 0 ? $"{Kind}: {Message}" : $"{Kind}: {Message}\n{StackTrace}";
}

/// <summary>The engine's log. Without a running engine it drops what it is given.</summary>
public static class HostLog
{
    public static event Action<LogEntry> Logged
    {
        add => State.Listeners += value;
        remove => State.Listeners -= value;
    }

    /// <summary>Entries of a lesser kind are dropped.</summary>
    public static LogKind Threshold
    {
        get => State.Threshold;
        set => State.Threshold = value;
    }

    static LogState State => Engine.Current.Service<LogState>();

    public static void Debug(string message) => Write(new(LogKind.Debug, message));

    public static void Info(string message) => Write(new(LogKind.Info, message));

    public static void Warning(string message) => Write(new(LogKind.Warning, message));

    public static void Error(string message) => Write(new(LogKind.Error, message));

    public static void Exception(Exception exception) =>
        Write(
            new(
                LogKind.Exception,
                $"{exception.GetType().Name}: {exception.Message}",
                $"{exception.StackTrace}{(exception.InnerException is { } cause ? $"\nCaused by {cause}" : "")}"
            )
        );

    /// <summary>Listeners hear an entry from another thread on the main thread, in the next frame.</summary>
    public static void Write(LogEntry entry)
    {
        if (!Engine.IsRunning)
            return;

        if (!Engine.Current.IsMainThread)
            Engine.Current.Post(() => Deliver(entry));
        else
            Deliver(entry);
    }

    /// <summary>Runs someone else's code, so that its failure is logged and does not stop the caller.</summary>
    public static void Guard(Action? action)
    {
        try
        {
            action?.Invoke();
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }

    static void Deliver(LogEntry entry)
    {
        if (entry.Kind >= Threshold)
            State.Listeners?.Invoke(
                entry with
                {
                    Message = Secrets.Mask(entry.Message),
                    StackTrace = Secrets.Mask(entry.StackTrace),
                }
            );
    }

    sealed class LogState : EngineService
    {
        public Action<LogEntry>? Listeners { get; set; }
        public LogKind Threshold { get; set; }
    }
}
