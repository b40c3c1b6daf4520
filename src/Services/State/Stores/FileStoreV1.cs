/*
 * Keeps the whole store as one JSON file, with a temporary file and a backup beside it. The
 * constructor loads the store file, else the backup, else starts empty. Each write serialises the
 * full dictionary to the temporary file first and then puts that in the store file's place, so a
 * failure while serialising or writing it leaves the last good save untouched. StorageFailure
 * carries the outcome from one write to the next.
 */
using System.Text;
using zr.debug;
using zr.file;

namespace zr.store;

/// <summary>The older layout: the whole store in one file.</summary>
public sealed class FileStoreV1 : AbstractFileStore, IDisposable
{
    const int FLUSH_DELAY = 100;

    public FileStoreV1(SystemServices sys, Environment env, Debug? debug, FileSystem fileSys)
        : base(sys, env, debug, fileSys, FLUSH_DELAY)
    {
        if (sys.DeviceInfo.Platform == Platform.Web)
            throw new APIError("FileStore class can only be used in non-web platforms");
        InitStore(Read(StoreFile) ?? RestoreBackup() ?? []);
    }

    string StoreFile => PathOf(SingleFileName, "json");

    /// <summary>A client that is reset writes what it was told last, whose timer will not run.</summary>
    public void Dispose() => WriteBeforeGoing();

    string BackupFile => PathOf(SingleFileName, "bck");

    string TempFile => PathOf(SingleFileName, "new");

    protected override void Resume() => Commit();

    /// <summary>
    /// Neither argument changes anything here, as each call writes everything.
    /// </summary>
    protected override void WritePending(bool lastChance, bool aside)
    {
        try
        {
            Disk.Files.WriteAllBytes(
                TempFile,
                [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes(JSON.Stringify(Store))]
            );
            if (Disk.Files.FileExists(StoreFile))
            {
                CheckDiskSpace(StoreFile);
                ReplaceFile(TempFile, StoreFile, BackupFile);
            }
            else
            {
                // On a first save there is no earlier file to keep as a backup, so a plain move is
                // enough.
                Disk.Files.Move(TempFile, StoreFile, overwrite: true);
            }
        }
        catch (Exception error)
        {
            // Read before the flag is set, so a run of failures logs one error, while
            // NotifyFailure is called for each.
            var first = !StorageFailure;
            StorageFailure = true;
            if (first)
                logger.Error("Unable to write to store ({0} bytes available)", fileSystem.SpaceAvailable, error);
            NotifyFailure();
            return;
        }

        // Only the first success after a failure gets here.
        if (StorageFailure)
        {
            StorageFailure = false;
            NotifyAvailable();
        }
    }

    DataMap? Read(string path)
    {
        try
        {
            return Disk.Files.FileExists(path) ? JSON.Parse<DataMap?>(Disk.Files.ReadAllText(path)) : null;
        }
        catch (Exception error)
        {
            logger.Error("Unable to read FileStore at path {0}", path, error);
            return null;
        }
    }

    DataMap? RestoreBackup()
    {
        var backup = Read(BackupFile);
        // The backup becomes the store file, so the next write finds a file to replace.
        if (backup is not null)
            Disk.Files.Move(BackupFile, StoreFile, overwrite: true);
        return backup;
    }
}
