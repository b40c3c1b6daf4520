using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Copperpot.Game.Quests;

using Copperpot.Game.Config;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>
/// The daily challenge section of the event hub: a card for each of the day's challenges, or a countdown to the next
/// day. On a new day it first pays what the ending day still owes, then shows the new set.
/// </summary>
public partial class DailyChallengeMediator : LevelRewardView
{
    public const int HUD_SORT_ORDER = 2;
    public const float REWARD_DELAY = 0.1f;

    /// <summary>The longest that paid cards wait for the hub to scroll to them.</summary>
    const float HubScrollWait = 2f;
    const string HubDialogId = DialogIds.EventHub;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float shuffleMoveDuration = 0.45f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float shuffleDelayBetweenCards = 0.12f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float delayPerTickAnimation = 0.35f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float resetBoardAppearDelay = 0.4f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float cardsScaleUpValue = 1.06f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float scaleDuration = 0.2f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float cardFlyTravelTime = 0.6f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float cardsFlyDelaylTime = 0.08f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float cardTargetScale = 0.55f;

    readonly List<DailyChallengeCard> dailyChallengePrefabList = [];
    readonly List<DailyChallengeCard> shufflePrefabs = [];
    readonly List<DailyChallengeCard> pendingRewardsChallengePrefab = [];
    readonly List<DailyChallengeCard> tickAnimationFlowList = [];
    readonly List<string> completedChallengesID = [];
    readonly List<DailyChallengesData> rewardsDataList = [];
    readonly List<Vector3> dailyChallengesStartPos = [];
    readonly List<RectNode> placeholders = [];
    readonly OrderedDictionary<string, RewardsPositionData> rewardsPositionData = [];
    Action? onDoobersCompletion;
    DailyChallengeCard? lastSlider;
    bool isShuffleFlowInProgress;
    bool onCompleted;
    int flyAnimsFinished;
    int flightsStarted;
    bool handingOut;
    bool isQuitting;

    /// <summary>The rewards of one paid challenge, as they were when it was collected, and the anchor its card flies to.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public sealed record RewardsPositionData(List<RewardData> rewardDatas, RectNode itemsParentTransform);

    static DailyChallengeService Service => DailyChallengeService.Instance;

    protected override void OnEnabled()
    {
        onDoobersCompletion += ClearRewards;
        Service.RefreshDailyChallenges();
        Service.newDayCallback += RefreshMediator;
        RefreshMediator();
    }

    protected override void OnDisabled()
    {
        Service.newDayCallback -= RefreshMediator;
        isShuffleFlowInProgress = false;
        onDoobersCompletion = null;
        StopAllRoutines();
        this.KillTweens();
        // A sequence stopped midway never flies back, and the HUD would stay over every dialog after it.
        SortHudOverHub(false);
        // At a quit the saved state is gone before the scene.
        if (isQuitting)
            return;
        Service.UpdateLastSeen();
        ForceRemoveCards();
        SetInputBlocked(false);
    }

    protected override void OnQuit() => isQuitting = true;

    protected override void OnFrame()
    {
        if (dailyChallengeComingSoon.ActiveInHierarchy)
            timeRemainBeforeNewDay.Text = Countdown(Service.GetNewDayRemainingTime());
    }

    /// <summary>Hours, minutes and seconds, after a count of days when there is a whole day or more to wait.</summary>
    public static string Countdown(TimeSpan left) =>
        left.ToString(left.Days > 0 ? @"d\.hh\:mm\:ss" : @"hh\:mm\:ss", CultureInfo.InvariantCulture);

    /// <summary>
    /// Does nothing while challenges are being paid: their cards are in flight and their rewards not all credited, and
    /// the end of the payment refreshes the panel again, for a new day too.
    /// </summary>
    public void RefreshMediator()
    {
        if (IsPaying)
            return;
        onCompleted = false;
        if (Service.IsNewDay)
            NewDayFlow();
        else if (Service.HasUnfinishedChallenges())
            InstantiateDailyChallengesAndRewards();
        else
        {
            CheckIfAllDailyChallengesCompleted();
            return;
        }

        if (isShuffleFlowInProgress)
            return;
        ProgressFillProcess();
        CheckIfDailyChallengeCompleted();
    }

    public void CheckIfAllDailyChallengesCompleted()
    {
        completedChallengesID.Clear();
        if (Service.HasUnfinishedChallenges())
            pendingRewardsChallengePrefab.Clear();
        else if (dailyChallengePrefabList.Count == 0)
            ShowWaiting(animate: false);
        else
        {
            dailyChallengePrefabList.ForEach(card => card.PlayOutroAnimation());
            if (!onCompleted)
                StartRoutine(AllCompleted());
        }

        if (Service.IsNewDay)
        {
            pendingRewardsChallengePrefab.Clear();
            RefreshMediator();
        }
        SetInputBlocked(false);
    }

    void InstantiateDailyChallengesAndRewards()
    {
        RemoveCards();
        var challenges = Service.GetActiveChallenges();
        if (challenges.Count == 0)
            return;
        dailyChallengeComingSoon.SetActive(false);
        foreach (var _ in challenges)
            dailyChallengePrefabList.Add(DailyChallengeCard.Layout.Create(dailyChallengeGridHolder));
        dailyChallengeRewardRoot.SetActive(false);
        UpdateDailyChallengesCard();
    }

