/*
 * Opens a level's briefing over the map, takes a won level back to the map and decides what
 * happens when the map's scene starts. That scene's hook runs CheckFirstStart a frame later: a
 * returning player goes straight to MarkOutgameReady, while a new one first waits for the intro
 * video and gets there through StartInitialSequence. A briefing opens when its level's setup has
 * loaded, then brings in the curtain's edges, which go again through the dialog's static close
 * event. That subscription and its flag must change together.
 */
using System.Diagnostics.CodeAnalysis;
using Copperpot.Sdks;

namespace Copperpot.Game.Boot;

using Copperpot.Game.Board;
using Copperpot.Game.Clans;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Level;
using Copperpot.Game.Map;
using Copperpot.Game.Quests;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The flow between the map and the levels: the first start, the briefing and the way back.</summary>
public partial class GameManager : Singleton<GameManager>
{
    public const string INITIAL_QUEST_NAME = "ch_00_q_00";
    public const string BriefingDialogId = "BriefingDialog";

    /// <summary>
    /// StartInitialSequence starts this milestone and CheckFirstStart ends it, possibly on a later
    /// visit to the map, so both must use the same id.
    /// </summary>
    const string FirstMilestone = "IntroSequenceAndLevel";
    const int ChapterCount = 6;
    const float BriefingNoticeDelay = 0.2f;
    const float ResetDelay = 3f;

    [PerEngine]
    public static partial GenericAction? OnOutgameReady { get; set; }

    /// <summary>
    /// Set once the intro has ended and cleared on the first map start that finds exactly one star,
    /// so the first milestone ends only for a player who came through the intro.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<bool> playingLevel = new();

    /// <summary>Seconds for each letter of a dialogue.</summary>
    public float TextWaitTimer = 0.03f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public HeartsTimer heartsTimer = null!;

    static readonly EngineLocal<bool> OutgameReadyLocal = new();

    /// <summary>
    /// True from an accepted briefing request until Open runs; requests in between are dropped, not
    /// queued.
    /// </summary>
    bool briefingOnItsWay;

    /// <summary>
    /// Tells whether HideLoadingTransitionEdges is now on the dialog's static close event.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    bool briefingDialogCloseEventSubscribed;

    /// <summary>
    /// The briefing's curtain has come in front of the map. The interface listens to it as <see cref="BriefingDoor"/>'s,
    /// as the flow stands above it.
    /// </summary>
    public static GenericAction? BriefingDialogOpened
    {
        get => BriefingDoor.Opened;
        set => BriefingDoor.Opened = value;
    }

    /// <summary>The briefing's curtain has gone again, the briefing closed without its level.</summary>
    public static GenericAction? BriefingDialogClosed
    {
        get => BriefingDoor.Closed;
        set => BriefingDoor.Closed = value;
    }

    public static bool OutgameReady
    {
        get => OutgameReadyLocal.Value;
        private set => OutgameReadyLocal.Value = value;
    }

    static IUser User => ServiceLocator.UserState;
    static IEventService Events => ServiceLocator.EventDispatcher;

    /// <summary>
    /// False only for a hard, level-based level while HardLevelFTUESeen is still false; other game
    /// play types pass whatever their difficulty.
    /// </summary>
    public static bool ShouldShowLoadingTransitionEdges(LevelSetupService.LevelInfo info) =>
        info.gamePlayType != GamePlayType.LevelBased || !info.IsHard || User.HardLevelFTUESeen;

    /// <summary>Opens the briefing of the level that was briefed last, as after lives are bought during a level.</summary>
    public void CallLastBriefingDialog(string triggerby) =>
        CallBriefingDialog(BriefingDialog.lastLevelInfo, "", triggerby);

