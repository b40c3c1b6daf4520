using System.Collections;
using System.Text.RegularExpressions;
using zr;
using zr.clan;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// Makes a link that names the player's club and the player, and turns such a link, opened by another player, into an
/// invitation in that player's club inbox.
/// </summary>
public partial class ClansInviteService : BaseService, IDisposable
{
    public const string InviteLinkKey = "clubInvite";
    const string DefaultInviteBase = ClubInviteLinks.GameScheme + "://open/";

    ClanManager? clanManager;
    Invite? lastInvite;
    Action<Invite>? onInvite;
    readonly Client? deepLinks;

    readonly IAsyncService asyncService;

    public ClansInviteService(Future<Client> client, IAsyncService asyncService)
    {
        this.asyncService = asyncService;
        client.WithValue(value => clanManager = value.ClanManager);
        if (client.HasValue)
        {
            deepLinks = client.Value;
            deepLinks.OnDeepLink += OnDynamicLinkReceived;
        }
    }

    public event Action<Invite> OnInviteReceived
    {
        add
        {
            onInvite += value;
            if (lastInvite is not null)
                value(lastInvite);
        }
        remove => onInvite -= value;
    }

    public int Recieved { get; set; }

    public int Inboxed { get; set; }

    static string InviteBase =>
        ServiceLocator.Config.Get<URLConfig>().urlMap.GetValueOrDefault(InviteLinkKey) is { Length: > 0 } configured
            ? configured
            : DefaultInviteBase;

    public void GetInviteLink(Action<string> onComplete, Action onFailed)
    {
        if (clanManager?.currentClan is not { } clan)
        {
            ClanDebug.LogError("Can't generate an invite link when not in a club!");
            onFailed();
            return;
        }
        // Until the club server has named the player the link waits for the public id, which is asked for now.
        if (clanManager.NamedUserId() is not { } inviter)
        {
            ClanDebug.Log("No invite link before the club server has named the player.");
            clanManager.syncUser();
            onFailed();
            return;
        }
        onComplete(InviteBase + "club/invite/" + clan.id + "/" + inviter);
    }

    public void OnDynamicLinkReceived(string rawLink)
    {
        var link = Uri.UnescapeDataString(rawLink);
        var match = InvitePath().Match(link);
        Recieved++;
        if (!match.Success)
        {
            ClanDebug.LogError("Failed to parse dynamic link: " + link);
            return;
        }
        var invite = new Invite(match.Groups[2].Value, match.Groups[1].Value);
        lastInvite = invite;
        onInvite?.Invoke(invite);
        Inboxed++;
        if (ServiceRegistry.Get<ClansInboxService>() is not { } inbox)
            return;
        if (CanInbox(inbox))
            inbox.AddInviteMessage(invite.InvitingUser, invite.Club, null);
        else
        {
            // A sync under way answers this itself; one that named no one is asked again.
            clanManager?.syncUser();
            asyncService.Run(InboxWhenReady(inbox, invite));
        }
    }

    // A game opened by the link hears it before the player's club account is known, when a message would go to no
    // one; the invitation waits for the account, and the public id it is known by, rather than being lost.
    static bool CanInbox(ClansInboxService inbox) =>
        inbox.CanSend && ServiceRegistry.Get<ClansAdminService>() is { ClansSynced: true };

    static IEnumerator InboxWhenReady(ClansInboxService inbox, Invite invite)
    {
        while (!CanInbox(inbox))
            yield return null;
        inbox.AddInviteMessage(invite.InvitingUser, invite.Club, null);
    }

    public void FakeReceiveLink(string link) => OnDynamicLinkReceived(link);

    public void Dispose()
    {
        deepLinks?.OnDeepLink -= OnDynamicLinkReceived;
    }

    [GeneratedRegex(@"/invite/(\w+)/(\w+)(/|\z)", RegexOptions.IgnoreCase)]
    private static partial Regex InvitePath();

    public sealed record Invite(string InvitingUser, string Club);
}

/// <summary>What the invite buttons do: make the link and hand it to the device's share sheet.</summary>
public static class ClansInviteFlow
{
    public static void OnInvite(BaseButton button)
    {
        button.Interactable = false;
        ServiceRegistry
            .Get<ClansInviteService>()
            .GetInviteLink(
                link => ShareInvite(link, button),
                () =>
                {
                    ClanDebug.LogError("Invite generation failed.");
                    button.Interactable = true;
                }
            );
    }

    public static void ShareInvite(string link, BaseButton button)
    {
        button.Interactable = true;
        TextShare.Share(Texts.Get("JoinMyClub", link), "");
    }
}

/// <summary>The desktop has no share sheet: a shared text goes to the clipboard, and the player is told so.</summary>
public static class TextShare
{
    public static void Share(string text, string subject)
    {
        Clipboard.Text = text;
        ClubPopups.ShowMessage(Texts.Get("ClubInviteCopiedTitle"), Texts.Get("ClubInviteCopied"));
    }
}
