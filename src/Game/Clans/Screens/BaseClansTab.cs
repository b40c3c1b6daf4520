/*
 * Gives the club pages a shared base: showing and hiding switch the page's node, and Reset does
 * nothing unless a page overrides it. Clicks are reported under ids built from analyticId, and
 * actions that need a connection are wrapped by TryNetworkAction.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Crm;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>A page of the tabbed club dialogs, set up once and then shown, hidden and reset.</summary>
public class BaseClansTab : BaseUI
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? analyticId;

    public virtual void Show() => Node.SetActive(true);

    public virtual void Hide() => Node.SetActive(false);

    public virtual void Reset() { }

    public string AnalyticId(string suffix) => string.IsNullOrEmpty(analyticId) ? "" : analyticId + suffix;

    public void SendClickAnalytic(string suffix)
    {
        // With analyticId "clubs", both "info" and "_info" give the item "clubs_info". Without an
        // analyticId the event still goes out, with source and item empty.
        if (suffix.Length > 0 && !suffix.StartsWith('_'))
            suffix = "_" + suffix;
        var (source, item) = (AnalyticId(""), AnalyticId(suffix));
        ServiceLocator.EventDispatcher.Dispatch<GameAppItemClickedEvent>(e => (e.Src, e.ItemID) = (source, item));
    }

    public static void TryNetworkAction(Action action, Action? otherwise = null) =>
        NetworkHelper.IfNetworkReachable(action, () =>
        {
            // The fallback runs before the popup opens.
            otherwise?.Invoke();
            NetworkHelper.ShowNoInternetPopup();
        });

    /// <summary>
    /// Null entries are skipped, and every pressed listener of a button goes, whoever added it.
    /// </summary>
    public static void Unsubscribe(params IEnumerable<BaseButton?> buttons)
    {
        foreach (var button in buttons)
            button?.RemoveAllPressedListeners();
    }
}
