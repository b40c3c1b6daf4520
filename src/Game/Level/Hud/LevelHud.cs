namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>Answers the board from the level's display of this engine, found on the stage when first asked.</summary>
public sealed class LevelHud : IBoardHud
{
    WinLevelHudCoinController? coins;
    MovesCounter? moves;

    WinLevelHudCoinController Coins =>
        coins.Exists() ? coins : coins = Stage.Find<WinLevelHudCoinController>(includeInactive: true)!;

    MovesCounter Moves => moves.Exists() ? moves : moves = Stage.Find<MovesCounter>(includeInactive: true)!;

    public Vector3 GoalIcon(int goalIndex)
    {
        var hud = IngameInfoMediator.Current;
        var icon = hud.Goals.ElementAtOrDefault(goalIndex)?.GetGameObjectForIcon() ?? hud.GoalsPanel.Node;
        return icon.Position.Xy().WithZ();
    }

    public Vector2 CoinsIcon => IngameInfoMediator.Current.CoinsImageTransform.Position.Xy();

    public Vector2 MovesCounter => Moves.Node.Position.Xy();

    public Vector2 MovesNumber => Moves.CounterPosition.Xy();

    public void CollectCoin() => Coins.FireCollectAnimation();

    public void Hide(GenericAction then) => ServiceRegistry.Get<HUDService>().Hide(then);

    public void OpenNoMovesDialog(bool canContinue)
    {
        var ui = UIManager.Instance;
        if (ui.IsDialogOpen(NoMovesDialog.DialogId))
            ui.GetDialog<NoMovesDialog>(NoMovesDialog.DialogId)?.CanBuyMovesAndContinue(canContinue);
        else
            ui.OpenDialog<NoMovesDialog>(NoMovesDialog.DialogId, true, dialog =>
                dialog.CanBuyMovesAndContinue(canContinue)
            );
    }

    public void OpenLevelFailedDialog() => LevelFlow.CallLevelFailedDialog();
}
