namespace Copperpot.Host.Tests;

/// <summary>The frames of a backdrop fading in over a still scene, with something moving over it as a dialog does.</summary>
public sealed class BackdropFadeTests
{
    const int Frames = 8;

    [Fact]
    public void Each_frame_of_a_fade_started_from_the_picture_kept_behind_matches_a_frame_drawn_afresh_to_the_bit()
    {
        var faded = new List<uint[]>();
        using (var host = new TestHost())
        {
            var scene = new Scene();
            var screen = new Texture(Display.Width, Display.Height);
            host.Step();
            Drawing.Render(screen);
            for (var frame = 0; frame < Frames; frame++)
            {
                scene.Show(frame);
                host.Step();
                var changed = Drawing.Render(screen);
                Assert.Equal(screen.Width * screen.Height, changed.Sum(part => part.Width * part.Height));
                faded.Add(Pictures.PixelsOf(screen));
            }
        }

        // A host of its own has no picture kept from frames before: its first frame draws every blit from nothing.
        for (var frame = 0; frame < Frames; frame++)
        {
            using var host = new TestHost();
            var scene = new Scene();
            host.Step();
            Drawing.Capture();
            // The backdrop takes its picture behind at the fade's first frame, and the scene behind stands still.
            scene.Show(frame);
            host.Step();
            Assert.True(
                Pictures.PixelsOf(Drawing.Capture()).SequenceEqual(faded[frame]),
                $"Frame {frame} of the fade differs from the same frame drawn afresh."
            );
        }
    }

    sealed class Scene
    {
        readonly RectNode canvas = new RectNode().With(new Canvas());
        readonly BlurredBackdrop backdrop = new()
        {
            Color = Color.White.WithAlpha(0f),
            FullAlpha = 0.6f,
            RaycastTarget = false,
        };
        readonly RectNode badge;

        public Scene()
        {
            Piece(Color.Red, Vector2.Zero, new Vector2(0.5f, 1f));
            Piece(Color.Blue, new Vector2(0.5f, 0f), Vector2.One);
            // Odd places, so that the edges fall within the blur's vectors and its stretched columns.
            Piece(Color.Green, new Vector2(0.31f, 0.27f), new Vector2(0.43f, 0.61f));
            Place(new RectNode("Sheet", canvas).With(backdrop), Vector2.Zero, Vector2.One);
            badge = new RectNode("Badge", canvas).With(
                new Image { Color = Color.Gray.WithAlpha(0.8f), RaycastTarget = false }
            );
            badge.SetAnchors(Vector2.Zero, Vector2.Zero);
        }

        /// <summary>The fade as it stands at a frame: the backdrop a step further in, and the badge over it moved on.</summary>
        public void Show(int frame)
        {
            backdrop.Color = Color.White.WithAlpha(0.6f * (frame + 1) / (Frames + 1));
            badge.SetOffsets(
                new Vector2(301f + 37f * frame, 203f + 11f * frame),
                new Vector2(377f + 41f * frame, 251f + 13f * frame)
            );
        }

        void Piece(Color color, Vector2 min, Vector2 max) =>
            Place(new RectNode("Piece", canvas).With(new Image { Color = color, RaycastTarget = false }), min, max);

        static void Place(RectNode node, Vector2 min, Vector2 max)
        {
            node.SetAnchors(min, max);
            node.SetOffsets(Vector2.Zero, Vector2.Zero);
        }
    }
}
