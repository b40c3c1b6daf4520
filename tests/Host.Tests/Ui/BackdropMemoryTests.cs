namespace Copperpot.Host.Tests;

/// <summary>Reads the whole process's memory, so it runs apart from the tests that run side by side.</summary>
[Collection(nameof(FilterMemoryTests))]
public sealed class BackdropMemoryTests : IDisposable
{
    readonly TestHost host = new(options => options with { Width = 1920, Height = 1080 });
    readonly RectNode canvas = new RectNode().With(new Canvas());

    public void Dispose() => host.Dispose();

    [Fact]
    public void Dialogs_put_away_together_keep_the_picture_of_one_backdrop_for_the_next()
    {
        var ground = new RectNode("Ground", canvas).With(new Image { Color = Color.Green, RaycastTarget = false });
        ground.SetAnchors(Vector2.Zero, Vector2.One);
        ground.SetOffsets(Vector2.Zero, Vector2.Zero);
        var screen = new Texture(Display.Width, Display.Height);
        void Frame()
        {
            host.Step();
            Drawing.Render(screen);
        }
        // The first leaves the spare.
        var first = Backdrop();
        Frame();
        first.SetActive(false);
        Frame();

        // Dialogs stacked, as a club's over the map's: each picture is a quarter of the screen blurred, and its rows
        // stretched to the screen's width, 2.5 MB. Put away together, all but one give their pixels back at once,
        // without waiting for a collection to find their owners dead. What goes is read on either side of putting them
        // away, in a few microseconds, so that the runtime's own threads have no time to move the process's memory.
        RectNode[] stacked = [Backdrop(), Backdrop(), Backdrop(), Backdrop()];
        Frame();
        var before = Anonymous();
        foreach (var dialog in stacked)
            dialog.SetActive(false);
        var freed = before - Anonymous();
        Assert.True(freed > 6 << 20, $"{freed >> 10} kB went back when four backdrops went.");
        Frame();

        Backdrop();
        Frame();
        var behind = screen.ColorAt(960, 540);
        Assert.True(behind.G > 0.6f && behind.R > 0.2f, $"Through the next backdrop the ground shows {behind}.");
    }

    [Fact]
    public void A_screen_that_keeps_only_its_backdrop_starts_each_frame_from_the_backdrop_itself_and_never_draws_into_it()
    {
        // An opaque picture of the screen's size, shown at its own size, as a level's kitchen is behind its win.
        const uint Kitchen = 0xFF336699;
        var backdrop = new Texture(Display.Width, Display.Height);
        backdrop.Pixels.Fill(Kitchen);
        var shown = new RectNode("Kitchen", canvas).With(new CameraImage { Texture = backdrop });
        shown.SetAnchors(Vector2.Zero, Vector2.One);
        shown.SetOffsets(Vector2.Zero, Vector2.Zero);
        var mover = new RectNode("Mover", canvas).With(new Image { Color = Color.Red, RaycastTarget = false });
        mover.SetAnchors(Vector2.Zero, Vector2.Zero);
        var screen = new Texture(Display.Width, Display.Height);
        void Frame(int step)
        {
            mover.SetOffsets(new Vector2(100 + step * 7, 100), new Vector2(160 + step * 7, 160));
            host.Step();
            Drawing.Render(screen);
        }
        Frame(0);
        var before = Anonymous();
        var red = screen.Pixels.Count(0xFFFF0000u);

        // Long enough for the picture to be kept and the frames mended over it.
        for (var step = 1; step <= 60; step++)
            Frame(step);
        var held = Anonymous() - before;

        Assert.True(held < 4 << 20, $"{held / (1 << 20)} MB more for frames over a backdrop of 8 MB.");
        // The mover, and nowhere a trace of where it was.
        Assert.True(red > 0);
        Assert.Equal(red, screen.Pixels.Count(0xFFFF0000u));
        Assert.Equal(Display.Width * Display.Height - red, screen.Pixels.Count(Kitchen));
        Assert.False(backdrop.Pixels.ContainsAnyExcept(Kitchen));
        screen.Destroy();
        backdrop.Destroy();
    }

    RectNode Backdrop()
    {
        var sheet = new RectNode("Backdrop", canvas).With(
            new BlurredBackdrop
            {
                Color = Color.Red.WithAlpha(0.3f),
                FullAlpha = 0.6f,
                RaycastTarget = false,
            }
        );
        sheet.SetAnchors(Vector2.Zero, Vector2.One);
        sheet.SetOffsets(Vector2.Zero, Vector2.Zero);
        return sheet;
    }

    /// <summary>The process's resident private memory, which pictures' pages of their own are.</summary>
    static long Anonymous() =>
        File.ReadLines("/proc/self/smaps_rollup")
            .Where(line => line.StartsWith("Anonymous:", StringComparison.Ordinal))
            .Select(line => long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) << 10)
            .Single();
}
