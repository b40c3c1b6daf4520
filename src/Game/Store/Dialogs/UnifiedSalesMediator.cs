/*
 * Fills the store's row and tabs, keeps the selected tab in step with the scroll, and updates the
 * row after a purchase. Populate starts one load for the tiles and one for each configured tab;
 * PieceDone counts them down, and the last runs OnPopulated, which starts the intro slide. A tab
 * press scrolls through SmoothScrollTo, and OnScroll picks the tab while neither that routine nor
 * the intro is at work. FinishPurchase returns or removes the bought tile, then refreshes the
 * spending-based offers. TileObjects, tabIndexes and the population number tie these steps
 * together.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using BriskStoreItem = Copperpot.Game.Config.StoreConfig.BriskStoreItem;

namespace Copperpot.Game.Store;

using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// The coin store's body: a scrolling row of tiles under tabs, rebuilt only when the listing changed. A bought tile
/// lifts out of the row and flips while the outcome is shown, then returns, or leaves when its sale has ended.
/// </summary>
public class UnifiedSalesMediator : SalesTilesMediator
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public ScrollView scrollContainer = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode tabButtonsContainer = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label headerText = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float scrollTime = 0.45f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Curve scrollMotion = Curve.Through((0f, 0f), (0.5f, 0.8f), (1f, 1f));

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float introTime = 0.7f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Curve introMotion = Curve.Through((0f, 0f), (0.6f, 0.92f), (1f, 1f));

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int introSegments = 3;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<StoreTabButtonMediator>? tabButtons;

    /// <summary>
    /// Maps a tab's id to an index in TileObjects, not to the tab's index in the listing.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Dictionary<string, int> tabIndexes = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Routine? scrollRoutine;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int? currentScrollIndex;

    /// <summary>
    /// Doubles as a flag: while it holds spacers the intro is pending or running, and OnScroll
    /// ignores the movement.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly List<RectNode> introSpacers = [];

    /// <summary>
    /// The listing that the finished row shows. Null while a row is being built, which makes
    /// another Populate start over.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? currentContents;

    /// <summary>
    /// Set when the row was finished while the store was hidden; OnEnabled then plays the slide
    /// once.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool slideOnEnable;

    /// <summary>Counts the populations, so that pieces of one that a later one replaced are thrown away.</summary>
    int populations;

    static string Listing => ServiceLocator.UserState.LastStoreListing;

    protected override void OnCreated()
    {
        base.OnCreated();
        scrollContainer.ValueChanged += OnScroll;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (slideOnEnable)
            StartRoutine(IntroSlide());
        slideOnEnable = false;
    }

    public void Populate()
    {
        var listing = StoreListingService.Instance;
        listing.UpdateItems();
        listing.MarkVisited();
        // The tiles are kept for an unchanged listing, but OnPopulated still runs, to translate
        // them again and replay the shine and the intro.
        if (currentContents is not null && currentContents == Listing)
        {
            OnPopulated();
            return;
        }

        Clear();
        // The callbacks below capture this number. Once a later Populate raises the field, they
        // can tell that their row was replaced.
        var population = ++populations;
        var ordering = listing.Current!;
        // One piece for the whole row and one for each tab: three tabs give 4. Each path below
        // must report its piece exactly once, or the spinner would stay and the row would never be
        // presented.
        ToPopulate = ordering.Tabs.Count + 1;
        loadingSpinner.SetActive(true);
        DynamicStorePopulation
            .CreateStoreTiles(ordering.Items, SetUpAndReady, scrollContainer.Content, DuplexPrefab)
            .WithValue(tiles =>
            {
                if (population != populations)
                {
                    // Clear could not reach these tiles, as they were not yet in TileObjects, so
                    // they are destroyed here.
                    tiles.ToList().ForEach(tile => tile.Destroy());
                    return;
                }
                TileObjects = [.. tiles];
                // A tab names an item by its listing index, which is turned into the place of that
                // item's tile. An item without a tile gives 0, the start of the row.
                var placed = TilePlaces(TileObjects);
                tabIndexes = ordering.Tabs.ToDictionary(
                    tab => tab.TabId,
                    tab => placed.GetValueOrDefault(ordering.Items[tab.Index])
                );
                PieceDone(population);
            });
        tabButtons = [];
        foreach (var tab in ordering.Tabs)
        {
            if (!ServiceLocator.Config.Get<StoreTabConfig>().TryGetValue(tab.TabId, out var record))
            {
                HostLog.Error("Missing store tab: " + tab.TabId);
                // A tab without a record still counts as done, so that the others can be shown.
                PieceDone(population);
                continue;
            }
            ServiceLocator
                .AssetService.Load<Template>(record.prefab)
                .WithValue(template =>
                {
                    if (population != populations)
                        return;
                    // A template that is missing, or lacks the mediator, adds no button, but its
                    // piece is counted below all the same.
                    if (template?.Create(tabButtonsContainer).Get<StoreTabButtonMediator>() is { } button)
                    {
                        button.Setup(record, OnTabSelected, tab.TabId);
                        tabButtons.Add(button);
                    }
                    PieceDone(population);
                });
        }
    }

    public void OnTabSelected(string tabId, StoreTabButtonMediator button)
    {
        SetSelectedButton(button);
        // An earlier scroll still running would write the position in the same frames as the new
        // one.
        StopRoutine(scrollRoutine);
        var target = TabStart(tabIndexes.GetValueOrDefault(tabId));
        scrollRoutine = StartRoutine(SmoothScrollTo(target, scrollTime));
    }

    /// <summary>
    /// Changes only the header and the buttons' state and does not scroll, so OnScroll can call it
    /// while the player drags.
    /// </summary>
    public void SetSelectedButton(StoreTabButtonMediator selected)
    {
        headerText.Text = selected.TabTitle;
        foreach (var button in tabButtons ?? [])
            button.SetSelected(button == selected);
    }

    protected override void StopScrolling()
    {
        // Movement left over from a drag is stopped first, then scrolling is disabled until the
        // lifted tile is settled.
        scrollContainer.StopMovement();
        scrollContainer.Enabled = false;
    }

    protected override void ResumeScrolling() => scrollContainer.Enabled = true;

    public override void FinishPurchase()
    {
        SetTileEffectsVisible(true);
        if (SelectedItem is { } tile)
        {
            // A tile without a CRM event goes back to its place, as does one whose sale is still
            // offered.
            if (tile.CrmEvent is { } sale && !GetItemsFromCRM().Exists(item => item.crmEvent == sale))
            {
                RemoveItem(tile);
                // ReplaceTile does this clean-up for a returning tile. It does not run for a
                // removed one, so the gap is closed and scrolling enabled here.
                SelectedPlaceholder?.Destroy();
                SelectedPlaceholder = null;
                scrollContainer.Enabled = true;
            }
            else
            {
                PutBack(tile);
            }
            SelectedItem = null;
        }
        UpdateSpendingBasedItems();
    }

    /// <summary>
    /// Returns one item or none. Only a boolean false under "show_in_store" hides the sale: a
    /// missing key, or the text "false", leaves it shown.
    /// </summary>
    public List<BriskStoreItem> GetItemsFromCRM()
    {
        var trigger = ServiceLocator.Config.Get<DynamicStoreConfig>().featuredTrigger;
        if (ServiceRegistry.Get<CRMService>().CheckForPanelEvent(trigger) is not { } sale)
            return [];
        if (sale.data is { } data && data.TryGetValue("show_in_store", out var shown) && shown is false)
            return [];
        return DynamicStoreHelpers.CreateStoreItem(sale) is { } item ? [item] : [];
    }

    public void RemoveItem(RichBuyButtonMediator tile)
    {
        var category = tile.StoreCategory;
        TileObjects?.Remove(tile.Node);
        // Delegates made from the same method of the same object are equal, so this finds the
        // entry that AdditionalTileSetup added.
        Translate.Remove(tile.Translate);
        tile.Node.Destroy();
        // The category's tab stays while another rich tile uses it, and is removed only when
        // exactly one button carries its id.
        if (RichTiles.Any(other => other != tile && other.StoreCategory == category))
            return;
        if (tabButtons?.Where(button => button.TabId == category).ToList() is [var only])
        {
            tabButtons.Remove(only);
            only.Node.Destroy();
        }
    }

    /// <summary>Sets up again, in place, the tiles whose offers follow the player's spending.</summary>
    public void UpdateSpendingBasedItems()
    {
        // Taken before UpdateItems, so that the tiles on show can be compared by SKU with the new
        // offers. From A to B, one is added and one removed, and the tile is set up again where it
        // stands. From A and B to B alone, nothing is added and A's tile is removed.
        var current = RichTiles.Where(tile => tile.SpendingBased).ToList();
        StoreListingService.Instance.UpdateItems();
        var updated = StoreListingService.Instance.currentSpenderSales;
        var added = updated.Where(item => current.TrueForAll(tile => tile.Sku != item.item.sku)).ToList();
        var removed = current.Where(tile => updated.TrueForAll(item => item.item.sku != tile.Sku)).ToList();
        if (added.Count == 1 && removed.Count == 1)
        {
            removed[0].SetupButton(added[0]);
            return;
        }
        if (added.Count == 0 && removed.Count == 0)
            return;
        // With no spending-based tile in the row there is no place to insert new ones.
        if (current.Count == 0)
            return;

        var insertPoint = current[0].Node.SiblingIndex;
        DynamicStorePopulation
            .CreateStoreTiles(added, AdditionalTileSetup, scrollContainer.Content, DuplexPrefab)
            .WithValue(tiles =>
            {
                foreach (var tile in tiles.ToList())
                {
                    TileObjects?.Add(tile);
                    tile.SiblingIndex = insertPoint;
                }
                // Removal comes last: RemoveItem drops a tab whose category has no rich tile left,
                // and the new tiles, already in TileObjects, can keep it.
                removed.ForEach(RemoveItem);
            });
    }

    /// <summary>
    /// The place in the row of the tile that shows each item, the first where an item shows twice. Large tiles stand
    /// before the pairs of small ones, so the row's order is not the listing's, and a tab must scroll to where its first
    /// item actually stands. Each tile is searched once, in the frame that shows the row.
    /// </summary>
    static Dictionary<BriskStoreItem, int> TilePlaces(List<Node> tiles)
    {
        // Items are matched by identity, so the lookup in Populate works for the very objects in
        // the listing, and two items with equal contents stay apart.
        var places = new Dictionary<BriskStoreItem, int>(ReferenceEqualityComparer.Instance);
        for (var index = 0; index < tiles.Count; index++)
        {
            // A pair holds two buttons at one place: a large tile A followed by a pair of B and C
            // gives A 0, B 1 and C 1.
            foreach (var button in tiles[index].GetAllInChildren<BuyButtonMediator>(true))
            {
                if (button.StoreItem is { } item)
                    places.TryAdd(item, index);
            }
        }
        return places;
    }

    /// <summary>
    /// Has the workers rasterise a tile's pictures as it is made, at the sizes it is drawn at, so that none waits for
    /// its own as the row slides into view.
    /// </summary>
    void SetUpAndReady(BuyButtonMediator tile)
    {
        AdditionalTileSetup(tile);
        if (GetInParent<BaseDialog>(true) is not { } dialog)
            return;
        // Multiplies the larger axis scale of each node from the row's content up to, but not
        // including, the dialog. Scales of 0.5 and 2 give 1, and a mirrored -1 counts as 1.
        var scale = 1f;
        for (Node? node = scrollContainer.Content; node is not null && node != dialog.Node; node = node.Parent)
            scale *= MathF.Max(MathF.Abs(node.LocalScale.X), MathF.Abs(node.LocalScale.Y));
        PicturesAhead.LayOut(tile.Node);
        PicturesAhead.RasteriseWithRoot(tile.Node, scale);
    }

    void PieceDone(int population)
    {
        // The number is checked first, so a piece of a replaced population does not lower the
        // count of the current one.
        if (population == populations && --ToPopulate == 0)
            OnPopulated();
    }

    void OnPopulated()
    {
        foreach (var button in tabButtons ?? [])
            button.Translate();
        // Loops over a copy, so a callback may change the list.
        foreach (var translate in Translate.ToList())
            translate();
        loadingSpinner.SetActive(false);
        // Dragging stays off until IntroSlide begins, which may be only when the store is next
        // shown.
        scrollContainer.Enabled = false;
        SetupIntroSpacers();
        StartButtonShine();
        if (tabButtons is [var first, ..])
            SetSelectedButton(first);
        ContentsPopulated = true;
        // Recorded only at the end, so a half-built row is not taken for a finished one.
        currentContents = Listing;
        if (Node.ActiveInHierarchy)
            StartRoutine(IntroSlide());
        else
            slideOnEnable = true;
    }

    void Clear()
    {
        ContentsPopulated = false;
        TileObjects?.ForEach(tile => tile.Destroy());
        tabButtons?.ForEach(button => button.Node.Destroy());
        Translate.Clear();
        (currentContents, TileObjects, tabButtons) = (null, null, null);
    }

    void SetupIntroSpacers()
    {
        // An intro that was cut short may have left spacers in the row.
        introSpacers.ForEach(spacer => spacer.Destroy());
        introSpacers.Clear();
        var content = scrollContainer.Content;
        // At least one child goes without a spacer before it. Five children give min(4, 3) = 3
        // spacers; one child or none gives no loop.
        var spacerCount = Math.Min(content.Children.Count - 1, introSegments);
        var spacerWidth = ScreenWidth();
        for (var spacerIndex = 0; spacerIndex < spacerCount; spacerIndex++)
        {
            var spacer = (RectNode)SpacerPrefab.Create(content);
            // Even places put a spacer ahead of each of the first tiles: spacer, tile, spacer,
            // tile. With a width of 1280 they measure 1280, 640 and 320, so the first tile starts
            // 1280 to the right, the second 1920 and the third 2240, besides the tiles' own
            // widths.
            spacer.SiblingIndex = 2 * spacerIndex;
            spacer.SizeDelta = new(spacerWidth, 1f);
            introSpacers.Add(spacer);
            spacerWidth /= 2f;
        }
    }

    float ScreenWidth()
    {
        var root = Node;
        while (root.Parent is { } parent)
            root = parent;
        // The width of the topmost node, or 1280 when that node has no rectangle.
        return root is RectNode canvas ? canvas.Rect.Width : 1280f;
    }

    IEnumerator IntroSlide()
    {
        var widths = introSpacers.Select(spacer => spacer.SizeDelta.X).ToList();
        scrollContainer.HorizontalNormalizedPosition = 0f;
        scrollContainer.Enabled = true;
        for (var progress = 0f; progress < 1f; progress += Clock.DeltaTime / introTime)
        {
            // Each spacer shrinks from its own starting width, which draws the tiles in from the
            // right. At progress 0.6 the motion is 0.92, so 1280 is down to about 102.
            for (var i = 0; i < introSpacers.Count; i++)
                introSpacers[i].SizeDelta = new((1f - introMotion.Evaluate(progress)) * widths[i], 1f);
            yield return null;
        }
        introSpacers.ForEach(spacer => spacer.Destroy());
        // Emptying the list lets OnScroll follow the row again.
        introSpacers.Clear();
    }

    IEnumerator SmoothScrollTo(float target, float time)
    {
        scrollContainer.StopMovement();
        var start = scrollContainer.HorizontalNormalizedPosition;
        for (var progress = 0f; progress < 1f; progress += Clock.DeltaTime / time)
        {
            scrollContainer.HorizontalNormalizedPosition =
                start + (target - start) * Maths.Clamp01(scrollMotion.Evaluate(progress));
            yield return null;
        }
        // The last step in the loop falls short of progress 1, so the exact target is set here.
        scrollContainer.HorizontalNormalizedPosition = target;
        scrollRoutine = null;
    }

    /// <summary>
    /// The scroll that brings a tab's first tile to where the first tile stands at the start. The tiles differ in width
    /// and some stand two to a column, so a share of the way between tile positions would stop mid-tile.
    /// </summary>
    float TabStart(int index)
    {
        // Without tiles, or with nodes that have no rectangle, the estimate by local positions is
        // used.
        if (
            TileObjects is not { Count: > 0 } tiles
            || tiles[0] is not RectNode first
            || tiles[Math.Clamp(index, 0, tiles.Count - 1)] is not RectNode tile
        )
            return IndexToRelative(index);
        var (content, view) = (scrollContainer.Content.ScreenRect(), scrollContainer.Viewport.ScreenRect());
        var range = content.Width - view.Width;
        // Both positions shift together as the row scrolls, so their difference does not depend on
        // the current scroll. With content 2000 and a view of 800 the range is 1200: a tile 600
        // past the first gives 0.5, one 1500 past it gives 1. A row that fits its view gives 0.
        return range > 0f ? Maths.Clamp01((tile.ScreenRect().X - first.ScreenRect().X) / range) : 0f;
    }

    public float IndexToRelative(int index)
    {
        if (TileObjects is not { Count: > 2 } tiles)
            return 0f;
        // The third tile from the end stands for the full scroll, hence the need for three tiles.
        // With tiles at 0, 100, 200, 300 and 400, index 1 gives 0.5 and index 4 is clamped to 1.
        // With exactly three, both ends are the same tile, and the next check avoids dividing by
        // zero.
        var (firstX, lastX) = (tiles[0].LocalPosition.X, tiles[^3].LocalPosition.X);
        if (firstX == lastX)
            return 0f;
        var tileX = tiles[Math.Clamp(index, 0, tiles.Count - 1)].LocalPosition.X;
        return Maths.Clamp01((tileX - firstX) / (lastX - firstX));
    }

    public int RelativeToIndex(float relative)
    {
        if (TileObjects is not { Count: > 2 } tiles)
            return 0;
        var (firstX, lastX) = (tiles[0].LocalPosition.X, tiles[^3].LocalPosition.X);
        // Reverses IndexToRelative, then takes the nearest tile, the earlier one on a tie. With
        // those five tiles, 0.5 aims at 100 and gives index 1.
        var target = firstX + Maths.Clamp01(relative) * (lastX - firstX);
        var best = 0;
        for (var i = 1; i < tiles.Count; i++)
        {
            if (MathF.Abs(tiles[i].LocalPosition.X - target) < MathF.Abs(tiles[best].LocalPosition.X - target))
                best = i;
        }
        return best;
    }

    void OnScroll(Vector2 position)
    {
        // Movement made by the code itself must not change the tab: a row being built, a tab's own
        // scroll, or the intro.
        if (!ContentsPopulated || scrollRoutine is { IsRunning: true } || introSpacers.Count > 0)
            return;
        currentScrollIndex = RelativeToIndex(position.X);
        if (tabIndexes.Count == 0)
            return;
        // The row is read by where each tab's press scrolls it, so that the tab just pressed stays chosen. The last
        // tab's tiles may be too few to reach the left edge: a row scrolled to its end shows that tab.
        var tolerance = TabTolerance();
        var best = tabIndexes.First();
        foreach (var entry in tabIndexes)
        {
            // Among the tabs whose start has been reached, the one furthest along the row wins.
            // With starts 0, 0.5 and 1 and a tolerance of 0.01, position 0.495 selects the second.
            if (position.X + tolerance >= TabStart(entry.Value) && best.Value < entry.Value)
                best = entry;
        }
        if (tabButtons?.Find(button => button.TabId == best.Key) is { selected: not true } selected)
            SetSelectedButton(selected);
    }

    /// <summary>A few pixels of the row as a share of its scroll, so that a scroll that stopped a hair short counts.</summary>
    float TabTolerance()
    {
        const float Pixels = 8f;
        var range = scrollContainer.Content.ScreenRect().Width - scrollContainer.Viewport.ScreenRect().Width;
        // A range of 1200 gives about 0.0067. A row that cannot scroll gives 1, which also avoids
        // dividing by zero.
        return range > 0f ? Pixels / range : 1f;
    }
}
