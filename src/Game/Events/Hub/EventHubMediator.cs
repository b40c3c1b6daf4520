using System.Collections;
using System.Diagnostics.CodeAnalysis;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Events;

using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Level;
using Copperpot.Game.Map;
using Copperpot.Game.Quests;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// The map's button into the event hub. It opens the hub by itself after the map loads, at most once per configured
/// interval (the very first time its start dialog instead), again on a new day of challenges, and announces new events:
/// an important one with its intro, any other with a toast and a badge.
/// </summary>
public class EventHubMediator : BaseUI
{
    const float DELAY_TO_AUTO_OPEN_EVENT_HUB_DIALOG = 2f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton eventHudButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode notificationPopOutIcon = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode toastNotificationRoot = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly List<QuestToastVc> toasts = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float moveUpDelay = 0.3f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float disappearDelayGlobal = 5f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float disappearDelayPerToast = 0.3f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float timer = -1f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly List<EventType> activeImportantEvents = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool hasSeenImportantEventIntroDialog;
    Label count = null!;

    /// <summary>Whether the event episode's quests were looked at since the game started.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<bool> isAppLoadedFromInitScene = new(() => true);

    [TemplateAt("hud/EventButton")]
    static Template<EventHubMediator> Layout { get; } =
        new(hub =>
            Kit.Box(
                96f,
                96f,
                Kit.RoundButton(Icons.Calendar, Tone.Gold, out hub.eventHudButton, 96f)
                    .Named("EventHub")
                    .WithBadge(out hub.notificationPopOutIcon, out hub.count),
                Kit.Box(0f, 0f).Named("Toasts").Pinned(Alignment.Top, 0f, 110f).As(out hub.toastNotificationRoot)
            )
        );

    static DailyChallengeService Daily => DailyChallengeService.Instance;

    static SceneChanges Transitions => ServiceRegistry.Get<SceneChanges>();

    static LiveEventManager Events => LiveEventManager.Instance;

    static EventHubConfig Config => ServiceLocator.Config.Get<EventHubConfig>();

    /// <summary>The bundles that hold the hub's two dialogs; a dialog found in no bundle waits for none.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string[] requiredBundles = [];

    public bool CanShowEventHub() =>
        GameData.MaxLevel >= Config.minimumLevelToOpenEventHub
        && (Config.requiredQuest.Length == 0 || EpisodeManager.Instance.IsQuestFinished(Config.requiredQuest))
        && BundleDownloaderService.Instance.AreBundlesDownloaded(requiredBundles);

    public override void Setup()
    {
        count.Text = "!";
        EnableButton();
        eventHudButton.Bind(OpenEventHubDialog, "EventHub");
        Daily.autoOpenEventHubCallback += AutoOpenEventHubDialogForDC;
        EventHubDialog.OnClosedEventHubDialog += OnEventHubClosed;
        ServiceLocator.EventDispatcher.AddEventHandler<LiveEventsStartEndEvent>(OnNewEventsStarted);
        notificationPopOutIcon.SetActive(false);
        // The hud is made again with each visit to the map, often before the map's scene is the active one: the
        // milestone rewards that a level's win brought within reach are offered once the map has loaded.
        if (Stage.ActiveScene.Name == SRScenes.MapScene.Name)
            ServiceLocator.Async.OnNextFrame(OnMapSceneLoadedTrigger);
        else
            Transitions.OnMapSceneLoaded += OnMapSceneLoadedTrigger;
        SetActiveImportantEvents();
        OpenNewEventIntroDialog();
        if (Events.IsThereAnyNewEvent() && Events.IsAnyNewEventNotified() && Events.IsAnyPendingIntroDialogs())
            notificationPopOutIcon.SetActive(true);
    }

