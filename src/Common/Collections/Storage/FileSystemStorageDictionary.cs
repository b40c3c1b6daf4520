using System.IO;
using System.Text;

namespace Quillon.CommonSdk.Collections;

/// <summary>One file for each key, named by the key's Base64 with "_" in place of "/".</summary>
public sealed class FileSystemStorageDictionary : AbstractStorageDictionary
{
    const string VersionFile = ".b64url";
    const string PendingFile = ".pending";

    static readonly Logger Log = LoggerManager.GetLogger<FileSystemStorageDictionary>();

    readonly string rootPath;

    public FileSystemStorageDictionary(string nspace, string rootPath)
        : base(nspace)
    {
        this.rootPath = rootPath;
        LogFailure(() => Disk.Files.CreateDirectory(rootPath));
    }

    internal static string FileSafeToBase64(string text) => Convert.ToBase64String(text.ToBytes()).Replace('/', '_');

    static string FileSafeFromBase64(string name) => Encoding.UTF8.GetString(name.Replace('_', '/').FromBase64());

    protected override void LoadFromStorage(IDictionary<string, string> me)
    {
        ConvertB64();
        try
        {
            foreach (var file in Disk.Files.GetFiles(rootPath))
            {
                if (Path.GetFileName(file) is not (VersionFile or PendingFile))
                    Load(file, me);
            }
        }
        catch (Exception e)
        {
            Log.Error(e, $"Unable to read directory {rootPath}");
        }
    }

    // The value is moved into place whole, so a write that fails leaves the old one.
    protected override void SaveToStorage(string key, string value) =>
        LogFailure(() =>
        {
            var pending = rootPath.AddPath(PendingFile);
            Disk.Files.WriteAllText(pending, value);
            Disk.Files.Move(pending, FileOf(key), overwrite: true);
        });

    protected override void RemoveFromStorage(string key) => LogFailure(() => Disk.Files.Delete(FileOf(key)));

    static void Load(string file, IDictionary<string, string> me)
    {
        try
        {
            me[FileSafeFromBase64(Path.GetFileName(file))] = Disk.Files.ReadAllText(file);
        }
        catch (Exception e)
        {
            Log.Error(e, $"Bad key in filesystem: {file}");
            Disk.Files.Delete(file);
        }
    }

    static void LogFailure(Action fileOperation)
    {
        try
        {
            fileOperation();
        }
        catch (Exception e)
        {
            Log.Error(e, e.Message);
        }
    }

    string FileOf(string key) => rootPath.AddPath(FileSafeToBase64(key));

    /// <summary>Takes over the files of the namespace's older folder, whose name kept the "/".</summary>
    void ConvertB64()
    {
        var marker = rootPath.AddPath(VersionFile);
        var older = Path.GetDirectoryName(rootPath)!.AddPath(Convert.ToBase64String(Nspace.ToBytes()));
        if (!Disk.Files.FileExists(marker) && !older.EqualsPath(rootPath) && Disk.Files.DirectoryExists(older))
            LogFailure(() => older.CopyDirectory(rootPath, deep: false));
        marker.TouchFile();
    }
}
