/*
 * Collects the roots of changed layouts and arranges each tree once, however many changes it had.
 * Invalidate climbs to the outermost node affected and queues it; Run empties the queue in the
 * AfterLate phase, and RebuildNow skips the queue. Measure is what groups and fitters ask for a
 * node's size.
 */
namespace Copperpot.Host;

/// <summary>Refreshes layout groups and size fitters: by itself before a frame is drawn, or at once on request.</summary>
public sealed class UiLayout : EngineService
{
    readonly List<RectNode> stale = [];
    RectNode? arranging;

    /// <summary>Lays out this node and all that is under it now.</summary>
    public static void RebuildNow(RectNode node) => Engine.Current.Service<UiLayout>().Rebuild(node);

    /// <summary>Brings every canvas and every changed layout up to date now.</summary>
    public static void RefreshAll()
    {
        Engine.Current.Service<CanvasList>().FitToScreen();
        RebuildChanged();
    }

    public static LayoutSize Measure(RectNode node, Axis axis)
    {
        var own = node.OwnSize(axis);
        var size = new LayoutSize(own, own);
        // The last enabled content behaviour decides; with none, the node's own size stands.
        for (var i = 0; i < node.Behaviours.Count; i++)
        {
            if (node.Behaviours[i] is ILayoutContent content and Behaviour { Enabled: true })
                size = content.Measure(axis);
        }

        return node.Get<LayoutElement>() is { Enabled: true } element ? element.Override(size, axis) : size;
    }

    /// <summary>Notes that the node's size, content or children changed.</summary>
    internal static void Invalidate(RectNode node)
    {
        if (!node.ActiveInHierarchy)
            return;

        // A child's size moves its siblings and can resize its parent, so the rebuild starts at
        // the top of the unbroken chain of enabled groups.
        var root = node;
        while (root.Parent is RectNode parent && parent.Get<LayoutGroup>() is { Enabled: true })
            root = parent;
        if (root.IsLayoutStale || root.Get<LayoutGroup>() is null && root.Get<SizeFitter>() is null)
            return;

        var layout = Engine.Current.Service<UiLayout>();
        // Arranging resizes nodes, which calls back here; queuing those changes would make the
        // tree stale again through its own rebuild.
        if (layout.arranging is { } busy && root.IsInside(busy))
            return;

        root.IsLayoutStale = true;
        layout.stale.Add(root);
    }

    internal static void RebuildChanged() => Engine.Current.Service<UiLayout>().RebuildStale();

    protected internal override void Run(FramePhase phase)
    {
        if (phase == FramePhase.AfterLate)
            RefreshAll();
    }

    static bool IsFree(RectNode node, Axis axis) =>
        node.AnchorMin.Along(axis) == node.AnchorMax.Along(axis)
        && (node.Parent?.Get<LayoutGroup>() is not { Enabled: true } || LayoutGroup.Ignores(node));

    static void Arrange(RectNode node, Axis axis)
    {
        // The fitter goes first because the group places children within the node's size, and
        // children come last because the group sets theirs.
        if (node.Get<SizeFitter>() is { Enabled: true } fitter && fitter.Fits(axis) && IsFree(node, axis))
            node.SetSize(axis, Measure(node, axis).Preferred);
        if (node.Get<LayoutGroup>() is { Enabled: true } group)
            group.Arrange(axis);
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i] is RectNode { ActiveSelf: true } child)
                Arrange(child, axis);
        }
    }

    void RebuildStale()
    {
        // Indexed because a rebuild may append further roots, which this same pass then handles.
        // Roots already rebuilt have lost their flag and are skipped.
        for (var i = 0; i < stale.Count; i++)
        {
            if (stale[i] is { IsAlive: true, IsLayoutStale: true } node)
                Rebuild(node);
        }

        stale.Clear();
    }

    void Rebuild(RectNode node)
    {
        node.IsLayoutStale = false;
        arranging = node;
        // Widths are settled through the whole tree first, since a height can depend on them, as
        // when a grid picks its column count from its width.
        Arrange(node, Axis.Horizontal);
        Arrange(node, Axis.Vertical);
        arranging = null;
    }
}
