namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

partial class BriefingDialog
{
    const float PanelX = 200f;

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
    RectNode adIcon = null!;
    RectNode tutorialHand = null!;
    RectNode inputBlocker = null!;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<BriefingDialog> Layout { get; } =
        new(dialog =>
            Kit.Screen(
                Kit.Picture(Content.Require<Sprite>("art/level/cook#briefing"), 540f, 700f)
                    .Docked(Alignment.Bottom, -345f, -6f)
                    .Breathing(0.006f),
                dialog.BuildPanel().At(PanelX, 6f),
                dialog.BuildOffer(),
                Kit.Backdrop().With(Kit.Spinner()).Inactive().As(out dialog.inputBlocker)
            )
        );

    RectNode BuildPanel()
    {
        boosters =
        [
            .. new[] { PowerupType.Slicer, PowerupType.Bomb, PowerupType.Rainbow }.Select(BoosterMediator.Build),
        ];
        boosters[0].rectTransform.With(tutorialHand = Kit.PointingHand().At(0f, -10f).Inactive());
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
            // The badges hang on the panel's rim, clear of the leaves that frame the screen while it is shown.
            Kit.Column(Kit.RoundButton(Icons.ChestGold, Tone.Gold, out premiumBadge, 88f))
                .Pinned(Alignment.Right, 0f)
                .As(out badgeLayout)
        );
    }
}
