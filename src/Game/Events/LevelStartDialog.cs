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
    /// that holds the board meanwhile gets <paramref name="onCannotOpen"/> called when it cannot open, which ends the hold;
    /// so does a level left before its dialog has opened, since the hold would outlast the board it was raised for.
    /// </summary>
    public static IEnumerator QueueWhenClear(string dialogId, Action onCannotOpen, Func<bool>? isBusy = null)
    {
        var level = Stage.ActiveScene;
        bool Left() => Stage.ActiveScene != level || !level.IsLoaded;
        bool Opened() => UIManager.IsInstantiated && UIManager.Instance.IsDialogOpen(dialogId);

        do yield return TransitionDelay;
        while (
            !Left()
            && (
                TutorialHelper.IsIngameTutorialActive
                || GoalBannerMaster.IsGoalBannerInProgress
                || isBusy?.Invoke() == true
            )
        );

        yield return TransitionDelay;
        if (Left() || Content.Load<Template>(UIManager.TemplateFolder + dialogId) is null || !UIManager.IsInstantiated)
        {
            onCannotOpen();
            yield break;
        }
        UIManager.Instance.QueueDialog(dialogId, null, "map", "game");

        // Leaving the level drops what waits in the queue, and a dialog that never opens never closes.
        yield return Wait.Until(() => Left() || Opened());
        if (Opened())
            yield break;
        if (UIManager.IsInstantiated)
            UIManager.Instance.CloseDialog(dialogId);
        onCannotOpen();
    }
}
