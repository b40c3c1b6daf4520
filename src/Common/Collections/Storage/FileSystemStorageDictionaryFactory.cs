namespace Quillon.CommonSdk.Collections;

public sealed class FileSystemStorageDictionaryFactory(string rootPath) : IStorageDictionaryFactory
{
    static readonly Logger Log = LoggerManager.GetLogger<FileSystemStorageDictionaryFactory>();

    /// <summary>Two dictionaries of one namespace do not see each other's changes.</summary>
    public IStorageDictionary Create(string nspace) => new FileSystemStorageDictionary(nspace, FolderOf(nspace));

    public bool Exists(string nspace) => Disk.Files.DirectoryExists(FolderOf(nspace));

    public void Delete(string nspace)
    {
        try
        {
            Disk.Files.DeleteDirectory(FolderOf(nspace));
        }
        catch (Exception e)
        {
            Log.Error(e, $"Could not delete FileStorageDictionary {nspace}: {e.Message}");
        }
    }

    string FolderOf(string nspace)
    {
        // An empty name would stand for the root, and so for every namespace.
        ArgumentException.ThrowIfNullOrEmpty(nspace);
        return rootPath.AddPath(FileSystemStorageDictionary.FileSafeToBase64(nspace));
    }
}
