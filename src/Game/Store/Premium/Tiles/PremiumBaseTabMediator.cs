/*
 * Runs one tab of a premium store: a knob with two pictures and a spinner, and the tile columns it
 * adds under tileHolder. A holder must be assigned before AddContainer, which records each new
 * column in ContainerList; hiding, showing and discarding work from that list and the optional
 * divider, so other tabs' columns in the same strip are left alone. Setting TabData raises the
 * spinner, and the two callbacks of LoadIcons lower it through firstImageLoaded.
 * PremiumStoreDialog reads the columns and the tile count for its scrolling, and stops a running
 * build or slide before it calls DiscardTiles.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Store;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>
/// A tab of a premium store. Its tiles stand two to a column in the dialog's shared strip, beside the columns of the
/// other tabs, and a tab shows or hides only its own.
/// </summary>
public abstract class PremiumBaseTabMediator<TTile, TData> : Behaviour
    where TTile : Behaviour
    where TData : class
{
    public const float ColumnSpacing = 12f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton tabButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image closeTabIcon = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image openTabIcon = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode closeTabImage = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode openTabImage = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode notificationIcon = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode loadingSpinner = null!;

    /// <summary>
    /// Change this through Open: writing the field alone leaves the knob in its former look until
    /// UpdateBackground runs.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool isOpen;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public TData? data;

    /// <summary>
    /// Turns true at the first picture, so that IconLoaded can tell the second from it; setting
    /// TabData turns it back.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool firstImageLoaded;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode tileHolder = null!;
    public GenericAction<string>? OnClick;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int totalInstantitatedCount;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int maxCountForSlide;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool isSlideDone;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int introSegments;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<TTile> tiles = [];

    /// <summary>
    /// Null while the tab has no divider, which is why hiding, showing and discarding test for it.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode? tabDivitor;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int currentHolder;

    /// <summary>
    /// The order matters: the dialog counts seen columns from the front of this list, so it has to
    /// match their order in the strip. Columns without children are skipped there.
    /// </summary>
    public List<RectNode> ContainerList { get; set; } = [];

    public bool Open
    {
        get => isOpen;
        set
        {
            isOpen = value;
            UpdateBackground();
        }
    }

    /// <summary>
    /// Set this before LoadIcons. The setter forgets a picture that has already arrived, so the
    /// other one would then count as the first and the spinner would stay.
    /// </summary>
    public virtual TData? TabData
    {
        get => data;
        set
        {
            data = value;
            loadingSpinner.SetActive(true);
            firstImageLoaded = false;
            notificationIcon.SetActive(false);
        }
    }

    /// <summary>The look of a tab: an enamel knob, gold while open, with a picture and a mark for news.</summary>
    protected static RectNode TabLayout(PremiumBaseTabMediator<TTile, TData> tab, string name)
    {
        const float size = 92f;
        var face = Kit.Box(
            size,
            size,
            Kit.Knob(Tone.Teal, size, Kit.Icon(null, size * 0.7f, out tab.closeTabIcon)).As(out tab.closeTabImage),
            Kit.Knob(Tone.Gold, size, Kit.Icon(null, size * 0.7f, out tab.openTabIcon)).As(out tab.openTabImage),
            Kit.Spinner(44f).As(out tab.loadingSpinner)
        );
        return Kit.Pressable(face, out tab.tabButton).Named(name).With(Badge(out tab.notificationIcon));
    }

    static RectNode Badge(out RectNode badge)
    {
        badge = Kit.Badge(out Label mark).Pinned(Alignment.TopRight, -8f, -8f);
        mark.Text = "!";
        return badge;
    }

    public static Template Column { get; } =
        new(() => Kit.Column(ColumnSpacing).Named("TileColumn").Aligned(Alignment.Top).Wide(StoreTileLayout.Width));

    /// <summary>
    /// As tall as a full column, two tiles and the gap between them: 188 * 2 + 12 = 388.
    /// </summary>
    public static Template Divider { get; } =
        new(() =>
            Kit.Box(10f, StoreTileLayout.Height * 2f + ColumnSpacing)
                .Named("TileDivider")
                .On(Skin.Capsule, Palette.Toast)
        );

    /// <summary>
    /// Only columns added afterwards go under the new holder; those already made stay where they
    /// are.
    /// </summary>
    public void AssingTileHolder(RectNode holder) => tileHolder = holder;

    public void SetTileHolder(RectNode holder) => tileHolder = holder;

    public int GetTileCount() => tiles.Count;

    public void UpdateBackground()
    {
        openTabImage.SetActive(isOpen);
        closeTabImage.SetActive(!isOpen);
    }

    public void HideTabTiles()
    {
        ContainerList.ForEach(container => container.SetActive(false));
        tabDivitor?.SetActive(false);
    }

    public void ShowTabTiles()
    {
        ContainerList.ForEach(container => container.SetActive(true));
        tabDivitor?.SetActive(true);
    }

    /// <summary>Puts away the tiles of a first build that was cut short, so that the tab's next showing builds it afresh.</summary>
    public virtual void DiscardTiles()
    {
        // The columns are destroyed before the list is cleared, since the list is how they are
        // reached.
        ContainerList.ForEach(column => column.DestroyNow());
        ContainerList.Clear();
        tiles.Clear();
        tabDivitor?.DestroyNow();
        // Cleared so that a later hide or show does not touch the destroyed divider.
        tabDivitor = null;
        (currentHolder, totalInstantitatedCount, isSlideDone) = (0, 0, false);
    }

    /// <summary>Where tiles wait, out of sight, while the columns are dealt again.</summary>
    protected Node Shelf => field ??= new Node("Shelf", Node).Inactive();

    protected RectNode AddContainer()
    {
        var container = (RectNode)Column.Create(tileHolder);
        ContainerList.Add(container);
        return container;
    }

    protected void AddContainers(int tileCount)
    {
        // Rounds up so that an odd last tile gets a column: 5 tiles give 6 / 2 = 3 columns, 4 give
        // 2 and 0 give none. They come on top of any columns already listed.
        for (var i = 0; i < (tileCount + 1) / 2; i++)
            AddContainer();
    }

    /// <summary>Loads a tab's pictures; the spinner goes once both are in.</summary>
    protected void LoadIcons(WeakReference closed, WeakReference opened)
    {
        // Both loads report to IconLoaded, in whichever order they finish; if one never reported,
        // the spinner would stay.
        UIHelper.LoadAndSetSprite(closeTabIcon, closed, _ => IconLoaded());
        UIHelper.LoadAndSetSprite(openTabIcon, opened, _ => IconLoaded());
    }

    void IconLoaded()
    {
        // The first call only sets the flag and the second hides the spinner. A picture may arrive
        // after the tab is gone, hence the check that the node still exists.
        if (!firstImageLoaded)
            firstImageLoaded = true;
        else if (Node.Exists())
            loadingSpinner.SetActive(false);
    }
}
