/*
 * Keeps the isIsShaking flag of a token and the wobble of its view in step, both ways. Raising the
 * flag starts the wobble, while lowering it, which destruction also does, stops the wobble. A poll
 * lowers the flag once the wobble has played out, and that removal in turn has StopShaking clear
 * the finished sequence, without which no second wobble could start.
 */
namespace Copperpot.Game.Board;

public sealed class StartStopTokenViewShakingSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.IsShaking.AddedOrRemoved())
{
    protected override bool Filter(GameEntity e) => e.hasTokenShakingVcViewLink;

    protected override void Execute(GameEntity token)
    {
        if (token is { isIsShaking: true, isDestroyed: false })
            token.tokenShakingVcViewLink.Component.StartShaking();
        else
            token.tokenShakingVcViewLink.Component.StopShaking();
    }
}

public sealed class StopShakingTokensReactiveSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Destroyed)
{
    protected override bool Filter(GameEntity e) => e.isIsShaking;

    protected override void Execute(GameEntity token) => token.isIsShaking = false;
}

public sealed class StopShakingTokensExecutiveSystem(Contexts contexts) : IExecuteSystem
{
    readonly Group<GameEntity> shaking = contexts.game.GetGroup(
        GameMatcher.AllOf(GameMatcher.IsShaking, GameMatcher.TokenShakingVcViewLink)
    );

    public void Execute()
    {
        // A wobble that has not started also reads as false, so the start system has to run
        // between the raising of the flag and this poll, or the flag is lost.
        foreach (var token in shaking)
            token.isIsShaking = token.tokenShakingVcViewLink.Component.IsShaking;
    }
}
