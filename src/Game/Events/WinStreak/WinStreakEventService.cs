namespace Copperpot.Game;

/// <summary>Turns the win streak into a tier of rewards, and puts them on the board as a level starts.</summary>
[ConstructorInject]
public class WinStreakEventService : SingletonService<WinStreakEventService>
{
    const LiveEventData.EventType Kind = LiveEventData.EventType.WIN_STREAK_EVENT;

    public WinLevelCharacterImageController? characterImageController;
    public bool isWSRewardDialogInProgress;
    public int winStreakAtLevelStart;

    public WinStreakEventService(IAsyncService asyncService, IBlockadeService blockadeService) =>
        LevelStartDialog.OnEveryLevel(asyncService, blockadeService, OnIngameSceneLoaded);

    static LiveEventManager Events => LiveEventManager.Instance;

    static GameContext Board => Contexts.sharedInstance.game;

    public LiveEventState? WinStreakEventState() => Events.GetLiveEvent(Kind)?.eventState;

    /// <summary>The tier: the streak, up to the number of milestones.</summary>
    public int GetCurrentWinStreak() =>
        Math.Min(
            WinStreakEventState()?.winStreakCache ?? 0,
            LiveEventData.GetRewards(Events.GetLiveEventData(Kind)).Length
        );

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
