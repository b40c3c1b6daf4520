namespace Copperpot.Game.Tests;

using Copperpot.Autoplay;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Events;
using Copperpot.Game.Map;
using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Tutorials;
using Copperpot.Game.Ui;

public class StoreButtonTests
{
    [Fact]
    public void The_wardrobe_button_stays_away_until_its_store_opens_then_introduces_it_and_points_at_itself() =>
        TestGame.OnFreshMap(game =>
        {
            var template = Content.Require<Template>("hud/MiddleLayer/PremiumCostumeStore");
            var hidden = template.Create(UIManager.Instance.Node.Parent);
            game.Step();
            Assert.False(hidden.Require<PremiumCostumeStoreButtonMediator>().IsShown);
            Assert.False(TestGame.User.CharactersState.IsCostumeUnlocked("Protagonist", "Mira"));

            hidden.Destroy();
            ServiceLocator.Config.Get<PremiumCostumeData>().premiumCostumeRequirements = [];
            var clicks = new List<string?>();
            ServiceLocator.EventDispatcher.AddEventHandler<GameAppItemClickedEvent>(e => clicks.Add(e.ItemID));
            // Where the map's own button stands, in the HUD.
            var hud = Stage
                .FindAll<PremiumCostumeStoreButtonMediator>(includeInactive: true)
                .First(other => other.Node != hidden);
            var shown = template.Create(hud.Node.Parent);
            var button = shown.Require<PremiumCostumeStoreButtonMediator>();
            game.Step();
            Assert.True(button.IsShown);
            Assert.True(TestGame.User.CharactersState.IsCostumeUnlocked("Protagonist", "Mira"));
            Assert.True(button.notificationIconGroup.ActiveSelf);

            var others = Stage
                .FindAll<UIButton>()
                .Where(other => other != button.pcsButton && TestHost.CanClick(other.Node))
                .ToList();
            Assert.NotEmpty(others);
            var logged = new List<LogEntry>();
            HostLog.Logged += logged.Add;
            button.OnMapSceneLoadedTrigger();
            game.Click(PremiumCostumeIntroDialog.GoButtonName, 10);
            game.RunUntil(
                () => TutorialSequencePopup.IsTutorialSequenceInProgress,
                10,
                "the lesson points at the button"
            );
            Assert.Equal(PremiumCostumeStoreButtonMediator.ButtonName, PremiumStoreTutorials.ButtonToPress);
            game.RunFor(1);
            HostLog.Logged -= logged.Add;
            // The button beckons as the lesson points at it.
            Assert.DoesNotContain(logged, entry => entry.Kind >= LogKind.Warning);
            // The screen darkens under the word, and the button alone stands above it.
            Assert.DoesNotContain(others, other => TestHost.CanClick(other.Node));
            Assert.True(TestHost.CanClick(button.pcsButton.Node));
            // Its words stand beside it, to its right and at its height.
            var words = Stage
                .FindAll<Label>()
                .Single(label => label.Text == Texts.Get(PremiumCostumeStoreButtonMediator.tutorialMessage1));
            var (said, pressed) = (((RectNode)words.Node).ScreenRect(), ((RectNode)button.pcsButton.Node).ScreenRect());
            Assert.True(said.X > pressed.X + pressed.Width, $"the words at {said} stand over the button at {pressed}");
            Assert.True(
                said.Y < pressed.Y + pressed.Height && pressed.Y < said.Y + said.Height,
                $"the words at {said} stand above or below the button at {pressed}"
            );

            game.Click(button.pcsButton.Node);
            game.RunUntil(() => TestGame.IsOpen(PremiumCostumeStoreDialog.DialogId), 10, "the store opens");
            Assert.False(OutGameTutorialHelper.IsInTutorial);
            Assert.False(button.isFTUEShowing);
            Assert.Same(hud.Node.Parent, shown.Parent);
            Assert.Equal(["CharacterCloset"], clicks.Where(id => id == "CharacterCloset"));
            game.RunFor(3);
            UIManager.Instance.CloseAllDialogs();
            shown.Destroy();
        });

