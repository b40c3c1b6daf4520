namespace Copperpot.Game.Tests;

using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class HudStateTests
{
    /// <summary>Requests by name, "-A" a release; the layout the HUD settles on after each.</summary>
    [Theory]
    [InlineData("A:Hidden B:Coins -B -A", "Hidden Coins Hidden Visible")]
    [InlineData("A:Hidden A:Visible -A", "Hidden Visible Visible")]
    [InlineData("A:Hidden B:Coins -A -B", "Hidden Coins Coins Visible")]
    [InlineData("A:Coins B:Hidden A:Coins -A -B", "Coins Hidden Coins Hidden Visible")]
    [InlineData("X:Hidden A:Coins B:Hidden A:Coins -B -A -X", "Hidden Coins Hidden Coins Coins Hidden Visible")]
    [InlineData("-A A:Coins -B -A", "Visible Coins Coins Visible")]
    public void The_hud_shows_the_layout_of_the_newest_request_and_returns_to_the_one_below_it(
        string steps,
        string layouts
    ) =>
        TestGame.OnFreshMap(game =>
        {
            var hud = new HudProbe();
            var seen = new List<string>();

            foreach (var step in steps.Split(' '))
            {
                if (step.StartsWith('-'))
                    OutgameHudStateManager.Release(step[1..]);
                else
                    OutgameHudStateManager.Request(step[..1], step.EndsWith("Coins") ? CoinsInView : Hidden(step));
                game.RunFor(1);
                Assert.False(UIManager.Instance.IsUIBlocked, $"the HUD still blocks after {step}");
                seen.Add(hud.Layout());
            }

            Assert.Equal(layouts, string.Join(' ', seen));
        });

    // The stars and the coins on the map are counters of bare digits, in each language the game has.
    [Fact]
    public void The_map_s_counters_write_bare_digits_whatever_the_language() =>
        TestGame.OnFreshMap(game =>
        {
            foreach (
                var (locale, more, written) in new[] { ("en_us", 0, "100000 12345"), ("es_es", 1, "100001 12346") }
            )
            {
                ServiceLocator.TranslationService.CurrentLocale = locale;
                game.RunFor(1);
                (GameData.Stars, GameData.Coins) = (100_000 + more, 12_345 + more);
                game.RunFor(60);

                var shown = Stage
                    .FindAll<Label>()
                    .Where(label => label.Node.ActiveInHierarchy)
                    .Select(label => label.PlainText);
                Assert.Subset(shown.ToHashSet(), written.Split(' ').ToHashSet());
            }
        });

    [Fact]
    public void A_layout_asked_for_without_its_transition_blocks_nothing_and_the_bottom_layer_hides_on_its_own() =>
        TestGame.OnFreshMap(game =>
        {
            var hud = new HudProbe();
            var controller = OutgameHudAnimationController.Instance;

            controller.SetHudHiddenWithOnlyCoinsVisible(instant: true);
            Assert.False(UIManager.Instance.IsUIBlocked);
            Assert.Equal("Coins", hud.Layout());

            OutgameHudStateManager.Request("A", OutgameHudState.Visible);
            game.RunFor(1);
            controller.HideBottomLayer(1f);
            game.RunFor(0.5);
            controller.KillCurrentMovements();
            var stopped = controller.bottomLayer.AnchoredPosition.Y;
            game.RunFor(1);
            Assert.Equal(stopped, controller.bottomLayer.AnchoredPosition.Y);
            Assert.InRange(MathF.Abs(stopped - hud.BottomHome), 1f, 359f);

            controller.HideBottomLayer(0.5f);
            game.RunFor(1);
            Assert.Equal(hud.BottomHome - 360f, controller.bottomLayer.AnchoredPosition.Y, 0.01f);
        });

    /// <summary>
    /// Over a dialog's sheet, the HUD shows sharp only a piece that its layout keeps on screen for the dialog, as the
    /// counter that the dialog's rewards fly to; whatever else of it stays in place lies under the sheet, blurred with
    /// the map, and a press there meets the sheet.
    /// </summary>
    [Theory]
    [InlineData(OutgameHudState.Visible, "Play", false)]
    [InlineData(OutgameHudState.TopVisibleWithoutSettings, "Coins", true)]
    [InlineData(OutgameHudState.TopVisibleWithoutSettings, "Hearts", true)]
    [InlineData(OutgameHudState.HiddenWithCoinsVisible, "Coins", true)]
    [InlineData(OutgameHudState.HiddenWithTasksVisible, "Tasks", true)]
    [InlineData(OutgameHudState.MidChapterReward, "Hearts", true)]
    public void Over_a_dialogs_sheet_only_the_pieces_that_the_layout_keeps_for_the_dialog_stand_sharp(
        OutgameHudState state,
        string piece,
        bool sharp
    ) =>
        TestGame.OnFreshMap(game =>
        {
            var hud = OutgameHudAnimationController.Instance;
            var node = PieceOf(hud, piece);
            Assert.True(TestHost.CanClick(ButtonIn(node)));

            UIManager.Instance.OpenDialog("StoreStartPopup");
            game.RunUntil(() => UIManager.Instance.IsDialogOpen("StoreStartPopup"), 10, "the dialog");
            OutgameHudStateManager.Request("A", state);
            game.RunUntil(() => !UIManager.Instance.IsUIBlocked, 10, "the dialog and the layout");

            Assert.True(UIManager.Instance.clickBgMediator.bgImage.Color.A > 0.5f);
            Assert.True(
                new Rect(Vector2.Zero, Display.Size).Contains(TestHost.MiddleOf(node)),
                $"{piece} is on screen"
            );
            Assert.Equal(sharp, DrawnOverSheet(node));
            Assert.Equal(sharp, TestHost.CanClick(ButtonIn(node)));
        });

    [Fact]
    public void A_piece_that_a_lesson_lifts_over_the_sheet_goes_under_it_once_the_list_it_led_to_asks_for_another_layout() =>
        TestGame.OnFreshMap(game =>
        {
            var hud = OutgameHudAnimationController.Instance;
            UIManager.Instance.clickBgMediator.Show(transparent: false);
            OutgameHudStateManager.Request("Lesson", OutgameHudState.HiddenWithTasksVisible, instant: true);
            game.RunFor(1);
            Assert.True(DrawnOverSheet(hud.taskButton));

            OutgameHudStateManager.Request("List", OutgameHudState.HiddenWithProgressCurrencyVisible);
            OutgameHudStateManager.Release("Lesson");
            game.RunFor(1);

            Assert.False(DrawnOverSheet(hud.taskButton));
            Assert.True(DrawnOverSheet(hud.starsAndReserveRoomPanel));
            UIManager.Instance.clickBgMediator.Hide();
        });

    /// <summary>
    /// The layout for rewards that fly to the play button leaves the bottom layer where it is; the button keeps its place
    /// on screen, at home under a layer at home, and where a hidden layer would take it away.
    /// </summary>
    [Theory]
    [InlineData(OutgameHudState.Visible)]
    [InlineData(OutgameHudState.Hidden)]
    public void The_play_button_kept_for_a_dialogs_rewards_stands_at_its_place_whatever_the_bottom_layer_does(
        OutgameHudState before
    ) =>
        TestGame.OnFreshMap(game =>
        {
            var hud = OutgameHudAnimationController.Instance;
            var home = hud.playButton.ScreenRect();
            OutgameHudStateManager.Request("Before", before, instant: true);
            game.RunFor(1);

            OutgameHudStateManager.Request("Rewards", OutgameHudState.HiddenWithPlayLifeAndCoinsVisible);
            game.RunFor(1);

            var now = hud.playButton.ScreenRect();
            Assert.True(Vector2.Distance(home.Min, now.Min) < 1f, $"the play button at {now}, its place {home}");
            Assert.True(DrawnOverSheet(hud.playButton));
            OutgameHudStateManager.Release("Rewards");
            OutgameHudStateManager.Release("Before");
        });

    /// <summary>
    /// The layers lifted to the dialogs' order, for rewards that fly out of a dialog into the counters, take the kept
    /// counters up with them; the play button kept beside the dialog stays under it, lifted before or after the layout.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Layers_lifted_for_a_dialogs_rewards_raise_the_counters_and_leave_the_play_button_under_the_dialog(
        bool liftedFirst
    ) =>
        TestGame.OnFreshMap(game =>
        {
            var hud = OutgameHudAnimationController.Instance;
            if (liftedFirst)
                hud.LayerSorting(true, InterfaceScene.DialogOrder);
            OutgameHudStateManager.Request("Rewards", OutgameHudState.HiddenWithPlayLifeAndCoinsVisible);
            if (!liftedFirst)
                hud.LayerSorting(true, InterfaceScene.DialogOrder);
            game.RunFor(1);

            Assert.Equal(InterfaceScene.DialogOrder, Canvas.Of(ButtonIn(hud.coinsPanel))!.Sorter.SortingOrder);
            Assert.True(Canvas.Of(ButtonIn(hud.playButton))!.Sorter.SortingOrder < InterfaceScene.DialogOrder);
            Assert.True(DrawnOverSheet(hud.playButton));

            hud.LayerSorting(false, 0);
            OutgameHudStateManager.Release("Rewards");
        });

    static RectNode PieceOf(OutgameHudAnimationController hud, string piece) =>
        piece switch
        {
            "Play" => hud.playButton,
            "Coins" => hud.coinsPanel,
            "Tasks" => hud.taskButton,
            "Hearts" => hud.heartsPanel,
            _ => throw new ArgumentOutOfRangeException(nameof(piece)),
        };

    /// <summary>The piece's own button: the tasks button also holds the toasts that slide out from under it.</summary>
    static Node ButtonIn(RectNode piece) =>
        piece.GetAllInChildren<Button>().First(button => !InToaster(button.Node)).Node;

    static bool InToaster(Node? node) => node is not null && (node.Name == "Toaster" || InToaster(node.Parent));

    static bool DrawnOverSheet(RectNode piece) =>
        Canvas.Of(ButtonIn(piece))!.Sorter.SortingOrder
        > Canvas.Of(UIManager.Instance.clickBgMediator.bgImage.Node)!.Sorter.SortingOrder;

    const OutgameHudState CoinsInView = OutgameHudState.HiddenWithCoinsVisible;

    static OutgameHudState Hidden(string step) =>
        step.EndsWith("Visible") ? OutgameHudState.Visible : OutgameHudState.Hidden;

    /// <summary>Reads the layout from where the top layer and the coins stand, against where they stood at first.</summary>
    sealed class HudProbe
    {
        readonly OutgameHudAnimationController controller = OutgameHudAnimationController.Instance;
        readonly float topHome;
        readonly float coinsHome;

        public HudProbe()
        {
            topHome = controller.topLayer.AnchoredPosition.Y;
            coinsHome = controller.coinsPanel.AnchoredPosition.Y;
            BottomHome = controller.bottomLayer.AnchoredPosition.Y;
        }

        public float BottomHome { get; }

        public string Layout() =>
            (Near(controller.topLayer, topHome), Near(controller.coinsPanel, coinsHome)) switch
            {
                (true, true) => "Visible",
                (false, true) => "Hidden",
                (false, false) => "Coins",
                _ => "other",
            };

        static bool Near(RectNode piece, float home) => MathF.Abs(piece.AnchoredPosition.Y - home) < 1f;
    }
}
