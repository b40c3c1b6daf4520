using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using Copperpot.Common;

namespace Quillon.CommonSdk.Logging;

/// <summary>Keeps the loggers, the writers and the thresholds, and decides which writers take a record.</summary>
public sealed class LoggerManagerImpl
{
    public const string AllWriters = "";

    /// <summary>Whether this is the manager that <see cref="LoggerManager"/> keeps for each game.</summary>
    internal bool IsEachGames { get; init; }

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<StrongBox<int>> disableLevel = new(() => new(0));

    readonly Dictionary<string, Dictionary<string, LogLevel>> categoryMap = new() { [AllWriters] = [] };
    readonly Dictionary<string, LogLevel> defaultLogLevels = new() { [AllWriters] = LogLevel.Info };
    readonly Dictionary<string, Logger> loggers = [];
    readonly OrderedDictionary<string, ILogWriter> loggerWriters = [];
    readonly ReentranceProtect protect = new();

    // Categories can be made at run time, so the decisions are bounded. The cache is made on the first decision, since
    // its own logger comes from this manager.
    MemoryCache<(string Category, LogLevel Level, string? Method), ILogWriter[]>? shouldLogCache;

    MemoryCache<(string Category, LogLevel Level, string? Method), ILogWriter[]> Decisions =>
        shouldLogCache ??= new() { MaxSize = 500, PruneEvery = 100 };

    /// <summary>How many decisions of which writers take a record are kept.</summary>
    public int CachedDecisions => shouldLogCache?.Count() ?? 0;

    public IReadOnlyList<ILogWriter> Writers => [.. loggerWriters.Values];
    public IDictionary<string, ILogWriter> WritersById => new ReadOnlyDictionary<string, ILogWriter>(loggerWriters);
    public IDictionary<string, LogLevel> Categories =>
        new ReadOnlyDictionary<string, LogLevel>(categoryMap[AllWriters]);

    /// <summary>Hands the writers' output to the <see cref="Executor"/>, once there is one.</summary>
    public bool DeferWrites { get; set; }
    public IExecutor? Executor { get; set; }

    public LogLevel DefaultLogLevel
    {
        get => defaultLogLevels[AllWriters];
        set => SetDefaultLogLevel(value);
    }

    public Logger GetLogger(Type type) => GetLogger(TrimmedName(type));

    public Logger GetLogger<T>() => GetLogger(typeof(T));

    public Logger GetLogger(string category)
    {
        if (!loggers.TryGetValue(category, out var logger))
            loggers[category] = logger = new Logger(this, category);
        return logger;
    }

    public void SetDefaultLogLevel(LogLevel level, string writerId = AllWriters)
    {
        if (!RequireWriter(writerId))
            return;
        defaultLogLevels[writerId] = level;
        shouldLogCache?.InvalidateAll();
    }

    /// <param name="prefix">A category, whole dotted parts of one, or a category followed by a method name.</param>
    public void AddCategory(string prefix, LogLevel level, string writerId = AllWriters)
    {
        if (!RequireWriter(writerId))
            return;
        categoryMap[writerId][prefix] = level;
        shouldLogCache?.InvalidateAll();
    }

    public void RemoveCategory(string prefix, string writerId = AllWriters)
    {
        categoryMap.GetValueOrDefault(writerId)?.Remove(prefix);
        shouldLogCache?.InvalidateAll();
    }

    public void ClearCategories()
    {
        foreach (var categories in categoryMap.Values)
            categories.Clear();
        shouldLogCache?.InvalidateAll();
    }

    public void AddWriter(string id, ILogWriter writer)
    {
        if (GetWriter(id) == writer)
            return;
        categoryMap.TryAdd(id, []);
        (writer as ILogWriterLoggerManager)?.LoggerManager = this;
        loggerWriters[id] = writer;
        shouldLogCache?.InvalidateAll();
    }

    public void AddWriter(ILogWriter writer) => AddWriter(WriterId(writer.GetType()), writer);

    public void AddWriter(Type type) => AddWriter(WriterId(type), (ILogWriter)Construct(type));

    public void AddWriter(string id, Type type)
    {
        if (type.IsAssignableTo(typeof(ILogWriter)))
            AddWriter(id, (ILogWriter)Construct(type));
        else if (type.IsAssignableTo(typeof(ILoggerWriter)))
            AddWriter(id, new LoggerWriterWrapper((ILoggerWriter)Construct(type)));
        else
            throw new ArgumentException("Type must be assignable from ILoggerWriterAsync2");
    }

