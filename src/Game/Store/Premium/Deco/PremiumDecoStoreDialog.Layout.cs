/*
 * Builds the decoration store's screen and hands its parts to the dialog's fields through out
 * parameters. The framed panel holds the header, the row with tabs, title and sorting, and the
 * scrolling strip of tiles. The purses and the lesson's shade are siblings of that panel, not
 * children, with the shade added last.
 */
namespace Copperpot.Game.Store;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

partial class PremiumDecoStoreDialog
{
    /// <summary>
    /// The tab row, the strip's box and the scroll list share this width, so changing it here keeps
    /// them aligned.
    /// </summary>
    const float StripWidth = 800f;
    const float StripHeight = 412f;

    /// <summary>
    /// The path is built from the same DialogId that is passed to OpenDialog, so changing the id
    /// also changes where the template is registered.
    /// </summary>
    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<PremiumDecoStoreDialog> Layout { get; } =
        new(dialog =>
            Kit.Screen(
                Kit.Framed(
                        Kit.Pressable(
                                Kit.Ribbon("PDS_Store_Title", out dialog.storeHeaderText),
                                out dialog.headerTitleButton
                            )
                            .Named("PDSHeader"),
                        Kit.Row(
                                14f,
                                Kit.Row(10f).Named("DecoTabs").As(out dialog.tabHolder),
                                Kit.Text("", TextStyles.Heading, out dialog.tabTitleText).Growing(),
                                Kit.Dropdown(out dialog.sortByDropdown, 250f)
                            )
                            .Wide(StripWidth),
                        Kit.Box(
                            StripWidth,
                            StripHeight,
                            Kit.ScrollList(out dialog.scrollContainer, StripWidth, StripHeight, Axis.Horizontal),
                            Edge(Alignment.Left, out dialog.leftEdge),
                            Edge(Alignment.Right, out dialog.rightEdge),
                            Kit.Spinner().As(out dialog.loadingSpinner)
                        )
                    )
                    .WithClose(out dialog.closeButton)
                    .As(out dialog.panel),
                Kit.Row(
                        10f,
                        Kit.Counter(Icons.Gold, out dialog.goldText, 150f),
                        Kit.Counter(Icons.Silver, out dialog.silverText, 150f)
                    )
                    .Pinned(Alignment.TopLeft, 200f, -42f)
                    .Named("StorePurses")
                    .As(out dialog.premiumCurrecnyUiHolder),
                // The lesson's shade: what it speaks of is held above it, with its arrow, and nothing under it takes
                // a press.
                Kit.Backdrop(Palette.Backdrop).Solid().Named("Tutorial").As(out dialog.tutorialElementsHolder)
            )
        );

    /// <summary>
    /// Makes the shade for one end of the strip, 392 high (412 less 20). The offset flips with the
    /// side, 6 on the left and -6 on the right, which mirrors the two. The image is no raycast
    /// target, so presses reach the tiles beneath it.
    /// </summary>
    internal static RectNode Edge(Alignment side, out Image shade)
    {
        var edge = Kit.Box(46f, StripHeight - 20f)
            .Named(side + "Edge")
            .Docked(side, side == Alignment.Left ? 6f : -6f)
            .With(
                new Image
                {
                    Sprite = Skin.Art("effects/glow"),
                    Color = Palette.Toast,
                    RaycastTarget = false,
                }
            );
        // Hands out the image beside the node, so the dialog can change the shade without
        // searching for it.
        shade = edge.Require<Image>();
        return edge;
    }
}
