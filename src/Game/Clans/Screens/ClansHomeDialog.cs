/*
 * Shows the player's club as a framed dialog with two tabs and a header leading to the club's
 * information and the shop. OnOpen binds the header buttons, listens for the loss of the club and
 * sends the prestige level when it or the club has changed; OnClose undoes the bindings. The name
 * and icon are read from adminService.CurrentClan, which may still be empty at opening, so
 * OnPostShow and OnFrame try again. The information pop-up opened from here leads on to the edit
 * page, and closing that page refreshes the header.
 */
using System.Diagnostics.CodeAnalysis;
using zr.clan;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The player's own club: its chat and team task in tabs, under a header that opens the club's information.</summary>
public class ClansHomeDialog : ClansTabbedDialog
{
    public const string HomeDialogId = "ClansHomeDialog";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label clanTitle = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton infoButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image infoImage = null!;
    public UIButton ShopButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public ClanIconSO iconConfig = ClanIconSO.Clubs;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public ClansAdminService adminService = null!;

    /// <summary>
    /// Together with lastClanId this remembers the last push of the prestige level, so that
    /// reopening the dialog does not repeat it.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int lastPrestigeLevel;

    /// <summary>
    /// Null means that no push counts as done, which makes the next opening with a club send one.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? lastClanId;

    [TemplateAt(UIManager.TemplateFolder + HomeDialogId)]
    static Template<ClansHomeDialog> Layout { get; } =
        new(dialog =>
        {
            var activity = ClansActivityTab.Layout.Create();
            var tasks = ClansTasksTab.Layout.Create();
            (activity.analyticId, tasks.analyticId) = ("clubs_activity", "clubs_tasks");
            var buttons = new[]
            {
                ClubKit.TabButton("ClubActivity", Icons.Chat, out var activityButton),
                ClubKit.TabButton("ClubTasks", Icons.Tasks, out var tasksButton),
            };
            // Each button is paired with the tab it shows. Both tab nodes lie in the same box
            // further down, so they share one space on the page.
            dialog.tabs = [new(activityButton, activity), new(tasksButton, tasks)];
            var header = Kit.Row(
                    14f,
                    Kit.Pressable(
                            Kit.Tile(72f, Kit.Icon(ClanIconSO.Clubs.defaultImage, 64f, out dialog.infoImage)),
                            out dialog.infoButton
                        )
                        .Named("ClubInfo"),
                    Kit.Row(10f, buttons),
                    Kit.Spring(),
                    // Not gold, which beside the tabs would read as the tab that is shown.
                    Kit.Button(
                        Tone.Danger,
                        ButtonSize.Small,
                        out dialog.ShopButton,
                        Kit.Icon(Icons.Shop, 40f),
                        Kit.ButtonText("ClubShop", Tone.Danger, ButtonSize.Small)
                    )
                )
                .Wide(ClubKit.PageWidth);
            return Kit.Framed(
                    Kit.Ribbon("", out dialog.clanTitle),
                    header,
                    Kit.Box(ClubKit.PageWidth, ClubKit.PageHeight, activity.Node, tasks.Node)
                )
                .WithClose(out dialog.closeButton)
                .With(dialog);
        });

    public override string DialogId => HomeDialogId;

    public override void Setup()
    {
        base.Setup();
        adminService = ServiceRegistry.Get<ClansAdminService>();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        // May find no club yet, in which case the title stays empty and OnFrame keeps trying.
        SetNameAndIcon();
        infoButton.Bind(OnClanInfo, Node.Name);
        ShopButton.Bind(OnShop, Node.Name);
        if (adminService.Manager is { } manager)
        {
            // Taken off before it is added, so a second opening without a close between still
            // leaves a single handler.
            manager.OnDisconnect -= OnClubLost;
            manager.OnDisconnect += OnClubLost;
        }
        // With club A and level 3 already sent, reopening sends nothing, while level 4 or a club B
        // does. The pair is stored before the push starts, so a reopening during the push does not
        // send it twice.
        if (
            adminService.CurrentClan is { } club
            && (club.id != lastClanId || GameData.PrestigeLevel != lastPrestigeLevel)
        )
        {
            (lastClanId, lastPrestigeLevel) = (club.id, GameData.PrestigeLevel);
            // A push that did not arrive is made again at the next opening.
            adminService.UpdatePrestige(GameData.PrestigeLevel, () => lastClanId = null);
        }
    }

