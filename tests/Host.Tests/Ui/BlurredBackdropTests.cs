/*
 * Tests when a BlurredBackdrop takes its picture of what lies behind it, how blur and tint show,
 * and whether partly redrawn frames equal whole ones. The constructor lays the backdrop over a red
 * left and a blue right half, clear at first. Tests then set Color and FullAlpha, step the host
 * and draw. Drawing matters as much as stepping, so many tests capture a picture only to let the
 * backdrop take or drop its own.
 */
namespace Copperpot.Host.Tests;

public sealed class BlurredBackdropTests : IDisposable
{
    /// <summary>
    /// White at alpha 0: a backdrop of this colour counts as hidden and leaves the scene sharp.
    /// </summary>
    static readonly Color Clear = Color.White.WithAlpha(0f);

    /// <summary>
    /// Field initialisers run from top to bottom, so the host exists before the nodes are made.
    /// </summary>
    readonly TestHost host = new();
    readonly RectNode canvas = new RectNode().With(new Canvas());
    readonly RectNode left;
    readonly BlurredBackdrop backdrop = new() { Color = Clear, RaycastTarget = false };

    public BlurredBackdropTests()
    {
        // Red on the left half, blue on the right, and the backdrop over both.
        left = Half(Color.Red, Vector2.Zero, new Vector2(0.5f, 1f));
        Half(Color.Blue, new Vector2(0.5f, 0f), Vector2.One);
        var sheet = new RectNode("Backdrop", canvas).With(backdrop);
        sheet.SetAnchors(Vector2.Zero, Vector2.One);
        sheet.SetOffsets(Vector2.Zero, Vector2.Zero);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Behind_a_shown_backdrop_an_edge_is_blurred_and_far_from_it_the_colour_stays()
    {
        host.Step();
        // The halves meet at x 640. Five pixels to the left is still pure red, which shows that
        // the clear backdrop does not blur.
        Assert.Equal(Color.Red, Drawing.Capture().ColorAt(635, 360));

        // How far the blur has faded in follows from alpha over FullAlpha. Setting both to 0.001
        // gives the full blur with hardly any tint, so the colours read below are the blur's own.
        backdrop.Color = Color.White.WithAlpha(0.001f);
        backdrop.FullAlpha = 0.001f;
        host.Step();
        var picture = Drawing.Capture();

        // x 635 lies within reach of the blur across the edge; x 100 is far outside it and must
        // keep its red.
        var (nearEdge, far) = (picture.ColorAt(635, 360), picture.ColorAt(100, 360));
        Assert.True(nearEdge.B > 0.15f && nearEdge.R > 0.15f, $"The edge shows {nearEdge}.");
        Assert.True(far.R > 0.95f && far.B < 0.05f, $"Far from the edge shows {far}.");
    }

    [Fact]
    public void Drawn_wholly_through_skia_as_on_the_gpu_the_edge_is_blurred_too()
    {
        (backdrop.Color, backdrop.FullAlpha) = (Color.White.WithAlpha(0.001f), 0.001f);
        host.Step();
        var picture = new Texture(Display.Width, Display.Height);
        // Rendering to a canvas instead of a Texture takes the Skia path; the flush after it puts
        // the drawing into the pixels that are read.
        Drawing.Render(picture.Canvas, new SkiaSharp.SKRectI(0, 0, Display.Width, Display.Height));
        picture.Canvas.Flush();

        var (nearEdge, far) = (picture.ColorAt(635, 360), picture.ColorAt(100, 360));
        Assert.True(nearEdge.B > 0.15f && nearEdge.R > 0.15f, $"The edge shows {nearEdge}.");
        Assert.True(far.R > 0.95f && far.B < 0.05f, $"Far from the edge shows {far}.");
    }

    [Fact]
    public void The_picture_behind_stands_until_the_backdrop_hides_or_is_asked_to_look_again()
    {
        (backdrop.Color, backdrop.FullAlpha) = (Color.White.WithAlpha(0.001f), 0.001f);
        host.Step();
        // This draw makes the backdrop take its picture, with the left half still red.
        Drawing.Capture();

        left.Require<Image>().Color = Color.Green;
        host.Step();
        // The half behind is green by now, but the picture taken before still shows.
        Assert.True(
            Drawing.Capture().ColorAt(100, 360).R > 0.95f,
            $"The backdrop kept its first picture, not {Drawing.Capture().ColorAt(100, 360)}."
        );

        // Retake makes the backdrop look again though it stayed visible.
        backdrop.Retake();
        host.Step();
        Drawing.Capture();
        Assert.True(Drawing.Capture().ColorAt(100, 360).G > 0.95f, "The backdrop took the green half.");

        left.Require<Image>().Color = Color.Red;
        backdrop.Color = Clear;
        // The clear state is stepped and drawn before the backdrop shows again, so the hiding
        // takes effect instead of being lost between two colour changes in one frame.
        host.Step();
        Drawing.Capture();
        backdrop.Color = Color.White.WithAlpha(0.001f);
        host.Step();
        Assert.True(Drawing.Capture().ColorAt(100, 360).R > 0.95f, "Shown again, the backdrop looked again.");
    }

    [Fact]
    public void As_the_backdrop_fades_in_the_blur_fades_in_with_it()
    {
        (backdrop.Color, backdrop.FullAlpha) = (Color.White.WithAlpha(0.0005f), 0.001f);
        // 0.0005 of 0.001 puts the fade at one half.
        host.Step();

        var edge = Drawing.Capture().ColorAt(645, 360);
        // Five pixels into the blue half, red above 0.05 shows that the blur has begun, and blue
        // above 0.9 that the edge is still sharper than at full blur.
        Assert.True(edge.B > 0.9f && edge.R is > 0.05f and < 0.45f, $"Half way, the edge shows {edge}.");
    }

    [Fact]
    public void A_badge_moving_over_the_backdrop_is_mended_in_patches_that_match_a_whole_new_frame_to_the_bit()
    {
        (backdrop.Color, backdrop.FullAlpha) = (Color.White.WithAlpha(0.3f), 0.6f);
        var badge = new RectNode("Badge", canvas).With(new Image { Color = Color.Green, RaycastTarget = false });
        badge.SetAnchors(Vector2.Zero, Vector2.Zero);
        // Frames are drawn into the same texture, which lets the renderer redraw only what changed
        // since the last one.
        var screen = new Texture(Display.Width, Display.Height);
        for (var frame = 0; frame < 12; frame++)
        {
            // Odd places, so that the patches start and end within the backdrop's vectors and its stretched columns.
            badge.SetOffsets(
                new Vector2(301f + 37f * frame, 203f + 11f * frame),
                new Vector2(377f + 37f * frame, 251f + 11f * frame)
            );
            // A new tint changes the whole sheet, so frame 6 is let off the patch check below, as
            // are the first two frames.
            if (frame == 6)
                backdrop.Color = Color.White.WithAlpha(0.6f);
            host.Step();
            var changed = Drawing.Render(screen);
            // The limit is an eighth of the screen, 115,200 pixels at 1280 by 720. The badge
            // covers 76 by 48, or 3,648, so its old and new places fit well within it.
            if (frame is > 1 and not 6)
                Assert.True(
                    changed.Sum(part => part.Width * part.Height) < screen.Width * screen.Height / 8,
                    $"Frame {frame} was not mended."
                );
        }
        // Twelve frames of patches have piled up in the texture by now, so an error left by an
        // earlier one would show against this picture.
        var fresh = Drawing.Capture();
        Assert.True(Pictures.Same(screen, fresh), "The mended frame differs from a whole one.");
    }

    [Fact]
    public void A_backdrop_that_looks_behind_in_a_frame_mended_from_the_last_sees_what_a_whole_frame_shows()
    {
        // The badge is a child of the left half and so lies behind the backdrop, not over it.
        var badge = new RectNode("Badge", left).With(new Image { Color = Color.Green, RaycastTarget = false });
        badge.SetAnchors(Vector2.Zero, Vector2.Zero);
        var screen = new Texture(Display.Width, Display.Height);
        for (var frame = 0; frame < 4; frame++)
        {
            badge.SetOffsets(new Vector2(101f + 13f * frame, 97f), new Vector2(163f + 13f * frame, 141f));
            // For three frames only the badge moves and patches are enough; in the fourth the
            // backdrop appears and must look at the scene as it stands then.
            if (frame == 3)
                (backdrop.Color, backdrop.FullAlpha) = (Color.White.WithAlpha(0.3f), 0.6f);
            host.Step();
            var changed = Drawing.Render(screen);
            // The blur covers the screen, so the changed parts must add up to all of its pixels.
            if (frame == 3)
                Assert.Equal(screen.Width * screen.Height, changed.Sum(part => part.Width * part.Height));
        }
        Assert.True(Pictures.Same(screen, Drawing.Capture()), "The first frame differs from a whole one.");
    }

    [Fact]
    public void A_backdrop_that_writes_over_the_pictures_of_one_gone_sees_what_lies_behind_it_now()
    {
        (backdrop.Color, backdrop.FullAlpha) = (Color.White.WithAlpha(0.3f), 0.6f);
        host.Step();
        Drawing.Capture();
        // The first backdrop goes while its picture still shows red, and the half behind turns
        // green. The next backdrop must not show that old red.
        backdrop.Node.SetActive(false);
        left.Require<Image>().Color = Color.Green;
        host.Step();
        Drawing.Capture();

        var next = new RectNode("Next", canvas).With(
            new BlurredBackdrop
            {
                Color = Color.White.WithAlpha(0.3f),
                FullAlpha = 0.6f,
                RaycastTarget = false,
            }
        );
        next.SetAnchors(Vector2.Zero, Vector2.One);
        next.SetOffsets(Vector2.Zero, Vector2.Zero);
        host.Step();
        var screen = Drawing.Capture();

        var (far, right) = (screen.ColorAt(100, 360), screen.ColorAt(1180, 360));
        // White at 0.3 over pure green leaves red at about 0.3, under the limit of 0.4; a stale
        // red picture would give 1.
        Assert.True(far.G > 0.6f && far.R < 0.4f, $"Behind the new backdrop the left half shows {far}.");
        Assert.True(right.B > 0.6f && right.R < 0.4f, $"Behind the new backdrop the right half shows {right}.");
        backdrop.Node.SetActive(true);
        next.SetActive(false);
        host.Step();
        // The first backdrop's old picture was red, whose green under the tint would be only 0.3,
        // so passing 0.6 needs a new look.
        Assert.True(Drawing.Capture().ColorAt(100, 360).G > 0.6f, "The first backdrop, shown again, looked again.");
    }

    /// <summary>
    /// The three cases put the fade at a twelfth, at one half and at its end.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.6f)]
    [InlineData(0.3f, 0.6f)]
    [InlineData(0.6f, 0.6f)]
    public void The_sheet_laid_in_the_blits_pass_leaves_the_pixels_of_a_sheet_drawn_after_it(float alpha, float full)
    {
        // The right half shows nothing, so that the sheet also has to go over pixels the blur leaves clear.
        canvas.Children.Last(child => child.Name == "Half" && child != left).SetActive(false);
        (backdrop.Color, backdrop.FullAlpha) = (new Color(0.2f, 0.1f, 0.3f, alpha), full);
        host.Step();
        var folded = Drawing.Capture();

        // A sheet with art of its own is drawn after the blur, in a pass of its own.
        backdrop.Sprite = Sprite.White;
        // The look is taken afresh so that both captures start from the same scene by the same
        // steps.
        backdrop.Retake();
        host.Step();
        var apart = Drawing.Capture();

        Assert.True(Pictures.Same(folded, apart), $"At {alpha} of {full} the two differ.");
        // Two pictures without any sheet would match as well; this makes sure that the sheet shows
        // over the red half.
        Assert.NotEqual(Drawing.Capture().ColorAt(100, 360), Color.Red);
    }

    /// <summary>
    /// The name "Half" matters: the sheet test finds the right half by it, as the last such child
    /// that is not the left one.
    /// </summary>
    RectNode Half(Color color, Vector2 min, Vector2 max)
    {
        var half = new RectNode("Half", canvas).With(new Image { Color = color, RaycastTarget = false });
        half.SetAnchors(min, max);
        half.SetOffsets(Vector2.Zero, Vector2.Zero);
        return half;
    }
}
