/*
 * Runs image pop-ups through a whole client and server held by a SyncRig, with the host stepped by
 * hand so that downloads, loading and drawing happen at known moments. The first class works with
 * TrellisDLCPopupFactory: Offered waits for a campaign's pop-up, and many tests reuse the picture
 * url in its data to build further ones. The second class binds another object factory, so that
 * TrellisPopupFactory does the fetching, and follows images from memory into the cache. xUnit
 * makes a new instance for each test, so no rig is shared. A pop-up must be loaded, shown and
 * stepped before its pixels or clicks mean anything.
 */
using zr.crm;
using zr.data;
using Asset = zr.crm.asset.Asset;
using Button = zr.crm.asset.Button;
using Image = zr.crm.asset.Image;

namespace zr.tests;

/// <summary>The campaign client's image pop-ups, from the server's campaigns through the download bridge to the screen.</summary>
public sealed class LegacyPopupTests : IDisposable
{
    readonly SyncRig rig = new SyncRig(describe: descriptor => descriptor["gameId"] = "copperpot").StartAndSync();

    public void Dispose() => rig.Dispose();

    TrellisCustomerRelationshipManager Crm => (TrellisCustomerRelationshipManager)rig.Client.CRM;

    /// <summary>The event of a trigger once its pictures are on the device, and its built pop-up.</summary>
    (CustomerRelationshipEvent Event, FileCachePopup Popup) Offered(string trigger)
    {
        // checkForEvent gives null until the event can be offered, so the wait asks again until it
        // gets one or 60 seconds have run. The assignment sits inside the condition so that the
        // event which ends the wait is the one returned.
        CustomerRelationshipEvent? offered = null;
        rig.Host.RunUntil(() => (offered = Crm.checkForEvent(trigger)) is not null, maxSeconds: 60);
        var popup = (FileCachePopup)offered!.popup!;
        // A second wait, because files on the device are not yet textures in the pop-up, and
        // callers read Pieces and assets straight after this method.
        rig.Host.RunUntil(popup.isLoaded);
        return (offered, popup);
    }

    /// <summary>
    /// Uses the pop-up's own size, so that must be known first. On the 1280 by 720 display a pop-up
    /// of 640 by 400 lands at x = 640 - 320 = 320 and y = 360 - 200 = 160.
    /// </summary>
    static void Centre(Popup popup)
    {
        popup.x = Display.Width / 2 - popup.width / 2;
        popup.y = Display.Height / 2 - popup.height / 2;
    }

    /// <summary>A point in the middle of a piece, in the input's pixels from the bottom left.</summary>
    static Vector2 Middle(Popup popup, Asset piece) =>
        new(popup.x + piece.x + piece.width / 2f, Display.Height - (popup.y + piece.y + piece.height / 2f));