    void UpdateDailyChallengesCard()
    {
        var challenges = Service.GetActiveChallenges();
        for (var i = 0; i < dailyChallengePrefabList.Count && i < challenges.Count; i++)
        {
            dailyChallengePrefabList[i].SetupPrefab(challenges[i]);
            dailyChallengePrefabList[i]
                .UpdateDailyChallengeProgress(Service.GetDailyChallengeProgress(challenges[i].id));
        }
    }

    void NewDayFlow()
    {
        SetInputBlocked(true);
        Service.autoScrollToDailyChallenges = true;
        Service.forceScrollToDC?.Invoke();

        if (Service.GetRemainingUnrewardedCompletedChallenges().Count > 0)
            InstantiateDailyChallengesAndRewards();
        else if (Service.HasUnfinishedChallenges())
        {
            InstantiateDailyChallengesAndRewards();
            Service.triggerPickNewChallenges?.Invoke();
            if (Service.GetActiveChallenges().Count == dailyChallengePrefabList.Count)
                UpdateDailyChallengesCard();
            else
                InstantiateDailyChallengesAndRewards();
        }
        else
            ShuffleFlow();

        if (Service.GetActiveChallenges().Count == 0)
            RefreshMediator();
    }

    void ShuffleFlow()
    {
        isShuffleFlowInProgress = true;
        Service.triggerPickNewChallenges?.Invoke();
        InstantiateDailyChallengesAndRewards();
        var challenges = Service.GetActiveChallenges();
        for (var i = 0; i < dailyChallengePrefabList.Count; i++)
        {
            dailyChallengePrefabList[i].cardContainer.SetActive(false);
            var card = DailyChallengeCard.Layout.Create(shufflePanel);
            card.SetupPrefab(challenges[i]);
            card.UpdateDailyChallengeProgress(Service.GetDailyChallengeProgress(challenges[i].id));
            shufflePrefabs.Add(card);
        }
        StartRoutine(ShuffleAnimate());
    }

    IEnumerator ShuffleAnimate()
    {
        if (shufflePrefabs.Count == 0)
            yield break;
        // The panel places the cards first and then lets go of them, or it would put them back each time anything in
        // the hub asks for a new layout; each slides in to where its twin stands in the grid beside it, which scrolls
        // with the hub as the panel does.
        yield return null;
        UiLayout.RebuildNow(shufflePanel);
        SetShuffleLayout(false);
        var offScreen = Display.Size.X + DailyChallengeCard.Width;
        foreach (var card in shufflePrefabs)
            card.Node.LocalPosition += new Vector3(offScreen, 0f, 0f);
        for (var i = 0; i < shufflePrefabs.Count; i++)
        {
            yield return Wait.Seconds(shuffleMoveDuration + shuffleDelayBetweenCards);
            var card = shufflePrefabs[i].Node;
            var target = dailyChallengePrefabList[i].Node.LocalPosition;
            card.LocalPosition = card.LocalPosition with { Y = target.Y };
            card.TweenLocalMove(target with { Z = card.LocalPosition.Z }, shuffleMoveDuration)
                .Eased(Ease.InOutSine)
                .For(this);
        }
        yield return Wait.Seconds(shuffleMoveDuration);

        dailyChallengePrefabList.ForEach(card => card.cardContainer.SetActive(true));
        shufflePrefabs.ForEach(card => card.Node.Destroy());
        shufflePrefabs.Clear();
        SetShuffleLayout(true);
        isShuffleFlowInProgress = false;
        SetInputBlocked(false);
        RefreshMediator();
    }

    void SetShuffleLayout(bool enabled) => shufflePanel.Require<LayoutGroup>().Enabled = enabled;

    void ProgressFillProcess()
    {
        lastSlider = null;
        foreach (var card in dailyChallengePrefabList)
        {
            card.SetSliderPastProgress(Service.GetLastSeenProgress(card.dailyChallengeID));
            card.StartRoutine(card.LerpSlider());
            lastSlider = card;
        }
    }

    IEnumerator AllCompleted()
    {
        onCompleted = true;
        yield return Wait.Until(() => dailyChallengePrefabList.All(card => card.IsOutroOver));
        RemoveCards();
        ShowWaiting(animate: true);
        pendingRewardsChallengePrefab.Clear();
    }

    void ShowWaiting(bool animate)
    {
        dailyChallengeComingSoon.SetActive(true);
        if (!animate)
            return;
        comingSoonAnimator.SetTrigger(ShowComingSoonTrigger);
        // Its first pose before the panel is drawn, or the countdown would stand at full size for a frame.
        comingSoonAnimator.Step(0f);
    }

    void SetInputBlocked(bool blocked)
    {
        scrollInputBlocker.SetActive(blocked);
        Service.isInputBlocked = blocked;
    }

    void RemoveCards()
    {
        dailyChallengePrefabList.ForEach(card => card.Node.Destroy());
        dailyChallengePrefabList.Clear();
    }

    void ForceRemoveCards()
    {
        RemoveCards();
        foreach (var card in shufflePrefabs.Concat(pendingRewardsChallengePrefab).Concat(tickAnimationFlowList))
            card.Node.Destroy();
        shufflePrefabs.Clear();
        SetShuffleLayout(true);
        pendingRewardsChallengePrefab.Clear();
        tickAnimationFlowList.Clear();
        completedChallengesID.Clear();
        ClearRewards();
        ClearPlaces();
    }
}
