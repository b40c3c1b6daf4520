namespace Copperpot.Host.Tests;

/// <summary>A frame with much to draw is shared among threads, and must come out as one thread alone draws it.</summary>
public sealed class BusyFrameTests : IDisposable
{
    readonly TestHost host = new(options => options with { Width = 640, Height = 360 });
    readonly SkiaDraw skia;
    readonly List<SpriteRenderer> pieces = [];

    public BusyFrameTests()
    {
        new Node("Camera") { Tag = Camera.MainTag, Position = new Vector3(0f, 0f, -10f) }
            .Add<Camera>()
            .ClearColor = Color.Black;
        Piece(Sprite.White, new Vector2(30f, 20f), Color.Blue.WithAlpha(0.8f), order: -2);
        skia = new Node("Skia").Attach(new SkiaDraw { SortingOrder = -3, Enabled = false });

        // Dots turned and stretched, faded, added and tinted, many of them across the left and right edges.
        for (var i = 0; i < 160; i++)
        {
            var piece = Piece(
                i % 5 == 0 ? Sprite.White : Sprite.SoftDot,
                new Vector2(0.4f + i % 7 * 0.9f, 0.5f + i % 4 * 1.3f),
                new Color(i % 3 / 2f, i % 5 / 4f, 1f - i % 4 / 4f, 0.35f + i % 6 * 0.13f),
                order: i
            );
            piece.Node.Position = new Vector3(-13f + i * 26f / 160f, 5f * MathF.Sin(i * 0.7f), 0f);
            piece.Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i % 3 == 0 ? 0f : i * 0.37f);
            piece.Blend = i % 4 == 1 ? Blend.Additive : Blend.Normal;
            pieces.Add(piece);
        }
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Busy_frames_drawn_in_strips_match_the_same_frames_drawn_blit_by_blit()
    {
        // Frame after frame, so that helpers late for one job meet the next.
        for (var frame = 0; frame < 12; frame++)
        {
            foreach (var piece in pieces)
                piece.Node.Position += new Vector3(0.3f, frame % 2 == 0 ? 0.2f : -0.2f, 0f);

            skia.Enabled = false;
            host.Step();
            var shared = Pictures.PixelsOf(Drawing.Capture());

            // After anything drawn through Skia the painter draws each blit at once, on this thread.
            skia.Enabled = true;
            host.Step();
            var alone = Pictures.PixelsOf(Drawing.Capture());

            Assert.NotEqual(0u, shared[360 / 2 * 640 + 640 / 2]);
            Assert.Equal(0, Enumerable.Range(0, alone.Length).Count(i => shared[i] != alone[i]));
        }
    }

    [Fact]
    public void Busy_frames_that_start_from_the_kept_picture_match_frames_drawn_afresh()
    {
        // Most of the screen stands still behind the moving dots, so that it is kept and copied in under them.
        Piece(Sprite.White, new Vector2(64f, 36f), Color.Green, order: -5);
        var screen = new Texture(640, 360);
        for (var frame = 0; frame < 12; frame++)
        {
            // Now a third of the dots scattered among the rest, now a long run of them.
            foreach (var piece in pieces.Where((_, i) => frame % 2 == 0 ? i % 3 == frame % 3 : i is >= 10 and < 110))
                piece.Node.Position += new Vector3(0.3f, frame % 2 == 0 ? 0.2f : -0.2f, 0f);
            host.Step();
            Drawing.Render(screen);
            var fresh = Pictures.PixelsOf(Drawing.Capture());

            var kept = Pictures.PixelsOf(screen);
            Assert.Equal(0, Enumerable.Range(0, kept.Length).Count(i => kept[i] != fresh[i]));
        }
    }

    static SpriteRenderer Piece(Sprite sprite, Vector2 size, Color color, int order) =>
        new Node("Piece").Attach(
            new SpriteRenderer
            {
                Sprite = sprite,
                Size = size,
                Color = color,
                SortingOrder = order,
            }
        );

    /// <summary>Draws nothing, but through Skia's canvas.</summary>
    sealed class SkiaDraw : Renderer
    {
        protected override void Draw(Painter painter) => _ = painter.Canvas;
    }
}