    [Fact]
    public void A_campaign_pop_up_shows_its_downloaded_pictures_centred_and_reports_a_click_on_its_button()
    {
        var (offer, popup) = Offered("out_of_currency");
        Assert.True(popup.hasDisplayObject());
        var clicks = new List<string>();
        popup.onButtonClick += (_, args) => clicks.Add(args.id);
        var shown = 0;
        popup.onPopupShown += (_, _) => shown++;

        Centre(popup);
        popup.show();
        rig.Host.Step();

        Assert.Equal((1, 320, 160, 640, 400), (shown, popup.x, popup.y, popup.width, popup.height));
        var pieces = popup.Pieces;
        Assert.Equal([typeof(Image), typeof(Button), typeof(Button)], pieces.Select(piece => piece.GetType()));
        Assert.Equal(new Rect(0, 0, 640, 400), pieces[0].getRect());
        // The pop-up keys its textures by url and holds the very object that the factory loaded,
        // which is why the check is for the same instance and not for equal pixels.
        var url = Data.Get<string>(popup.data, "assets[0].url");
        Assert.Same(
            Stage.Find<TrellisDLCPopupFactory>()!.getLoadedFile<Texture>(url),
            Data.Get<Texture>(popup.assets, url)
        );
        // The pop-up's corner is at (320, 160), so (10, 10) is bare screen and (640, 360) is the
        // middle of the picture. Equal colours would mean that nothing was drawn.
        var picture = Drawing.Capture();
        Assert.NotEqual(picture.ColorAt(10, 10), picture.ColorAt(640, 360));

        var buy = (Button)pieces[1];
        // One pixel of the button, read before and after the pointer moves on to it. Captured rows
        // count from the top as the pop-up's do, so this point needs no turning over.
        var face = (popup.x + buy.x + 24, popup.y + buy.y + 32);
        var normal = Drawing.Capture().ColorAt(face.Item1, face.Item2);
        // Pointer positions count from the bottom, so Middle subtracts the row from the display's
        // height. The step after it is needed for the button to be drawn again with the pointer
        // over it.
        InputFeed.Current.MovePointer(Middle(popup, buy));
        rig.Host.Step();
        Assert.NotEqual(normal, Drawing.Capture().ColorAt(face.Item1, face.Item2));
        rig.Host.Click(Middle(popup, buy));
        Assert.Equal(["buy"], clicks);
        Assert.Equal("sale", offer.type);

        // The second button is clicked where it was last drawn. A hidden pop-up must not report
        // it, so the list still holds the first click alone.
        popup.hide();
        rig.Host.Click(Middle(popup, pieces[2]));
        Assert.Equal(["buy"], clicks);
    }

    /// <summary>
    /// The pop-up asks for 1600 by 900 on a display of 1280 by 720. At 0.9 it would still be 1440
    /// by 810, so the scale goes on to 0.8, which gives exactly 1280 by 720.
    /// </summary>
    [Fact]
    public void A_pop_up_larger_than_the_screen_shrinks_in_tenths_and_keeps_its_place_in_screen_pixels()
    {
        var (_, shown) = Offered("out_of_lives");
        var picture = Data.Get<string>(shown.data, "assets[0].url");
        var factory = Stage.Find<TrellisDLCPopupFactory>()!;
        var popup = (FileCachePopup)
            factory.build(
                "large",
                Data.Obj(
                    "popup",
                    Data.Obj(
                        "width",
                        1600,
                        "height",
                        900,
                        "assets",
                        new DataList { Data.Obj("type", "img", "url", picture, "width", 200) }
                    )
                )
            )!;
        rig.Host.RunUntil(popup.isLoaded);

        Assert.Equal((0.8, 1280, 720), (popup.scale, popup.width, popup.height));
        // The position is not scaled: 100 reads back as 100, where a scaled one would give 80 or
        // 125.
        popup.x = 100;
        Assert.Equal(100, popup.x);
        // The piece is 640 by 400 times 0.8, which is 512 by 320. The width of 200 in its data
        // does not take part.
        Assert.Equal(new Rect(0, 0, 512, 320), Assert.Single(popup.Pieces).getRect());
    }

    [Fact]
    public void A_button_whose_click_hides_the_pop_up_stops_the_drawing_of_the_pieces_after_it()
    {
        var (_, popup) = Offered("out_of_currency");
        // The handler runs while the pop-up is still going through its pieces, and a further
        // button and the rest of that pass come after this one. Hiding here must end the pass
        // without an error.
        popup.onButtonClick += (_, _) => popup.hide();
        popup.show();
        rig.Host.Step();
        rig.Host.Click(Middle(popup, popup.Pieces[1]));
        Assert.False(popup.IsVisible);
        // The click was handled during a drawing pass, so one more step is run to get a screen
        // drawn wholly after the hiding.
        rig.Host.Step();
        var picture = Drawing.Capture();
        Assert.Equal(picture.ColorAt(10, 10), picture.ColorAt(320, 200));
    }

