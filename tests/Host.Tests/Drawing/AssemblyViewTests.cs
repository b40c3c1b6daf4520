namespace Copperpot.Host.Tests;

/// <summary>Reads the whole process's mappings, so it runs apart from the tests that run side by side.</summary>
[Collection(nameof(FilterMemoryTests))]
public sealed class AssemblyViewTests : IDisposable
{
    readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Freeing_unused_memory_drops_the_pages_of_the_views_that_assemblies_were_loaded_through()
    {
        new Node().Add<Camera>();
        Drawing.Capture();
        var before = ViewPages();

        Drawing.UnloadUnused();
        var after = ViewPages();

        Assert.True(before > 1 << 20, $"The views held only {before >> 10} kB before.");
        Assert.True(after < before / 10, $"{after >> 10} of {before >> 10} kB stayed.");
        // The views are still there to read, and the runtime still loads through them.
        Assert.NotNull(Type.GetType("System.Xml.XmlDocument, System.Private.Xml"));
    }

    /// <summary>The resident bytes of the read-only shared mappings of assembly files.</summary>
    static long ViewPages()
    {
        var (bytes, view) = (0L, false);
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // A mapping's first line starts with its range of addresses, the lines about it with a name and a colon.
            if (fields.Length >= 5 && !fields[0].EndsWith(':'))
                view = fields is [_, "r--s", _, _, _, var path] && path.EndsWith(".dll", StringComparison.Ordinal);
            else if (view && fields is ["Rss:", var kilobytes, "kB"])
                bytes += long.Parse(kilobytes) << 10;
        }
        return bytes;
    }
}
