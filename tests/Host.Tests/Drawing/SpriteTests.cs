namespace Copperpot.Host.Tests;

public sealed class SpriteTests : IDisposable
{
    const string Sheet = """
        <palette id="red" face="#f00"/><palette id="blue" face="#00f"/>
        <g id="flag" data-box="-10 -20 20 20" data-pivot="-10 0" data-palettes="red blue">
          <rect x="-10" y="-20" width="20" height="10" fill="var(--face)"/><use href="#stripe"/>
        </g>
        <g id="frame" data-box="0 0 30 30" data-border="10 10 10 10">
          <rect width="30" height="30" fill="#f00"/><rect x="10" y="10" width="10" height="10" fill="#0f0"/>
        </g>
        """;

    readonly TempFolder content = new();
    TestHost host = null!;

    public void Dispose()
    {
        host.Dispose();
        content.Dispose();
    }

    [Fact]
    public void A_sheet_gives_measured_sprites_in_each_palette_drawn_about_their_pivots()
    {
        Start(Sheet);
        var flag = Show("sheet#flag:blue");

        Assert.Equal(new Rect(0f, 0f, 2f, 2f), flag.Sprite!.Rect);
        Assert.Equal((Color.Blue, Color.Green, Color.Black), (Pixel(60, 35), Pixel(60, 45), Pixel(40, 45)));

        (flag.Sprite, flag.FlipX) = (Content.Load<Sprite>("SHEET#flag:red"), true);
        Assert.Equal((Color.Red, Color.Black), (Pixel(40, 35), Pixel(60, 35)));
        Assert.Null(Content.Load<Sprite>("sheet#missing"));
    }

    [Fact]
    public void Slicing_keeps_the_borders_and_leaves_no_seams()
    {
        Start(Sheet);
        var frame = Show("sheet#frame");
        frame.Size = new Vector2(8.1f, 5.3f);
        frame.Alpha = 0.5f;

        var picture = Drawing.Capture();
        Assert.All(Enumerable.Range(10, 80), x => Assert.Equal(0.5f, picture.ColorAt(x, 27).R, 0.02f));
        Assert.Equal(0.5f, picture.ColorAt(17, 50).R, 0.02f);
        Assert.Equal(0.5f, picture.ColorAt(25, 50).G, 0.02f);
    }

    [Fact]
    public void Sprites_first_drawn_together_show_whole_in_their_first_frame()
    {
        Start(Sheet);
        Show("sheet#frame").Node.LocalScale = new Vector3(2f);
        foreach (var (path, x) in new[] { ("sheet#flag:red", -4f), ("sheet#flag:blue", 3f) })
            new Node { Position = new Vector3(x, -4f, 0f) }.Attach(
                new SpriteRenderer { Sprite = Content.Require<Sprite>(path) }
            );

        var first = Drawing.Capture();
        var again = Drawing.Capture();

        Assert.True(Pictures.Same(first, again), "The first frame differs from the next.");
        Assert.Equal(Color.Green, first.ColorAt(50, 50));
    }

    [Fact]
    public void An_enlarged_sprite_is_rasterised_anew_and_stays_sharp()
    {
        Start(Sheet);
        var frame = Show("sheet#frame");
        Drawing.Capture();

        frame.Node.LocalScale = new Vector3(4f);

        Assert.Equal((Color.Red, Color.Green), (Pixel(29, 50), Pixel(30, 50)));
    }

