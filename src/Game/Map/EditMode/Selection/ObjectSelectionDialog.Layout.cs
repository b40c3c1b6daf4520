/*
 * Builds the node tree of the selection dialog: a bar along the bottom with the options, scroll,
 * cancel and confirm buttons, an info panel at the top right, and a tutorial shade. While the tree
 * is put together, out parameters fill the fields of the dialog and of its menu, which the rest of
 * the class then uses directly. The hand and the shade are switched off later, in OnCreate.
 */
namespace Copperpot.Game.Map;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

partial class ObjectSelectionDialog
{
    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<ObjectSelectionDialog> Layout { get; } =
        new(dialog =>
        {
            dialog.showClickBg = false;
            var menu = new ObjectSelectionMenuVc();
            var prices = Kit.Row(
                12f,
                Kit.Value(TextStyles.Number, out Label first),
                Kit.Value(TextStyles.Number, out Label second)
            );
            // Both lists are filled in the same order, so an index finds a label and its look
            // together.
            dialog.costTexts.AddRange([first, second]);
            dialog.costVisuals.AddRange([PriceLook(first), PriceLook(second)]);
            dialog.allInlineSpritesAsset = Content.Load<InlineSpriteSet>(PriceSprites.AllPath);
            // The tutorial climbs two parents up from the hand to lift this column, button and
            // prices together. Another node wrapped in between would make it lift the wrong part.
            var confirm = Kit.Column(
                4f,
                Kit.RoundButton(Glyphs.Tick, Tone.Go, out menu.confirmButton, 96f)
                    .Named("ConfirmChoice")
                    .Pulsing()
                    .With(
                        Kit.PointingHand(84f)
                            .Named(ConfirmHintName)
                            .Pinned(Alignment.Center, 14f, 16f)
                            .As(out dialog.tutorialArrowForConfirmButton)
                    ),
                prices
            );
            var bar = Kit.Panel(
                    Kit.Box(0f, 0f).At(0f, 0f).Named("ItemEffects").As(out menu.itemEffectArea),
                    Kit.Row(
                        24f,
                        Kit.RoundButton(Glyphs.Close, Tone.Danger, out menu.cancelButton, 76f),
                        Kit.RoundButton(Glyphs.Left, Tone.Teal, out menu.scrollBackButton, 56f).Named("ScrollBack"),
                        Kit.Slot(out menu.buttonViewArea),
                        Kit.RoundButton(Glyphs.Right, Tone.Teal, out menu.scrollForwardButton, 56f)
                            .Named("ScrollForward"),
                        confirm
                    )
                )
                .Padded(new Padding(36f, 34f, 36f, 32f))
                .Docked(Alignment.Bottom, 0f, 12f)
                .With(
                    Kit.Pill(Skin.TealPill, Kit.Text("ChooseStyle", TextStyles.Outlined(28f, Tone.Teal)))
                        .Pinned(Alignment.Top, 0f, -2f)
                );
            var info = PreviewInfoDisplay.Panel(out dialog.previewInfoDisplay).Docked(Alignment.TopRight, -20f, -26f);
            bar.With(new CanvasGroup(), out menu.canvasGroup)
                .With(new Animator(ObjectSelectionMenuVc.Visibility), out menu.animator);
            // The store's lesson on buying: what it points at is held above this shade, and nothing under it takes a
            // press.
            var shade = Kit.Backdrop(Palette.Backdrop).Solid().Named("Tutorial").As(out dialog.tutorialElementsHolder);
            // The menu joins the bar only here, after the out parameters above have filled its
            // fields. The shade comes last so that it covers both the panel and the bar.
            return Kit.Screen(info, bar.With(menu, out dialog.editView), shade);
        });
}
