using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Store;

using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// The store of decorations for gold and silver: a tab per part of the grounds, each a strip of tiles two to a column.
/// A chosen tile closes the store and shows the decoration on the map, where the player buys it.
/// </summary>
public partial class PremiumDecoStoreDialog : PremiumStoreDialog<PDSTileMediator, MapObjectData, LocationTabData>
{
    public const string DialogId = "PremiumDecoStoreDialog";
    public const float DECO_TILES_INSTANTIATE_DELAY = 0.1f;
    public const float EDGE_IMAGE_MAXIMUM_ALPHA_FADE = 0.88f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public const string tutorialMessage1 = "PDS_FTUE_01";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public const string tutorialMessage2 = "PDS_FTUE_02";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public const string tutorialMessage3 = "PDS_FTUE_03";
    const float TutorialDelay = 1.5f;

    /// <summary>The tab that is or was last open; the map's button sets it back to the first before each opening.</summary>
    static readonly EngineLocal<string> ActiveTabLocal = new(() => "");

    public static string activeTab
    {
        get => ActiveTabLocal.Value;
        set => ActiveTabLocal.Value = value;
    }

    [PerEngine]
    public static partial GenericAction? OnPremiumDecoStoreDialogClosed { get; set; }

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly Dictionary<PremiumDecoStoreService.SortType, string> sortingAnalyticsValues = new()
    {
        [PremiumDecoStoreService.SortType.NewestToOldest] = "DecoShop_sorting_new_to_old",
        [PremiumDecoStoreService.SortType.PriceLowestToHighest] = "DecoShop_sorting_low_to_high",
        [PremiumDecoStoreService.SortType.PriceHighestToLowest] = "DecoShop_sorting_high_to_low",
    };

    [SuppressMessage(
        "Style",
        "IDE0052",
        Justification = "The layout binds the panel, which the tutorial steps lay out against."
    )]
    RectNode panel = null!;
    RectNode tabHolder = null!;
    RectNode premiumCurrecnyUiHolder = null!;
    Label goldText = null!;
    Label silverText = null!;
    LocalizableText tabTitleText = null!;
    LocalizableText storeHeaderText = null!;
    RectNode loadingSpinner = null!;
    LocalizableDropdown sortByDropdown = null!;
    UIButton closeButton = null!;
    UIButton headerTitleButton = null!;

    readonly List<string> tabIDs = [];
    readonly Dictionary<string, PDSTabMediator> tabs = [];
    bool firstDecoTabSelected;

    [SuppressMessage("Style", "IDE0052", Justification = "Part of the tutorial state that the dialog keeps.")]
    bool decoItemsArranged;
    bool firstDecoItemSelected;
    bool pdsFTUESeen;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    RectNode? firstTutorialArrow;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    RectNode? secondTutorialArrow;
    bool tutorialRunning;
    bool lessonOver;

    // Waits for the lesson's start, which finds the store covered when a dialog has come over it meanwhile.
    bool lessonDue;
    Routine? lesson;
    Lifted? lifted;
    int selectedSortOption;

    static PremiumDecoStoreService Store => PremiumDecoStoreService.Instance;

    RectNode tileHolder => scrollContainer.Content;

    PDSTabMediator? ActiveTab => tabs.GetValueOrDefault(activeTab);

    protected override PremiumBaseTabMediator<PDSTileMediator, LocationTabData>? StripTab => ActiveTab;

    /// <summary>The name of the button that the running tutorial points at, for players who follow it blindly.</summary>
    public static string? TutorialButton =>
        UIManager.Instance.OrNull()?.GetDialog<PremiumDecoStoreDialog>(DialogId) is { tutorialRunning: true } store
            ? store.PointedButton
            : null;

    /// <summary>Open before its lesson, which starts a moment after the opening.</summary>
    public static bool IsAboutToTeach =>
        UIManager.Instance.OrNull()?.GetDialog<PremiumDecoStoreDialog>(DialogId)
            is { pdsFTUESeen: false, tutorialRunning: false, lessonOver: false };

    public override bool CloseDialogOnBGClick => !tutorialRunning;

    public void SetDefaultTab() => activeTab = tabIDs.FirstOrDefault() ?? "";

    public override void OnCreate()
    {
        // Columns hang from the top of the strip, so that a half-filled one lines up with its neighbours.
        scrollContainer.Content.Aligned(Alignment.TopLeft);
        foreach (var child in tileHolder.Children.ToList())
            child.Destroy();
        tabIDs.AddRange(Store.GetTabIds());
        foreach (var id in tabIDs)
        {
            var tab = PDSTabMediator.Template.Create(tabHolder);
            tab.Node.Name = "DecoTab_" + id;
            tab.SetTileHolder(tileHolder);
            tab.introSegments = introSegments;
            tab.animationTrigger = AnimationTrigger;
            tab.TabData = Store.GetTabData(id);
            tab.OnClick += SetTabActive;
            tab.Open = false;
            tab.onDecoTileSelected = OnDecoTileSelected;
            tabs[id] = tab;
        }
        activeTab = tabIDs.FirstOrDefault() ?? "";
        sortByDropdown.ValueChanged += SortBy;
        scrollContainer.ValueChanged += ScrollbarCallback;
        if (activeTab != "")
            SetTabActive(activeTab);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        var location = ServiceLocator.Config.Get<PremiumStoreConfig>().Values.FirstOrDefault();
        storeHeaderText.SetKey(location?.locationLocKey is { Length: > 0 } key ? key : "PDS_Store_Title");
        pdsFTUESeen = ServiceLocator.UserState.PremiumStoreFTUESeen;
        lessonOver = false;
        OutgameHudStateManager.Request(
            DialogId,
            pdsFTUESeen ? OutgameHudState.HiddenWithPremiumCurrencyVisible : OutgameHudState.Hidden
        );
        premiumCurrecnyUiHolder.SetActive(!pdsFTUESeen);
        closeButton.Bind(CancelDialog, DialogId);
        headerTitleButton.Bind(OnHeaderTitleClicked, DialogId);
        tutorialElementsHolder.SetActive(false);
        if (!pdsFTUESeen)
        {
            (goldText.Text, silverText.Text) = (GameData.Gold.ToString(), GameData.Silver.ToString());
            ScheduleLesson();
        }
        sortByDropdown.ChangeLocalizationText();
        sortByDropdown.SetValueWithoutNotify(selectedSortOption);
    }

