/*
 * Checks that a dialog drawn through one layer looks the same as when its pieces are drawn one by
 * one, and when a layer is made, resized, passed over or dropped. The constructor puts a red and a
 * blue piece in a dialog over a grey backdrop. Tests change the scale, the alpha or a piece, then
 * compare a capture taken with the DrawnAsOne component enabled against one with it disabled.
 * LayeredAndDirect does this for settled dialogs, while tests about first frames or running fades
 * step and capture by hand, since the order of those calls is what they check.
 */
namespace Copperpot.Host.Tests;

public sealed class DrawnAsOneTests : IDisposable
{
    readonly TestHost host = new();
    readonly RectNode canvas = new RectNode().With(new Canvas());
    readonly RectNode dialog;
    readonly DrawnAsOne one;
    readonly CanvasGroup group = new();
    readonly Image right;

    // The layer that the last frame drawn through it used, and whether it fell back to drawing piece by piece.
    (int Width, int Height)? usedLayer;
    bool usedApart;

    public DrawnAsOneTests()
    {
        // The backdrop covers the whole canvas, so a wrongly blended fade shows up against a known
        // colour.
        Piece(canvas, Color.Gray, new Vector2(0f), new Vector2(1280f, 720f));
        dialog = new RectNode("Dialog", canvas).With(group);
        dialog.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        // The dialog is 600 by 400, with its lower left corner at (339, 157) on the 1280 by 720
        // canvas.
        dialog.SetOffsets(new Vector2(-301f, -203f), new Vector2(299f, 197f));
        one = dialog.Add<DrawnAsOne>();
        // Side by side, at odd places, so that a fade shows the same whether each piece fades or the whole.
        Piece(dialog, Color.Red, new Vector2(13.3f, 21.7f), new Vector2(287.1f, 377.9f));
        right = Piece(dialog, Color.Blue.WithAlpha(0.8f), new Vector2(311.6f, 9.2f), new Vector2(588.4f, 390.5f));
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The last two values are the largest share of pixels that may differ and the largest channel
    /// difference, from 0 to 1. Scaled cases need some room, since resampling a layer softens the
    /// edges of the pieces.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 1f, 0f, 0f)]
    [InlineData(false, 1.08f, 1f, 0.01f, 0.5f)]
    [InlineData(false, 0.93f, 0.45f, 0.01f, 0.3f)]
    [InlineData(true, 1f, 1f, 0f, 0f)]
    [InlineData(true, 1.08f, 0.6f, 0.01f, 0.5f)]
    public void A_scaled_and_faded_dialog_drawn_as_one_picture_looks_as_when_each_piece_is_drawn(
        bool throughCamera,
        float scale,
        float alpha,
        float mostFar,
        float farthest
    )
    {
        if (throughCamera)
        {
            var camera = new Node { LocalPosition = new(3f, 1f, -10f) }.Add<Camera>();
            (camera.Orthographic, camera.OrthographicSize) = (true, 4f);
            (canvas.Require<Canvas>().Mode, canvas.Require<Canvas>().Camera) = (CanvasMode.Camera, camera);
        }
        (dialog.LocalScale, group.Alpha) = (new Vector3(scale, scale, 1f), alpha);

        var (layered, direct) = LayeredAndDirect();

        var (far, worst) = Differences(layered, direct);
        Assert.True(far <= mostFar && worst <= farthest, $"{far:P2} of the pixels differ, at worst by {worst:F3}.");
        // Differences overlooks steps of one or two, so the unscaled, unfaded case is also held to
        // an exact match, and to having no layer.
        if (scale == 1f && alpha == 1f)
        {
            Assert.True(Pictures.Same(layered, direct), "At its own size the dialog differs.");
            Assert.Null(usedLayer);
        }
        else
        {
            // The layer holds what the dialog draws, some 575 by 380 of the 1280 by 720 units, not the screen.
            var (width, height) = Assert.NotNull(usedLayer);
            Assert.False(usedApart);
            var share = (float)(width * height) / (Display.Width * Display.Height);
            // The range also shows that the layer ignores the scale. The pieces cover about 0.24
            // of the screen at their own size, but would cover about 0.28 at 1.08 and 0.21 at
            // 0.93, both outside it.
            Assert.InRange(share, 0.22f, 0.27f);
        }
    }

    [Fact]
    public void The_first_frame_of_a_swell_is_drawn_through_a_layer_that_holds_the_dialog_and_the_layer_goes_once_it_stands_still()
    {
        // The direct picture is taken first, so the frame after enabling is the first one the
        // component draws. LayeredAndDirect would not do here, as it draws a warming frame before
        // the one it returns.
        one.Enabled = false;
        (dialog.LocalScale, group.Alpha) = (new Vector3(1.05f, 1.05f, 1f), 0.5f);
        host.Step();
        var direct = Drawing.Capture();
        one.Enabled = true;
        host.Step();
        var first = Drawing.Capture();

        // Measured before anything is drawn, the layer is sized to what the dialog draws, and shows it at once.
        var (width, height) = Assert.NotNull(one.LayerSize);
        Assert.InRange((float)(width * height) / (Display.Width * Display.Height), 0.22f, 0.27f);
        var (far, worst) = Differences(first, direct);
        Assert.True(far <= 0.01f && worst <= 0.5f, $"{far:P2} of the pixels differ, at worst by {worst:F3}.");
        (dialog.LocalScale, group.Alpha) = (Vector3.One, 1f);
        host.Step();
        Drawing.Capture();
        Assert.Null(one.LayerSize);
    }

    [Fact]
    public void A_dialog_readied_while_unseen_shows_its_text_in_its_first_frame_as_in_the_frames_after()
    {
        var title = new RectNode("Title", dialog).With(
            new Label
            {
                Text = "Scones at the harbour",
                FontSize = 60f,
                OutlineWidth = 0.2f,
                OutlineColor = Color.Black,
            }
        );
        title.SetAnchors(Vector2.Zero, Vector2.Zero);
        title.SetOffsets(new Vector2(20f, 250f), new Vector2(580f, 380f));
        (dialog.LocalScale, group.Alpha) = (new Vector3(1.05f, 1.05f, 1f), 0f);
        // With the alpha at 0 and the component off, this picture holds only the backdrop. It
        // serves both to show that readying stays unseen and that the later frame does show
        // something.
        one.Enabled = false;
        host.Step();
        var bare = Drawing.Capture();
        one.Enabled = true;

        one.ReadyAhead();
        host.Step();
        var unseen = Drawing.Capture();
        // No frame is drawn between readying and this change, so text not finished ahead of time
        // would be missing from the first visible picture.
        group.Alpha = 0.6f;
        host.Step();
        var first = Drawing.Capture();
        // Measured and recorded again from nothing, from the text's pixels as they stand by now.
        one.Enabled = false;
        one.Enabled = true;
        host.Step();
        var again = Drawing.Capture();

        Assert.True(Pictures.Same(unseen, bare), "The frame that readied the dialog showed some of it.");
        Assert.NotNull(one.LayerSize);
        Assert.True(Pictures.Same(first, again), "The first frame showed the text unfinished.");
        Assert.False(Pictures.Same(first, bare), "The first frame showed nothing.");
    }

    [Fact]
    public void A_dialog_readied_while_unseen_is_recorded_into_its_layer_before_its_fade_starts_and_shows_it_from_the_fades_first_frame()
    {
        group.Alpha = 0f;
        host.Step();
        var bare = Drawing.Capture();
        var fade = group.TweenFade(1f, 0.2f).Unscaled();

        // Handing over the fade holds it back. The alpha is still 0 after two frames, one that
        // asks for the pictures and one that records the layer, and moves only in the third.
        one.ReadyAhead(fade);
        host.Step();
        var asked = Drawing.Capture();
        Assert.Null(one.LayerSize);
        host.Step();
        var recorded = Drawing.Capture();
        var layer = Assert.NotNull(one.LayerSize);
        Assert.Equal(0f, group.Alpha);
        host.Step();
        var first = Drawing.Capture();
        var shown = group.Alpha;

        Assert.True(Pictures.Same(asked, bare), "The frame that asked for the pictures showed the dialog.");
        Assert.True(Pictures.Same(recorded, bare), "The frame that recorded the layer showed the dialog.");
        // The lower bound shows that the fade has started, and the upper that it did not jump
        // ahead by the time it was held.
        Assert.InRange(shown, 0.01f, 0.5f);
        Assert.Equal(layer, one.LayerSize);
        // There is no step before this capture, because the running fade would move on and the two
        // pictures would then show different alphas.
        one.Enabled = false;
        var direct = Drawing.Capture();
        var (far, worst) = Differences(first, direct);
        Assert.True(far <= 0.01f && worst <= 0.5f, $"{far:P2} of the pixels differ, at worst by {worst:F3}.");
    }

    [Fact]
    public void A_dialog_that_grows_after_it_was_readied_is_recorded_whole_into_a_layer_of_its_new_size()
    {
        group.Alpha = 0f;
        // This time the piece grows after the dialog was readied but before its layer is recorded,
        // so the layer must take the new size instead of falling back to separate pieces.
        one.ReadyAhead(group.TweenFade(1f, 0.2f).Unscaled());
        host.Step();
        Drawing.Capture();
        // As a dialog's texts and cards are set in the frame after the one that readied it.
        right.RectNode.SetOffsets(new Vector2(311.6f, 9.2f), new Vector2(700f, 390.5f));
        host.Step();
        Drawing.Capture();
        var recorded = Assert.NotNull(one.LayerSize);
        host.Step();
        var first = Drawing.Capture();
        Assert.False(one.DrawnApart, "The grown dialog was drawn piece by piece.");
        // The alpha of this frame is kept, because the size check below changes it before the
        // direct picture is taken.
        var shown = group.Alpha;

        one.Enabled = false;
        (group.Alpha, one.Enabled) = (0f, true);
        // Readying the grown dialog again from nothing gives the size to expect, which the earlier
        // layer must match.
        one.ReadyAhead();
        host.Step();
        Drawing.Capture();
        host.Step();
        Drawing.Capture();
        Assert.Equal(one.LayerSize, recorded);
        (one.Enabled, group.Alpha) = (false, shown);
        var direct = Drawing.Capture();
        var (far, worst) = Differences(first, direct);
        Assert.True(far <= 0.01f && worst <= 0.5f, $"{far:P2} of the pixels differ, at worst by {worst:F3}.");
    }

    [Fact]
    public void A_fade_held_for_a_layer_that_no_frame_draws_starts_all_the_same_a_few_frames_on()
    {
        group.Alpha = 0f;
        var fade = group.TweenFade(1f, 0.2f).Unscaled();
        one.ReadyAhead(fade);

        // Frames are stepped but never captured, so no layer gets recorded. The fade is still held
        // after three steps and must be under way after five, so a dialog that is never drawn
        // cannot hold it for good.
        for (var frame = 0; frame < 3; frame++)
            host.Step();
        Assert.Equal(0f, group.Alpha);
        host.Step();
        host.Step();

        Assert.True(group.Alpha > 0f, "The fade never started.");
    }

    [Fact]
    public void A_piece_that_grows_past_what_was_measured_is_drawn_whole_and_not_cut_at_the_layers_edge()
    {
        (dialog.LocalScale, group.Alpha) = (new Vector3(0.9f, 0.9f, 1f), 0.8f);
        host.Step();
        // This capture measures the dialog while the piece still ends at 588.4. Its growth to 700
        // then runs past the layer.
        Drawing.Capture();

        right.RectNode.SetOffsets(new Vector2(311.6f, 9.2f), new Vector2(700f, 390.5f));
        var (layered, direct) = LayeredAndDirect();

        Assert.True(usedApart);
        // An exact match can be asked for even at this scale, since both pictures are drawn piece
        // by piece.
        Assert.True(Pictures.Same(layered, direct), "The grown piece was cut.");
    }

    [Fact]
    public void A_piece_that_changes_while_the_dialog_swells_shows_its_change_in_the_next_frame()
    {
        dialog.LocalScale = new Vector3(1.05f, 1.05f, 1f);
        host.Step();
        Drawing.Capture();

        right.Color = Color.Green;
        var (layered, direct) = LayeredAndDirect();

        // The right piece covers about x 651 to 942 at this scale, so x 800 lies well inside it.
        Assert.True(layered.ColorAt(640 + 160, 360).G > 0.9f, $"The piece shows {layered.ColorAt(800, 360)}.");
        Assert.True(Differences(layered, direct).Far <= 0.01f);
    }

    [Fact]
    public void A_dialog_beside_a_filmed_figure_over_the_whole_screen_is_drawn_as_one_picture_of_the_figure_and_itself()
    {
        // A camera films a figure into a picture of the whole screen, which the dialog shows stretched from edge to edge.
        var film = new Texture(Display.Width, Display.Height);
        // The mask holds only the bit for layer 8, which the figure is put on below, so the film
        // shows the figure and none of the canvas.
        new Node { Position = new Vector3(0f, 0f, -10f) }.Attach(
            new Camera
            {
                Target = film,
                LayerMask = 1 << 8,
                Orthographic = true,
                OrthographicSize = 5f,
            }
        );
        // The camera sees from -5 to 5 in height, so a figure 3 tall centred at -5 has only its
        // upper half in the picture.
        var figure = new Node("Figure").Attach(
            new SpriteRenderer
            {
                Sprite = Sprite.White,
                Size = new Vector2(2f, 3f),
                Color = Color.Green,
            }
        );
        // Standing at the bottom, cut off by the picture's edge as the screen's.
        (figure.Node.Layer, figure.Node.LocalPosition) = (8, new Vector3(0f, -5f, 0f));
        var screen = new RectNode("Film", dialog).With(new CameraImage { Texture = film });
        screen.SetAnchors(Vector2.Zero, Vector2.Zero);
        // These offsets undo the dialog's own corner at (339, 157), so at scale 1 the film runs
        // from (0, 0) to (1280, 720).
        screen.SetOffsets(new Vector2(-339f, -157f), new Vector2(941f, 563f));
        screen.SetAsFirstSibling();
        // Unfaded, as the figure lies under the dialog's pieces, which fade as one with it.
        dialog.LocalScale = new Vector3(0.93f, 0.93f, 1f);

        var (layered, direct) = LayeredAndDirect();

        // Edge to edge, the picture leaves nothing out of the layer; the figure and the dialog, down to the bottom of
        // the screen, are all it holds.
        Assert.False(usedApart);
        var (width, height) = Assert.NotNull(usedLayer);
        // The pieces are about 575 wide and reach up to about 548 above the bottom of the screen,
        // some 0.34 of its area. A layer as large as the film would give 1.
        Assert.InRange((float)(width * height) / (Display.Width * Display.Height), 0.3f, 0.42f);
        var (far, worst) = Differences(layered, direct);
        Assert.True(far <= 0.01f && worst <= 0.5f, $"{far:P2} of the pixels differ, at worst by {worst:F3}.");

        // At its own size, a frame in which only the figure moves mends only around the figure.
        (dialog.LocalScale, group.Alpha) = (Vector3.One, 1f);
        var shown = new Texture(Display.Width, Display.Height);
        // The same texture is drawn several times before the figure moves, so that what is counted
        // afterwards comes from the move and not from the change of scale.
        for (var frame = 0; frame < 3; frame++)
        {
            host.Step();
            Drawing.Render(shown);
        }
        figure.Node.LocalPosition = new Vector3(0.1f, -5f, 0f);
        host.Step();
        Drawing.Render(shown);
        // The move of 0.1 is about 7 pixels, at 720 pixels for 10 units. The lower bound fails if
        // no change is noticed, the upper if more than a twentieth of the screen is redone.
        Assert.InRange(Drawing.Differing, 1, Display.Width * Display.Height / 20);
    }

    [Fact]
    public void Light_added_inside_the_dialog_is_drawn_piece_by_piece_over_what_lies_under_it()
    {
        // The glow lies across both pieces and the gap between them, so it adds light to the
        // backdrop as well as to the dialog.
        var glow = Piece(dialog, Color.White.WithAlpha(0.5f), new Vector2(100f), new Vector2(500f, 300f));
        glow.Blend = Blend.Additive;
        (dialog.LocalScale, group.Alpha) = (new Vector3(1.1f, 1.1f, 1f), 0.7f);

        var (layered, direct) = LayeredAndDirect();

        Assert.True(Pictures.Same(layered, direct), "The glow was carried over in a layer.");
    }

    // The first frame of a change measures the dialog and makes its layer, and those after it only mend the layer.
    (Texture Layered, Texture Direct) LayeredAndDirect()
    {
        // The two pictures come from different frames, so nothing may be moving or fading when
        // this is called.
        host.Step();
        Drawing.Capture();
        host.Step();
        // The layer's size and the fallback flag are read straight after this capture, before the
        // component is switched off for the direct picture.
        var layered = Drawing.Capture();
        (usedLayer, usedApart) = (one.LayerSize, one.DrawnApart);
        one.Enabled = false;
        host.Step();
        var direct = Drawing.Capture();
        one.Enabled = true;
        return (layered, direct);
    }

    // The share of pixels that differ by more than a step of two, and the largest difference in any channel.
    static (float Far, float Worst) Differences(Texture a, Texture b)
    {
        // Both pictures must have the same size, as one index walks both.
        var (far, worst) = (0, 0);
        var (left, right) = (Pictures.PixelsOf(a), Pictures.PixelsOf(b));
        for (var i = 0; i < left.Length; i++)
        {
            var (x, y) = (left[i], right[i]);
            var most = 0;
            // Shifts of 0, 8, 16 and 24 pick out the four 8-bit channels. The casts to int let a
            // difference go below zero before its absolute value is taken. Channel differences of
            // 1, 0, 3 and 0 make the pixel count as far, with 3/255 or about 0.012 as its worst.
            for (var shift = 0; shift < 32; shift += 8)
                most = Math.Max(most, Math.Abs((int)((x >> shift) & 0xFF) - (int)((y >> shift) & 0xFF)));
            far += most > 2 ? 1 : 0;
            worst = Math.Max(worst, most);
        }
        return ((float)far / left.Length, worst / 255f);
    }

    static Image Piece(RectNode parent, Color color, Vector2 from, Vector2 to)
    {
        var node = new RectNode("Piece", parent).With(new Image { Color = color, RaycastTarget = false });
        // Both anchors sit at the parent's lower left corner, so the two offsets are plain
        // coordinates measured from there.
        node.SetAnchors(Vector2.Zero, Vector2.Zero);
        node.SetOffsets(from, to);
        return node.Require<Image>();
    }
}
