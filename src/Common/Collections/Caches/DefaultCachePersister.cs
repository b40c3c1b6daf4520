namespace Quillon.CommonSdk.Collections;

public class DefaultCachePersister<TKey, TValue>(
    ICacheSerializer<TKey> keySerializer,
    ICacheSerializer<TValue> valueSerializer
) : ICachePersister<TKey, TValue>
{
    public byte[] SerializeKey(TKey key) => keySerializer.Serialize(key);

    public virtual long Write(string file, TValue val)
    {
        var bytes = valueSerializer.Serialize(val);
        Disk.Files.WriteAllBytes(file, bytes);
        return bytes.Length;
    }

    public virtual TValue Read(string file, bool useLastAccessTime)
    {
        var value = valueSerializer.Deserialize(Disk.Files.ReadAllBytes(file));
        if (useLastAccessTime)
            file.TouchFile();
        return value;
    }

    public virtual void Delete(string file) => Disk.Files.Delete(file);

    public virtual string? EntryFileOf(string sideFile) => null;
}
