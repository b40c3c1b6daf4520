/*
 * Reports the size and free space of the drive that holds the data folder, and probes whether
 * reading a file there moves its last access time. The sizes are looked up at each read; the
 * probe's future is kept, even when it failed and holds false.
 */
using System.IO;

namespace Copperpot.Common;

public sealed class Storage(string dataPath, IExecutor executor) : IStorage
{
    const int ProbeDelayMs = 1500;

    static readonly Logger Log = LoggerManager.GetLogger<Storage>();

    public long Total => MainDrive()?.TotalSize ?? 0;
    public long Free => MainDrive()?.TotalFreeSpace ?? 0;
    public IFuture<bool> AccessTimeSupport => field ??= ProbeAccessTime();

    DriveInfo? MainDrive()
    {
        var drives = DriveInfo.GetDrives();
        // The longest matching name is the innermost mount: for data under "/home/x", "/home" wins
        // over "/".
        var drive = drives.Where(HoldsData).MaxBy(candidate => candidate.Name.Length) ?? drives.FirstOrDefault();
        if (drive is null)
            Log.Error("Error fetching filesystem size");
        return drive;
    }

    /// <summary>
    /// Both sides end in one separator, so a drive "/data" does not claim "/database".
    /// </summary>
    bool HoldsData(DriveInfo drive) =>
        $"{dataPath}{Path.DirectorySeparatorChar}".StartsWith(
            $"{drive.Name.TrimEnd(Path.DirectorySeparatorChar)}{Path.DirectorySeparatorChar}",
            StringComparison.OrdinalIgnoreCase
        );

    IFuture<bool> ProbeAccessTime()
    {
        var file = dataPath.AddPath(Rng.NewGuid().ToString());
        try
        {
            Disk.Files.CreateDirectory(dataPath);
            Disk.Files.WriteAllText(file, "delete me");
        }
        catch (Exception e)
        {
            Log.Error(e, $"Error creating directory {dataPath}: {e.Message}");
            return executor.CompletedFuture(false);
        }

        var written = Disk.Files.GetLastAccessTimeUtc(file);
        // The wait puts the read at a clearly later time than the write, so that an update shows
        // as a different time.
        return executor.Execute(ProbeDelayMs, () =>
        {
            Disk.Files.ReadAllText(file);
            var moved = Disk.Files.GetLastAccessTimeUtc(file) != written;
            Disk.Files.Delete(file);
            return moved;
        });
    }
}
