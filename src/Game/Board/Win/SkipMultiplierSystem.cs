namespace Copperpot.Game.Board;

/// <summary>A touch during the show after a win skips the rest of it.</summary>
public sealed class SkipMultiplierSystem(Contexts contexts)
    : ReactiveSystem<InputEntity>(contexts.input, InputMatcher.GeneralInput)
{
    protected override void Execute(InputEntity touch)
    {
        if (contexts.game.GetGroup(GameMatcher.StartCompleteBonus).Count > 0 && !WinShow.IsCutShort(contexts))
            WinShow.CutShort(contexts);
        touch.Destroy();
    }
}
