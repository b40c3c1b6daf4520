using zr.clan;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

/// <summary>The information of one club over the club screens; joining or leaving closes it.</summary>
public class ClansInfoPopup : ClansTabPopup
{
    public const string DialogId = "ClansInfoPopup";

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<ClansInfoPopup> Layout { get; } =
        new(popup =>
        {
            var tab = ClansInfoTab.Layout.Create();
            popup.content = tab;
            // The club's name is the pop-up's title, as it is the club home's.
            return Kit.Dialog("", out tab.clanTitle, out popup.closeButton, tab.Node).With(popup);
        });

    public override bool CloseDialogOnBGClick => false;

    public void SetupInfoPopup(Clan clan, bool admin)
    {
        GetContent<ClansInfoTab>()!.SetClan(clan, admin);
        Ready();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        onClanSuccessfullyJoined += CloseDialog;
        onClanSuccessfullyLeft += CloseDialog;
    }

    public override void OnClose()
    {
        base.OnClose();
        onClanSuccessfullyJoined -= CloseDialog;
        onClanSuccessfullyLeft -= CloseDialog;
    }
}
