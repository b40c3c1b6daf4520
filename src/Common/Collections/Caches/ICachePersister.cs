namespace Quillon.CommonSdk.Collections;

/// <summary>Decides what the files of a disk cache's entry hold.</summary>
public interface ICachePersister<in TKey, TValue>
{
    byte[] SerializeKey(TKey key);

    /// <returns>The number of bytes written.</returns>
    long Write(string file, TValue val);
    TValue Read(string file, bool useLastAccessTime);
    void Delete(string file);

    /// <summary>The entry file that one of this persister's side files belongs to; null for any other file.</summary>
    string? EntryFileOf(string sideFile);
}
