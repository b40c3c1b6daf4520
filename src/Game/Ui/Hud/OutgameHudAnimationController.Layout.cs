/*
 * Builds the node tree of the map's HUD and fills the fields that the layout states later move,
 * sort and switch. Scene creates Layout, which has each layer's builder make its pieces and stacks
 * the layers from back to front: middle, top, club button, bottom. Where a piece is pinned here
 * also becomes its home, because HomeOf records its height just before its first move.
 */
namespace Copperpot.Game.Ui;

using Copperpot.Game.Board;

// Features add themselves to the HUD by declaring a template at "hud/<name of a slot>", or under "hud/MiddleLayer/".
partial class OutgameHudAnimationController
{
    const string SlotFolder = "hud/";
    const float TopRow = -42f;
    /// <summary>
    /// The height at which the premium purses wait out of sight. Showing them adds the coins' home
    /// less their own, -42 - 70 = -112, which brings them level with the top row.
    /// </summary>
    const float AboveScreen = 70f;

    static Template<OutgameHudAnimationController> Layout { get; } =
        new(hud =>
            InterfaceScene
                .Canvas(
                    "MapHud",
                    InterfaceScene.MapHudOrder,
                    hud.BuildMiddleLayer(),
                    hud.BuildTopLayer(),
                    // Under the bottom layer, so that the tasks' toasts pass in front of the club and its mail.
                    Slot("ClanButton", 96f, 96f).Pinned(Alignment.BottomLeft, 226f, 84f).As(out hud.clanButton),
                    hud.BuildBottomLayer()
                )
                .With(new OutgameHudStateManager { outgameHudAnimationController = hud })
        );

    [SceneNamed("MapScene", Order = -40)]
    static IEnumerable<Node> Scene() => [Layout.Create().Node];

    /// <summary>
    /// With no template declared at its path the slot stays an empty box, so the layouts can still
    /// move, sort and switch it without a null check.
    /// </summary>
    static RectNode Slot(string name, float width, float height)
    {
        var slot = Kit.Box(width, height).Named(name);
        Content.Load<Template>(SlotFolder + name)?.Create(slot);
        return slot;
    }

    static RectNode Bouncing(Node piece)
    {
        // Swells from 1 to 1.12 by 0.08 seconds and settles back to 1 at 0.26, then returns to
        // Idle, ready for the next trigger.
        var bounce = new Clip(BOUNCE_TRIGGER, 0.26f).Scale("", (0f, 1f), (0.08f, 1.12f, Ease.OutQuad), (0.26f, 1f));
        var machine = StateMachine.Triggered(new AnimatorState("Idle"), new AnimatorState(bounce).Then("Idle"));
        return ((RectNode)piece).With(new Animator(machine));
    }

    /// <summary>
    /// Throws when the counter has no node named "Icon", so renaming one in a counter's layout
    /// stops the whole HUD from being built.
    /// </summary>
    static RectNode IconOf(RectNode counter) =>
        counter.SelfAndDescendants().OfType<RectNode>().First(node => node.Name == "Icon");

    RectNode BuildTopLayer()
    {
        heartsPanel = Bouncing(HeartsMediator.Layout.Create().Node).Pinned(Alignment.TopLeft, 127f, TopRow);
        coinsPanel = Bouncing(CoinsUIMediator.Layout.Create().Node).Pinned(Alignment.TopLeft, 367f, TopRow);
        starsAndReserveRoomPanel = ((RectNode)StarsUIMediator.Layout.Create().Node).Pinned(
            Alignment.TopLeft,
            570f,
            TopRow
        );
        settingsButton = ((RectNode)MapSceneSettingsUIMediator.Layout.Create().Node).Pinned(
            Alignment.TopRight,
            -58f,
            -52f
        );
        (heartsLocator, coinsLocator, StarsLocator) = (
            IconOf(heartsPanel),
            IconOf(coinsPanel),
            IconOf(starsAndReserveRoomPanel)
        );
        // The purses come down alone, for the stores, whose ribbons reach the coins' place: they stand further left,
        // where the store's own purses stand during its lesson. The slot holds the two purses and the gap between them.
        PremiumCurrencyPanel = Slot("PremiumCurrencyPanel", 348f, 49f).Pinned(Alignment.TopLeft, 200f, AboveScreen);
        // Gold and silver share the coins' icon, so this must follow the assignment of
        // coinsLocator.
        goldLocator = silverLocator = coinsLocator;
        // Panels pinned to the same place take turns: SwitchPanels never shows prestige together
        // with event progress, and the event currency takes the hearts' place while those are away
        // with the layer.
        return Kit.Screen(
                heartsPanel,
                coinsPanel,
                starsAndReserveRoomPanel,
                PremiumCurrencyPanel,
                Slot("PrestigePanel", 240f, 64f).Pinned(Alignment.TopRight, -250f, TopRow).As(out prestigePanel),
                Slot("EventProgressPanel", 240f, 64f)
                    .Pinned(Alignment.TopRight, -250f, TopRow)
                    .Inactive()
                    .As(out eventProgressPanel),
                Slot("EventCurrencyPanel", 214f, 49f)
                    .Pinned(Alignment.TopLeft, 127f, TopRow)
                    .Inactive()
                    .As(out tlcCoinsGroupPanel),
                Slot("SupportButton", 72f, 72f).Pinned(Alignment.TopRight, -58f, -140f).As(out supportButton),
                settingsButton
            )
            .Named("TopLayer")
            .As(out topLayer);
    }

    /// <summary>
    /// The play and task buttons are children of this layer, so a layout keeps one on screen by
    /// raising it as far as the layer drops.
    /// </summary>
    RectNode BuildBottomLayer() =>
        Kit.Screen(
                Slot("TaskButton", 130f, 140f).Pinned(Alignment.BottomLeft, 88f, 84f).As(out taskButton),
                Slot("EventButton", 110f, 110f).Pinned(Alignment.BottomRight, -400f, 76f).As(out eventButton),
                Slot("TlcEventButton", 110f, 110f)
                    .Pinned(Alignment.BottomRight, -524f, 76f)
                    .Inactive()
                    .As(out tlcEventButton),
                Bouncing(PlayMediator.Layout.Create().Node).Pinned(Alignment.BottomRight, -172f, 76f).As(out playButton)
            )
            .Named("BottomLayer")
            .As(out bottomLayer);

    /// <summary>
    /// This layer is handed out as its MiddleLayerCanvas, since the layouts fade it instead of
    /// moving it.
    /// </summary>
    RectNode BuildMiddleLayer()
    {
        var buttons = Content
            .DeclaredPaths.Where(path => path.StartsWith(SlotFolder + "MiddleLayer/", StringComparison.Ordinal))
            .Select(path => Content.Require<Template>(path).Create());
        return Kit.Screen(buttons).Named("MiddleLayer").With(new MiddleLayerCanvas(), out middleLayer);
    }
}
