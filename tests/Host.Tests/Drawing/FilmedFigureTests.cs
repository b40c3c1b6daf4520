using System.Runtime.InteropServices;

namespace Copperpot.Host.Tests;

/// <summary>A figure filmed into a picture of the whole screen, as the level's cook is at a win.</summary>
public sealed partial class FilmedFigureTests : DrawingTest
{
    const int Figures = 8;

    [Fact]
    public unsafe void A_figure_filmed_into_a_picture_of_the_screen_takes_the_pages_where_she_stands_and_the_pixels_of_the_whole()
    {
        Camera.LayerMask = ~(1 << Figures);
        var film = new Texture(1920, 1080);
        // Pixels made by someone else may hold anything, so this camera draws its whole picture in every frame.
        var whole = new Texture(1920, 1080);
        whole.Pixels.Fill(0xFF00FF00);
        foreach (var target in (Texture[])[film, whole])
            new Node { Position = new Vector3(0f, 0f, -10f) }.Attach(
                new Camera { Target = target, LayerMask = 1 << Figures }
            );
        var figure = Square(Color.Red, side: 2f);
        figure.Node.Layer = Figures;
        var beside = Square(Color.White.WithAlpha(0.5f), order: 1, side: 1.3f);
        beside.Node.Layer = Figures;

        // She comes in from the right, her arm goes out past where she stood, and she steps back.
        (Vector3 Figure, Vector3 Beside)[] poses =
        [
            (new(8.5f, -3f, 0f), new(9.1f, -2.2f, 0f)),
            (new(6.37f, -2.81f, 0f), new(7.2f, -1.95f, 0f)),
            (new(6.37f, -2.81f, 0f), new(5.13f, -0.42f, 0f)),
            (new(6.9f, -3.2f, 0f), new(7.6f, -2.4f, 0f)),
        ];
        var screen = new Texture(Display.Width, Display.Height);
        foreach (var (at, arm) in poses)
        {
            (figure.Node.Position, beside.Node.Position) = (at, arm);
            for (var frame = 0; frame < 3; frame++)
            {
                Host.Step();
                Drawing.Render(screen);
            }
        }

        // All that she reached, some 480 rows of a quarter of the width, each on one or two pages: 2.6 of the film's 8 MB.
        // Measured before the pixels are read, which would map the pages left untouched.
        var resident = Resident(film);
        Assert.True(resident < 3 << 20, $"{resident >> 10} KB of the film are resident.");
        Assert.True(Resident(whole) > 7 << 20);
        Assert.True(film.Pixels.SequenceEqual(whole.Pixels));
        Assert.Equal(Color.Red, film.ColorAt(1600, 820));
    }

    /// <summary>The bytes of the texture's pixels that the system holds in memory, counted by their pages.</summary>
    static unsafe long Resident(Texture texture)
    {
        var pixels = texture.Pixels;
        var page = Environment.SystemPageSize;
        fixed (uint* first = pixels)
        {
            var start = (nint)first & ~(page - 1);
            var length = (nint)(first + pixels.Length) - start;
            var pages = new byte[(length + page - 1) / page];
            fixed (byte* held = pages)
                Assert.Equal(0, MinCore((void*)start, (nuint)length, held));
            return pages.LongCount(flags => (flags & 1) != 0) * page;
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mincore")]
    private static unsafe partial int MinCore(void* address, nuint length, byte* resident);
}
