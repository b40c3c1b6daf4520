/*
 * Builds a scene of bobbing sprites, a particle emitter and text labels once, in the constructor,
 * with counts, sizes and places taken from BenchPicture. Each DrawFrame then advances the host and
 * renders into one reused texture. ParticleCount reads the live emitter between frames.
 */
using static Copperpot.Workbench.BenchPicture;

namespace Copperpot.Workbench;

sealed class HostedScene
{
    readonly TestHost host;
    readonly Texture screen = new(Display.Width, Display.Height);
    readonly ParticleEmitter emitter;

    public HostedScene(TestHost host)
    {
        this.host = host;
        new Node { LocalPosition = new(0f, 0f, -10f) }.Attach(
            new Camera { OrthographicSize = Display.Height / 2f, ClearColor = Background }
        );
        for (var i = 0; i < Pieces; i++)
        {
            // Width and height are scaled separately, so art that is not square is stretched to a
            // square: a 50 by 100 rect at size 100 scales by 2 and 1.
            var piece = new Node
            {
                LocalPosition = PlaceOfPiece(i).WithZ(),
                LocalScale = new(PieceSize / Piece.Rect.Width, PieceSize / Piece.Rect.Height, 1f),
            };
            // The delays stagger the bobbing: piece 50 starts half a second after piece 0.
            piece
                .With(new SpriteRenderer { Sprite = Piece })
                .TweenMoveY(Bob, 0.5f)
                .Relative()
                .Delayed(i * 0.01f)
                .Looped(mode: LoopMode.Yoyo);
        }

        emitter = new Node().Attach(
            new ParticleEmitter
            {
                Loops = true,
                Rate = 2 * Particles,
                MaxParticles = Particles,
                StartSpeed = 300f,
                StartSize = ParticleSize,
                SortingOrder = 1,
            }
        );
        var canvas = new RectNode().With(new Canvas());
        for (var i = 0; i < Labels; i++)
            new RectNode(parent: canvas) { AnchoredPosition = PlaceOfLabel(i), Size = new(260f, 60f) }.With(
                new Label
                {
                    Text = TextOfLabel(i),
                    FontSize = FontSize,
                    Bold = true,
                }
            );
    }

    public int ParticleCount => emitter.ParticleCount;

    /// <summary>
    /// Stepping comes first, so the picture shows the state just reached.
    /// </summary>
    public void DrawFrame()
    {
        host.Step();
        Drawing.Render(screen);
    }
}
