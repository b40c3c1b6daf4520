using System.Diagnostics.CodeAnalysis;
using Item = Copperpot.Game.Config.LiveEventData.WOFTRewardData.Item;

namespace Copperpot.Game.Events;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Map;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

public sealed record SpinWheelSegmentData(List<RewardData> itemBundle, bool isJackpot);

/// <summary>Builds the reward wheel and draws its winner. A draw stands until it is claimed, across levels.</summary>
[ConstructorInject]
public class WOFTWheelSpinService : SingletonService<WOFTWheelSpinService>
{
    const string SPINS_AFTER_LAST_JACKPOT = "spinsafterlastjackpot";
    const int MAX_WHEEL_SEGMENTS = 8;
    const LiveEventData.EventType Kind = LiveEventData.EventType.WIN_ON_FIRST_TRY;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool canShowWOFT;
    const string SurpriseHold = "the wheel's surprise dialog";

    /// <summary>Set while the surprise dialog is pending or shown; the board takes no taps meanwhile.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool surpriseDialogIsInProgress
    {
        get => Contexts.sharedInstance.InputHold.Has(SurpriseHold);
        set => Contexts.sharedInstance.InputHold.Set(SurpriseHold, value, yieldsToTutorial: true);
    }

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Action? onWoftRewardsCollected;

    readonly List<LiveEventData.WOFTRewardData> eligibleRewards = [];
    readonly List<SpinWheelSegmentData> wheelData = [];
    LiveEventData.WOFTRewardData? rewardSelected;
    int winIndex = -1;

    public WOFTWheelSpinService(IAsyncService asyncService, IBlockadeService blockadeService) =>
        LevelScenes.OnEveryLevel(asyncService, blockadeService, OnIngameSceneLoaded);

    static LiveEventManager Events => LiveEventManager.Instance;

    /// <summary>A segment of weight 0 never wins, unless all weigh nothing.</summary>
    public static int ChooseRewardWithWeightedChances(List<int> weights, Rng rng)
    {
        var left = rng.Range(1, weights.Sum() + 1);
        return Math.Max(weights.FindIndex(weight => (left -= weight) <= 0), 0);
    }

    public bool IsWinOnFirstTryEventActive() => Events.IsEventEnabled(Kind);

    public string GeWinOnFirstTryEventId() => Events.GetActiveEventForType(Kind);

    public TimeSpan WinOnFirstTryEventTimeRemaining() => Events.GetEventTimeRemaining(Kind);

    public LiveEventState? WOFTEventState() => Events.GetLiveEvent(Kind)?.eventState;

    public bool IsHardLevel(LevelSetupService.LevelInfo levelInfo) =>
        ServiceLocator.Config.Get<LevelConfig>().TryGetValue(levelInfo.levelId, out var level) && level.IsHardLevel;

    public bool IsFirstAttemptToLevel(string levelId) => LevelAttempts.SinceLastWin(levelId) == 0;

    public bool CheckWOFTRequirements(LevelSetupService.LevelInfo levelInfo)
    {
        canShowWOFT =
            IsWinOnFirstTryEventActive() && IsHardLevel(levelInfo) && IsFirstAttemptToLevel(levelInfo.levelId);
        if (canShowWOFT)
            GetEligibleRewardItems();
        return canShowWOFT;
    }

    public bool CanShowWOFT() => canShowWOFT;

    public List<SpinWheelSegmentData> GetEligibleRewardItems()
    {
        if (wheelData.Count == 0 && WOFTEventState() is { } state)
            RefreshWheelData(Events.GetLiveEventData(Kind), state);
        return wheelData;
    }

    public int GetChoosenRewardIndex() => winIndex;

    public void SetChoosenRewardIndex(int index) => winIndex = Math.Clamp(index, 0, MAX_WHEEL_SEGMENTS - 1);

    public string GetCurrentRewardID() => rewardSelected?.id ?? "";

    public void OnRewardClaimed() => ClaimAndRecordLater().Invoke();

