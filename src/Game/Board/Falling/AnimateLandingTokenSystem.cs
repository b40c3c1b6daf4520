/*
 * Plays the squash and hop of a piece that has landed, and cancels it if the piece falls again.
 * Execute handles the landing before the fall, and subclasses change only those two steps. The
 * running hop is kept on the piece as a flag and a tween sequence, which the next fall uses to
 * stop it.
 */
namespace Copperpot.Game.Board;

/// <summary>Ends a fall with a hop, which a further fall cuts off.</summary>
public class AnimateLandingTokenSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.TokenLanding, GameMatcher.Falling)
{
    /// <summary>Falls are whole cells; the bounds lie between them.</summary>
    const float TwoCells = 1.5f;

    /// <summary>
    /// Lies between two and three cells, so a fall counts as long from three cells on.
    /// </summary>
    const float LongFall = 2.8f;

    protected override bool Filter(GameEntity piece) =>
        piece is { hasViewLink: true, isDestroyed: false, hasBowl: false };

    protected sealed override void Execute(GameEntity piece)
    {
        // Landing comes first, so a piece that lands and falls on in the same pass has its new hop
        // cut off below.
        if (piece.isTokenLanding)
        {
            ProcessTokenLanding(piece);
            piece.isTokenLanding = false;
            if (piece.isAnimateOnLanding)
                piece.isGenerated = false;
            // Removed only after the landing has measured the fall from it, and kept if the piece
            // is falling again, so that the distance still counts from the first cell.
            if (piece.hasFallingIteration && !piece.hasFalling)
                piece.RemoveFallingIteration();
        }
        if (piece.hasFalling)
            ProcessTokenFalling(piece);
    }

    protected virtual void ProcessTokenFalling(GameEntity piece)
    {
        // The sequence stays on the piece after a hop ends, so the flag is what shows that it
        // still runs.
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
        // One cell gives half the distance with the short factor, two cells the full distance with
        // the short factor, and three cells the full distance with the long one.
        var height =
            options.LandingDistance * (FallingDistanceIsLessThanTwoCells(piece) ? 0.5f : 1) * GetBounceFactor(piece);
        var squeezeTime = options.LandingSqueezeDuration / 2;
        // The squeeze is inserted at 0 to run along with the jump; the scale returns to one only
        // after the sequence ends.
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

    /// <summary>The cells fallen, or none for a piece that did not fall.</summary>
    protected static float GetFallDistance(GameEntity piece) =>
        piece.hasFallingIteration ? piece.fallingIteration.StartPosition.y - piece.position.Row : 0;

    protected static bool FallingDistanceIsLessThanTwoCells(GameEntity piece) => GetFallDistance(piece) < TwoCells;

    /// <summary>A long fall bounces higher.</summary>
    protected static float GetBounceFactor(GameEntity piece) =>
        !piece.hasFallingIteration || GetFallDistance(piece) < LongFall
            ? SettingsService.TokenOptions.TokenShortBounceFactor
            : SettingsService.TokenOptions.TokenLongBounceFactor;
}
