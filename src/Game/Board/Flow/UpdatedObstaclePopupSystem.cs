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
    bool isProcessed;

    /// <summary>The tutorials wait for this.</summary>
    [PerEngine]
    public static partial bool IsPopupOnScreen { get; set; }

    public void Execute()
    {
        if (
            isProcessed
            || IsPopupOnScreen
            || LevelSetupService.activeLevelInfo is not { gamePlayType: GamePlayType.LevelBased, Number: { } level }
            || contexts.InputHold.Has(InputHold.GoalsBanner)
            || contexts.gameState.GetGroup(GameStateMatcher.LevelWon).Count > 0
        )
            return;

        isProcessed = true;
        var seen = ServiceLocator.UserState.UpdatedObstaclePopups;
        foreach (var popup in ServiceLocator.Config.Get<UpdatedObstaclePopupConfig>().Values)
        {
            if (popup.tokenType == TokenType.None || seen[popup.id])
                continue;
            if (popup.obstacleIntroductionLevel < level)
                popupsToShow.Enqueue(popup);
            else
                seen[popup.id] = true;
        }
        ShowNextPopupIfAny();
    }

    public void TearDown()
    {
        popupsToShow.Clear();
        IsPopupOnScreen = false;
    }

    void ShowNextPopupIfAny()
    {
        if (!popupsToShow.TryDequeue(out var popup))
            return;
        IsPopupOnScreen = true;
        UIManager.Instance.OpenDialog<UpdatedObstaclePopup>(UpdatedObstaclePopup.DialogId, true, dialog =>
        {
            dialog.PopupWasClosed = PopupWasClosed;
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
        if (popupsToShow.Count > 0)
            Tween.Delay(PauseBetweenPopups, ShowNextPopupIfAny);
        else
            IsPopupOnScreen = false;
    }
}
