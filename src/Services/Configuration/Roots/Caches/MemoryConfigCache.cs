using System.IO;
using System.Text;

namespace zr.configurationv2;

/// <summary>Suits only a client whose persistence keeps nothing either: a saved record would name blobs that are gone.</summary>
public sealed class MemoryConfigCache : ConfigCache
{
    readonly Logger logger = LoggerFactory.GetLogger<MemoryConfigCache>();
    readonly Dictionary<string, byte[]> cache = [];

    public Stream OpenRead(string name, bool throwErrors)
    {
        var blob = Blob(name);
        logger.Debug("OpenRead({0}), size={1}", name, blob.Length);
        return new MemoryStream(blob, writable: false);
    }

    public Stream OpenWrite(string name, bool throwErrors)
    {
        Delete(name);
        return new MemoryStream();
    }

    public void CloseWrite(string name, Stream stream)
    {
        using var written = stream as MemoryStream ?? throw new APIError("Stream must be a valid MemoryStream");
        cache[name] = written.ToArray();
        logger.Debug("CloseWrite({0}), size={1}", name, cache[name].Length);
    }

    public string ReadAllText(string name) => Encoding.UTF8.GetString(Blob(name));

    // Blobs never change once stored, so two names can share one.
    public void Copy(string src, string dest, bool overwrite)
    {
        var blob = Blob(src);
        cache[dest] =
            overwrite || !Exists(dest) ? blob : throw new APIError("Cannot overwrite {0} with {1}", dest, src);
    }

    public void Move(string src, string dest, bool overwrite)
    {
        Copy(src, dest, overwrite);
        if (src != dest)
            Delete(src);
    }

    public void Delete(string name) => cache.Remove(name);

    public bool Exists(string name) => cache.ContainsKey(name);

    byte[] Blob(string name) => cache.GetValueOrDefault(name) ?? throw new APIError("{0} not found!", name);
}
