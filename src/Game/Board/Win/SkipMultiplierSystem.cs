namespace Copperpot.Game.Board;

/// <summary>A touch during the show after a win skips the rest of it, once in the level.</summary>
public sealed class SkipMultiplierSystem(Contexts contexts)
    : ReactiveSystem<InputEntity>(contexts.input, InputMatcher.GeneralInput)
{
    readonly Group<GameEntity> winGameComponents = contexts.game.GetGroup(GameMatcher.StartCompleteBonus);

    bool skipFired;

    protected override void Execute(InputEntity touch)
    {
        if (!skipFired && winGameComponents.Count > 0)
        {
            skipFired = true;
            WinShow.CutShort(contexts);
        }
        touch.Destroy();
    }
}
