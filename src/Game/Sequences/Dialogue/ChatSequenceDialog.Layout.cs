namespace Copperpot.Game.Sequences;

using Copperpot.Game.Board;
using Copperpot.Game.Map;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

partial class ChatSequenceDialog
{
    const float NameTagX = 170f;

    [TemplateAt(UIManager.TemplateFolder + MapMover.EditModeTutorialDialogId)]
    static Template<ChatSequenceDialog> TutorialLayout => Layout;

    [TemplateAt(UIManager.TemplateFolder + DialogIds.ReserveRoomTutorial)]
    static Template<ChatSequenceDialog> ReserveRoomTutorialLayout => Layout;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<ChatSequenceDialog> Layout { get; } =
        new(dialog =>
        {
            dialog.openSound = dialog.closeSound = UISound.None;
            // One width for every line, so that the box stays put while the talk goes on.
            var box = Kit.Panel(Kit.Paragraph("", TextStyles.Speech, 760f, out dialog.dialogText).Sized(760f, 84f))
                .Docked(Alignment.Bottom, 0f, 16f)
                .With(
                    Kit.Pill(Skin.TealPill, Kit.Value(TextStyles.Outlined(28f, Tone.Teal), out dialog.nameText))
                        .Pinned(Alignment.Top, 0f, -4f)
                        .As(out dialog.nameTag),
                    Kit.Box(44f, 44f, Kit.Icon(Glyphs.Down, 40f).Tinted(Palette.Coral).Bobbing(5f, 0.9f))
                        .Pinned(Alignment.BottomRight, -52f, 50f)
                        .As(out dialog.nextArrow)
                )
                .With(new CanvasGroup { BlocksRaycasts = false }, out dialog.dialogBoxContainer);
            return Kit.Screen(Kit.Screen().With(new CameraImage(), out dialog.renderTarget), box);
        });
}