    /// <summary>
    /// Two pop-ups use one picture, so its count is two. The first unload must leave the texture
    /// whole, and the second must both forget and destroy it.
    /// </summary>
    [Fact]
    public void The_download_factory_counts_each_load_of_a_picture_and_releases_it_at_the_last_unload()
    {
        var (_, popup) = Offered("out_of_lives");
        var factory = Stage.Find<TrellisDLCPopupFactory>()!;
        var picture = Data.Get<string>(popup.data, "assets[0].url");
        var loads = 0;
        // Other pictures may finish loading too, so the handler counts this file name alone.
        factory.AssetLoaded += (_, args) =>
            loads += Data.Get<string>(args.Data, "asset").EndsWith("kettle-lives.png") ? 1 : 0;
        // The offered pop-up's own data is built a second time, which adds a second load of the
        // url that is already held.
        factory.build("again", Data.Obj("popup", popup.data));
        rig.Host.RunUntil(() => loads == 1);
        var held = factory.getLoadedFile<Texture>(picture)!;
        // The pixel has to be picked while the texture is alive, since afterwards there is no
        // covered pixel left to find.
        var (column, row) = Drawn(held);
        factory.unloadFile<Texture>(picture);
        Assert.Same(held, factory.getLoadedFile<Texture>(picture));
        Assert.NotEqual(0f, held.ColorAt(column, row).A);
        factory.unloadFile<Texture>(picture);
        Assert.Null(factory.getLoadedFile<Texture>(picture));
        Assert.Equal(0f, held.ColorAt(column, row).A);
    }

    /// <summary>A pixel that the picture covers: a destroyed texture holds none.</summary>
    internal static (int Column, int Row) Drawn(Texture texture)
    {
        // Scans row by row and stops at the first pixel with any alpha. A wholly transparent
        // picture throws, because a pixel with alpha 0 would make the later check for a destroyed
        // texture pass whatever happened.
        for (var row = 0; row < texture.Height; row++)
        for (var column = 0; column < texture.Width; column++)
            if (texture.ColorAt(column, row).A > 0)
                return (column, row);
        throw new InvalidOperationException("The picture is wholly transparent");
    }

    /// <summary>
    /// Dispose on a pop-up that still waits for pictures does not release it at once. Destroying
    /// its node does, and a pop-up with nothing to wait for goes soon after Dispose.
    /// </summary>
    [Fact]
    public void A_pop_up_disposed_before_its_pictures_arrive_is_released_only_once_they_are_or_when_it_is_destroyed()
    {
        var (_, shown) = Offered("out_of_lives");
        var factory = Stage.Find<TrellisDLCPopupFactory>()!;
        var missing = Data.Get<string>(shown.data, "assets[0].url").Replace("kettle-lives", "never-there");
        var waiting = Data.Obj(
            "width",
            10,
            "height",
            10,
            "assets",
            new DataList { Data.Obj("type", "img", "url", missing) }
        );
        // Put together by hand with the missing url in the list it waits for, because
        // factory.build gives null when a picture is not valid and would leave no pop-up to test.
        var popup = new Node("popupGameObject").Add<FileCachePopup>();
        var failed = 0;
        popup.PopupLoadFailed += (_, _) => failed++;
        popup.init(factory, "waiting", waiting, [missing], rig.Service<zr.system.SystemServices>());
        popup.show();
        rig.Host.Step();
        // A picture that has not arrived is neither loaded nor failed: showing the pop-up must not
        // turn the wait into a failure.
        Assert.Equal((false, 0), (popup.isLoaded(), failed));

        popup.Dispose();
        rig.Host.RunFor(2);
        Assert.True(popup.Exists(), "waiting for pictures that never come");
        popup.Node.Destroy();
        rig.Host.Step();
        Assert.False(popup.Exists());

        // A pop-up of this type has no display object and an empty asset list. Its click is not
        // passed on to onButtonClick, and since no picture holds it back, one step after Dispose
        // is enough to release it.
        var panel = factory.build(
            "panel",
            Data.Obj("popup", Data.Obj("type", "sale_panel", "width", 1, "height", 1, "assets", new DataList()))
        )!;
        var clicks = 0;
        panel.onButtonClick += (_, _) => clicks++;
        panel.show();
        panel.click("buy");
        Assert.Equal((false, 0), (panel.hasDisplayObject(), clicks));
        panel.Dispose();
        rig.Host.Step();
        Assert.False(((Behaviour)panel).Exists());
    }

