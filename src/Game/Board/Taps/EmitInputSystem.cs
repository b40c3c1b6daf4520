namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Turns a press on a piece into an input entity. One that is not accepted in its frame is dropped.</summary>
public sealed class EmitInputSystem(Contexts contexts) : IExecuteSystem, ICleanupSystem
{
    const int TokenLayers = SRLayerMask.Item | SRLayerMask.IngameTutorialTop;

    readonly bool isAIPlaying = LevelSetupService.activeLevelInfo.gamePlayType == GamePlayType.AI;
    readonly Group<InputEntity> inputs = contexts.input.GetGroup(InputMatcher.GridInput);

    bool IsAIsTurn =>
        isAIPlaying
        && !contexts.InputHold.Has(InputHold.GoalsBanner)
        && LevelCompleteService.Instance.isInputEnabled
        && !UIManager.Instance.IsAnyDialogOpen;

    public void Execute()
    {
        if (!(Input.PointerPressed || Input.PointerReleased) || IsAIsTurn || Camera.Main is not { } camera)
            return;

        var point = camera.ScreenToWorldPoint(Input.PointerPosition).Xy();
        if (Input.PointerReleased)
        {
            // The release is marked on whatever lies under it; only the press makes a tap.
            if (Physics.OverlapPoint(point)?.Node.Position is { } released)
            {
                var up = contexts.input.CreateEntity();
                up.AddGridInput((int)released.X, (int)released.Y);
                up.isTouchUp = true;
            }
            return;
        }
        if (GameData.LevelWon)
            contexts.input.CreateEntity().AddGeneralInput(point.X, point.Y);
        if (Physics.OverlapPoint(point, TokenLayers)?.Node.Position is not { } piece)
            return;
        var touch = contexts.input.CreateEntity();
        touch.AddGridInput(Maths.RoundToInt(piece.X), Maths.RoundToInt(piece.Y));
        touch.isTouchDown = true;
    }

    public void Cleanup()
    {
        foreach (var input in inputs)
            input.Destroy();
    }
}
