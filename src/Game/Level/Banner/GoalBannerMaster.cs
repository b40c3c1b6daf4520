/*
 * Holds play back from the moment this behaviour is created until the level's goals have been
 * seen. OnCreated raises the hold and registers for the level's start; OnLevelStart then either
 * drops the hold at once, for AI and screenshot play, or waits and opens the banner dialog. The
 * banner reports back through OnShown, which times the character's exit, and OnHidden, which
 * releases the hold and closes the dialog.
 */
namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Characters;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>Opens a level with its goals, and holds play back until they have been seen.</summary>
public class GoalBannerMaster : Behaviour, ILevelStartListener
{
    const float PRE_START_DELAY = 2f;
    const float CHARACTER_HIDE_DELAY = 1.75f;
    const float CHARACTER_HIDE_DELAY_FOR_PREMIUM_PANEL = 2.75f;

    StateEntity eventListenerEntity = null!;

    static readonly EngineLocal<bool> IsGoalBannerInProgressLocal = new();

    public static bool IsGoalBannerInProgress
    {
        get => IsGoalBannerInProgressLocal.Value;
        // Flag and input hold change only together here, so a reader of the flag and the input
        // system agree.
        private set
        {
            IsGoalBannerInProgressLocal.Value = value;
            Contexts.sharedInstance.InputHold.Set(InputHold.GoalsBanner, value);
        }
    }

    static WinLevelCharacterImageController? Character =>
        Stage.Find<WinLevelCharacterImageController>(includeInactive: true);

    public void OnLevelStart(StateEntity entity, int levelNumber)
    {
        if (ActiveLevel.Info.gamePlayType is GamePlayType.AI or GamePlayType.Screenshot)
            IsGoalBannerInProgress = false;
        else
            Tween.Delay(PRE_START_DELAY, ShowAndScheduleHide).For(this);
    }

    protected override void OnCreated()
    {
        IsGoalBannerInProgress = true;
        eventListenerEntity = Contexts.sharedInstance.state.CreateEntity();
        eventListenerEntity.AddLevelStartListener(this);
    }

    protected override void OnDestroyed() => End();

    void ShowAndScheduleHide()
    {
        UIManager.Instance.clickBgMediator.Show(transparent: false);
        Character?.Show();
        UIManager.Instance.OpenDialog<GoalBannerVc>(
            GoalBannerVc.DialogId,
            true,
            banner => banner.Show(Entries(), OnShown, () => OnHidden(banner)),
            BriefingDialog.DialogId,
            UIManager.GAME
        );
    }

    static GoalBannerVc.GoalEntryData[] Entries() =>
        [
            .. ActiveLevel.RequiredGoals.Select(goal => new GoalBannerVc.GoalEntryData(
                ActiveLevel.GoalSprite(goal.Target, goal.Color),
                goal.Max
            )),
        ];

    /// <summary>
    /// Runs as the banner comes to stand. With premium currency the character leaves after 2.75 s,
    /// the same delay after which the banner sends its chest off; otherwise after 1.75 s.
    /// </summary>
    void OnShown() =>
        Tween
            .Delay(
                ActiveLevel.PaysPremiumCurrency ? CHARACTER_HIDE_DELAY_FOR_PREMIUM_PANEL : CHARACTER_HIDE_DELAY,
                () => Character?.Hide()
            )
            .For(this);

    void OnHidden(GoalBannerVc banner)
    {
        Character?.Hide();
        End();
        banner.CloseDialog();
    }

    /// <summary>
    /// Reached from both OnHidden and OnDestroyed. The listener entity doubles as the once-only
    /// guard: the first call destroys it and drops the hold, and a later one returns early. Being
    /// destroyed before the banner has finished therefore still releases the input.
    /// </summary>
    void End()
    {
        if (!eventListenerEntity.IsAlive)
            return;
        eventListenerEntity.Destroy();
        IsGoalBannerInProgress = false;
    }
}