    public void CallBriefingDialog(LevelSetupService.LevelInfo displayInfo, string entrySource, string triggerby)
    {
        // The briefing opens once its level has been read. A request made meanwhile, as by a second press of Play,
        // would open a second briefing over the first, with its own lesson and notices.
        if (briefingOnItsWay)
            return;
        // Set before the load begins, so that an Open called straight away still leaves it false.
        briefingOnItsWay = true;
        BriefingDialog? briefing = null;
        // The last callback can only reach a dialog that Open has already made; until then
        // briefing is null and the setup is passed over.
        LevelSetupService.LoadLevelSetup(displayInfo, tuningRequired: false, Open, setup =>
            briefing?.UpdateLevelSetup(setup)
        );

        void Open()
        {
            briefingOnItsWay = false;
            // CallLastBriefingDialog passes an empty source, so a reopened briefing sends no new
            // entry type.
            if (entrySource != "")
                Events.Dispatch<UpdateRoundStartEntryEvent>(entry => entry.entryType = entrySource);
            UIManager.Instance.OpenDialog<BriefingDialog>(
                BriefingDialogId,
                false,
                dialog => (briefing = dialog).SetupLevelInfo(displayInfo),
                entrySource,
                triggerby
            );
            ShowLoadingTransitionEdgesIfAble(displayInfo);
            Tween.Delay(BriefingNoticeDelay, () =>
                Contexts.sharedInstance.game.CreateEntity().isBriefingPopupShow = true
            );
        }
    }

    public void CallLevelFailedDialog() =>
        CallBriefingDialog(LevelSetupService.activeLevelInfo, UIManager.GAME, UIManager.GAME);

    public void OnWinLevel()
    {
        Contexts.sharedInstance.gameState.CreateEntity().isDestroyBoard = true;
        Events.Dispatch<GameAppItemShowedEvent>(shown => (shown.ItemID, shown.Src) = (UIManager.MAP, "game_win"));
        ServiceRegistry.Get<SceneTransitionService>().StartLoading(SRScenes.MapScene.Name, loadFromSplash: false);
        User.EndOfRound.TotalWins++;
    }

    /// <summary>
    /// Preferences go and the game quits three seconds after the call, whether or not the clan has
    /// answered. The clan is held in a local, so the event names the one that was left even if
    /// CurrentClan has changed by then.
    /// </summary>
    public void ResetAccountAndQuit()
    {
        GameData.Reset();
        User.Reset();
        var clans = ServiceRegistry.Get<ClansAdminService>();
        if (clans.CurrentClan is { } clan)
            clan.leave(
                _ =>
                    Events.Dispatch<ClubActionEvent>(left =>
                        (left.Clan, left.Action, left.User) = (clan, "quit", clans.UserId)
                    ),
                error => HostLog.Error(error.Message)
            );
        ServiceLocator.Async.AfterDelay(ResetDelay, () =>
        {
            Preferences.DeleteAll();
            Engine.Current.RequestQuit();
        });
    }

    /// <summary>
    /// Removing the handler first keeps it on the event at most once, however many briefings open
    /// in a row. The conditions run in order, so a missing curtain is logged only when the level
    /// and the device would have shown edges. On an early return BriefingDialogOpened does not
    /// fire.
    /// </summary>
    public void ShowLoadingTransitionEdgesIfAble(LevelSetupService.LevelInfo info)
    {
        // A briefing that led into its level never called back, and this one may have no edges to hide.
        BriefingDialog.OnBriefingPopupClosedWithoutGoingToIngame -= HideLoadingTransitionEdges;
        briefingDialogCloseEventSubscribed = false;
        if (
            !ShouldShowLoadingTransitionEdges(info)
            || ServiceRegistry.Get<AspectRatioService>().IsDeviceATablet()
            || FindCurtain() is not { } curtain
        )
            return;

        curtain.ShowEdges(() => BriefingDialogOpened.Fire());
        BriefingDialog.OnBriefingPopupClosedWithoutGoingToIngame += HideLoadingTransitionEdges;
        briefingDialogCloseEventSubscribed = true;
    }

    /// <summary>
    /// Every map start without the intro comes here, but only the first call gets past the check.
    /// The flag is set before the event fires, so listeners read OutgameReady as true and a nested
    /// call returns at once.
    /// </summary>
    public void MarkOutgameReady()
    {
        if (OutgameReady)
            return;

        RepeatedCrashDialog.OnLaunchSuccessful();
        OutgameReady = true;
        OnOutgameReady.Fire();
    }

