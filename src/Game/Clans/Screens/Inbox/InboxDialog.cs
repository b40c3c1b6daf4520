/*
 * Builds the inbox as a dialog with three tabs, each pairing a button and a content node with a
 * mediator that decides whether the tab can be shown. OnCreate binds the tabs that can be shown
 * and hooks their mediators to the dialog's opening and closing. The first tab appears only when
 * those mediators report that they are populated, which is checked on opening and then each frame;
 * after that, clicks switch tabs through SetTab. Both paths keep activeTab, which also decides
 * whether a cancel or back press goes to a tab's own pop-up or to the dialog.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Quests;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public enum InboxTabType
{
    Inbox,
    Newsfeed,
    Quests,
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
    /// Filled by Tab while the layout is built, one gold face per tab type, so that ShowSelected
    /// can index it without checking for a missing key.
    /// </summary>
    readonly Dictionary<InboxTabType, RectNode> selectedFaces = [];
    InboxTabType defaultTab = InboxTabType.Newsfeed;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    GenericAction? OnOpenCallback;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    GenericAction? OnCloseCallback;
    bool waitsForTabs;

    /// <summary>
    /// False while no tab is active, so code that has tested it may use activeTab without a null
    /// check.
    /// </summary>
    public bool isPopupActive => activeTab is { tabMediator.isPopupActive: true };

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<InboxDialog> Layout { get; } =
        new(dialog =>
        {
            // Each mediator is created before its tab because WithBadge writes the badge's icon
            // and counter into the mediator's fields.
            var club = ClanInboxMediator.Layout.Create();
            var clubTab = Tab(dialog, InboxTabType.Inbox, "Inbox_Tab", out var clubButton)
                .WithBadge(out club.pipIcon, out club.pipCounter);
            var news = NewsfeedMediator.Layout.Create();
            var newsTab = Tab(dialog, InboxTabType.Newsfeed, "Newsfeed_Tab", out var newsButton)
                .WithBadge(out news.pipIcon, out news.pipCounter);
            var quests = ServerQuestsMediator.Layout.Create();
            var questsTab = Tab(dialog, InboxTabType.Quests, "ServerQuests_Tab", out var questsButton)
                .WithBadge(out quests.pipIcon, out quests.pipCounter);
            dialog.tabs =
            [
                new(InboxTabType.Inbox, clubButton, club, club.Node, "Inbox_Title"),
                new(InboxTabType.Newsfeed, newsButton, news, news.Node, "Newsfeed_Title"),
                new(InboxTabType.Quests, questsButton, quests, quests.Node, "ServerQuests_Title"),
            ];
            return Kit.Dialog(
                    "",
                    out dialog.banner,
                    out dialog.closeButton,
                    Kit.Row(clubTab, newsTab, questsTab),
                    Kit.Box(720f, 380f, club.Node, news.Node, quests.Node)
                )
                // The club tab's pop-ups stand over the whole post, shading its title, tabs and close too.
                .With(club.Popups);
        });

    // As in the event hub, the tab shown is gold and the others teal, so that the player sees where they are.
    static RectNode Tab(InboxDialog dialog, InboxTabType type, string key, out UIButton button)
    {
        var tab = Kit.Pressable(
            Kit.Box(
                170f,
                56f,
                Kit.Box(170f, 56f).On(Skin.Button(Tone.Teal)),
                Kit.Box(170f, 56f).On(Skin.Button(Tone.Gold)).Inactive().As(out var selected),
                Kit.Text(key, TextStyles.Light with { Size = 22f }).AtMost(150f)
            ),
            out button
        );
        dialog.selectedFaces[type] = selected;
        return tab;
    }

    void ShowSelected()
    {
        // Only the gold face is toggled; the teal one stays on beneath it. With no active tab
        // every gold face goes off.
        foreach (var tab in tabs)
            selectedFaces[tab.type].SetActive(tab == activeTab);
    }

    public override bool CloseDialogOnBGClick => !isPopupActive;

    /// <summary>
    /// Evaluated anew at each enumeration, so a mediator's current answer counts, not the one it
    /// gave in OnCreate.
    /// </summary>
    IEnumerable<TabObject> ShownTabs => tabs.Where(tab => tab.tabMediator.CanShowTab());

    public override void OnCreate()
    {
        // A viewed time of 0 with clubs unlocked starts on Inbox. With clubs locked, or a time
        // other than 0, the Newsfeed default stands if the newsfeed can be shown.
        var neverViewed = GameData.UserState.InboxViewedTime == 0 && ClansAdminService.ClansUnlocked;
        if (neverViewed || !NewsfeedService.Instance.CanShowNewsfeed())
            defaultTab = InboxTabType.Inbox;
        foreach (var tab in tabs)
        {
            // Content stays hidden until SetDefaultTab picks a tab, so nothing half filled is
            // seen.
            tab.tabObject.SetActive(false);
            if (!tab.tabMediator.CanShowTab())
            {
                tab.tabButton.Node.SetActive(false);
                continue;
            }

            tab.tabButton.Bind(() => SetTab(tab));
            // Cleared before the mediator's OnCreate, since clearing it afterwards would wipe out
            // a flag set during that call.
            tab.tabMediator.isPopulated = false;
            tab.tabMediator.OnCreate();
            OnOpenCallback += tab.tabMediator.OnOpen;
            OnCloseCallback += tab.tabMediator.OnClose;
        }
        // The default tab is chosen once, when the tabs have first filled; later openings keep the tab last shown.
        waitsForTabs = true;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        closeButton.Bind(CancelDialog, Node.Name);
        OnOpenCallback.Fire();
        // Comes after the callbacks, so tabs that are already populated show at once instead of a
        // frame later.
        ShowDefaultTabOncePopulated();
    }

    protected override void OnFrame() => ShowDefaultTabOncePopulated();

    public override void OnClose()
    {
        base.OnClose();
        closeButton.RemoveAllPressedListeners();
        OnCloseCallback.Fire();
    }

    public override void CancelDialog()
    {
        if (isPopupActive)
            activeTab!.tabMediator.CloseSubPopup();
        else
            base.CancelDialog();
    }

    public override void OnClickBackground() => OnBackKeyPressed();

    public override void OnBackKeyPressed()
    {
        if (isPopupActive)
            activeTab!.tabMediator.CloseSubPopup();
        else
            base.OnBackKeyPressed();
    }

    /// <summary>Where that tab cannot be shown, takes the first that can; the tab is not opened again.</summary>
    public void SetDefaultTab(InboxTabType type)
    {
        // False sorts before true and the sort is stable: asked for Quests, the order is Quests,
        // Inbox, Newsfeed, and without Quests it is Inbox first. If no tab can be shown, activeTab
        // becomes null and the banner keeps its text.
        activeTab = ShownTabs.OrderBy(tab => tab.type != type).FirstOrDefault();
        foreach (var tab in tabs)
        {
            tab.tabButton.Interactable = tab != activeTab;
            tab.tabObject.SetActive(tab == activeTab);
        }
        if (activeTab is not null)
            banner.SetKey(activeTab.bannerLocKey);
        ShowSelected();
    }

    public void SetTab(TabObject tab)
    {
        if (activeTab is not null)
        {
            activeTab.tabButton.Interactable = true;
            activeTab.tabObject.SetActive(false);
        }
        activeTab = tab;
        banner.SetKey(tab.bannerLocKey);
        // The mediator's OnOpen runs at each switch to its tab as well as when the dialog opens;
        // the tab being left gets no OnClose here.
        tab.tabMediator.OnOpen();
        tab.tabButton.Interactable = false;
        tab.tabObject.SetActive(true);
        ShowSelected();
    }

    void ShowDefaultTabOncePopulated()
    {
        // One unpopulated tab holds back the choice for all. With no tabs to show, Any is false
        // and the wait ends.
        if (!waitsForTabs || ShownTabs.Any(tab => !tab.tabMediator.isPopulated))
            return;
        waitsForTabs = false;
        SetDefaultTab(defaultTab);
    }

    public sealed record TabObject(
        InboxTabType type,
        UIButton tabButton,
        BaseTabMediator tabMediator,
        Node tabObject,
        string bannerLocKey
    );
}
