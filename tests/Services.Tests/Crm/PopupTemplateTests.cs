/*
 * Drives templated pop-ups through construction, Load, Open and Close on a TestHost whose frames
 * the tests advance themselves. Static builders make the template maps, Popup joins one to a
 * helper that finds files in a temporary folder, and Load turns the pop-up's events into one
 * string to compare. Opened chains these steps for tests that begin with a pop-up on screen.
 * Resizing the Display is followed by host steps before panels or rectangles are read, and each
 * test gets its own host and folder from the test class instance.
 */
using zr.api;
using zr.crm.v3;
using zr.crm.v3.actions;
using zr.crm.v3.actions.displayables.helpers;
using zr.crm.v3.ui;
using zr.crm.v3.ui.containers;
using zr.crm.v3.ui.containers.behaviours;
using zr.data;
using zr.mtx;

namespace zr.tests.crm;

/// <summary>Templated marketing pop-ups: reading the template, loading its files, and the view on screen.</summary>
public sealed class PopupTemplateTests : IDisposable
{
    readonly TempFolder pictures = new();
    /// <summary>
    /// Requests sent through this handler are answered 404 at once, so a download failure can be
    /// reproduced without a network.
    /// </summary>
    readonly TestHost host = new(options => options with { Http = new Missing() });

    public PopupTemplateTests()
    {
        // These are real PNG files, so they can be decoded as textures. Only these three names
        // exist in the folder; a test that wants a missing picture has to use another name, as
        // "gone.png" does.
        foreach (var name in new[] { "card.png", "button.png", "button-down.png" })
            System.IO.File.WriteAllBytes(Path.Combine(pictures.Path, name), new Texture(8, 4).EncodePng());
    }

    public void Dispose()
    {
        // The host goes first, so the folder with the pictures is deleted only after the host that
        // loads them is gone.
        host.Dispose();
        pictures.Dispose();
    }

    sealed class Pictures(string folder) : AssetManager
    {
        /// <summary>
        /// Every lookup is noted, including repeated ones and those that find nothing, so a test
        /// can count how often a name was asked for.
        /// </summary>
        public List<string> Resolved { get; } = [];

        public void LoadAssets(List<string> assets) { }

        public string? resolvePath(string pathname)
        {
            Resolved.Add(pathname);
            var path = Path.Combine(folder, pathname);
            // A file that exists is given as a file URI; null for any other name is what leads to
            // the "it is not downloaded" error.
            return System.IO.File.Exists(path) ? new Uri(path).AbsoluteUri : null;
        }
    }

    sealed class Prices : PaystallHandler
    {
        public event EventHandler? OnInitialized;

        public bool IsReady() => true;

        public bool IsValid(string sku) => true;

        /// <summary>
        /// Only "chest" has a price, and this exact text is what the price element is expected to
        /// show.
        /// </summary>
        public string? GetPrice(string sku) => sku == "chest" ? "$9.99" : null;

        public void StartPurchase(PendingPurchase purchase) => OnInitialized?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>
    /// Single quotes become double quotes so that JSON can be written in C# strings without
    /// escapes. No text inside may therefore contain an apostrophe, and a root that is an array
    /// fails the cast.
    /// </summary>
    static DataMap Json(string text) => (DataMap)JSON.Parse(text.Replace('\'', '"'))!;

    /// <summary>
    /// The extra text is spliced in just before the closing brace, so it must start with a comma.
    /// The doubled braces are how an interpolated string writes a single one.
    /// </summary>
    static DataMap Block(string extra = "") => Json($"{{'x': 10, 'y': 20, 'w': 100, 'h': 40{extra}}}");

    /// <summary>
    /// By default the element has only a landscape block, which matches the landscape-only root
    /// made by Template. A root with both orientations needs portrait set to true as well, or the
    /// load fails.
    /// </summary>
    static DataMap Image(string id, bool portrait = false, bool landscape = true, string url = "card.png")
    {
        var element = Data.Obj("id", id, "type", "img");
        if (portrait)
            element["p"] = Block($", 'url': '{url}'");
        if (landscape)
            element["l"] = Block($", 'url': '{url}'");
        return element;
    }

    /// <summary>
    /// The last piece is a plain string and has single braces, while the interpolated pieces before
    /// it must double theirs. Moving text from one kind to the other breaks the JSON unless the
    /// braces change too.
    /// </summary>
    static DataMap Text(string id, string align = "center", string font = "Fredoka-Bold") =>
        Json(
            $"{{'id': '{id}', 'type': 'txt', 'text': 'Hello', 'color': '#FFFFFF', 'align': '{align}', "
                + $"'font': {{'url': '{font}', 'size': 30, 'outline': {{'color': '', 'effectDistance': {{'x': 1, 'y': 1}}}}}}, "
                + "'l': {'x': 10, 'y': 20, 'w': 100, 'h': 40}}"
        );

