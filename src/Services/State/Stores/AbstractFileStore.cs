using System.Diagnostics.CodeAnalysis;
using zr.debug;
using zr.file;

namespace zr.store;

/// <summary>When the file stores write: a while after the last change, or at once when the process may not go on.</summary>
public abstract class AbstractFileStore : AbstractStore
{
    const int FLUSH_DELAY_MAX = 5000;
    const int FAILURE_RETRY_DELAY = 5000;
    const int LOW_STORAGE_THRESHOLD_MULTIPLIER = 2;

    /// <summary>
    /// How long in game time the writes that a timer started have before their outcome is taken in. Taking it at a
    /// set moment of game time keeps the stepped clock's runs alike, however long the disk takes.
    /// </summary>
    const int SETTLE_DELAY = 500;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected readonly FileSystem fileSystem;

    readonly int flushDelay;
    Action? flushTimer;
    Action? retryTimer;
    Action? settleTimer;
    long? firstChangeAt;
    bool overdueWarned;
    long? spaceAtLowStorageWarning;
    bool inBackground;
    bool flushing;

    protected AbstractFileStore(
        SystemServices sys,
        Environment env,
        Debug? debug,
        FileSystem fileSystem,
        int flushDelay
    )
        : base(sys, env, debug)
    {
        this.fileSystem = fileSystem;
        this.flushDelay = flushDelay;
        sys.OnForeground += OnForeground;
        sys.OnBackground += OnBackground;
        sys.OnQuit += OnQuit;
    }

    /// <summary>No-write mode, entered when a write fails.</summary>
    protected bool StorageFailure { get; set; }

    /// <summary>The name, without extension, of the file that holds the whole store in the older layout.</summary>
    protected string SingleFileName => "zrFileStore" + StoreId;

    public override void Commit() => Flush(lastChance: false, aside: false);

    /// <summary>Writes what is left at once, for a store whose client goes away while the process goes on.</summary>
    protected void WriteBeforeGoing() => Flush(lastChance: true, aside: false);

    /// <summary>Waits for the writes in flight and takes in their outcome; a reader of the files calls it first.</summary>
    public void Settle()
    {
        if (flushing)
            return;
        settleTimer?.Invoke();
        settleTimer = null;
        flushing = true;
        try
        {
            SettleWrites();
        }
        finally
        {
            flushing = false;
        }
        ScheduleRetry();
    }

    /// <param name="lastChance">The process may end before there is another attempt.</param>
    /// <param name="aside">The writes may go on off the playing thread; <see cref="SettleWrites"/> takes in their outcome.</param>
    protected abstract void WritePending(bool lastChance, bool aside);

    /// <summary>Waits for the writes that <see cref="WritePending"/> left in flight and takes in their outcome.</summary>
    protected virtual void SettleWrites() { }

    protected virtual bool WritesInFlight => false;

    /// <summary>Back in the foreground, or a while after a failed write: the player may have made room.</summary>
    protected abstract void Resume();

    protected override void DidUpdateStore(string? name)
    {
        // A write can log, and the log queue is itself an entry; such a change waits for the timer.
        if (inBackground && !flushing)
        {
            Commit();
        }
        else if (Sys.EpochMilliseconds - firstChangeAt >= FLUSH_DELAY_MAX)
        {
            // Once per overdue stretch: the changes that follow until the write say nothing new.
            if (!overdueWarned)
                HostLog.Warning("Flush() has been called multiple times and flush delay has been exceed its max time");
            overdueWarned = true;
        }
        else
        {
            flushTimer?.Invoke();
            flushTimer = Sys.DelayedExecution(flushDelay, () => Flush(lastChance: false, aside: true));
            firstChangeAt ??= Sys.EpochMilliseconds;
        }
    }

    protected string PathOf(string name, string extension) =>
        System.IO.Path.Combine(Sys.PersistentDataPath ?? "", $"{name}.{extension}");

    /// <summary>The old file becomes the backup and the new one takes its place, so there is no moment without a whole file.</summary>
    protected static void ReplaceFile(string tempFile, string storeFile, string backupFile) =>
        Disk.Files.ReplaceWithBackup(tempFile, storeFile, backupFile);

    /// <summary>Warns once per shortage when the disk could not hold two more copies of a file.</summary>
    /// <param name="unwritten">Bytes of the new copy that are not on the disk yet.</param>
    protected void CheckDiskSpace(string file, long unwritten = 0)
    {
        var free = fileSystem.SpaceAvailable - unwritten;
        var enough = free > Disk.Files.GetLength(file) * LOW_STORAGE_THRESHOLD_MULTIPLIER;
        if (spaceAtLowStorageWarning is null && !enough)
        {
            spaceAtLowStorageWarning = free;
            NotifyLow();
        }
        else if (enough && free > spaceAtLowStorageWarning)
        {
            spaceAtLowStorageWarning = null;
        }
    }

    void Flush(bool lastChance, bool aside)
    {
        if (flushing)
            return;
        flushTimer?.Invoke();
        flushTimer = null;
        firstChangeAt = null;
        overdueWarned = false;
        settleTimer?.Invoke();
        settleTimer = null;

        flushing = true;
        try
        {
            // One round of writes at a time: the next never starts before the last one's outcome is known.
            SettleWrites();
            WritePending(lastChance, aside);
        }
        finally
        {
            flushing = false;
        }
        if (WritesInFlight)
            settleTimer = Sys.DelayedExecution(SETTLE_DELAY, () =>
            {
                settleTimer = null;
                Settle();
            });
        ScheduleRetry();
    }

    /// <summary>A player who makes room may never leave the window, so the store does not wait for that to try again.</summary>
    void ScheduleRetry()
    {
        if (!StorageFailure || inBackground || retryTimer is not null)
            return;
        retryTimer = Sys.DelayedExecution(FAILURE_RETRY_DELAY, () =>
        {
            retryTimer = null;
            if (StorageFailure && !inBackground)
                Resume();
        });
    }

    void OnBackground()
    {
        if (inBackground)
            return;
        inBackground = true;
        Flush(lastChance: true, aside: false);
    }

    void OnQuit()
    {
        // Listeners that hear of the quit after the store still save, and no timer will run for them.
        inBackground = true;
        Flush(lastChance: true, aside: false);
    }

    void OnForeground()
    {
        inBackground = false;
        if (StorageFailure)
            Resume();
    }
}
