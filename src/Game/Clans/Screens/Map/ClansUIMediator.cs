using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Board;
using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// The club entry of the map: the club button and the inbox envelope with their badges. While it is active it checks the
/// clubs once a minute, forwarding lives that members gave into the club inbox, and refreshes the envelope every second.
/// </summary>
public class ClansUIMediator : BaseUI
{
    public const int UPDATE_FREQUENCY = 60;
    public const string IntroSeenFlag = "clanIntroSeen";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton clansButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton inboxButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode clanNotificationDot = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode inboxEnvelope = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode inboxDot = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label inboxCounter = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int inboxCounterLimit = 9;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public ClansAdminService? adminService;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public ClansInboxService inboxService = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public ClansChatService? chatService;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public ClansTasksService? tasksService;
    public IEnumerator? EnvelopeRoutine;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int inboxMessagesCounter;
    IEnumerator? checkRoutine;
    (int Gifts, int Rewards)? lastMail;
    bool announcedTask;

    [TemplateAt("hud/ClanButton")]
    static Template<ClansUIMediator> Layout { get; } =
        new(entry =>
        {
            // The dot counts nothing: it says that there is news to look at, a new team task or a club lost, as the
            // tasks button says it.
            var club = Kit.RoundButton(Icons.Club, Tone.Teal, out entry.clansButton, 92f)
                .With(
                    // Named as the tasks button is, and hidden with the button while clubs are locked.
                    Kit.Tag("ClubsTitle").Pinned(Alignment.Bottom, 0f, -4f),
                    Kit.Badge(out Label _, "!").Pinned(Alignment.TopRight, -8f, -8f).As(out entry.clanNotificationDot)
                );
            var envelope = Kit.RoundButton(Icons.Mail, Tone.Gold, out entry.inboxButton, 76f)
                .With(
                    Kit.Badge(out entry.inboxCounter, "9+").Pinned(Alignment.TopRight, -6f, -6f).As(out entry.inboxDot)
                );
            entry.inboxEnvelope = envelope;
            // The envelope stands over the tasks button at the screen's edge, where the map shows only grass and paving:
            // beside the club it stood on the teahouse's signboard.
            return Kit.Box(96f, 96f, club.Filling(), envelope.Pinned(Alignment.Center, -138f, 146f))
                .Named("Clubs")
                .With(entry);
        });

    public override void Setup()
    {
        inboxService = ServiceRegistry.Get<ClansInboxService>();
        if (!ClansAdminService.ClansEnabled)
            return;
        adminService = ServiceRegistry.Get<ClansAdminService>();
        chatService = ServiceRegistry.Get<ClansChatService>();
        tasksService = ServiceRegistry.Get<ClansTasksService>();
        adminService.UpdateName(GameData.UsersName ?? "");
        adminService.UpdatePrestige(GameData.PrestigeLevel);
    }

    protected override void OnEnabled()
    {
        inboxButton.Bind(OnInboxButton);
        var events = ServiceLocator.EventDispatcher;
        events.AddEventHandler<UpdateInboxEvent>(OnUpdateInbox);
        events.AddEventHandler<ClubMemberStateEvent>(OnUpdateClubPip);
        StartRoutine(EnvelopeRoutine = SetInboxEnvelopeIconView());
        inboxEnvelope.SetActive(false);
        inboxDot.SetActive(false);
        clanNotificationDot.SetActive(false);
        clansButton.Bind(OnClansButton);
        clansButton.Node.SetActive(ClansAdminService.ClansUnlocked);
        StartRoutine(
            checkRoutine = Every(UPDATE_FREQUENCY, ClansAdminService.ClansUnlocked ? CheckForUpdates : CheckInbox)
        );
    }

    protected override void OnDisabled()
    {
        clansButton.RemoveAllPressedListeners();
        inboxButton.RemoveAllPressedListeners();
        if (ServiceLocator.Initialized)
        {
            var events = ServiceLocator.EventDispatcher;
            events.RemoveEventHandler<UpdateInboxEvent>(OnUpdateInbox);
            events.RemoveEventHandler<ClubMemberStateEvent>(OnUpdateClubPip);
        }
        if (EnvelopeRoutine is null)
            return;
        StopRoutine(checkRoutine);
        StopRoutine(EnvelopeRoutine);
        (EnvelopeRoutine, checkRoutine) = (null, null);
    }

    static IEnumerator Every(float seconds, Action pass)
    {
        while (true)
        {
            pass();
            yield return Wait.Seconds(seconds);
        }
    }

    public void OnClansButton()
    {
        if (CheckButtonAvailable(clansButton))
            NetworkHelper.IfNetworkReachable(OpenClanDialog, NetworkHelper.ShowNoInternetPopup);
    }

    public void OpenClanDialog()
    {
        if (adminService is null)
            return;
        adminService.MarkClanSeen();
        var id = adminService.PlayerInClan ? ClansHomeDialog.HomeDialogId : ClansSearchDialog.SearchDialogId;
        UIManager.Instance.OpenDialog(id, false, null, UIManager.MAP, UIManager.USER);
    }

    public void OnInboxButton()
    {
        var clubMail = CheckButtonAvailable(inboxButton) && ClansAdminService.ClansUnlocked && inboxService.HasMessages;
        if (!clubMail && !NewsfeedService.Instance.CanShowNewsfeed())
            return;
        NetworkHelper.IfNetworkReachable(
            () =>
            {
                UIManager.Instance.OpenDialog(InboxDialog.DialogId, false, null, UIManager.MAP, UIManager.USER);
                ServiceLocator.EventDispatcher.Dispatch<GameAppItemClickedEvent>(e =>
                    (e.ItemID, e.Src) = ("Newsfeed", "Map")
                );
            },
            NetworkHelper.ShowNoInternetPopup
        );
    }