    [Fact]
    public void The_treasure_button_hides_until_the_lesson_is_over_and_opens_the_store_on_its_first_tab() =>
        TestGame.OnFreshMap(game =>
        {
            var template = Content.Require<Template>("hud/MiddleLayer/PremiumDecoStore");
            ServiceLocator.Config.Get<PremiumStoreSetUpConfig>().startRequirements = [];
            var waiting = template.Create(UIManager.Instance.Node.Parent);
            game.Step();
            Assert.False(waiting.Require<PDSButtonMediator>().IsShown);
            waiting.Destroy();

            TestGame.User.PremiumStoreFTUESeen = true;
            var button = template.Create(UIManager.Instance.Node.Parent).Require<PDSButtonMediator>();
            game.Step();
            Assert.True(button.IsShown);
            PremiumDecoStoreDialog.activeTab = "Teahouse";
            var clicks = new List<(string?, string?)>();
            ServiceLocator.EventDispatcher.AddEventHandler<GameAppItemClickedEvent>(e => clicks.Add((e.ItemID, e.Src)));

            button.pdsButton.OnPressed();
            game.RunUntil(() => TestGame.IsOpen(PremiumDecoStoreDialog.DialogId), 10, "the store opens");
            Assert.Equal("Featured", PremiumDecoStoreDialog.activeTab);
            Assert.Equal([("DecoShop", "map")], clicks);
            game.RunFor(1);
            UIManager.Instance.CloseAllDialogs();
            button.Node.Destroy();
        });

    /// <summary>
    /// With two event buttons down the map's left edge, the stores' buttons, with their name tags, stand clear of them
    /// and of what hangs under them, of each other and of the mail, the tasks and the clubs.
    /// </summary>
    [Theory]
    [BothSizes]
    public void The_store_buttons_stand_clear_of_the_left_edges_event_buttons_and_the_hud(int width, int height) =>
        TestGame.OnFreshMap(width, height, game =>
        {
            LiveEventStage.StartTwoOnTheLeftAndTheCup(game);
            game.RunFor(2);
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(1);
            var hud = OutgameHudAnimationController.Instance;
            var events = hud
                .Node.GetAllInChildren<EventButtonEdges>()
                .Single()
                .Node.Children.OfType<RectNode>()
                .Where(button => button.ActiveInHierarchy)
                .ToList();
            Assert.Equal(2, events.Count(button => button.ScreenRect().X < Display.Size.X / 2f));
            List<RectNode> stores =
            [
                (RectNode)Stage.FindAll<PDSButtonMediator>(includeInactive: true).Single().Node,
                (RectNode)Stage.FindAll<PremiumCostumeStoreButtonMediator>(includeInactive: true).Single().Node,
            ];
            Assert.Equal(2, stores.Count);
            foreach (var store in stores)
                store.SelfAndDescendants().OfType<RectNode>().Single(node => node.Name == "Face").SetActive(true);
            game.Step();

            List<RectNode> widgets = [];
            hud.GatherFootprints(widgets);
            var others = widgets
                .Where(widget =>
                    widget.ActiveInHierarchy
                    && widget.Name != "Toast"
                    && !stores.Exists(widget.IsInside)
                    && !events.Exists(widget.IsInside)
                )
                .Select(widget => (widget.Name, Rect: widget.ScreenRect()))
                // The clubs' place beside the tasks, which their button takes from the clubs' level on.
                .Append(
                    (
                        Name: "ClanButton",
                        Rect: hud.Node.SelfAndDescendants()
                            .OfType<RectNode>()
                            .First(node => node.Name == "ClanButton")
                            .ScreenRect()
                    )
                )
                .Concat(events.SelectMany(button => Drawn(button).Select(rect => (button.Name, Rect: rect))))
                .ToList();
            var screen = new Rect(Vector2.Zero, Display.Size);
            string[] bottom = ["mail", "Tasks", "ClanButton"];
            Assert.All(bottom, name =>
                Assert.Contains(others, other => other.Name == name && screen.Overlaps(other.Rect))
            );
            foreach (var store in stores)
            {
                var theirs = stores
                    .Where(other => other != store)
                    .SelectMany(other => Drawn(other).Select(rect => (other.Name, Rect: rect)));
                foreach (var part in Drawn(store))
                {
                    var struck = others.Concat(theirs).FirstOrDefault(other => other.Rect.Overlaps(part));
                    Assert.True(struck == default, $"{store.Name} at {part} covers {struck.Name} at {struck.Rect}");
                    Assert.True(
                        screen.Contains(part.Min) && screen.Contains(part.Max),
                        $"{store.Name} at {part} leaves the screen"
                    );
                }
            }
        });

    static IEnumerable<Rect> Drawn(RectNode widget) =>
        widget
            .SelfAndDescendants()
            .OfType<RectNode>()
            .Where(part => part.ActiveInHierarchy && part.Get<Graphic>() is { Color.A: > 0f })
            .Select(part => part.ScreenRect());
}
