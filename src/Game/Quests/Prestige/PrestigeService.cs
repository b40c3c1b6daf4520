using System.Collections;

namespace Copperpot.Game.Quests;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Map;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// Turns prestige points into level-ups, one at a time, and is where the screens that animate them meet. A new level
/// is saved only once its rewards are paid, so a level-up that was cut short is played again.
/// </summary>
public partial class PrestigeService : PrestigeFlights
{
    const string RequesterName = nameof(PrestigeService);

    public Action<string>? OnObjectSelectionMenuItemSelected;
    public Action? OnObjectSelectionMenuCancelled;
    public Canvas? PrestigeBarCanvas;

    int possibleMultiLevelup;
    int multiLevelupTotal;

    /// <summary>Where the bar stands while level-ups are played, or null between them.</summary>
    int? shownPoints;

    PrestigeRewardBalancingData[] lifeCapCountUpdatedPrestigeRewardData = [];
    bool prestigeRewardLifeCapCountUpdated;

    /// <summary>
    /// Each level's rewards with extra lives given as the maximum then reached. It is worked out once, at its first
    /// use, so a reward table changed later in the run does not reach it.
    /// </summary>
    public PrestigeRewardBalancingData[] LifeCapCountUpdatedPrestigeRewardData
    {
        get
        {
            if (!prestigeRewardLifeCapCountUpdated)
            {
                lifeCapCountUpdatedPrestigeRewardData =
                    PrestigeHelper.BuildLifeCapCountUpdatedPrestigeLevelRewardData();
                prestigeRewardLifeCapCountUpdated = true;
            }
            return lifeCapCountUpdatedPrestigeRewardData;
        }
    }

    public PrestigeService()
    {
        if (
            PrestigeHelper.GetPrestigeLevelUpConfig(User.PrestigeLevel) is { } level
            && User.PrestigePoints < level.points
        )
            User.PrestigePoints = level.points;
        Stage.ActiveSceneChanged += OnSceneChanged;
    }

    /// <summary>Each arrival on the map pays what the player is still owed.</summary>
    public void OnSceneChanged(Scene previous, Scene active)
    {
        if (active.Name == SRScenes.MapScene.Name)
            GrantPendingPrestigePoints();
    }

    public override Action<Action?>? FireBadges => PrestigeProgressMediator.FirePrestigeDoobers;

    static IUser User => ServiceLocator.UserState;

    public static int GetNumberOfPossibleLevelUps(int total) =>
        PrestigeHelper.Levels.Count(level => level.points <= total && level.Number() > User.PrestigeLevel);

    /// <summary>Gains one level at most.</summary>
    public static void SetPrestigePoints(int total) => SetPrestigePoints(total, total, total - User.PrestigePoints);

    /// <param name="reached">The points that this step plays up to, which decide its level-up.</param>
    /// <param name="kept">The points saved.</param>
    /// <param name="gain">What the bar plays.</param>
    static void SetPrestigePoints(int reached, int kept, int gain)
    {
        var level = GameData.PrestigeLevel + 1;
        User.PrestigeRewardsPending = reached >= PrestigeHelper.GetPrestigeLevelUpConfig(level)?.points;
        if (User.PrestigeRewardsPending)
        {
            GameData.PrestigeLevel = level;
            Contexts
                .sharedInstance.state.CreateEntity()
                .AddPrestigeLevelUpEvent(
                    new()
                    {
                        points = reached,
                        level = level,
                        previousLevel = level - 1,
                        questId = EpisodeManager.Instance.CurrentQuestId,
                    }
                );
        }

        User.PrestigePoints = kept;
        GameData.OnPrestigePointsChanged?.Invoke(gain);
    }

    public void SetPrestigePointsWithMultiLevelUp(int total)
    {
        SetCameraZoomable(false);
        PlayLevelUps(total, shownPoints ?? User.PrestigePoints);
    }

    void PlayLevelUps(int total, int shownFrom)
    {
        (possibleMultiLevelup, multiLevelupTotal) = (int.Max(GetNumberOfPossibleLevelUps(total), 1), total);
        shownPoints = shownFrom;
        SetPrestigePointsForLevelUp();
    }

    public void OpenPrestigeRewardPopup()
    {
        OutgameHudStateManager.Request(RequesterName, OutgameHudState.TopVisibleWithPrestige, instant: true);
        var properties = new ItemRewardingSetupProperties
        {
            OnRewardCollected = EndPrestigeFlowAfterReward,
            AnalyticsBundleId = "Prestige",
            AnalyticsPrefix = "prestige_",
            RewardData = [.. PrestigeHelper.GetPrestigeReward(GameData.PrestigeLevel).Rewards],
            Animation = ItemRewardingSetupProperties.AnimationMode.Prestige,
        };
        var dialogs = UIManager.Instance;
        if (!dialogs.IsDialogInQueueOrStack(ItemRewardsDialog.DialogId))
        {
            dialogs.OpenDialog<ItemRewardsDialog>(ItemRewardsDialog.DialogId, false, Fill);
            return;
        }

        // The chest that paid the points stays open until it hears that the flow has ended.
        OnPrestigeFlowEnd?.Invoke();
        dialogs.StartRoutine(QueueBehindChest());

        void Fill(ItemRewardsDialog dialog) => dialog.Setup(properties);

        IEnumerator QueueBehindChest()
        {
            yield return Wait.While(() => dialogs.IsDialogInQueueOrStack(ItemRewardsDialog.DialogId));
            dialogs.QueueDialog<ItemRewardsDialog>(ItemRewardsDialog.DialogId, Fill, UIManager.MAP, UIManager.GAME);
        }
    }

    public void EndPrestigeFlowAfterReward()
    {
        User.PrestigeRewardsPending = false;
        CheckForNextLevelUpUpgrade();
    }

    public void EndPrestigeFlowWithoutReward(float delay)
    {
        if (!User.PrestigeRewardsPending)
            ServiceLocator.Async.AfterDelay(delay, InvokePrestigeFlowEnd);
    }

    public void CheckForNextLevelUpUpgrade()
    {
        if (possibleMultiLevelup > 0)
            SetPrestigePointsForLevelUp();
        else
            InvokePrestigeFlowEnd();
    }

    public void InvokePrestigeFlowEnd()
    {
        shownPoints = null;
        OutgameHudStateManager.Release(RequesterName);
        SetCameraZoomable(true);
        OnPrestigeFlowEnd?.Invoke();
    }

    static void SetCameraZoomable(bool isZoomable) => Stage.Find<MapManager>()?.CameraZoomable = isZoomable;

    // Each step of a run plays up to the next threshold, and the last to the whole total. The whole total is saved at
    // the first step, so that a game that stops before the last keeps every point, and plays the rest when it is back.
    void SetPrestigePointsForLevelUp()
    {
        var reached =
            --possibleMultiLevelup > 0
                ? PrestigeHelper.GetPointsForLevel(GameData.PrestigeLevel + 1)
                : multiLevelupTotal;
        var gain = reached - (shownPoints ?? User.PrestigePoints);
        shownPoints = reached;
        SetPrestigePoints(reached, multiLevelupTotal, gain);
    }
}