    [Fact]
    public void A_pop_up_whose_downloaded_picture_does_not_decode_fails_instead_of_waiting_until_it_is_fetched_again()
    {
        var (_, shown) = Offered("out_of_lives");
        var factory = Stage.Find<TrellisDLCPopupFactory>()!;
        var url = Data.Get<string>(shown.data, "assets[0].url");
        // Each unload takes one from the picture's count, so this repeats until the factory has
        // let the texture go. Otherwise the next build would be given the texture in memory and
        // not read the file.
        while (factory.getLoadedFile<Texture>(url) is not null)
            factory.unloadFile<Texture>(url);
        var copy = rig.Service<zr.dlc.DLC>().ResolvePath(TrellisDLCPopupFactory.getFileName(url)!, true)!;
        // Four bytes that are no picture replace the downloaded copy: the file is still there, so
        // the failure can come only from decoding it.
        File.WriteAllBytes(copy, [1, 2, 3, 4]);
        var data = Data.Obj("width", 10, "height", 10, "assets", new DataList { Data.Obj("type", "img", "url", url) });

        var popup = factory.build("unreadable", Data.Obj("popup", data))!;
        var failed = 0;
        // Subscribing after build is early enough, since the failure is reported while the host
        // runs and not inside build.
        popup.PopupLoadFailed += (_, _) => failed++;
        rig.Host.RunFor(2);

        Assert.Equal((false, 1), (popup.isLoaded(), failed));
        // The failed decode marks the url as not valid, so a further build gives null at once.
        // updateFileCache makes it valid again.
        Assert.False(factory.filesValid([url]));
        Assert.Null(factory.build("again", Data.Obj("popup", data)));
        factory.updateFileCache([url]);
        Assert.True(factory.filesValid([url]));
    }

    [Fact]
    public void A_pop_up_whose_layout_cannot_be_built_once_its_pictures_arrive_fails_instead_of_waiting()
    {
        var (_, shown) = Offered("out_of_lives");
        var factory = Stage.Find<TrellisDLCPopupFactory>()!;
        var url = Data.Get<string>(shown.data, "assets[0].url");
        // Emptied from memory so that the picture has to load again, which puts the layout after
        // the handlers below are attached.
        while (factory.getLoadedFile<Texture>(url) is not null)
            factory.unloadFile<Texture>(url);
        // A piece of a kind that no pop-up draws: only found once the pictures are there to lay out.
        var pieces = new DataList { Data.Obj("type", "img", "url", url), Data.Obj("type", "film", "url", url) };
        var data = Data.Obj("width", 10, "height", 10, "assets", pieces);

        var popup = factory.build("unbuildable", Data.Obj("popup", data))!;
        var (loaded, failed) = (0, 0);
        popup.PopupLoaded += (_, _) => loaded++;
        popup.PopupLoadFailed += (_, _) => failed++;
        rig.Host.RunFor(2);

        Assert.Equal((0, 1), (loaded, failed));
        // The fault was in the layout, so the picture itself stays valid, unlike one that does not
        // decode.
        Assert.True(factory.filesValid([url]));
    }

    /// <summary>
    /// The urls climb out with encoded dots, climb out with plain dots, and name a rooted path
    /// through an encoded slash, so the name has to be judged after decoding as well as before.
    /// </summary>
    [Theory]
    [InlineData("http://localhost/copperpot/dlc/files/crm/%2E%2E/%2E%2E/%2E%2E/saves/state.json")]
    [InlineData("http://localhost/../../saves/state.json")]
    [InlineData("http://localhost/%2Fetc%2Fpasswd")]
    public void A_picture_whose_name_would_leave_the_download_folder_is_missing(string url)
    {
        // The offer is not used. Once its pop-up has loaded, the factory that built it can be
        // found on the stage.
        Offered("out_of_lives");
        var factory = Stage.Find<TrellisDLCPopupFactory>()!;
        Assert.False(factory.filesValid([url]));
        Assert.Null(
            factory.build(
                "outside",
                Data.Obj(
                    "popup",
                    Data.Obj("width", 1, "height", 1, "assets", new DataList { Data.Obj("type", "img", "url", url) })
                )
            )
        );
    }
}

