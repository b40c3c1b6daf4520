namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>Answers the board from the level's display of this engine, found on the stage when first asked.</summary>
public sealed class LevelHud : IBoardHud
{
    // Held weakly: this answerer lasts as long as the engine, and a level's display must go with its level.
    readonly WeakReference<MovesCounter?> moves = new(null);

    MovesCounter Moves => Found(moves);

    static T Found<T>(WeakReference<T?> kept)
        where T : Behaviour
    {
        if (kept.TryGetTarget(out var found) && found.Exists())
            return found;
        found = Stage.Find<T>(includeInactive: true)!;
        kept.SetTarget(found);
        return found;
    }

    public Vector3 GoalIcon(int goalIndex)
    {
        var hud = IngameInfoMediator.Current;
        var icon = hud.Goals.ElementAtOrDefault(goalIndex)?.GetGameObjectForIcon() ?? hud.GoalsPanel.Node;
        return icon.Position.Xy().WithZ();
    }

    public Vector2 MovesCounter => Moves.Node.Position.Xy();

    public Vector2 MovesNumber => IngameInfoMediator.Current.GetMovesRemainingCounterPosition().Xy();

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
