namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

partial class NoMovesDialog
{
    UIButton closeButton = null!;
    UIButton acceptButton = null!;
    UIButton checkBoardButton = null!;
    UIButton returnToDialogButton = null!;
    Label acceptPrice = null!;
    OutofMovesBoostersView boostersView = null!;
    NoMovesGoalsMediator goals = null!;
    DifficultyVariationsVisuals difficultyVariationsVisuals = null!;
    RectNode mainPanel = null!;
    RectNode goalsPanel = null!;
    RectNode eventBadgesPanel = null!;
    RectNode rewardsHolder = null!;
    RectNode newRewardsHolder = null!;
    RectNode acceptButtonContainer = null!;

    const float HangBelow = 96f;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<NoMovesDialog> Layout { get; } =
        new(dialog =>
            Kit.Screen(
                CharacterPicture(dialog),
                Kit.Dialog(
                        "OutOfMovesTitle",
                        out dialog.closeButton,
                        Kit.Inset(Kit.Heading("OOM_Goals"), NoMovesGoalsMediator.Build(out dialog.goals, 104f))
                            .As(out dialog.goalsPanel),
                        Kit.Inset(Kit.Heading("OOM_AtStake"), Kit.Slot(out dialog.newRewardsHolder))
                            .As(out dialog.eventBadgesPanel),
                        OutofMovesBoostersView.Build(out dialog.boostersView),
                        DifficultyVariationsVisuals
                            .HardTag(out dialog.difficultyVariationsVisuals)
                            .Pinned(Alignment.Top, 0f, -64f),
                        Kit.Footer(
                            Kit.RoundButton(Glyphs.Search, Tone.Teal, out dialog.checkBoardButton).Named("CheckBoard"),
                            Kit.Button(
                                    Tone.Go,
                                    ButtonSize.Medium,
                                    out dialog.acceptButton,
                                    Kit.Value(Kit.ButtonStyle(Tone.Go), out dialog.acceptPrice)
                                )
                                .Named("PlayOn")
                                .Breathing(0.03f, 1.2f)
                                .As(out dialog.acceptButtonContainer)
                        ),
                        // The first layout hangs what a give-up loses under the panel, where it sways until it falls.
                        Kit.Slot(out dialog.rewardsHolder, 28f).Scaled(0.8f).Pinned(Alignment.Bottom, 0f, -HangBelow)
                    )
                    .At(200f, -24f)
                    .As(out dialog.mainPanel),
                // In the corner under the level's panel: the board reaches the bottom of the screen, and its last row
                // is often what the player came to look at.
                Kit.Button("OOM_Return", Tone.Teal, out dialog.returnToDialogButton)
                    .Docked(Alignment.BottomLeft, 24f, 20f)
            )
        );
}
