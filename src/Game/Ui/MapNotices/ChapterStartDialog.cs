/*
 * Presents a chapter's title and description beside an animated kettle. The caller fills both
 * labels through SetView and may set OnChapterDialogClosed; opening plays the chapter sound, and
 * the continue button closes the card. OnClose then hands control back through that callback.
 */
namespace Copperpot.Game.Ui;

using Copperpot.Game.Board;

/// <summary>The title card of a chapter.</summary>
public class ChapterStartDialog() : HudHidingDialog(DialogId)
{
    public const string DialogId = "ChapterStartDialog";

    const float InfoWidth = 520f;

    /// <summary>Fired once.</summary>
    public Action? OnChapterDialogClosed;

    Label chapterTitleText = null!;
    Label chapterInfotext = null!;
    UIButton continueButton = null!;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<ChapterStartDialog> Layout { get; } =
        new(dialog =>
            Kit.Framed(
                    Kit.Ribbon("", out dialog.chapterTitleText),
                    Kit.Showcase(
                        190f,
                        Kit.Picture(Content.Require<Sprite>("art/loading/curtain#kettle"), 230f, 176f).Named("Kettle")
                    ),
                    Kit.Paragraph("", TextStyles.Number with { Size = 36f }, InfoWidth, out dialog.chapterInfotext),
                    Kit.Footer(Kit.Button("ChapterStart_Begin", Tone.Go, out dialog.continueButton))
                )
                .With(new Animator(Appear))
        );

    /// <summary>
    /// Each pair is a time and a value: the kettle grows from 0 at 0.1 to full size at 0.55, then
    /// tilts to 9, back to -6 and comes to rest at 0 when the clip ends at 1. "Kettle" must match
    /// the name given to the picture in Layout, or the clip has nothing to move.
    /// </summary>
    static Clip Appear =>
        new Clip("Popup_appear", 1f)
            .Scale("Kettle", (0.1f, 0f), (0.55f, 1f, Ease.OutBack))
            .Turn("Kettle", (0.4f, 0f), (0.6f, 9f), (0.8f, -6f), (1f, 0f));

    public void SetView(string title, string info)
    {
        (chapterTitleText.Text, chapterInfotext.Text) = (title, info);
        // Even lines, so that no word of the card's line stands alone on the last.
        Kit.Balance(chapterInfotext, InfoWidth);
    }

    public override void OnCreate() => continueButton.Bind(CloseDialog, Node.Name);

    public override void OnOpen()
    {
        base.OnOpen();
        AudioController.PlaySoundFadeMusic(AudioController.CHAPTER_STARTED);
    }

    public override void OnClose()
    {
        (var onClosed, OnChapterDialogClosed) = (OnChapterDialogClosed, null);
        // The field is already empty when the callback runs, so a callback set from within it is
        // kept for the next closing and not wiped.
        onClosed?.Invoke();
        base.OnClose();
    }
}