    /// <summary>The button stays hidden until the hub's dialogs are on the device.</summary>
    void EnableButton()
    {
        requiredBundles =
        [
            .. BaseLiveEvent
                .GetBundlesForDialogIds(EventHubStartDialog.DialogId, EventHubDialog.DialogId)
                .Where(name => name.Length > 0),
        ];
        eventHudButton.Node.SetActive(false);
        BundleDownloaderService
            .Instance.DownloadRequiredBundles(nameof(EventHubMediator), requiredBundles)
            .OnRequirementsReady(() =>
            {
                if (Node.Exists())
                    eventHudButton.Node.SetActive(CanShowEventHub());
            });
    }

    protected override void OnDestroyed()
    {
        Transitions.OnMapSceneLoaded -= OnMapSceneLoadedTrigger;
        Daily.autoOpenEventHubCallback -= AutoOpenEventHubDialogForDC;
        EventHubDialog.OnClosedEventHubDialog -= OnEventHubClosed;
        ServiceLocator.EventDispatcher.RemoveEventHandler<LiveEventsStartEndEvent>(OnNewEventsStarted);
    }

    protected override void OnFrame()
    {
        eventHudButton.Node.SetActive(CanShowEventHub());
        if (timer >= 0f)
            timer += Clock.DeltaTime;
        if (timer >= disappearDelayGlobal)
        {
            timer = -1f;
            foreach (var toast in toasts.Where(toast => toast.State == BaseToastVc.StateType.Idle))
                toast.DisappearEventHubToast();
            // The toasts fly into the button, and its face bumps as they land.
            if (eventHudButton.Node.Children is [var face, ..])
                face.GetOrAdd<QuestToasterButtonBump>().Bump(disappearDelayPerToast);
        }
        foreach (var toast in toasts.Where(toast => toast.HasHidden).ToList())
        {
            toasts.Remove(toast);
            if (!toast.HasClicked)
                notificationPopOutIcon.SetActive(true);
            toast.Node.Destroy();
        }
    }

    public void OpenEventHubDialog()
    {
        // A tap on the idle map opens the hub at once; over another dialog it waits its turn.
        if (UIManager.Instance.IsAnyDialogOpen)
            UIManager.Instance.QueueDialog(EventHubDialog.DialogId, null, UIManager.MAP, UIManager.USER);
        else
            UIManager.Instance.OpenDialog(EventHubDialog.DialogId, false, null, UIManager.MAP, UIManager.USER);
        if (notificationPopOutIcon.ActiveSelf && Events.IsThereAnyNewEvent())
            notificationPopOutIcon.SetActive(false);
        ServiceLocator.EventDispatcher.Dispatch<GameAppItemClickedEvent>(click =>
            (click.ItemID, click.Src) = ("EventHub", UIManager.MAP)
        );
    }

    void OnEventHubClosed()
    {
        if (
            Node.Exists()
            && Events.IsThereAnyNewEvent()
            && Events.IsAnyNewEventNotified()
            && Events.IsAnyPendingIntroDialogs()
        )
            notificationPopOutIcon.SetActive(true);
    }

    void OnMapSceneLoadedTrigger()
    {
        Transitions.OnMapSceneLoaded -= OnMapSceneLoadedTrigger;
        if (!Node.Exists())
            return;
        OnceUncovered();
    }

    /// <summary>What opens by itself with the map waits for the loading curtain to withdraw, or it opens unseen.</summary>
    void OnceUncovered()
    {
        if (!Node.Exists())
            return;
        if (Transitions.IsLoadingPictureShown)
        {
            Tween.Delay(CurtainCheck, OnceUncovered, unscaled: true).For(this);
            return;
        }
        foreach (var id in Events.activeEventsDictionary.Values.ToList())
            Events.ResurfaceEventIfNeeded(id);
        Tween.Delay(0.5f, AutoOpenEventHubDialog, unscaled: true).For(this);
    }

    const float CurtainCheck = 0.1f;

