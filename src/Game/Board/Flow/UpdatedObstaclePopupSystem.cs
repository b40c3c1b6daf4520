/*
 * Checks once per level whether any configured obstacle notice is due, and shows the due ones one
 * after another. Execute runs repeatedly but does nothing until CanShowPopup agrees; it then fills
 * the queue and opens the first dialog. Closing a dialog leads to the next through a short delay,
 * until the queue is empty. IsPopupOnScreen stays true for that whole chain, which both holds back
 * the tutorials and stops Execute from filling the queue again.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Tells a player, once, about each obstacle that has changed since they first met it.</summary>
public sealed partial class UpdatedObstaclePopupSystem(Contexts contexts) : IExecuteSystem, ITearDownSystem
{
    const float PauseBetweenPopups = 0.01f;

    readonly Queue<UpdatedObstaclePopupData> popupsToShow = [];
    int currentLevel;
    int configProcessedForLevel = -1;

    /// <summary>The tutorials wait for this.</summary>
    [PerEngine]
    public static partial bool IsPopupOnScreen { get; set; }

    public void Execute()
    {
        if (!CanShowPopup())
            return;

        foreach (var popup in ServiceLocator.Config.Get<UpdatedObstaclePopupConfig>().Values)
        {
            if (ShouldPopupBeShown(popup))
                popupsToShow.Enqueue(popup);
        }
        // Set even when nothing was queued, so that the configuration is read once for the level
        // and not on every run.
        configProcessedForLevel = currentLevel;
        ShowNextPopupIfAny();
    }

    bool CanShowPopup()
    {
        if (IsPopupOnScreen || LevelSetupService.activeLevelInfo.Number is not { } level)
            return false;
        // Stored before the other conditions are tested, because Execute and ShouldPopupBeShown
        // read it afterwards.
        currentLevel = level;
        return currentLevel != configProcessedForLevel
            && !contexts.InputHold.Has(InputHold.GoalsBanner)
            && ServiceLocator.Initialized
            && contexts.gameState.GetGroup(GameStateMatcher.LevelWon).Count == 0
            && LevelSetupService.activeLevelInfo.gamePlayType == GamePlayType.LevelBased;
    }

    /// <summary>A pop-up the player cannot need, as the obstacle came with this level or a later one, is marked.</summary>
    bool ShouldPopupBeShown(UpdatedObstaclePopupData popup)
    {
        var seen = ServiceLocator.UserState.UpdatedObstaclePopups;
        if (popup.tokenType == TokenType.None || seen[popup.id])
            return false;
        // An obstacle introduced at level 20 is announced to a player on level 25. On level 20 or
        // 15 it is marked as seen without a dialog, and so it stays silent on later levels too.
        if (popup.obstacleIntroductionLevel < currentLevel)
            return true;
        seen[popup.id] = true;
        return false;
    }

    public void TearDown()
    {
        popupsToShow.Clear();
        IsPopupOnScreen = false;
    }

    /// <summary>
    /// Does nothing on an empty queue, so a delayed call that arrives after TearDown opens no
    /// dialog.
    /// </summary>
    void ShowNextPopupIfAny()
    {
        if (popupsToShow.TryDequeue(out var popup))
            ShowObstaclePopup(popup);
    }

    void ShowNextPopup() => ShowNextPopupIfAny();

    void ShowObstaclePopup(UpdatedObstaclePopupData popup)
    {
        IsPopupOnScreen = true;
        UIManager.Instance.OpenDialog<UpdatedObstaclePopup>(UpdatedObstaclePopup.DialogId, true, dialog =>
        {
            dialog.PopupWasClosed = PopupWasClosed;
            // Marked when the dialog is set up and not when it is queued, so a pop-up dropped by
            // TearDown can still be shown on a later level.
            ServiceLocator.UserState.UpdatedObstaclePopups[popup.id] = true;
            var info = new UniversalPopupInfo
            {
                Title = Texts.Get(popup.popupTitleToken),
                Description = Texts.Get(popup.popupDescriptionToken),
                YesText = Texts.Get(popup.popupButtonToken),
            };
            dialog.SetupObstaclePopup(
                info,
                ServiceRegistry.Get<TokenSpriteService>().GetAllSpritesForToken(popup.tokenType)
            );
        });
    }

    void PopupWasClosed()
    {
        // The flag is left true during the pause, or the tutorials could start between two
        // pop-ups.
        if (popupsToShow.Count > 0)
            Tween.Delay(PauseBetweenPopups, ShowNextPopup);
        else
            IsPopupOnScreen = false;
    }
}
