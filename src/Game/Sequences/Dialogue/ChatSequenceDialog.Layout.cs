namespace Copperpot.Game.Sequences;

using Copperpot.Game.Board;
using Copperpot.Game.Map;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

partial class ChatSequenceDialog
{
    const float NameTagX = 170f;

    [TemplateAt(UIManager.TemplateFolder + MapMover.EditModeTutorialDialogId)]
    static Template<ChatSequenceDialog> TutorialLayout { get; } = Lines(skippable: false);

    [TemplateAt(UIManager.TemplateFolder + DialogIds.ReserveRoomTutorial)]
    static Template<ChatSequenceDialog> ReserveRoomTutorialLayout { get; } = Lines(skippable: false);

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<ChatSequenceDialog> Layout { get; } = Lines(skippable: true);

    // A lesson's lines wait on what the player does, so they have no button that closes them.
    static Template<ChatSequenceDialog> Lines(bool skippable) =>
        new(dialog =>
        {
            dialog.skippable = skippable;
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
                        .Named("TapToGoOn")
                        .As(out dialog.nextArrow)
                )
                .With(new CanvasGroup { BlocksRaycasts = false }, out dialog.dialogBoxContainer);
            return Kit.Screen(
                new RectNode("Characters")
                    .Stretch()
                    .With(new CameraImage(), out dialog.renderTarget)
                    .With(new CanvasGroup { BlocksRaycasts = false }, out dialog.characterTextureContainer),
                box,
                SkipLineButton(out dialog.skipButton, out dialog.skipGroup)
            );
        });

    // Under the map's skip button, which skips the whole talk, and clear of the figures and of the box.
    static RectNode SkipLineButton(out UIButton button, out CanvasGroup group) =>
        Kit.Button(
                Tone.Teal,
                ButtonSize.Small,
                out button,
                Kit.ButtonText("SkipLine", Tone.Teal, ButtonSize.Small),
                Kit.Icon(Glyphs.Skip, 30f)
            )
            .Named("SkipLine")
            .Docked(Alignment.TopRight, -24f, -24f - (float)ButtonSize.Small - 28f)
            .With(new CanvasGroup(), out group);
}