    /// <summary>
    /// The actions are inserted as raw JSON, so the argument must be a whole array, brackets
    /// included, written with single quotes.
    /// </summary>
    static DataMap Button(string id, string actions = "[{'action': 'close'}]", string hit = "") =>
        Json(
            $"{{'id': '{id}', 'type': 'btn', 'onClick': {actions}, "
                + $"'l': {{'x': 0, 'y': 0, 'w': 100, 'h': 50, 'url': 'button.png', 'hitUrl': '{hit}'}}}}"
        );

    /// <summary>
    /// Changes the given map in place and returns that same map, which lets the call sit inside a
    /// list of elements.
    /// </summary>
    static DataMap With(DataMap element, string key, object value)
    {
        element[key] = value;
        return element;
    }

    /// <summary>
    /// The reference resolution of 1280 by 720 and the 600 by 400 size are the base of the numbers
    /// expected in the scaling, sliding and container tests; changing them here changes those
    /// results.
    /// </summary>
    static DataMap Panel(string extra = "") =>
        Json($"{{'w': 600, 'h': 400, 'refRes': {{'w': 1280, 'h': 720}}{extra}}}");

    static DataMap Template(params DataMap[] elements) =>
        Data.Obj("l", Panel(), "assets", new DataList(elements.Cast<object?>()));

    DefaultCustomerRelationshipPopup Popup(DataMap template, DisplayableActionHelper? helper = null) =>
        new("event-action", template, helper ?? new DisplayableActionHelper(new Pictures(pictures.Path)), []);

    /// <summary>Loads the pop-up and answers "ready" or the error's message.</summary>
    string Load(DefaultCustomerRelationshipPopup popup)
    {
        // Handlers are attached before Load is called, since a load may finish inside that call. A
        // ready event that follows any earlier outcome turns the result into "twice", which no
        // test expects, while an error never replaces an outcome that is already there.
        string? outcome = null;
        popup.OnReady += (_, _) => outcome = outcome is null ? "ready" : "twice";
        popup.OnLoadError += (_, error) => outcome ??= error?.Message ?? "no error object";
        popup.Load();
        host.RunUntil(() => outcome is not null, 5, "the pop-up's load");
        // The extra frames give a late second ready event the time to arrive and spoil the result.
        host.Step(3);
        return outcome!;
    }

    /// <summary>
    /// For tests whose subject starts on screen. A failed load stops here with its error message in
    /// the assertion, rather than showing up later as a missing view.
    /// </summary>
    DefaultCustomerRelationshipPopup Opened(DataMap template, bool hiddenClose = false)
    {
        var popup = Popup(template);
        Assert.Equal("ready", Load(popup));
        popup.Open(hiddenClose);
        host.Step();
        return popup;
    }

    [Fact]
    public void A_template_whose_assets_are_empty_is_ready_at_once()
    {
        var popup = Popup(Template());
        Assert.Equal("ready", Load(popup));
        popup.Open(false);
        Assert.True(popup.View.Exists());
        // Inactive nodes are searched too, so a loader that was merely hidden would also fail the
        // test.
        Assert.Null(Stage.Find<PopupLoader>(includeInactive: true));
    }

    [Fact]
    public void A_file_named_twice_is_loaded_once_and_reaches_every_element_that_names_it()
    {
        var names = new Pictures(pictures.Path);
        // The root has both orientations, so each element needs a block for both. The button names
        // button.png in each of its two blocks, which accounts for the two lookups counted below.
        var template = Data.Obj(
            "p",
            Panel(),
            "l",
            Panel(),
            "assets",
            new DataList
            {
                Image("a", portrait: true),
                Image("b", portrait: true),
                With(Button("go"), "p", Json("{'x': 0, 'y': 0, 'w': 1, 'h': 1, 'url': 'button.png'}")),
                With(Text("t1"), "p", Block()),
                With(Text("t2"), "p", Block()),
            }
        );
        var popup = Popup(template, new DisplayableActionHelper(names));

        Assert.Equal("ready", Load(popup));

        // A PopupButton is a PopupImage as well, so it has to be filtered out. What remains is two
        // pictures in two orientations, which makes four.
        var images = popup.Assets.OfType<PopupImage>().Where(asset => asset is not PopupButton).ToList();
        Assert.Equal(4, images.Count);
        Assert.All(images, image => Assert.Same(images[0].imageSprite, image.imageSprite));
        // Needed beside the comparison above, because four null sprites would also count as the
        // same.
        Assert.NotNull(images[0].imageSprite);
        var fonts = popup.Assets.OfType<PopupText>().Select(text => text.font.font).Distinct().ToList();
        Assert.NotNull(Assert.Single(fonts));
        // A button without a pressed face asks for one file.
        Assert.Equal(2, names.Resolved.Count(name => name == "button.png"));
        Assert.DoesNotContain("", names.Resolved);
    }