    public void CheckForUpdates()
    {
        if (UIManager.Instance.IsAnyDialogOpen || adminService is not { ClansSynced: true } admin)
            return;
        var user = ServiceLocator.UserState;
        if (!user.GetTutorialSeen(IntroSeenFlag))
        {
            user.SetTutorialSeen(IntroSeenFlag);
            if (!admin.PlayerInClan)
                UIManager.Instance.QueueDialog(
                    ClansTutorialPopup.ClansTutorialPopupId,
                    null,
                    UIManager.MAP,
                    UIManager.GAME
                );
        }

        if (!admin.PlayerInClan)
        {
            // The notice waits, with the club seen as it was, until the inbox can take it.
            if (admin.HasClanChanged && inboxService.CanSend)
            {
                inboxService.AddNoticeMessage(DialogTranslationHelper.TranslateMessage("RemovedClub"), null);
                admin.MarkClanSeen();
                OnUpdateClubPip();
            }
            CheckInbox();
            return;
        }

        inboxService.RemoveNotices();
        OnUpdateInbox();
        OnUpdateClubPip();
        if (tasksService is { TasksEnabled: true } tasks)
            tasks.UpdateCurrentTask(() =>
            {
                OnUpdateClubPip();
                AnnounceNewTask(tasks);
            });
    }

    // A new task is told once a run, until the player has looked at it.
    void AnnounceNewTask(ClansTasksService tasks)
    {
        if (!tasks.HasTaskChanged || tasks.CurrentTask is null || announcedTask)
            return;
        announcedTask = true;
        ClanToastController.Current?.QueueToast(ClanToastType.ClanTaskNew);
    }

    /// <summary>Lives or a reward that reached the club inbox since the last look are told by a toast.</summary>
    void AnnounceMail()
    {
        if (!ClansAdminService.ClansUnlocked)
            return;
        var messages = inboxService.Messages.ToList();
        var mail = (messages.Count(message => message.IsGift), messages.Count(message => message.IsReward));
        if (lastMail is { } last)
        {
            if (mail.Item1 > last.Gifts)
                ClanToastController.Current?.QueueToast(ClanToastType.InboxHearts);
            if (mail.Item2 > last.Rewards)
                ClanToastController.Current?.QueueToast(ClanToastType.InboxReward);
        }
        lastMail = mail;
    }

    public void CheckInbox() => inboxService.UpdateContents(null, false);

    public void OnUpdateInbox() => chatService?.GetAvailableItems(ForwardToInbox, error =>
        {
            ClanDebug.LogError(error);
            CheckInbox();
        });

    /// <summary>
    /// Each waiting gift goes to the inbox with all the lives given to it, which the server takes and posts in one
    /// step, so that a gift is neither cut to one life nor lost or posted twice by a game stopped half-way.
    /// </summary>
    public void ForwardToInbox(IEnumerable<string> ids) =>
        chatService?.Forward(ids.Where(id => chatService.GetItemContents(id) is { Length: > 0 }), _ => CheckInbox());

    public void OnUpdateClubPip() =>
        clanNotificationDot.SetActive(
            adminService?.HasClanChanged == true || tasksService is { TasksEnabled: true, HasTaskChanged: true }
        );

    public bool CanShowInboxEnvelope() =>
        ClansAdminService.ClansUnlocked && inboxService.HasMessages || NewsfeedService.Instance.CanShowNewsfeed();

    public static bool CheckButtonAvailable(BaseButton button) => button.button?.Interactable ?? true;

    IEnumerator SetInboxEnvelopeIconView()
    {
        while (true)
        {
            // The task the dot told of may have been looked at since: the dot goes with it, not at the next check.
            if (clanNotificationDot.ActiveSelf)
                OnUpdateClubPip();
            inboxEnvelope.SetActive(CanShowInboxEnvelope());
            AnnounceMail();
            var news = NewsfeedService.Instance;
            // The badge counts what the inbox's tabs count: a credited reward that the server still lists is not one.
            var clubMail = ClansAdminService.ClansUnlocked && inboxService.Waiting.Any();
            if (clubMail || news.CanShowNewsfeed() && news.UnreadMessagesCount >= 1)
            {
                inboxDot.SetActive(true);
                var count =
                    (ClansAdminService.ClansUnlocked ? inboxService.Waiting.Count() : 0)
                    + (news.CanShowNewsfeed() ? news.UnreadMessagesCount : 0);
                if (count > inboxMessagesCounter)
                    PlayInboxEnvelopeAnimation();
                else
                    ShowCount();
                inboxMessagesCounter = count;
            }
            else
            {
                inboxMessagesCounter = 0;
                inboxDot.SetActive(false);
            }
            yield return Wait.Seconds(1f);
        }
    }

    void ShowCount() =>
        inboxCounter.Text =
            inboxMessagesCounter > inboxCounterLimit
                ? $"{inboxCounterLimit}+"
                : inboxMessagesCounter.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void PlayInboxEnvelopeAnimation() =>
        inboxEnvelope
            .TweenPunchScale(new Vector3(0.3f, 0.3f, 0f), 0.5f, 0, 0f)
            .OnComplete(() =>
            {
                ShowCount();
                inboxDot.SetActive(true);
                inboxDot.TweenPunchScale(new Vector3(0.3f, 0.3f, 0f), 0.2f, 0, 0f);
            });
}