/// <summary>The factory that fetches pop-up images itself, over HTTP, and keeps them in the local cache.</summary>
public sealed class WebPopupFactoryTests : IDisposable
{
    /// <summary>
    /// Replacing this one binding makes the client use TrellisPopupFactory, which the test then
    /// finds on the stage.
    /// </summary>
    readonly SyncRig rig = new SyncRig(describe: descriptor =>
    {
        descriptor["gameId"] = "copperpot";
        Data.Get<DataMap>(descriptor, "di")["zr.util.ZRGameObjectFactory"] = "zr.util.TrellisGameObjectFactory";
    }).StartAndSync();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_downloaded_image_goes_to_the_cache_within_four_minutes_and_leaves_memory_unless_a_pop_up_holds_it()
    {
        rig.Server.PublishConfiguration(
            "copperpot",
            Data.Obj("__zr", Data.Obj("cache", Data.Obj("enabled", true, "maxUsage", 10_000_000L)))
        );
        // The new configuration reaches the client through an update, and the wait makes sure the
        // cache is enabled before any picture is fetched.
        rig.Client.Update();
        rig.Host.RunUntil(() => Data.Opt<DataMap>(rig.Client.Config, "__zr.cache") is not null);
        var crm = (TrellisCustomerRelationshipManager)rig.Client.CRM;
        CustomerRelationshipEvent? offered = null;
        rig.Host.RunUntil(() => (offered = crm.checkForEvent("out_of_lives")) is not null, maxSeconds: 60);
        var factory = Stage.Find<TrellisPopupFactory>()!;
        var held = (FileCachePopup)offered!.popup!;
        rig.Host.RunUntil(held.isLoaded);
        var picture = Data.Get<string>(held.data, "assets[0].url");
        // A second published picture, fetched by url alone, so no pop-up holds it. The offered
        // pop-up goes on holding the first one, and the two can be compared.
        var unclaimed = picture.Replace("kettle-lives", "launch-gift");
        factory.updateFileCache([unclaimed]);
        rig.Host.RunUntil(() => factory.filesLoaded([unclaimed]));
        var dropped = factory.getLoadedFile<Texture>(unclaimed)!;
        var (column, row) = LegacyPopupTests.Drawn(dropped);

        var cache = rig.Service<zr.cache.CacheManager>();
        // 245 seconds is the four minutes, 240 seconds, plus five to spare.
        rig.Host.RunUntil(() => cache.HasAsset(TrellisPopupFactory.generateCacheKey(unclaimed)), maxSeconds: 245);
        rig.Host.RunUntil(() => !factory.filesLoaded([unclaimed]));
        // This factory throws for a url that it does not hold, where TrellisDLCPopupFactory gives
        // null.
        Assert.Throws<KeyNotFoundException>(() => factory.getLoadedFile<Texture>(unclaimed));
        Assert.Equal(0f, dropped.ColorAt(column, row).A);
        // The held picture is written to the cache as well. The extra second gives it time to be
        // dropped from memory, which must not happen while a pop-up has it.
        rig.Host.RunUntil(() => cache.HasAsset(TrellisPopupFactory.generateCacheKey(picture)), maxSeconds: 245);
        rig.Host.RunFor(1);
        Assert.NotNull(factory.getLoadedFile<Texture>(picture));
        // The scheme is left out of the key, so an image cached over one is found over the other.
        Assert.Equal(
            TrellisPopupFactory.generateCacheKey(unclaimed),
            TrellisPopupFactory.generateCacheKey(unclaimed.Replace("http://", "https://"))
        );

        // A picture that has left memory must still serve a new pop-up, which brings it back as a
        // loaded texture.
        var popup = factory.build(
            "again",
            Data.Obj(
                "popup",
                Data.Obj(
                    "width",
                    10,
                    "height",
                    10,
                    "assets",
                    new DataList { Data.Obj("type", "img", "url", unclaimed) }
                )
            )
        )!;
        rig.Host.RunUntil(popup.isLoaded);
        Assert.NotNull(factory.getLoadedFile<Texture>(unclaimed));
    }
}
