/*
 * Builds the costume store's node tree and fills the dialog's fields with the nodes that its other
 * methods drive. The root screen stacks its children in order: the framed store, the film of the
 * character, the light and panel for unlocked costumes, the input blocker, and the tutorial's hand
 * on top. A helper builds the preview column and also makes the mediator that turns the figure.
 * OnCreate and OnOpen use these fields at once, so the layout must have run before them.
 */
namespace Copperpot.Game.Store;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

partial class PremiumCostumeStoreDialog
{
    const float StripWidth = 560f;
    const float StripHeight = 412f;
    /// <summary>
    /// Shared by the preview column, its backdrop, the turntable and the mediator's offset, so that
    /// they change together.
    /// </summary>
    const float PreviewWidth = 250f;

    /// <summary>
    /// OnCreate hands the dialog's one unlockSequenceProperties object to the tabs, so the unlock
    /// nodes must be stored in that object. The blocker has zero alpha: it holds presses back
    /// without darkening the store, and the hand, added after it, stays above.
    /// </summary>
    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<PremiumCostumeStoreDialog> Layout { get; } =
        new(dialog =>
            Kit.Screen(
                Kit.Framed(
                        Kit.Ribbon("CC_Store_Title"),
                        Kit.Row(
                            18f,
                            Preview(dialog),
                            Kit.Column(
                                12f,
                                Kit.Row(10f).Named("CostumeTabs").As(out dialog.tabContent),
                                Kit.Box(
                                    StripWidth,
                                    StripHeight,
                                    Kit.ScrollList(
                                        out dialog.scrollContainer,
                                        StripWidth,
                                        StripHeight,
                                        Axis.Horizontal
                                    ),
                                    PremiumDecoStoreDialog.Edge(Alignment.Left, out dialog.leftEdge),
                                    PremiumDecoStoreDialog.Edge(Alignment.Right, out dialog.rightEdge),
                                    Kit.Spinner().As(out dialog.loadingSpinner)
                                )
                            )
                        )
                    )
                    .WithClose(out dialog.closeButton),
                // The film lies over the frame, clear but for the figure, which stands on the turntable.
                new RectNode("Character")
                    .Stretch()
                    .With(new CameraImage(), out dialog.renderTarget),
                Kit.Glow(900f).Named("UnlockLight").As(out dialog.unlockSequenceProperties.unlockBackground),
                new RectNode("UnlockPanel")
                    .Filling()
                    .With(
                        Kit.Row(PremiumCostumeTabMediator.CardsSpacing)
                            .Named("UnlockRow")
                            .Tall(StoreTileLayout.Height)
                            .At(0f, 0f)
                            .As(out dialog.unlockSequenceProperties.placeHoldersContainer)
                    )
                    .As(out dialog.unlockSequenceProperties.unlockSequencePanel),
                Kit.Backdrop(Palette.Backdrop.WithAlpha(0f)).Solid().As(out dialog.inputBlocker),
                Kit.Screen(Kit.PointingHand().Named("TutorialHand").As(out dialog.tutorialHand))
                    .Named("Tutorial")
                    .As(out dialog.tutorialElementsHolder)
            )
        );

    static RectNode Preview(PremiumCostumeStoreDialog dialog)
    {
        // At start the mediator replaces the light's X with 250 * -60 / 200 + 0.3 * 250 = -75 + 75
        // = 0 and keeps its Y, so only the -150 set here lasts.
        var spotlight = Kit.Glow(300f).At(0f, -150f).Named("Spotlight");
        // The preview places itself a third of its width to the left of its anchor; the offset brings it back.
        dialog.characterPreview = new CharacterPreviewMediator
        {
            SpotlightPanel = spotlight,
            characterPreviewOffset = new(0.3f * PreviewWidth, 0f),
        };
        // The turntable box is also the stage for the filmed figure: the feet stand 70 above its
        // lower edge and the tallest figure is 300 high, which leaves 412 - 70 - 300 = 42 above
        // the head.
        return Kit.Box(
                PreviewWidth,
                StripHeight + 70f,
                Kit.Picture(null, PreviewWidth, StripHeight + 70f, out dialog.previewBackground).Named("Backdrop"),
                spotlight,
                Kit.Box(PreviewWidth, StripHeight)
                    .Named("Turntable")
                    .Pinned(Alignment.Center, 0f, 10f)
                    .Solid()
                    .With(dialog.characterPreview),
                Kit.Showcase(200f, Kit.Box(0f, 0f)).At(0f, 20f).Named("PurchaseEffect").As(out dialog.purchaseEffect),
                Kit.Caption("CC_Drag_Hint", PreviewWidth - 20f).Pinned(Alignment.Bottom, 0f, 24f)
            )
            .On(Skin.Inset);
    }
}
