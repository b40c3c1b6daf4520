/*
 * Gives LibraryPages.CleanLibraryMappings a listing of memory mappings, split into lines, and
 * checks which address ranges it picks and in which order.
 */
namespace Copperpot.Host.Tests;

public sealed class LibraryPagesTests
{
    // The listing's fields as the system writes them, but for the ones that do not decide.
    const string Smaps = """
        1000-2000 r--s 00000000 fe:00 11 /game/Copperpot.Game.dll
        Rss:                2112 kB
        Private_Dirty:         0 kB
        Shared_Dirty:          0 kB
        Anonymous:             0 kB
        3000-5000 r-xp 00000000 fe:00 11 /game/Copperpot.Game.dll
        Private_Dirty:         0 kB
        Shared_Dirty:          0 kB
        Anonymous:             0 kB
        6000-7000 rw-p 006d8000 fe:00 11 /game/Copperpot.Game.dll
        Private_Dirty:         0 kB
        Shared_Dirty:          0 kB
        Anonymous:             0 kB
        8000-9000 r--p 00960000 fe:00 11 /game/Copperpot.Game.dll
        Private_Dirty:         4 kB
        Shared_Dirty:          0 kB
        Anonymous:             4 kB
        a000-b000 r-xp 00000000 fe:00 12 /game/libSkiaSharp.so
        Private_Dirty:         0 kB
        a800-a900 r--p 00000000 fe:00 14 /usr/lib/libc.so.6
        Private_Dirty:         8 kB
        b000-c000 rw-p 00000000 00:00 0
        Private_Dirty:        12 kB
        c000-d000 r--p 00000000 fe:00 13 /dotnet/System.Private.CoreLib.dll
        Private_Dirty:         0 kB
        d000-e000 r--s 00000000 00:01 15 /memfd:doublemapper (deleted)
        Private_Dirty:         0 kB
        e000-f000 r--p 00000000 fe:00 16 /usr/lib/libicuuc.so.72.1
        Private_Dirty:         0 kB
        """;

    [Fact]
    public void Only_the_pages_of_libraries_that_cannot_be_and_were_not_written_are_let_go()
    {
        var mappings = LibraryPages.CleanLibraryMappings(Smaps.Split('\n'));

        // The addresses are hexadecimal. Left out are 6000-7000, which is writable though nothing
        // in it is dirty, 8000-9000 and a800-a900, which hold 4 and 8 kB of private dirty pages,
        // b000-c000, which has no file, and d000-e000, whose file is no library. Shared and
        // private mappings both count, and so does libicuuc.so.72.1, where a version follows the
        // ending. The range a000-b000 stays whole although the dirty a800-a900 is listed after it
        // with addresses inside it.
        Assert.Equal(
            [(0x1000, 0x2000), (0x3000, 0x5000), (0xa000, 0xb000), (0xc000, 0xd000), (0xe000, 0xf000)],
            mappings.Select(m => ((int)m.Start, (int)m.End))
        );
    }
}
