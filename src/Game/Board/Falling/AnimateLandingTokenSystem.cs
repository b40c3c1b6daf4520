namespace Copperpot.Game.Board;

/// <summary>Ends a fall with a hop, which a further fall cuts off.</summary>
public class AnimateLandingTokenSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.TokenLanding, GameMatcher.Falling)
{
    const int FullHopCells = 2;
    const int LongFallCells = 3;

    protected override bool Filter(GameEntity piece) =>
        piece is { hasViewLink: true, isDestroyed: false, hasBowl: false };

    protected sealed override void Execute(GameEntity piece)
    {
        if (piece.isTokenLanding)
        {
            ProcessTokenLanding(piece);
            piece.isTokenLanding = false;
            if (piece.isAnimateOnLanding)
                piece.isGenerated = false;
            if (piece.hasFallingIteration && !piece.hasFalling)
                piece.RemoveFallingIteration();
        }
        if (piece.hasFalling)
            ProcessTokenFalling(piece);
    }

    protected virtual void ProcessTokenFalling(GameEntity piece)
    {
        if (!piece.isTokenLandingAnimating || !piece.hasTokenLandingTweeners)
            return;
        piece.tokenLandingTweeners.TokenTweenSequence.Kill();
        piece.RemoveTokenLandingTweeners();
        piece.isTokenLandingAnimating = false;
        piece.ViewNode.LocalScale = Vector3.One;
    }

    protected virtual void ProcessTokenLanding(GameEntity piece)
    {
        var view = piece.ViewNode;
        view.KillTweens();
        view.LocalScale = Vector3.One;
        if (!piece.isAnimateOnLanding)
            return;

        var options = SettingsService.TokenOptions;
        var cells = piece.hasFallingIteration ? piece.fallingIteration.StartPosition.y - piece.position.Row : 0;
        var height =
            options.LandingDistance
            * (cells < FullHopCells ? 0.5f : 1)
            * (cells < LongFallCells ? options.TokenShortBounceFactor : options.TokenLongBounceFactor);
        var squeezeTime = options.LandingSqueezeDuration / 2;
        var hop = Tween
            .Sequence()
            .Append(view.TweenJump(view.Position, height, 1, options.LandingBounceDuration))
            .Insert(0, view.TweenScale(options.LandingSquezeScale.WithZ(1), squeezeTime))
            .For(view)
            .OnComplete(() =>
            {
                piece.isTokenLandingAnimating = false;
                view.TweenScale(Vector3.One, squeezeTime);
            });
        piece.isTokenLandingAnimating = true;
        piece.ReplaceTokenLandingTweeners(hop);
    }
}
