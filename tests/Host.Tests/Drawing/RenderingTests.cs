/*
 * Checks what ends up on screen: sorting, groups, changes to the node tree, several cameras,
 * masks, coordinate conversions and sampling. Most tests build a small scene of coloured squares,
 * change one thing at a time and look at a single point after each change, so the steps within a
 * test depend on those before them. The later tests capture whole pictures and compare them pixel
 * by pixel, either with Skia's own drawing or with a second capture under a slightly different
 * camera.
 */
using SkiaSharp;

namespace Copperpot.Host.Tests;

public class RenderingTests : DrawingTest
{
    [Fact]
    public void Layer_outranks_order_which_outranks_distance_and_then_the_hierarchy()
    {
        // Layers named earlier are drawn beneath later ones, so "Back" lies under "Default".
        Drawing.DefineSortingLayers("Back", "Default");
        var red = Square(Color.Red);
        var green = Square(Color.Green);
        // Everything else is equal here, so the square made later in the hierarchy wins.
        AssertShows(Color.Green);

        red.Node.Position = -Vector3.UnitZ;
        AssertShows(Color.Red);

        green.SortingOrder = 1;
        AssertShows(Color.Green);

        // Green still has the higher order, so red can only win through the layer.
        green.SortingLayer = "Back";
        AssertShows(Color.Red);
    }

    [Fact]
    public void A_group_sorts_as_one_and_nests()
    {
        var outer = new Node().Add<SortingGroup>();
        var inner = new Node(parent: outer.Node).Add<SortingGroup>();
        Square(Color.Red, order: 100, inner.Node);
        Square(Color.Green, order: 50, outer.Node);
        Square(Color.Blue, order: 1);
        // Red's 100 and green's 50 count only inside the group, which itself stands at order 0
        // against blue's 1.
        AssertShows(Color.Blue);

        outer.SortingOrder = 2;
        // Within the outer group the inner one competes with its own order of 0, not with red's
        // 100, and so loses to green's 50.
        AssertShows(Color.Green);

        // With the inner group off, red's 100 is compared with green's 50 directly.
        inner.Enabled = false;
        AssertShows(Color.Red);
    }

    [Fact]
    public void A_renderer_put_on_a_drawn_node_or_taken_off_it_shows_or_goes_from_the_next_frame()
    {
        Square(Color.Red);
        var holder = new Node("Holder");
        // This draws a frame while the holder has no renderer, so the one attached next must be
        // noticed on a node that was already drawn.
        AssertShows(Color.Red);

        var green = holder.Attach(
            new SpriteRenderer
            {
                Sprite = Sprite.White,
                Size = new Vector2(2f),
                Color = Color.Green,
                SortingOrder = 1,
            }
        );
        AssertShows(Color.Green);

        green.DestroyNow();
        AssertShows(Color.Red);
        holder.Add<SortingGroup>().SortingOrder = 2;
        // Blue has no order of its own here and rises above red through the holder's new group.
        Square(Color.Blue, parent: holder);
        AssertShows(Color.Blue);
    }

    [Fact]
    public void A_renderer_shows_wherever_its_branch_is_moved_and_one_put_where_another_was_destroyed_shows_too()
    {
        Square(Color.Red);
        var (first, second) = (new Node("First"), new Node("Second"));
        var middle = new Node("Middle", first);
        var green = Square(Color.Green, order: 1, parent: new Node("Leaf", middle));
        AssertShows(Color.Green);

        // The renderer's own node is not touched; only an ancestor two levels up changes parent.
        middle.SetParent(second);
        AssertShows(Color.Green);
        green.Node.SetParent(null);
        AssertShows(Color.Green);
        green.Node.SetParent(middle);
        AssertShows(Color.Green);

        green.Node.DestroyNow();
        AssertShows(Color.Red);
        var blue = Square(Color.Blue, order: 1, parent: new Node("Leaf", middle));
        AssertShows(Color.Blue);
        // This destroys the renderer alone; its node lives on and becomes the parent of the next
        // square.
        blue.DestroyNow();
        AssertShows(Color.Red);
        Square(Color.Green, order: 1, parent: blue.Node);
        AssertShows(Color.Green);
    }

