using System.Diagnostics.CodeAnalysis;
using System.IO;
using System.Text;

namespace zr.store;

partial class FileStore
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const string JSON_FILE_EXT = "json";
    const string Temp = "new";
    const string Backup = "bak";

    /// <summary>An earlier release's object graphs. They name the types to create, so they are never decoded.</summary>
    const string Binary = "dat";

    static long SizeForReport(string path)
    {
        try
        {
            return Disk.Files.GetLength(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return -1;
        }
    }

    object? ReadStore(string key)
    {
        if ((Locate(key, JSON_FILE_EXT) ?? Locate(key, Binary)) is not { } path)
            return null;

        errorContext.Push("readStoreFrom(key={0}, file={1} - {2} bytes)", key, path, SizeForReport(path));
        try
        {
            return path == PathOf(key, JSON_FILE_EXT)
                ? ParseEntry(key)
                : throw new InvalidDataException("Binary entries are not supported");
        }
        catch (Exception error)
        {
            return ReadBackup(key, path, error);
        }
        finally
        {
            errorContext.Pop();
        }
    }

    /// <summary>Every recovery says which file was wrong, how, and what takes its place.</summary>
    object? ReadBackup(string key, string path, Exception error)
    {
        var backup = PathOf(key, Backup);
        var kept = path == PathOf(key, JSON_FILE_EXT) ? KeepAside(path) : "";
        string instead;
        try
        {
            if (RestoreBackup(key))
            {
                var restored = ParseEntry(key);
                restoredFromBackup.Add(key);
                // At the level that the log keeps by default: the backup is older than what was lost.
                logger.Error(
                    "The store file {0} could not be read ({1}); its backup {2}, one save older, is used in its place{3}",
                    path,
                    error.Message,
                    backup,
                    kept
                );
                return restored;
            }
            instead = "there is no backup, so the entry starts anew";
        }
        catch (Exception backupError)
        {
            instead = $"its backup {backup} could not be read either ({backupError.Message}), so the entry starts anew";
        }

        errorContext.Report($"Unable to read FileStore at path {path} : {error.Message}; {instead}{kept}", error);
        return null;
    }

    /// <summary>
    /// A file that is not read is not lost: it goes out of the way of its backup and of the next write, where it can be
    /// recovered by hand, since what spoils a file (a write cut short, text added after it) often leaves most of it.
    /// </summary>
    string KeepAside(string path)
    {
        try
        {
            return $"; the unreadable file is kept as {Disk.Files.KeepAside(path)}";
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return $"; the unreadable file could not be kept aside ({error.Message})";
        }
    }

    /// <summary>
    /// Damage can leave valid JSON behind, such as nothing at all or a bare number. What is wrong is told without the
    /// file's text, which holds credentials such as the client id, and reaches the logs.
    /// </summary>
    object ParseEntry(string key)
    {
        object? parsed;
        try
        {
            parsed = JSON.Parse(Disk.Files.ReadAllText(PathOf(key, JSON_FILE_EXT)));
        }
        catch (ArgumentException error)
        {
            throw new InvalidDataException($"The file is not valid JSON: {error.InnerException?.Message}");
        }
        return parsed switch
        {
            DataMap entry => entry,
            true when key == RESET_SENTRY => true,
            _ => throw new InvalidDataException("The file holds no dictionary"),
        };
    }

    /// <summary>The path of a key's file, after fetching it from an alternative data folder if it lay there.</summary>
    string? Locate(string key, string extension)
    {
        var path = PathOf(key, extension);
        if (Disk.Files.FileExists(path))
            return path;

        var elsewhere = Sys
            .AlternativePersistentDataPaths?.Select(folder => Path.Combine(folder, Path.GetFileName(path)))
            .FirstOrDefault(Disk.Files.FileExists);
        if (elsewhere is null)
            return null;

        errorContext.Push("locate(key={0})", key);
        written.Remove(key);
        var moved = MoveFile(elsewhere, path);
        errorContext.Pop();
        if (moved)
            return path;

        logger.Error("error trying to move file from alternative path. src:{0}, dst:{1}", elsewhere, path);
        return null;
    }

    bool WriteStore(string key, object? contents)
    {
        errorContext.Push("writeStore(key={0})", key);
        try
        {
            return Prepare(key, contents) is not { } write || Finish(write, Swap(write));
        }
        catch (Exception error)
        {
            return Failed(PathOf(key, Temp), error);
        }
        finally
        {
            errorContext.Pop();
        }
    }

    /// <summary>Takes the bytes to write on the playing thread; null when the file already holds them.</summary>
    Write? Prepare(string key, object? contents)
    {
        var (temp, file, backup) = (PathOf(key, Temp), PathOf(key, JSON_FILE_EXT), PathOf(key, Backup));
        var bytes = Encoding.UTF8.GetBytes(JSON.Stringify(contents));
        // The file already holds these bytes, and a backup is there: writing them again would only push the older
        // version out of the backup.
        if (
            written.TryGetValue(key, out var last)
            && bytes.AsSpan().SequenceEqual(last)
            && Disk.Files.FileExists(file)
            && Disk.Files.FileExists(backup)
        )
            return null;

        written.Remove(key);
        if (Disk.Files.FileExists(file))
        {
            errorContext.Step("checkDiskSpace");
            // The new copy is not on the disk yet, but will be beside the old one when the old one is replaced.
            CheckDiskSpace(file, bytes.Length);
        }
        return new Write(key, bytes, temp, file, backup);
    }

    /// <summary>
    /// The file operations of a write, on whichever thread: they touch nothing of the store, and what the log and the
    /// player are to hear of them waits in the outcome for <see cref="Finish"/>.
    /// </summary>
    static Outcome Swap(Write write)
    {
        var outcome = new Outcome();
        try
        {
            WriteToFile(write.Temp, write.Bytes);
            if (Disk.Files.GetLength(write.Temp) == 0)
                throw new IOException(
                    $"No contents were written to temp file '{write.Temp}'. Expected bytes to be written: {write.Bytes.Length}"
                );

            if (Disk.Files.FileExists(write.File))
            {
                outcome.Step($"File.Replace from:{write.Temp} to:{write.File} backup:{write.Backup}");
                try
                {
                    ReplaceFile(write.Temp, write.File, write.Backup);
                }
                catch when (!Disk.Files.FileExists(write.File))
                {
                    // A replace that has moved the old file aside and then failed: the old file goes back.
                    outcome.Move(write.Backup, write.File);
                    throw;
                }
            }
            else if (!outcome.Move(write.Temp, write.File))
            {
                throw new IOException($"'{write.Temp}' was not moved into place");
            }
        }
        catch (Exception error)
        {
            outcome.Error = error;
        }
        return outcome;
    }

    /// <param name="contents">The entry's compact JSON text as UTF-8 without a byte-order mark, made on the playing thread.</param>
    static void WriteToFile(string destination, byte[] contents) => Disk.Files.WriteAllBytes(destination, contents);

    /// <summary>Takes in a write's outcome on the playing thread, inside the write's error context.</summary>
    bool Finish(Write write, Outcome outcome)
    {
        foreach (var (step, error) in outcome.Trail)
        {
            errorContext.Step("{0}", step);
            if (error is not null)
                errorContext.Report("File.Move error:", error);
        }
        if (outcome.Error is { } failure)
            return Failed(write.Temp, failure);

        written[write.Key] = write.Bytes;
        if (StorageFailure)
            Reactivate();
        if (failureReported)
        {
            failureReported = false;
            logger.Info("The store can write again; what it held in memory while it could not is being written");
            NotifyAvailable();
        }
        return true;
    }

    bool Failed(string temp, Exception error)
    {
        DeleteFile(temp);
        if (!sentDeactivate)
        {
            StorageFailure = true;
            // The store tries again every few seconds while the disk is full; once in the log is enough.
            if (!failureReported)
                errorContext.Report($"Unable to write to store ({fileSystem.SpaceAvailable} bytes available)", error);
            failureReported = true;
        }
        NotifyFailure();
        return false;
    }

    bool RestoreBackup(string key)
    {
        var backup = PathOf(key, Backup);
        written.Remove(key);
        if (!MoveFile(backup, PathOf(key, JSON_FILE_EXT)))
            return false;
        errorContext.Step("{0} store recovered with backup file {1}", key, backup);
        return true;
    }

    bool MoveFile(string source, string target)
    {
        if (!Disk.Files.FileExists(source))
        {
            errorContext.Step("File.Move src file:{0} doesn't exists", source);
            return false;
        }

        errorContext.Step("File.Move from:{0} to:{1}", source, target);
        try
        {
            Disk.Files.Move(source, target, overwrite: true);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            errorContext.Report("File.Move error:", error);
            return false;
        }
    }

    void DeleteFile(string path)
    {
        try
        {
            Disk.Files.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            logger.Error("Unable to delete {0}", path, error);
        }
    }
}
