/*
 * Builds the node tree of one daily challenge card and the two state machines that animate it.
 * Layout creates the tree and fills the card's node fields through its out arguments, so the
 * methods that write texts, sprites and slider values depend on it having run. When the tick's
 * clip ends it reports to tickAnimationEvent, which the card waits on before it plays its own
 * ScaleIn clip. The ScaleIn and Disappear clips then call back into the card at their last moment,
 * and that sets the flags callers wait on.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Quests;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

partial class DailyChallengeCard
{
    /// <summary>
    /// The mediator sizes its section, the placeholders in the grid and the fly anchors from Width
    /// and Height, so a change here moves the reward flights as well as the card.
    /// </summary>
    public const float Width = 820f;
    public const float Height = 120f;

    LocalizableText title = null!;
    /// <summary>
    /// Holds the amount text of the first reward, under its icon; the wording of the challenge goes
    /// into title.
    /// </summary>
    Label description = null!;
    Label dCTotalProgressText = null!;
    Image dCRewardIcon = null!;
    Image progressSideImage = null!;
    RectNode sideSaucer = null!;
    /// <summary>
    /// Shares one box with eventButton, so the two must not show together: SetupPrefab and
    /// TriggerTickAnimation switch one on as the other goes off.
    /// </summary>
    Image dCCompletedIcon = null!;
    Slider dCProgressSlider = null!;
    UIButton eventButton = null!;
    Label cheatModeTitle = null!;
    CanvasGroup canvasGroup = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode cardContainer = null!;

    /// <summary>
    /// Built disabled, and enabled by TriggerTickAnimation just before the trigger is set.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Animator dCCompletedTickAnimator = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Animator dCScaleInAnimator = null!;

    /// <summary>
    /// Sits on the same node as the tick's animator and receives that clip's end event;
    /// ScaleInOnceTicked polls its isTickAnimationCompleted.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public DailyChallengeTickAnimationEvent tickAnimationEvent = null!;

    const string ScaleInTrigger = "SCALE_IN";
    /// <summary>
    /// Accepted both in the Shown state and after ScaleIn, so the outro can follow whether or not
    /// the card has just been ticked.
    /// </summary>
    const string DisappearTrigger = "DISAPPEAR";
    /// <summary>
    /// The clips find the node to scale by this name, so Layout must give it to the inner card. The
    /// mediator's flights tween the scale of the card's outer node, and the two scales therefore do
    /// not overwrite each other.
    /// </summary>
    const string CardName = "Card";
    /// <summary>
    /// Serves as both the end of the scaling and the time of the event, so that the event comes
    /// just as the tick reaches its final size.
    /// </summary>
    const float TickSeconds = 0.45f;

    /// <summary>The tick drops onto the card and tells its companion when it has landed.</summary>
    static StateMachine TickMotion =>
        new(
            new AnimatorState("Waiting").On(TICK_COMPLETED_ANIM, "Tick"),
            new AnimatorState(
                new Clip("Tick", TickSeconds)
                    .Scale("", (0f, 2f), (TickSeconds, 1f, Ease.OutBack))
                    .Event<DailyChallengeTickAnimationEvent>(TickSeconds, ticked => ticked.OnTickAnimationOver())
            )
        );

    /// <summary>The card gives a little jolt as its tick lands, and shrinks away as the panel closes.</summary>
    static StateMachine ScaleInMotion =>
        new(
            new AnimatorState("Shown").On(ScaleInTrigger, "ScaleIn").On(DisappearTrigger, "Disappear"),
            new AnimatorState(
                new Clip("ScaleIn", 0.3f)
                    .Scale(CardName, (0f, 1f), (0.1f, 1.06f), (0.2f, 0.97f), (0.3f, 1f))
                    .Event<DailyChallengeCard>(0.3f, card => card.DailyChallengeScaleInOver())
            ).On(DisappearTrigger, "Disappear"),
            new AnimatorState(
                new Clip("Disappear", 0.35f)
                    .Fade("", (0f, 1f), (0.35f, 0f))
                    .Scale(CardName, (0f, 1f), (0.35f, 0.85f))
                    .Event<DailyChallengeCard>(0.35f, card => card.DailyChallengeOutroOver())
            )
        );

    /// <summary>
    /// A new card has no sprites for its side image and reward, and needs SetupPrefab before it is
    /// shown. The tick and the cheat title start inactive.
    /// </summary>
    public static Template<DailyChallengeCard> Layout { get; } =
        new(card =>
            Kit.Box(
                    Width,
                    Height,
                    Kit.Card(
                            // The place of the side image stays when a kind has none, so that every row's bar
                            // starts at one edge.
                            Kit.Box(
                                92f,
                                92f,
                                Kit.Saucer(92f, Kit.Icon(null, 66f, out card.progressSideImage)).As(out card.sideSaucer)
                            ),
                            Kit.Column(
                                    6f,
                                    Kit.Paragraph("", TextStyles.Body, 420f, out card.title).Aligned(Alignment.Left),
                                    Kit.ProgressBar(out card.dCProgressSlider, 420f, 34f, Tone.Gold)
                                        .WithProgressText(out card.dCTotalProgressText)
                                )
                                .Aligned(Alignment.Left),
                            Kit.Spring(),
                            Kit.Column(
                                2f,
                                Kit.Icon(null, 56f, out card.dCRewardIcon),
                                Kit.Value(TextStyles.Caption, out card.description, "x000")
                            ),
                            Kit.Box(
                                150f,
                                84f,
                                Kit.Button("DC_Play", Tone.Go, out card.eventButton).Scaled(0.8f),
                                Kit.Icon(Icons.Tick, 72f, out card.dCCompletedIcon)
                                    .With(
                                        new Animator(TickMotion) { Enabled = false, UsesUnscaledTime = true },
                                        out card.dCCompletedTickAnimator
                                    )
                                    .With(new DailyChallengeTickAnimationEvent(), out card.tickAnimationEvent)
                                    .Inactive()
                            ),
                            Kit.Value(TextStyles.Caption, out card.cheatModeTitle).Inactive()
                        )
                        .Tall(Height)
                        .Wide(Width)
                        .Named(CardName)
                        .As(out card.cardContainer)
                )
                .Named("DailyChallenge")
                .With(new CanvasGroup(), out card.canvasGroup)
                .With(new Animator(ScaleInMotion) { UsesUnscaledTime = true }, out card.dCScaleInAnimator)
        );
}
