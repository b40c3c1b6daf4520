/*
 * Shows one page at a time behind a row of tab buttons. OnCreate gives the tabs their unselected
 * look, OnOpen binds the buttons and resets the pages, and OnPostShow picks the opening page
 * through OnTab, which also serves later taps. OnTab hides the page held in currentTab before it
 * shows the next. OnClose hides that page but leaves currentTab set, so the next opening returns
 * there.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>A club dialog with a row of tab buttons over interchangeable pages; it lands on the page shown last.</summary>
public abstract class ClansTabbedDialog : BaseDialog
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton closeButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public TabInfo[] tabs = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public TabInfo? currentTab;

    public abstract string DialogId { get; }

    /// <summary>
    /// Only picks the page that OnPostShow will show, so it must run before that; with a page
    /// already showing, OnTab would then hide the wrong one. An index outside tabs throws.
    /// </summary>
    public void StartWithTab(int index) => currentTab = tabs[index];

    public override void OnCreate()
    {
        base.OnCreate();
        foreach (var tab in tabs)
            tab.Setup();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        OutgameHudStateManager.RequestHudStateForSelf.Fire(DialogId, OutgameHudState.Hidden, false);
        closeButton.Bind(CancelDialog, Node.Name);
        foreach (var tab in tabs)
        {
            tab.button.Bind(() => OnTab(tab), Node.Name);
            tab.content.Reset();
        }
    }

    public override void OnPostShow()
    {
        base.OnPostShow();
        // Before any tab is chosen this falls back to the first; with no tabs, nothing is shown.
        if ((currentTab ?? tabs.FirstOrDefault()) is { } tab)
            OnTab(tab);
    }

    public override void OnClose()
    {
        base.OnClose();
        currentTab?.Hide();
        closeButton.RemoveAllPressedListeners();
        foreach (var tab in tabs)
            tab.button.RemoveAllPressedListeners();
        OutgameHudStateManager.RemoveSelfFromHudStateStack.Fire(DialogId);
    }

    public void OnTab(TabInfo tab)
    {
        currentTab?.Hide();
        // Both ids are read before currentTab changes, so the event names the page left and the
        // page entered; the source is empty when no page came before.
        var (source, item) = (AnalyticId(currentTab, ""), AnalyticId(tab, "_landing"));
        ServiceLocator.EventDispatcher.Dispatch<GameAppItemClickedEvent>(e => (e.Src, e.ItemID) = (source, item));
        currentTab = tab;
        tab.Show();
        NetworkHelper.IfNetworkReachable(null, () => NetworkHelper.ShowNoInternetPopup(CancelDialog));
    }

    public override void CancelDialog()
    {
        base.CancelDialog();
        // The ids still name the page after the base call, because closing does not clear
        // currentTab.
        var (source, item) = (AnalyticId(currentTab, ""), AnalyticId(currentTab, "_exit"));
        ServiceLocator.EventDispatcher.Dispatch<GameAppItemClickedEvent>(e => (e.Src, e.ItemID) = (source, item));
    }

    public static string AnalyticId(TabInfo? tab, string suffix) => tab?.content?.AnalyticId(suffix) ?? "";

    /// <summary>A tab's button and its page. State 0 is the look of the tab shown, state 1 that of the others.</summary>
    public sealed class TabInfo(UIButton button, BaseClansTab content)
    {
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public UIButton button = button;

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public BaseClansTab content = content;

        public void Setup()
        {
            button.SetElementState(1);
            content.Setup();
        }

        public void Show()
        {
            // The shown tab's button takes no presses, so a tap cannot reload its own page.
            button.Interactable = false;
            button.SetElementState(0);
            content.Show();
        }

        public void Hide()
        {
            button.Interactable = true;
            button.SetElementState(1);
            content.Hide();
        }
    }
}