    /// <summary>The first time the start dialog; afterwards the hub, at most once per interval.</summary>
    public void AutoOpenEventHubDialog()
    {
        if (!CanShowEventHub())
            return;
        var user = ServiceLocator.UserState;
        if (!user.ShownEventHubStartDialog)
        {
            UIManager.Instance.QueueDialog(EventHubStartDialog.DialogId, null, UIManager.MAP, UIManager.GAME);
            return;
        }
        var now = new DateTimeOffset(Clock.UtcNow).ToUnixTimeSeconds();
        if (user.NextEventHubTime < now)
        {
            user.NextEventHubTime = now + Config.secondsUntilNextAutoOpenEventHubDialog;
            QueueHubUnlessWaiting();
        }
        AutoOpenEventHubDialogForModConQuest();
        AutoOpenEventHubDialogForDC();
    }

    void AutoOpenEventHubDialogForModConQuest()
    {
        var episodeId = EpisodeManager.Instance.GetFirstActiveEpisodeModConId();
        if (episodeId.Length == 0)
        {
            isAppLoadedFromInitScene.Value = false;
            return;
        }
        var ready = isAppLoadedFromInitScene.Value && HasReadyQuest(episodeId);
        if (BriefingDialog.lastLevelInfo.episodeId == episodeId)
            ServiceLocator.Async.AfterDelay(0.1f, () => Events.OpenEventMainModal(EventType.MOD_CON_EPISODE, true));
        else if (ready)
            Tween.Delay(DELAY_TO_AUTO_OPEN_EVENT_HUB_DIALOG, QueueHubUnlessWaiting, unscaled: true).For(this);
        isAppLoadedFromInitScene.Value = false;
    }

    /// <summary>
    /// The hub that comes up with the map, unless it is already open or waiting: the day's challenges may have asked
    /// for it as the level ended, and a second one would stand behind the first, to be closed again.
    /// </summary>
    static void QueueHubUnlessWaiting()
    {
        if (UIManager.Instance.IsDialogInQueueOrStack(EventHubDialog.DialogId))
            return;
        UIManager.Instance.QueueDialog(EventHubDialog.DialogId, null, UIManager.MAP, UIManager.GAME);
        ServiceLocator.EventDispatcher.Dispatch<GameAppItemShowedEvent>(shown =>
            (shown.ItemID, shown.Src) = ("EventHub", "game_launch")
        );
    }

    /// <summary>A quest of the episode whose levels are all won, waiting to be finished.</summary>
    static bool HasReadyQuest(string episodeId)
    {
        var quests = ServiceLocator.Config.Get<QuestConfig>();
        return ServiceLocator
            .Config.Get<EpisodeConfig>()[episodeId]
            .questIds.Any(questId =>
                EpisodeManager.GetQuestState(episodeId, questId)
                    is { Status: QuestStatusId.Active or QuestStatusId.ReadyToFinish } state
                && quests.TryGetValue(questId, out var quest)
                && quest.LevelCost() >= 1
                && state.NumLevelsFinished >= quest.LevelCost()
            );
    }

    public void AutoOpenEventHubDialogForDC()
    {
        if (
            !CanShowEventHub()
            || !ServiceLocator.Config.Get<DailyChallengeSetupConfig>().isEnabled
            || !Daily.AutoOpenEventHub
        )
            return;
        // A hub already waiting its turn, such as the map's timely one, keeps its place and opens on the day's panel.
        if (IsHubOnlyWaiting())
        {
            Daily.autoScrollToDailyChallenges = true;
            return;
        }
        if (UIManager.Instance.IsDialogInQueueOrStack(EventHubDialog.DialogId))
            return;
        Daily.autoScrollToDailyChallenges = true;
        UIManager.Instance.CloseDialog(EventHubDialog.DialogId);
        UIManager.Instance.QueueDialog(EventHubDialog.DialogId, null, UIManager.MAP, UIManager.USER);
        ServiceLocator.EventDispatcher.Dispatch<GameAppItemShowedEvent>(shown =>
            (shown.ItemID, shown.Src) = ("EventHub", "daily_challenge")
        );
    }

