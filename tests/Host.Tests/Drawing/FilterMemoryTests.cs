using System.Runtime.InteropServices;
using SkiaSharp;

namespace Copperpot.Host.Tests;

/// <summary>Reads the whole process's C heap, so nothing else runs beside it.</summary>
[CollectionDefinition(nameof(FilterMemoryTests), DisableParallelization = true)]
[Collection(nameof(FilterMemoryTests))]
public sealed partial class FilterMemoryTests : IDisposable
{
    // A card with a soft shadow, as the dialogs' frames have: the shadow is a filter over a layer of the card's size.
    const string Sheet = """
        <filter id="drop" x="-30%" y="-30%" width="160%" height="180%"><feDropShadow dx="0" dy="5" stdDeviation="4"/></filter>
        <g id="card" data-box="-14 -14 128 128"><rect width="100" height="100" rx="24" fill="#fff" filter="url(#drop)"/></g>
        """;

    readonly TempFolder content = new();
    readonly TestHost host;

    public FilterMemoryTests()
    {
        File.WriteAllText(
            Path.Combine(content.Path, "sheet.svg"),
            $"<svg xmlns='http://www.w3.org/2000/svg' data-ppu='10'>{Sheet}</svg>"
        );
        host = new TestHost(options => options with { ContentFolder = content.Path, Width = 100, Height = 100 });
    }

    public void Dispose()
    {
        host.Dispose();
        content.Dispose();
    }

    [Fact]
    public void What_the_filters_of_a_drawing_leave_behind_goes_back_with_the_unused_art()
    {
        var card = Content.Require<Sprite>("sheet#card");
        new Node().Add<Camera>();
        new Node().Attach(new SpriteRenderer { Sprite = card });
        Drawing.Capture();

        // Each width is a raster of its own, as the densities of a sprite that grows are, of a megabyte or two.
        for (var width = 512; width < 704; width += 8)
            Drawing.Rasterise(card, width / card.Size.X);
        Drawing.UnloadUnused();

        // What Skia's caches still hold is what emptying them frees, read on either side of it in a few microseconds, so
        // that the runtime's own threads have no time to move the heap. Kept filter layers would be tens of megabytes.
        var held = InUse();
        SKGraphics.PurgeAllCaches();
        held -= InUse();
        Assert.True(held < Megabytes(1), $"Skia's caches held {held / 1024} KB.");
    }

    static long Megabytes(int count) => count << 20;

    /// <summary>The bytes of the C heap in blocks handed out, in every arena and in blocks mapped apart.</summary>
    static long InUse()
    {
        var info = MallInfo2();
        return (long)(info.InArenas + info.Mapped);
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallinfo2")]
    private static partial HeapInfo MallInfo2();

    [StructLayout(LayoutKind.Sequential)]
    readonly struct HeapInfo
    {
        readonly nuint arena;
        readonly nuint ordblks;
        readonly nuint smblks;
        readonly nuint hblks;
        public readonly nuint Mapped;
        readonly nuint usmblks;
        readonly nuint fsmblks;
        public readonly nuint InArenas;
        readonly nuint fordblks;
        readonly nuint keepcost;
    }
}
