using zr.configurationv2;
using zr.debug;
using zr.oob;
using zr.persist;

namespace zr.log;

/// <summary>Beside the console, keeps a stored queue of records that travels to the backend in the side channel.</summary>
public sealed class DefaultLogManager : TraceLogManager, Persistable, OOBSource
{
    const string OOB_KEY = "l";
    const int MAX_ENTRIES = 256;
    const int BATCH_SIZE = 32;

    readonly ConfigurationV2 configuration;
    readonly SystemServices system;
    readonly LogRegistryManager registry;
    readonly LogLevelEvaluator configEvaluator = new();
    readonly PersistenceHandle handle;
    DataList pending = [];

    // Where each section that has not been answered began, by where it ended.
    readonly Dictionary<int, int> unanswered = [];
    int sendPosition;
    int lost;
    bool persisting;

    public DefaultLogManager(
        Debug debug,
        ConfigurationV2 configuration,
        Persistence persistence,
        OOBManager oob,
        SystemServices system
    )
        : base(debug)
    {
        (this.configuration, this.system) = (configuration, system);
        registry = new LogRegistryManager(system);
        configuration.ConfigChanged += (_, _) => UpdateEvaluator();
        UpdateEvaluator();
        handle = persistence.register(this);
        oob.register(OOB_KEY, this);
    }

    public uint PersistableVersion => 0;

    /// <summary>The sequence number of the oldest queued record.</summary>
    public int StartSeq { get; private set; }

    /// <summary>The sequence number that the next record takes.</summary>
    public int CurrentSeq => StartSeq + pending.Count;

    public override bool IsLogEnabled(string name, LogLevel level) =>
        base.IsLogEnabled(name, level) || configEvaluator.IsLogEnabled(name, level);

    public override void Log(LogLevel level, string name, string format, object?[] args)
    {
        if (!IsLogEnabled(name, level))
            return;
        if (!system.IsMainThread)
        {
            system.DelayedExecution(0, () => Log(level, name, format, args));
            return;
        }

        var hash = LogRegistryManager.GetLogHash(level, name, format);
        if (configEvaluator.IsLogFiltered(name, hash))
            return;
        if (registry.RegisterLog(hash) == LogRegistryManager.LogStatus.FirstSpam)
            Enqueue(
                LogLevel.Error,
                "__internal",
                "({0}) spammy error found in {1}.\n\n({2}) {3}",
                [hash, name, level, format]
            );

        base.Log(level, name, format, args);
        if (configEvaluator.IsLogEnabled(name, level))
            Enqueue(level, name, format, args);
    }

    public DataList? GetLogSince(int seq, int max) =>
        seq < StartSeq ? null : [.. pending.Skip(seq - StartSeq).Take(max)];

    public bool Ack(int seq)
    {
        if (seq < StartSeq)
            return false;
        DropOldest(Math.Min(CurrentSeq, seq) - StartSeq);
        Persist();
        return true;
    }

    public object? oobBuildRequest()
    {
        if (sendPosition >= CurrentSeq)
            return null;

        var first = Math.Max(sendPosition, StartSeq);
        var records = GetLogSince(first, BATCH_SIZE) ?? [];
        var section = Data.Obj("s", first, "e", records);
        unanswered[first + records.Count] = first;
        if (lost != 0)
            section["l"] = lost;

        // All of it counts as sent until the reply says where the backend really stands.
        (sendPosition, lost) = (CurrentSeq, 0);
        return section;
    }

    public void oobProcessResponse(object response)
    {
        var held = Data.Get<int>(response, "s");

        // A backend that counts from where a section began has not seen the records of an earlier section that was
        // lost with its request: they are offered again rather than acknowledged.
        if (unanswered.Remove(held, out var first) && first > StartSeq)
        {
            sendPosition = StartSeq;
            return;
        }

        sendPosition = Math.Max(held, StartSeq);
        Ack(sendPosition);
        foreach (var end in unanswered.Keys.Where(end => end <= StartSeq).ToList())
            unanswered.Remove(end);
    }

    public DataMap persist(string key) => Data.Obj("s", StartSeq, "q", pending, "l", lost);

    public void recover(string key, uint storedVersion, DataMap blob)
    {
        pending = blob.Stored<DataList?>("q", null) ?? [];
        sendPosition = StartSeq = blob.Stored("s", 0);
        lost = blob.Stored("l", 0);
    }

    void Enqueue(LogLevel level, string name, string format, object?[] args)
    {
        // Persisting logs too; queueing those records would persist again, without end.
        if (persisting)
            return;

        var record = Data.Obj("t", system.EpochMilliseconds, "l", (int)level, "n", name, "f", Message(format, args));
        if (FirstException(args) is { } exception)
            record["e"] = ErrorUtils.errorAsData(exception);
        pending.Add(record);
        if (pending.Count > MAX_ENTRIES)
        {
            DropOldest(pending.Count - MAX_ENTRIES);
            lost++;
        }
        Persist();
    }

    void DropOldest(int count)
    {
        pending.RemoveRange(0, count);
        StartSeq += count;
    }

    void Persist()
    {
        persisting = true;
        try
        {
            handle.Persist();
        }
        finally
        {
            persisting = false;
        }
    }

    void UpdateEvaluator()
    {
        configEvaluator.Configure(Data.Opt<object>(configuration.__zr, "logging") as DataMap);
        configEvaluator.Filter = Data.Opt<object>(configuration.__zr, "logging_filter") as DataMap;
    }
}
