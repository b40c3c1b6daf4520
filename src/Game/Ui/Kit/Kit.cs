namespace Copperpot.Game.Ui;

using Copperpot.Game.Board;

/// <summary>
/// The parts from which every screen is composed. Sizes are in units of a 1280x720 screen, with y up. Each part sizes
/// itself to its content until <see cref="Placement"/> says otherwise.
/// </summary>
public static partial class Kit
{
    /// <summary>The usual room between neighbours.</summary>
    public const float Gap = 16f;

    /// <summary>A root that covers its parent and can be faded as one.</summary>
    public static RectNode Screen(params IEnumerable<Node> children) =>
        new RectNode("Screen").Stretch().With(new CanvasGroup()).With(children);

    /// <summary>A rectangle of a fixed size whose children are centred, or placed by hand.</summary>
    public static RectNode Box(float width, float height, params IEnumerable<Node> children) =>
        new RectNode("Box") { SizeDelta = new(width, height) }.With(children);

    public static RectNode Row(params IEnumerable<Node> children) => Row(Gap, children);

    public static RectNode Row(float spacing, params IEnumerable<Node> children) =>
        Group("Row", new RowLayout { Spacing = spacing }, children);

    public static RectNode Column(params IEnumerable<Node> children) => Column(Gap, children);

    public static RectNode Column(float spacing, params IEnumerable<Node> children) =>
        Group("Column", new ColumnLayout { Spacing = spacing }, children);

    public static RectNode Grid(int columns, float cellWidth, float cellHeight, params IEnumerable<Node> children) =>
        Group(
            "Grid",
            new GridLayout
            {
                Columns = columns,
                CellSize = new(cellWidth, cellHeight),
                Spacing = new(Gap),
            },
            children
        );

    /// <summary>An empty row for code to fill.</summary>
    public static RectNode Slot(out RectNode root, float spacing = Gap) => root = Row(spacing).Named("Slot");

    public static RectNode Spacer(float size) => Box(size, size).Named("Spacer");

    /// <summary>Takes up the spare room of a row, pushing its neighbours apart.</summary>
    public static RectNode Spring() => Spacer(0f).Growing();

    /// <summary>A picture fitted into a square.</summary>
    public static RectNode Icon(Sprite? sprite, float size) => Picture(sprite, size, size);

    public static RectNode Icon(Sprite? sprite, float size, out Image image) => Icon(sprite, size).Ref(out image);

    public static RectNode Picture(Sprite? sprite, float width, float height) =>
        Box(width, height)
            .Named(sprite?.Name ?? "Picture")
            .With(
                new Image
                {
                    Sprite = sprite,
                    PreserveAspect = true,
                    RaycastTarget = false,
                }
            );

    public static RectNode Picture(Sprite? sprite, float width, float height, out Image image) =>
        Picture(sprite, width, height).Ref(out image);

    /// <summary>
    /// A sheet of colour over the whole parent, which also stops the pointer. With no colour given it is the dialogs'
    /// dimmed blur of what lies behind.
    /// </summary>
    public static RectNode Backdrop(Color? color = null) =>
        color is { } given
            ? new RectNode("Backdrop").Filling().With(new Image { Color = given })
            : BlurredBackdrop(Palette.Backdrop);

    /// <summary>The dialogs' backdrop, whose blur fades in and out with its colour on the way to <see cref="Palette.Backdrop"/>.</summary>
    public static RectNode BlurredBackdrop(Color color) =>
        new RectNode("Backdrop").Filling().With(new BlurredBackdrop { Color = color, FullAlpha = Palette.Backdrop.A });

    static RectNode Group(string name, LayoutGroup layout, IEnumerable<Node> children) =>
        new RectNode(name).With(layout).With(new SizeFitter()).With(children);
}
