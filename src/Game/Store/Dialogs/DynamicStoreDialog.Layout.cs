/*
 * Builds the node tree of the store dialog and hands its parts to the dialog and to a new
 * UnifiedSalesMediator through out arguments. The mediator is created first because those
 * arguments write into its fields, and it is attached to the dialog node that it fills.
 */
namespace Copperpot.Game.Store;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

partial class DynamicStoreDialog
{
    const float RowWidth = 820f;

    // A full tile stands between the scroll list's rim, its content's margin and the bar along its foot.
    const float RowHeight = StoreLayouts.TileHeight + 34f;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<DynamicStoreDialog> Layout { get; } =
        new(dialog =>
        {
            var sales = dialog.salesMediator = new UnifiedSalesMediator
            {
                DuplexPrefab = Content.Require<Template>(StoreTemplates.PairPath),
            };
            // Made ahead of the screen, so that the scroll view is in its field before With(sales)
            // attaches the mediator, whose OnCreated subscribes to it.
            var row = Kit.ScrollList(out sales.scrollContainer, RowWidth, RowHeight, Axis.Horizontal);
            sales.scrollContainer.Content.With(new StorePackAnimationsController());
            return Kit.Screen(
                Kit.Dialog(
                        "StoreTab_Featured",
                        out sales.headerText,
                        out dialog.closeButton,
                        Kit.Row(12f).Named("Tabs").As(out sales.tabButtonsContainer),
                        Kit.Box(RowWidth, RowHeight, row, Kit.Spinner().Inactive().As(out sales.loadingSpinner))
                    )
                    .With(sales),
                new RectNode("Lifted").Stretch().As(out sales.AnimationArea),
                Kit.Backdrop(Color.Clear).Inactive().As(out dialog.inputBlocker)
            );
        });
}
