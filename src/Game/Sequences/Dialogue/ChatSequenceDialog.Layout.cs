namespace Copperpot.Game.Sequences;

using Copperpot.Game.Board;
using Copperpot.Game.Map;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

partial class ChatSequenceDialog
{
    const float NameTagX = 170f;
    const float TextWidth = 760f;
    const float TextHeight = 84f;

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
            // One width for every line, so that the panel stays put while the talk goes on. The panel's tail points
            // up at the side that speaks; each side's box lays its text over the panel and wears its own name tag.
            var (left, right) = (
                SpeechBox("Left", out dialog.leftNameTag),
                SpeechBox("Right", out dialog.rightNameTag)
            );
            (dialog.dialogBoxLeft, dialog.dialogBoxRight) = (
                left.Get<dialogBoxMediator>()!,
                right.Get<dialogBoxMediator>()!
            );
            var box = Kit.Column(Kit.Box(TextWidth, TextHeight))
                .Named("DialogBoxes")
                .Padded(36f)
                .Docked(Alignment.Bottom, 0f, 16f)
                .With(
                    new RectNode("TextPanel")
                        .Filling()
                        .With(
                            Kit.Picture(Skin.Art("frames/panel-tail"), 96f, 84f)
                                .Named(Kit.BubbleTail)
                                .Pinned(Alignment.TopLeft, 196f, 22f),
                            new RectNode("Panel").Filling().On(Skin.Panel)
                        )
                        .As(out dialog.textPanelTransform),
                    left,
                    right,
                    new RectNode("NextArrow")
                        .Filling()
                        .With(
                            dialog.dialogBoxLeft.dialogCompleteIndicator = Indicator(),
                            dialog.dialogBoxRight.dialogCompleteIndicator = Indicator()
                        )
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

    /// <summary>One side's box over the panel: its text, and its name tag towards its own side.</summary>
    static RectNode SpeechBox(string side, out RectNode sideTag)
    {
        var box = new dialogBoxMediator();
        var tag = Kit.Pill(Skin.TealPill, Kit.Value(TextStyles.Outlined(28f, Tone.Teal), out box.NameText))
            .Named("NameTag")
            .As(out box.charactersTag);
        return new RectNode("DialogBox" + side)
            .Filling()
            .With(
                Kit.Paragraph("", TextStyles.Speech, TextWidth, out box.DialogText)
                    .Sized(TextWidth, TextHeight)
                    .At(0f, 0f),
                new RectNode(side + "NameTag")
                    .Pinned(Alignment.Top, side == "Left" ? -NameTagX : NameTagX, -4f)
                    .With(tag)
                    .As(out sideTag)
            )
            .With(box);
    }

    // The mark that a line is whole; each box has its own, in the same corner.
    static RectNode Indicator() =>
        Kit.Box(44f, 44f, Kit.Icon(Glyphs.Down, 40f).Tinted(Palette.Coral).Bobbing(5f, 0.9f))
            .Pinned(Alignment.BottomRight, -52f, 50f)
            .Named("TapToGoOn");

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
