namespace Copperpot.Game.Quests;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

partial class MainQuestDialog
{
    const float ListWidth = 700f;
    const float PrizeWidth = 172f;
    const float PrizeHeight = 240f;
    const string StarsNoteName = "StarsNote";

    // The panel sits low, which leaves the star counter in view above it.
    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<MainQuestDialog> Layout { get; } =
        new(dialog =>
        {
            dialog.targetFlyingStarSize = new(64f);
            // A little below the middle, both of a wide screen and of a taller 4:3 one.
            (dialog.notTabletHeight, dialog.tabletHeight) = (308, 428);
            return Kit.Screen(
                dialog.BuildPanel().Pinned(Alignment.Bottom, 0f, dialog.notTabletHeight).As(out dialog.panel),
                // The hand follows the offered task's button and reaches in from its lower left, so that the
                // figure of the price, which stands right of the button's middle, stays in sight.
                Kit.Box(0f, 0f, Kit.PointingHand().Scaled(-1f, 1f).Rotated(-22f).At(-36f, -14f))
                    .Inactive()
                    .As(out dialog.hintArrow)
            );
        });

    static RectNode PrizeCard(params IEnumerable<Node> picture) => Card("Quests_GrandPrize", Skin.GoldCard, picture);

    static RectNode Card(string key, Skin skin, params IEnumerable<Node> picture) =>
        Kit.Column(6f, Kit.Paragraph(key, TextStyles.Heading, 140f), Kit.Box(130f, 130f, [Kit.Rays(190f), .. picture]))
            .Padded(16f, 22f)
            .On(skin);

    RectNode BuildPanel()
    {
        crest = Kit.Ribbon("", out Label banner);
        var list = Kit.ScrollList(out taskList, ListWidth, 330f);
        taskListRectTransform = taskList.Content!;
        dayProgressMediator = DayProgressMediator.Create(banner, ListWidth - 110f, out progressText);
        progressArea = ((RectNode)dayProgressMediator.Node).With(new CanvasGroup());
        grandPrize = PrizeCard(Kit.Icon(Icons.Gift, 110f, out grandPrizeIcon));
        mapObjectGrandPrize = Kit.Pressable(
            PrizeCard(
                Kit.Icon(null, 120f, out mapObjectGrandPrizeIcon),
                Kit.Spinner(60f).As(out mapObjectGrandPrizeLoadingIcon),
                Kit.Pressable(Kit.Knob(Tone.Teal, 44f, Kit.Icon(Glyphs.Search, 28f)), out mapObjectMagnifyingButton)
                    .Pinned(Alignment.BottomRight, -10f, 10f)
            ),
            out mapObjectGrandPrizeButton
        );

        var frame = Kit.Framed(
                crest,
                progressArea,
                // The prize keeps its room while it is hidden, as during a lesson, so that the tasks stand still;
                // meanwhile the room says where the stars that the tasks cost come from.
                Kit.Row(
                    list,
                    Kit.Box(
                            PrizeWidth,
                            PrizeHeight,
                            grandPrize,
                            mapObjectGrandPrize,
                            Card("Quests_EarnStars", Skin.Card, Kit.Icon(Icons.Star, 100f))
                                .Named(StarsNoteName)
                                .Inactive()
                                .As(out starsNote)
                        )
                        .Named("PrizeRoom")
                )
            )
            .WithClose(out backButton);
        dayProgressMediator.questDialogBackButton = backButton;
        // A press on the panel around the tasks closes the bar's tooltips.
        frame.GetOrAdd<Button>();
        dayProgressMediator.bgButton = frame.Add<UIButton>();
        dayProgressMediator.bgButton.buttonPressSound = UISound.None;
        return frame;
    }
}
