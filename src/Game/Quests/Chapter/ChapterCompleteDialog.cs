using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Quests;

using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Rewards;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Ends a chapter: shows and credits its last rewards, then hands over to the prestige and the decorations.</summary>
public partial class ChapterCompleteDialog : DialogWithRenderTexture
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const string _name = "ChapterCompleteDialog";

    UIButton collectButton = null!;

    /// <summary>Holds the collect button, which shows once the rewards have appeared.</summary>
    RectNode collectButtonObject = null!;
    Label claimButtonTitle = null!;
    Label bodyText = null!;
    RewardCollection rewardCollection = null!;
    RectNode effectsAnimator = null!;
    string currentEpisodeId = "";
    List<RewardData> rewards = [];
    List<RewardData> mapObjectRewards = [];
    bool isCollecting;
    bool showRewardOnOpen;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    bool isMapObjectRewardAvailable;

    /// <summary>Whether the prestige service's flow, once the step's points are credited, carries the dialog on.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    bool isPrestigeRewardAvailable;

    /// <summary>True until the prestige and the decorations are through as well, which may be after the dialog has closed.</summary>
    [PerEngine]
    public static partial bool RewardFlowInProgress { get; set; }

    public override bool CloseDialogOnBGClick => false;

    static PrestigeService Prestige => ServiceRegistry.Get<PrestigeService>();

    EpisodeData CurrentEpisodeData => ServiceLocator.Config.Get<EpisodeConfig>()[currentEpisodeId];

    /// <summary>The episode just finished, whose last rewards the dialog shows as it opens.</summary>
    public void SetEpisode(string episodeId) => (currentEpisodeId, showRewardOnOpen) = (episodeId, true);

    public override void OnOpen()
    {
        base.OnOpen();
        AudioController.ROCKET_STAR.Play();
        AudioController.PlaySoundFadeMusic(AudioController.CHAPTER_COMPLETE);
        Prestige.PrestigeBarCanvas?.SortingOrder = 1;

        (rewards, mapObjectRewards, isCollecting) = ([], [], false);
        (isMapObjectRewardAvailable, isPrestigeRewardAvailable) = (false, false);
        claimButtonTitle.Text = Texts.Get(LastStepRewards.Length > 0 ? "btnClaim" : "btnOk");
        // An event's episode ends without touching the teahouse's own chapter, so it says so in its own words.
        bodyText.Text = Texts.Get(
            CurrentEpisodeData.HasTag(EpisodeData.ChapterTag) ? "ChapterComplete_Body" : "EventEpisodeComplete_Body"
        );
        collectButton.Bind(OnCollect);
        collectButtonObject.SetActive(false);
        rewardCollection.OnRewardItemAnimationFinished = OnRewardAnimationsCompleted;
        if (showRewardOnOpen)
            ShowReward();
    }

    RewardData[] LastStepRewards => CurrentEpisodeData.RewardSteps.LastOrDefault()?.Rewards ?? [];

    /// <summary>Lays out the last step's rewards, the decorations aside for their own dialog, prestige first.</summary>
    void ShowReward()
    {
        (showRewardOnOpen, RewardFlowInProgress) = (false, true);
        var step = LastStepRewards;
        (rewards, mapObjectRewards) = ([.. step.RemoveReward(RewardType.MapObject)], step.Decorations());
        isMapObjectRewardAvailable = mapObjectRewards.Count > 0;
        // Points credited while prestige is locked are not taken, and no flow of the prestige service follows them.
        if (rewards.HasReward(RewardType.PrestigePoints) && GameData.UserState.PrestigeUnlocked)
        {
            Prestige.FlyBadgesMode = true;
            Prestige.OnPrestigeFlowEnd += OnPrestigeFlowEnd;
            Prestige.OnPrestigeAnimationsEnd += CloseChapterCompleteDialog;
            isPrestigeRewardAvailable = true;
        }
        collectButtonObject.SetActive(rewards.Count == 0);
        rewardCollection.SetView(rewards.ToList().SortRewards());
    }

    void OnRewardAnimationsCompleted() => collectButtonObject.SetActive(!isCollecting);

    public override void OnShow()
    {
        base.OnShow();
        if (!isCollecting)
            PlayEntrance();
    }

    public override void OnBackKeyPressed() => OnCollect();

    public override void OnClose()
    {
        base.OnClose();
        OutgameHudAnimationController.Instance.OrNull()?.ReturnCountersUnderDialogsOnceSheetClears();
        OutgameHudStateManager.Release(_name);
        rewardCollection.ClearRewardItems();
        Prestige.PrestigeBarCanvas?.SortingOrder = 0;
    }

    void OnLevelCompleteBannerShown()
    {
        ChatRendererController.Instance.SetCharacterForChapterCompleteAnimation(
            characterConfiguration,
            currentEpisodeId
        );
        effectsAnimator.SetActive(true);
    }

    void OnShowNextReward(int index) =>
        rewardCollection.TriggerAnimation(ChapterCompleteRewardItem.REWARDITEM_APPEAR_ANIMATION, index);

    void OnCollect()
    {
        if (isCollecting)
            return;
        isCollecting = true;
        Tween.KillAll(this);
        collectButtonObject.SetActive(false);
        UIManager.Instance.SetUIBlocked(UIBlockedReason.FlyingRewards, true);
        if (rewards.Count == 0)
        {
            OnCollectFlyRewardsAnimFinished();
            return;
        }
        rewardCollection.TriggerAllAnimations(ChapterCompleteRewardItem.REWARDITEM_DISPATCH_ANIMATION);
        RewardHud.RequestThen(_name, OutgameHudState.Visible, instant: false, StartFlyRewardsAnim);
    }

    void StartFlyRewardsAnim()
    {
        // The dialog's sheet hides the map and its HUD: the counters the rewards fly into stand over it.
        OutgameHudAnimationController.Instance.OrNull()?.StandCountersOverDialogs();
        rewardCollection.FlyRewardsOnCollect(FinishFlyRewardsAnim);
    }

    void FinishFlyRewardsAnim() => OnCollectFlyRewardsAnimFinished();

    void OnCollectFlyRewardsAnimFinished()
    {
        var isEvent = CurrentEpisodeData.HasTag(EpisodeData.EventTag);
        if (isEvent)
            ServiceLocator.EventDispatcher.Dispatch<GameTaskUpdateEvent>(task =>
                (task.TaskType, task.EventId, task.SubEventId) = (
                    "modular_content_event",
                    currentEpisodeId,
                    "event_complete"
                )
            );

        RewardProvider.ApplyRewardToUser(rewards, "", isEvent ? "modcon_event_complete_" : "chapter_");
        // Counted in the same save as the credit, so that a game stopped before the episode is finished does not show
        // and pay the final step again.
        var progress = GameData.UserState.EpisodeManagerState.GetEpisodeState(currentEpisodeId);
        progress.RewardsCollected = Math.Max(progress.RewardsCollected, CurrentEpisodeData.RewardSteps.Length);
        GameData.UserState.ChapterRewardsPending = false;
        ChatRendererController.Instance.ResetCharacter();
        effectsAnimator.SetActive(false);
        ServiceLocator.EventDispatcher.Dispatch<ChapterCompleteRewardedEvent>();
        if (!isPrestigeRewardAvailable)
            ShowRewardMapObject();
        UIManager.Instance.SetUIBlocked(UIBlockedReason.FlyingRewards, false);
    }

    void OnPrestigeFlowEnd()
    {
        Prestige.OnPrestigeFlowEnd -= OnPrestigeFlowEnd;
        ShowRewardMapObject();
    }

    // The item rewards dialog reports back only after the prestige that the decorations bring.
    void ShowRewardMapObject()
    {
        if (!isMapObjectRewardAvailable)
        {
            EndFlow();
            return;
        }
        ItemRewardsDialog.Show(
            new()
            {
                RewardData = mapObjectRewards,
                AnalyticsPrefix = "chapter_",
                Animation = ItemRewardingSetupProperties.AnimationMode.MidChapterReward,
                // Marked in the same save as their prestige is paid, so that a start after a stop owes neither twice.
                OnRewardsApplied = () =>
                    GameData.UserState.EpisodeManagerState.GetEpisodeState(currentEpisodeId).DecorationsCollected =
                        true,
                OnRewardCollected = EndFlow,
            }
        );
    }

    // With prestige in the step the dialog has closed as its animations ended; it is closed here all the same, since
    // a flow that ends without them must not leave the chapter waiting on the dialog.
    void EndFlow()
    {
        RewardFlowInProgress = false;
        if (isPrestigeRewardAvailable)
            Prestige.FlyBadgesMode = false;
        CloseChapterCompleteDialog();
    }

    /// <summary>
    /// The map went with the flow under way: the prestige service no longer carries this dialog on, and the episode's
    /// flow takes up what it owes on the next map.
    /// </summary>
    public void LetGoOfRewardFlow()
    {
        Prestige.OnPrestigeFlowEnd -= OnPrestigeFlowEnd;
        Prestige.OnPrestigeAnimationsEnd -= CloseChapterCompleteDialog;
        if (isPrestigeRewardAvailable)
            Prestige.FlyBadgesMode = false;
    }

    void CloseChapterCompleteDialog()
    {
        Prestige.OnPrestigeAnimationsEnd -= CloseChapterCompleteDialog;
        UIManager.Instance.CloseDialog(EpisodeManager.ModConQuestDialogId);
        UIManager.Instance.CloseDialog(_name);
    }
}
