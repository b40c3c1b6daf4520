/*
 * Plays the map's style choice as a player would: a test prepares config records and the saved
 * user, opens an object set in the dialog, presses buttons by node name, lets game time pass and
 * then reads the dialog, the scene nodes and the user state. The first test runs two games over
 * one folder to carry a save across a restart, while the others work inside TestGame.OnFreshMap.
 * Config, user state and the stage are reached through static services, so setup has to happen
 * inside the running game. Presses and openings take effect over game time, which is why a wait
 * usually stands between an action and its check. Tests of the currency event first call
 * StartCurrencyEvent, which puts the event into the config and starts it.
 */
using System.Globalization;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;
using Kind = Copperpot.Game.Config.FilteringRequirement.Type;
using Source = Copperpot.Game.Map.PreviewInfoDisplay.Source;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Boot;
using Copperpot.Game.Config;
using Copperpot.Game.Events;
using Copperpot.Game.Level;
using Copperpot.Game.Map;
using Copperpot.Game.Quests;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Ui;

public class SelectionDialogTests
{
    /// <summary>
    /// Null both when no dialog is open and when the opened one is of another type. Tests write
    /// `Open!` where a choice must be standing, and `Open?` inside an equality so that a missing
    /// choice fails as a mismatch instead of a null reference.
    /// </summary>
    static ObjectSelectionDialog? Open => UIManager.Instance.OpenedDialog as ObjectSelectionDialog;

    /// <summary>
    /// Looks the record up in the running game's config on each call. Tests assign to the fields of
    /// what this returns and expect the dialog to act on it, so the usual order is to change the
    /// record first and open the choice afterwards.
    /// </summary>
    static MapObjectData Record(string id) => ServiceLocator.Config.Get<MapObjectConfig>()[id];

    /// <summary>
    /// Opens the counters with a cancel button in edit mode, then lets the game run on so that the
    /// options stand and take presses when this returns. Tests that need callbacks, a start style,
    /// a first choice or another set call ObjectSelectionDialog.Open themselves.
    /// </summary>
    static void Choose(TestGame game, SelectionRequestSource source = SelectionRequestSource.Defalult)
    {
        ObjectSelectionDialog.Open(
            new()
            {
                MapObjectSetId = "CounterSet",
                ShowCancel = true,
                IsEditMode = true,
                source = source,
            }
        );
        game.RunFor(2);
    }

