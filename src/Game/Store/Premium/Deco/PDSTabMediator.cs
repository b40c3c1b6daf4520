/*
 * Fills one store tab with tiles in columns of two, unbought decorations first and bought ones
 * after them. TabData has to be set first, since InstantiateDeco and Rearranged both read it
 * without a null check. InstantiateDeco builds the tiles over several frames and ends with its
 * callback; Rearranged creates none and moves the existing tiles between columns to match a sort
 * order and the purchases made. Both work on the same column list, tile list and divider, so they
 * must agree on how columns are filled.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Store;

using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Map;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>One tab of the decoration store: it builds its tiles once, then sorts them again at each opening.</summary>
public class PDSTabMediator : PremiumBaseTabMediator<PDSTileMediator, LocationTabData>
{
    public UIButton tabBtn => tabButton;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Action? onDecoTileSelected;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public GenericAction<int, int>? animationTrigger;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int availableDecoCount;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int purchasedDecoCount;

    /// <summary>
    /// Start and end are positions among the children of tileHolder, handed to animationTrigger.
    /// The start is the index of the last child before building, so -1 on an empty holder; the end
    /// is the child count when the newest tile was made.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int animationStartPos;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int animationEndPos;

    static PremiumDecoStoreService Store => PremiumDecoStoreService.Instance;

    public static Template<PDSTabMediator> Template { get; } = new(tab => TabLayout(tab, "DecoTab"));

    public override LocationTabData? TabData
    {
        get => data;
        set
        {
            base.TabData = value;
            if (value is null)
                return;
            var decos = Store.GetDecosFromTab(value.tabId, value.isFeaturedTab);
            // The icon marks decorations that carry no store tab id yet. The featured tab is
            // exempt, and OnTabPressed removes the cause by writing the id.
            notificationIcon.SetActive(
                !value.isFeaturedTab && decos.Exists(deco => string.IsNullOrEmpty(deco.PremiumDecoStoreTabId))
            );
            LoadIcons(value.tabIconSpriteOff, value.tabIconSpriteOn);
            // Clearing first keeps a second assignment of TabData from making one press run
            // OnTabPressed twice.
            tabButton.RemoveAllPressedListeners();
            tabButton.AddPressedListener(OnTabPressed);
        }
    }

    void OnTabPressed()
    {
        if (data is null)
            return;
        if (!data.isFeaturedTab)
            foreach (var deco in Store.GetDecosFromTab(data.tabId, false))
                if (string.IsNullOrEmpty(deco.PremiumDecoStoreTabId))
                    deco.PremiumDecoStoreTabId = data.tabId;
        notificationIcon.SetActive(false);
        OnClick.Fire(data.tabId);
        ServiceLocator.EventDispatcher.Dispatch<GameAppItemClickedEvent>(e =>
        {
            e.ItemID = data.analyticsId;
            e.Src = "DecoShop";
        });
    }

    public IEnumerator InstantiateDeco(Action callback, PremiumDecoStoreService.SortType sortType)
    {
        var tab = data!;
        animationStartPos = tileHolder.Children.Count - 1;
        isSlideDone = false;
        var unbought = Store.SortDecoByCategory(tab.tabId, sortType, false, tab.isFeaturedTab).ToList();
        var bought = Store.SortDecoByCategory(tab.tabId, sortType, true, tab.isFeaturedTab).ToList();
        maxCountForSlide = Math.Min(introSegments, Store.GetDecoCount(tab.tabId, tab.isFeaturedTab));
        totalInstantitatedCount = 0;
        loadingSpinner.SetActive(false);

        if (unbought.Count > 0)
        {
            yield return InstantiateTiles(unbought);
            tabDivitor = (RectNode)Divider.Create(tileHolder);
            // Bought tiles start in a fresh column, even when the last unbought one holds a single
            // tile.
            currentHolder++;
        }
        yield return InstantiateTiles(bought);

        (availableDecoCount, purchasedDecoCount) = (unbought.Count, bought.Count);
        tabDivitor?.SetActive(availableDecoCount > 0 && purchasedDecoCount > 0);
        UpdateTilesSeenStatus();
        callback();
    }

    /// <summary>Adds the columns for a list of decorations, two to a column, after those of the tab's earlier list.</summary>
    public void InstantiateDecoContainer(int count)
    {
        var first = ContainerList.Count;
        AddContainers(count);
        currentHolder = Math.Max(currentHolder, first);
    }

    IEnumerator InstantiateTiles(List<MapObject> decos)
    {
        InstantiateDecoContainer(decos.Count);
        foreach (var deco in decos)
        {
            if (ContainerList[currentHolder].Children.Count >= 2)
                currentHolder++;
            var tile = PDSTileMediator.Template.Create(ContainerList[currentHolder]);
            animationEndPos = tileHolder.Children.Count;
            tiles.Add(tile);
            totalInstantitatedCount++;

            // Tiles of a long enough list stay hidden until maxCountForSlide of them exist, then
            // appear together as the slide is triggered. With a limit of 6 and ten unbought
            // decorations, tiles one to five are made inactive and the sixth reveals all six. If
            // the first list is shorter than the limit, its first tile triggers the slide at once.
            if (totalInstantitatedCount < maxCountForSlide && decos.Count >= maxCountForSlide)
                tile.Node.SetActive(false);
            else if (!isSlideDone)
            {
                isSlideDone = true;
                tiles.Take(totalInstantitatedCount).ToList().ForEach(made => made.Node.SetActive(true));
                animationTrigger.Fire(animationStartPos, animationEndPos);
            }

            // The data goes in before the status, because UpdateTileStatus loads no picture while
            // data is null.
            tile.SetData(deco.Data, onDecoTileSelected);
            tile.currentStatus = deco.Purchased ? TILE_STATUS.COMPLETED : TILE_STATUS.UNLOCKED;
            if (deco.Purchased)
                tile.ActivateRibbon(false);
            tile.UpdateTileStatus();
            yield return null;
        }
    }

    public void Rearranged(PremiumDecoStoreService.SortType sortType)
    {
        var tab = data!;
        var unbought = Store.SortDecoByCategory(tab.tabId, sortType, false, tab.isFeaturedTab).ToList();
        var bought = Store.SortDecoByCategory(tab.tabId, sortType, true, tab.isFeaturedTab).ToList();
        // ToDictionary throws on a repeated id, so a tab must hold one tile per decoration.
        var byId = tiles.Where(tile => tile.data is not null).ToDictionary(tile => tile.data!.id);
        // Every tile leaves its column first, because the columns are refilled by counting their
        // children; tiles left behind would make them look full.
        foreach (var tile in tiles)
            tile.Node.SetParent(Shelf, keepWorld: false);

        var i = 0;
        foreach (var deco in unbought)
        {
            if (!byId.TryGetValue(deco.Id, out var tile))
                continue;
            if (ContainerList[i].Children.Count >= 2)
                i++;
            tile.Node.SetParent(ContainerList[i], keepWorld: false);
            tile.currentStatus = TILE_STATUS.UNLOCKED;
            tile.UpdateTileStatus();
        }

        (availableDecoCount, purchasedDecoCount) = (unbought.Count, bought.Count);
        if (tabDivitor is not null)
        {
            var both = availableDecoCount > 0 && purchasedDecoCount > 0;
            if (both)
                tabDivitor.SiblingIndex = ContainerList[i].SiblingIndex + 1;
            tabDivitor.SetActive(both);
        }

        // With three unbought tiles, columns 0 and 1 are taken and i goes from 1 to 2; with none,
        // i stays 0 and bought tiles begin in the first column.
        if (unbought.Count > 0)
            i++;
        foreach (var deco in bought)
        {
            if (!byId.TryGetValue(deco.Id, out var tile))
                continue;
            // A purchase can need one more column than building made: four unbought tiles fill
            // two, but three unbought and one bought need three. AddContainer runs before the
            // right side is read, so [^2] is the column that was last until then.
            if (i == ContainerList.Count)
                AddContainer().SiblingIndex = ContainerList[^2].SiblingIndex + 1;
            tile.Node.SetParent(ContainerList[i], keepWorld: false);
            tile.currentStatus = TILE_STATUS.COMPLETED;
            tile.ActivateRibbon(false);
            tile.UpdateTileStatus();
            if (ContainerList[i].Children.Count >= 2)
                i++;
        }

        tiles.ForEach(tile => tile.UpdatePrice());
        UpdateTilesSeenStatus();
    }

    public void UpdateTilesSeenStatus()
    {
        foreach (var container in ContainerList)
        foreach (var tile in container.Children.Select(child => child.Get<PDSTileMediator>()).OfType<PDSTileMediator>())
            UpdateTileSeenStatus(tile);
    }

    /// <summary>
    /// A bought tile stays without a ribbon even if unseen, because ActivateRibbon checks the
    /// status too.
    /// </summary>
    public void UpdateTileSeenStatus(PDSTileMediator tile) => tile.ActivateRibbon(!tile.Seen);
}
