/*
 * Builds the chapter dialog's nodes and times its entrance. The template fills the fields that the
 * rest of the class works with, leaving texts empty and effects hidden until the dialog opens and
 * plays. The entrance then calls back into the class, first for the banner and then for each
 * reward.
 */
namespace Copperpot.Game.Quests;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

partial class ChapterCompleteDialog
{
    const float BannerSeconds = 0.5f;
    const float SecondsPerReward = 0.3f;

    [TemplateAt(UIManager.TemplateFolder + _name)]
    static Template<ChapterCompleteDialog> Layout { get; } =
        new(dialog =>
        {
            // The chapter's character rises into view beside the banner.
            dialog.characterConfiguration.characterShowAnimationDuration = 0.4f;
            var title = Kit.Text("", Kit.ButtonStyle(Tone.Go), out dialog.claimButtonTitle);
            var claim = Kit.Button(Tone.Go, ButtonSize.Medium, out dialog.collectButton, title).Named("btnClaim");
            var panel = Kit.Dialog(
                "ChapterComplete",
                Kit.Showcase(150f, Kit.Icon(Icons.Trophy, 140f).Breathing()),
                Kit.Body("", out dialog.bodyText),
                Kit.Row(12f).Named("Rewards").With(dialog.rewardCollection = new()),
                Kit.Footer(dialog.collectButtonObject = Kit.Box(260f, (float)ButtonSize.Medium, claim))
            );
            return Kit.Screen(
                dialog.effectsAnimator = Kit.Box(0f, 0f, Kit.Rays(1100f), Kit.Sparkles(900f, 640f, 16))
                    .At(170f, 0f)
                    .Inactive(),
                CharacterPicture(dialog),
                panel.At(170f, 0f)
            );
        });

    // Not a clip, because a chapter may have any number of rewards.
    void PlayEntrance()
    {
        // Tweens are tied to the dialog, so a second showing restarts the entrance instead of
        // doubling it, and collecting can cut it short.
        Tween.KillAll(this);
        var entrance = Tween
            .Sequence()
            .AppendInterval(BannerSeconds)
            .AppendCallback(OnLevelCompleteBannerShown)
            .For(this);
        // The count is read here, so the rewards must be laid out beforehand. With three, they
        // appear at 0.8, 1.1 and 1.4 seconds; with none, only the banner step runs.
        foreach (var index in Enumerable.Range(0, rewardCollection.Count))
            entrance.AppendInterval(SecondsPerReward).AppendCallback(() => OnShowNextReward(index));
    }
}
