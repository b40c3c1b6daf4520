using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Turns a press on a piece into an input entity. One that is not accepted in its frame is dropped.</summary>
public sealed class EmitInputSystem(Contexts contexts) : IExecuteSystem, ICleanupSystem
{
    readonly bool isAIPlaying = LevelSetupService.activeLevelInfo.gamePlayType == GamePlayType.AI;
    readonly Group<InputEntity> inputs = contexts.input.GetGroup(InputMatcher.GridInput);
    readonly int tokenLayer = SRLayerMask.Item | SRLayerMask.IngameTutorialTop;

    // Taken again when it stops running, as a scene may bring its own.
    Camera? mainCamera = Camera.Main;

    Camera? MainCamera =>
        mainCamera is { IsActiveAndEnabled: true, Node.Tag: Camera.MainTag } running
            ? running
            : mainCamera = Camera.Main;

    bool IsAIsTurn =>
        isAIPlaying
        && !contexts.InputHold.Has(InputHold.GoalsBanner)
        && LevelCompleteService.Instance.isInputEnabled
        && !UIManager.Instance.IsAnyDialogOpen;

    public void Execute()
    {
        if (IsAIsTurn)
        {
            PlayAIMove();
            return;
        }
        if (!(Input.PointerPressed || Input.PointerReleased) || MainCamera is not { } camera)
            return;

        var point = camera.ScreenToWorldPoint(Input.PointerPosition).Xy();
        if (Input.PointerPressed)
        {
            if (GameData.LevelWon)
                EmitGeneralInput(point);
            ExecuteMouseDownClick(point.X, point.Y);
        }
        else
        {
            ExecuteMouseUpClick(point.X, point.Y);
        }
    }

    /// <summary>The automatic player makes no move of its own here.</summary>
    public void PlayAIMove() { }

    /// <summary>A press anywhere once the level is won, which may cut the show after the win short.</summary>
    public void EmitGeneralInput(Vector2 point) => contexts.input.CreateEntity().AddGeneralInput(point.X, point.Y);

    /// <summary>A press on a piece becomes a touch of its cell; each piece stands at the world point of its cell.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public void ExecuteMouseDownClick(float pos_x, float pos_y)
    {
        if (Physics.OverlapPoint(new(pos_x, pos_y), tokenLayer)?.Node.Position is not { } piece)
            return;
        var touch = contexts.input.CreateEntity();
        touch.AddGridInput(Maths.RoundToInt(piece.X), Maths.RoundToInt(piece.Y));
        touch.isTouchDown = true;
    }

    /// <summary>The release is marked on whatever lies under it; only the press makes a tap.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public void ExecuteMouseUpClick(float pos_x, float pos_y)
    {
        if (Physics.OverlapPoint(new(pos_x, pos_y))?.Node.Position is not { } released)
            return;
        var up = contexts.input.CreateEntity();
        up.AddGridInput((int)released.X, (int)released.Y);
        up.isTouchUp = true;
    }

    public void Cleanup()
    {
        foreach (var input in inputs)
            input.Destroy();
    }
}
