/*
 * Shows one club with its members and keeps the page current while it is open. A caller hands over
 * the club with SetClan and then sets up the buttons it wants; Show draws the header, follows the
 * club's OnChange event and calls UpdatePlayerList, which holds back until the members' names are
 * known and then lets PopulatePlayerList fill the pooled rows. The club on display is currentClan,
 * while watched is the one whose event is subscribed. Setup must come before Show, because it
 * fetches the admin service and creates the pool.
 */
using System.Diagnostics.CodeAnalysis;
using zr.clan;
using zr.data;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>One club: its name, description, icon, language, leader and members, and one action such as join or leave.</summary>
public partial class ClansInfoTab : BaseClansTab
{
    /// <summary>
    /// Passed as altStyle to SetButton for the leave look. It has to match the place of the leave
    /// face in the Faces array of Layout.
    /// </summary>
    public const int STYLE_LEAVE = 1;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode listArea = null!;
    public Template RowTemplate = ClansPlayerRow.Layout;

    /// <summary>
    /// Layout does not assign this label, as it belongs to the hosting pop-up. The host has to
    /// supply it before ShowClub or Hide writes to it.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label clanTitle = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label clanDescription = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image clanIcon = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public ClanIconSO iconConfig = ClanIconSO.Clubs;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label clanStats = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image clanLanguageIcon = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public ClanIconSO languageConfig = ClanIconSO.Languages;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton actionButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton inviteButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton editButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public AdminSubPopup adminPopup = new();

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public QuerySubPopup queryPopup = new();

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public QuerySubPopup leavePopup = new();

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public ClansAdminService adminService = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RowPrefabPool<ClansPlayerRow> rowPool = null!;

    /// <summary>
    /// Set by SetClan, or by Show from the admin service when it is still null. It can remain null
    /// if that service has no club either; ShowClub and UpdatePlayerList then return early.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Clan? currentClan;

    /// <summary>
    /// Keyed by player id and rebuilt on each PopulatePlayerList, so a member who left drops out.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Dictionary<string, Rank> playerRanks = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Dictionary<string, string> playerNames = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool enableAdmin;

    /// <summary>
    /// Shared by queryPopup and leavePopup: a yes in either one runs whatever is stored here, so it
    /// must be set for the question being asked before that pop-up opens.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Action? onQueryYes;

    // The club whose record the open tab follows, so that an edit, a rank change or a member who comes or goes shows
    // while the player looks at it.
    Clan? watched;

    public override void Setup()
    {
        adminService = ServiceRegistry.Get<ClansAdminService>();
        rowPool = new(RowTemplate, listArea, row => row.Clear());
        playerRanks = [];
        playerNames = [];
    }

    /// <summary>
    /// Hides the three buttons, so SetButton, SetInviteButton and SetEditButton must be called
    /// after this method, not before. The new club is not drawn until Show.
    /// </summary>
    public void SetClan(Clan clan, bool admin)
    {
        (currentClan, enableAdmin) = (clan, admin);
        HideButtons();
    }

    public void HideButtons()
    {
        actionButton.Node.SetActive(false);
        inviteButton.Node.SetActive(false);
        editButton.Node.SetActive(false);
    }

    public void SetButton(string label, Action onClick, int altStyle)
    {
        // Inactive children are included because one of the two faces is hidden at any moment;
        // without them, the hidden face would keep its old label and show it after a change of
        // style.
        foreach (var text in actionButton.GetAllInChildren<Label>(includeInactive: true))
            text.Text = label;
        actionButton.Node.SetActive(true);
        actionButton.AddPressedListener(() => onClick());
        actionButton.SetElementState(altStyle);
        EnableButton();
    }

    // A join request that was sent keeps the button off, so it wears the greyed look rather than seeming to work.
    public void EnableButton() => SetButtonOn(true);

    public void DisableButton() => SetButtonOn(false);

    void SetButtonOn(bool on) => (actionButton.Interactable, actionButton.PseudoDisabled) = (on, !on);

    public void SetInviteButton(bool active)
    {
        // The config and the caller must both agree: with enableInvite off, the button stays
        // hidden even when active is true.
        var shown = ServiceLocator.Config.Get<ClansConfig>().enableInvite && active;
        inviteButton.Node.SetActive(shown);
        if (shown)
            inviteButton.Bind(OnInvite);
    }

    public void SetEditButton(Action onClick)
    {
        editButton.Node.SetActive(true);
        editButton.Bind(() => onClick());
    }

    public void OnInvite() => ClansInviteFlow.OnInvite(inviteButton);

    public void OnPlayerSuccessfullyJoinedClub() => ClansTabPopup.onClanSuccessfullyJoined?.Invoke();

    public override void Show()
    {
        clanIcon.Sprite ??= iconConfig.defaultImage;
        clanLanguageIcon.Sprite ??= languageConfig.defaultImage;
        // A club given through SetClan wins; only without one does the page fall back to the
        // player's own club.
        currentClan ??= adminService.CurrentClan;
        ShowClub();
        Watch(currentClan);

        BindQuery(queryPopup);
        BindQuery(leavePopup);
        adminPopup.CloseButton.Bind(() => adminPopup.SetActive(false));
        adminPopup.SetActive(false);
        UpdatePlayerList();
        base.Show();
    }

    void ShowClub()
    {
        if (currentClan is not { } club)
            return;
        clanTitle.Text = club.displayName;
        clanDescription.Text = club.description;
        clanIcon.Sprite = iconConfig.SpriteForIcon(club.displayImage);
        clanLanguageIcon.Sprite = languageConfig.SpriteForIcon(club.language);
    }

