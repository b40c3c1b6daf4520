/*
 * Answers the club questions and requests of the interface by forwarding each to a club service or
 * to the dialog manager. It holds no state, and the services it needs from the registry are looked
 * up again on each call, so no answer is remembered here between calls.
 */
namespace Copperpot.Game.Clans;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>The clubs as the interface's own dialogs see them.</summary>
public sealed class InterfaceClubLink : IClubLink
{
    public bool Enabled => ClansAdminService.ClansEnabled;

    public bool Unlocked => ClansAdminService.ClansUnlocked;

    public bool PlayerInClub => ServiceRegistry.Get<ClansAdminService>().PlayerInClan;

    public int GiftCount => ServiceRegistry.Get<ClansInboxService>().GiftMessageCount;

    public bool IsLocallyAcceptable(string text) =>
        ServiceRegistry.Get<ClansLanguageFilteringService>().IsLocallyAcceptable(text);

    public void UpdateName(string name) => ServiceRegistry.Get<ClansAdminService>().UpdateName(name);

    /// <summary>
    /// Needs only the dialog's id, where OpenChat also passes a callback to choose the tab.
    /// </summary>
    public void OpenInbox() => UIManager.Instance.OpenDialog(InboxDialog.DialogId);

    public void OpenChat() =>
        // The first tab is the club's chat.
        UIManager.Instance.OpenDialog<ClansHomeDialog>(ClansHomeDialog.HomeDialogId, false, home =>
            home.StartWithTab(0)
        );
}