    /// <summary>
    /// Each row breaks one thing: a type in the wrong case, no orientation block at all, a picture
    /// that cannot be found, an unknown font, and a price element given the plain helper instead of
    /// SaleActionHelper. The messages are compared whole.
    /// </summary>
    [Theory]
    [InlineData(
        "{'id': 'a', 'type': 'IMG', 'l': {'x': 0, 'y': 0, 'w': 1, 'h': 1, 'url': 'card.png'}}",
        "Type: IMG is an invalid type!"
    )]
    [InlineData("{'id': 'a', 'type': 'img'}", "Missing CRM Assets orientation definition. Type: img - Id: a")]
    [InlineData(
        "{'id': 'a', 'type': 'img', 'l': {'x': 0, 'y': 0, 'w': 1, 'h': 1, 'url': 'gone.png'}}",
        "Error downloading texture gone.png - it is not downloaded"
    )]
    [InlineData(
        "{'id': 'a', 'type': 'txt', 'text': 'x', 'color': '#000000', 'font': {'url': 'Nope', 'size': 3}, 'l': {'x': 0, 'y': 0, 'w': 1, 'h': 1}}",
        "Couldn't find Nope font file!"
    )]
    [InlineData(
        "{'id': 'a', 'type': 'price', 'sku': 'chest', 'color': '#000000', 'font': {'url': 'Fredoka-Bold', 'size': 3}, 'l': {'x': 0, 'y': 0, 'w': 1, 'h': 1}}",
        "A price element needs the helper of a sale"
    )]
    public void A_bad_element_fails_the_load_with_its_reason(string element, string message) =>
        Assert.Equal(message, Load(Popup(Template(Json(element)))));

    /// <summary>
    /// The film name is not declared in Content. The error event still fires but carries null,
    /// which Load reports as "no error object"; handlers of OnLoadError must therefore cope with a
    /// null error.
    /// </summary>
    [Fact]
    public void A_film_that_cannot_be_played_fails_the_load_without_an_error_object()
    {
        var video = Json(
            "{'id': 'v', 'type': 'video', 'loop': true, 'l': {'x': 0, 'y': 0, 'w': 160, 'h': 90, 'url': 'films/none'}}"
        );
        Assert.Equal("no error object", Load(Popup(Template(video))));
    }

    /// <summary>
    /// Closing from within the error handler is the point here: the second film is declared and may
    /// finish preparing after the pop-up is gone. Load's extra frames allow for that, and the
    /// search includes inactive players, so one left behind in any state is found.
    /// </summary>
    [Fact]
    public void A_film_still_preparing_when_another_fails_goes_with_the_closed_pop_up()
    {
        Content.Declare("films/short", () => new Film(new Template(() => new Node("Frame")), new Clip("Play", 1f)));
        var (failing, good) = (
            Json("{'id': 'a', 'type': 'video', 'l': {'x': 0, 'y': 0, 'w': 16, 'h': 9, 'url': 'films/none'}}"),
            Json("{'id': 'b', 'type': 'video', 'l': {'x': 0, 'y': 0, 'w': 16, 'h': 9, 'url': 'films/short'}}")
        );
        var popup = Popup(Template(failing, good));
        popup.OnLoadError += (_, _) => popup.Close();

        Assert.Equal("no error object", Load(popup));
        Assert.Empty(Stage.FindAll<VideoPlayer>(includeInactive: true));
    }

    /// <summary>
    /// The root offers portrait and landscape but the picture has only a landscape block. Having
    /// one block gets it past the "Missing CRM Assets orientation definition" check, and the load
    /// then fails on reading "x" from the absent portrait block.
    /// </summary>
    [Fact]
    public void An_element_that_lacks_an_orientation_of_the_root_fails_the_load()
    {
        var template = Data.Obj("p", Panel(), "l", Panel(), "assets", new DataList { Image("a") });
        Assert.Equal("Null obj attempted to access key: x", Load(Popup(template)));
    }

