using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Events;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Quests;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// The player's group of a server-scored event, ranked by score, with each place's rewards, the time left, the
/// milestones and a Play button. The player's own row floats at the foot while it is scrolled out of sight below.
/// </summary>
public abstract class BaseLeaderBoardDialog(string dialogId) : BaseDialog
{
    // The list reaches down to Play, so that the player's own row floating at its foot leaves the rows above it
    // clear; the panel with its ribbon and Play still stands inside the window at every shape the game lays out for.
    public const float ListHeight = 276f;

    /// <summary>The height of the list, which a dialog with more above it gives some of to what it adds.</summary>
    protected virtual float ListRoom => ListHeight;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RewardProgressBase? dayProgressMediator;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public CountdownTimer timerText = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label noRankText = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode loadingSpinner = null!;
    public Label DebugEventText = null!;
    public Label DebugGroupText = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode leaderboardPanel = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public ScrollView leaderboardViewport = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode milestoneRewardViewport = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton closeButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton playButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton infoButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton infoContinueButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton connectionContinueButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode modalContainer = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode connectivityPopover = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode infoPopover = null!;
    public Label InfoText1 = null!;
    public Label InfoText2 = null!;
    public Image InfoIcon = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode tutorialElementsHolder = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public PVPLeaderboardElement userElement = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label titleText = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected PowerupType cachedPowerUpTarget = PowerupType.None;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected List<LeaderboardRewardsList>? pvpEventRewards;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected float requiredRatio;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected bool canFloatPlayerScrore;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected int maxElementsVisibleInScroll = 5;

    public string DialogId => dialogId;

    protected static PvPEventsService Service => PvPEventsService.Instance;

    protected static LiveEventManager Events => LiveEventManager.Instance;

    /// <summary>The rows, in ranking order.</summary>
    public IEnumerable<PVPLeaderboardElement> Rows =>
        leaderboardPanel.Children.Select(row => row.Require<PVPLeaderboardElement>());

    public bool IsPlayerRowFloating => userElement.Node.ActiveSelf;

    protected abstract PVPLeaderboardElement CreateRow(Node? parent);

    public abstract string GetActiveEventId();

    /// <summary>The event's milestone bar, which pays out the milestones that the score has reached.</summary>
    protected abstract RewardProgressBase CreateProgress();