    /// <summary>
    /// Two games share one save: the first buys two counters and shows one of them, the second
    /// starts from that save and idles. Whatever the second game readies in advance must not show
    /// up as buttons, as a start point for badges or as a style marked seen until the edit icon is
    /// pressed.
    /// </summary>
    [Fact]
    public void A_choice_readied_while_the_map_stood_idle_leaves_no_trace_and_opens_with_its_own_options()
    {
        // The folder is created outside both runs because it is what links them: the purchases
        // made in the first game reach the second through the files kept here. It is disposed when
        // the method ends, after both games are gone.
        using var temp = new TempFolder();
        var folder = temp.Path;
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(folder);
            // Both counters are owned but just Counter is put on show. CounterPlum therefore
            // enters the second game as owned and not yet looked at, which is what the two
            // WasSeenByPlayer checks turn on: false while idle, true once the menu has opened.
            foreach (var id in (string[])["Counter", "CounterPlum"])
                TestGame.User.MapObjects[id].Purchased = true;
            MapObjectsController.Show("Counter");
            game.RunFor(1);
            game.Quit();
        });

        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(folder);
            game.RunFor(3);
            var plum = TestGame.User.MapObjects["CounterPlum"];
            Assert.NotNull(TestHost.FindButton(EditModeIconBehaviour.NodeName));
            // Inactive nodes are included on purpose. Option buttons that had been built ahead and
            // kept hidden would slip past a search of active nodes.
            Assert.Empty(Stage.FindAll<ObjectSelectionMenuButtonView>(includeInactive: true));
            Assert.Null(ServiceRegistry.Get<PrestigeService>().FlyingBadgesStartObject);
            Assert.False(plum.WasSeenByPlayer);

            game.Click(EditModeIconBehaviour.NodeName);
            game.RunFor(2);
            Assert.Equal("CounterSet", Open?.SetId);
            // The names are sorted before the comparison, so the check covers which options exist
            // and says nothing of the order in which they stand. It also shows that the options
            // belong to this set and not to one readied earlier.
            Assert.Equal(
                ["Counter", "CounterCoral", "CounterHoney", "CounterPlum"],
                Stage
                    .FindAll<ObjectSelectionMenuButtonView>(includeInactive: true)
                    .Select(view => view.Node.Name)
                    .Order()
            );
            Assert.True(plum.WasSeenByPlayer);
        });
    }

    /// <summary>
    /// A press on a style whose quest is unfinished has to leave the selection alone and show the
    /// title of that quest; a press on an open style then has to move the selection.
    /// </summary>
    [Fact]
    public void A_locked_style_is_shown_but_cannot_be_chosen_and_says_what_unlocks_it() =>
        TestGame.OnFreshMap(game =>
        {
            // The requirement is written before the choice opens, so that the options are made
            // with CounterHoney already locked on a fresh map where this quest has not been
            // finished.
            Record("CounterHoney").unlockedRequirement = new()
            {
                requirementType = MapObjectRequirement.RequirementType.QuestFinished,
                requiredValue = "ch_03_q_08",
            };
            Choose(game);
            var before = Open!.GetCurrentlySelectedObjectId();

            game.Click("CounterHoney");
            game.RunFor(0.2);

            Assert.Equal(before, Open.GetCurrentlySelectedObjectId());
            // The expected words are looked up through the quest's own title key, so the check
            // follows the text tables and does not break when the title is reworded.
            var quest = Texts.Get(ServiceLocator.Config.Get<QuestConfig>()["ch_03_q_08"].titleKey);
            Assert.Contains(Stage.FindAll<Label>(), label =>
                label.IsActiveAndEnabled && label.PlainText.Contains(quest)
            );
            // This press is the counterpart of the one before: since an unlocked style does get
            // selected here, the unchanged selection above comes from the lock and not from a menu
            // that ignores presses.
            game.Click("CounterCoral");
            game.RunFor(0.2);
            Assert.Equal("CounterCoral", Open.GetCurrentlySelectedObjectId());
        });

    /// <summary>
    /// The gold stands behind the selected style alone and moves with the choice; a price stands on its pill, an owned
    /// style's word stands bare, and a locked style shows no price at all.
    /// </summary>
    [Fact]
    public void The_selected_style_stands_on_gold_a_price_on_its_pill_and_a_locked_style_has_none() =>
        TestGame.OnFreshMap(game =>
        {
            // Sets up the three kinds of option that the last check compares: Counter is owned,
            // CounterHoney is locked by a quest and CounterCoral is left as it is, open and for
            // sale.
            TestGame.User.MapObjects["Counter"].Purchased = true;
            Record("CounterHoney").unlockedRequirement = new()
            {
                requirementType = MapObjectRequirement.RequirementType.QuestFinished,
                requiredValue = "ch_03_q_08",
            };
            Choose(game);
            var options = Stage.FindAll<ObjectSelectionMenuButtonView>().ToDictionary(view => view.Node.Name);
            // Reads a named part of one option. Single makes the test fail if the part is missing
            // or present twice, and ActiveInHierarchy counts a part as hidden when a parent of it
            // is switched off.
            bool InSight(string id, string part) =>
                options[id].Node.SelfAndDescendants().Single(node => node.Name == part).ActiveInHierarchy;
            // Goes over the whole menu, so it fails both when the chosen style lacks its gold and
            // when another style still wears it.
            void AssertGoldOn(string chosen) =>
                Assert.All(options.Keys, id => Assert.Equal(id == chosen, InSight(id, "Selected")));

            AssertGoldOn(Open!.GetCurrentlySelectedObjectId()!);
            game.Click("CounterCoral");
            game.RunFor(0.5);
            AssertGoldOn("CounterCoral");

            // Each pair is (price text, pill behind it). CounterCoral is for sale and gives (true,
            // true), the owned Counter shows its word without a pill and gives (true, false), and
            // the locked CounterHoney gives (false, false).
            Assert.Equal(
                [(true, true), (true, false), (false, false)],
                ((string[])["CounterCoral", "Counter", "CounterHoney"]).Select(id =>
                    (InSight(id, "Price"), InSight(id, "CostBackground"))
                )
            );
        });

    /// <summary>A price that the purse cannot pay takes the look of a shortfall, and loses it once the purse can.</summary>
    [Fact]
    public void A_price_beyond_the_purse_wears_the_shortfall_look() =>
        TestGame.OnFreshMap(game =>
        {
            // Counter is owned so that it can serve as a neutral style to switch to, while
            // CounterCoral carries the price under test.
            TestGame.User.MapObjects["Counter"].Purchased = true;
            Record("CounterCoral").price = 300;
            Choose(game);
            // Finds the price beside the confirm button. The text is matched by its ending because
            // an inline coin tag may come before the number, and Single fails the test if no such
            // label or more than one is active.
            static Label Price() =>
                Open!
                    .Node.GetAllInChildren<Label>()
                    .Single(label =>
                        label.Node.ActiveInHierarchy
                        && label.Text.EndsWith(" 300", StringComparison.Ordinal)
                        // The option's own price, in the bar, keeps its look.
                        && label.GetInParent<ObjectSelectionMenuButtonView>() is null
                    );
            // The two purses lie on either side of the limit for a price of 300: 299 falls one
            // short and gives Coral, while 300 is exactly enough and gives Ink. Equality therefore
            // counts as payable.
            foreach (var (coins, look) in new[] { (299, Palette.Coral), (300, Palette.Ink) })
            {
                GameData.Coins = coins;
                // The selection goes away to Counter and comes back to CounterCoral, so the price
                // is shown anew with the purse set just before. A change of the purse while the
                // style stays selected is not covered here.
                game.Click("Counter");
                game.RunFor(0.5);
                game.Click("CounterCoral");
                game.RunFor(0.5);
                Assert.Equal(look, Price().Color);
            }
        });

    /// <summary>
    /// A replacement needs no press from the player: the dialog opens, puts the new variant in
    /// place and closes itself. An id from outside the set logs an error and closes the dialog too,
    /// without leaving its flow hanging.
    /// </summary>
    [Fact]
    public void A_replacement_swaps_the_standing_variant_and_a_foreign_one_is_refused_at_once() =>
        TestGame.OnFreshMap(game =>
        {
            var confirmed = 0;
            foreach (
                var (newId, error) in new[]
                {
                    ("Junk", "with object id Junk which is not a valid variant"),
                    ("CounterCoral", null),
                }
            )
            {
                // Kept as a local function because the opening has to run in two settings: plainly
                // for the valid id, and inside ExpectError for the foreign one.
                void Replace() =>
                    UIManager.Instance.OpenDialog<ObjectSelectionDialog>(
                        ObjectSelectionDialog.DialogId,
                        false,
                        dialog =>
                            dialog.InitWithReplace(
                                new()
                                {
                                    MapObjectSetId = "CounterSet",
                                    NewObjectId = newId,
                                    OnConfirm = () => confirmed++,
                                }
                            )
                    );
                if (error is null)
                    Replace();
                else
                    game.ExpectError(error, () =>
                    {
                        // The opening and a stretch of game time both lie inside the
                        // expected-error block, so the error is caught whether it is logged during
                        // the call or shortly after it.
                        Replace();
                        game.RunFor(1);
                    });
                game.RunFor(3);
                Assert.False(TestGame.IsOpen(ObjectSelectionDialog.DialogId));
            }

            // The count is two because the refused replacement calls OnConfirm as well as the one
            // that worked. A caller waiting on that callback goes on in either case.
            Assert.Equal(2, confirmed);
            Assert.True(TestGame.User.MapObjects["CounterCoral"].Visible);
            // Comparing the whole list shows that the earlier counter has gone from sight as well
            // as that CounterCoral has come, so the set does not stand doubled.
            Assert.Equal(
                ["CounterCoral"],
                ServiceLocator
                    .Config.Get<MapObjectSetConfig>()["CounterSet"]
                    .MapObjectIds()
                    .Where(MapObjectsController.IsLoadedAndVisible)
            );
        });

    /// <summary>
    /// Opens the same set twice under one dialog id, first as an ordinary choice with a price and
    /// then as a first choice, to catch price text carried over from one opening to the next.
    /// </summary>
    [Fact]
    public void A_first_choice_shows_no_price_under_its_confirm_button_after_a_choice_that_showed_one() =>
        TestGame.OnFreshMap(game =>
        {
            // Collects the non-empty texts of active labels under the confirm button's parent, so
            // a price placed beside the button is found as well as one inside it. Hidden labels
            // and blank ones do not count as a price.
            static string[] Prices() =>
                [
                    .. TestGame
                        .FindButton("ConfirmChoice")!
                        .Node.Parent!.GetAllInChildren<Label>()
                        .Where(label => label.Node.ActiveInHierarchy && label.Text.Length > 0)
                        .Select(label => label.Text),
                ];
            Choose(game);
            // Without this check the empty list at the end would prove little: it shows that the
            // ordinary choice did put a text there which the first choice then has to do without.
            Assert.NotEmpty(Prices());
            UIManager.Instance.CloseDialog(ObjectSelectionDialog.DialogId);
            game.RunFor(2);

            ObjectSelectionDialog.Open(new() { MapObjectSetId = "CounterSet", InitialSelection = true });
            game.RunFor(2);

            Assert.True(TestGame.IsOpen(ObjectSelectionDialog.DialogId));
            Assert.Empty(Prices());
        });

    /// <summary>A first choice asks for the map's counters as any other choice does, so its prestige can be seen.</summary>
    [Fact]
    public void A_first_choice_asks_for_the_hud_of_any_choice() =>
        TestGame.OnFreshMap(game =>
        {
            // Collects the requests in the order they arrive. The listener is attached before the
            // choice opens, because the requests to be caught are those made during the opening,
            // and it passes over the ones made under another dialog's id.
            var asked = new List<OutgameHudState>();
            OutgameHudStateManager.RequestHudStateForSelf += (who, state, _) =>
            {
                if (who == ObjectSelectionDialog.DialogId)
                    asked.Add(state);
            };
            ObjectSelectionDialog.Open(new() { MapObjectSetId = "CounterSet", InitialSelection = true });
            game.RunFor(2);

            // Needed before the next check, since Assert.All passes on an empty list and a dialog
            // that asked for nothing would go unnoticed.
            Assert.NotEmpty(asked);
            Assert.All(asked, state => Assert.Equal(OutgameHudState.ObjectSelectionMenu, state));
        });

    /// <summary>
    /// The request leaves ShowCancel unset and marks a first selection, so the player has no way
    /// out but to choose. The back key must be off while the dialog stands and must come back once
    /// the choice is made.
    /// </summary>
    [Fact]
    public void A_choice_that_cannot_be_cancelled_holds_the_back_key_off_until_it_is_made() =>
        TestGame.OnFreshMap(game =>
        {
            ObjectSelectionDialog.Open(new() { MapObjectSetId = "CounterSet", InitialSelection = true });
            game.RunFor(2);
            Assert.False(Copperpot.Game.Board.BackButtonListenerSystem.IsEnabled);

            // No option is pressed first: the choice opens with a style already selected, and
            // confirming that one is enough to end it.
            game.Click("ConfirmChoice");
            game.RunFor(3);
            Assert.False(TestGame.IsOpen(ObjectSelectionDialog.DialogId));
            Assert.True(Copperpot.Game.Board.BackButtonListenerSystem.IsEnabled);
        });

    /// <summary>
    /// Covers both outcomes of a multi-step choice: with no suitable object standing it gives up
    /// and reports a cancel, and with one standing it offers that variant and raises its step by
    /// one.
    /// </summary>
    [Fact]
    public void A_multi_step_decoration_offers_only_the_standing_variant_and_builds_its_next_step() =>
        TestGame.OnFreshMap(game =>
        {
            // Counts the calls of OnCancel, which is how the opener learns that the first attempt
            // found nothing to build on.
            var cancelled = 0;
            void Place() =>
                UIManager.Instance.OpenDialog<ObjectSelectionDialog>(ObjectSelectionDialog.DialogId, false, dialog =>
                    dialog.InitWithMultiSelection(
                        new()
                        {
                            MapObjectSetId = "CounterSet",
                            InitialSelection = true,
                            OnCancel = () => cancelled++,
                        }
                    )
                );
            game.ExpectError("No currently visible multi step map object available", () =>
            {
                Place();
                game.RunFor(1);
            });
            // The dialog has cancelled and closed itself without a press, so its opener is told
            // once and is not left waiting behind an empty menu.
            Assert.Equal((1, false), (cancelled, TestGame.IsOpen(ObjectSelectionDialog.DialogId)));

            // The variant has to be owned, at a step and in sight before the second attempt. Step
            // 1 of the 3 set below leaves room for a next step.
            var coral = MapObjectsController.Get("CounterCoral")!;
            (coral.Purchased, coral.CurrentStep) = (true, 1);
            MapObjectsController.Show(coral.Id);
            game.RunFor(1);
            // The counter has no drawn steps; a set that has them shows the next one, with the steps before it.
            var set = ServiceLocator.Config.Get<MapObjectSetConfig>()["CounterSet"];
            (set.isMultiStep, set.stepCount) = (true, 3);
            // Gives the counter's view three step nodes to match the step count of 3. They are
            // named by index and hang under a node called Coral inside the view, where the
            // dialog's work on the steps can be read back from them.
            var steps = new Node("Coral", coral.View!.Node);
            Node[] drawn = [new("Step0", steps), new("Step1", steps), new("Step2", steps)];
            Place();
            game.RunFor(2);
            // Counter belongs to the same set, yet it has no button here: a choice among variants
            // would make no sense for an object that is already partly built.
            Assert.Null(TestGame.FindButton("Counter"));
            game.Click("ConfirmChoice");
            game.RunFor(3);
            // Confirming moves CurrentStep from 1 to 2 and closes the dialog.
            Assert.Equal((2, false), (coral.CurrentStep, TestGame.IsOpen(ObjectSelectionDialog.DialogId)));
            // CurrentStep counts the steps built, so with a value of 2 the nodes at index 0 and 1
            // are shown and the one at index 2 stays hidden.
            Assert.Equal([true, true, false], drawn.Select(step => step.ActiveSelf));
        });

    /// <summary>A bar left dead to presses by an earlier flow takes them again, and so does the table behind it.</summary>
    [Fact]
    public void A_choice_that_shows_gives_the_prestige_bar_its_presses_back() =>
        TestGame.OnFreshMap(game =>
        {
            // The button is fetched before the choice opens and the same instance is read at the
            // end, so the check concerns the bar that was switched off and not one made later.
            var bar = Stage.Find<PrestigeProgressMediator>()!.Node.Require<UIButton>();
            // Switches the bar off through the shared delegate and not by writing to the button,
            // which leaves the mediator in the state that another flow would leave it in.
            PrestigeProgressMediator.PrestigeInteractable?.Invoke(false);

            Choose(game);

            Assert.True(bar.Interactable);
        });

    /// <summary>
    /// An owned style normally carries the word for owned where its price would be. With
    /// hideCostTextIfZero set on its record that word must be missing too, so the check looks for
    /// the word and not for a number.
    /// </summary>
    [Fact]
    public void An_owned_style_whose_record_hides_a_nought_price_shows_no_price_at_all() =>
        TestGame.OnFreshMap(game =>
        {
            Record("CounterPlum").hideCostTextIfZero = true;
            TestGame.User.MapObjects["CounterPlum"].Purchased = true;

            Choose(game);

            var option = Stage.FindAll<ObjectSelectionMenuButtonView>().Single(view => view.Node.Name == "CounterPlum");
            Assert.DoesNotContain(option.Node.GetAllInChildren<Label>(), label =>
                label.IsActiveAndEnabled && label.PlainText == Texts.Get(ObjectSelectionDialog.OWNED_LOC_KEY)
            );
        });

    /// <summary>A choice that offers no cancel still gives way to a level, and its opener hears that it was let go.</summary>
    [Fact]
    public void A_level_started_over_an_open_choice_cancels_it_even_without_a_cancel_button() =>
        TestGame.OnFreshMap(game =>
        {
            var cancelled = 0;
            // ShowCancel is left out, so the player has no cancel button; OnCancel is given all
            // the same, because the level has to be able to end the choice.
            ObjectSelectionDialog.Open(new() { MapObjectSetId = "CounterSet", OnCancel = () => cancelled++ });
            game.RunFor(2);
            GameManager.Instance.CallBriefingDialog(new("1", GamePlayType.LevelBased), UIManager.MAP, UIManager.USER);
            // Waits for the briefing to be open and for the input block to lift, so that the level
            // is started from a settled dialog and not in the middle of its opening.
            game.RunUntil(() => TestGame.IsOpen(BriefingDialog.DialogId) && !UIManager.Instance.IsUIBlocked);

            UIManager.Instance.GetDialog<BriefingDialog>(BriefingDialog.DialogId)!.PlayLevel(watchedAd: false);

            // No game time is run after PlayLevel, so by the time that call returns the choice
            // must already be closed and its opener told exactly once.
            Assert.Equal((1, false), (cancelled, TestGame.IsOpen(ObjectSelectionDialog.DialogId)));
        });

    /// <summary>
    /// Looks at the same choice at two moments, during the sweep and after it. During the sweep
    /// both counters are in sight and no callback has run; afterwards the chosen one stands alone
    /// and both callbacks have run once.
    /// </summary>
    [Fact]
    public void The_old_style_stays_in_sight_until_the_sweep_has_passed_and_only_then_the_choice_is_done() =>
        TestGame.OnFreshMap(game =>
        {
            var (finished, confirmed) = (0, 0);
            ObjectSelectionDialog.Open(
                new()
                {
                    MapObjectSetId = "CounterSet",
                    ShowCancel = true,
                    OnUpgradeFinished = () => finished++,
                    OnConfirm = () => confirmed++,
                }
            );
            game.RunFor(2);
            // Picks a style that differs from the standing one, since confirming the style already
            // there would leave nothing to sweep. Single also asserts that exactly one counter
            // stands at the start.
            var chosen = Standing().Single() == "CounterHoney" ? "CounterCoral" : "CounterHoney";
            game.Click(chosen);
            game.RunFor(0.5);
            game.Click("ConfirmChoice");
            // Short enough to land inside the sweep, which the IsRunning check confirms before
            // anything else is read.
            game.RunFor(0.5);

            Assert.True(FadingTransition.Instance.IsRunning);
            Assert.Equal(2, Standing().Count());
            Assert.Contains(chosen, Standing());
            // The user state already names the new style as visible while the old one is still in
            // sight, so the saved choice runs ahead of what the scene shows.
            Assert.True(TestGame.User.MapObjects[chosen].Visible);
            // The zeros and the open dialog show that neither callback is tied to the press: both
            // wait for the sweep, and so does the closing.
            Assert.Equal((0, 0, true), (finished, confirmed, TestGame.IsOpen(ObjectSelectionDialog.DialogId)));

            game.RunFor(2);
            Assert.Equal([chosen], Standing());
            Assert.Equal((1, 1, false), (finished, confirmed, TestGame.IsOpen(ObjectSelectionDialog.DialogId)));

            // The list is lazy and made anew by each call, so every use reads the scene as it is
            // at that moment and not as it was at an earlier check.
            static IEnumerable<string> Standing() =>
                ServiceLocator
                    .Config.Get<MapObjectSetConfig>()["CounterSet"]
                    .MapObjectIds()
                    .Where(MapObjectsController.IsLoadedAndVisible);
        });

    /// <summary>
    /// The flow of the prestige bar comes first when prestige is unlocked and the bar is active. If
    /// either is missing no flow event is raised, and the finish and the confirmation follow
    /// without it, so the choice cannot hang on a bar that will not play.
    /// </summary>
    [Theory]
    [InlineData(true, true, new[] { "flow", "finished", "confirm" })]
    [InlineData(true, false, new[] { "finished", "confirm" })]
    [InlineData(false, true, new[] { "finished", "confirm" })]
    public void A_style_worth_prestige_is_done_when_the_prestige_bar_has_played_its_gain_or_at_once_without_one(
        bool unlocked,
        bool bar,
        string[] expected
    ) =>
        TestGame.OnFreshMap(game =>
        {
            // Both candidates get the same reward because the test does not fix in advance which
            // of them is still unowned and will be bought.
            Record("CounterHoney").purchaseRewards = [new(RewardType.PrestigePoints, 40, "")];
            Record("CounterCoral").purchaseRewards = [new(RewardType.PrestigePoints, 40, "")];
            TestGame.User.PrestigeUnlocked = unlocked;
            if (!bar)
                Stage.Find<PrestigeProgressMediator>()!.Node.SetActive(false);
            // One list takes the names from three separate callbacks, so comparing it with the
            // expected array checks the order and the number of calls together.
            var events = new List<string>();
            ServiceRegistry.Get<PrestigeService>().OnPrestigeFlowEnd += () => events.Add("flow");
            ObjectSelectionDialog.Open(
                new()
                {
                    MapObjectSetId = "CounterSet",
                    ShowCancel = true,
                    OnUpgradeFinished = () => events.Add("finished"),
                    OnConfirm = () => events.Add("confirm"),
                }
            );
            game.RunFor(2);
            // Takes the first of the two that is not owned yet: the reward belongs to a purchase,
            // and choosing an owned style again would not show it.
            var chosen = new[] { "CounterHoney", "CounterCoral" }.First(id => !MapObjectsController.IsPurchased(id));
            game.Click(chosen);
            game.RunFor(0.5);
            game.Click("ConfirmChoice");
            game.RunFor(6);

            Assert.Equal(expected, events);
            Assert.False(TestGame.IsOpen(ObjectSelectionDialog.DialogId));
            Assert.True(MapObjectsController.IsPurchased(chosen));
        });

    /// <summary>
    /// Checks two things about a style's prestige: the number on its option is written without
    /// grouping or shortening, and the start point of the flying badges sits on whichever option is
    /// selected.
    /// </summary>
    [Fact]
    public void Prestige_that_a_style_earns_shows_in_plain_digits_and_flies_from_the_mark_on_its_own_button() =>
        TestGame.OnFreshMap(game =>
        {
            // The amount lies above a thousand on purpose, because there a grouped or shortened
            // form would differ from the plain "+1500" expected below.
            Record("CounterHoney").purchaseRewards = [new(RewardType.PrestigePoints, 1500, "")];
            TestGame.User.PrestigeUnlocked = true;
            var prestige = ServiceRegistry.Get<PrestigeService>();
            Choose(game);
            // Walks from the badges' start object up through its parents until it meets the
            // option's node, so the mark may lie at any depth inside the button. It returns false
            // when no start object is set.
            bool OnButton(string id)
            {
                var button = Stage.FindAll<ObjectSelectionMenuButtonView>().Single(view => view.Node.Name == id).Node;
                for (var part = prestige.FlyingBadgesStartObject; part is not null; part = part.Parent)
                    if (part == button)
                        return true;
                return false;
            }

            var honey = Stage.FindAll<ObjectSelectionMenuButtonView>().Single(view => view.Node.Name == "CounterHoney");
            Assert.Contains(honey.Node.GetAllInChildren<Label>(), label =>
                label.IsActiveAndEnabled && label.PlainText == "+1500"
            );
            // The start point is first checked on the style selected at opening and then on
            // CounterHoney, which shows that it moves with the selection and is not fixed once.
            var start = Open!.GetCurrentlySelectedObjectId()!;
            Assert.True(OnButton(start));
            game.Click("CounterHoney");
            game.RunFor(0.5);
            Assert.True(OnButton("CounterHoney"));
        });

    /// <summary>
    /// Catches the menu in the middle of its entrance: the first option must be larger than the
    /// last at that moment, and later they must all have reached full size without having moved.
    /// </summary>
    [Fact]
    public void The_styles_of_the_menu_pop_up_one_after_another_each_in_its_own_place() =>
        TestGame.OnFreshMap(game =>
        {
            ObjectSelectionDialog.Open(new() { MapObjectSetId = "WallsSet", ShowCancel = true });
            // Stops as soon as more than one option exists. A fixed wait could run past the
            // entrance, and then the first and last options would have the same size.
            game.RunUntil(() => Stage.FindAll<ObjectSelectionMenuButtonView>().Count > 1, 5, "the menu stands");
            var options = Stage.FindAll<ObjectSelectionMenuButtonView>();
            // The positions are copied into a list while the entrance is still running. Their
            // match at the end shows that the options grow in place and do not slide in.
            var places = options.Select(view => view.Node.LocalPosition).ToList();
            game.RunFor(0.05);

            Assert.True(options[0].Node.LocalScale.X > options[^1].Node.LocalScale.X);
            game.RunFor(1);
            Assert.All(options, view => Assert.Equal(Vector3.One, view.Node.LocalScale));
            Assert.Equal(places, options.Select(view => view.Node.LocalPosition));
        });

    /// <summary>
    /// The store's lesson on buying shades the map and the bar and holds the confirm button above the shade, with the
    /// back key dead, and the cancel button, which leads back to the store; its end puts both back in the bar.
    /// </summary>
    [Fact]
    public void The_store_lesson_on_buying_holds_only_the_confirm_button_above_its_shade_and_then_gives_it_back() =>
        TestGame.OnFreshMap(game =>
        {
            // The source FromPDS marks the choice as opened from the store, and in this test it is
            // what brings the lesson up without a further call.
            ObjectSelectionDialog.Open(
                new()
                {
                    MapObjectSetId = "CounterSet",
                    ShowCancel = true,
                    source = SelectionRequestSource.FromPDS,
                }
            );
            game.RunFor(0.5);
            var shade = Open!.Node.Find("Tutorial")!;
            var bar = Stage.Find<ObjectSelectionMenuVc>()!;
            // Takes the confirm button's parent and not the button itself, since the lesson moves
            // that whole group. The original row is read from it at once, because once the lesson
            // has begun the group's parent is the shade.
            var (group, cancel) = (bar.confirmButton.Node.Parent!, bar.cancelButton.Node);
            var row = group.Parent!;
            Assert.False(shade.ActiveSelf);

            game.RunFor(1.5);
            Assert.True(shade.ActiveInHierarchy);
            // Both nodes are now children of the shade, in this order, which keeps them above it.
            // The comparison covers the full list, so nothing else from the bar may have been
            // moved along.
            Assert.Equal([group, cancel], shade.Children);
            Assert.False(Copperpot.Game.Board.BackButtonListenerSystem.IsEnabled);

            // Ends the lesson by a direct call, with no game time run afterwards: hiding the
            // shade, returning both nodes to their row and switching the back key on again must
            // all happen within the call.
            Open.StopTutorialSequenceForConfirmButton();
            Assert.False(shade.ActiveSelf);
            Assert.Same(row, group.Parent);
            Assert.Same(row, cancel.Parent);
            Assert.True(Copperpot.Game.Board.BackButtonListenerSystem.IsEnabled);
        });

    /// <summary>
    /// The bar rises once the options have loaded and takes presses only when it stands; closing lowers it, dead to
    /// presses, before the dialog goes.
    /// </summary>
    [Fact]
    public void The_bar_rises_when_the_choice_opens_and_goes_down_dead_to_presses_before_the_dialog_closes() =>
        TestGame.OnFreshMap(game =>
        {
            ObjectSelectionDialog.Open(new() { MapObjectSetId = "WallsSet", ShowCancel = true });
            // Waits for the bar to become active and not merely to exist, so that the next steps
            // fall at the start of its rise.
            game.RunUntil(() => Stage.Find<ObjectSelectionMenuVc>() is { Node.ActiveInHierarchy: true }, 5, "the bar");
            var bar = Stage.Find<ObjectSelectionMenuVc>()!;
            var confirm = bar.confirmButton;
            // Two steps are enough for the animator to enter the show state and too few for the
            // bar to arrive, so the height read below is an early one.
            game.Step(2);
            Assert.Equal(ObjectSelectionMenuVc.ShowAnimationHash, bar.animator.CurrentState.Name);
            var rising = ((RectNode)bar.Node).AnchoredPosition.Y;
            Assert.False(confirm.Interactable);
            game.RunFor(1);
            Assert.True(bar.IsShown && confirm.Interactable);
            // The bar must end more than 50 higher than at the early reading, which shows a real
            // movement and not a bar that merely appeared in its place.
            Assert.True(((RectNode)bar.Node).AnchoredPosition.Y > rising + 50f);

            Open!.CancelDialog();
            // A single step after the cancel: the hide animation has to have begun and the confirm
            // button to be dead, while the bar is still in sight. A second press on the way down
            // therefore has no effect.
            game.Step();
            Assert.Equal(ObjectSelectionMenuVc.HideAnimationHash, bar.animator.CurrentState.Name);
            Assert.False(confirm.Interactable);
            Assert.True(bar.Node.ActiveInHierarchy);
            game.RunUntil(() => !bar.Node.ActiveInHierarchy, 2, "the dialog goes once the bar is down");
            Assert.False(TestGame.IsOpen(ObjectSelectionDialog.DialogId));
        });

    /// <summary>
    /// A light stands behind the selected style alone and moves with the selection; it and the styles' glints give way
    /// while another dialog stands over the choice.
    /// </summary>
    [Fact]
    public void The_selected_style_glows_behind_its_button_and_the_glow_gives_way_to_a_dialog_over_the_choice() =>
        TestGame.OnFreshMap(game =>
        {
            ObjectSelectionDialog.Open(new() { MapObjectSetId = "WallsSet", ShowCancel = true });
            game.RunFor(1.5);
            var options = Stage.FindAll<ObjectSelectionMenuButtonView>();
            var effects = Stage.Find<ObjectSelectionMenuVc>()!.itemEffectArea;
            // Exists leaves out nodes that have been destroyed but are still listed among the
            // children, which would otherwise be counted as a second glow after the selection has
            // moved.
            List<Node> Glows() => [.. effects.Children.Where(node => node.Exists() && node.Name == "SelectionGlow")];
            // Asserts that there is exactly one glow, that it is showing and that it lies on the
            // option's centre. The centre is the mean of two opposite corners of the hint's
            // rectangle, with a tolerance of half a unit.
            void AssertGlowsBehind(ObjectSelectionMenuButtonView option)
            {
                var glow = (RectNode)Assert.Single(Glows());
                Assert.True(glow.ActiveInHierarchy);
                var corners = ((RectNode)option.Hint).GetWorldCorners();
                Assert.True(Vector3.Distance((corners[0] + corners[2]) / 2f, glow.Position) < 0.5f);
            }
            AssertGlowsBehind(options.Single(view => view.Node.Name == Open!.GetCurrentlySelectedObjectId()));

            var other = options.First(view => view.Node.Name != Open!.GetCurrentlySelectedObjectId());
            game.Click(other.Node);
            game.RunFor(0.5);
            AssertGlowsBehind(other);

            UIManager.Instance.OpenDialog(PDSInfoDialog.DialogId, true);
            game.RunUntil(() => TestGame.IsOpen(PDSInfoDialog.DialogId), 5, "a dialog over the choice");
            // The glow is still there but switched off, so it is hidden for the time of the other
            // dialog and not thrown away.
            Assert.False(Assert.Single(Glows()).ActiveSelf);
            UIManager.Instance.CloseDialog(PDSInfoDialog.DialogId);
            game.RunFor(1);
            AssertGlowsBehind(other);
        });

    /// <summary>
    /// The hint appears for CounterSet and not for WallsSet. Left alone, the counters' options
    /// pulse; after a tap on another style the confirm button pulses and the options do not.
    /// </summary>
    [Theory]
    [InlineData("CounterSet", false, "options")]
    [InlineData("CounterSet", true, "confirm")]
    [InlineData("WallsSet", false, "")]
    [InlineData("WallsSet", true, "")]
    public void The_first_sets_styles_pulse_a_while_after_the_menu_stands_and_a_tap_pulses_confirm_instead(
        string setId,
        bool tap,
        string pulsed
    ) =>
        TestGame.OnFreshMap(game =>
        {
            ObjectSelectionDialog.Open(new() { MapObjectSetId = setId, ShowCancel = true });
            game.RunFor(0.5);
            var options = Stage.FindAll<ObjectSelectionMenuButtonView>();
            // Taps an option other than the selected one, so the tap is a real change of style.
            if (tap)
                game.Click(options.First(view => view.Node.Name != Open!.GetCurrentlySelectedObjectId()).Node);
            // A sorted set gives the joined text a fixed order. If both kinds had pulsed the text
            // would be "confirm options", which matches no case, so each case also checks that the
            // other pulse stays away.
            var seen = new SortedSet<string>();
            // Looks 40 times at intervals of 0.1, a span of 4 in game time, because the pulse
            // starts some while after the menu stands and its exact moment is not part of the
            // check.
            for (var step = 0; step < 40; step++)
            {
                game.RunFor(0.1);
                if (options.Any(view => view.Hint.Get<Animator>()!.CurrentState.Name == "Pulse"))
                    seen.Add("options");
                if (TestGame.FindButton("ConfirmChoice")!.Node.Get<Animator>()?.CurrentState.Name == "Pulse")
                    seen.Add("confirm");
            }

            Assert.Equal(pulsed, string.Join(' ', seen));
        });

    /// <summary>
    /// Seven styles are shown four at a time, so the window can begin at index 0 to 3. It opens far
    /// enough along to hold the chosen style, and an arrow exists just where there is something
    /// further on that side.
    /// </summary>
    [Fact]
    public void A_set_with_more_styles_than_fit_pages_through_them_from_the_chosen_one() =>
        TestGame.OnFreshMap(game =>
        {
            string[] styles =
            [
                "Counter",
                "CounterCoral",
                "CounterHoney",
                "CounterPlum",
                "Tables",
                "TablesBerry",
                "TablesSailor",
            ];
            // Clears the locks, so that a style can be selected on whichever page it stands.
            foreach (var id in styles)
                Record(id).unlockedRequirement = null;
            // No set in use here is long enough to page, so one is put into the config under a key
            // equal to its id, mixing counters and tables.
            ServiceLocator
                .Config.Get<MapObjectSetConfig>()
                .Add(
                    "ManyStyles",
                    new()
                    {
                        id = "ManyStyles",
                        variantObjectIds = styles,
                        editable = true,
                    }
                );
            var windows = new List<string>();
            // Presses the given arrow, or none for the opening view, waits and writes down the
            // window as indices into the styles followed by the arrows present, as in "3 4 5 6 <".
            // A style outside the window has no button to be found and so leaves no index.
            void Page(string? arrow)
            {
                if (arrow is not null)
                    game.Click(arrow);
                game.RunFor(0.3);
                windows.Add(
                    string.Join(
                        ' ',
                        styles.Where(id => TestGame.FindButton(id) is not null).Select(id => Array.IndexOf(styles, id))
                    )
                        + (TestGame.FindButton("ScrollBack") is null ? "" : " <")
                        + (TestGame.FindButton("ScrollForward") is null ? "" : " >")
                );
            }

            ObjectSelectionDialog.Open(
                new()
                {
                    MapObjectSetId = "ManyStyles",
                    StartSelectionId = "CounterPlum",
                    ShowCancel = true,
                }
            );
            game.RunFor(2);
            Page(null);
            Page("ScrollBack");
            Page("ScrollForward");

            // CounterPlum has index 3, so the first window is 3 to 6 with only a way back. Going
            // back gives 0 to 3 with only a way forward, and going forward returns to the first
            // window. Index 3 is on both pages since seven styles do not fill two windows of four.
            Assert.Equal(["3 4 5 6 <", "0 1 2 3 >", "3 4 5 6 <"], windows);
            // After the paging a press still has to select the style it is aimed at; Tables is the
            // one at index 4, second in this window.
            game.Click("Tables");
            game.RunFor(0.3);
            Assert.Equal("Tables", Open!.GetCurrentlySelectedObjectId());
        });

    /// <summary>
    /// The style costs gold and coins together. A confirmation that fails for want of coins must
    /// leave the gold untouched, and a later one in the same open choice must take it once.
    /// </summary>
    [Fact]
    public void Gold_is_taken_for_a_premium_style_only_when_its_coins_went_through() =>
        TestGame.OnFreshMap(game =>
        {
            // With the store open a shortfall of coins leads to it; the notice answers where it is closed.
            PurchaseSettings.Current.enabled = false;
            // Gold is sufficient with 8 against a cost of 5, while the coin price of a million is
            // out of reach, so the coins are the part that fails.
            var plum = Record("CounterPlum");
            (plum.flags, plum.priceToBuy, plum.price) = (
                [MapObjectData.IS_PREMIUM_DECO],
                [new(RewardType.Gold, 5, "")],
                1_000_000
            );
            GameData.Gold = 8;
            Choose(game);
            game.Click("CounterPlum");
            game.RunFor(0.5);
            game.Click("ConfirmChoice");
            game.RunFor(2);

            // The gold is still 8 and the style unowned: had gold been taken before the coins were
            // checked, 3 would be left here.
            Assert.Equal((8, false), (GameData.Gold, MapObjectsController.IsPurchased("CounterPlum")));
            // The notice of a shortfall answers it; closing the notice leaves the choice open.
            Assert.True(NoMoneyPopup.IsShown);
            game.Click("btnOk");
            game.RunFor(2);
            Assert.False(NoMoneyPopup.IsShown);
            // The price is lowered on the record while the choice stays open, so the second press
            // on the same button goes by the new price and not by the one shown at opening.
            plum.price = 10;
            game.Click("ConfirmChoice");
            game.RunFor(3);
            // 8 less the cost of 5 leaves 3, and the style is now the visible one.
            Assert.Equal((3, true), (GameData.Gold, TestGame.User.MapObjects["CounterPlum"].Visible));
            // The store's next offer for the same place follows at once.
            game.RunFor(1);
            Assert.Equal(("CounterSet", "CounterPlum"), (Open?.SetId, Open?.GetCurrentlySelectedObjectId()));
        });

    /// <summary>
    /// Follows one style through three openings: without its event it is missing, with the event
    /// but no currency earned it is offered and refused, and with enough currency and the event as
    /// source it is bought.
    /// </summary>
    [Fact]
    public void An_event_style_shows_only_while_its_event_runs_and_is_bought_with_its_currency_from_the_event() =>
        TestGame.OnFreshMap(game =>
        {
            Record("CounterPlum").isAvailableViaTLC = true;
            Choose(game);
            Assert.Null(TestGame.FindButton("CounterPlum"));
            game.Click(Glyphs.Close.Name);
            game.RunFor(1);

            // The menu was closed just before, so the following choice is opened afresh with the
            // event running and takes the style in.
            var currency = StartCurrencyEvent(game, price: 50);
            Choose(game);
            game.Click("CounterPlum");
            game.RunFor(0.5);
            Assert.Contains(Stage.FindAll<Label>(), label =>
                label.IsActiveAndEnabled && label.PlainText == Texts.Get("SelectMode_Generic_Event")
            );
            // The event's own dialog explains the refusal, and the menu stays usable behind it.
            game.Click("ConfirmChoice");
            game.RunUntil(
                () => TestGame.IsOpen(TimeLimitedCurrencyEvent.IntroDialogId),
                10,
                "the event explains itself"
            );
            UIManager.Instance.CloseDialog(TimeLimitedCurrencyEvent.IntroDialogId);
            game.RunFor(1);
            Assert.False(MapObjectsController.IsPurchased("CounterPlum"));
            game.Click(Glyphs.Close.Name);
            game.RunFor(1);

            // A score of 60 covers the price of 50, and this time the choice is opened with the
            // event as its source.
            currency.eventState.Score = 60;
            Choose(game, SelectionRequestSource.FromTLCEvent);
            game.Click("CounterPlum");
            game.RunFor(0.5);
            // Its price is counted in the event's own coin, on the option and beside the confirm button.
            Assert.Equal(
                2,
                Stage
                    .FindAll<Label>()
                    .Count(label => label.IsActiveAndEnabled && label.Text == "<sprite name=\"TLCCoin\"> 50")
            );
            Assert.Same(Icons.EventCoin, Content.Load<Sprite>(Label.InlineSpriteFolder + "TLCCoin"));
            game.Click("ConfirmChoice");
            game.RunFor(2);
            // 60 earned less 50 spent leaves 10 of the currency, and the style is both paid for
            // and on show.
            Assert.Equal(
                (10, true),
                (currency.GetCurrentTLCAvilable(), TestGame.User.MapObjects["CounterPlum"].Visible)
            );
        });

    /// <summary>
    /// The prices beside the confirm button take their coins from the dialog's picture set, and an event's price from
    /// the set that the event names, which is loaded once.
    /// </summary>
    [Fact]
    public void The_prices_draw_from_the_dialogs_picture_set_and_an_events_price_from_the_set_it_names() =>
        TestGame.OnFreshMap(game =>
        {
            (Record("CounterPlum").isAvailableViaTLC, Record("CounterHoney").price) = (true, 120);
            // The event has to exist before its data can be given a picture set, and the choice is
            // opened after that, so the name is in place when the price is drawn.
            var currency = StartCurrencyEvent(game, price: 50);
            currency.eventData.timeLimitedCurrencyData!.tlcInlineAsset = new(PriceSprites.EventCoinPath);
            var loads = 0;
            // Counts load starts for the event's set alone. The listener is attached before the
            // choice opens, so that the first load falls within the count.
            ServiceLocator.AssetService.OnLoadStart += path => loads += path == PriceSprites.EventCoinPath ? 1 : 0;
            // The same text also stands on the option itself, so the label is told apart by having
            // a sprite set assigned; Single would fail if both matched.
            Label Price(string text) =>
                Stage
                    .FindAll<Label>()
                    .Single(label => label.IsActiveAndEnabled && label.Text == text && label.SpriteAsset is not null);

            Choose(game, SelectionRequestSource.FromTLCEvent);
            game.Click("CounterHoney");
            game.RunFor(0.5);
            var coins = Price("<sprite name=\"inline_coin\"> 120");
            Assert.Same(Content.Load<InlineSpriteSet>(PriceSprites.AllPath), coins.SpriteAsset);

            // Selects the event style twice with a coin-priced style in between. The price has to
            // switch sets both ways, and the second visit must reuse the loaded set, which keeps
            // the count at 1.
            foreach (var _ in (int[])[1, 2])
            {
                game.Click("CounterPlum");
                game.RunFor(0.5);
                var price = Price("<sprite name=\"TLCCoin\"> 50");
                Assert.Same(Content.Load<InlineSpriteSet>(PriceSprites.EventCoinPath), price.SpriteAsset);
                game.Click("CounterHoney");
                game.RunFor(0.5);
            }
            Assert.Equal(1, loads);
        });

    /// <summary>
    /// Buying the event style sets off a milestone that has a scene. The order checked is that the
    /// event's progress flow is let go, the scene plays, and only after it the reward is counted
    /// and paid.
    /// </summary>
    [Fact]
    public void A_currency_milestone_with_a_scene_of_its_own_plays_it_with_edit_mode_released_and_pays_after_it() =>
        TestGame.OnFreshMap(game =>
        {
            Record("CounterPlum").isAvailableViaTLC = true;
            var currency = StartCurrencyEvent(game, price: 50);
            // StartCurrencyEvent makes a single milestone, due at 50 and without rewards of its
            // own, so the test fills in the scene and the payment here. The score of 60 set below
            // is past that mark.
            var milestone = LiveEventData.GetRewards(currency.eventData)[0];
            (milestone.chatSequenceId, milestone.rewards) = ("Ev_FairCart", [new(RewardType.Coins, 25)]);
            (currency.eventState.Score, currency.TLCFTUESeen) = (60, 1);
            var coins = GameData.Coins;
            ChooseThePlumCounterFromTheEvent(game);

            game.RunUntil(() => QuestsTool.IsPlaying, 10, "the milestone's scene plays");
            Assert.True(currency.EventProgressFlowDone);
            // While the scene is playing nothing has been collected and the coins are unchanged.
            // The style was paid for in event currency, so the purchase itself does not disturb
            // this comparison.
            Assert.Equal((0, coins), (currency.eventState.RewardsCollected, GameData.Coins));
            game.ClickOnUntil(() => currency.eventState.RewardsCollected == 1, "the milestone pays after its scene");
            Assert.False(QuestsTool.IsPlaying);
        });

    /// <summary>
    /// The map goes while a currency milestone's gift is on screen: its purchase's progress cannot outlive that map, so
    /// the next choice of a style ends as its own does, and the milestone, still due, is paid once.
    /// </summary>
    [Fact]
    public void A_currency_milestone_cut_short_by_a_change_of_scene_holds_no_later_choice_and_pays_once() =>
        TestGame.OnFreshMap(game =>
        {
            Record("CounterPlum").isAvailableViaTLC = true;
            var currency = StartCurrencyEvent(game, price: 50);
            LiveEventData.GetRewards(currency.eventData)[0].rewards = [new(RewardType.Coins, 25)];
            (currency.eventState.Score, currency.TLCFTUESeen) = (60, 1);
            var coins = GameData.Coins;
            ChooseThePlumCounterFromTheEvent(game);
            // Waits until the gift is on screen, since the change of scene has to fall after the
            // milestone has begun and before it is through.
            game.RunUntil(
                () => TestGame.IsOpen(Copperpot.Game.Rewards.ItemRewardsDialog.DialogId),
                10,
                "the milestone's gift"
            );
            game.RunFor(2);
            // A badge still on its way as the map goes logs that it found no image.
            game.AllowErrors = true;

            // Loads the map scene anew in the middle of the gift, which takes away the map that
            // the purchase's progress was running on.
            ServiceRegistry.Get<SceneTransitionService>().LoadEmptyScene(SRScenes.MapScene.Name, null, false);
            game.ReachMap();

            game.RunUntil(() => !UIManager.Instance.IsUIBlocked, 20, "the gift is through");
            // The milestone is collected once and the coins are up by exactly 25, so the
            // interruption has neither lost the reward nor doubled it.
            Assert.Equal((1, coins + 25), (currency.eventState.RewardsCollected, GameData.Coins));

            var confirmed = false;
            // The extra coins make sure that the later purchase is not stopped by its price, so a
            // failure to confirm would come from the earlier, interrupted progress.
            GameData.Coins += 500;
            ObjectSelectionDialog.Open(
                new()
                {
                    MapObjectSetId = "CounterSet",
                    ShowCancel = true,
                    IsEditMode = true,
                    OnConfirm = () => confirmed = true,
                }
            );
            game.RunFor(2);
            game.Click("CounterHoney");
            game.RunFor(0.5);
            game.Click("ConfirmChoice");
            game.RunUntil(() => confirmed, 10, "the next choice ends as its own does");
        });

    /// <summary>
    /// The tile behind an option depends on whether the style belongs to the event, and being
    /// selected does not replace it: the gold is a separate image laid over it.
    /// </summary>
    [Fact]
    public void An_event_style_stands_on_the_offered_tile_and_the_others_on_the_plain_one() =>
        TestGame.OnFreshMap(game =>
        {
            Record("CounterPlum").isAvailableViaTLC = true;
            StartCurrencyEvent(game, price: 50);
            Choose(game, SelectionRequestSource.FromTLCEvent);
            game.Click("CounterCoral");
            game.RunFor(0.5);

            // Reads the image on the hint node itself, which is the frame, while Gold below
            // searches among the children for the image named Selected.
            Sprite? Frame(string id) =>
                Stage
                    .FindAll<ObjectSelectionMenuButtonView>()
                    .Single(view => view.Node.Name == id)
                    .Hint.Get<Image>()
                    ?.Sprite;
            // The chosen one's gold lies over its own frame, which shows again once another is chosen.
            Sprite? Gold(string id) =>
                Stage
                    .FindAll<ObjectSelectionMenuButtonView>()
                    .Single(view => view.Node.Name == id)
                    .Hint.GetAllInChildren<Image>()
                    .SingleOrDefault(image => image.Node.Name == "Selected")
                    ?.Sprite;
            Assert.Same(Skin.OfferedTile.Sprite, Frame("CounterPlum"));
            Assert.Same(Skin.Tile.Sprite, Frame("CounterHoney"));
            Assert.Same(Skin.Tile.Sprite, Frame("CounterCoral"));
            // CounterCoral was chosen, so it is the one with the gold sprite; for the two others
            // no such image is found and the result is null.
            Assert.Equal(
                [null, null, Skin.SelectedTile.Sprite],
                ((string[])["CounterPlum", "CounterHoney", "CounterCoral"]).Select(Gold)
            );
        });

    /// <summary>
    /// These two templates are compared by reference, so each is one shared instance. They make
    /// bare nodes, as the test asks which template is picked and does not build a button from it.
    /// </summary>
    static readonly Template<ObjectSelectionMenuButtonView> StoreButton = new(_ => new RectNode("Store"));
    static readonly Template<ObjectSelectionMenuButtonView> RusticButton = new(_ => new RectNode("Rustic"));

    /// <summary>
    /// The order of preference is the store's button for a store source, even when the record names
    /// a frame style that is mapped, then the button mapped to the frame style, then the plain one.
    /// "carved" has no entry in the map and so falls through to the plain one.
    /// </summary>
    [Theory]
    [InlineData(Source.Store, "", "store")]
    [InlineData(Source.Store, "rustic", "store")]
    [InlineData(Source.Event, "", "default")]
    [InlineData(Source.Premium, "rustic", "rustic")]
    [InlineData(Source.Available, "rustic", "rustic")]
    [InlineData(Source.Owned, "carved", "default")]
    public void An_options_button_is_its_sources_own_else_that_of_its_frame_style_else_the_plain_one(
        Source source,
        string frameStyle,
        string expected
    ) =>
        TestGame.OnFreshMap(_ =>
        {
            Record("CounterCoral").frameStyle = frameStyle;
            var mapping = new ObjectSelectionPrefabMapping
            {
                map = { [ObjectSelectionPrefabMapping.STORE_SOURCE_KEY] = StoreButton, ["rustic"] = RusticButton },
            };
            // The entry carries just an id and a source. The frame style is not passed along, so
            // the mapping has to find it in the config record that was changed above.
            var entry = new ObjectSelectionMenuEntryInfo { mapObjectId = "CounterCoral", source = source };

            var chosen = mapping.For(entry);

            Assert.Same(
                expected switch
                {
                    "store" => StoreButton,
                    "rustic" => RusticButton,
                    _ => ObjectSelectionMenuButtonView.Plain,
                },
                chosen
            );
        });

    /// <summary>
    /// A fair's piece picked while another choice stands cancels that choice, so that its opener hears that it was let
    /// go, and the fair's own choice shows the piece in place of the style only looked at.
    /// </summary>
    [Fact]
    public void A_fair_s_piece_picked_over_an_open_choice_cancels_and_resets_that_choice() =>
        TestGame.OnFreshMap(game =>
        {
            StartCurrencyEvent(game, 30);
            // Counter is owned and standing, so it is the style to which the first choice would go
            // back once it is let go.
            TestGame.User.MapObjects["Counter"].Purchased = true;
            MapObjectsController.Show("Counter");
            var cancelled = 0;
            ObjectSelectionDialog.Open(
                new()
                {
                    MapObjectSetId = "CounterSet",
                    StartSelectionId = "Counter",
                    ShowCancel = true,
                    OnCancel = () => cancelled++,
                }
            );
            game.RunFor(2);
            // Keeps the first dialog, because Open will give the fair's choice later and the two
            // have to be told apart.
            var first = Open!;
            game.Click(
                Stage
                    .FindAll<ObjectSelectionMenuButtonView>()
                    .First(view => view.Node.Name is not ("Counter" or "CounterPlum"))
                    .Node
            );
            game.RunFor(1);
            var other = first.GetCurrentlySelectedObjectId()!;
            Assert.NotEqual("Counter", other);
            // The style looked at is in sight on the map without having been bought or confirmed,
            // which is the state that the cancel has to undo.
            Assert.True(MapObjectsController.IsVisible(other));

            // The tile is made directly from its layout and put into the unlocked state, so its
            // press can be fired without opening the event's own screen over the choice.
            var tile = TLCDecoTileMediator.Layout.Create(Stage.Find<UIManager>()!.Node);
            tile.SetupTileData("CounterPlum", 30);
            tile.currentTileStatus = TILE_STATUS.UNLOCKED;
            tile.button.pressedEvent.Fire();
            game.RunFor(2);

            Assert.Equal(1, cancelled);
            // The piece takes the place in sight and the style only looked at is gone, so the
            // first choice has put back its preview before the second one shows its own.
            Assert.Equal(
                (true, false),
                (MapObjectsController.IsVisible("CounterPlum"), MapObjectsController.IsVisible(other))
            );
            Assert.NotSame(first, Open);
            Assert.Equal(SelectionRequestSource.FromTLCEvent, Open?.Request.source);
        });

    /// <summary>A fair's piece picked over the fair's own choice leaves the fair's screen closed behind the new one.</summary>
    [Fact]
    public void A_fair_s_piece_picked_over_the_fair_s_own_choice_leaves_only_the_new_choice_open() =>
        TestGame.OnFreshMap(game =>
        {
            StartCurrencyEvent(game, 30).TLCFTUESeen = 1;
            TestGame.User.MapObjects["Counter"].Purchased = true;
            MapObjectsController.Show("Counter");
            game.RunFor(1);
            // Opens the fair's choice through the edit mode service with the event as source, so
            // the choice standing here is of the same origin as the one the tile will ask for.
            ServiceRegistry
                .Get<EditModeService>()
                .TriggerObjectSelection(
                    MapObjectsController.Get("Counter")!.View!,
                    "CounterPlum",
                    SelectionRequestSource.FromTLCEvent
                );
            game.RunFor(2);
            UIManager.Instance.OpenDialog(TimeLimitedCurrencyEvent.MainDialogId);
            game.RunFor(2);
            var first = Open;

            var tile = TLCDecoTileMediator.Layout.Create(Stage.Find<UIManager>()!.Node);
            tile.SetupTileData("CounterPlum", 30);
            tile.currentTileStatus = TILE_STATUS.UNLOCKED;
            tile.button.pressedEvent.Fire();
            game.RunFor(3);

            // The list of open dialogs has to hold the choice alone: both the event's main dialog,
            // opened over the first choice, and that first choice itself must be gone.
            Assert.Equal([ObjectSelectionDialog.DialogId], UIManager.Instance.StackedDialogIds.Open);
            Assert.NotSame(first, Open);
        });

    /// <summary>
    /// A choice opened while another stands, as a reward's or a quest's, takes its place: the older one goes without its
    /// opener hearing of a cancel, and the newer one keeps the older one's source unless it comes from the event.
    /// </summary>
    [Theory]
    [InlineData(SelectionRequestSource.FromPDS, SelectionRequestSource.Defalult, SelectionRequestSource.FromPDS)]
    [InlineData(
        SelectionRequestSource.Defalult,
        SelectionRequestSource.FromTLCEvent,
        SelectionRequestSource.FromTLCEvent
    )]
    public void A_choice_opened_over_an_open_one_replaces_it_without_cancelling_its_opener(
        SelectionRequestSource older,
        SelectionRequestSource newer,
        SelectionRequestSource kept
    ) =>
        TestGame.OnFreshMap(game =>
        {
            TestGame.User.PremiumStoreFTUESeen = true;
            var cancelled = 0;
            ObjectSelectionDialog.Open(
                new()
                {
                    MapObjectSetId = "CounterSet",
                    ShowCancel = true,
                    IsEditMode = true,
                    source = older,
                    OnCancel = () => cancelled++,
                }
            );
            game.RunFor(2);
            var first = Open!;

            // Opens the second choice through the UI manager with its own init call while the
            // first is still standing. It is given no OnCancel, so the counter can only be raised
            // by the older request.
            UIManager.Instance.OpenDialog<ObjectSelectionDialog>(ObjectSelectionDialog.DialogId, false, dialog =>
                dialog.InitWithSingleSelection(
                    new()
                    {
                        MapObjectSetId = "CounterSet",
                        StartSelectionId = "CounterCoral",
                        ShowCancel = true,
                        source = newer,
                    },
                    false,
                    false
                )
            );
            game.RunFor(2);

            Assert.Equal([ObjectSelectionDialog.DialogId], UIManager.Instance.StackedDialogIds.Open);
            Assert.NotSame(first, Open);
            // A choice from the store followed by one with the default source keeps FromPDS, while
            // one from the event brings its own source. The 0 shows that being replaced is not
            // reported as a cancel.
            Assert.Equal((kept, 0), (Open!.Request.source, cancelled));
            Assert.Equal("CounterCoral", Open.GetCurrentlySelectedObjectId());
            Assert.True(MapObjectsController.IsLoadedAndVisible("CounterCoral"));
            // The older dialog clears up after itself when it goes, and that must not take away
            // what the newer one holds: its style stays in sight and under the menu's control.
            Assert.True(MapObjectsController.IsControlledBySelectionMenu("CounterCoral"));
            Assert.NotNull(TestGame.FindButton("ConfirmChoice"));
        });

    /// <summary>The styles only looked at are unloaded when the choice ends, whether it is cancelled or confirmed.</summary>
    [Fact]
    public void A_choice_unloads_the_styles_only_looked_at_when_it_is_cancelled_or_confirmed() =>
        TestGame.OnFreshMap(game =>
        {
            // Owning CounterCoral means that the round which confirms it does not depend on the
            // purse.
            TestGame.User.MapObjects["CounterCoral"].Purchased = true;
            var members = ServiceLocator.Config.Get<MapObjectSetConfig>()["CounterSet"].MapObjectIds().ToArray();
            // With every style seen the set offers no mark, whose anchor would load the set's first style.
            foreach (var member in members)
                TestGame.User.MapObjects[member].WasSeenByPlayer = true;
            var before = members.Single(MapObjectsController.IsLoadedAndVisible);
            // The first round looks at CounterHoney and cancels, so the original counter stands;
            // the second looks at CounterCoral and confirms, so that one stands. The second round
            // starts from what the first has left behind.
            foreach (
                var (looked, confirm, stands) in new[]
                {
                    ("CounterHoney", false, before),
                    ("CounterCoral", true, "CounterCoral"),
                }
            )
            {
                ObjectSelectionDialog.Open(
                    new()
                    {
                        MapObjectSetId = "CounterSet",
                        ShowCancel = true,
                        IsEditMode = true,
                    }
                );
                game.RunFor(2);
                game.Click(looked);
                game.RunFor(0.5);
                // Shows that looking at a style does load it. Otherwise its absence after the
                // choice has ended would say nothing about unloading.
                Assert.True(MapLocationManager.Instance.IsObjectLoaded(looked));

                if (confirm)
                    game.Click("ConfirmChoice");
                else
                    Open!.CancelDialog();
                game.RunFor(3);

                Assert.False(TestGame.IsOpen(ObjectSelectionDialog.DialogId));
                // Loaded and visible are checked separately, because a style that was merely
                // hidden would pass the second check and still be held by the map.
                Assert.Equal([stands], members.Where(MapLocationManager.Instance.IsObjectLoaded));
                Assert.Equal([stands], members.Where(MapObjectsController.IsVisible));
            }
        });

    /// <summary>Opens the currency event, presses the plum counter's tile and confirms that style in the choice.</summary>
    static void ChooseThePlumCounterFromTheEvent(TestGame game)
    {
        // Expects the currency event to be running with CounterPlum marked as available through
        // it, and enough score for its price. It returns right after the confirming press, with
        // the purchase still under way, so the caller has to wait for the outcome it needs.
        UIManager.Instance.OpenDialog(TimeLimitedCurrencyEvent.MainDialogId);
        game.RunFor(1);
        // The tile is found by its style's id and pressed through its own button node. Single
        // fails the test if the event shows no tile for the plum counter or more than one.
        game.Click(Stage.FindAll<TLCDecoTileMediator>().Single(tile => tile.decoId == "CounterPlum").button.Node);
        game.RunUntil(() => TestGame.IsOpen(ObjectSelectionDialog.DialogId), 10, "the choice opens");
        game.RunFor(1);
        game.Click("CounterPlum");
        game.RunFor(0.5);
        game.Click("ConfirmChoice");
    }

    /// <summary>
    /// Puts a currency event into the config that sells CounterPlum at the given price, starts it
    /// and returns it, so that the caller can set its score and rewards. It needs a game on the
    /// map, and a choice must be opened afterwards to show the event's style.
    /// </summary>
    internal static TimeLimitedCurrencyEvent StartCurrencyEvent(TestGame game, int price)
    {
        // Gives a moment relative to the game clock as Unix milliseconds in text, the form the
        // requirements take. Minus one hour gives a number 3,600,000 below the present one, and
        // the invariant culture keeps the digits free of local formatting.
        static string At(TimeSpan fromNow) =>
            new DateTimeOffset(Clock.UtcNow + fromNow).ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture);
        // The window runs from an hour before to an hour after the present, so the event is
        // already active and does not end during a test. Its one milestone is due at 50 and lists
        // no rewards; tests that need a payment add it.
        var record = new LiveEventData
        {
            id = "fair_coins",
            enabled = true,
            eventType = EventType.TIME_LIMITED_CURRENCY,
            startRequirements =
            [
                new() { type = Kind.StartTime, id = At(-TimeSpan.FromHours(1)) },
                new() { type = Kind.EndTime, id = At(TimeSpan.FromHours(1)) },
            ],
            rewards = [new() { progressToComplete = 50 }],
            timeLimitedCurrencyData = new() { eventDecoRewardData = [new() { decoId = "CounterPlum", price = price }] },
        };
        // The order matters: the record has to be in the config before the event manager reads it,
        // and edit mode is told once the manager knows the event. The short run after that lets
        // the change settle.
        ServiceLocator.Config.Get<LiveEventConfig>().Add(record.id, record);
        LiveEventManager.Instance.Initialize();
        ServiceRegistry.Get<EditModeService>().OnLiveEventsChanged();
        game.RunFor(0.5);
        return (TimeLimitedCurrencyEvent)LiveEventManager.Instance.GetLiveEvent(EventType.TIME_LIMITED_CURRENCY)!;
    }

    /// <summary>
    /// The store opened from the purse over an open choice, and a purchase declined by the confirmation's close,
    /// leave the store answering presses: it closes by its own button or the back key, and the choice stays. A store hidden
    /// for a moment while the declined tile lifts still shows the outcome and lets go of its input.
    /// </summary>
    [Theory]
    [InlineData("close", "copperpot.coins.pouch")]
    [InlineData("Escape", "copperpot.coins.pouch")]
    [InlineData("close", "copperpot.noads.week")]
    [InlineData("close", "copperpot.coins.tin")]
    [InlineData("close", "copperpot.coins.chest")]
    [InlineData("close", "copperpot.noads.week", true)]
    public void The_store_opened_over_a_choice_still_closes_after_a_declined_purchase(
        string way,
        string sku,
        bool hiddenMeanwhile = false
    ) =>
        TestGame.OnFreshMap(game =>
        {
            Choose(game);
            game.Click("Coins");
            // Waits for the tiles to be filled in as well as for the input block to lift, since
            // the tile is looked up next and then pressed.
            game.RunUntil(
                () =>
                    UIManager.Instance.GetDialog<DynamicStoreDialog>(DynamicStoreDialog.DialogId)
                        is { Sales.ContentsPopulated: true }
                    && !UIManager.Instance.IsUIBlocked,
                10,
                "the store opens"
            );
            game.RunFor(1.5);
            var store = UIManager.Instance.GetDialog<DynamicStoreDialog>(DynamicStoreDialog.DialogId)!;
            // The tile is found by its sku and held across the change of tabs, so the press
            // further down goes to the same tile after its tab has been left and opened again.
            var tile = StoreDialogTests.Tiles(store).First(tile => tile.StoreItem!.item.sku == sku);
            game.Click("StoreTab_NoAds");
            game.Click("StoreTab_Coins");
            game.RunFor(1);
            game.Click(tile.button.Node);
            game.RunUntil(() => TestGame.IsOpen(PurchaseConfirmDialog.DialogId), 5, "the confirmation opens");
            // Closes the confirmation and so declines the purchase. The store's own close button
            // goes by the same name, so this press depends on the confirmation standing on top.
            game.Click("close");
            if (hiddenMeanwhile)
            {
                // Hides the store for a single step while the declined tile is still being dealt
                // with. The failure must show all the same, so its arrival may not depend on the
                // store staying active throughout.
                store.Node.SetActive(false);
                game.Step();
                store.Node.SetActive(true);
            }
            game.RunUntil(() => TestGame.IsOpen(PurchaseFailedPopup.DialogId), 5, "the failure shows");
            game.Click("Purchase_Accept");
            // Both conditions are needed: the popup can be closed while input is still blocked,
            // and the press that closes the store would then be lost.
            game.RunUntil(
                () => !TestGame.IsOpen(PurchaseFailedPopup.DialogId) && !UIManager.Instance.IsUIBlocked,
                5,
                "the failure closes"
            );
            game.RunFor(2);

            if (way == "Escape")
                game.PressKey(Key.Escape);
            else
                game.Click("close");
            game.RunUntil(() => !TestGame.IsOpen(DynamicStoreDialog.DialogId), 5, "the store closes");
            // The choice was under the store the whole time and has to be open still, so closing
            // the store takes just that one dialog with it, by the button as well as by the key.
            Assert.True(TestGame.IsOpen(ObjectSelectionDialog.DialogId));
        });
}