    /// <summary>
    /// This error is thrown by the constructor, before anyone can subscribe to OnLoadError, so the
    /// caller has to catch it. The id in the message is the pop-up's own first argument.
    /// </summary>
    [Fact]
    public void A_root_without_orientations_is_refused_when_the_popup_is_made()
    {
        var error = Assert.Throws<APIError>(() => Popup(Data.Obj("assets", new DataList())));
        Assert.Equal("Missing CRM Assets orientation definition. Type: Root - Id: event-action", error.Message);
    }

    [Fact]
    public void A_picture_that_the_server_does_not_have_fails_the_load()
    {
        var helper = new DisplayableActionHelper(new Pictures(pictures.Path));
        // The last argument supplies the address to load from, and it wins over the file of that
        // name in the folder. The request then meets the 404 handler, and the message quotes the
        // address instead of the file name.
        var popup = new DefaultCustomerRelationshipPopup("e-a", Template(Image("a", url: "card.png")), helper, [], _ =>
            "http://server/files/card.png"
        );
        string? outcome = null;
        popup.OnReady += (_, _) => outcome = "ready";
        popup.OnLoadError += (_, error) => outcome = error.Message;
        popup.Load();
        host.RunUntil(() => outcome is not null, 5, "the load");
        Assert.Equal("Error downloading texture http://server/files/card.png - HTTP 404 Not Found", outcome);
    }

