namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

partial class BriefingDialog
{
    const float PanelX = 200f;
    const float PanelY = 6f;

    // The wheel's line under a hard level's goals makes the tallest briefing, whose ribbon would rise past the window's
    // top: that panel stands lower, into the room that Play leaves below it.
    const float PanelYWithFirstTry = -10f;

    // Where a badge's middle stands from the panel's sides: the cup's streak hangs past its right, so on the right it
    // stands further in, and on the left it keeps its own parts clear of Play and of the side of the frame. Its foot
    // stands on the cream above the frame's bottom rim, with a margin, and the badges beside Play are drawn smaller, so
    // that the bar and timer under each stay clear of the frame and below the boosters. The foot row stands a little
    // lower under the boosters than another dialog's buttons, to give the badges that margin.
    const float BadgeSideRight = 80f;
    const float BadgeSideLeft = 74f;
    const float BadgeFoot = 24f;
    const float FootRoom = 10f;
    const float BadgeFootScale = 0.64f;
    const float BadgeGap = 8f;
    const float BadgeTop = -12f;

    // Badges past the two beside Play hang on the panel's left rim, each knob over the rim, as small as the ones
    // beside Play: so their counters keep clear of the cook's kettle, and their timers and a contest's gift of the
    // goals' well.
    const float BadgeRim = -8f;

    BoosterMediator[] boosters = [];
    BriefingGoalsMediator goals = null!;
    DifficultyVariationsVisuals difficultyVariationsVisuals = null!;
    UIButton playButton = null!;
    UIButton closeButton = null!;
    UIButton premiumBadge = null!;
    Label headerText = null!;
    QuestProgressView questProgress = null!;
    RectNode woftNote = null!;
    RectNode badgeLayout = null!;
    RectNode badgesLeft = null!;
    RectNode badgesRim = null!;
    RectNode adIcon = null!;
    RectNode tutorialHand = null!;
    RectNode panel = null!;
    RectNode inputBlocker = null!;
    RectNode tutorialBlocker = null!;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<BriefingDialog> Layout { get; } =
        new(dialog =>
            Kit.Screen(
                Kit.Picture(Content.Require<Sprite>("art/level/cook#briefing"), 540f, 700f)
                    .Named("Cook")
                    .Docked(Alignment.Bottom, -345f, -6f)
                    .Breathing(0.006f)
                    .With(new CookAside(dialog.WantsTheCookAside)),
                dialog.BuildPanel().At(PanelX, PanelY).As(out dialog.panel),
                dialog.BuildOffer(),
                // While the power-up lesson runs, the power-up it points at is lifted over this shade, which takes
                // every other press.
                Kit.Backdrop(Palette.Backdrop)
                    .Solid()
                    .Named("TutorialBlocker")
                    .Inactive()
                    .As(out dialog.tutorialBlocker),
                Kit.Backdrop().With(Kit.Spinner()).Inactive().As(out dialog.inputBlocker)
            )
        );

    RectNode BuildPanel()
    {
        boosters =
        [
            .. new[] { PowerupType.Slicer, PowerupType.Bomb, PowerupType.Rainbow }.Select(BoosterMediator.Build),
        ];
        // The hand reaches in from the lower left: from the right it would lie over the count in the tile's corner.
        boosters[0]
            .rectTransform.With(
                tutorialHand = Kit.PointingHand().Scaled(-1f, 1f).Rotated(-22f).At(-2f, -2f).Inactive()
            );
        adIcon = Kit.Icon(Icons.Video, 56f).Inactive();
        return Kit.Dialog(
            "",
            out headerText,
            out closeButton,
            QuestProgressView.Build(out questProgress),
            Kit.Row(
                Kit.Heading("Goal"),
                DifficultyVariationsVisuals.HardTag(out difficultyVariationsVisuals, withReward: true)
            ),
            Kit.Inset(BriefingGoalsMediator.Build(out goals)),
            Kit.Caption("Briefing_FirstTry").As(out woftNote),
            Kit.Heading("SelectBoosters"),
            Kit.Row(30f, boosters.Select(booster => booster.Node)),
            Kit.Box(0f, FootRoom),
            Kit.Footer(
                Kit.Button(
                        Tone.Go,
                        ButtonSize.Large,
                        out playButton,
                        Kit.ButtonText("LevelBegin", Tone.Go, ButtonSize.Large),
                        adIcon
                    )
                    .Named("LevelBegin")
            ),
            // The badges stand inside the panel's foot on either side of Play, where they take no room from the goals
            // and the boosters and leave the panel its size. Any more hang on the left rim below the top corner, facing
            // the close button: the margins beside the goals and boosters are too narrow to hold a badge inside.
            BadgeRow(Alignment.BottomRight, Kit.RoundButton(Icons.ChestGold, Tone.Gold, out premiumBadge, 88f))
                .As(out badgeLayout),
            BadgeRow(Alignment.BottomLeft).As(out badgesLeft),
            Headed(Kit.Column(BadgeGap).Scaled(BadgeFootScale).Pinned(Alignment.TopLeft, BadgeRim, BadgeTop))
                .As(out badgesRim)
        );
    }

    /// <summary>A row of badges beside Play.</summary>
    static RectNode BadgeRow(Alignment corner, params IEnumerable<Node> badges) =>
        Footed(
            Kit.Row(BadgeGap, badges)
                .Scaled(BadgeFootScale)
                .Pinned(corner, corner == Alignment.BottomRight ? -BadgeSideRight : BadgeSideLeft, BadgeFoot)
        );

    /// <summary>Places a group of badges by the middle of its top.</summary>
    static RectNode Headed(RectNode group)
    {
        group.Pivot = new(0.5f, 1f);
        return group;
    }

    /// <summary>Places a group of badges by the middle of its foot.</summary>
    static RectNode Footed(RectNode group)
    {
        group.Pivot = new(0.5f, 0f);
        return group;
    }
}