    [Fact]
    public void A_damaged_disk_cache_is_drawn_again()
    {
        Start(Sheet);
        Drawing.RasteriseInBackground();
        Show("sheet#frame");
        Drawing.Capture();
        var file = Assert.Single(Directory.GetFiles(Path.Combine(Disk.CacheFolder, "art")));
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..20]);

        host.Restart();
        Drawing.RasteriseInBackground();
        Show("sheet#frame");

        Assert.Equal(Color.Green, Pixel(50, 50));
    }

    [Fact]
    public void Kept_rasters_can_be_read_without_keeping_new_ones()
    {
        Start(Sheet);
        Drawing.KeepRasters();
        Show("sheet#frame");
        Drawing.Capture();
        var kept = Assert.Single(Directory.GetFiles(Path.Combine(Disk.CacheFolder, "art")));

        host.Restart();
        Drawing.KeepRasters(adds: false);
        var frame = Show("sheet#frame");
        Assert.Equal(Color.Green, Pixel(50, 50));
        frame.Node.LocalScale = new Vector3(4f);

        Assert.Equal((Color.Red, Color.Green), (Pixel(29, 50), Pixel(30, 50)));
        Assert.Equal([kept], Directory.GetFiles(Path.Combine(Disk.CacheFolder, "art")));
    }

    [Fact]
    public void A_launch_takes_from_memory_the_kept_rasters_that_the_last_ones_first_frames_drew()
    {
        Start(Sheet);
        Drawing.KeepRasters();
        Show("sheet#frame");
        Drawing.Capture();
        var kept = Assert.Single(Directory.GetFiles(Path.Combine(Disk.CacheFolder, "art")));
        host.Restart();
        var list = Path.Combine(Disk.CacheFolder, "art.first");
        Assert.Equal([Path.GetFileName(kept)], File.ReadAllLines(list));
        // A line that names no raster of the folder is passed over, and the rest are still read.
        File.WriteAllLines(list, ["../../secret-1x1", "zz-1x1", "ab-99999x9", .. File.ReadAllLines(list)]);

        host.Restart();
        Drawing.KeepRasters(adds: false);
        Drawing.AwaitKeptRastersReadAhead();
        // Had the frame read the file now, it would show red.
        var size = kept.Split('-')[^1].Split('x').Select(int.Parse).ToArray();
        var red = new Texture(size[0], size[1]);
        red.Pixels.Fill(0xFFFF0000);
        Assert.True(PictureFile.TryWrite(kept, "", red));
        Show("sheet#frame");

        Assert.Equal(Color.Green, Pixel(50, 50));
        // Taken once: a later miss reads the file as it stands.
        host.Restart();
        Drawing.KeepRasters(adds: false);
        Show("sheet#frame");
        Assert.Equal(Color.Red, Pixel(50, 50));
    }

    [Fact]
    public void Freeing_unused_art_keeps_what_was_just_asked_for_ahead()
    {
        Start(Sheet);
        Drawing.KeepRasters();
        var kept = Path.Combine(Disk.CacheFolder, "art");
        var frame = Show("sheet#frame");
        Drawing.Capture();
        var frameFile = Assert.Single(Directory.GetFiles(kept));
        var flag = new Node().Attach(new SpriteRenderer { Sprite = Content.Require<Sprite>("sheet#flag:red") });
        Drawing.Capture();
        var flagFile = Assert.Single(Directory.GetFiles(kept), file => file != frameFile);
        frame.Node.SetActive(false);
        flag.Node.SetActive(false);
        for (var i = 0; i < 150; i++)
            Drawing.Capture();
        foreach (var file in Directory.GetFiles(kept))
            File.Delete(file);

        // Asked for at the density at which it was drawn: the file's name ends in its size.
        var drawnWidth = int.Parse(frameFile.Split('-')[^1].Split('x')[0]);
        Drawing.Prewarm([frame.Sprite!], drawnWidth / frame.Sprite!.Size.X * 720f / Display.Height);
        Drawing.UnloadUnused();
        frame.Node.SetActive(true);
        flag.Node.SetActive(true);
        Drawing.Capture();

        // Only the drawing that was freed had to be made, and so kept, again.
        Assert.Equal([flagFile], Directory.GetFiles(kept));
    }

    [Fact]
    public void Art_that_the_scene_left_drew_is_freed_a_little_later_and_older_art_is_kept()
    {
        Start(Sheet);
        Drawing.KeepRasters();
        var kept = Path.Combine(Disk.CacheFolder, "art");
        // The map, then a level over it, then the map again.
        var older = Show("sheet#frame");
        Drawing.Capture();
        var olderFile = Assert.Single(Directory.GetFiles(kept));
        older.Node.SetActive(false);
        Drawing.UnloadUnused();
        var left = new Node().Attach(new SpriteRenderer { Sprite = Content.Require<Sprite>("sheet#flag:red") });
        Drawing.Capture();
        var leftFile = Assert.Single(Directory.GetFiles(kept), file => file != olderFile);
        left.Node.SetActive(false);
        Drawing.UnloadUnused(leftBehind: true);
        for (var i = 0; i < 150; i++)
            Drawing.Capture();
        foreach (var file in Directory.GetFiles(kept))
            File.Delete(file);

        older.Node.SetActive(true);
        left.Node.SetActive(true);
        Drawing.Capture();

        // Only what the scene left drew had to be made, and so kept, again.
        Assert.Equal([leftFile], Directory.GetFiles(kept));
    }

    [Fact]
    public void Art_drawn_since_a_mark_is_freed_the_frame_after_it_leaves_and_the_rest_is_kept()
    {
        Start(Sheet);
        Drawing.KeepRasters();
        var kept = Path.Combine(Disk.CacheFolder, "art");
        // A picture drawn before the film and put away, one that stays on screen throughout, and the film's own.
        var before = Show("sheet#flag:blue");
        Drawing.Capture();
        before.Node.SetActive(false);
        new Node().Attach(new SpriteRenderer { Sprite = Content.Require<Sprite>("sheet#frame") });
        Drawing.Capture();
        var keptBefore = Directory.GetFiles(kept);
        var mark = Drawing.FramesDrawn;
        var film = new Node().Attach(new SpriteRenderer { Sprite = Content.Require<Sprite>("sheet#flag:red") });
        Drawing.Capture();
        var filmFile = Assert.Single(Directory.GetFiles(kept).Except(keptBefore));
        film.Node.SetActive(false);
        Drawing.ReleaseDrawnSince(mark);
        // Far fewer frames than a sweep would wait for.
        Drawing.Capture();
        Drawing.Capture();
        foreach (var file in Directory.GetFiles(kept))
            File.Delete(file);

        before.Node.SetActive(true);
        film.Node.SetActive(true);
        Drawing.Capture();

        // Only the film's drawing had to be made, and so kept, again.
        Assert.Equal([filmFile], Directory.GetFiles(kept));
    }

    [Fact]
    public void Art_of_a_part_put_away_between_two_frames_is_given_back_before_the_next_and_the_rest_is_kept()
    {
        Start(Sheet);
        Drawing.KeepRasters();
        var kept = Path.Combine(Disk.CacheFolder, "art");
        // A cover that stays, and a shot under it whose pictures go as it is put away.
        Show("sheet#frame");
        Drawing.Capture();
        var coverFile = Assert.Single(Directory.GetFiles(kept));
        var shot = new Node();
        new Node(parent: shot).Attach(new SpriteRenderer { Sprite = Content.Require<Sprite>("sheet#flag:red") });
        Drawing.Capture();
        var shotFile = Assert.Single(Directory.GetFiles(kept), file => file != coverFile);
        shot.SetActive(false);
        Drawing.ReleasePicturesOf(shot);
        foreach (var file in Directory.GetFiles(kept))
            File.Delete(file);

        shot.SetActive(true);
        Drawing.Capture();

        // The shot's drawing was made, and so kept, again on the very next frame; the cover's stood.
        Assert.Equal([shotFile], Directory.GetFiles(kept));
    }

    [Fact]
    public void Art_of_a_folder_made_ahead_and_never_drawn_is_given_back_and_what_was_drawn_or_kept_stays()
    {
        Start(Sheet);
        Directory.CreateDirectory(Path.Combine(content.Path, "ui"));
        Write("ui/icons.svg", "data-ppu='10'", Sheet.Replace("<use href=\"#stripe\"/>", "").Replace("#f00", "#ff0"));
        Drawing.KeepRasters();
        var kept = Path.Combine(Disk.CacheFolder, "art");
        static Sprite Art(string path) => Content.Require<Sprite>(path);
        var shown = Show("ui/icons#frame");
        Drawing.Capture();
        var shownFile = Assert.Single(Directory.GetFiles(kept));
        // Made ahead at the density drawn: one that nothing shows, one that the scene keeps, and one of another folder.
        var scale = int.Parse(shownFile.Split('-')[^1].Split('x')[0]) / shown.Sprite!.Size.X * 720f / Display.Height;
        Drawing.Prewarm([Art("ui/icons#flag:red")], scale);
        Assert.True(SpinWait.SpinUntil(() => Written(kept) == 2, TimeSpan.FromSeconds(60)));
        var undrawnFile = Assert.Single(Directory.GetFiles(kept), file => file != shownFile);
        Drawing.Prewarm([Art("ui/icons#flag:blue")], scale, keep: true);
        Drawing.Prewarm([Art("sheet#frame")], scale);
        Assert.True(SpinWait.SpinUntil(() => Written(kept) == 4, TimeSpan.FromSeconds(60)));
        for (var i = 0; i < 40; i++)
            Drawing.Capture();
        Drawing.ReleaseUndrawnFolder("ui");
        foreach (var file in Directory.GetFiles(kept))
            File.Delete(file);

        foreach (var path in (string[])["ui/icons#flag:red", "ui/icons#flag:blue", "sheet#frame"])
            new Node().Attach(new SpriteRenderer { Sprite = Art(path) });
        Drawing.Capture();

        // Only the drawing of the folder that no frame had drawn, nor the scene kept, had to be made, and so kept, again.
        Assert.Equal([undrawnFile], Directory.GetFiles(kept));
    }

    [Fact]
    public void Pictures_made_ahead_tell_once_their_pixels_stand_and_a_frame_that_shows_them_then_waits_for_none()
    {
        Start(Sheet);
        var flag = Show("sheet#flag:blue");
        Drawing.KeepRasters();
        Drawing.Capture();
        var red = Content.Require<Sprite>("sheet#flag:red");

        // With no window the warming's operation is done at once; this tells when the pixels themselves are made.
        var made = Drawing.Made([red], ScaleDrawn(flag));
        Assert.True(SpinWait.SpinUntil(() => made.IsCompleted, TimeSpan.FromSeconds(60)));
        flag.Sprite = red;
        Drawing.Capture();

        Assert.Equal(0.0, Drawing.LastFrameSpent.Waited);
    }

    // The scale at which a sprite of the size of the one shown is drawn as it is, read from the one raster kept so far.
    static float ScaleDrawn(SpriteRenderer shown)
    {
        var file = Assert.Single(Directory.GetFiles(Path.Combine(Disk.CacheFolder, "art")));
        return int.Parse(file.Split('-')[^1].Split('x')[0]) / shown.Sprite!.Size.X * 720f / Display.Height;
    }

    // A wall as large as the camera zooms past, and one the size of a card's rays as they grow into place.
    [Theory]
    [InlineData(600)]
    [InlineData(300)]
    public void A_raster_that_a_zoom_has_passed_is_freed_soon_and_one_shown_at_two_sizes_keeps_both(int side)
    {
        Start(
            $$"""
            <g id="wall" data-box="0 0 {{side}} {{side}}"><rect width="{{side}}" height="{{side}}" fill="#f00"/></g>
            <g id="tile" data-box="0 0 {{side}} {{side}}"><rect width="{{side}}" height="{{side}}" fill="#00f"/></g>
            """
        );
        Drawing.KeepRasters();
        var kept = Path.Combine(Disk.CacheFolder, "art");
        var wall = Show("sheet#wall");
        foreach (var scale in new[] { 1f, 1.5f })
            new Node { LocalScale = new Vector3(scale) }.Attach(
                new SpriteRenderer { Sprite = Content.Require<Sprite>("sheet#tile") }
            );
        Drawing.Capture();
        var before = Directory.GetFiles(kept);
        // The camera zooms in past the next density, and stays there for far fewer frames than a sweep waits for.
        wall.Node.LocalScale = new Vector3(1.5f);
        for (var i = 0; i < 25; i++)
            Drawing.Capture();
        foreach (var file in Directory.GetFiles(kept))
            File.Delete(file);

        wall.Node.LocalScale = Vector3.One;
        Drawing.Capture();

        // Only the wall's first raster had to be made, and so kept, again: the tile's two stayed.
        var remade = Assert.Single(Directory.GetFiles(kept));
        Assert.Contains(remade, before);
        Assert.Equal(3, before.Length);
    }

    [Fact]
    public void In_a_window_a_drawing_larger_than_the_screen_zoomed_out_is_shrunk_from_its_sharper_raster()
    {
        var (wall, kept) = ShowTheWallInAWindow();
        wall.Node.LocalScale = new Vector3(1.25f);
        Drawing.Capture();
        var sharp = Assert.Single(Directory.GetFiles(kept));
        Assert.EndsWith("-750x750", sharp);

        wall.Node.LocalScale = Vector3.One;
        for (var i = 0; i < 3; i++)
            Drawing.Capture();

        Assert.Equal(Color.Red, Pixel(50, 50));
        Assert.Equal([sharp], Directory.GetFiles(kept));
    }

    [Fact]
    public void In_a_window_a_push_in_on_a_drawing_larger_than_the_screen_frees_the_raster_it_has_passed_at_once()
    {
        var (wall, kept) = ShowTheWallInAWindow();
        Drawing.Capture();
        // The camera pushes in past the next density: the first raster stands in until the sharper one is made, which
        // is then drawn for far fewer frames than a zoom that has passed a raster waits for.
        wall.Node.LocalScale = new Vector3(1.25f);
        for (
            var i = 0;
            i < 400 && !Directory.GetFiles(kept).Any(file => file.EndsWith("-750x750", StringComparison.Ordinal));
            i++
        )
        {
            Drawing.Capture();
            Thread.Sleep(5);
        }
        Drawing.Capture();
        var pushedIn = Drawing.FramesDrawn;
        for (var i = 0; i < 3; i++)
            Drawing.Capture();

        // The sharper raster leaves with the shot; the first was given back as the sharper one took over, so the wall
        // drawn at its own size again is made anew rather than found standing.
        Drawing.ReleaseDrawnSince(pushedIn);
        wall.Node.SetActive(false);
        Drawing.Capture();
        Drawing.Capture();
        foreach (var file in Directory.GetFiles(kept))
            File.Delete(file);
        wall.Node.LocalScale = Vector3.One;
        wall.Node.SetActive(true);
        // In a window the raster is made on a worker, which a busy machine may keep for more than a frame: a raster
        // found standing would never be kept again, so the wait ends with none.
        for (var i = 0; i < 400 && Directory.GetFiles(kept).Length == 0; i++)
        {
            Drawing.Capture();
            Thread.Sleep(5);
        }
        Drawing.Capture();

        Assert.Single(Directory.GetFiles(kept));
        Assert.Equal(Color.Red, Pixel(50, 50));
    }

    [Fact]
    public void Art_of_the_scene_before_that_passes_the_budget_goes_soon_after_the_new_scene_starts()
    {
        var (wall, kept, wallFile) = ShowTheWallOfTwoDrawingsOverTheBudget();
        wall.Node.SetActive(false);
        Drawing.UnloadUnused();
        new Node().Attach(new SpriteRenderer { Sprite = Content.Require<Sprite>("sheet#tile") });
        // Far fewer frames than a sweep waits for.
        for (var i = 0; i < 35; i++)
            Drawing.Capture();
        foreach (var file in Directory.GetFiles(kept))
            File.Delete(file);

        wall.Node.SetActive(true);
        Drawing.Capture();

        // The wall had to be made, and so kept, again; the tile, which the new scene shows, stayed.
        Assert.Equal([wallFile], Directory.GetFiles(kept));
    }

    [Fact]
    public void Art_made_past_the_budget_lets_what_the_scene_has_not_used_lately_go_without_waiting_for_a_sweep()
    {
        var (wall, kept, wallFile) = ShowTheWallOfTwoDrawingsOverTheBudget();
        // The same scene, and far fewer frames than a sweep waits for: only the tile, made now, passes the budget.
        wall.Node.SetActive(false);
        for (var i = 0; i < 40; i++)
            Drawing.Capture();
        var tile = new Node().Attach(new SpriteRenderer { Sprite = Content.Require<Sprite>("sheet#tile") });
        Drawing.Capture();
        foreach (var file in Directory.GetFiles(kept))
            File.Delete(file);

        tile.Node.SetActive(false);
        wall.Node.SetActive(true);
        Drawing.Capture();

        Assert.Equal([wallFile], Directory.GetFiles(kept));
    }

    [Fact]
    public void At_a_change_of_scene_art_of_the_one_before_beyond_half_the_budget_goes_at_once()
    {
        Start("""<g id="wall" data-box="0 0 3000 3000"><rect width="3000" height="3000" fill="#f00"/></g>""");
        Drawing.KeepRasters();
        var kept = Path.Combine(Disk.CacheFolder, "art");
        var wall = Show("sheet#wall");
        Drawing.Capture();
        var wallFile = Assert.Single(Directory.GetFiles(kept));
        // The screen that covers the change stands a few frames.
        wall.Node.SetActive(false);
        for (var i = 0; i < 3; i++)
            Drawing.Capture();
        Drawing.UnloadUnused();
        File.Delete(wallFile);

        wall.Node.SetActive(true);
        Drawing.Capture();

        Assert.Equal([wallFile], Directory.GetFiles(kept));
    }

    [Theory]
    [InlineData("""<g id="a" data-box="0 0 9"/>""", "4 number")]
    [InlineData("""<g id="a" data-box="0 0 9 9" data-palettes="mauve"/>""", "no palette mauve")]
    [InlineData("""<g id="a" data-box="0 0 9 9" data-border="5 0 5 0"/>""", "no middle")]
    [InlineData("""<g id="a" data-box="0 0 9 9"/><g id="a"/>""", "twice")]
    [InlineData("""<g id="a" data-box="0 0 9 9" fill="url(#gone)"/>""", "id gone")]
    [InlineData("""<g id="a">""", "does not match")]
    public void A_faulty_sheet_is_reported_by_name(string body, string complaint)
    {
        Start(body);

        var error = Assert.Throws<ContentException>(() => Drawing.Rasterise(Content.Require<Sprite>("sheet#a"), 1f));

        Assert.StartsWith("sheet.svg: ", error.Message);
        Assert.Contains(complaint, error.Message);
    }

    [Fact]
    public void Engines_given_the_drawings_read_once_share_each_sprite_and_report_a_broken_sheet_as_alone()
    {
        Write("shared.svg", "", """<rect id="stripe" x="-10" y="-10" width="20" height="10" fill="#0f0"/>""");
        Write("sheet.svg", "data-ppu='10' data-include='shared.svg'", Sheet);
        Write("broken.svg", "", """<g id="a" data-box="0 0 1 1"/><g id="a"/>""");
        var drawings = SharedDrawings.Read(content.Path);

        string Broken(SharedDrawings? given) =>
            Fresh.Run(() =>
            {
                using var alone = new TestHost(options =>
                    options with
                    {
                        ContentFolder = content.Path,
                        Drawings = given,
                    }
                );
                return Assert.Throws<ContentException>(() => Content.Load<Sprite>("broken#a")).Message;
            });
        var other = Fresh.Run(() =>
        {
            using var first = new TestHost(options =>
                options with
                {
                    ContentFolder = content.Path,
                    Drawings = drawings,
                }
            );
            return Content.Load<Sprite>("sheet#FLAG:blue");
        });
        host = new TestHost(options =>
            options with
            {
                ContentFolder = content.Path,
                Width = 100,
                Height = 100,
                Drawings = drawings,
            }
        );
        var flag = Show("sheet#flag:blue");

        Assert.Same(other, flag.Sprite);
        Assert.Equal("sheet#flag:blue", flag.Sprite!.AssetPath);
        Assert.Equal((Color.Blue, Color.Green, Color.Black), (Pixel(60, 35), Pixel(60, 45), Pixel(40, 45)));
        Assert.Equal(Broken(null), Broken(drawings));
    }

    static Color Pixel(int x, int y) => Drawing.Capture().ColorAt(x, y);

    // A raster made on a worker is written aside and then moved into place.
    static int Written(string kept)
    {
        var files = Directory.GetFiles(kept);
        return files.Any(file => file.EndsWith(".part", StringComparison.Ordinal)) ? -1 : files.Length;
    }

    /// <summary>
    /// Two drawings of 36 MB each, together over the 64 MB that the rasters may take: the wall shown and kept on disk.
    /// </summary>
    (SpriteRenderer Wall, string Kept, string WallFile) ShowTheWallOfTwoDrawingsOverTheBudget()
    {
        Start(
            """
            <g id="wall" data-box="0 0 3000 3000"><rect width="3000" height="3000" fill="#f00"/></g>
            <g id="tile" data-box="0 0 3000 3000"><rect width="3000" height="3000" fill="#00f"/></g>
            """
        );
        Drawing.KeepRasters();
        var kept = Path.Combine(Disk.CacheFolder, "art");
        var wall = Show("sheet#wall");
        Drawing.Capture();
        var wallFile = Assert.Single(Directory.GetFiles(kept));
        return (wall, kept, wallFile);
    }

    /// <summary>A red wall larger than the screen, in a window that makes rasters on workers and keeps them.</summary>
    (SpriteRenderer Wall, string Kept) ShowTheWallInAWindow()
    {
        Start("""<g id="wall" data-box="0 0 600 600"><rect width="600" height="600" fill="#f00"/></g>""");
        Drawing.RasteriseInBackground();
        return (Show("sheet#wall"), Path.Combine(Disk.CacheFolder, "art"));
    }

    static SpriteRenderer Show(string path)
    {
        new Node().Add<Camera>();
        return new Node().Attach(new SpriteRenderer { Sprite = Content.Require<Sprite>(path) });
    }

    void Start(string body)
    {
        Write("shared.svg", "", """<rect id="stripe" x="-10" y="-10" width="20" height="10" fill="#0f0"/>""");
        Write("sheet.svg", "data-ppu='10' data-include='shared.svg'", body);
        host = new TestHost(options => options with { ContentFolder = content.Path, Width = 100, Height = 100 });
    }

    void Write(string name, string attributes, string inside) =>
        File.WriteAllText(
            Path.Combine(content.Path, name),
            $"<svg xmlns='http://www.w3.org/2000/svg' {attributes}>{inside}</svg>"
        );
}