    [Fact]
    public void Cameras_draw_their_layers_by_depth_and_one_with_a_target_stays_off_the_screen()
    {
        // Order 5 puts red over green within one camera's picture, so green can reach the screen
        // only through the second camera.
        Square(Color.Red, order: 5, side: 6f);
        Square(Color.Green).Node.Layer = 8;
        var top = new Node().Attach(
            new Camera
            {
                Depth = 1f,
                LayerMask = 1 << 8,
                Clears = false,
            }
        );
        AssertShows(Color.Green);
        AssertShows(Color.Red, x: 2f);

        top.Target = new Texture(20, 20);
        AssertShows(Color.Red);
        // The corner's alpha of 0 shows that nothing but the square was painted into the target.
        Assert.Equal((Color.Green, 0f), (top.Target.ColorAt(10, 10), top.Target.ColorAt(1, 1).A));
    }

    [Theory]
    [InlineData(Masking.Inside)]
    [InlineData(Masking.Outside)]
    public void A_mask_shows_one_side_only(Masking masking)
    {
        new Node().Add<SpriteMask>();
        Square(Color.Red, side: 6f).Masking = masking;

        AssertShows(masking == Masking.Inside ? Color.Red : Color.Black);
        AssertShows(masking == Masking.Inside ? Color.Black : Color.Red, x: 2f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Conversions_rays_the_frustum_and_the_picture_agree(bool orthographic)
    {
        Camera.Orthographic = orthographic;
        Camera.Node.Position = new Vector3(1f, 8f, -8f);
        Camera.Node.EulerAngles = new Vector3(45f, 10f, 0f);
        var spot = new Vector3(4f, 0f, 2f);
        Square(Color.Green, side: 400f).Node.EulerAngles = new Vector3(90f, 0f, 0f);
        var marker = Square(Color.Red, order: 1, side: 0.6f);
        (marker.FacesCamera, marker.Node.Position) = (true, spot);

        // The screen point carries its depth as well, which the way back through
        // ScreenToWorldPoint needs; the ray uses only x and y and finds the depth by meeting the
        // ground.
        var screen = Camera.WorldToScreenPoint(spot);
        var ray = Camera.ScreenPointToRay(screen.Xy());
        Assert.True(ray.Hits(new Plane(Vector3.UnitY, 0f), out var distance));
        Assert.Equal(0f, Vector3.Distance(spot, ray.GetPoint(distance)), 3);
        Assert.Equal(0f, Vector3.Distance(spot, Camera.ScreenToWorldPoint(screen)), 3);
        // Viewport coordinates run from 0 to 1, so 0.99 lies just inside the right edge and 1.01
        // just outside.
        Assert.True(Camera.Frustum.Contains(Camera.ViewportToWorldPoint(new Vector3(0.99f, 0.5f, 5f))));
        Assert.False(Camera.Frustum.Contains(Camera.ViewportToWorldPoint(new Vector3(1.01f, 0.5f, 5f))));
        Assert.False(Camera.Frustum.Contains(Camera.Node.Position - Camera.Node.Forward));
        AssertShows(Color.Red, spot.X, spot.Y, spot.Z);
        AssertShows(Color.Green);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_blitter_draws_what_Skia_draws(bool orthographic)
    {
        BuildMixedScene();
        Camera.Orthographic = orthographic;
        Camera.Node.EulerAngles = new Vector3(8f, 12f, 0f);
        Host.Step(20);

        var ours = Drawing.Capture();
        var skia = new Texture(ours.Width, ours.Height);
        Drawing.Render(skia.Canvas, new SKRectI(0, 0, skia.Width, skia.Height));

        // Counting lit pixels guards against two blank pictures agreeing. The allowance grows with
        // them: 4000 lit pixels permit 100 that differ by more than 0.05.
        var (lit, different) = (0, 0);
        for (var y = 0; y < ours.Height; y++)
        for (var x = 0; x < ours.Width; x++)
        {
            lit += skia.ColorAt(x, y) != Color.Black ? 1 : 0;
            different += Vector4.Distance(ours.ColorAt(x, y).ToVector(), skia.ColorAt(x, y).ToVector()) > 0.05f ? 1 : 0;
        }
        Assert.InRange(lit, 3000, 20000);
        Assert.InRange(different, 0, lit / 40);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sprite_only_scaled_and_moved_is_sampled_as_a_turned_one(bool flipped)
    {
        // Sharp edges a fraction of a pixel off the grid, so that a sample taken a row or a column off shows.
        new Node { Position = new Vector3(-3.27f, 1.64f, 0f) }.Attach(
            new SpriteRenderer
            {
                Sprite = Checks(),
                Size = new Vector2(6.32f, 4.07f),
                FlipY = flipped,
            }
        );
        new Node { Position = new Vector3(4.13f, -0.62f, 0f) }.Attach(
            new SpriteRenderer
            {
                Sprite = Sprite.SoftDot,
                Size = new Vector2(3.36f),
                FlipX = flipped,
            }
        );
        var upright = Drawing.Capture();
        // The turn is enough to make the sprites no longer upright, yet it shifts a point 100
        // pixels from the centre by only about 0.02 of a pixel.
        Camera.Node.EulerAngles = new Vector3(0f, 0f, 0.01f);
        var turned = Drawing.Capture();

        var (lit, different) = (0, 0);
        for (var y = 0; y < upright.Height; y++)
        for (var x = 0; x < upright.Width; x++)
        {
            lit += turned.ColorAt(x, y) != Color.Black ? 1 : 0;
            different +=
                Vector4.Distance(upright.ColorAt(x, y).ToVector(), turned.ColorAt(x, y).ToVector()) > 0.02f ? 1 : 0;
        }
        Assert.InRange(lit, 2500, 4000);
        Assert.InRange(different, 0, 4);
    }

    [Fact]
    public void A_camera_that_snaps_to_pixels_pans_art_by_whole_pixels_and_never_blurs_it()
    {
        new Node().Attach(new SpriteRenderer { Sprite = Checks() });
        var rest = Pictures.PixelsOf(Drawing.Capture());

        Camera.Node.Position += new Vector3(0.03f, -0.04f, 0f);
        var blurred = Pictures.PixelsOf(Drawing.Capture());
        Camera.SnapsToPixels = true;
        var snapped = Pictures.PixelsOf(Drawing.Capture());
        Camera.Node.Position += new Vector3(0.08f, 0f, 0f);
        var moved = Drawing.Capture();

        // Without this, the next check could pass merely because so small a move changes nothing.
        Assert.NotEqual(rest, blurred);
        Assert.Equal(rest, snapped);
        // The first pixel of row 50 in a picture 200 wide. The camera has gone right, so the art
        // moves one pixel left, and 199 columns are compared because the last has no counterpart.
        var middle = 50 * 200;
        Assert.Equal(rest.AsSpan(middle + 1, 199), Pictures.PixelsOf(moved).AsSpan(middle, 199));
    }

    /// <summary>Eight by eight squares of orange and of faint white, ten design pixels to a unit.</summary>
    static Sprite Checks()
    {
        using var bitmap = new SKBitmap(8, 8);
        for (var y = 0; y < 8; y++)
        for (var x = 0; x < 8; x++)
            bitmap.SetPixel(x, y, (x + y) % 2 == 0 ? SKColors.Orange : SKColors.White.WithAlpha(90));
        // The sprite is built from encoded bytes, copied out before the bitmap is disposed of, and
        // measures 0.8 units a side.
        return Sprite.FromImage("checks", bitmap.Encode(SKEncodedImageFormat.Png, 100).ToArray(), 10f)!;
    }
}
