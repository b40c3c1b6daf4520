using System.Collections;

namespace Copperpot.Game;

partial class DailyChallengeMediator
{
    static readonly RewardType[] Counters = [RewardType.Coins, RewardType.Life, RewardType.Gold, RewardType.Silver];

    /// <summary>Starts the hand-out when challenges are complete and unpaid, or else the end-of-refresh check.</summary>
    public void CheckIfDailyChallengeCompleted()
    {
        var completed = Service.GetRemainingUnrewardedCompletedChallenges();
        if (completed.Count == 0)
        {
            CheckIfAllDailyChallengesCompleted();
            return;
        }
        foreach (var challenge in completed)
        {
            completedChallengesID.Add(challenge.id);
            if (Service.GetDailyChallengeDataByID(challenge.id) is { } record)
                rewardsDataList.Add(record);
        }
        StartRoutine(WaitBeforeReward());
    }

    IEnumerator WaitBeforeReward()
    {
        SetInputBlocked(true);
        Service.autoScrollToDailyChallenges = true;
        Service.forceScrollToDC?.Invoke();
        yield return Wait.Seconds(REWARD_DELAY);
        yield return Wait.Until(() => lastSlider is not { IsAnimateSliderProgressCompleted: false });

        var rewards = rewardsDataList.SelectMany(challenge => challenge.rewards).ToList();
        var counted = rewards.Count(reward => Counters.Contains(reward.RewardType));
        OutgameHudStateManager.Request(
            HubDialogId,
            counted > 0 && counted < rewards.Count ? OutgameHudState.HiddenWithPlayLifeAndCoinsVisible
                : counted > 0 ? OutgameHudState.HiddenWithCoinsAndLifeVisible
                : OutgameHudState.HiddenWithPlayVisible
        );

        pendingRewardsChallengePrefab.AddRange(
            completedChallengesID.Select(id => dailyChallengePrefabList.Find(card => card.dailyChallengeID == id)!)
        );
        dailyChallengeRewardRoot.SetActive(true);
        foreach (var card in pendingRewardsChallengePrefab)
            Tween
                .Sequence()
                .Append(card.cardContainer.TweenScale(cardsScaleUpValue, scaleDuration))
                .Append(card.cardContainer.TweenScale(1f, scaleDuration))
                .For(this);
        yield return Wait.Seconds(scaleDuration * 2f);

        onDoobersCompletion += FlyBackChallenges;
        DoobersFlowStart();
    }

    void DoobersFlowStart()
    {
        var flights = ServiceRegistry.Get<FlyRewardsService>();
        (flightsStarted, flyAnimsFinished) = (0, 0);
        foreach (var challenge in rewardsDataList.ToList())
        {
            var from = pendingRewardsChallengePrefab.Find(card => card.dailyChallengeID == challenge.id)?.Node ?? Node;
            foreach (var reward in challenge.rewards.Where(reward => reward.RewardType != RewardType.PrestigePoints))
            {
                flightsStarted++;
                var target = RewardHud.LandingOf(reward.RewardType, from);
                flights.HoldRewardSwarmThenFlyToTarget(
                    new(
                        reward.RewardType,
                        rewardFlyPanel,
                        reward.RewardType == RewardType.Coins ? FlyRewardsService.SwarmSizeOf((int)reward.Amount) : 1,
                        from.Position,
                        target
                    ),
                    null,
                    OnItemLanded,
                    1f
                );
            }
            Service.DailyChallengeRewardFlow(challenge);
        }
        if (flightsStarted == 0)
            onDoobersCompletion?.Invoke();
    }

    void OnItemLanded()
    {
        if (++flyAnimsFinished == flightsStarted)
            onDoobersCompletion?.Invoke();
    }

    void ClearRewards()
    {
        foreach (var item in rewardFlyPanel.Children.ToList())
            item.Destroy();
        rewardsDataList.Clear();
        flyAnimsFinished = 0;
        container.SetActive(false);
    }

    void FlyBackChallenges()
    {
        OutgameHudStateManager.Request(HubDialogId, OutgameHudState.Hidden);
        onDoobersCompletion -= FlyBackChallenges;
        dailyChallengeRewardRoot.SetActive(false);

        // Even places first, then odd ones, so that the ticks run down the grid in two passes.
        tickAnimationFlowList.Clear();
        tickAnimationFlowList.AddRange(dailyChallengePrefabList.Where((_, index) => index % 2 == 0));
        tickAnimationFlowList.AddRange(dailyChallengePrefabList.Where((_, index) => index % 2 == 1));
        StartRoutine(TickAnimationFlow());
    }

    IEnumerator TickAnimationFlow()
    {
        foreach (var card in tickAnimationFlowList.Where(card => completedChallengesID.Contains(card.dailyChallengeID)))
        {
            card.TriggerTickAnimation();
            yield return Wait.Seconds(delayPerTickAnimation);
        }
        if (pendingRewardsChallengePrefab is [.., var last])
            yield return Wait.Until(() => !last.IsAlive || last.IsScaleInCompleted);
        tickAnimationFlowList.Clear();
        pendingRewardsChallengePrefab.Clear();
        yield return Wait.Seconds(resetBoardAppearDelay);
        CheckIfAllDailyChallengesCompleted();
    }
}
