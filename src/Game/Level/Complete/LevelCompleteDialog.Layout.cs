/*
 * Builds the node tree of the dialog from a single template and hands the live nodes back through
 * out parameters. The rest of the class drives those nodes: it picks the main reward or the quest
 * progress, fills the rewards row and swaps Continue for the video offer. The fields are null
 * until the template has run, so nothing may read them before that.
 */
namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

partial class LevelCompleteDialog
{
    UIButton continueButton = null!;
    /// <summary>
    /// Shares a row with Continue: ShowAdOffer shows this and adBonusButton together and hides
    /// Continue, or the other way round.
    /// </summary>
    UIButton adSkipButton = null!;
    UIButton adBonusButton = null!;
    Label adBonusCoinsText = null!;
    /// <summary>
    /// Stands at the same spot as questProgress, (0, 50), so SetView activates at most one of the
    /// two, by the kind of play.
    /// </summary>
    RectNode mainFxRoot = null!;
    RectNode star = null!;
    RectNode questProgress = null!;
    HorizontalLayoutViewAnimatorHelper horizontalLayoutHelper = null!;
    PostGameSurveyMediator postGameSurveyMediator = null!;
    DifficultyVariationsVisuals difficultyVariationsVisuals = null!;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<LevelCompleteDialog> Layout { get; } =
        new(dialog =>
            Kit.Screen(
                Kit.Box(
                        640f,
                        720f,
                        Kit.Showcase(300f, Kit.Icon(Icons.Star, 240f).As(out dialog.star))
                            .At(0f, 50f)
                            .As(out dialog.mainFxRoot),
                        Kit.Box(0f, 0f).At(0f, 50f).As(out dialog.questProgress),
                        Kit.Ribbon("LevelCompleted").At(0f, 236f),
                        DifficultyVariationsVisuals.HardTag(out dialog.difficultyVariationsVisuals).At(0f, 184f),
                        HorizontalLayoutViewAnimatorHelper
                            .Build(out dialog.horizontalLayoutHelper)
                            .Named("Rewards")
                            .At(0f, -138f),
                        Kit.Row(
                                Kit.Button("btnContinue", Tone.Go, out dialog.continueButton).Named("Collect"),
                                Kit.Button("DontWatchAd", Tone.Teal, out dialog.adSkipButton),
                                Kit.Button(
                                        Tone.Go,
                                        ButtonSize.Medium,
                                        out dialog.adBonusButton,
                                        Kit.Icon(Icons.Video, 48f),
                                        Kit.Value(Kit.ButtonStyle(Tone.Go), out dialog.adBonusCoinsText)
                                    )
                                    .Named("WatchAd")
                            )
                            .At(0f, -258f),
                        PostGameSurveyMediator.Build(out dialog.postGameSurveyMediator).At(0f, -328f)
                    )
                    .At(-110f, 0f)
            )
        );
}
