/*
 * Plays the decoration store through a simulated game, from the order and layout of its tabs to
 * the purses, the prices and the lesson of the first visit. The lesson runs in a fixed order:
 * three messages, a press on a tab, a press on a tile, which closes the store, and the purchase on
 * the map. ReachLessonTab takes a test as far as the tab, and ButtonToPress tells which press is
 * awaited. Several tests cut that path short and open the store again, to show that nothing is
 * left over. The longest saves its progress to a folder and continues it across three separate
 * runs.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Map;
using Copperpot.Game.Quests;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Tutorials;
using Copperpot.Game.Ui;

/// <summary>
/// PremiumStoreFTUESeen divides these tests. Set to true before the opening, it leaves the store
/// free to use; left alone, the lesson starts if a tab holds its decoration, and then it takes away
/// the close button and the back key until it ends.
/// </summary>
public class DecoStoreTests
{
    /// <summary>
    /// Serves both as the name of the tab's node and as the value of ButtonToPress while the lesson
    /// waits for that tab.
    /// </summary>
    const string WholeTeahouse = "DecoTab_Teahouse";

    /// <summary>
    /// Found anew at each use, and null when the UI manager has no such dialog, so tests rely on it
    /// only after opening the store.
    /// </summary>
    static PremiumDecoStoreDialog? Store =>
        UIManager.Instance.GetDialog<PremiumDecoStoreDialog>(PremiumDecoStoreDialog.DialogId);

    /// <summary>
    /// The optional set-up runs inside the opening callback and after the default tab is chosen, so
    /// it can change settings such as the slide's length before the store appears. It returns as
    /// soon as the screen is free; tests that need the tiles at rest run further time themselves.
    /// </summary>
    static void Open(TestGame game, Action<PremiumDecoStoreDialog>? setUp = null)
    {
        UIManager.Instance.OpenDialog<PremiumDecoStoreDialog>(PremiumDecoStoreDialog.DialogId, false, store =>
        {
            store.SetDefaultTab();
            setUp?.Invoke(store);
        });
        game.RunUntil(
            () => TestGame.IsOpen(PremiumDecoStoreDialog.DialogId) && !UIManager.Instance.IsUIBlocked,
            10,
            "the store opens"
        );
    }

    /// <summary>A tab, whether or not a lesson's shade lies over it.</summary>
    static PDSTabMediator Tab(string name) => Stage.FindNode(name)!.Require<PDSTabMediator>();

    /// <summary>
    /// Hidden arrows are included, so a count covers arrows that an earlier step or visit left
    /// behind. Tests that want the visible one filter by ActiveSelf.
    /// </summary>
    static List<RectNode> Arrows() =>
        [.. Store!.Node.SelfAndDescendants().Where(node => node.Name == "TutorialArrow").Cast<RectNode>()];

    /// <summary>Leads the lesson through its three messages to the press on its tab.</summary>
    static void ReachLessonTab(TestGame game)
    {
        game.RunUntil(() => TutorialSequencePopup.IsTutorialSequenceInProgress, 10, "the lesson speaks");
        // Each message gets 0.6 to come up before it is pressed away.
        for (var message = 0; message < 3; message++)
        {
            game.RunFor(0.6);
            game.Click("btnContinue", 10);
        }
        game.RunUntil(() => PremiumStoreTutorials.ButtonToPress == WholeTeahouse, 10, "the lesson points at its tab");
        game.RunFor(1);
        // Checked again after a pause, because the tab must still be waiting for the player and
        // not count as pressed by itself.
        Assert.Equal(WholeTeahouse, PremiumStoreTutorials.ButtonToPress);
    }

    /// <summary>
    /// Lists how many children each visible column holds, in the tab's own order. The divider is
    /// not one of the columns and does not appear in the counts.
    /// </summary>
    static List<int> ShownColumns(PDSTabMediator tab) =>
        [.. tab.ContainerList.Where(column => column.ActiveSelf).Select(column => column.Children.Count)];

    [Fact]
    public void A_sort_the_store_does_not_know_keeps_the_tabs_own_order() =>
        TestGame.OnFreshMap(_ =>
        {
            var store = PremiumDecoStoreService.Instance;
            // A tab that is not the featured one, so the order under test is that of a tab listing
            // its own decorations.
            var whole = store.GetTabIds().First(id => !store.GetTabData(id)!.isFeaturedTab);
            var unbought = store.GetDecosFromTab(whole, false).Where(deco => !deco.Purchased).ToList();
            // The dearest first, where a price order would not put it.
            var decorations = ServiceLocator.Config.Get<MapObjectConfig>();
            // The prices at the two ends are made extreme, so a sort by price would move at least
            // one of them and be noticed.
            decorations[unbought[0].Id].priceToBuy = [new RewardData(RewardType.Gold, 99_999)];
            decorations[unbought[^1].Id].priceToBuy = [new RewardData(RewardType.Gold, 1)];
            var first = ServiceLocator.Config.Get<PremiumStoreSetUpConfig>().FTUEDecoId;
            // The lesson's decoration leads the list until the lesson has been seen, so the
            // expected order does the same. If the lesson's piece is L, then A, L, B becomes L, A,
            // B.
            if (!ServiceLocator.UserState.PremiumStoreFTUESeen && unbought.Find(deco => deco.Id == first) is { } lead)
            {
                unbought.Remove(lead);
                unbought.Insert(0, lead);
            }

            // The cast passes a number as a sort type the store is not meant to know, so it should
            // fall back to the tab's order.
            var listed = store.SortDecoByCategory(whole, (PremiumDecoStoreService.SortType)3, false, false);

            Assert.Equal(unbought.Select(deco => deco.Id), listed.Select(deco => deco.Id));
        });

    [Fact]
    public void Bought_decorations_follow_a_divider_and_join_the_others_once_all_are_bought() =>
        TestGame.OnFreshMap(game =>
        {
            TestGame.User.PremiumStoreFTUESeen = true;
            // Marked as bought before the opening, so the tab is built with its divider from the
            // start.
            foreach (var id in (string[])["KitchenTablePlum", "GardenBenchPlum"])
                TestGame.User.MapObjects[id].Purchased = true;

            Open(game);
            game.Click(WholeTeahouse);
            game.RunFor(2);
            var tab = Tab(WholeTeahouse);

            // The five unbought pieces fill columns of 2, 2 and 1, and the two bought ones start a
            // column of their own instead of filling the gap.
            Assert.Equal([2, 2, 1, 2], ShownColumns(tab));
            Assert.True(tab.tabDivitor!.ActiveSelf);
            // The divider comes directly after the third column, which is the last one with
            // unbought pieces.
            Assert.Equal(tab.ContainerList[2].SiblingIndex + 1, tab.tabDivitor.SiblingIndex);
            Assert.All(tab.ContainerList[3].GetAllInChildren<PDSTileMediator>(), tile =>
                Assert.Equal(TILE_STATUS.COMPLETED, tile.currentStatus)
            );

            // The purchases are written straight into the user's state, so the open tab does not
            // show them until it is left and entered again below.
            foreach (var tile in tab.tiles)
                TestGame.User.MapObjects[tile.data!.id].Purchased = true;
            game.Click("DecoTab_Featured");
            game.RunFor(1);
            game.Click(WholeTeahouse);
            game.RunFor(0.5);

            Assert.False(tab.tabDivitor.ActiveSelf);
            // With nothing left to separate, the seven tiles close up into 2, 2, 2 and 1, so the
            // gap in the third column is filled.
            Assert.Equal([2, 2, 2, 1], [.. tab.ContainerList.Take(4).Select(column => column.Children.Count)]);
            Assert.All(tab.tiles, tile => Assert.False(tile.newRibbon.ActiveSelf));
        });

    /// <summary>
    /// Both sizes have the same shape, so the second shows that the layout holds when scaled up.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void After_its_lesson_the_stores_gold_and_silver_stand_in_view_and_clear_of_its_ribbon(
        int width,
        int height
    ) => TestGame.OnFreshMap(width, height, game =>
        {
            // A player past the lesson has the purses in the heads-up display from the map's start.
            TestGame.User.PremiumStoreFTUESeen = true;
            var purses = (RectNode)OutgameHudAnimationController.Instance.premiumCurrencyUIMediator!.Node;
            // Switched on by hand, since the flag was set after the map had already started.
            purses.SetActive(true);

            Open(game);
            game.RunFor(2);

            var ribbon = ((RectNode)Stage.FindNode("PDSHeader")!).ScreenRect();
            foreach (var purse in (string[])["Gold", "Silver"])
            {
                var rect = purses
                    .SelfAndDescendants()
                    .OfType<RectNode>()
                    .First(node => node.Name == purse)
                    .ScreenRect();
                // The whole height of the purse must lie on the screen, so one that is partly cut
                // off at either edge fails.
                Assert.True(rect.Y >= 0f && rect.YMax <= height, $"the {purse} purse at {rect} is out of view");
                Assert.False(rect.Overlaps(ribbon), $"the {purse} purse at {rect} runs under the ribbon at {ribbon}");
            }
        });

    [Fact]
    public void The_stores_purses_write_a_four_digit_balance_as_large_as_the_coins_beside_it() =>
        TestGame.OnFreshMap(game =>
        {
            TestGame.User.PremiumStoreFTUESeen = true;
            var hud = (PDSCurrencyUIMediator)OutgameHudAnimationController.Instance.premiumCurrencyUIMediator!;
            hud.Node.SetActive(true);
            (GameData.Gold, GameData.Silver) = (250, 1200);

            Open(game);
            game.RunFor(2);

            // The balance is written without a separator, so 1200 takes four characters.
            Assert.Equal(("250", "1200"), (hud.goldText.Text, hud.silverText.Text));
            // The size actually shown must equal that of the style, so a label that shrank its
            // digits to make them fit would fail.
            Assert.All((Label[])[hud.goldText, hud.silverText], amount =>
                Assert.Equal(TextStyles.Number.Size, amount.ShownFontSize)
            );
        });

    /// <summary>
    /// The two cases sit on either side of the price of 12: 11 is one short, and 12 is just enough,
    /// so an equal balance counts as covering it.
    /// </summary>
    [Theory]
    [InlineData(11, "GoldOutRange")]
    [InlineData(12, "GoldInRange")]
    public void A_price_shows_whether_the_balance_covers_it(int gold, string state) =>
        TestGame.OnFreshMap(game =>
        {
            TestGame.User.PremiumStoreFTUESeen = true;
            // Priced before the opening, so the tile is built with this price.
            ServiceLocator.Config.Get<MapObjectConfig>()["TablesGilded"].priceToBuy = [new(RewardType.Gold, 12)];
            GameData.Gold = gold;

            Open(game);
            game.RunFor(2);
            var tile = Tab("DecoTab_Featured").tiles.Single(candidate => candidate.data!.id == "TablesGilded");

            Assert.Equal("12", tile.goldPriceTxt.Text);
            Assert.Equal(state == "GoldOutRange" ? Palette.Coral : Palette.Ink, tile.goldPriceTxt.Color);
            // The price is in gold alone, so the silver part of the tile has to be hidden and not
            // show a zero.
            Assert.False(tile.SilverPriceGroup.ActiveSelf);
        });

    [Fact]
    public void The_first_sort_change_reports_the_order_left_and_tiles_lose_their_mark_only_when_a_tab_is_left() =>
        TestGame.OnFreshMap(game =>
        {
            TestGame.User.PremiumStoreFTUESeen = true;
            var clicks = new List<(string?, string?)>();
            // Reports are gathered from before the opening, so the checks look for one entry among
            // them and do not expect an exact list.
            ServiceLocator.EventDispatcher.AddEventHandler<GameAppItemClickedEvent>(e => clicks.Add((e.ItemID, e.Src)));
            Open(game);
            game.RunFor(2);
            var featured = Tab("DecoTab_Featured");
            // The tiles have been in view for some time and still do not count as seen; that
            // happens on leaving the tab.
            Assert.All(featured.tiles, tile => Assert.False(tile.Seen));

            // Choosing the third entry reports the new order as the item and the order left behind
            // as its source, which is why the pair below names both.
            Store!.Node.GetInChildren<LocalizableDropdown>()!.Value = 2;
            game.RunFor(0.3);
            Assert.Contains(("DecoShop_sorting_high_to_low", "DecoShop_sorting_new_to_old"), clicks);
            // The dearest, 60 gold, comes first.
            Assert.Equal(
                "GardenFountainPlum",
                featured.ContainerList[0].GetAllInChildren<PDSTileMediator>()[0].data!.id
            );

            game.Click(WholeTeahouse);
            game.RunFor(0.5);
            // Leaving the tab does two things to its tiles: they count as seen and they lose the
            // ribbon.
            Assert.All(featured.tiles, tile => Assert.True(tile.Seen && !tile.newRibbon.ActiveSelf));
            Assert.Contains(("DecoShop_Teahouse", "DecoShop"), clicks);
        });

    /// <summary>
    /// The lesson shades the store and holds above the shade, in turn, the store's own purses, the tab it points at and
    /// the tile it points at; each goes back to its place, and the shade lifts while the tab's tiles are made.
    /// </summary>
    [Fact]
    public void The_lesson_holds_the_purses_the_tab_and_the_tile_above_its_shade_in_turn_and_puts_each_back() =>
        TestGame.OnFreshMap(game =>
        {
            Open(game);
            var shade = Store!.Node.Find("Tutorial")!;
            // A part is held up by making it a child of the shade, so its parent tells whether it
            // is above the shade or back at home.
            bool Holds(Node part) => part.Parent == shade;
            game.RunUntil(() => TutorialSequencePopup.IsTutorialSequenceInProgress, 10, "the lesson speaks");
            Assert.True(shade.ActiveInHierarchy && shade.Get<Image>() is not null);
            // During the first message nothing is held up and the whole store lies under the
            // shade.
            Assert.Empty(shade.Children);

            game.RunFor(0.6);
            game.Click("btnContinue", 10);
            // Dismissing the first message brings the purses above the shade, and dismissing the
            // second sends them home.
            game.RunUntil(() => shade.Children.Count == 1, 5, "the purses are held up");
            var purses = shade.Children[0];
            Assert.Equal("StorePurses", purses.Name);
            game.RunFor(0.6);
            game.Click("btnContinue", 10);
            game.RunUntil(() => !Holds(purses), 5, "the purses go home");

            game.RunFor(0.6);
            game.Click("btnContinue", 10);
            var tab = Tab(WholeTeahouse);
            game.RunUntil(
                () => PremiumStoreTutorials.ButtonToPress == WholeTeahouse,
                10,
                "the lesson points at its tab"
            );
            Assert.True(Holds(tab.Node));
            // The tab must be the shade's first child, with nothing left before it from the step
            // with the purses.
            Assert.Equal(0, tab.Node.SiblingIndex);
            var arrow = Assert.Single(Arrows());
            Assert.Same(tab.Node, arrow.Parent);
            Assert.True(arrow.ActiveSelf);
            // It stands to the right of the tab, turned from pointing down to pointing left at it.
            Assert.Equal(1.5f * arrow.Size.X, arrow.AnchoredPosition.X, 3);
            // An angle may be reported as -90 or 270, and adding 360 before the remainder turns
            // both into 270.
            Assert.Equal(270f, (arrow.LocalEulerAngles.Z + 360f) % 360f, 3);
            // The last message going away uncovers the store, which is no press on the tab.
            game.RunFor(1.5);
            Assert.Equal(WholeTeahouse, PremiumStoreTutorials.ButtonToPress);
            // After the last message has gone and 1.5 has passed, the tab is still closed, so only
            // the press below opens it.
            Assert.False(tab.Open);
            game.Click(WholeTeahouse);
            game.RunUntil(() => !Holds(tab.Node), 5, "the tab goes home");
            Assert.Equal("DecoTabs", tab.Node.Parent!.Name);
            // The tab's arrow is hidden and not removed, which is why the arrow on the tile is
            // later picked out as the one that is active.
            Assert.False(arrow.ActiveSelf);

            game.RunUntil(
                () => PremiumStoreTutorials.ButtonToPress == "TileForSale",
                10,
                "the lesson points at a tile"
            );
            Assert.True(shade.ActiveInHierarchy);
            // The tile takes the tab's place above the shade and is its first child.
            var tile = shade.Children[0].Get<PDSTileMediator>()!;
            Assert.NotNull(tile);
            var second = Arrows().Single(shown => shown.ActiveSelf);
            Assert.Same(tile.Node, second.Parent);
            game.Click("TileForSale");
            game.RunUntil(
                () => !TestGame.IsOpen(PremiumDecoStoreDialog.DialogId),
                10,
                "choosing a tile closes the store"
            );
            // Although choosing the tile closes the store, the tile must be back in the first
            // column and in first place, or the next opening would show a gap.
            Assert.Same(tab.ContainerList[0], tile.Node.Parent);
            Assert.Equal(0, tile.Node.SiblingIndex);
            Assert.False(shade.ActiveSelf);
            Assert.False(second.ActiveSelf);
            // Choosing a tile carries on outside the store, so whatever has opened by now is
            // closed and the game ends on a free map.
            game.RunFor(2);
            UIManager.Instance.CloseAllDialogs();
            game.RunUntil(() => !UIManager.Instance.IsUIBlocked, 10, "the map is free");
        });

    /// <summary>
    /// A store closed in the middle of its lesson, or reopened after a lesson whose decoration was not bought, teaches
    /// again from the start: one arrow, on the tab, that showing the store again does not count as pressed.
    /// </summary>
    [Fact]
    public void A_store_reopened_during_or_after_its_lesson_leads_again_with_one_arrow_from_the_tab() =>
        TestGame.OnFreshMap(game =>
        {
            Open(game);
            ReachLessonTab(game);
            UIManager.Instance.CloseAllDialogs();
            game.RunUntil(() => !UIManager.Instance.IsUIBlocked, 10, "the map is free");
            // The lesson switches the back key off, so cutting it short must switch it on again,
            // or the player would have no back key on the map.
            Assert.True(BackButtonListenerSystem.IsEnabled);

            Open(game);
            ReachLessonTab(game);
            // The first visit already made an arrow, so a single one here means it was reused or
            // removed and not doubled.
            Assert.Single(Arrows());
            game.Click(WholeTeahouse);
            game.RunUntil(
                () => PremiumStoreTutorials.ButtonToPress == "TileForSale",
                10,
                "the lesson points at a tile"
            );
            // Both arrows now exist: the hidden one of the tab and the visible one of the tile.
            Assert.Equal(2, Arrows().Count);
            game.Click("TileForSale");
            game.RunUntil(() => !TestGame.IsOpen(PremiumDecoStoreDialog.DialogId), 10, "the store closes");
            game.RunFor(2);
            UIManager.Instance.CloseAllDialogs();
            game.RunUntil(() => !UIManager.Instance.IsUIBlocked, 10, "the map is free");
            // Choosing the tile is not enough to end the lesson for good; without a purchase the
            // flag stays unset and the next visit teaches again.
            Assert.False(TestGame.User.PremiumStoreFTUESeen);

            Open(game);
            ReachLessonTab(game);
            // The tile's arrow from the last visit must be gone too, and the one left must belong
            // to the tab.
            Assert.Same(Tab(WholeTeahouse).Node, Assert.Single(Arrows()).Parent);
            UIManager.Instance.CloseAllDialogs();
            game.RunUntil(() => !UIManager.Instance.IsUIBlocked, 10, "the map is free");
        });

    /// <summary>
    /// A dialog over the store during its lesson, whether it hides the store before the lesson starts or stands over it
    /// while the lesson points at a tile, once left the shade over a store with no way out. The lesson teaches again
    /// from its start after the first, and after the second still holds its tile above the shade to be pressed.
    /// </summary>
    [Fact]
    public void A_dialog_over_the_store_during_its_lesson_leaves_the_lesson_one_the_player_can_finish() =>
        TestGame.OnFreshMap(game =>
        {
            // Opens the help over the store, leaves it up for a while and closes it again. The
            // flag is handed to OpenDialog and decides whether the store stays visible underneath.
            void OverStore(bool storeInView)
            {
                UIManager.Instance.OpenDialog<PDSInfoDialog>(PDSInfoDialog.DialogId, storeInView);
                game.RunUntil(() => TestGame.IsOpen(PDSInfoDialog.DialogId), 10, "the store's help opens");
                game.RunFor(3);
                UIManager.Instance.CloseDialog(PDSInfoDialog.DialogId);
                game.RunUntil(
                    () => !TestGame.IsOpen(PDSInfoDialog.DialogId) && !UIManager.Instance.IsUIBlocked,
                    10,
                    "the store's help closes"
                );
            }

            Open(game);
            // Comes directly after the opening, before the lesson has begun, and hides the store,
            // so the lesson has to start from its beginning once the store is back.
            OverStore(storeInView: false);
            ReachLessonTab(game);
            game.Click(WholeTeahouse);
            game.RunUntil(
                () => PremiumStoreTutorials.ButtonToPress == "TileForSale",
                10,
                "the lesson points at a tile"
            );
            // Here the lesson already waits for a press on its tile and the store stays in view,
            // so it must go on from the same point.
            OverStore(storeInView: true);
            Assert.Equal("TileForSale", PremiumStoreTutorials.ButtonToPress);
            game.Click("TileForSale");
            game.RunUntil(
                () => !TestGame.IsOpen(PremiumDecoStoreDialog.DialogId),
                10,
                "choosing a tile closes the store"
            );
            Assert.True(BackButtonListenerSystem.IsEnabled);
            game.RunFor(2);
            UIManager.Instance.CloseAllDialogs();
            game.RunUntil(() => !UIManager.Instance.IsUIBlocked, 10, "the map is free");
        });

    /// <summary>A lesson with no decoration to lead to does not start, and its shade does not stay over the store.</summary>
    [Fact]
    public void Without_a_tab_that_holds_the_lesson_decoration_the_store_opens_free_of_the_lesson() =>
        TestGame.OnFreshMap(game =>
        {
            // The setting is changed before the opening to a name that no tab holds, and the old
            // value is kept to be put back.
            var settings = ServiceLocator.Config.Get<PremiumStoreSetUpConfig>();
            var lessonDeco = settings.FTUEDecoId;
            settings.FTUEDecoId = "NoSuchDecoration";
            try
            {
                Open(game);
                // Long enough for a lesson to have started if one were going to, so its absence
                // below means something.
                game.RunFor(2.5);
                Assert.False(TutorialSequencePopup.IsTutorialSequenceInProgress);
                Assert.False(Store!.Node.Find("Tutorial")!.ActiveSelf);
                // The close button must work here, since it is what the lesson would have hidden.
                game.Click(Glyphs.Close.Name, 5);
                game.RunUntil(() => !TestGame.IsOpen(PremiumDecoStoreDialog.DialogId), 5, "the store closes");
            }
            finally
            {
                // Put back even when a check above fails, so that the changed setting does not
                // reach code that runs later.
                settings.FTUEDecoId = lessonDeco;
            }
        });

    /// <summary>
    /// A slide that ends after the lesson has begun, here the first tab's slowed one, once left the lesson waiting for
    /// good, with the cross hidden and the back key dead.
    /// </summary>
    [Fact]
    public void The_lesson_reaches_its_decoration_even_when_a_slide_ends_while_it_runs_and_then_gives_back_the_way_out() =>
        TestGame.OnFreshMap(game =>
        {
            // A slide of 4 outlasts the start of the lesson, so its end falls while the messages
            // or the tab are being waited for.
            Open(game, store => store.introTime = 4f);
            game.RunUntil(() => TutorialSequencePopup.IsTutorialSequenceInProgress, 10, "the lesson speaks");
            // The lesson has taken away both ways out: the button is not to be found and the
            // Escape below does nothing.
            Assert.Null(TestHost.FindButton(Glyphs.Close.Name));
            game.PressKey(Key.Escape);
            game.RunFor(0.5);
            Assert.True(TestGame.IsOpen(PremiumDecoStoreDialog.DialogId));

            for (var message = 0; message < 3; message++)
            {
                game.Click("btnContinue", 10);
                game.RunFor(0.6);
            }
            game.RunUntil(
                () => PremiumStoreTutorials.ButtonToPress == WholeTeahouse,
                10,
                "the lesson points at its tab"
            );
            // Since the lesson began at least 0.5 + 3 * 0.6 + 3 = 5.3 has passed, more than the 4
            // of the slide, so the slide has ended before the tab is pressed.
            game.RunFor(3);
            game.Click(WholeTeahouse);
            game.RunUntil(
                () => PremiumStoreTutorials.ButtonToPress == "TileForSale",
                10,
                "the lesson points at a tile"
            );
            // The lesson holds the tile it points at above its shade, out of its column.
            Assert.Equal("TablesGilded", Store!.Node.Find("Tutorial")!.Children[0].Get<PDSTileMediator>()!.data!.id);

            game.Click("TileForSale");
            game.RunUntil(
                () => !TestGame.IsOpen(PremiumDecoStoreDialog.DialogId),
                10,
                "choosing a tile closes the store"
            );
            Assert.True(BackButtonListenerSystem.IsEnabled);
            // The tutorial state must end with the store and not remain set on the map.
            Assert.False(OutGameTutorialHelper.IsInTutorial);
            game.RunFor(2);
            UIManager.Instance.CloseAllDialogs();
            game.RunUntil(() => !UIManager.Instance.IsUIBlocked, 10, "the map is free");
        });

    [Fact]
    public void Before_its_lesson_the_store_hides_the_hud_and_shows_its_own_purses_and_afterwards_keeps_the_hud_purses() =>
        TestGame.OnFreshMap(game =>
        {
            (GameData.Gold, GameData.Silver) = (7, 9);
            Open(game);
            // The texts are compared whole, so a price such as 17 would not be taken for the
            // balance of 7.
            var purses = Store!.Node.GetAllInChildren<Label>().ConvertAll(label => label.Text);
            Assert.Contains("7", purses);
            Assert.Contains("9", purses);
            UIManager.Instance.CloseAllDialogs();
            game.RunUntil(() => !UIManager.Instance.IsUIBlocked, 10, "the map is free");

            TestGame.User.PremiumStoreFTUESeen = true;
            Open(game);
            // With the flag set the store no longer has a label for its own gold; the balance is
            // left to the purses of the heads-up display, which lie outside the store.
            Assert.DoesNotContain("7", Store!.Node.GetAllInChildren<Label>().ConvertAll(label => label.Text));
        });

    /// <summary>
    /// Plays quests one after another until the named one is finished. The game must be on the map
    /// when called and is on the map again at the end; if that quest is already finished, only the
    /// stars change.
    /// </summary>
    internal static void FinishQuestsThrough(TestGame game, string last)
    {
        // Enough stars are given at the start, so no quest has to be paid for by playing levels.
        GameData.Stars = 200;
        while (!EpisodeManager.Instance.IsQuestFinished(last))
        {
            game.Click("Tasks");
            game.RunFor(3);
            game.ClickOnUntil(() => QuestsTool.IsPlaying, "the quest begins", "Accept");
            game.ReachMap();
            game.RunFor(2);
            // Reached a second time because something may have come up during the pause, and the
            // next round needs the map to press Tasks.
            game.ReachMap();
        }
    }

    [Fact]
    public void Once_the_tea_tables_are_in_the_store_is_introduced_and_its_lesson_ends_with_a_decoration_bought_for_gold()
    {
        // One folder serves all three runs, so each later run starts from what the run before it
        // saved.
        using var temp = new TempFolder();
        var folder = temp.Path;
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(folder);
            FinishQuestsThrough(game, "ch_01_q_06");
            game.Quit();
        });

        Fresh.Run(() =>
        {
            using var game = new TestGame(folder);
            // This game is created directly and not brought to the map first, since the
            // introduction comes by itself and has to be led through from the start.
            game.ClickOnUntil(
                () => TestGame.IsOpen(ObjectSelectionDialog.DialogId),
                "the store's lesson leads to its decoration on the map"
            );
            Assert.Equal(
                "TablesGilded",
                UIManager
                    .Instance.GetDialog<ObjectSelectionDialog>(ObjectSelectionDialog.DialogId)!
                    .GetCurrentlySelectedObjectId()
            );
            Assert.Equal(50, GameData.Gold);

            game.Click("ConfirmChoice");
            game.RunUntil(() => MapObjectsController.IsPurchased("TablesGilded"), 10, "the decoration is bought");
            // The decoration takes 25 of the 50 gold.
            Assert.Equal((25, 200), (GameData.Gold, GameData.Silver));
            // It is the purchase that marks the lesson as seen, where merely choosing a tile does
            // not.
            Assert.True(TestGame.User.PremiumStoreFTUESeen);
            Assert.True(PremiumCurrencySystemService.Instance.IsPremiumCurrencyUnlocked());
            // The lesson's purchase ends the choice, instead of offering the next piece of the store.
            game.RunUntil(() => !TestGame.IsOpen(ObjectSelectionDialog.DialogId), 10, "the choice ends");
            game.RunUntil(() => TestGame.IsOpen(TutorialSequencePopup.DialogId), 5, "the lesson's last word");
            Assert.Contains(Stage.FindAll<Label>(), label =>
                label.Node.ActiveInHierarchy && label.Text == Texts.Get(EditModeService.PremiumStoreLessonEnd)
            );
            game.Click(TutorialMessage.ContinueKey);
            game.RunUntil(() => !TestGame.IsOpen(TutorialSequencePopup.DialogId), 5, "the lesson is over");
            game.ReachMap();
            game.Quit();
        });

        // A third run reads the save again, so the store button and the purse must come from
        // stored progress and not from what the second run still had in memory.
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(folder);
            Assert.NotNull(TestHost.FindButton(PDSButtonMediator.ButtonName));
            // The search includes inactive nodes, so a hidden purse is found and then fails the
            // check instead of ending in a null.
            Assert.True(Stage.Find<PDSCurrencyUIMediator>(includeInactive: true)!.Node.ActiveSelf);
        });
    }

    /// <summary>
    /// The two times cut in at different stages: the earlier while the tab is still being built,
    /// the later while its tiles slide.
    /// </summary>
    [Theory]
    [InlineData(0.15)]
    [InlineData(0.3)]
    public void A_store_closed_while_a_tab_first_builds_or_slides_shows_that_tab_whole_when_reopened(
        double closeAfter
    ) =>
        TestGame.OnFreshMap(game =>
        {
            TestGame.User.PremiumStoreFTUESeen = true;
            Open(game);
            game.Click(WholeTeahouse);
            game.RunFor(closeAfter);
            UIManager.Instance.CloseAllDialogs();
            game.RunUntil(() => !TestGame.IsOpen(PremiumDecoStoreDialog.DialogId), 10, "the store closes");

            Open(game);
            game.Click(WholeTeahouse);
            game.RunFor(2);

            var tab = Tab(WholeTeahouse);
            // The expected number comes from the service, so the test still holds when the tab's
            // decorations change.
            var decos = PremiumDecoStoreService.Instance.GetDecoCount(tab.TabData!.tabId, tab.TabData.isFeaturedTab);
            // Must match exactly: too few means the interrupted build was never finished, too many
            // that it was done again on top of the first.
            Assert.Equal(decos, Store!.Node.GetAllInChildren<PDSTileMediator>().Count);
            Assert.DoesNotContain(Store.Node.SelfAndDescendants(), node => node.Name == "IntroSpacer");
        });

    /// <summary>
    /// A store closed before its first tab had shown its tiles, while it waited to build them or while they slid in,
    /// came back with that tab's title over an empty strip.
    /// </summary>
    [Theory]
    [InlineData(0.05, 0.45)]
    [InlineData(0.3, 4.0)]
    public void A_store_closed_while_its_first_tab_was_still_coming_shows_that_tab_whole_when_opened_again(
        double closeAfter,
        double introTime
    ) =>
        TestGame.OnFreshMap(game =>
        {
            TestGame.User.PremiumStoreFTUESeen = true;
            // Opened without the helper, which would wait for the screen to be free and so miss
            // the early moment at which this store is closed.
            UIManager.Instance.OpenDialog<PremiumDecoStoreDialog>(PremiumDecoStoreDialog.DialogId, false, store =>
            {
                store.SetDefaultTab();
                store.introTime = (float)introTime;
            });
            game.RunFor(closeAfter);
            UIManager.Instance.CloseAllDialogs();
            game.RunUntil(() => !TestGame.IsOpen(PremiumDecoStoreDialog.DialogId), 5, "the store closes");
            game.RunFor(1);

            // The second opening gets the short slide in both cases, so the 2 that follow are
            // enough for the tiles to arrive, even after the case with a slide of 4.
            Open(game, store => store.introTime = 0.45f);
            game.RunFor(2);
            var featured = Tab("DecoTab_Featured");
            Assert.True(featured.Open);
            // Counts a tile only if it and its column are really shown, since tiles that exist in
            // a hidden column would still leave the strip empty.
            var shown = featured
                .ContainerList.Where(column => column.ActiveInHierarchy)
                .SelectMany(column => column.GetAllInChildren<PDSTileMediator>())
                .Count(tile => tile.Node.ActiveInHierarchy);
            Assert.Equal(PremiumDecoStoreService.Instance.GetDecoCount("Featured", true), shown);
            // Without this, an empty tab and a count of zero from the service would agree and
            // pass.
            Assert.True(shown > 0);
            UIManager.Instance.CloseAllDialogs();
            game.RunUntil(() => !UIManager.Instance.IsUIBlocked, 10, "the map is free");
        });
}
