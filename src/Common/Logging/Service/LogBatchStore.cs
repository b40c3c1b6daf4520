/*
 * Keeps unsent log entries on disk so that they outlive the process, with a JSON file per entry,
 * named by its id. CreateBatch hands out a path that the caller passes back to Write, MarkInFlight
 * and Delete; at the next start Batches and Read bring the leftovers back. A null path means no
 * persistence and turns those three calls into no-ops.
 */
using System.IO;

namespace Quillon.CommonSdk.Logging;

/// <summary>A folder for each batch of log entries, with a file for each entry. Without a root it keeps nothing.</summary>
sealed class LogBatchStore(string? cacheDir)
{
    const string InFlightFile = ".inflight";

    static readonly Logger Log = LoggerManager.GetLogger<ServiceLoggerWriter>();

    /// <summary>
    /// Goes false at the first directory that cannot be created and stays so, which keeps a broken
    /// disk from being reported for each new batch.
    /// </summary>
    bool persistenceEnabled = cacheDir is not null;

    public string[] Batches =>
        cacheDir is not null && Disk.Files.DirectoryExists(cacheDir) ? Disk.Files.GetDirectories(cacheDir) : [];

    public static bool IsInFlight(string batch) => Disk.Files.FileExists(batch.AddPath(InFlightFile));

    /// <summary>
    /// The marker tells the next start that sending had begun, so the batch goes out as a request
    /// of its own and is not merged into the queue.
    /// </summary>
    public static void MarkInFlight(string? batch) => batch?.AddPath(InFlightFile).TouchFile();

    public string? CreateBatch()
    {
        if (!persistenceEnabled)
            return null;
        var batch = cacheDir!.AddPath(Rng.NewGuid().ToString());
        try
        {
            Disk.Files.CreateDirectory(batch);
            return batch;
        }
        catch (Exception e)
        {
            Log.Error(e, $"Could not create cache directory {batch}, logging persistence disabled!");
            persistenceEnabled = false;
            return null;
        }
    }

    /// <summary>
    /// ReadEntry gives null for a file it cannot parse and OfType drops it, so one damaged entry
    /// does not cost the whole batch. A directory listing promises no order by time, hence the
    /// sort.
    /// </summary>
    public static List<QueueEntry> Read(string batch) =>
        [
            .. Disk
                .Files.GetFiles(batch)
                .Where(file => Path.GetFileName(file) != InFlightFile)
                .Select(ReadEntry)
                .OfType<QueueEntry>()
                .OrderBy(entry => entry.Timestamp),
        ];

    /// <summary>An entry keeps the form in which it was first written.</summary>
    public static void Write(string? batch, QueueEntry entry)
    {
        try
        {
            // Repeats counted after the first write do not reach the disk: an entry saved with
            // count 3 is still 3 there when memory has reached 5.
            if (batch?.AddPath($"{entry.Id}") is { } file && !Disk.Files.FileExists(file))
                Disk.Files.WriteAllText(file, entry.ToJson());
        }
        catch (Exception e)
        {
            Log.Error(e, $"Could not write cache entry {e.Message}");
        }
    }

    public static void Delete(string? batch)
    {
        try
        {
            if (batch is not null)
                Disk.Files.DeleteDirectory(batch);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The batch is then sent once more after the next start.
        }
    }

    static QueueEntry? ReadEntry(string file)
    {
        try
        {
            return Disk.Files.ReadAllText(file).FromJson<QueueEntry>();
        }
        catch (Exception e)
        {
            Log.Error(e, $"Failed loading log entry from storage: {e.Message}");
            return null;
        }
    }
}
