using System.Collections;

namespace Copperpot.Game.Events;

using Copperpot.Game.Board;
using Copperpot.Game.Level;
using Copperpot.Game.Ui;

public static class LevelStartDialog
{
    static readonly Wait TransitionDelay = Wait.Seconds(0.5f);

    /// <summary>
    /// Queues a dialog once the level's tutorial and goal banner, and whatever else is named, are out of the way. A dialog
    /// that holds the board meanwhile gets <paramref name="onCannotOpen"/> called when it cannot open, which ends the hold.
    /// </summary>
    public static IEnumerator QueueWhenClear(string dialogId, Action onCannotOpen, Func<bool>? isBusy = null)
    {
        do yield return TransitionDelay;
        while (
            TutorialHelper.IsIngameTutorialActive || GoalBannerMaster.IsGoalBannerInProgress || isBusy?.Invoke() == true
        );

        yield return TransitionDelay;
        if (Content.Load<Template>(UIManager.TemplateFolder + dialogId) is null || !UIManager.IsInstantiated)
            onCannotOpen();
        else
            UIManager.Instance.QueueDialog(dialogId, null, "map", "game");
    }
}
