using zr.crm.v3;
using zr.crm.v3.ui;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Events;
using Copperpot.Game.Quests;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Ui;

public class MarketingPlacementTests
{
    static bool MarketingReady =>
        Services.Container.Resolve<zr.Client>()?.CRM is TrellisCustomerRelationshipManager { } crm
        && crm.IsInitialized();

    static bool PopupShown(string button) => TestHost.FindButton(button) is not null;

    static bool PopupGone => Stage.Find<PopupView>(includeInactive: true) is null;

    static void RunOutOfLives(TestGame game)
    {
        GameData.Lives = 0;
        UIManager.Instance.OpenDialog(HeartDialog.DialogId, false, null, UIManager.MAP, UIManager.USER);
        game.RunUntil(() => TestGame.IsOpen(HeartDialog.DialogId) && !UIManager.Instance.IsUIBlocked, 10, "lives");
        game.PressKey(Key.Escape);
        game.RunUntil(() => !TestGame.IsOpen(HeartDialog.DialogId), 10, "the lives dialog closes");
        game.RunFor(2);
    }

    /// <summary>
    /// The server's lives gift, drawn from its template: shown when lives run out, granted once, then held back by its
    /// cooldown.
    /// </summary>
    [Fact]
    public void The_lives_gift_shows_when_lives_run_out_grants_once_and_waits_out_its_cooldown_across_a_restart()
    {
        var folder = Directory.CreateTempSubdirectory("crm-game").FullName;
        var first = Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(folder);
            game.RunUntil(() => MarketingReady, 10, "the marketing client");
            RunOutOfLives(game);
            game.RunUntil(() => PopupShown("btn-collect"), 10, "the lives gift");
            var shown = !TestGame.IsOpen(UniversalPopup.UniversalPopupDialogId);
            game.Click("btn-collect");
            // A second press while the pop-up slides away grants nothing more.
            if (TestHost.FindButton("btn-collect") is { } again)
                game.Click(again.Node);
            game.RunUntil(() => GameData.Lives == 2, 10, "the gift's two lives");
            game.RunFor(2);
            var lives = GameData.Lives;
            var closed = PopupGone;
            game.Quit();
            return (shown, lives, closed);
        });
        Assert.Equal((true, 2, true), first);

        var shownAgain = Fresh.Run(() =>
        {
            using var game = new TestGame(folder).ReachMap();
            game.RunUntil(() => MarketingReady, 10, "the marketing client");
            RunOutOfLives(game);
            return PopupShown("btn-collect");
        });
        Assert.False(shownAgain, "the cooldown holds across a restart");
    }

    /// <summary>The coins sale goes through the purchase store, which grants the sale's own items.</summary>
    [Fact]
    public void The_coins_sale_sells_through_the_store_and_its_purchase_completes_the_action() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunUntil(() => MarketingReady, 10, "the marketing client");
            var coins = GameData.Coins;
            bool? shown = null;
            ServiceRegistry.Get<CRMService>().CheckForEvent(CRMService.Placement.out_of_currency, seen => shown = seen);
            game.RunUntil(() => shown is not null, 10, "the placement's answer");
            Assert.True(shown);
            game.RunUntil(() => PopupShown("btn-buy"), 10, "the sale");
            game.Click("btn-buy");
            game.RunUntil(() => TestGame.IsOpen(PurchaseConfirmDialog.DialogId), 10, "the store's confirmation");
            Assert.Equal("copperpot.coins.chest", Assert.Single(Crm.PendingPurchases.Values).Sku);
            game.Click("PurchaseConfirm_Buy");
            game.RunUntil(() => Crm.PendingPurchases.Count == 0, 10, "the purchase settles");
            Assert.Equal(coins + 2500, GameData.Coins);
            game.Step(2);
            Assert.True(PopupGone, "the sale's pop-up is gone once the store has settled");
        });

    /// <summary>
    /// With the store closed a sale has nothing to sell: the placement hears at once that nothing shows, and the sale
    /// shows again once the store is open.
    /// </summary>
    [Fact]
    public void A_closed_store_answers_a_sales_placement_with_nothing_and_an_open_one_shows_it() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunUntil(() => MarketingReady, 10, "the marketing client");
            var answers = new List<bool>();
            PurchaseSettings.Current.enabled = false;
            try
            {
                ServiceRegistry.Get<CRMService>().CheckForEvent(CRMService.Placement.out_of_currency, answers.Add);
                game.RunFor(3);
            }
            finally
            {
                PurchaseSettings.Current.enabled = true;
            }
            ServiceRegistry.Get<CRMService>().CheckForEvent(CRMService.Placement.out_of_currency, answers.Add);
            game.RunUntil(() => answers.Count == 2, 10, "the open store's answer");
            Assert.Equal([false, true], answers);
        });

    /// <summary>A sale shown and closed stays on offer: the featured panel of the store sells it, once.</summary>
    [Fact]
    public void A_sale_closed_at_its_placement_is_the_featured_offer_of_the_store_until_it_is_bought() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunUntil(() => MarketingReady, 10, "the marketing client");
            var crm = ServiceRegistry.Get<CRMService>();
            crm.CheckForEvent(CRMService.Placement.out_of_currency);
            game.RunUntil(() => PopupShown("btn-close"), 10, "the sale");
            game.RunFor(1);
            game.Click("btn-close");
            game.RunUntil(() => PopupGone, 10, "the sale closes");
            Assert.True(crm.IsCrmSale("copperpot.coins.chest"));
            Assert.False(crm.IsCrmSale(""));

            var coins = GameData.Coins;
            var store = StoreDialogTests.OpenStore(game);
            var reports = new List<(int, int, string?, string?)>();
            ServiceLocator.EventDispatcher.AddEventHandler<CrmOfferInteractionEvent>(report =>
                reports.Add((report.NumClicks, report.NumCompleted, report.Sku, report.Placement))
            );
            var tile = Assert.Single(StoreDialogTests.Tiles(store), tile => tile.StoreItem!.crmEvent != "");
            Assert.Equal(
                ("copperpot.coins.chest", "Coins 2500, RollingPin 1"),
                (
                    tile.StoreItem!.item.sku,
                    string.Join(", ", tile.StoreItem.item.rewards.Select(reward => $"{reward.key} {reward.quantity}"))
                )
            );
            game.Click(store.Sales.tabButtons!.Single(tab => tab.TabId == "Featured").Node);
            game.RunFor(1);
            game.Click(tile.button.Node);
            game.RunUntil(() => TestGame.IsOpen(PurchaseConfirmDialog.DialogId), 5, "the confirmation opens");
            game.Click("PurchaseConfirm_Buy");
            game.RunUntil(() => TestGame.IsOpen(PurchasePopup.DialogId), 5, "the store's rewards show");
            Assert.Equal(coins + 2500, GameData.Coins);
            // The tab, the tile and the confirmation: the clicks made in the store until the sale was bought.
            Assert.Equal([(3, 1, "copperpot.coins.chest", "coin_store")], reports);
            Assert.False(crm.IsCrmSale("copperpot.coins.chest"));
            Assert.Null(crm.CheckForPanelEvent(ServiceLocator.Config.Get<DynamicStoreConfig>().featuredTrigger));
        });

    /// <summary>
    /// The welcome back waits for a player who has been away half a day; the back key closes it, gives nothing, and
    /// opens nothing of the game's.
    /// </summary>
    [Fact]
    public void The_welcome_gift_greets_a_returning_player_at_launch_and_the_back_key_closes_it_for_nothing()
    {
        var folder = Directory.CreateTempSubdirectory("crm-launch").FullName;
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(folder);
            game.RunUntil(() => MarketingReady, 10, "the marketing client");
            Assert.True(PopupGone, "a newcomer is not welcomed back");
            game.Skip(TimeSpan.FromHours(13));
            game.Quit();
        });
        var (coins, after) = Fresh.Run(() =>
        {
            using var game = new TestGame(folder);
            game.RunUntil(() => PopupShown("btn-close"), 60, "the welcome gift");
            var before = GameData.Coins;
            game.PressKey(Key.Escape);
            game.RunUntil(() => PopupGone, 10, "the gift closes");
            game.RunFor(1);
            Assert.False(UIManager.Instance.IsAnyDialogOpen, "the back key went to the pop-up alone");
            return (before, GameData.Coins);
        });
        Assert.Equal(coins, after);
    }

    /// <summary>
    /// The server's tea-time badge: offered when the map looks for a sale, it waits on the map's bar; a press opens
    /// its sale, and buying the sale takes the badge away.
    /// </summary>
    [Fact]
    public void The_map_badge_of_a_marketing_sale_opens_the_sale_and_goes_once_it_is_bought() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunUntil(() => MarketingReady, 10, "the marketing client");
            var badge = Stage.FindAll<SaleBadgeBehaviour>().Single(found => found.Node.ActiveInHierarchy);
            var crm = ServiceRegistry.Get<CRMService>();
            var trigger = CRMService.NameForPlacement(CRMService.Placement.map_badge_click_sale);
            // The map's first look may come before the marketing client is ready; the next showing looks again.
            bool? shown = null;
            crm.CheckForEvent(CRMService.Placement.map_sale, seen => shown = seen);
            game.RunUntil(() => shown is not null && badge.saleBadgeRoot.ActiveSelf, 10, "the sale badge");
            Assert.False(shown, "a badge is no pop-up");
            Assert.False(UIManager.Instance.IsAnyDialogOpen);
            Assert.Equal(Texts.Get("ForYou"), badge.counterText.Text);
            Assert.True(GameData.UserState.CRMStates["teatime-badge"].WasSeen);
            Assert.Equal("copperpot.bundle.teatime", crm.GetSaleEvent(trigger)?.data?["package"]);

            var coins = GameData.Coins;
            game.Click(badge.saleBadgeButton.Node);
            game.RunUntil(() => TestGame.IsOpen(UniversalPopup.UniversalPopupDialogId), 10, "the badge's sale");
            Assert.True(crm.IsCrmSale("copperpot.bundle.teatime"));
            Assert.Equal("copperpot.bundle.teatime", crm.GetSaleEvent(trigger)?.data?["package"]);
            game.Click("Yes");
            game.RunUntil(() => TestGame.IsOpen(PurchaseConfirmDialog.DialogId), 10, "the store's confirmation");
            game.Click("PurchaseConfirm_Buy");
            game.RunUntil(() => GameData.Coins == coins + 1500, 10, "the sale's coins");
            game.Step(2);
            Assert.False(badge.saleBadgeRoot.ActiveSelf, "a bought sale takes its badge away");
            Assert.False(crm.IsCrmSale("copperpot.bundle.teatime"));
            Assert.Null(crm.GetSaleEvent(trigger));
        });

    /// <summary>
    /// The game's own view of an offer may be taken away by another road, as a scene that starts closes every dialog: the
    /// offer then ends as a close would, and the next placement shows its own.
    /// </summary>
    [Fact]
    public void A_sale_whose_view_another_road_closes_leaves_the_next_placement_free() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunUntil(() => MarketingReady, 10, "the marketing client");
            var badge = Stage.FindAll<SaleBadgeBehaviour>().Single(found => found.Node.ActiveInHierarchy);
            var crm = ServiceRegistry.Get<CRMService>();
            bool? shown = null;
            crm.CheckForEvent(CRMService.Placement.map_sale, seen => shown = seen);
            game.RunUntil(() => shown is not null && badge.saleBadgeRoot.ActiveSelf, 10, "the sale badge");
            game.Click(badge.saleBadgeButton.Node);
            game.RunUntil(() => TestGame.IsOpen(UniversalPopup.UniversalPopupDialogId), 10, "the badge's sale");

            UIManager.Instance.CloseAllDialogs();
            game.RunFor(2);
            RunOutOfLives(game);

            game.RunUntil(() => PopupShown("btn-collect"), 10, "the lives gift");
        });

    /// <summary>
    /// The badge's sale shows what it holds before it is pressed, as the store's confirmation lists it; the pooled
    /// pop-up's next plain question shows no well of things.
    /// </summary>
    [Fact]
    public void The_badge_s_sale_shows_its_items_and_amounts_before_the_press_as_its_confirmation_does() =>
        TestGame.OnFreshMap(game =>
        {
            OpenBadgeSale(game);
            static List<(Sprite?, string)> Shown(Node dialog) =>
                [
                    .. dialog
                        .GetAllInChildren<EocRewardView>()
                        .Where(view => view.Node.ActiveInHierarchy)
                        .Select(view => (view.rewardImage.Sprite, view.rewardText.Text)),
                ];

            var offered = Shown(Stage.Find<UniversalPopup>()!.Node);
            Assert.Equal(4, offered.Count);
            Assert.Contains((RewardType.Coins.GetRewardIcon(), RewardType.Coins.GetRewardTextFromType(1500)), offered);
            game.Click("Yes");
            game.RunUntil(() => TestGame.IsOpen(PurchaseConfirmDialog.DialogId), 10, "the store's confirmation");
            Assert.Equal(Shown(Stage.Find<PurchaseConfirmDialog>()!.Node), offered);
            game.Click("PurchaseConfirm_Cancel");
            game.RunUntil(() => !UIManager.Instance.IsAnyDialogOpen && !UIManager.Instance.IsUIBlocked, 10, "the map");

            UniversalPopup.Show(
                new()
                {
                    Mode = UniversalPopupMode.Ok,
                    Title = "?",
                    YesText = "OK",
                }
            );
            game.RunUntil(() => TestGame.IsOpen(UniversalPopup.UniversalPopupDialogId), 10, "a plain question");
            Assert.Empty(Shown(Stage.Find<UniversalPopup>()!.Node));
            Assert.DoesNotContain(Stage.Find<UniversalPopup>()!.Node.GetAllInChildren<RectNode>(), node =>
                node.Name == "Inset" && node.ActiveInHierarchy
            );
        });

    /// <summary>
    /// The game's own sale, and the map's labels set from code, read in the language chosen while the map is shown.
    /// </summary>
    [Fact]
    public void The_badge_and_its_sale_speak_the_language_chosen_on_the_map() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunUntil(() => MarketingReady, 10, "the marketing client");
            var badge = Stage.FindAll<SaleBadgeBehaviour>().Single(found => found.Node.ActiveInHierarchy);
            bool? shown = null;
            ServiceRegistry.Get<CRMService>().CheckForEvent(CRMService.Placement.map_sale, seen => shown = seen);
            game.RunUntil(() => shown is not null && badge.saleBadgeRoot.ActiveSelf, 10, "the sale badge");
            var fair = Stage.FindAll<EventEpisodeButtonMediator>().Single(found => found.Node.ActiveInHierarchy);
            Assert.Equal(
                ("For you", "Jam Fair: weekly, level 14 and up"),
                (badge.counterText.Text, fair.UnlockText.Text)
            );

            ServiceLocator.TranslationService.CurrentLocale = "es_es";
            game.RunUntil(() => Texts.Get("SettingsTitle") == "Ajustes", 10, "the Spanish texts");
            game.Step(2);
            Assert.Equal(
                ("Para ti", "Feria semanal, para nivel 14 o más"),
                (badge.counterText.Text, fair.UnlockText.Text)
            );
            // The notice grows upward from the screen's edge; past three lines it climbs over its lock.
            Assert.InRange(fair.UnlockText.LineCount, 1, 3);

            game.Click(badge.saleBadgeButton.Node);
            game.RunUntil(() => TestGame.IsOpen(UniversalPopup.UniversalPopupDialogId), 10, "the badge's sale");
            var shownTexts = Stage
                .FindAll<Label>()
                .Where(label => label.Node.ActiveInHierarchy)
                .Select(label => label.Text)
                .ToList();
            Assert.Contains("Oferta de la merienda", shownTexts);
            Assert.Contains(Texts.Get("Sale_TeaTime_Text"), shownTexts);
            Assert.Contains("cuchara", Texts.Get("Sale_TeaTime_Text"));
            // The card's amount and its caption write the coins alike, and each amount stands clear of its picture.
            Assert.Contains("1500", shownTexts);
            Assert.Contains("1500 monedas", Texts.Get("Sale_TeaTime_Text"));
            var contents = Stage
                .FindAll<EocRewardView>()
                .Where(view => view.Node.ActiveInHierarchy && view.rewardText.Text.Length > 0)
                .ToList();
            Assert.Equal(4, contents.Count);
            Assert.All(contents, view =>
                Assert.False(
                    view.rewardText.RectNode.ScreenRect().Overlaps(((RectNode)view.rewardImage.Node).ScreenRect()),
                    $"{view.rewardText.Text} lies on its picture"
                )
            );
        });

    /// <summary>The server's own pop-ups name their words by key, and read in the player's language.</summary>
    [Fact]
    public void The_servers_own_pop_ups_speak_the_players_language() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunUntil(() => MarketingReady, 10, "the marketing client");
            ServiceLocator.TranslationService.CurrentLocale = "es_es";
            game.RunUntil(() => Texts.Get("SettingsTitle") == "Ajustes", 10, "the Spanish texts");
            var crm = ServiceRegistry.Get<CRMService>();
            var popups = new (string Button, string Title, string Card, Action Show)[]
            {
                ("btn-collect", "¡Hola de nuevo!", "Un detalle de la cocina: 100 monedas.", () =>
                {
                    // The welcome back is for a player who has been away half a day.
                    game.Skip(TimeSpan.FromHours(13));
                    crm.CheckForEvent(CRMService.Placement.game_launch);
                }),
                ("btn-collect", "¿Sin vidas?", Texts.Get("Crm_LivesGift_Card"), () => RunOutOfLives(game)),
                ("btn-buy", "Monedas en oferta", "2500 monedas y un rodillo, por el precio de las monedas.", () =>
                    crm.CheckForEvent(CRMService.Placement.out_of_currency)
                ),
            };
            foreach (var (button, title, card, show) in popups)
            {
                show();
                game.RunUntil(() => PopupShown(button), 10, title);
                // Its buttons answer once it has slid in.
                game.RunFor(1);
                var words = Stage
                    .Find<PopupView>()!
                    .Node.GetAllInChildren<Label>()
                    .Where(label => label.Node.ActiveInHierarchy)
                    .Select(label => label.Text)
                    .ToList();
                Assert.Contains(title, words);
                Assert.Contains(card, words);
                if (button == "btn-buy")
                    break;
                game.Click(button);
                game.RunUntil(
                    () => !Stage.FindAll<Label>().Exists(label => label.Node.ActiveInHierarchy && label.Text == title),
                    10,
                    $"{title} closes"
                );
                game.RunFor(1);
            }
        });

    /// <summary>A sale whose pop-up fails as it opens takes nothing from the screen: the next offer still shows.</summary>
    [Fact]
    public void A_sale_whose_pop_up_cannot_open_leaves_the_screen_to_the_next_offer() =>
        Fresh.Run(() =>
        {
            using var game = new TestGame(serverContent: ServerFixtures.SaleThatCannotOpenWhenMapIsReady());
            game.ReachMap();
            game.RunUntil(() => MarketingReady, 10, "the marketing client");
            game.OpenLevel(8);
            game.QuitLevel();
            game.ClickOnUntil(() => TestGame.IsOnMap, "back on the map");
            game.RunFor(3);
            Assert.True(PopupGone);

            RunOutOfLives(game);
            game.RunUntil(() => PopupShown("btn-collect"), 10, "the lives gift");
        });

    /// <summary>
    /// A sale that the map's last placement showed, once closed, sends the store's icon from the middle of the screen
    /// to the purse, where the store keeps it on offer: when the map is shown after a level, and again in the same
    /// visit when a task ends.
    /// </summary>
    [Fact]
    public void A_sale_closed_at_the_map_s_last_placement_sends_the_store_s_icon_flying_to_the_purse() =>
        Fresh.Run(() =>
        {
            using var game = new TestGame(serverContent: ServerFixtures.SaleWhenMapIsReady()).ReachMap();
            game.RunUntil(() => MarketingReady, 10, "the marketing client");
            game.OpenLevel(8);
            game.QuitLevel();
            game.ClickOnUntil(() => TestGame.IsOnMap && PopupShown("btn-buy"), "the sale on the map");
            var flying = ServiceRegistry.Get<DailyRewardService>().FlyingElementController!;
            var picture = flying.Node.GetInChildren<Image>(includeInactive: true)!;
            var purse = OutgameHudStateManager.RequestHudElementForRewardType!(RewardType.Coins)!;
            void CloseAndWatch()
            {
                game.RunFor(1);
                Assert.False(picture.Node.ActiveInHierarchy && picture.Alpha > 0f, "nothing flies over the sale");
                game.Click("btn-close");
                game.RunUntil(() => PopupGone, 10, "the sale closes");
                game.RunUntil(() => picture.Node.ActiveInHierarchy && picture.Alpha > 0.5f, 2, "the icon flies");
                Assert.Same(Icons.Shop, picture.Sprite);
                game.RunFor(1.5);
                Assert.False(picture.Node.ActiveInHierarchy, "the icon is put away once it lands");
                Assert.True(Vector3.Distance(purse.Position, picture.Node.Position) < 1f, "it landed on the purse");
            }
            CloseAndWatch();

            ServiceLocator.EventDispatcher.Dispatch<GameQuestCompleteEvent>(end => end.questID = "ch_01_q_01");
            game.RunUntil(() => PopupShown("btn-buy"), 10, "the sale at the task's end");
            CloseAndWatch();
        });

    /// <summary>Has the map offered the server's tea-time badge, and presses it to open its sale.</summary>
    static void OpenBadgeSale(TestGame game)
    {
        game.RunUntil(() => MarketingReady, 10, "the marketing client");
        var badge = Stage.FindAll<SaleBadgeBehaviour>().Single(found => found.Node.ActiveInHierarchy);
        ServiceRegistry.Get<CRMService>().CheckForEvent(CRMService.Placement.map_sale);
        game.RunUntil(() => badge.saleBadgeRoot.ActiveSelf, 10, "the sale badge");
        game.Click(badge.saleBadgeButton.Node);
        game.RunUntil(() => TestGame.IsOpen(UniversalPopup.UniversalPopupDialogId), 10, "the badge's sale");
    }

    static void LeaveBadgeSaleUnbought(TestGame game)
    {
        OpenBadgeSale(game);
        game.RunFor(1);
        game.CloseSaleUnbought();
    }

    /// <summary>
    /// The tea-time sale lets the back key close its pop-up: the game's own view of it closes on the key as on its
    /// cross, buys nothing and keeps the badge; a question of the game's own still ignores the key.
    /// </summary>
    [Fact]
    public void The_badge_s_sale_closes_on_the_back_key_unbought_while_a_plain_question_ignores_it() =>
        TestGame.OnFreshMap(game =>
        {
            OpenBadgeSale(game);
            game.RunFor(1);
            var coins = GameData.Coins;
            game.PressKey(Key.Escape);
            game.RunUntil(() => !UIManager.Instance.IsAnyDialogOpen, 10, "the sale closes on the back key");
            game.RunFor(1);
            Assert.Equal(coins, GameData.Coins);
            Assert.False(UIManager.Instance.IsAnyDialogOpen, "the back key closed the sale alone");
            Assert.True(
                Stage
                    .FindAll<SaleBadgeBehaviour>()
                    .Single(found => found.Node.ActiveInHierarchy)
                    .saleBadgeRoot.ActiveSelf
            );

            UniversalPopup.Show(
                new UniversalPopupInfo
                {
                    Mode = UniversalPopupMode.Ok,
                    Title = "Plain",
                    YesText = "OK",
                }
            );
            game.RunUntil(() => TestGame.IsOpen(UniversalPopup.UniversalPopupDialogId), 10, "a plain question");
            game.RunFor(1);
            game.PressKey(Key.Escape);
            game.RunFor(1);
            Assert.True(
                TestGame.IsOpen(UniversalPopup.UniversalPopupDialogId),
                "a question of the game's own ignores the key"
            );
        });

    /// <summary>A badge's sale closed unbought keeps its badge when the map is shown again after a level.</summary>
    [Fact]
    public void The_badge_of_a_sale_left_unbought_is_back_on_the_map_after_a_level() =>
        TestGame.OnFreshMap(game =>
        {
            LeaveBadgeSaleUnbought(game);

            game.OpenLevel(8);
            game.QuitLevel();
            game.ReachMap();
            var again = Stage.FindAll<SaleBadgeBehaviour>().Single(found => found.Node.ActiveInHierarchy);
            game.RunUntil(() => again.saleBadgeRoot.ActiveSelf, 10, "the badge on the map shown again");
        });

    /// <summary>The badge's sale, closed unbought, heads the store under its own name, as the store's packs wear theirs.</summary>
    [Fact]
    public void The_badge_s_sale_left_unbought_heads_the_store_under_its_own_name() =>
        TestGame.OnFreshMap(game =>
        {
            LeaveBadgeSaleUnbought(game);

            var store = StoreDialogTests.OpenStore(game);
            var first = store.Sales.TileObjects![0].GetInChildren<RichBuyButtonMediator>(includeInactive: true)!;
            Assert.Equal("copperpot.bundle.teatime", first.Sku);
            Assert.Equal(Texts.Get("Sale_TeaTime_Title"), first.saleText.Text);
        });

    /// <summary>
    /// A sale bought from the map asks for its confirmation with no store beneath: the purse then opens no store over
    /// it, whose own purchase would wait behind the confirmation that the store covers.
    /// </summary>
    [Fact]
    public void The_purse_opens_no_store_over_a_purchase_that_waits_for_its_confirmation() =>
        TestGame.OnFreshMap(game =>
        {
            OpenBadgeSale(game);
            game.Click("Yes");
            game.RunUntil(() => TestGame.IsOpen(PurchaseConfirmDialog.DialogId), 10, "the store's confirmation");
            game.RunFor(1);

            // The purse lies under the confirmation's sheet, where a press meets the sheet.
            Assert.Null(TestHost.FindButton("Coins"));
            game.RunFor(2);
            Assert.False(TestGame.IsOpen("Marketplace"), "no store over the confirmation");
            game.Click("PurchaseConfirm_Cancel");
            game.RunUntil(() => !UIManager.Instance.IsAnyDialogOpen, 10, "the map again");
            game.Click("Coins");
            game.RunUntil(() => TestGame.IsOpen("Marketplace"), 10, "the store, once nothing waits");
        });

    /// <summary>
    /// Sales that an earlier run left pending are settled by the store's outcome for their product, though no sale has
    /// started in this run.
    /// </summary>
    [Fact]
    public void Sales_left_pending_by_an_earlier_run_settle_when_the_store_settles_or_fails_their_product() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunUntil(() => MarketingReady, 10, "the marketing client");
            static DataMap Record(string sku) =>
                zr.data.Data.Obj(
                    "a",
                    "sale-1",
                    "type",
                    "Sale",
                    "t",
                    "out_of_currency",
                    "tc",
                    Guid.NewGuid().ToString("D"),
                    "asts",
                    5L,
                    "psts",
                    7L,
                    "s",
                    sku,
                    "i",
                    new DataMap(),
                    "ad",
                    new DataMap(),
                    "ui",
                    new DataList()
                );
            Crm.recover(
                "",
                3,
                zr.data.Data.Obj(
                    "pp",
                    zr.data.Data.Obj(
                        "bought",
                        Record("copperpot.coins.chest"),
                        "failed",
                        Record("copperpot.coins.pouch")
                    )
                )
            );
            var events = ServiceLocator.EventDispatcher;
            events.Dispatch<PurchaseSuccessEvent>(bought => bought.item = new() { sku = "copperpot.coins.chest" });
            Assert.Equal(["failed"], Crm.PendingPurchases.Keys);
            events.Dispatch<PurchaseFailedEvent>(failed => failed.sku = "copperpot.coins.pouch");
            Assert.Empty(Crm.PendingPurchases);
        });

    static TrellisCustomerRelationshipManager Crm =>
        (TrellisCustomerRelationshipManager)Services.Container.Resolve<zr.Client>()!.CRM;
}
