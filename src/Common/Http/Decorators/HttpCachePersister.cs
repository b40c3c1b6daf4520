using System.IO;
using static Copperpot.Common.CachedHttpService;

namespace Copperpot.Common;

/// <summary>Stores an entry as JSON, with the response's body raw in a side file.</summary>
public sealed class HttpCachePersister()
    : DefaultCachePersister<Uri, HttpCacheEntry>(UriSerializer.Instance, JsonSerializer<HttpCacheEntry>.Instance)
{
    const string BodySuffix = ".body";

    public override long Write(string file, HttpCacheEntry val)
    {
        // The entry file goes first and comes back last, so no crash leaves it vouching for the wrong body.
        var body = val.Response.Body ?? [];
        Disk.Files.Delete(file);
        Disk.Files.WriteAllBytes(BodyFile(file), body);
        return body.Length + base.Write(file, WithBody(val, null));
    }

    public override HttpCacheEntry Read(string file, bool useLastAccessTime) =>
        WithBody(base.Read(file, useLastAccessTime), Disk.Files.ReadAllBytes(BodyFile(file)));

    public override void Delete(string file)
    {
        base.Delete(file);
        base.Delete(BodyFile(file));
    }

    public override string? EntryFileOf(string sideFile) =>
        Path.GetFileName(sideFile) is ['.', .. var entry] && entry.EndsWith(BodySuffix, StringComparison.Ordinal)
            ? Path.GetDirectoryName(sideFile)!.AddPath(entry[..^BodySuffix.Length])
            : null;

    static HttpCacheEntry WithBody(HttpCacheEntry entry, byte[]? body) =>
        entry with
        {
            Response = HttpResponseBuilder.From(entry.Response).Body(body).Build,
        };

    static string BodyFile(string file) =>
        Path.GetDirectoryName(file)!.AddPath($".{Path.GetFileName(file)}{BodySuffix}");
}
