namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

partial class NoMovesDialog
{
    const string PlayerTapsXKey = "PlayerTapsX";
    const string HideKey = "Hide";
    const string RewardsFlyInKey = "Anim_OOM_RewardsFlyIn";
    const string PanelInKey = "In";
    const string PanelOutKey = "Out";

    UIButton closeButton = null!;
    UIButton acceptButton = null!;
    UIButton checkBoardButton = null!;
    UIButton returnToDialogButton = null!;
    Label levelText = null!;
    OutofMovesBoostersView boostersView = null!;
    RectNode boosterBackground = null!;
    NoMovesGoalsMediator goals = null!;
    DifficultyVariationsVisuals difficultyVariationsVisuals = null!;
    Animator dangleAnimator = null!;
    Animator noMovesDialogAnimator = null!;
    RectNode mainPanel = null!;
    RectNode goalsPanel = null!;
    RectNode returnFromBoardPanel = null!;
    RectNode eventBadgesPanel = null!;
    RectNode rewardsHolder = null!;
    RectNode newRewardsHolder = null!;
    RectNode acceptButtonContainer = null!;
    RectNode acceptButtonOnClickVfxTransform = null!;

    const float HangBelow = 96f;

    /// <summary>How far the way back from the board keeps from the right edge: clear of the boosters' column.</summary>
    const float ReturnRight = 136f;

    /// <summary>The second layout's panel rises into place, and sinks out of sight as the level is given up.</summary>
    static readonly Clip PanelIn = new Clip(PanelInKey, 0.45f)
        .MoveY("", (0f, -260f), (0.45f, 0f, Ease.OutBack))
        .Scale("", (0f, 0.9f), (0.45f, 1f, Ease.OutCubic));

    static readonly Clip PanelOut = new Clip(PanelOutKey, 0.4f)
        .MoveY("", (0f, 0f), (0.4f, -900f, Ease.InBack))
        .Scale("", (0f, 1f), (0.4f, 0.85f, Ease.InCubic));

    static StateMachine PanelMotion => new(new AnimatorState("Rest"), PanelIn, PanelOut);

    /// <summary>What is at stake answers the close: the second layout's panel of it flies in, the first's badges jerk.</summary>
    static readonly Clip RewardsFlyIn = new Clip(RewardsFlyInKey, 0.4f).Scale(
        EventBadgesName,
        (0f, 0.6f),
        (0.4f, 1f, Ease.OutBack)
    );

    static readonly Clip BadgesJerk = new Clip(PlayerTapsXKey, 0.4f).Scale(
        DanglingName,
        (0f, 1f),
        (0.1f, 1.14f),
        (0.25f, 0.95f),
        (0.4f, 1f)
    );

    const string EventBadgesName = "EventBadges";
    const string DanglingName = "Dangling";

    static StateMachine DangleMotion =>
        new(
            new AnimatorState("Rest").When(PlayerTapsXKey, true, PlayerTapsXKey),
            new AnimatorState(BadgesJerk).When(HideKey, true, "Rest"),
            new AnimatorState(RewardsFlyIn).When(HideKey, true, "Rest")
        );

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<NoMovesDialog> Layout { get; } =
        new(dialog =>
            Kit.Screen(
                    CharacterPicture(dialog),
                    Kit.Dialog(
                            "OutOfMovesTitle",
                            out dialog.closeButton,
                            Kit.Inset(
                                    Kit.Heading<Label>("OOM_Goals", out dialog.levelText),
                                    NoMovesGoalsMediator.Build(out dialog.goals, 104f)
                                )
                                .As(out dialog.goalsPanel),
                            Kit.Inset(Kit.Heading("OOM_AtStake"), Kit.Slot(out dialog.newRewardsHolder))
                                .Named(EventBadgesName)
                                .As(out dialog.eventBadgesPanel),
                            OutofMovesBoostersView.Build(out dialog.boostersView, out dialog.boosterBackground),
                            DifficultyVariationsVisuals
                                .HardTag(out dialog.difficultyVariationsVisuals)
                                .Pinned(Alignment.Top, 0f, -64f),
                            Kit.Footer(
                                Kit.RoundButton(Glyphs.Search, Tone.Teal, out dialog.checkBoardButton)
                                    .Named("CheckBoard"),
                                Kit.Button(
                                        Tone.Go,
                                        ButtonSize.Medium,
                                        out dialog.acceptButton,
                                        Kit.Value(Kit.ButtonStyle(Tone.Go), out dialog.boostersView.acceptPrice)
                                    )
                                    .Named("PlayOn")
                                    .Breathing(0.03f, 1.2f)
                                    .As(out dialog.acceptButtonContainer)
                            ),
                            // The first layout hangs what a give-up loses under the panel, where it sways until it falls.
                            Kit.Slot(out dialog.rewardsHolder, 28f)
                                .Named(DanglingName)
                                .Scaled(0.8f)
                                .Pinned(Alignment.Bottom, 0f, -HangBelow)
                        )
                        .At(200f, -24f)
                        .With(
                            new Animator(PanelMotion) { Enabled = false, UsesUnscaledTime = true },
                            out dialog.noMovesDialogAnimator
                        )
                        .As(out dialog.mainPanel),
                    // The press on the offer bursts where the button stood, as the panel gives way to the fanfare.
                    Kit.Sparkles(320f, 120f, 8)
                        .Named("PlayOnBurst")
                        .Inactive()
                        .As(out dialog.acceptButtonOnClickVfxTransform),
                    // At the foot of the gap between the board and the boosters' column: the board reaches the bottom
                    // of the screen, and its last row is often what the player came to look at, and the level's panel
                    // keeps its counters down to its foot.
                    Kit.Button("OOM_Return", Tone.Teal, out dialog.returnToDialogButton, ButtonSize.Small)
                        .Docked(Alignment.BottomRight, -ReturnRight, 20f)
                        .As(out dialog.returnFromBoardPanel)
                )
                .With(new Animator(DangleMotion) { UsesUnscaledTime = true }, out dialog.dangleAnimator)
        );
}