    /// <summary>Queued, and not yet open.</summary>
    static bool IsHubOnlyWaiting() =>
        !UIManager.Instance.IsDialogOpen(EventHubDialog.DialogId)
        && UIManager.Instance.StackedDialogIds.Queued.Contains(EventHubDialog.DialogId);

    void SetActiveImportantEvents()
    {
        foreach (var (kind, id) in Events.activeEventsDictionary)
        {
            if (
                Events.GetLiveEventData(kind).isImportant
                && !Events.IsSeenIntroDialog(id)
                && !activeImportantEvents.Contains(kind)
            )
                activeImportantEvents.Add(kind);
        }
    }

    void OpenNewEventIntroDialog()
    {
        if (UIManager.IsInstantiated && UIManager.Instance.OpenedDialog is EventHubDialog)
            UIManager.Instance.CloseDialog(EventHubDialog.DialogId);
        if (activeImportantEvents.Count > 0 && !hasSeenImportantEventIntroDialog)
        {
            Events.OpenEventIntroDialog(activeImportantEvents[0], true);
            hasSeenImportantEventIntroDialog = true;
        }
    }

    void OnNewEventsStarted(LiveEventsStartEndEvent started)
    {
        if (started.isStarted && Events.IsThereAnyNewEvent() && Node.Exists())
            StartRoutine(AnnounceNewEvent(started.liveEventId));
    }

    IEnumerator AnnounceNewEvent(string eventId)
    {
        yield return Wait.Until(CanShowEventHub);
        yield return Wait.Seconds(1f);
        if (Stage.ActiveScene.Name != SRScenes.MapScene.Name)
            yield break;
        Events.MarkEventAsNotified(eventId);
        if (!Events.IsThereAnyNewEvent())
            yield break;
        // The rewards that fly in the hub land first: the new event's intro would take the hub's place under them, and
        // its toast would rise over them with the counters they fly to.
        yield return Wait.Until(() => !Daily.isInputBlocked);
        if (Events.IsThereAnyImportantNewEvent())
        {
            SetActiveImportantEvents();
            OpenNewEventIntroDialog();
            OnEventHubClosed();
        }
        else
            ShowNotificationBadge();
    }

    void ShowNotificationBadge()
    {
        if (Events.GetNewEventsAddedRecently(false) is not [.., var latest])
            return;
        // The newest of the older toasts makes room first, and each older one follows it.
        var idle = toasts.FindAll(toast => toast.State == BaseToastVc.StateType.Idle);
        for (var i = 0; i < idle.Count; i++)
            idle[i].MoveUp(moveUpDelay * (idle.Count - 1 - i));
        var toast = QuestToastVc.Layout.Create(toastNotificationRoot);
        toast.eventType = latest;
        toast.Setup(EventLook.Emblem(latest), EventLook.Title(Events.GetLiveEventData(latest)), 0);
        toasts.Add(toast);
        toast.BottomUpAppear();
        timer = 0f;
    }
}

/// <summary>Shown once, before the hub opens by itself for the first time.</summary>
public class EventHubStartDialog() : HudHidingDialog(DialogId)
{
    public const string DialogId = "EventHubStartDialog";

    UIButton letsGoButton = null!;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<EventHubStartDialog> Layout { get; } =
        new(dialog =>
            Kit.Dialog(
                "EventHub_Start_Title",
                Kit.Showcase(170f, Kit.Icon(Icons.Calendar, 150f)),
                Kit.Body("EventHub_Start_Body"),
                Kit.Footer(Kit.Button("btnLetsGo", Tone.Go, out dialog.letsGoButton))
            )
        );

    public override void OnCreate() =>
        letsGoButton.Bind(
            () =>
            {
                CloseDialog();
                UIManager.Instance.OpenDialog(EventHubDialog.DialogId, false, null, "", "");
            },
            DialogId
        );

    public override void OnClose()
    {
        base.OnClose();
        ServiceLocator.UserState.ShownEventHubStartDialog = true;
    }
}