    void Watch(Clan? club)
    {
        // Showing the same club again returns here, which keeps the handler subscribed once. For
        // another club, the handler comes off before the field changes, because the old club can't
        // be reached through watched afterwards.
        if (ReferenceEquals(watched, club))
            return;
        watched?.OnChange -= OnWatchedClubChanged;
        watched = club;
        watched?.OnChange += OnWatchedClubChanged;
    }

    void OnWatchedClubChanged(object? sender, ClanEventArgs args)
    {
        // SetClan can replace currentClan while the earlier club is still watched, until the next
        // Show. Changes of that earlier club are ignored here, so they don't redraw the page.
        if (!ReferenceEquals(sender, currentClan))
            return;
        ShowClub();
        UpdatePlayerList();
    }

    public override void Hide()
    {
        // Unfollowing comes first, so that a change of the club can't refill the rows once they
        // are cleared.
        Watch(null);
        rowPool.Clear();
        clanTitle.Text = clanDescription.Text = clanStats.Text = "";
        clanIcon.Sprite = iconConfig.SpriteForIcon("");
        Unsubscribe(actionButton, inviteButton, editButton);
        queryPopup.Unsubscribe();
        leavePopup.Unsubscribe();
        adminPopup.Unsubscribe();
        base.Hide();
    }

    void BindQuery(QuerySubPopup popup)
    {
        // The pop-up closes before the action runs, so an action that opens it again with another
        // question isn't undone.
        popup.PositiveButton.Bind(() =>
        {
            popup.SetActive(false);
            onQueryYes?.Invoke();
        });
        popup.NegativeButton.Bind(() => popup.SetActive(false));
        popup.SetActive(false);
    }

    public void UpdatePlayerList()
    {
        var names = ServiceRegistry.Get<NameLookupService>();
        // This method is its own handler for Updated. Taking it off first, which does nothing if
        // it wasn't there, leaves at most one subscription however often the list is refreshed.
        names.Updated -= UpdatePlayerList;
        if (currentClan is not { } club)
            return;
        // The list is drawn only when no name is null. With three members and one name still
        // unknown, nothing is redrawn, and the method runs again at the next Updated to check all
        // three afresh. An empty club passes at once.
        var map = club.players.Keys.Select(id => (id, name: names.NameForId(id))).ToList();
        if (map.All(entry => entry.name is not null))
            PopulatePlayerList(map.Select(entry => (entry.id, entry.name!)).ToList());
        else
            names.Updated += UpdatePlayerList;
    }

    /// <summary>
    /// Needs a non-null currentClan, which UpdatePlayerList has checked. Ids without a member
    /// record in the club are skipped and get no row.
    /// </summary>
    public void PopulatePlayerList(IReadOnlyList<(string Id, string Name)> playerMap)
    {
        rowPool.Clear();
        playerRanks.Clear();
        var players = currentClan!.players;
        var operatorRank = GetOperatorRank();
        // Stays in the stats text when no listed member has the rank Leader.
        var leader = "Unknown";
        foreach (var (id, name) in playerMap)
        {
            if (players.GetValueOrDefault(id) is not DataMap member)
                continue;
            var rank = (Rank)Data.Get<int>(member, "rank");
            var prestige = Data.Opt(member, "prestige", 0);
            if (rank == Rank.Leader)
                leader = name;
            playerRanks[id] = rank;
            playerNames[id] = name;
            rowPool.AddResult(row =>
            {
                // SetPlayer already runs Setup, but before the operator fields are assigned: a new
                // row returns early there, and a row filled before decides with its old values.
                // The second Setup below settles the admin button and the mark on the player's own
                // row.
                row.SetPlayer(id, name, rank, prestige);
                (row.operatorId, row.operatorRank, row.adminAction) = (adminService.UserId, operatorRank, ShowAdmin);
                row.Setup();
            });
        }

        clanStats.Text = FormatClanStats(leader, playerMap.Count);
    }

    public string FormatClanStats(string leader, int players)
    {
        var config = ServiceLocator.Config.Get<ClansConfig>();
        // With 12 players and a maxClanSize of 50 this gives "12 / 50".
        var count = string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "{0} / {1}",
            players,
            config.maxClanSize
        );
        var lines = new List<string> { Texts.Get("ClubLeader", leader), Texts.Get("ClubMembers", count) };
        // A required level below 2 adds no line, so a club at 0 or 1 shows two lines and a club at
        // 5 shows a third with the 5.
        if (currentClan is { } club && ClubSettings.ClubLevel(club, 0) is >= 2 and var level)
            lines.Add(Texts.Get("RequiredLevel", level));
        return string.Join("\n", lines);
    }

    /// <summary>
    /// Without enableAdmin the player counts as a Recruit whatever their real rank; so does a
    /// player who is not in the club.
    /// </summary>
    public Rank GetOperatorRank() =>
        !enableAdmin ? Rank.Recruit : RankOf(currentClan, adminService.UserId) ?? Rank.Recruit;

    /// <summary>
    /// Gives null for a null id, a null club or an id with no member record, so callers can tell
    /// "not a member" from a real rank.
    /// </summary>
    public static Rank? RankOf(Clan? club, string? id) =>
        id is not null && club?.players.GetValueOrDefault(id) is DataMap member
            ? (Rank)Data.Get<int>(member, "rank")
            : null;
}
