/*
 * Gathers log records, merges repeats and posts them in batches to an HTTP service. Write and the
 * engine listener both end in EnqueueEntry, which fills the cache and restarts the timers. When a
 * timer fires, CheckSend passes the entries to DoSendRequest and starts an empty cache with a new
 * directory. While inflight is set, no timer starts; OnTaken clears it once the service has
 * answered. Queued entries are saved when the app pauses, and the constructor picks up what an
 * earlier run left.
 */
using Copperpot.Common;

namespace Quillon.CommonSdk.Logging;

/// <summary>Sends records to a log service in batches, and tries each batch until the service takes it.</summary>
[NamedLogWriter(LogWriter.ServiceLogWriter)]
public sealed class ServiceLoggerWriter : ILogWriterLoggerManager, IDisposable
{
    const string TrellisCategory = "Trellis";
    const string InternalLogCategoryPrefix = "Quillon.ServiceLoggerWriter";

    static readonly Logger Log = Logging.LoggerManager.GetLogger<ServiceLoggerWriter>();

    /// <summary>The engine's own messages go under this one's category, known to the manager from the writer's first use.</summary>
    static readonly Logger TrellisLog = Logging.LoggerManager.GetLogger(TrellisCategory);

    readonly Uri address;
    readonly JsonHttpService httpService;
    readonly IExecutor executor;
    readonly ICommonContext context;
    readonly IBackOff retryBackoff;
    readonly int httpTimeout;
    readonly int minLatency;
    readonly int maxLatency;
    readonly LogLevel minLogLevel;
    readonly LogBatchStore store;
    readonly MemoryCache<string, QueueEntry> cache;
    /// <summary>
    /// Shared by EnqueueEntry and CheckSend, so that logging caused by one of them does not start
    /// the other in the middle of its work.
    /// </summary>
    readonly ReentranceProtect protect = new();
    readonly ReentranceProtect trellisProtect = new();

    IFuture? minFuture;
    IFuture? maxFuture;
    string? currentDir;
    /// <summary>
    /// Counts prune events and not entries: CountPrune adds one per call, however many keys were
    /// deleted.
    /// </summary>
    int logsPruned;
    bool inflight;
    bool reflight;

    /// <param name="minLatency">The quiet time after the last entry before a batch goes out, in milliseconds.</param>
    /// <param name="maxLatency">The longest wait after a batch's first entry.</param>
    /// <param name="trellisLogging">Also send what others write to the engine's log.</param>
    public ServiceLoggerWriter(
        Uri endpoint,
        IHttpService httpService,
        IExecutor executor,
        ICommonContext context,
        ICommonAppBehavior appBehavior,
        IBackOff retryBackoff,
        int httpTimeout,
        int minLatency,
        int maxLatency,
        int maxQueueSize,
        string? cacheDir,
        LogLevel minLogLevel,
        bool trellisLogging
    )
    {
        address = new UriBuilder(endpoint).AddPathParts("logs", "submit").Uri;
        this.httpService = new(httpService);
        this.executor = executor;
        this.context = context;
        this.retryBackoff = retryBackoff;
        this.httpTimeout = httpTimeout;
        this.minLatency = minLatency;
        this.maxLatency = maxLatency;
        this.minLogLevel = minLogLevel;
        store = new(cacheDir);
        cache = new(executor) { MaxSize = maxQueueSize, PruneEvery = maxQueueSize / 4 };
        cache.OnKeysDeleted += CountPrune;

        // The entries stay in the queue too, so a resumed app sends them as usual, and one that is
        // killed finds them again through LoadCache.
        appBehavior.OnPause += () => cache.Values.ForEach(entry => LogBatchStore.Write(currentDir, entry));
        // Must follow the assignments above, since it can send a batch and start timers at once.
        LoadCache();
        if (trellisLogging)
            EnableTrellisLogging();
    }

    public LoggerManagerImpl LoggerManager { get; set; } = Logging.LoggerManager.Instance;

    public Action Write(LogInfo info) => () => EnqueueEntry(QueueEntry.From(info));

    public void Dispose() => CancelTimers();

    /// <summary>Takes what others write to the engine's log into the queue, under the category "Trellis".</summary>
    public void EnableTrellisLogging() => HostLog.Logged += OnEngineLog;

    void OnEngineLog(LogEntry logged)
    {
        // These lines were written by TrellisLoggerWriter from records of the manager; taking them
        // in would send the same record twice.
        if (logged.Message.StartsWith(TrellisLoggerWriter.LogTag, StringComparison.Ordinal))
            return;
        // A message the listener itself causes, through the manager or the queue, is dropped.
        trellisProtect.Execute(() => EnqueueEngineLog(logged));
    }

    void EnqueueEngineLog(LogEntry logged)
    {
        var level = logged.Kind switch
        {
            LogKind.Debug => LogLevel.Debug,
            LogKind.Info => LogLevel.Info,
            LogKind.Warning => LogLevel.Warn,
            _ => LogLevel.Error,
        };
        // An engine message has not passed the manager, so its thresholds are asked here. The
        // stack trace is set by hand because From takes one only from an exception.
        if (LoggerManager.ShouldLog(level, TrellisLog.Category, null).Contains(this))
            EnqueueEntry(
                QueueEntry.From(new(level, TrellisLog.Category, logged.Message)) with
                {
                    StackTrack = logged.StackTrace,
                }
            );
    }