    [Obsolete("ILoggerWriter is obsolete")]
    public void AddWriter(ILoggerWriter writer, string? id = null) =>
        AddWriter(id ?? TrimmedName(writer.GetType()), new LoggerWriterWrapper(writer));

    [Obsolete("ILoggerWriterAsync is obsolete")]
    public void AddWriter(ILoggerWriterAsync writer, string? id = null) =>
        AddWriter(id ?? TrimmedName(writer.GetType()), new LoggerWriterAsyncWrapper(writer));

    public ILogWriter? GetWriter(string id) => loggerWriters.GetValueOrDefault(id);

    public ILogWriter? GetWriter(Type type) => GetWriter(WriterId(type));

    public void RemoveWriter(Type type) => RemoveWriter(WriterId(type));

    public void RemoveWriter(string id)
    {
        loggerWriters.Remove(id);
        shouldLogCache?.InvalidateAll();
    }

    public void ClearWriters()
    {
        loggerWriters.Clear();
        shouldLogCache?.InvalidateAll();
    }

    /// <summary>The kit keeps quiet while a record is on its way out, or writing a log would log without end.</summary>
    internal static bool LoggingEnabled(string category) =>
        disableLevel.Value.Value == 0
        || !(
            category.StartsWith("Quillon.CommonSdk.", StringComparison.Ordinal)
            || category.StartsWith("Copperpot.Common.", StringComparison.Ordinal)
        );

    internal static void DisableLogging() => disableLevel.Value.Value++;

    internal static void EnableLogging() => disableLevel.Value.Value = Math.Max(0, disableLevel.Value.Value - 1);

    internal static void WithLoggingDisabled(Action action) =>
        WithLoggingDisabled(() =>
        {
            action();
            return true;
        });

    internal static T WithLoggingDisabled<T>(Func<T> function)
    {
        DisableLogging();
        try
        {
            return function();
        }
        finally
        {
            EnableLogging();
        }
    }

    /// <summary>A decision asked for while another is under way, on any thread, takes no writer.</summary>
    internal IReadOnlyList<ILogWriter> ShouldLog(LogLevel level, string category, string? methodName)
    {
        if (!protect.TryEnter())
            return [];
        try
        {
            // What the decision's own cache logs while it prunes is the kit's, and stays out of the log.
            return WithLoggingDisabled(() =>
            {
                var key = (category, level, methodName);
                if (!Decisions.TryGetValue(key, out var writers) || writers is null)
                    Decisions.Put(key, writers = Decide(level, category, methodName));
                return writers;
            });
        }
        finally
        {
            protect.Leave();
        }
    }

    // A writer's own thresholds can only let more through than those for all writers.
    ILogWriter[] Decide(LogLevel level, string category, string? methodName) =>
        [
            .. loggerWriters.Values.Where(writer =>
                InternalShouldLog(level, category, methodName, AllWriters)
                || (writer.Id() is { } id && InternalShouldLog(level, category, methodName, id))
            ),
        ];

    /// <summary>Whether a record of that level passes the thresholds held for one writer id.</summary>
    bool InternalShouldLog(LogLevel level, string category, string? methodName, string writerId) =>
        level >= Threshold(writerId, category, methodName);

    LogLevel Threshold(string writerId, string category, string? methodName)
    {
        if (categoryMap.TryGetValue(writerId, out var categories))
        {
            var name = string.IsNullOrEmpty(methodName) ? category : $"{category}.{methodName}";
            for (var end = name.Length; end > 0; end = name.LastIndexOf('.', end - 1))
            {
                if (categories.TryGetValue(name[..end], out var threshold))
                    return threshold;
            }
        }
        return defaultLogLevels.GetValueOrDefault(writerId, DefaultLogLevel);
    }

    bool RequireWriter(string id)
    {
        if (categoryMap.ContainsKey(id))
            return true;
        GetLogger(nameof(LoggerManager)).Error($"No ILogWriter with id '{id}' exists!", stackTrace: true);
        return false;
    }

    static object Construct(Type type) =>
        type.GetConstructor(Type.EmptyTypes)?.Invoke(null)
        ?? throw new ArgumentException($"{type.Name} must have public, no-arg constructor");

    static string WriterId(Type type) => type.GetCustomAttribute<NamedLogWriterAttribute>()?.Id ?? TrimmedName(type);

    static string TrimmedName(Type type) => (type.FullName ?? type.Name).Split('`')[0];
}