    public override void OnShow()
    {
        base.OnShow();
        // A dialog that opened over the store and left it in view left its lesson running: the tab is not laid out again,
        // which would put back into its column the tile that the lesson holds above its shade.
        if (lesson is { IsRunning: true })
            return;
        // One that covered the store stopped its lesson, or kept it from starting, and would leave its shade over a
        // store with no way out: the lesson begins again.
        if (!pdsFTUESeen && !lessonOver && !lessonDue)
        {
            StopLesson();
            DestroyArrows();
            ScheduleLesson();
        }
        // A tab whose first build a closing cut short has no tiles and nothing coming: it builds them again. A tab that
        // the lesson only names has never been opened, and waits for the player to open it.
        if (ActiveTab is { } tab && (tab.GetTileCount() > 0 || (tab.Open && !isAnimating)))
        {
            // Showing again the tab the store stands on is no press: the lesson's tab waits for the player's.
            var pressed = firstDecoTabSelected;
            SetTabActive(activeTab);
            firstDecoTabSelected = pressed;
        }
    }

    public override void OnBackKeyPressed()
    {
        if (!tutorialRunning)
            base.OnBackKeyPressed();
    }

    public override void OnClose()
    {
        // What the lesson holds above its shade goes home before a first build that closing cuts short is discarded.
        if (tutorialRunning)
            EndTutorial();
        base.OnClose();
        Node.KillTweens();
        OutgameHudStateManager.Release(DialogId);
        closeButton.RemoveAllPressedListeners();
        headerTitleButton.RemoveAllPressedListeners();
        loadingSpinner.SetActive(false);
        OnPremiumDecoStoreDialogClosed.Fire();
    }

    void SetTabActive(string tabID)
    {
        if (activeTab != "")
            foreach (var tab in tabs.Values)
            {
                tab.Open = false;
                tab.HideTabTiles();
            }
        UpdateTileSeenStatus();
        activeTab = tabID;
        var opened = tabs[tabID];
        opened.Open = true;
        if (opened.GetTileCount() != 0)
        {
            opened.ShowTabTiles();
            opened.Rearranged((PremiumDecoStoreService.SortType)selectedSortOption);
        }
        else
        {
            loadingSpinner.SetActive(true);
            isAnimating = true;
            ServiceLocator.Async.AfterDelay(DECO_TILES_INSTANTIATE_DELAY, () =>
            {
                if (opened.GetTileCount() == 0)
                    StartFirstBuild(
                        opened,
                        opened.InstantiateDeco(
                            () => loadingSpinner.SetActive(false),
                            (PremiumDecoStoreService.SortType)selectedSortOption
                        )
                    );
            });
        }
        maxScrollValue = 0f;
        tabTitleText.SetKey(opened.TabData?.tabNameLocKey ?? "");
        // From the lesson's start any tab opened counts as the press it waits for; only the tab it lifts can be reached.
        if (firstTutorialArrow.Exists())
            firstDecoTabSelected = true;
        UpdateEdges();
    }

    void SortBy(int option)
    {
        ActiveTab?.Rearranged((PremiumDecoStoreService.SortType)option);
        var previous = selectedSortOption;
        ServiceLocator.EventDispatcher.Dispatch<GameAppItemClickedEvent>(e =>
        {
            e.ItemID = sortingAnalyticsValues.GetValueOrDefault((PremiumDecoStoreService.SortType)option);
            e.Src = sortingAnalyticsValues.GetValueOrDefault((PremiumDecoStoreService.SortType)previous);
        });
        selectedSortOption = option;
    }

    void OnHeaderTitleClicked() => UIManager.Instance.OpenDialog<PDSInfoDialog>(PDSInfoDialog.DialogId, true, info =>
        {
            info.SetText(false);
            info.showbriefingDialog = false;
        });

    void OnDecoTileSelected()
    {
        if (secondTutorialArrow.Exists())
            secondTutorialArrow.SetActive(false);
        firstDecoItemSelected = true;
        CloseDialog();
    }

    void AnimationTrigger(int startPos, int endPos) => SlideIn(startPos, endPos, () =>
        {
            if (!pdsFTUESeen && activeTab == Store.GetTabIdForDecoId(Settings.FTUEDecoId))
                decoItemsArranged = true;
        });

    static PremiumStoreSetUpConfig Settings => ServiceLocator.Config.Get<PremiumStoreSetUpConfig>();
}
