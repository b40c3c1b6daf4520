using System.IO;
using System.IO.Compression;

namespace zr.configurationv2;

/// <summary>An open ZIP archive in the cache, with one entry for each root. One thread may read it at a time.</summary>
sealed class ConfigArchive : IDisposable
{
    readonly ZipArchive zip;

    public ConfigArchive(ConfigCache cache, string path)
    {
        Path = path;
        var stream = cache.OpenRead(path, throwErrors: true) ?? throw new APIError("{0} not found!", path);
        try
        {
            zip = new ZipArchive(stream, ZipArchiveMode.Read);
            RootNames = [.. zip.Entries.Select(entry => entry.FullName)];
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    public string Path { get; }

    public IReadOnlyList<string> RootNames { get; }

    public Stream? Open(string root) => zip.GetEntry(root)?.Open();

    public void Dispose() => zip.Dispose();
}
