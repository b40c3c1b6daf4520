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
        // The first leaves the spare, and the frames before have kept their picture of the screen.
        var first = Backdrop();
        Frame();
        first.SetActive(false);
        Frame();
        Frame();
        var before = Anonymous();

        // Dialogs stacked, as a club's over the map's: each picture is a quarter of the screen blurred, and its rows
        // stretched to the screen's width, 2.5 MB.
        RectNode[] stacked = [Backdrop(), Backdrop(), Backdrop(), Backdrop()];
        Frame();
        foreach (var dialog in stacked)
            dialog.SetActive(false);
        Frame();
        var held = Anonymous() - before;

        Assert.True(held < 2 << 20, $"{held / (1 << 20)} MB stayed after four backdrops went.");
        Backdrop();
        Frame();
        var behind = screen.ColorAt(960, 540);
        Assert.True(behind.G > 0.6f && behind.R > 0.2f, $"Through the next backdrop the ground shows {behind}.");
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