    /// <summary>The panel of either leaderboard: the caller adds what only its kind shows.</summary>
    protected static RectNode Build(BaseLeaderBoardDialog dialog, params IEnumerable<Node> extras)
    {
        var list = Kit.ScrollList(out dialog.leaderboardViewport, PVPLeaderboardElement.Width + 34f, dialog.ListRoom);
        dialog.leaderboardPanel = dialog.leaderboardViewport.Content;
        var empty = Kit.Column(
                Kit.Paragraph("", TextStyles.Body, 470f, out dialog.noRankText),
                Kit.Spinner(70f).As(out dialog.loadingSpinner)
            )
            .Named("Waiting");
        dialog.userElement = dialog.CreateRow(null);
        // The own row stands over the list's last rows, inside its well and in line with the rows it covers.
        var floating = ((RectNode)dialog.userElement.Node).Named("PlayerRow").Docked(Alignment.Bottom, -5f, 4f);
        list.With(empty, floating.Inactive());

        dialog.dayProgressMediator = dialog.CreateProgress();
        var head = Kit.Row(
            EventTimer(out dialog.timerText),
            Kit.Slot(out dialog.milestoneRewardViewport).With(dialog.dayProgressMediator.Node),
            Kit.RoundButton(Glyphs.Info, Tone.Teal, out dialog.infoButton, 56f).Named("Info")
        );
        var debug = Kit.Column(
                2f,
                Kit.Value(TextStyles.Caption, out dialog.DebugEventText),
                Kit.Value(TextStyles.Caption, out dialog.DebugGroupText)
            )
            .Pinned(Alignment.BottomLeft, 20f, 14f)
            .Inactive();
        // A notice over the leaderboard stands over the whole screen as a dialog of its own would, so that none of
        // the leaderboard's ribbon, buttons or rows shows through around it.
        var modal = Kit.Backdrop().Named("Modal").Solid();
        dialog.modalContainer = modal.Inactive();
        dialog.connectivityPopover = Popover(
                Kit.Icon(Icons.WifiOff, 96f),
                Kit.Headline("Connection_Required_Title"),
                Kit.Body("Leaderboard_NoConnection"),
                Kit.Button("btnContinue", Tone.Teal, out dialog.connectionContinueButton)
            )
            .Named("Connectivity");
        dialog.infoPopover = Popover(
                Kit.Icon(null, 96f, out dialog.InfoIcon),
                Kit.Body("", out dialog.InfoText1),
                Kit.Body("", out dialog.InfoText2),
                Kit.Button("btnContinue", Tone.Teal, out dialog.infoContinueButton)
            )
            .Named("Info");
        modal.With(dialog.connectivityPopover, dialog.infoPopover);
        // While the tutorial runs, only what it lifts into this layer shows through, and nothing behind takes a press.
        dialog.tutorialElementsHolder = Kit.Backdrop(Palette.Backdrop).Named("Tutorial").Solid().Inactive();

        return Kit.Screen(
            Kit.Dialog<Label, UIButton>(
                    "",
                    out dialog.titleText,
                    out dialog.closeButton,
                    [
                        head,
                        .. extras,
                        list,
                        // Play hangs over the panel's rim, a gap below the list, where the player's own row floats.
                        Kit.Footer(Kit.Button("LevelBegin", Tone.Go, out dialog.playButton, ButtonSize.Large)),
                    ]
                )
                .With(debug),
            modal,
            dialog.tutorialElementsHolder
        );
    }

    static RectNode Popover(params IEnumerable<Node> content) =>
        Kit.Panel(content).Named("Popover").AtMost(520f).Inactive();

    static RectNode EventTimer(out CountdownTimer timer)
    {
        var pill = Kit.Timer(out Label text);
        return pill.With(new CountdownTimer { textField = text, zeroLocKey = "Leaderboard_Ended" }, out timer)
            .Named("Timer");
    }

    public override void OnCreate()
    {
        closeButton.Bind(CancelDialog, DialogId);
        connectionContinueButton.Bind(CancelDialog, DialogId);
        infoButton.Bind(TapInfoButton, DialogId);
        infoContinueButton.Bind(TapInfoButton, DialogId);
        playButton.Bind(Play, DialogId);
        timerText.StatusChanged += EventEnded;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        leaderboardViewport.ValueChanged += FollowScroll;
        var debug = DebugSettings.GetSettings().build.showDebugMenu && DebugHelper.CheatsEnabled;
        DebugEventText.Node.Parent!.SetActive(debug);
        if (debug)
        {
            var id = GetActiveEventId();
            DebugEventText.Text = "DEBUG TEXT: EVENT ID: " + id;
            DebugGroupText.Text = Service.GetGroup(id)?.BandId is { } band
                ? "CURRENT GROUP ID: " + band
                : "CURRENT GROUP ID: null";
        }
    }

    public override void OnClose()
    {
        base.OnClose();
        userElement.Node.SetActive(false);
        leaderboardViewport.ValueChanged -= FollowScroll;
        Service.OnGroupDetermined -= CreateEntries;
        Service.OnGroupSyncFailed -= GroupFailed;
    }

    public virtual void EventEnded(bool running) { }

    /// <summary>Back puts the rules away first, and only then leaves the dialog.</summary>
    public override void OnBackKeyPressed()
    {
        if (infoPopover.ActiveSelf)
            TapInfoButton();
        else
            base.OnBackKeyPressed();
    }

