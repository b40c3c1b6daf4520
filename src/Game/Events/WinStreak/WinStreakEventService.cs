namespace Copperpot.Game;

/// <summary>Turns the win streak into a tier of rewards, and puts them on the board as a level starts.</summary>
[ConstructorInject]
public class WinStreakEventService : SingletonService<WinStreakEventService>
{
    const float SpawnDelay = 0.5f;
    const LiveEventData.EventType Kind = LiveEventData.EventType.WIN_STREAK_EVENT;

    public WinLevelCharacterImageController? characterImageController;
    public bool isWSRewardDialogInProgress;
    public int winStreakAtLevelStart;

    public WinStreakEventService(IAsyncService asyncService, IBlockadeService blockadeService) =>
        LevelStartDialog.OnEveryLevel(asyncService, blockadeService, OnIngameSceneLoaded);

    static LiveEventManager Events => LiveEventManager.Instance;

    static GameContext Board => Contexts.sharedInstance.game;

    public bool IsWinStreakEventActive() => Events.IsEventEnabled(Kind);

    public LiveEventState? WinStreakEventState() => Events.GetLiveEvent(Kind)?.eventState;

    /// <summary>The tier: the streak, up to the number of milestones.</summary>
    public int GetCurrentWinStreak() =>
        Math.Min(
            WinStreakEventState()?.winStreakCache ?? 0,
            LiveEventData.GetRewards(Events.GetLiveEventData(Kind)).Length
        );

    public LiveEventData.LiveEventMilestoneReward[]? GetRewardDataForWinStreakEvent()
    {
        if (IsWinStreakEventActive())
            return Events.GetLiveEventData(Kind).rewards;

        HostLog.Info("Cannot get rewards for WinStreakEvent because it does not exist or is inactive");
        return null;
    }

    public bool CanShowRewardDialog() =>
        GetCurrentWinStreak() > 0 && Contexts.sharedInstance.gameState.GetGroup(GameStateMatcher.LevelWon).Count == 0;

    public void OnIngameSceneLoaded()
    {
        if (!CanShowRewardDialog())
            return;

        isWSRewardDialogInProgress = true;
        ServiceLocator.Async.Run(
            LevelStartDialog.QueueWhenClear("WSRewardsApplicationDialog", () =>
                Board.GetGroup(GameMatcher.FallingHolder).Count + Board.GetGroup(GameMatcher.Reshuffling).Count > 0
            )
        );
    }
}