    public override void OnPostShow()
    {
        base.OnPostShow();
        SetNameAndIcon();
    }

    // A club that was just joined or founded reaches the player's record a few frames after the dialog opens.
    protected override void OnFrame()
    {
        // The layout starts with an empty title, so an empty text marks a name not yet filled in.
        // Once it is set, this check is all that a frame costs.
        if (clanTitle.Text.Length == 0)
            SetNameAndIcon();
    }

    public override void OnClose()
    {
        base.OnClose();
        infoButton.RemoveAllPressedListeners();
        ShopButton.RemoveAllPressedListeners();
        // Without a manager there is nothing to detach from, and the null check skips the removal.
        adminService.Manager?.OnDisconnect -= OnClubLost;
    }

    // A player who is removed from the club while looking at it leaves its screens, as one who leaves it does; the
    // map then tells them that they are no longer in it.
    void OnClubLost(object? sender, ClanManagerEventArgs args) => UIManager.Instance.CloseDialogStack();

    /// <summary>
    /// This body and the next are empty on purpose of behaviour: a background tap and the back key
    /// do nothing here, which leaves closing to the close button and to code.
    /// </summary>
    public override void OnClickBackground() { }

    public override void OnBackKeyPressed() { }

    /// <summary>
    /// With no club it returns early and leaves the header as it was, so it can be called at any
    /// time after the layout is built.
    /// </summary>
    public void SetNameAndIcon()
    {
        if (adminService.CurrentClan is not { } club)
            return;
        clanTitle.Text = club.displayName;
        infoImage.Sprite = iconConfig.SpriteForIcon(club.displayImage);
    }

    /// <summary>
    /// Lower rank values stand higher, so this is true for ranks above Master and false for Master
    /// itself. A null rank does not match the pattern and also gives false.
    /// </summary>
    public bool IsLeader() => ClansInfoTab.RankOf(adminService.CurrentClan, adminService.UserId) is < Rank.Master;

    /// <summary>
    /// The club is read at the press, not at opening. If it is gone by then, the dialog is
    /// cancelled instead of showing information on nothing.
    /// </summary>
    public void OnClanInfo()
    {
        if (adminService.CurrentClan is not { } club)
        {
            CancelDialog();
            return;
        }

        UIManager.Instance.OpenDialog<ClansInfoPopup>(
            ClansInfoPopup.DialogId,
            false,
            popup =>
            {
                popup.SetupInfoPopup(club, true);
                var tab = popup.GetContent<ClansInfoTab>()!;
                tab.SetButton(Texts.Get("LeaveClub"), tab.LeaveClan, ClansInfoTab.STYLE_LEAVE);
                // A player without a known rank counts as a Recruit and so gets the fewest rights.
                var rank = ClansInfoTab.RankOf(club, adminService.UserId) ?? Rank.Recruit;
                // Inviting is open to everyone in a public club. In any other club it takes a rank
                // above Member, which means a smaller value.
                tab.SetInviteButton(club.joinPermission == JoinPermission.Public || rank < Rank.Member);
                if (IsLeader())
                    tab.SetEditButton(OnEditClub);
            },
            HomeDialogId,
            UIManager.USER
        );
    }

    public void OnEditClub() =>
        UIManager.Instance.OpenDialog<ClansEditPopup>(
            ClansEditPopup.DialogId,
            false,
            popup => popup.SetupEditPopup(RefreshAfterEdit),
            "",
            ""
        );

    /// <summary>
    /// Runs on every close of the edit page, saved or not, and reads the club again one frame
    /// later.
    /// </summary>
    public void RefreshAfterEdit() => ServiceLocator.Async.OnNextFrame(SetNameAndIcon);

    void OnShop() => UIManager.Instance.OpenDialog(ClanShopDialog.DialogId, false, null, HomeDialogId, UIManager.USER);
}
