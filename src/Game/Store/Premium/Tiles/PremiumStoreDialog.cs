using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Store;

using Copperpot.Game.Ui;

/// <summary>
/// What the premium stores share: a strip of tile columns that the open tab fills, shaded at the edges while more
/// lies beyond, the slide by which new columns come in, and the seen marks of the columns scrolled into sight.
/// </summary>
public abstract class PremiumStoreDialog<TTile, TItem, TData> : BaseDialog
    where TTile : BaseTileMediator<TItem>
    where TItem : class
    where TData : class
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int introSegments = 6;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float introTime = 0.45f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Func<float, float> introMotion = t => 1f - MathF.Pow(1f - t, 3f);
    public int VisibleCountOfTile;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected ScrollView scrollContainer = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected Image leftEdge = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected Image rightEdge = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected RectNode tutorialElementsHolder = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected bool isAnimating;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected float maxScrollValue;

    readonly List<(RectNode Spacer, float Width)> introSpacers = [];

    /// <summary>The first builds started since the store opened, the latest last, and the slide of their tiles.</summary>
    readonly List<(PremiumBaseTabMediator<TTile, TData> Tab, Routine Build)> firstBuilds = [];
    Routine? slide;
    bool closing;

    /// <summary>The tab whose columns the strip shows.</summary>
    protected abstract PremiumBaseTabMediator<TTile, TData>? StripTab { get; }

    List<RectNode> Columns => StripTab?.ContainerList.Where(column => column.Children.Count > 0).ToList() ?? [];

    public override void OnOpen()
    {
        base.OnOpen();
        closing = false;
    }

    public override void OnClose()
    {
        base.OnClose();
        closing = true;
        // Closing stops the store's routines. A tab whose first build or slide it cut short would keep its tiles half
        // made and half shown for as long as the store lives, so they go, and its next showing builds it afresh.
        foreach (var (tab, build) in firstBuilds.Where(entry => entry.Build.IsRunning))
        {
            build.Stop();
            tab.DiscardTiles();
        }
        if (slide is { IsRunning: true })
        {
            slide.Stop();
            ClearSpacers();
            if (firstBuilds.Count > 0)
                firstBuilds[^1].Tab.DiscardTiles();
        }
        firstBuilds.Clear();
        slide = null;
        isAnimating = false;
    }

    /// <summary>Runs a tab's first build on the store, unless the store is closing, which would cut it short.</summary>
    protected void StartFirstBuild(PremiumBaseTabMediator<TTile, TData> tab, IEnumerator build)
    {
        if (
            !closing
            && Node.ActiveInHierarchy
            && !firstBuilds.Exists(entry => entry.Tab == tab && entry.Build.IsRunning)
        )
            firstBuilds.Add((tab, StartRoutine(build)));
    }

    public void ScrollbarCallback(Vector2 position)
    {
        if (!isAnimating)
            maxScrollValue = Math.Clamp(MathF.Max(maxScrollValue, position.X), 0f, 1f);
        UpdateEdges();
    }

    /// <summary>
    /// Counts the columns that fit in the visible window, and gives the share of the scroll range that uncovers one
    /// more column (0 when the active tab's columns are all in sight).
    /// </summary>
    public float GetTileInterval() => TileStrip.Interval(scrollContainer, Columns.Count, out VisibleCountOfTile);

    protected void UpdateEdges()
    {
        GetTileInterval();
        TileStrip.UpdateEdges(scrollContainer, Columns.Count, StripTab?.GetTileCount() ?? 0, leftEdge, rightEdge);
    }

    /// <summary>Takes the new mark off the tiles of the columns that the player has scrolled into sight.</summary>
    protected void UpdateTileSeenStatus()
    {
        if (isAnimating || Columns is not { Count: > 0 } columns)
            return;
        foreach (var column in TileStrip.SeenColumns(scrollContainer, columns, maxScrollValue))
        foreach (var tile in column.GetAllInChildren<TTile>(includeInactive: true))
            tile.Seen = true;
    }

    /// <summary>
    /// Slides the tab's new columns in from the right: a spacer, halving in width, stands before every second column
    /// from the first new one, and all shrink to nothing together; then the strip is still again.
    /// </summary>
    protected void SlideIn(int startPos, int endPos, Action? afterSlide)
    {
        ClearSpacers();
        var first = startPos == -1 ? -2 : startPos;
        for (var k = 0; k < endPos - first; k++)
        {
            var width = ((RectNode)Node).Size.X / MathF.Pow(2f, k);
            var spacer = Kit.Box(width, 1f).Named("IntroSpacer");
            spacer.SetParent(scrollContainer.Content, keepWorld: false);
            spacer.SiblingIndex = Math.Max(first + 2 * k, 0);
            introSpacers.Add((spacer, (float)width));
        }
        slide = StartRoutine(Slide(afterSlide));
    }

    IEnumerator Slide(Action? afterSlide)
    {
        scrollContainer.NormalizedPosition = Vector2.Zero;
        scrollContainer.Enabled = true;
        for (var t = 0f; t < 1f; t += Clock.DeltaTime / introTime)
        {
            foreach (var (spacer, width) in introSpacers.Where(entry => entry.Spacer.Exists()))
                spacer.SetSize(Axis.Horizontal, (1f - introMotion(t)) * width);
            yield return null;
        }
        ClearSpacers();
        afterSlide?.Invoke();
        isAnimating = false;
        UpdateEdges();
    }

    void ClearSpacers()
    {
        introSpacers.ForEach(entry => entry.Spacer.Destroy());
        introSpacers.Clear();
    }
}
