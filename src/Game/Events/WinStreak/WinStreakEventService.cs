/*
 * Gives the player the rewards of the current win streak when a level starts. The constructor
 * hooks the level scenes; on load, a streak above zero holds board input and queues the rewards
 * dialog, whose callback releases the hold. ApplyWinStreakRewards is a separate step that records
 * the streak, then schedules comets, power-ups and extra moves with delays. The streak itself
 * lives in the live event's state, and this service only reads it.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Events;

using Copperpot.Game.Board;
using Copperpot.Game.Characters;
using Copperpot.Game.Config;
using Copperpot.Game.Level;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Turns the win streak into a tier of rewards, and puts them on the board as a level starts.</summary>
[ConstructorInject]
public class WinStreakEventService : SingletonService<WinStreakEventService>
{
    // How long after the board appears the power-ups of the streak's reward fly in.
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const float currentDelayBetweenSpawning = 0.5f;
    const LiveEventData.EventType Kind = LiveEventData.EventType.WIN_STREAK_EVENT;

    /// <summary>The board's burst for a new power-up, found by its path, over the moves counter.</summary>
    static readonly Resource<Template> MovesBurst = new("Effects/", file: "CreatePowerupFx");

    /// <summary>The level scene's character, which registers itself with the level's completion when it is created.</summary>
    public WinLevelCharacterImageController? characterImageController => WinLevelCharacterImageController.Current;

    const string RewardHold = "the win streak's reward dialog";

    /// <summary>While set, the board takes no input: the streak's rewards are still going on.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool isWSRewardDialogInProgress
    {
        // The flag has no field of its own: it is a named hold in the shared contexts, so getter
        // and setter must use the same key.
        get => Contexts.sharedInstance.InputHold.Has(RewardHold);
        set => Contexts.sharedInstance.InputHold.Set(RewardHold, value, yieldsToTutorial: true);
    }

    /// <summary>
    /// Uncapped streak as last recorded by UpdateWinStreakAtLevelStart, kept because the analytics
    /// are sent after the cached streak may have changed.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int winStreakAtLevelStart;

    public WinStreakEventService(IAsyncService asyncService, IBlockadeService blockadeService) =>
        LevelScenes.OnEveryLevel(asyncService, blockadeService, OnIngameSceneLoaded);

    static LiveEventManager Events => LiveEventManager.Instance;

    static GameContext Board => Contexts.sharedInstance.game;

    public bool IsWinStreakEventActive() => Events.IsEventEnabled(Kind);

    public string GetWinStreakEventId() => Events.GetActiveEventForType(Kind);

    public TimeSpan WinStreakEventTimeRemaining() => Events.GetEventTimeRemaining(Kind);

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

    /// <summary>
    /// Tiers count from 1 and the array from 0, so tier 2 reads index 1. Tier 0 asks for index -1,
    /// which ElementAtOrDefault turns into null, as it does for an index past the end.
    /// </summary>
    public RewardData[]? GetRewardForCurrentWinStreakIfPossible(int tier) =>
        GetRewardDataForWinStreakEvent()?.ElementAtOrDefault(tier - 1)?.rewards;

    /// <summary>
    /// Needs a streak and at least one milestone, since the tier is the smaller of the two, and no
    /// entity in the level-won group.
    /// </summary>
    public bool CanShowRewardDialog() =>
        GetCurrentWinStreak() > 0 && Contexts.sharedInstance.gameState.GetGroup(GameStateMatcher.LevelWon).Count == 0;

    /// <summary>
    /// Without event state the previous value stays, rather than dropping to zero.
    /// </summary>
    public void UpdateWinStreakAtLevelStart() =>
        winStreakAtLevelStart = WinStreakEventState()?.winStreakCache ?? winStreakAtLevelStart;

    public void OnIngameSceneLoaded()
    {
        if (!CanShowRewardDialog())
            return;

        // The hold is set before the dialog is queued, so there is no gap in which the player
        // could move. The first callback lifts it; the second is true while anything on the board
        // is falling or reshuffling.
        isWSRewardDialogInProgress = true;
        ServiceLocator.Async.Run(
            LevelStartDialog.QueueWhenClear(
                WSRewardsApplicationDialog.DialogId,
                () => isWSRewardDialogInProgress = false,
                () =>
                    Board.GetGroup(GameMatcher.FallingHolder).Count + Board.GetGroup(GameMatcher.Reshuffling).Count > 0
            )
        );
    }

    public void ApplyWinStreakRewards()
    {
        // Null, from an inactive event or tier 0, becomes an empty list, so both the loop and the
        // extra-moves lookup below do nothing.
        var rewards = GetRewardForCurrentWinStreakIfPossible(GetCurrentWinStreak()) ?? [];
        var rules = ServiceLocator.Config.Get<PowerupBehaviourConfig>();
        // One list is shared by the delayed spawns below, and each spawn removes the token it
        // takes.
        var tokens = GameBoardHelper.GetTokensReplaceableByPowerupsOutsideOfTutorialCells(
            rules.preGamePowerUpsPlaceableOnWildcard,
            rules.preGamePowerUpsPlaceableOnArmored
        );
        UpdateWinStreakAtLevelStart();

        // Grows by a second per power-up so that the moves come after them: two power-ups give 0.2
        // + 1 + 1 = 2.2 seconds.
        var extraMovesDelay = 0.2f;
        foreach (var reward in rewards)
        {
            // Reward types match power-ups by name, ignoring case; a type with no such name, such
            // as a currency, is skipped and adds no delay.
            if (!Enum.TryParse(reward.RewardType.ToString(), ignoreCase: true, out PowerupType powerup))
                continue;

            AudioController.MOVE_TO_POWERUP_START.Play();
            ServiceLocator.Async.AfterDelay(currentDelayBetweenSpawning, () => SpawnPowerup(powerup, tokens));
            extraMovesDelay += 1f;
        }

        // Only the last extra-moves reward in the tier is used; amounts are not summed.
        if (rewards.LastOrDefault(reward => reward.RewardType == RewardType.ExtraMoves) is { } moves)
            ServiceLocator.Async.AfterDelay(extraMovesDelay, () => AddExtraMoves((int)moves.Amount));
    }

    public void AddExtraMoves(int moves)
    {
        // The limit is raised before the counter is looked up, so the moves count even when there
        // is no HUD counter to animate. A board entity must exist by now.
        Board.gameBoardEntity!.ReplaceTurnLimit(Board.gameBoardEntity.turnLimit.Value + moves);
        if (MovesCounter.Instance is not { Node: var counter })
            return;

        FlyUpTextController.InstantiateAndShow($"+{moves}", counter, new Vector2(150f, -95f), 1.5f);
        CreateExtraMovesEffect(
            MovesBurst.Require(),
            new Vector3(counter.Position.X, MathF.Floor(counter.Position.Y), 0f),
            true,
            SRLayers.UI
        );
    }

    /// <summary>
    /// A short-lived burst. Moved to the layer of the camera that draws it, it shows over the HUD; the whole tree moves,
    /// since our bursts hang their emitters below a group of their own.
    /// </summary>
    public void CreateExtraMovesEffect(Template template, Vector3 position, bool changeLayer, int layer)
    {
        var effect = template.Create(position, Quaternion.Identity);
        if (changeLayer)
            effect.SetLayerRecursively(layer);
        effect.Destroy(2f);
    }

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float durationOfCometFromHudFlight =>
        LevelCompleteService.Instance.levelCompleteSO.DurationOfCometFromHudFlight;

    /// <summary>
    /// Picks its token when the delay ends, not when the reward is scheduled.
    /// </summary>
    void SpawnPowerup(PowerupType powerup, List<GameEntity> tokens)
    {
        var token = Board.GetRandomTokenToReplace(tokens);
        if (token != null)
        {
            // Removed at once, though the power-up lands only after the flight, so a later spawn
            // cannot pick the same token meanwhile.
            tokens.Remove(token);
            Board.CreateCometFromHudMoveToPowerupCreationPosition(token.position.Pos);
        }
        // Waits for the comet's flight time so that the power-up appears as it arrives. With no
        // token there is no comet, but placement is still called, with null.
        Board.RunAfter(durationOfCometFromHudFlight, () => Board.PlacePowerUp(powerup, token, false));
    }
}