    sealed class Missing : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel) =>
            Task.FromResult(new HttpResponseMessage(System.Net.HttpStatusCode.NotFound));
    }

    /// <summary>
    /// The price comes from Prices through SaleActionHelper; the element itself holds only the
    /// product's sku. The node's name is the type and the id joined by a hyphen.
    /// </summary>
    [Fact]
    public void A_price_shows_the_store_price_of_its_product()
    {
        var price = Json(
            "{'id': 'p', 'type': 'price', 'sku': 'chest', 'color': '#000000', 'font': {'url': 'Fredoka-Bold', 'size': 30}, 'l': {'x': 0, 'y': 0, 'w': 100, 'h': 40}}"
        );
        var popup = Popup(Template(price), new SaleActionHelper(new Pictures(pictures.Path), new Prices()));
        Assert.Equal("ready", Load(popup));
        popup.Open(false);
        Assert.Equal("$9.99", Stage.FindNode("price-p")!.Get<Label>()!.Text);
    }

    /// <summary>
    /// Margins are percentages, and y grows upwards. For "tr" with 5 and 10 the point is 1 - 0.05 =
    /// 0.95 across and 1 - 0.1 = 0.9 up, with the pivot on the same corner, (1, 1). A margin has no
    /// effect along an axis on which the anchor is centred: "t" keeps x at 0.5, and "c" ignores
    /// both of its 30s.
    /// </summary>
    [Theory]
    [InlineData("tl", 5f, 10f, 0.05f, 0.9f, 0f, 1f)]
    [InlineData("t", 5f, 10f, 0.5f, 0.9f, 0.5f, 1f)]
    [InlineData("tr", 5f, 10f, 0.95f, 0.9f, 1f, 1f)]
    [InlineData("l", 5f, 10f, 0.05f, 0.5f, 0f, 0.5f)]
    [InlineData("c", 30f, 30f, 0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData("r", 5f, 10f, 0.95f, 0.5f, 1f, 0.5f)]
    [InlineData("bl", 5f, 10f, 0.05f, 0.1f, 0f, 0f)]
    [InlineData("b", 5f, 10f, 0.5f, 0.1f, 0.5f, 0f)]
    [InlineData("br", 5f, 10f, 0.95f, 0.1f, 1f, 0f)]
    public void An_anchor_code_places_the_panel_and_pushes_it_in_by_its_margins(
        string code,
        float mx,
        float my,
        float x,
        float y,
        float px,
        float py
    )
    {
        var (point, pivot) = PopupView.Placement(code, mx / 100f, my / 100f);
        Assert.Equal(x, point.X, 4);
        Assert.Equal(y, point.Y, 4);
        Assert.Equal(new System.Numerics.Vector2(px, py), pivot);
    }

    /// <summary>
    /// On a screen larger than the template's reference resolution, the canvas is scaled up to it, and a top-right
    /// panel pushed in by its margins keeps its corner at those fractions of the screen.
    /// </summary>
    [Fact]
    public void A_panel_stands_on_the_screen_where_its_anchor_and_margins_put_it_at_the_scale_of_its_reference()
    {
        Display.Resize(1920, 1080);
        var position = ", 'position': {'anchor': 'tr', 'margins': {'x': 5, 'y': 10}}";
        using var _ = new Disposer(Opened(Data.Obj("l", Panel(position), "assets", new DataList { Image("a") })));
        host.Step(2);
        var panel = ((RectNode)Stage.FindNode("landscape")!).ScreenRect();
        var picture = ((RectNode)Stage.FindNode("img-a")!).ScreenRect();
        // The screen is 1920 / 1280 = 1.5 times the reference, so the 600 by 400 panel measures
        // 900 by 600.
        Assert.Equal((900f, 600f), (MathF.Round(panel.Width), MathF.Round(panel.Height)));
        // The right edge stands at 1920 × 0.95 = 1824. YMax is measured from the bottom of the
        // screen, so it is subtracted from 1080 to get the gap at the top, 1080 × 0.1 = 108.
        Assert.Equal((1824f, 108f), (MathF.Round(panel.XMax), MathF.Round(1080f - panel.YMax)));
        // The picture's bottom-left corner stands 10 and 20 units in from the panel's, in canvas units.
        Assert.Equal((15f, 30f), (MathF.Round(picture.X - panel.X), MathF.Round(picture.Y - panel.Y)));
    }

    /// <summary>
    /// The anchor is not checked while loading, so the pop-up reports ready and the error comes out
    /// of Open, which must leave IsOpened false.
    /// </summary>
    [Fact]
    public void An_unknown_anchor_fails_the_opening()
    {
        var popup = Popup(Data.Obj("l", Panel(", 'position': {'anchor': 'middle'}"), "assets", new DataList()));
        Assert.Equal("ready", Load(popup));
        var error = Assert.Throws<NotSupportedException>(() => popup.Open(false));
        Assert.Equal("Unsupported anchor point: middle", error.Message);
        Assert.False(popup.IsOpened);
    }

    /// <summary>
    /// With six digits the opacity is the alpha argument, as the row with 128 shows. With eight
    /// digits the last two replace it: hex 80 is 128 although 255 was passed. Nine digits are not
    /// an error; the first six give the colour and the argument gives the opacity.
    /// </summary>
    [Theory]
    [InlineData("FFA0C0", 255, 255, 160, 192, 255)]
    [InlineData("#FFA0C0", 128, 255, 160, 192, 128)]
    [InlineData("0xffa0c0", 255, 255, 160, 192, 255)]
    [InlineData("#FFA0C080", 255, 255, 160, 192, 128)]
    [InlineData("FFA0C0AB9", 255, 255, 160, 192, 255)]
    public void A_colour_reads_bare_after_a_hash_or_0x_and_eight_digits_carry_their_opacity(
        string hex,
        short alpha,
        int r,
        int g,
        int b,
        int a
    )
    {
        var colour = ElementsInstantiator.HexToColor(hex, alpha);
        Assert.Equal(
            (r, g, b, a),
            (
                (int)MathF.Round(colour.R * 255),
                (int)MathF.Round(colour.G * 255),
                (int)MathF.Round(colour.B * 255),
                (int)MathF.Round(colour.A * 255)
            )
        );
    }

    /// <summary>
    /// Too few digits and letters outside the hex range fail alike. IsType wants exactly
    /// FormatException, so a derived exception would not pass.
    /// </summary>
    [Theory]
    [InlineData("FFA0C", typeof(FormatException))]
    [InlineData("GGA0C0", typeof(FormatException))]
    public void A_malformed_colour_is_an_error(string hex, Type expected) =>
        Assert.IsType(expected, Record.Exception(() => ElementsInstantiator.HexToColor(hex, 255)));

    [Fact]
    public void Supported_orientations_are_read_and_written_under_the_start_up_objects_crm_entry()
    {
        // With no crm entry to read, the answer is BOTH and not an error.
        Assert.Equal(SupportedOrientations.BOTH, SupportedOrientationsHelper.GetSupportedOrientations([]));
        var empty = new DataMap();
        SupportedOrientationsHelper.SetSupportedOrientations(empty, SupportedOrientations.LANDSCAPE);
        Assert.Equal("{\"crm\":{\"so\":1}}", JSON.Stringify(empty));
        // An existing crm entry is added to, not replaced: its url must survive. In the case
        // above, the entry is missing and gets created.
        var kept = Json("{'crm': {'url': 'u'}}");
        SupportedOrientationsHelper.SetSupportedOrientations(kept, SupportedOrientations.PORTRAIT);
        Assert.Equal("{\"crm\":{\"url\":\"u\",\"so\":0}}", JSON.Stringify(kept));
        Assert.Equal(
            "Trying to set supported orientations on a null object",
            Assert.Throws<APIError>(() => SupportedOrientationsHelper.SetSupportedOrientations(null, 0)).Message
        );
    }

    [Fact]
    public void Texts_hang_below_their_offset_while_pictures_stand_above_it_and_alignment_falls_back_to_the_right()
    {
        using var popup = new Disposer(
            Opened(Template(Image("pic"), Text("a", "left"), Text("b", "justify"), Text("c", "Left")))
        );
        static RectNode Rect(string name) => (RectNode)Stage.FindNode(name)!;
        Assert.Equal(new System.Numerics.Vector2(10, 20), Rect("img-pic").AnchoredPosition);
        // Both blocks say y = 20, but a text gets -20 where the picture got +20, so the same
        // template offset is measured in opposite directions for the two kinds.
        Assert.Equal(new System.Numerics.Vector2(10, -20), Rect("txt-a").AnchoredPosition);
        Assert.Equal(new System.Numerics.Vector2(100, 40), Rect("txt-a").Size);
        // Matching is exact: "left" is known, while "justify" and the capitalised "Left" both end
        // up on the right.
        var aligned = new[] { "a", "b", "c" }.Select(id => Rect("txt-" + id).Get<Label>()!.Alignment);
        Assert.Equal([Alignment.Left, Alignment.Right, Alignment.Right], aligned);
        // An outline with no colour draws none.
        Assert.Equal(0f, Rect("txt-a").Get<Label>()!.OutlineWidth);
    }

    /// <summary>
    /// Lets a using declaration close the pop-up when the test ends, even after a failed assertion,
    /// and before the class disposes the host.
    /// </summary>
    sealed class Disposer(DefaultCustomerRelationshipPopup popup) : IDisposable
    {
        public void Dispose() => popup.Close();
    }

    [Fact]
    public void A_portrait_only_template_shows_nothing_on_a_landscape_screen_until_the_screen_turns()
    {
        var template = Data.Obj(
            "p",
            Panel(),
            "bg",
            Json("{'color': '#000000', 'alpha': 128}"),
            "assets",
            new DataList { Image("a", portrait: true, landscape: false) }
        );
        var popup = Opened(template);
        var view = popup.View!;
        // The pop-up is open at this point, yet neither its only panel nor its backdrop may show,
        // since a backdrop alone would cover the game with nothing on it.
        Assert.False(view.PortraitPanel!.ActiveSelf);
        Assert.False(view.BackdropShown);

        Display.Resize(720, 1280);
        host.Step(2);

        // The view fetched before the turn is still the one in use; turning activates its panel
        // and does not build another view.
        Assert.True(view.PortraitPanel.ActiveSelf);
        Assert.True(view.BackdropShown);
        // The sheet is drawn over the whole screen, blurring what lies behind as a dialog does.
        var sheet = view
            .Node.SelfAndDescendants()
            .Select(node => node.Get<BlurredBackdrop>())
            .Single(found => found is not null)!;
        Assert.Equal(
            (new Rect(0f, 0f, 720f, 1280f), 128),
            (sheet.RectNode.ScreenRect(), (int)MathF.Round(sheet.Color.A * 255f))
        );
    }

    /// <summary>
    /// The second pop-up starts while the screen is still 720 by 1280, so it opens on its portrait
    /// panel. With enableAutoRotation false, the turn back to landscape leaves that panel active
    /// until ActivateCurrentOrientation is called.
    /// </summary>
    [Fact]
    public void Turning_the_screen_swaps_the_panels_unless_rotation_is_off()
    {
        var template = Data.Obj("p", Panel(), "l", Panel(), "assets", new DataList { Image("a", portrait: true) });
        var popup = Opened(template);
        Assert.True(popup.View!.LandscapePanel!.ActiveSelf);
        Assert.False(popup.View.PortraitPanel!.ActiveSelf);

        Display.Resize(720, 1280);
        host.Step(2);
        Assert.False(popup.View.LandscapePanel.ActiveSelf);
        Assert.True(popup.View.PortraitPanel.ActiveSelf);
        popup.Close();

        var fixedPopup = new DefaultCustomerRelationshipPopup(
            "e-b",
            template,
            new DisplayableActionHelper(new Pictures(pictures.Path)),
            Json("{'ui': {'enableAutoRotation': false}}")
        );
        Assert.Equal("ready", Load(fixedPopup));
        fixedPopup.Open(false);
        Display.Resize(1280, 720);
        host.Step(2);
        Assert.True(fixedPopup.View!.PortraitPanel!.ActiveSelf);
        fixedPopup.ActivateCurrentOrientation();
        Assert.True(fixedPopup.View.LandscapePanel!.ActiveSelf);
    }

    [Fact]
    public void The_back_key_clicks_the_hidden_close_button_only_when_it_is_enabled()
    {
        // Each round closes its pop-up and steps the host before the next, so the second Escape
        // cannot reach the first pop-up. The expected "__back__:close/" ends in a slash because
        // the close action has no target, and null joins as nothing.
        foreach (var enabled in new[] { true, false })
        {
            var popup = Opened(Template(Image("a")), hiddenClose: enabled);
            var clicks = new List<string>();
            popup.View!.OnButtonClicked += (id, actions) =>
                clicks.Add(id + ":" + string.Join(",", actions.Select(a => a.action + "/" + a.targetId)));
            host.PressKey(Key.Escape);
            Assert.Equal(enabled ? ["__back__:close/"] : [], clicks);
            popup.Close();
            host.Step(2);
        }
    }

    /// <summary>
    /// Two pictures share the id "twin", so InstantiatedAssets holds a list for each id, in
    /// template order: the hidden one first, hence false, then true. The click is checked only for
    /// what it reports; the test calls ShowAsset and HideAsset itself, and each must reach both
    /// twins.
    /// </summary>
    [Fact]
    public void A_button_reports_its_actions_and_show_and_hide_reach_every_element_of_an_id()
    {
        var hidden = Image("twin");
        hidden["visible"] = false;
        var template = Template(
            hidden,
            Image("twin"),
            Button("go", "[{'action': 'show', 'targetId': 'twin'}, {'action': 'close'}]", hit: "button-down.png")
        );
        var clicked = new List<(string, RelatedAction[])>();
        var popup = Popup(template);
        popup.OnButtonClicked += (id, actions) => clicked.Add((id, actions));
        Assert.Equal("ready", Load(popup));
        popup.Open(false);
        host.RunFor(1);
        var twins = popup.View!.InstantiatedAssets["twin"];
        Assert.Equal([false, true], twins.Select(twin => twin.Node.ActiveSelf));

        host.Click(TestHost.MiddleOf(Stage.FindNode("btn-go")!));

        var (id, actions) = Assert.Single(clicked);
        Assert.Equal("go", id);
        Assert.Equal([("show", "twin"), ("close", null)], actions.Select(a => (a.action, (string?)a.targetId)));
        popup.ShowAsset("twin");
        Assert.All(twins, twin => Assert.True(twin.Node.ActiveSelf));
        popup.HideAsset("twin");
        Assert.All(twins, twin => Assert.False(twin.Node.ActiveSelf));
    }

    [Fact]
    public void A_pop_up_without_an_intro_is_open_before_open_returns_and_a_slide_starts_off_screen()
    {
        var still = Popup(Template(Image("a")));
        var opened = 0;
        still.OnOpen += (_, _) => opened++;
        Assert.Equal("ready", Load(still));
        still.Open(false);
        // No frame is stepped between Open and this check, so OnOpen has to be raised inside Open
        // when there is no intro.
        Assert.Equal(1, opened);
        still.Close();

        var template = Template(Image("a"));
        template["intro"] = Json("{'speed': 2, 'direction': 'up'}");
        template["outro"] = Json("{'speed': 3, 'direction': 'left'}");
        var sliding = Popup(template);
        var events = new List<string>();
        sliding.OnOpen += (_, _) => events.Add("open");
        sliding.OnClose += (_, _) => events.Add("close");
        Assert.Equal("ready", Load(sliding));
        sliding.Open(false);
        var view = (RectNode)sliding.View!.LandscapePanel!.Parent!;
        // A slide going "up" starts one reference height, 720 units, below its resting place and
        // ends at zero. What moves is the parent of the panel, not the panel itself.
        Assert.Equal(new System.Numerics.Vector2(0, -720), view.AnchoredPosition);
        // OnOpen waits for the end of the slide, so nothing may be reported yet.
        Assert.Empty(events);
        host.RunUntil(() => events.Count > 0, 5, "the opening slide");
        Assert.Equal(System.Numerics.Vector2.Zero, view.AnchoredPosition);

        sliding.Close();
        host.RunUntil(() => events.Count > 1, 5, "the closing slide");
        Assert.Equal(["open", "close"], events);
        // By the time OnClose has been seen, the closing slide is over and its node must be gone.
        Assert.False(view.Exists());

        // Hidden, as while the store asks to confirm a sale, it closes at once.
        var hidden = Popup(template);
        var closed = false;
        hidden.OnClose += (_, _) => closed = true;
        Assert.Equal("ready", Load(hidden));
        hidden.Open(false);
        host.RunFor(2);
        hidden.Hide();
        hidden.Close();
        Assert.True(closed);
        // OnClose was raised inside Close, without a frame, but the node's removal is checked only
        // after one step.
        host.Step();
        Assert.False(hidden.View.Exists());
    }

    /// <summary>
    /// With speed 0 the slide is static and the bad direction goes unnoticed, even on construction.
    /// With speed 1, reading Direction throws, so code that asks for it must be ready for
    /// InvalidCastException.
    /// </summary>
    [Fact]
    public void A_still_slide_never_reads_its_direction_and_a_moving_one_refuses_a_bad_one()
    {
        Assert.True(new PopupAnimation(Json("{'speed': 0, 'direction': 'sideways'}")).IsStatic());
        var error = Assert.Throws<InvalidCastException>(() =>
            new PopupAnimation(Json("{'speed': 1, 'direction': 'sideways'}")).Direction
        );
        Assert.Equal("sideways is not a valid direction", error.Message);
    }

    /// <summary>The direction of a closing slide is first read as the player closes it, which must still close it.</summary>
    [Fact]
    public void A_pop_up_whose_closing_slide_names_no_direction_still_closes_at_once()
    {
        var template = Template(Image("a"));
        template["outro"] = Json("{'speed': 3, 'direction': 'sideways'}");
        var popup = Popup(template);
        var closed = 0;
        popup.OnClose += (_, _) => closed++;
        Assert.Equal("ready", Load(popup));
        popup.Open(false);

        // Load and Open have accepted the bad outro, so this is where its direction first matters.
        // The error must not escape from Close, and OnClose must still be raised exactly once.
        popup.Close();
        host.Step();

        Assert.Equal(1, closed);
        Assert.False(popup.View.Exists());
    }

    /// <summary>
    /// AttachTo takes effect only before Open. Afterwards it is ignored without an error, and the
    /// view keeps the parent it was opened under.
    /// </summary>
    [Fact]
    public void Attaching_after_opening_changes_nothing()
    {
        var popup = Opened(Template(Image("a")));
        var container = new RectNode("container");
        popup.AttachTo(container, new PopupAttachmentOptions());
        Assert.NotSame(container, popup.View!.Node.Parent);
    }

    /// <summary>
    /// The container's width gives 640 / 1280 = 0.5, while its height would give 300 / 720, about
    /// 0.42; the expected scale is the one from the width. AttachTo has to come before Open to
    /// count.
    /// </summary>
    [Fact]
    public void An_attached_pop_up_is_scaled_to_its_container()
    {
        var canvas = new RectNode("game");
        canvas.Add<Canvas>();
        var container = new RectNode("container", canvas) { Size = new(640, 300) };
        var popup = Popup(Template(Image("a")));
        Assert.Equal("ready", Load(popup));
        popup.AttachTo(container, new PopupAttachmentOptions());
        popup.Open(false);
        Assert.Equal(0.5f, popup.View!.LandscapePanel!.LocalScale.X, 4);
    }

    /// <summary>
    /// The 90,061.5 seconds are 86,400 + 3,600 + 60 + 1, and the spare half second keeps the text
    /// steady over the few frames until it is read. Without "dd" the whole day is dropped: the
    /// hours read 01, not 25.
    /// </summary>
    [Theory]
    [InlineData("dd:HH:mm:ss", "02:01:01:01")]
    [InlineData("HH:mm:ss", "01:01:01")]
    public void A_countdown_reads_as_days_hours_minutes_and_seconds(string format, string shown)
    {
        // A day, an hour, a minute and a second away when the pop-up opens, a few frames from now.
        var end = (Clock.UtcNow - new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc)).TotalSeconds + 90_061.5;
        // The invariant culture keeps a point as the decimal sign; a culture that writes a comma
        // would break the JSON.
        var timer = Json(
            $"{{'id': 't', 'type': 'tmr', 'format': '{format}', 'timestamp': {end.ToString(System.Globalization.CultureInfo.InvariantCulture)}, "
                + "'color': '#000000', 'font': {'url': 'Fredoka-Bold', 'size': 20}, 'l': {'x': 0, 'y': 0, 'w': 200, 'h': 40}}"
        );
        var popup = Opened(Template(timer));
        var label = Stage.Find<TimerModule>()!;
        Assert.Equal(shown, label.Text);
        // More than two seconds pass, so the whole seconds on the label must have changed whatever
        // fraction it started from.
        host.RunFor(2.5);
        Assert.NotEqual(shown, label.Text);
        popup.Close();
    }
}
