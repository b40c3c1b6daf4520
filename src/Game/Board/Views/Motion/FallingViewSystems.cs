namespace Copperpot.Game.Board;

public sealed class ScaleTokensOnFallingStartSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Falling)
{
    protected override bool Filter(GameEntity e) =>
        e is { isScalableOnFalling: true, hasViewLink: true, hasDroppingIntoPortal: false };

    // A fall wakes this in every frame, so each run takes one step.
    protected override void Execute(GameEntity token)
    {
        var options = SettingsService.TokenOptions;
        var step = 2 * Clock.DeltaTime / Math.Max(options.FallingScaleTransitionDuration, 0.001f);
        token.ViewNode.LocalScale = Maths.Lerp(token.ViewNode.LocalScale, options.FallingScale.WithZ(1), step);
    }
}

/// <summary>Fades a new token in over the last cell above its column. Only then can it be damaged.</summary>
public sealed class TokenAppearFadeSystem(Contexts contexts) : IExecuteSystem
{
    readonly Group<GameEntity> entering = contexts.game.GetGroup(
        GameMatcher.AllOf(GameMatcher.FadeOnSpawn, GameMatcher.SpriteRenderersArray, GameMatcher.ViewLink)
    );

    public void Execute()
    {
        foreach (var token in entering)
        {
            var above =
                token.ViewNode.Position.Y
                - GameBoardLogic.GetTopPositionInColumn(contexts.game, token.position.Column).y;
            token.spriteRenderersArray.Component.SetAlpha(Maths.Clamp01(1 - above));
            if (above <= 0)
                token.isGenerated = token.isFadeOnSpawn = false;
        }
    }
}