    /// <summary>
    /// Claims the drawn segment, as <see cref="OnRewardClaimed"/> does, but gives the recording of its win back to be
    /// run once the prize has been handed over: until then a stopped game finds the same item still to be won. The
    /// item won is settled now, before handing it over can make it one that is no longer handed out.
    /// </summary>
    public Action ClaimAndRecordLater()
    {
        if (winIndex < 0)
            return () => { };

        rewardSelected = eligibleRewards.ElementAtOrDefault(winIndex);
        winIndex = -1;
        wheelData.Clear();
        if (rewardSelected is not { } set || WOFTEventState() is not { } state)
            return () => { };

        var isJackpot = GetCurrentItemFromTheReward(set, state).enableJackpot;
        var index = state.GetCustomData(set.id);
        return () =>
        {
            if (WOFTEventState() is not { } current)
                return;
            current.SetCustomData(set.id, (int)index + 1);
            current.SetCustomData(
                SPINS_AFTER_LAST_JACKPOT,
                isJackpot ? 0 : (int)current.GetCustomData(SPINS_AFTER_LAST_JACKPOT) + 1
            );
        };
    }

    public void OnIngameSceneLoaded()
    {
        if (!canShowWOFT)
            return;

        surpriseDialogIsInProgress = true;
        ServiceLocator.Async.Run(
            LevelStartDialog.QueueWhenClear(WOFTSurpriseDialog.DialogId, () => surpriseDialogIsInProgress = false)
        );
    }

    /// <summary>
    /// Skips, for good, the items that can no longer be handed out; after the last, the last enabled one repeats. The
    /// saved index is a place in the configured list, holes and all: a place that an update left absent is passed over
    /// as a disabled item is, so that filling it later moves no saved index onto an item already won.
    /// </summary>
    static Item GetCurrentItemFromTheReward(LiveEventData.WOFTRewardData set, LiveEventState state)
    {
        var index = Math.Clamp((int)state.GetCustomData(set.id), 0, set.Items.Length - 1);
        while (!IsAvailable(set.Items[index]))
        {
            if (index == set.Items.Length - 1)
                return set.Items.Last(item => item is { enabled: true });
            state.SetCustomData(set.id, ++index);
        }
        return set.Items[index];
    }

    static bool IsAvailable(Item? item) =>
        item is { enabled: true }
        && !(
            item.rewardBundle is [{ RewardType: RewardType.MapObject } decoration, ..]
            && MapObjectsController.Get(decoration.OptionalRewardId)?.Purchased == true
        );

    /// <summary>The sets that have an item to hand out, by priority (a stable sort), as many as the wheel holds.</summary>
    public static IEnumerable<LiveEventData.WOFTRewardData> GetAllEligibleRewardSets(LiveEventData data) =>
        data
            .woftRewardData.Present()
            .Where(set => set.Items.Any(item => item is { enabled: true }))
            .OrderBy(set => set.Priority)
            .Take(MAX_WHEEL_SEGMENTS);

    void RefreshWheelData(LiveEventData data, LiveEventState state)
    {
        eligibleRewards.Clear();
        eligibleRewards.AddRange(GetAllEligibleRewardSets(data));

        var items = eligibleRewards.ConvertAll(set => GetCurrentItemFromTheReward(set, state));
        wheelData.AddRange(
            items.Select(item => new SpinWheelSegmentData(
                [.. item.rewardBundle.OfType<RewardData>()],
                item.enableJackpot
            ))
        );
        if (winIndex < 0)
            winIndex = ChooseRewardWithWeightedChances(items.ConvertAll(WeightOf), Rng.Rules);

        int WeightOf(Item item) =>
            data.woftRewardWeightData.Present().FirstOrDefault(weights => weights.id == item.weight)?.spins
                is [_, ..] spins
                ? spins[(int)Math.Clamp(state.GetCustomData(SPINS_AFTER_LAST_JACKPOT), 0, spins.Length - 1)]
                : 0;
    }
}
