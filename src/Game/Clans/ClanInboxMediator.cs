namespace Copperpot.Game;

/// <summary>The club tab of the inbox. Clubs are not built, so the tab never shows and holds no messages.</summary>
public class ClanInboxMediator : BaseTabMediator
{
    public static Template<ClanInboxMediator> Layout { get; } =
        new(tab =>
        {
            var list = Kit.ScrollList(out ScrollView view, 720f, 380f);
            tab.messageArea = view.Content;
            return list;
        });

    public override bool CanShowTab() =>
        ClansAdminService.ClansUnlocked && ServiceRegistry.Get<ClansAdminService>().PlayerInClan;

    public override void PopulateMessages() => isPopulated = true;

    public override void UpdatePip() => pipIcon.SetActive(false);
}
