/*
 * Queues a dialog for each unseen obstacle tutorial when a level starts. OnCreated registers the
 * behaviour on a state entity of its own, which brings it the OnLevelStart calls until OnDestroyed
 * removes that entity. OnLevelStart filters by configuration and game type, then starts
 * QueueUnseen to do the queueing.
 */
using System.Collections;

namespace Copperpot.Game.Tutorials;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Introduces the obstacles that a quest level brings before the main progression has taught them.</summary>
public class TutorialNonProgressionManager : Behaviour, ILevelStartListener
{
    StateEntity eventListenerEntity = null!;

    public void OnLevelStart(StateEntity entity, int levelNumber)
    {
        // The "or" belongs to the type pattern, so the disabling flag rules out Quest and None
        // alike.
        if (
            !ServiceLocator.Config.Get<LevelMetaConfig>().disableNonProgressionFTUEs
            && LevelSetupService.activeLevelInfo.gamePlayType is GamePlayType.Quest or GamePlayType.None
        )
            StartRoutine(QueueUnseen());
    }

    protected override void OnCreated()
    {
        eventListenerEntity = Contexts.sharedInstance.state.CreateEntity();
        eventListenerEntity.AddLevelStartListener(this);
    }

    protected override void OnDestroyed()
    {
        if (eventListenerEntity.IsAlive)
            eventListenerEntity.Destroy();
    }

    [SceneNamed("Ingame", Order = 10)]
    static IEnumerable<Node> Scene() => [new Node("ObstacleIntroductions").With(new TutorialNonProgressionManager())];

    static IEnumerator QueueUnseen()
    {
        // Nothing is queued until the goal banner has gone; the level's grid is read only after
        // that.
        yield return Wait.While(() => ILessonHud.Current.GoalBannerShowing);
        var user = ServiceLocator.UserState;
        foreach (
            var id in TutorialNonProgressionHelper.GetObstacleTutorials(
                LevelSetupService.activeLevelInfo.levelSetup?.GridContentList ?? []
            )
        )
        {
            if (user.GetTutorialSeen(id))
                continue;
            UIManager.Instance.QueueDialog<TutorialNonProgressionDialog>(
                TutorialNonProgressionDialog.DialogId,
                dialog => dialog.SetTutorial(id),
                UIManager.MAP,
                UIManager.GAME
            );
            // Marked when queued, not when read, so a later level start does not queue it again
            // even if the player cancels the dialog.
            user.SetTutorialSeen(id);
        }
    }
}
