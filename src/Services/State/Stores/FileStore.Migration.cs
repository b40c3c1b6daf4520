/*
 * Finds out at start-up which layout is on disk and splits the older single file into one file per
 * key. Open looks for a marker file: with one, it returns an empty map and HasValue later reads
 * each key from its own file. Without one, it reads the single file or its backup, and Migrate
 * writes the entries, then the marker. The marker goes last, so an interrupted split is run again
 * at the next start, or by Resume while isV2 is false.
 */
using System.Diagnostics.CodeAnalysis;

namespace zr.store;

partial class FileStore
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const string migrationFlagFileName = "migrationStatus";

    /// <summary>The layout of one file per key is in force.</summary>
    bool isV2;

    DataMap Open()
    {
        var binaryMarker = PathOf(migrationFlagFileName, Binary);
        var hasBinaryMarker = Disk.Files.FileExists(binaryMarker);
        isV2 = hasBinaryMarker || Disk.Files.FileExists(PathOf(migrationFlagFileName, JSON_FILE_EXT));
        // The JSON marker is written before the binary one goes, so a failed write still leaves a
        // marker to find.
        if (hasBinaryMarker && WriteMarker())
            DeleteFile(binaryMarker);
        if (isV2)
            return [];

        var legacy = ReadLegacyStore();
        Migrate(legacy);
        return legacy;
    }

    DataMap ReadLegacyStore() =>
        ReadLegacyFile(PathOf(SingleFileName, JSON_FILE_EXT)) ?? ReadLegacyFile(PathOf(SingleFileName, Backup)) ?? [];

    /// <summary>
    /// Null stands for both a missing and an unreadable file, which sends ReadLegacyStore on to the
    /// backup and then to an empty map.
    /// </summary>
    DataMap? ReadLegacyFile(string path)
    {
        if (!Disk.Files.FileExists(path))
            return null;

        errorContext.Push("readLegacyStore({0} - {1} bytes)", path, SizeForReport(path));
        try
        {
            errorContext.Step("parsing Json");
            return JSON.Parse<DataMap?>(Disk.Files.ReadAllText(path));
        }
        catch (Exception error)
        {
            errorContext.Report($"Unable to read FileStore at path {path}", error);
            return null;
        }
        finally
        {
            errorContext.Pop();
        }
    }

    void Migrate(DataMap legacy)
    {
        errorContext.Push("Beginning Migration");
        // A key with a file of its own was split off by an earlier attempt whose marker could not be written, and may
        // have been saved since: the single file is never newer, and the key is read from its own file.
        var splitOff = legacy.Keys.Where(key => IsFileName(key) && Disk.Files.FileExists(PathOf(key, JSON_FILE_EXT)));
        // The query reads legacy.Keys lazily, so it is run to its end before entries are removed.
        foreach (var key in splitOff.ToArray())
            legacy.Remove(key);
        // A refused key counts as done: "a/b" is logged and skipped, and the rest still migrate.
        // The first failed write stops the loop.
        if (legacy.All(entry => Refuses(entry.Key) || WriteStore(entry.Key, entry.Value)))
        {
            errorContext.Step("Migration Step: Write new files for storev2, completed");
            errorContext.Step("Migration Step: Create completed migration file");
            // WritePending tries the marker again only while this is false and isV2 is not yet
            // set.
            sentDeactivate = false;
            isV2 = WriteMarker();
            if (isV2)
                errorContext.Step("Migration Step: created migration flag file Completed.");
            else
                errorContext.Report(
                    "Failed Migration! Halted transition and kept at store V1.  Couldnt write completed migration file.  most likely due to out of space"
                );
        }
        else
        {
            errorContext.Report(
                "Failed Migration! Halted transition and kept at store V1.  Failed to write new store files, most likely due to out of space on device."
            );
            Deactivate();
        }
        errorContext.Pop();
    }

    bool WriteMarker() => WriteStore(migrationFlagFileName, "v2");
}
