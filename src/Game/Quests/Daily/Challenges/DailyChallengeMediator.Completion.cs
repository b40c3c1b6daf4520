using System.Collections;

namespace Copperpot.Game.Quests;

using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

partial class DailyChallengeMediator
{
    static readonly RewardType[] Counters = [RewardType.Coins, RewardType.Life, RewardType.Gold, RewardType.Silver];

    // From the collection of the completed challenges to the check that ends their payment.
    bool IsPaying => completedChallengesID.Count > 0;

    /// <summary>Starts the hand-out when challenges are complete and unpaid, or else the end-of-refresh check.</summary>
    public void CheckIfDailyChallengeCompleted()
    {
        if (IsPaying)
            return;
        var completed = Service.GetRemainingUnrewardedCompletedChallenges();
        if (completed.Count == 0)
        {
            CheckIfAllDailyChallengesCompleted();
            return;
        }
        rewardsPositionData.Clear();
        foreach (var challenge in completed)
        {
            // Each card flies to an anchor of its own; the anchors stand side by side in the middle of the hub.
            var anchor = Kit.Box(
                    DailyChallengeCard.Width * cardTargetScale,
                    DailyChallengeCard.Height * cardTargetScale
                )
                .Named("RewardAnchor");
            anchor.SetParent(rewardFlyReferenceRoot, keepWorld: false);
            rewardsPositionData.TryAdd(challenge.id, new([.. challenge.rewards], anchor));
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
        // The cards fly between points of the screen, so they set off once the hub has brought their panel into view.
        var waited = 0f;
        yield return Wait.Until(() =>
            !Service.autoScrollToDailyChallenges || (waited += Clock.UnscaledDeltaTime) > HubScrollWait
        );
        yield return Wait.Until(() => lastSlider is not { IsAnimateSliderProgressCompleted: false });

        SortHudOverHub(true);
        var rewards = rewardsPositionData.Values.SelectMany(challenge => challenge.rewardDatas).ToList();
        var counted = rewards.Count(reward => Counters.Contains(reward.RewardType));
        RequestHudForHub(
            counted > 0 && counted < rewards.Count ? OutgameHudState.HiddenWithPlayLifeAndCoinsVisible
            : counted > 0 ? OutgameHudState.HiddenWithCoinsAndLifeVisible
            : OutgameHudState.HiddenWithPlayVisible
        );

        pendingRewardsChallengePrefab.AddRange(
            completedChallengesID.Select(id => dailyChallengePrefabList.Find(card => card.dailyChallengeID == id)!)
        );
        yield return FlyChallenges();
        ScaleUpCards();
    }

    /// <summary>The pop: the cards swell together as their rewards come out, then settle.</summary>
    void ScaleUpCards()
    {
        dailyChallengeRewardRoot.SetActive(true);
        rewardFlyPanel.TweenScale(cardsScaleUpValue, scaleDuration).OnComplete(ScaleDownCard).For(this);
    }

    void ScaleDownCard() => rewardFlyPanel.TweenScale(1f, scaleDuration).OnComplete(DoobersFlowStart).For(this);

    void DoobersFlowStart()
    {
        onDoobersCompletion += FlyBackChallenges;
        (flightsStarted, flyAnimsFinished, handingOut) = (0, 0, true);
        container.SetActive(true);
        // A challenge whose crediting fails keeps neither the others from being paid nor the hub blocked.
        foreach (var (id, rewards) in rewardsPositionData.ToList())
            HostLog.Guard(() => TriggerDoobers(id, rewards));
        handingOut = false;
        FinishDoobersWhenLanded();
    }

    /// <summary>
    /// A paid challenge shows its rewards over its card, each with its amount, flies them to their counters and is
    /// credited as they set off. A challenge whose record has gone is neither shown nor credited.
    /// </summary>
    void TriggerDoobers(string challengeId, RewardsPositionData rewards)
    {
        if (rewardsDataList.Find(challenge => challenge.id == challengeId) is not { } record)
            return;
        FlyRewards(ShowRewards(rewards));
        Service.DailyChallengeRewardFlow(record);
    }

    void FlyRewards(List<ChestRewardItem> items)
    {
        foreach (var item in items)
        {
            // Prestige points fly no item of their own: the prestige bar's badges set off from its place instead.
            if (item.rewardType == RewardType.PrestigePoints)
            {
                item.Node.SetActive(false);
                continue;
            }
            flightsStarted++;
            item.FlyRewardItemToButton(
                () =>
                {
                    item.Node.SetActive(false);
                    flyAnimsFinished++;
                    FinishDoobersWhenLanded();
                },
                overrideHUDTargetForInGame: false
            );
        }
    }

    // Raised once, after the last challenge is credited and the last of its items has landed.
    void FinishDoobersWhenLanded()
    {
        if (!handingOut && flyAnimsFinished == flightsStarted)
            onDoobersCompletion?.Invoke();
    }

    /// <summary>The challenge's rewards in a row of their own at its anchor, a decoration first.</summary>
    List<ChestRewardItem> ShowRewards(RewardsPositionData rewards)
    {
        var row = Kit.Row(8f).Named("RewardContainer");
        row.SetParent(container, keepWorld: false);
        List<ChestRewardItem> items = [];
        foreach (var reward in rewards.rewardDatas)
        {
            var item = ChestRewardItem.Layout.Create(row);
            item.SetReward(
                reward.RewardType,
                reward.Amount,
                reward.RewardType == RewardType.MapObject ? reward.OptionalRewardId : ""
            );
            item.ShowTextWithoutAnimation();
            if (reward.RewardType == RewardType.MapObject)
                item.Node.SiblingIndex = 0;
            if (reward.RewardType == RewardType.PrestigePoints)
                ServiceRegistry.Get<PrestigeFlights>().FlyingBadgesStartObject = item.Node;
            items.Add(item);
        }
        UiLayout.RebuildNow(row);
        row.Position = rewards.itemsParentTransform.Position with { Z = row.Position.Z };
        return items;
    }

    void ClearPlaces()
    {
        placeholders.ForEach(place => place.Destroy());
        placeholders.Clear();
        rewardFlyPanel.LocalScale = Vector3.One;
        foreach (var anchor in rewardFlyReferenceRoot.Children.ToList())
            anchor.Destroy();
    }

    void ClearRewards()
    {
        foreach (var item in container.Children.ToList())
            item.Destroy();
        rewardsDataList.Clear();
        rewardsPositionData.Clear();
        flyAnimsFinished = 0;
        container.SetActive(false);
    }

    // Each card leaves a placeholder of its size in the grid, so that the others keep their places.
    IEnumerator FlyChallenges()
    {
        dailyChallengesStartPos.Clear();
        foreach (var card in pendingRewardsChallengePrefab)
        {
            var node = card.Node;
            var placeholder = Kit.Box(DailyChallengeCard.Width, DailyChallengeCard.Height).Named("CardPlace");
            placeholder.SetParent(dailyChallengeGridHolder, keepWorld: false);
            placeholder.SiblingIndex = node.SiblingIndex;
            placeholders.Add(placeholder);
            dailyChallengesStartPos.Add(node.Position);
            node.SetParent(rewardFlyPanel);
        }
        yield return null;

        for (var i = 0; i < pendingRewardsChallengePrefab.Count; i++)
            Fly(
                pendingRewardsChallengePrefab[i].Node,
                dailyChallengesStartPos[i],
                Anchor(i),
                i,
                cardTargetScale,
                cardsFlyDelaylTime * i
            );
        yield return Wait.Seconds(cardFlyTravelTime);
    }

    Vector3 Anchor(int index) => rewardFlyReferenceRoot.Children[index].Position;

    void Fly(Node card, Vector3 from, Vector3 to, int index, float scale, float delay) =>
        Fly(card, from, to, index, scale, delay, cardFlyTravelTime - delay);

    void Fly(Node card, Vector3 from, Vector3 to, int index, float scale, float delay, float travel)
    {
        var duration = float.Max(travel, 0.05f);
        card.TweenScale(scale, duration).Delayed(delay).For(this);
        card.TweenPath(
                PathHelper.CreateCurvedPathFromTwoPoints(from, to with { Z = from.Z }, index % 2 == 0, true, 0.25f),
                duration,
                PathKind.CatmullRom
            )
            .Eased(Ease.InOutSine)
            .Delayed(delay)
            .For(this);
    }

    /// <summary>
    /// The HUD is asked for in the hub's name, so only while the hub is open: the hub may have gone while the rewards
    /// flew, and a request made after it had released its own would keep the map's HUD hidden for good.
    /// </summary>
    static void RequestHudForHub(OutgameHudState state)
    {
        if (UIManager.Instance.IsDialogOpen(HubDialogId))
            OutgameHudStateManager.Request(HubDialogId, state);
    }

    /// <summary>The map HUD's layers stand over the hub while the rewards fly into its counters.</summary>
    static void SortHudOverHub(bool over) =>
        OutgameHudAnimationController.Instance.OrNull()?.LayerSorting(over, over ? HUD_SORT_ORDER : 0);

    void FlyBackChallenges()
    {
        SortHudOverHub(false);
        RequestHudForHub(OutgameHudState.Hidden);
        onDoobersCompletion -= FlyBackChallenges;
        dailyChallengeRewardRoot.SetActive(false);
        StartRoutine(FlyBack());
    }

    IEnumerator FlyBack()
    {
        // The last card sets off first and the first card last, with the longest way in time: the first lands last,
        // and the cards go back into the grid once it has.
        var count = pendingRewardsChallengePrefab.Count;
        for (var i = count - 1; i >= 0; i--)
        {
            var node = pendingRewardsChallengePrefab[i].Node;
            var delay = cardsFlyDelaylTime * (count - i);
            Fly(
                node,
                node.Position,
                dailyChallengesStartPos[i],
                i,
                1f,
                delay,
                cardFlyTravelTime - cardsFlyDelaylTime * i
            );
        }
        yield return Wait.Seconds(cardsFlyDelaylTime * count + float.Max(cardFlyTravelTime, 0.05f));
        ReverseFlyBackOver();
    }

    void ReverseFlyBackOver()
    {
        for (var i = 0; i < pendingRewardsChallengePrefab.Count; i++)
        {
            var node = pendingRewardsChallengePrefab[i].Node;
            node.SetParent(dailyChallengeGridHolder, keepWorld: false);
            node.SiblingIndex = placeholders[i].SiblingIndex;
            node.LocalScale = Vector3.One;
            pendingRewardsChallengePrefab[i].ShowTextObjects();
        }
        ClearPlaces();
        dailyChallengesStartPos.Clear();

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