    protected override void OnCreated()
    {
        // The node outlives the change of scene, and with it the hearts timer and the briefing
        // flags.
        Node.KeepAcrossScenes();
        heartsTimer = Node.Add<HeartsTimer>();
    }

    static LoadingImageMediator? FindCurtain()
    {
        var curtain = Stage.Find<LoadingImageMediator>();
        if (curtain is null)
            HostLog.Error("Object not found by type: LoadingImageMediator");
        return curtain;
    }

    /// <summary>
    /// The flag guards only the unsubscribing; the curtain is hidden either way. With no curtain,
    /// BriefingDialogClosed does not fire.
    /// </summary>
    void HideLoadingTransitionEdges()
    {
        if (briefingDialogCloseEventSubscribed)
        {
            BriefingDialog.OnBriefingPopupClosedWithoutGoingToIngame -= HideLoadingTransitionEdges;
            briefingDialogCloseEventSubscribed = false;
        }
        FindCurtain()?.Hide(() => BriefingDialogClosed.Fire());
    }

    /// <summary>
    /// Adds no nodes: the building of the map's scene only serves as the signal to run the start
    /// check on the next frame.
    /// </summary>
    [SceneNamed("MapScene", Order = 110)]
    static IEnumerable<Node> Scene()
    {
        ServiceLocator.Async.OnNextFrame(() =>
        {
            Instance.CheckFirstStart();
            Device.KeepScreenAwake();
        });
        return [];
    }

    void CheckFirstStart()
    {
        User.EndOfRound.LastActivityTimeStamp = DateTimeHelper.GetUnixTimeStamp();
        if (!User.InitialSequenceSeen)
        {
            OutgameHudStateManager.Request(nameof(GameManager), OutgameHudState.Hidden, instant: true);
            // Leaves without marking the outgame ready; StartInitialSequence does that when the
            // video completes.
            Events.AddEventHandler<VideoCompleteEvent>(StartInitialSequence);
            return;
        }

        if (playingLevel.Value && GameData.Stars == 1)
        {
            playingLevel.Value = false;
            Timings.EndMilestone(FirstMilestone, nameof(GameManager));
        }
        MarkOutgameReady();
    }

    /// <summary>
    /// Takes itself off the event first, so a later video cannot start the sequence again.
    /// MarkOutgameReady runs while InitialSequenceSeen is still false.
    /// </summary>
    void StartInitialSequence()
    {
        Events.RemoveEventHandler<VideoCompleteEvent>(StartInitialSequence);
        Timings.StartSpan("GameStart_FirstScene");
        Timings.StopSpan("GameStart_FirstScene");
        Timings.StopSpan("IntroStarted");
        Timings.StartSpan("IntroFinished");
        Timings.StartMilestone(FirstMilestone, nameof(GameManager));
        playingLevel.Value = true;
        MarkOutgameReady();
        if (Stage.GetScene(SceneTransitionService.INTRO_CINEMATIC_SCENE) is { } intro)
            Stage.UnloadAsync(intro);

        // From here on, CheckFirstStart takes the returning player's path.
        User.InitialSequenceSeen = true;
        ((UserState)User).InNewStoryFlow = true;
        User.UnlockedAreaData.OnAnyAreaUnlock?.Invoke("");
        MapManager.Instance.SetCameraCinematic(true);
        // The first quest's scene starts at once and may show what the later chapters' decorations hide, so they are
        // hidden before it.
        for (var chapter = 1; chapter <= ChapterCount; chapter++)
            EpisodeManager.Instance.DisableEpisodeObjcets(
                ServiceLocator.Config.Get<EpisodeConfig>()[$"Chapter{chapter}"]
            );
        // The release uses the same key as the request in CheckFirstStart, so the hidden HUD is
        // let go only when the quest calls back.
        EpisodeManager.Instance.StartQuest(INITIAL_QUEST_NAME, () =>
            OutgameHudStateManager.Release(nameof(GameManager))
        );
    }
}
