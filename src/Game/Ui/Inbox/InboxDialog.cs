/*
 * Hosts the inbox tabs and passes its own life cycle on to their mediators. OnCreate wires the
 * buttons and prepares each mediator, which has to happen before OnOpen fills the tabs. A tab
 * button goes through SetTab, which refills that tab and lets SetDefaultTab settle the active tab,
 * visible content, buttons and banner. Closing keeps activeTab, so the same instance reopens on it
 * if it can still be shown.
 */
namespace Copperpot.Game;

public enum InboxTabType
{
    Inbox,
    Newsfeed,
}

/// <summary>The player's messages, in tabs.</summary>
public class InboxDialog() : HudHidingDialog(DialogId)
{
    public const string DialogId = "InboxDialog";

    List<TabObject> tabs = [];
    UIButton closeButton = null!;
    LocalizableText banner = null!;
    TabObject? activeTab;

    /// <summary>
    /// False when no tab is active, since the pattern doesn't match null.
    /// </summary>
    public bool isPopupActive => activeTab is { tabMediator.isPopupActive: true };

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<InboxDialog> Layout { get; } =
        new(dialog =>
        {
            var news = NewsfeedMediator.Layout.Create();
            var newsTab = Kit.Button("Newsfeed_Tab", Tone.Gold, out UIButton button, ButtonSize.Small)
                .WithBadge(out news.pipIcon, out news.pipCounter);
            dialog.tabs = [new(InboxTabType.Newsfeed, button, news, "Newsfeed_Title")];
            return Kit.Dialog("", out dialog.banner, out dialog.closeButton, Kit.Row(newsTab), news.Node);
        });

    /// <summary>
    /// Lazy, so CanShowTab is asked again at each use.
    /// </summary>
    IEnumerable<TabObject> ShownTabs => tabs.Where(tab => tab.tabMediator.CanShowTab());

    public override void OnCreate()
    {
        closeButton.Bind(CancelDialog, Node.Name);
        foreach (var tab in tabs)
        {
            tab.tabButton.Bind(() => SetTab(tab));
            tab.tabMediator.OnCreate();
        }
    }

    public override void OnOpen()
    {
        base.OnOpen();
        tabs.ForEach(tab => tab.tabButton.Node.SetActive(tab.tabMediator.CanShowTab()));
        ShownTabs.ForEach(tab => tab.tabMediator.OnOpen());
        var startsWithClub = GameData.UserState.InboxViewedTime == 0 && ClansAdminService.ClansUnlocked;
        // The type passed is only a preference; SetDefaultTab decides among the tabs that can be
        // shown.
        SetDefaultTab(activeTab?.type ?? (startsWithClub ? InboxTabType.Inbox : InboxTabType.Newsfeed));
    }

    public override void OnClose()
    {
        base.OnClose();
        ShownTabs.ForEach(tab => tab.tabMediator.OnClose());
    }

    public override void CancelDialog()
    {
        // While a popup is open, a cancel goes to its tab and the dialog itself stays open.
        if (isPopupActive)
            activeTab!.tabMediator.CloseSubPopup();
        else
            base.CancelDialog();
    }

    /// <summary>Where that tab cannot be shown, takes the first that can.</summary>
    public void SetDefaultTab(InboxTabType type)
    {
        // False sorts before true, so the requested tab comes first and the stable sort leaves the
        // others in list order. If none can be shown the result is null: all tab content is hidden
        // and the banner keeps its text.
        activeTab = ShownTabs.OrderBy(tab => tab.type != type).FirstOrDefault();
        foreach (var tab in tabs)
        {
            tab.tabButton.Interactable = tab != activeTab;
            tab.tabMediator.Node.SetActive(tab == activeTab);
        }
        if (activeTab is not null)
            banner.SetKey(activeTab.bannerLocKey);
    }

    void SetTab(TabObject tab)
    {
        tab.tabMediator.OnOpen();
        SetDefaultTab(tab.type);
    }

    sealed record TabObject(InboxTabType type, UIButton tabButton, BaseTabMediator tabMediator, string bannerLocKey);
}
