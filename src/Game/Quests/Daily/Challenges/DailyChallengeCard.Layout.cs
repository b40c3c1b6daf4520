using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Quests;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

partial class DailyChallengeCard
{
    public const float Width = 820f;
    public const float Height = 120f;

    LocalizableText title = null!;
    Label description = null!;
    Label dCTotalProgressText = null!;
    Image dCRewardIcon = null!;
    Image progressSideImage = null!;
    RectNode sideSaucer = null!;
    Image dCCompletedIcon = null!;
    Slider dCProgressSlider = null!;
    UIButton eventButton = null!;
    Label cheatModeTitle = null!;
    CanvasGroup canvasGroup = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode cardContainer = null!;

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
                                Kit.Icon(Icons.Tick, 72f, out card.dCCompletedIcon).Inactive()
                            ),
                            Kit.Value(TextStyles.Caption, out card.cheatModeTitle).Inactive()
                        )
                        .Tall(Height)
                        .Wide(Width)
                        .As(out card.cardContainer)
                )
                .Named("DailyChallenge")
                .With(new CanvasGroup(), out card.canvasGroup)
        );
}