    void EnqueueEntry(QueueEntry entry) =>
        protect.Execute(() =>
        {
            if (entry.Level < minLogLevel)
                return;
            // A repeat keeps the first entry's id, time and details. Warn with count 2 followed by
            // an Error becomes Error with count 3.
            cache[entry.Key] = cache[entry.Key] is { } first
                ? first with
                {
                    Count = first.Count + 1,
                    Level = entry.Level > first.Level ? entry.Level : first.Level,
                }
                : entry;
            ResetTimers();
        });

    void CountPrune(IReadOnlyCollection<string> keys) => logsPruned++;

    void ResetTimers()
    {
        if (inflight)
            return;
        // Each entry pushes minFuture back, while maxFuture is set only when there is none. With
        // latencies of 1000 and 5000, an entry every 800 ms keeps delaying the first timer, and
        // the second sends the batch at 5000.
        minFuture?.Cancel();
        minFuture = executor.Execute(minLatency, CheckSend);
        maxFuture ??= executor.Execute(maxLatency, CheckSend);
    }

    void CancelTimers()
    {
        minFuture?.Cancel();
        maxFuture?.Cancel();
        minFuture = maxFuture = null;
    }

    void CheckSend() =>
        protect.Execute(() =>
        {
            // Either timer may have fired; dropping both also lets the next batch's first entry
            // set a new maxFuture.
            CancelTimers();
            if (inflight)
            {
                reflight = true;
                return;
            }
            // Reset here and not in DoSendRequest, which is also the retry path and would start
            // the backoff afresh on each try.
            retryBackoff.Reset();
            // Has to precede CreateCache, which empties the cache and replaces currentDir.
            DoSendRequest(cache.Values, currentDir);
            CreateCache();
        });

    /// <summary>
    /// If getting the context or posting fails, the same batch and directory are scheduled again
    /// after the next backoff, with no limit set here. Meanwhile inflight stays set, and new
    /// entries gather in the cache.
    /// </summary>
    void DoSendRequest(List<QueueEntry> batch, string? directory)
    {
        inflight = true;
        LogBatchStore.MarkInFlight(directory);

        // Or the HTTP stack's own records about this batch would start the next one.
        LoggerManagerImpl.DisableLogging();
        context
            .GetContextFuture()
            .Then(values => Post(values, batch))
            .Then(() => OnTaken(directory))
            .Catch(e =>
            {
                Log.Error($"Error: {e.Message}");
                executor.Execute(retryBackoff.NextBackOff(), () => DoSendRequest(batch, directory));
            })
            .Finally(LoggerManagerImpl.EnableLogging);
    }

    IFuture Post(IDictionary<string, object?> values, List<QueueEntry> batch)
    {
        // The report is added to a new list, so retries do not pile up reports in the batch
        // itself.
        var logs = logsPruned == 0 ? batch : [.. batch, PruneReport()];
        return httpService
            .Request(
                HttpRequestBuilder<LogRequest>
                    .Post(address)
                    .Body(new LogRequest(values, logs))
                    .Timeout(httpTimeout)
                    .Build
            )
            .Then(response =>
            {
                // Sending an invalid request again would not help, so a 400 ends normally and
                // OnTaken deletes the batch. Other unexpected codes throw, which leads to the
                // retry.
                if (response.StatusCode == 400)
                    Log.Error($"Log request was invalid! Dropping the {logs.Count} records in the request.");
                else if (response.StatusCode is not (200 or 201 or 204))
                    throw new HttpServiceException($"HTTP request returned {response.StatusCode}!");
            });
    }

    QueueEntry PruneReport() =>
        new()
        {
            Count = logsPruned,
            Level = LogLevel.Error,
            Category = InternalLogCategoryPrefix,
            Message = "Cache maximum size exceeded, pruning oldest keys.",
        };

    void OnTaken(string? directory)
    {
        LogBatchStore.Delete(directory);
        inflight = false;
        logsPruned = 0;
        // Needs inflight cleared first, or ResetTimers would return without starting anything.
        if (reflight)
            ResetTimers();
        reflight = false;
    }

    void CreateCache()
    {
        // Detached during the clearing, so that emptying the cache on purpose is not reported as
        // pruning.
        cache.OnKeysDeleted -= CountPrune;
        cache.InvalidateAll();
        cache.OnKeysDeleted += CountPrune;
        currentDir = store.CreateBatch();
    }

    void LoadCache()
    {
        foreach (var directory in store.Batches)
        {
            var entries = LogBatchStore.Read(directory);
            if (LogBatchStore.IsInFlight(directory))
            {
                // The earlier run ended before this batch was confirmed, so it is sent again with
                // its own directory.
                DoSendRequest(entries, directory);
                continue;
            }
            currentDir = directory;
            // Unsent entries rejoin the queue; where two share a key, the one read later replaces
            // the other.
            entries.ForEach(entry => cache[entry.Key] = entry);
        }
        if (cache.Count() > 0)
            ResetTimers();
        currentDir ??= store.CreateBatch();
    }
}