    public virtual void TapInfoButton()
    {
        if (connectivityPopover.ActiveSelf)
            return;
        var show = !infoPopover.ActiveSelf;
        infoPopover.SetActive(show);
        modalContainer.SetActive(show);
    }

    public virtual void StartTutorialSequence()
    {
        modalContainer.SetActive(false);
        connectivityPopover.SetActive(false);
        tutorialElementsHolder.SetActive(true);
        closeButton.Node.SetActive(false);
        BackButtonListenerSystem.IsEnabled = false;
        RemoveAllRows();
        var sample = new PvPGroup.UserScore { userId = ServiceLocator.PVPEventManager.UserId, rank = 0 };
        var row = CreateRow(leaderboardPanel);
        row.Initialize(sample, null, cachedPowerUpTarget);
        row.Node.SetAsFirstSibling();
        noRankText.Node.SetActive(false);
        loadingSpinner.SetActive(false);
    }

    /// <summary>Opens the briefing of the level that earns the next points.</summary>
    protected void Play() => NextLevel.OpenBriefing("event");

    protected void SyncGroup()
    {
        Service.OnGroupDetermined += CreateEntries;
        Service.OnGroupSyncFailed += GroupFailed;
        if (!Service.SyncUserGroupForEvent(GetActiveEventId()))
            GroupFailed(GetActiveEventId());
    }

    /// <summary>Without a group, from a late start or a lost connection, the list says so instead of waiting on.</summary>
    void GroupFailed(string eventId)
    {
        if (eventId != GetActiveEventId())
            return;
        Service.OnGroupSyncFailed -= GroupFailed;
        Service.OnGroupDetermined -= CreateEntries;
        loadingSpinner.SetActive(false);
        noRankText.Text = Service.NoGroupText(eventId);
        noRankText.Node.SetActive(true);
    }

    protected void ShowPlayWhileRunning(TimeSpan remaining)
    {
        var running = remaining > TimeSpan.Zero;
        playButton.Node.SetActive(running);
        playButton.Interactable = running;
    }

    protected void RemoveAllRows()
    {
        foreach (var row in leaderboardPanel.Children.ToList())
            row.DestroyNow();
        canFloatPlayerScrore = false;
        userElement.Node.SetActive(false);
    }

    /// <summary>Fills the list from a group reply; subscribed for one reply at a time.</summary>
    public void CreateEntries(PvPGroup? group)
    {
        if (!PvPGroup.Answers(group, GetActiveEventId()))
            return;
        Service.OnGroupDetermined -= CreateEntries;
        Service.OnGroupSyncFailed -= GroupFailed;
        if (group is null)
            return;
        pvpEventRewards = Service.GetEvent(GetActiveEventId())?.finalRewards;
        if (
            cachedPowerUpTarget == PowerupType.None
            && ServiceLocator.Config.Get<LiveEventConfig>().TryGetValue(GetActiveEventId(), out var data)
        )
            cachedPowerUpTarget = data.targetPowerUp;

        RemoveAllRows();
        var members = group.userScores;
        for (var i = 0; i < members.Count; i++)
        {
            var member = members[i];
            var row = CreateRow(leaderboardPanel);
            row.Initialize(member, pvpEventRewards, cachedPowerUpTarget);
            row.Node.SetActive(true);
            if (member.IsCurrentPlayer && i > maxElementsVisibleInScroll)
            {
                canFloatPlayerScrore = true;
                requiredRatio = 1f - (float)i / members.Count;
                userElement.Initialize(member, pvpEventRewards, cachedPowerUpTarget);
            }
        }
        leaderboardViewport.VerticalNormalizedPosition = 1f;
        FollowScroll(default);
        noRankText.Node.SetActive(false);
        loadingSpinner.SetActive(false);
    }

    /// <summary>1 is the top of the list, 0 its foot.</summary>
    public void FollowScroll(Vector2 _) =>
        userElement.Node.SetActive(
            canFloatPlayerScrore && leaderboardViewport.VerticalNormalizedPosition >= requiredRatio
        );
}
