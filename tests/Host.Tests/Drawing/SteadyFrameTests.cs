/*
 * Checks drawing across successive frames of one small scene: a blue backdrop, a green mover and a
 * red square, stacked in that order. The constructor draws until the scene has settled, then each
 * test changes one thing, calls Draw and reads colours back through Pixel, which takes world
 * coordinates. Other tests compare the picture object itself, or the count of differing pixels, to
 * tell whether work was skipped.
 */
namespace Copperpot.Host.Tests;

/// <summary>Frames after one that stood still start from its picture, and must still show every change.</summary>
public class SteadyFrameTests : DrawingTest
{
    readonly Texture screen = new(200, 100);
    readonly SpriteRenderer back;
    readonly SpriteRenderer still;
    readonly SpriteRenderer mover;

    public SteadyFrameTests()
    {
        back = Square(Color.Blue, order: -1, side: 30f);
        still = Square(Color.Red, order: 1, side: 4f);
        mover = Square(Color.Green, side: 4f);
        mover.Node.Position = new Vector3(-6f, 0f, 0f);
        Draw(frames: 5);
    }

    [Fact]
    public void What_moves_under_a_still_sprite_stays_under_it_and_leaves_no_trace()
    {
        // The mover now spans x from -4 to 0 and the red square -2 to 2, so -0.5 lies in the
        // overlap, -3.5 on bare green, and -6 where the mover used to be.
        mover.Node.Position = new Vector3(-2f, 0f, 0f);
        Draw();

        Assert.Equal(Color.Red, Pixel(-0.5f, 0f));
        Assert.Equal(Color.Green, Pixel(-3.5f, 0f));
        Assert.Equal(Color.Blue, Pixel(-6f, 0f));

        mover.SortingOrder = 2;
        Draw();
        Assert.Equal(Color.Green, Pixel(-0.5f, 0f));
    }

    [Fact]
    public void A_change_to_what_stood_still_shows_at_once()
    {
        back.Color = Color.White;
        Draw();
        Assert.Equal(Color.White, Pixel(6f, 3f));

        still.Enabled = false;
        Draw();
        Assert.Equal(Color.White, Pixel(0f, 0f));

        still.Enabled = true;
        // Half scale shrinks the square from 4 units to 2, so x = 1.5, once red, must show the
        // backdrop.
        still.Node.LocalScale = new Vector3(0.5f);
        Draw(frames: 3);
        Assert.Equal((Color.Red, Color.White), (Pixel(0f, 0f), Pixel(1.5f, 0f)));
    }

    [Fact]
    public void A_camera_picture_that_stood_still_is_not_made_anew_and_one_that_changed_is()
    {
        var target = new Texture(20, 20);
        new Node { Position = new Vector3(0f, 0f, -10f) }.Attach(
            new Camera { Target = target, ClearColor = Color.Black }
        );
        Draw(frames: 3);
        var image = target.Image;

        Draw();
        // The same image object means the target was not redrawn; equal colours alone could not
        // tell.
        Assert.Same(image, target.Image);

        still.Color = Color.White;
        Draw();
        Assert.NotSame(image, target.Image);
        Assert.Equal(Color.White, target.ColorAt(10, 10));
    }

    [Fact]
    public void What_moves_under_an_opaque_cover_changes_no_pixel_until_the_cover_fades()
    {
        var cover = Square(Color.White, order: 9, side: 40f);
        Draw(frames: 3);
        var image = screen.Image;

        mover.Node.Position = new Vector3(-2f, 0f, 0f);
        Draw();
        Assert.Same(image, screen.Image);

        // Through the half-clear cover, -3.5 blends with the moved green and -6 with the blue it
        // left.
        cover.Color = Color.White.WithAlpha(0.5f);
        Draw();
        Assert.NotEqual(Pixel(-3.5f, 0f), Pixel(-6f, 0f));
        Assert.NotEqual(Color.White, Pixel(-3.5f, 0f));
    }

    [Fact]
    public void A_camera_picture_left_empty_is_passed_over_until_something_comes_into_its_view()
    {
        var target = new Texture(20, 20);
        new Node { Position = new Vector3(0f, 0f, -10f) }.Attach(new Camera { Target = target, LayerMask = 1 << 8 });
        // Layer 8 is seen only by the second camera, so the white square added below can reach the
        // screen only through the target's picture. Until then the red at order 1 must show
        // through the picture drawn at order 3.
        Camera.LayerMask = ~(1 << 8);
        new Node().Attach(new TextureDraw(target) { SortingOrder = 3 });
        Draw(frames: 3);
        Assert.Equal(Color.Red, Pixel(0f, 0f));

        Square(Color.White, side: 40f).Node.Layer = 8;
        Draw();
        Assert.Equal((Color.White, Color.White), (Pixel(0f, 0f), Pixel(6f, 3f)));
    }

    [Fact]
    public void A_frame_that_goes_on_drawing_after_its_blits_counts_only_the_pixels_that_differ()
    {
        // What Skia draws after the blits, as over a dialog's backdrop, is not the frame cache's to tell.
        new Node("Skia").Attach(new SkiaDraw { SortingOrder = 5 });
        var whole = (long)screen.Width * screen.Height;
        Draw();
        // Nothing read the count during the constructor's frames, so this first reading has no
        // earlier one to compare with and gives all 20,000 pixels.
        Assert.Equal(whole, Drawing.Differing);

        Draw();
        Assert.Equal(0, Drawing.Differing);

        // The mover goes from -8..-4 to -5..-1; -5..-4 stays green and -2..-1 is hidden under red,
        // so only strips 3 and 2 units wide differ.
        mover.Node.Position = new Vector3(-3f, 0f, 0f);
        Draw();
        Assert.InRange(Drawing.Differing, 1, whole / 4);

        // A frame left uncounted leaves nothing to compare the next with.
        Draw();
        Draw();
        Assert.Equal(whole, Drawing.Differing);
    }

    void Draw(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
            Drawing.Render(screen);
        }
    }

    Color Pixel(float x, float y)
    {
        // Screen points count y upwards and texture rows downwards, so y = 0 reads the last row.
        var pixel = Camera.WorldToScreenPoint(new Vector3(x, y, 0f));
        return screen.ColorAt((int)pixel.X, Display.Height - 1 - (int)pixel.Y);
    }

    /// <summary>Draws nothing, but through Skia's canvas.</summary>
    sealed class SkiaDraw : Renderer
    {
        protected override void Draw(Painter painter) => _ = painter.Canvas;
    }

    sealed class TextureDraw(Texture texture) : Renderer
    {
        protected override void Draw(Painter painter) =>
            painter.DrawTexture(texture, new Rect(-8f, -4f, 16f, 8f), Color.White);
    }
}
