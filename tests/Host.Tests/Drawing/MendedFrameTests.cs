using SkiaSharp;

namespace Copperpot.Host.Tests;

/// <summary>
/// A frame drawn over the one before mends only what changed, and must end as a picture drawn afresh would, to the bit,
/// telling every part where it differs from the frame before.
/// </summary>
public class MendedFrameTests : DrawingTest
{
    Texture screen = new(200, 100);
    Texture[] fresh = [new(200, 100), new(200, 100)];
    readonly Camera reference;

    public MendedFrameTests()
    {
        // It draws the same view into a picture of its own, new on every frame, so that it never mends.
        reference = new Node("Reference") { Position = Camera.Node.Position }.Add<Camera>();
        reference.ClearColor = Camera.ClearColor;
    }

    [Fact]
    public void Moving_scaled_and_turned_sprites_among_still_ones_end_as_a_fresh_picture()
    {
        var ground = Dot(order: -2, side: 9f);
        var still = Dot(order: 1, side: 3f);
        still.Node.Position = new Vector3(2f, 0.5f, 0f);
        var drifter = Dot(order: 0, side: 2.5f);
        var breather = Dot(order: 2, side: 2f);
        breather.Node.Position = new Vector3(-4f, -1f, 0f);
        var spinner = Dot(order: 3, side: 1.5f);
        spinner.Node.Position = new Vector3(6f, 2f, 0f);
        var blinker = Square(Color.Red.WithAlpha(0.5f), order: 4, side: 1f);
        blinker.Node.Position = new Vector3(-7f, 3f, 0f);

        var mended = 0;
        for (var frame = 0; frame < 40; frame++)
        {
            drifter.Node.Position = new Vector3(-3f + 0.137f * frame, 0.6f * MathF.Sin(frame * 0.3f), 0f);
            breather.Node.LocalScale = new Vector3(1f + 0.05f * MathF.Sin(frame * 0.5f));
            spinner.Node.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, frame * 0.1f);
            blinker.Enabled = frame % 7 < 4;
            if (frame == 25)
                still.SortingOrder = -1;
            if (frame == 30)
                ground.Color = Color.White.WithAlpha(0.8f);

            var changed = DrawChecked(frame);
            if (changed.Sum(part => part.Width * part.Height) < screen.Width * screen.Height / 3)
                mended++;
        }
        Assert.True(mended > 30, $"Only {mended} frames were mended.");
    }

    [Fact]
    public void A_screen_left_alone_mends_its_breathing_sprites_over_the_still_layers_kept_under_and_over_them()
    {
        Square(Color.Hex("2E6F8E"), order: -3, side: 20f);
        var land = Dot(order: -2, side: 8f);
        var breather = Dot(order: 0, side: 2f);
        breather.Node.Position = new Vector3(-1f, 0f, 0f);
        var over = Square(Color.White.WithAlpha(0.4f), order: 1, side: 2.5f);
        over.Node.Position = new Vector3(-0.5f, 0.5f, 0f);
        var drifter = Dot(order: 2, side: 1f);

        for (var frame = 0; frame < 150; frame++)
        {
            breather.Node.LocalScale = new Vector3(1f + 0.04f * MathF.Sin(frame * 0.4f));
            drifter.Node.Position = new Vector3(5f + 0.05f * frame % 3f, 2f, 0f);
            // A still layer under the motion changes now and then, and what was kept of it must be let go.
            if (frame is 70 or 110)
                land.Color = Color.Hex(frame == 70 ? "7CB342" : "C0A060");
            if (frame == 90)
                over.Enabled = false;

            DrawChecked(frame);
        }
    }

    [Fact]
    public void Breathing_sprites_that_overlap_at_a_corner_mend_what_they_cover_and_no_pixel_twice()
    {
        Square(Color.Hex("2E6F8E"), order: -3, side: 20f);
        var low = Dot(order: 0, side: 3f);
        low.Node.Position = new Vector3(-1.2f, -1.2f, 0f);
        var high = Dot(order: 1, side: 3f);
        high.Node.Position = new Vector3(1.2f, 1.2f, 0f);

        for (var frame = 0; frame < 20; frame++)
        {
            low.Node.LocalScale = high.Node.LocalScale = new Vector3(1f + 0.04f * MathF.Sin(frame * 0.4f));
            var changed = DrawChecked(frame);
            if (frame < 2)
                continue;

            for (var i = 0; i < changed.Count; i++)
                Assert.DoesNotContain(changed[(i + 1)..], other => other.IntersectsWith(changed[i]));
            var box = changed.Aggregate(SKRectI.Union);
            // The box around both holds two corners that neither dot reaches, some two fifths of it.
            Assert.True(
                changed.Sum(Area) < Area(box) * 3 / 4,
                $"Frame {frame} mended {changed.Sum(Area)} of {Area(box)}."
            );
        }

        static int Area(SKRectI part) => part.Width * part.Height;
    }

    [Fact]
    public void Many_twinkles_apart_are_mended_in_a_few_patches_that_still_tell_every_change()
    {
        Square(Color.Hex("2E6F8E"), order: -3, side: 20f);
        var twinkles = Enumerable
            .Range(0, 30)
            .Select(i =>
            {
                var twinkle = Dot(order: i, side: 0.6f);
                twinkle.Node.Position = new Vector3(-9f + i % 10 * 2f, -3.5f + i / 10 * 3f, 0f);
                return twinkle;
            })
            .ToList();

        for (var frame = 0; frame < 8; frame++)
        {
            foreach (var twinkle in twinkles)
                twinkle.Node.LocalScale = new Vector3(1f + 0.3f * (frame % 2));
            var changed = DrawChecked(frame);
            // Thirty patches are joined into fewer, rather than into one box around them all.
            if (frame > 0)
                Assert.InRange(changed.Count, 2, 24);
        }
    }

    [Fact]
    public void A_board_of_sprites_that_swell_now_and_then_out_of_step_mends_only_those_that_stepped()
    {
        Square(Color.Hex("2E6F8E"), order: -2, side: 20f);
        var pieces = new List<SpriteRenderer>();
        for (var row = 0; row < 3; row++)
        for (var column = 0; column < 8; column++)
        {
            // Each reaches a little over its neighbours, as pieces on a board do.
            var piece = Dot(order: 0, side: 2.4f);
            piece.Node.Position = new Vector3(-7f + 2f * column, -2f + 2f * row, 0f);
            pieces.Add(piece);
        }
        Square(Color.White.WithAlpha(0.3f), order: 1, side: 3f).Node.Position = new Vector3(-4f, 0f, 0f);

        var small = 0;
        for (var frame = 0; frame < 120; frame++)
        {
            for (var i = 0; i < pieces.Count; i++)
                pieces[i].Node.LocalScale = new Vector3(1f + 0.05f * ((frame + i * 5) / 6 % 4));
            var changed = DrawChecked(frame);
            if (frame >= 60 && changed.Sum(part => part.Width * part.Height) < screen.Width * screen.Height / 4)
                small++;
        }
        Assert.True(small > 55, $"Only {small} of 60 frames mended less than a quarter of the screen.");
    }

    [Fact]
    public void Cells_laid_after_the_picture_was_kept_under_breathing_pieces_end_as_a_fresh_picture()
    {
        Square(Color.Hex("2E6F8E"), order: -3, side: 20f);
        var cells = new List<SpriteRenderer>();
        var pieces = new List<SpriteRenderer>();
        for (var column = 0; column < 8; column++)
        {
            var cell = Square(Color.Hex("1D3F4F"), order: -2, side: 1.8f);
            cell.Node.Position = new Vector3(-7f + 2f * column, 0f, 0f);
            cell.Enabled = false;
            cells.Add(cell);
            var piece = Dot(order: 0, side: 2.2f);
            piece.OnWholePixels = true;
            piece.Node.Position = cell.Node.Position + new Vector3(0.013f * column, 0.037f, 0f);
            pieces.Add(piece);
        }
        // A still veil over a piece that never rests: what stands still over it can never be kept.
        var restless = Dot(order: 0, side: 1.5f);
        restless.Node.Position = new Vector3(0f, 3.5f, 0f);
        Square(Color.White.WithAlpha(0.4f), order: 2, side: 2f).Node.Position = restless.Node.Position;

        for (var frame = 0; frame < 200; frame++)
        {
            // The cells come once the first picture has been kept, as a board's do after its first frames.
            if (frame == 40)
                cells.ForEach(cell => cell.Enabled = true);
            for (var i = 0; i < pieces.Count; i++)
                pieces[i].Node.LocalScale = new Vector3(1f + 0.02f * ((frame + i * 3) / 5 % 5) / 4f);
            restless.Node.Position = new Vector3(0.07f * (frame % 9), 3.5f, 0f);
            DrawChecked(frame);
        }
    }

    [Fact]
    public void Opaque_pieces_on_whole_pixels_mended_over_their_cells_under_a_veil_end_as_a_fresh_picture()
    {
        // Their middles are opaque and their corners cut and soft, so that a patch takes what lies under it only
        // around them; a sheet half over one is drawn after them, a dot under another before.
        var tile = Sprite.FromImage("tile", Tile())!;
        Square(Color.Hex("2E6F8E"), order: -3, side: 20f);
        Dot(order: -1, side: 1.5f).Node.Position = new Vector3(-5f, 0.5f, 0f);
        var pieces = new List<SpriteRenderer>();
        for (var column = 0; column < 6; column++)
        {
            var piece = new Node("Piece").Attach(
                new SpriteRenderer
                {
                    Sprite = tile,
                    Size = new Vector2(2.1f),
                    OnWholePixels = true,
                }
            );
            piece.Node.Position = new Vector3(-7f + 2.4f * column + 0.01f * column, 0.03f * column, 0f);
            pieces.Add(piece);
        }
        Square(Color.White.WithAlpha(0.4f), order: 1, side: 1.5f).Node.Position = new Vector3(-0.4f, 0.8f, 0f);

        for (var frame = 0; frame < 160; frame++)
        {
            for (var i = 0; i < pieces.Count; i++)
                pieces[i].Node.LocalScale = new Vector3(1f + 0.02f * ((frame + i * 3) / 5 % 5) / 4f);
            DrawChecked(frame);
        }
    }

    /// <summary>A square of stripes, opaque but for its corners, cut away and fading out.</summary>
    static byte[] Tile()
    {
        const int Side = 24;
        using var bitmap = new SKBitmap(Side, Side, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        for (var y = 0; y < Side; y++)
        for (var x = 0; x < Side; x++)
        {
            var corner =
                Math.Max(Math.Abs(2 * x - Side + 1), Math.Abs(2 * y - Side + 1)) > Side - 6
                && Math.Abs(2 * x - Side + 1) + Math.Abs(2 * y - Side + 1) > 2 * Side - 12;
            var alpha = corner ? (byte)((x + y) % 3 * 60) : (byte)255;
            bitmap.SetPixel(x, y, new SKColor((byte)(x * 10), (byte)(200 - y * 7), (byte)((x ^ y) * 9), alpha));
        }
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    [Fact]
    public void A_piece_on_whole_pixels_draws_as_one_set_on_the_nearest_pixel_with_its_parts_kept_together()
    {
        // A body and a stamp stand on one place between pixels; beside them the same, drawn straight, stand on the pixel
        // nearest to where the node would stand a hundred pixels to the right.
        var (piece, plain) = (Piece(onWholePixels: true), Piece(onWholePixels: false));
        piece.Position = new Vector3(-4.766f, 0.117f, 0f);
        var pixel = Camera.WorldToScreenPoint(piece.Position);
        var (down, across) = (Display.Height - pixel.Y, pixel.X);
        plain.Position =
            piece.Position
            + new Vector3(10f + (MathF.Round(across) - across) / 10f, -(MathF.Round(down) - down) / 10f, 0f);

        // A scale met in one frame is drawn straight, one met again later from a copy made then; either stands within a hundredth of a
        // pixel of the other, which a soft edge tells by a few levels.
        foreach (var scale in new[] { 1.01f, 1.01f, 1.02f, 1.01f, 1f })
        {
            piece.LocalScale = plain.LocalScale = new Vector3(scale, scale, 1f);
            Host.Step();
            var picture = Drawing.Capture();
            for (var y = 25; y < 75; y++)
            for (var x = 25; x < 80; x++)
            {
                var (mine, theirs) = (picture.ColorAt(x, y).ToVector(), picture.ColorAt(x + 100, y).ToVector());
                Assert.True(
                    Vector4.Distance(mine, theirs) < 6f / 255f,
                    $"At scale {scale} ({x}, {y}) shows {mine}, drawn straight {theirs}."
                );
            }
        }

        static Node Piece(bool onWholePixels)
        {
            var node = new Node("Piece");
            Part(node, 2.37f, Color.Hex("3FB4CF"));
            Part(node, 1.13f, Color.Red.WithAlpha(0.6f));
            return node;

            void Part(Node parent, float side, Color color) =>
                new Node("Part", parent).Attach(
                    new SpriteRenderer
                    {
                        Sprite = Sprite.SoftDot,
                        Size = new Vector2(side),
                        Color = color,
                        OnWholePixels = onWholePixels,
                    }
                );
        }
    }

    [Fact]
    public void A_sprite_is_drawn_and_told_changed_only_about_its_visible_pixels()
    {
        // A picture of 64 pixels whose middle 16 alone are not clear.
        using var bitmap = new SKBitmap(new SKImageInfo(64, 64, SKColorType.Bgra8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        bitmap.Erase(SKColors.Orange, new SKRectI(24, 24, 40, 40));
        var sprite = Sprite.FromImage("margin", bitmap.Encode(SKEncodedImageFormat.Png, 100).ToArray())!;
        Square(Color.Hex("2E6F8E"), order: -1, side: 20f);
        var mover = new Node("Mover").Attach(new SpriteRenderer { Sprite = sprite, Size = new Vector2(6f) });

        for (var frame = 0; frame < 12; frame++)
        {
            mover.Node.Position = new Vector3(-3f + 0.37f * frame, 0.2f * frame, 0f);
            var changed = DrawChecked(frame);
            // The sprite is 60 pixels across and its visible middle 15.
            if (frame > 0)
                Assert.All(changed, part => Assert.InRange(part.Width, 1, 24));
        }
    }

    [Fact]
    public void A_run_of_moving_sprites_longer_than_the_search_ahead_still_mends_what_follows_it()
    {
        var movers = Enumerable.Range(0, 90).Select(i => Dot(order: i, side: 0.8f)).ToList();
        for (var i = 0; i < 8; i++)
            Square(Color.Red, order: 100 + i, side: 1f).Node.Position = new Vector3(-8f + 2f * i, 3.5f, 0f);

        for (var frame = 0; frame < 12; frame++)
        {
            for (var i = 0; i < movers.Count; i++)
                movers[i].Node.Position = new Vector3(-9f + i % 10 * 0.6f + 0.1f * frame, -4f + i / 10 * 0.3f, 0f);
            var changed = DrawChecked(frame);
            if (frame > 0)
                Assert.DoesNotContain(changed, part => part.Top < 30);
        }
    }

    [Fact]
    public void A_sheet_that_fades_in_between_the_kept_layers_leaves_each_frame_as_a_fresh_picture()
    {
        Square(Color.Hex("2E6F8E"), order: -3, side: 20f);
        Dot(order: -2, side: 8f);
        var over = Square(Color.White.WithAlpha(0.6f), order: 2, side: 2.5f);
        over.Node.Position = new Vector3(-3f, 1f, 0f);
        var breather = Dot(order: 0, side: 1f);
        breather.Node.Position = new Vector3(5f, -2f, 0f);
        var sheet = Square(Color.Black.WithAlpha(0f), order: 1, side: 20f);

        // The layers are kept with what lies over them while a small thing breathes; then the sheet comes between, as a
        // dialog's backdrop does under the interface drawn over it, and what was kept over it must be let go.
        for (var frame = 0; frame < 90; frame++)
        {
            breather.Node.LocalScale = new Vector3(1f + 0.05f * MathF.Sin(frame * 0.4f));
            sheet.Color = Color.Black.WithAlpha(Math.Clamp(frame - 75, 0, 8) * 0.08f);
            DrawChecked(frame);
        }
    }

    [Fact]
    public void A_glow_that_grows_and_fades_over_a_board_mends_its_patch_in_strips_as_a_fresh_picture()
    {
        // Larger than the screen of the other tests, so that the glow's patch is worth sharing among threads.
        screen = new Texture(640, 320);
        fresh = [new Texture(640, 320), new Texture(640, 320)];
        Square(Color.Hex("17444D"), order: -3, side: 20f);
        var pieces = new List<SpriteRenderer>();
        for (var row = 0; row < 4; row++)
        for (var column = 0; column < 8; column++)
        {
            var piece = Dot(order: 0, side: 2.2f);
            piece.Node.Position = new Vector3(-7f + 2f * column, -3f + 2f * row, 0f);
            pieces.Add(piece);
        }
        // One piece moves under a still one, which therefore can never be kept.
        var restless = Dot(order: -1, side: 1.5f);
        var glow = Dot(order: 5, side: 1f);
        glow.Color = Color.White;

        for (var frame = 0; frame < 90; frame++)
        {
            // The pieces hold still after the first frames, as a board's do while a move plays out, and two breathe.
            var held = Math.Min(frame, 20);
            for (var i = 0; i < pieces.Count; i++)
                pieces[i].Node.LocalScale = new Vector3(1f + 0.02f * ((held + (i < 2 ? frame : 0) + i) / 4 % 3));
            restless.Node.Position = new Vector3(-1f + 0.05f * (frame % 7), -1f, 0f);
            glow.Node.LocalScale = new Vector3(1f + 0.08f * frame);
            glow.Color = Color.White.WithAlpha(1f - frame / 100f);
            DrawChecked(frame);
        }
    }

    [Fact]
    public void A_screen_that_settles_after_a_long_restless_opening_keeps_its_picture_as_soon_as_it_stands_still()
    {
        // What stirs under the ground leaves nothing worth keeping over it while it stirs, as a board's opening does.
        var stirring = Dot(order: -4, side: 1.5f);
        Square(Color.Hex("2E6F8E"), order: -3, side: 16f);
        var pieces = Enumerable
            .Range(0, 6)
            .Select(i =>
            {
                var piece = Dot(order: 0, side: 2.2f);
                piece.Node.Position = new Vector3(-7f + 2f * i, -2f, 0f);
                return piece;
            })
            .ToList();

        var whole = new List<int>();
        for (var frame = 0; frame < 400; frame++)
        {
            if (frame < 250)
                stirring.Node.Position = new Vector3(-6f + 0.05f * (frame % 9), 2f, 0f);
            // Out of step, each swells by a step now and then.
            for (var i = 0; i < pieces.Count; i++)
                pieces[i].Node.LocalScale = new Vector3(1f + 0.02f * ((frame + i * 3) / 5 % 5) / 4f);
            if (DrawChecked(frame) is [var only] && only == new SKRectI(0, 0, 200, 100))
                whole.Add(frame);
        }
        // Once all has stood still for a while the picture is kept, and then mended over without another frame drawn whole.
        Assert.Equal(1, whole.Count(frame => frame >= 250));
        Assert.InRange(whole.First(frame => frame >= 250), 250, 300);
    }

    [Fact]
    public void A_frame_that_changed_nothing_tells_so_and_one_after_a_new_target_tells_all()
    {
        Dot(order: 0, side: 3f);
        Assert.Equal([new SKRectI(0, 0, 200, 100)], Draw(0));
        Assert.Empty(Draw(1));

        Drawing.Capture();
        Assert.Equal([new SKRectI(0, 0, 200, 100)], Draw(2));
    }

    List<SKRectI> Draw(int frame)
    {
        Host.Step();
        reference.Target = fresh[frame % 2];
        return [.. Drawing.Render(screen)];
    }

    /// <summary>Draws a frame, which must match one drawn whole, and whose every changed pixel it must report.</summary>
    List<SKRectI> DrawChecked(int frame)
    {
        var before = Pictures.PixelsOf(screen);
        var changed = Draw(frame);
        Assert.True(Pictures.Same(screen, fresh[frame % 2]), $"Frame {frame} differs from a fresh one.");
        AssertChangesLieIn(changed, before, frame);
        return changed;
    }

    void AssertChangesLieIn(List<SKRectI> changed, uint[] before, int frame)
    {
        var pixels = screen.Pixels;
        for (var y = 0; y < screen.Height; y++)
        for (var x = 0; x < screen.Width; x++)
        {
            if (pixels[y * screen.Width + x] != before[y * screen.Width + x])
                Assert.True(changed.Any(part => part.Contains(x, y)), $"Frame {frame} changed ({x}, {y}) unreported.");
        }
    }

    static SpriteRenderer Dot(int order, float side) =>
        new Node("Dot").Attach(
            new SpriteRenderer
            {
                Sprite = Sprite.SoftDot,
                Size = new Vector2(side),
                Color = Color.Hex("3FB4CF"),
                SortingOrder = order,
            }
        );
}
