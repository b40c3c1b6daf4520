/*
 * Shows a bubble according to its Lives and flies new ones from a generator to a cell. For each
 * flight entity the animation system reserves a random free cell, moves the sprite along a curve,
 * and on landing creates the real bubble there and lifts the reservation. The reservation flag is
 * shared with the cup flights, so neither kind picks a cell that the other has reserved.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

public sealed class ChangeBubbleViewSystem(Contexts contexts) : ViewStateSystem(contexts, GameMatcher.Bubble)
{
    readonly TokenSO sprites = ServiceRegistry.Get<TokenSpriteService>().GetTokenSO();

    protected override void Execute(GameEntity e)
    {
        // One life shows the bubble sprite, and zero or less destroys the entity; more than one is
        // logged and changes nothing.
        if (e.bubble.Lives == 1 && e.hasSpriteRenderersArray)
            e.Pictures[0].Sprite = sprites.BubbleSprite;
        else if (e.bubble.Lives < 1)
            e.isDestroyed = true;
        else if (e.bubble.Lives > 1)
            HostLog.Error($"ChangeBubbleViewSystem: Unexpected number of lives: {e.bubble.Lives}");
    }
}

/// <summary>Picks a cell for a generator's bubble, floats it there and leaves it on the token.</summary>
public sealed class AnimateBubbleFlyFromGeneratorSystem(Contexts contexts)
    : ViewSetupSystem(contexts, GameMatcher.BubbleFlyFromGeneratorAnimation)
{
    /// <summary>
    /// Path length is divided by this to get the duration, so a path of 9 takes 2.
    /// </summary>
    const float FLIGHT_SPEED_RATE = 4.5f;
    const float SCALING_SPEED_RATE = 2;

    readonly GameContext game = contexts.game;

    protected override void Execute(GameEntity e)
    {
        // With no free cell the flight entity is dropped before any sound or sprite is set up, and
        // no bubble appears.
        if (GetRandomBubbleTarget() is not { } grid)
        {
            e.isDestroyed = true;
            return;
        }

        AudioController.BUBBLE_GENERATOR.Play();
        e.SetFlyingTokenSprites(TokenColorId.Any, Target.BUBBLE, SortingOrderHelper.GetSortingOrderForVisualEffects());
        AnimateFlyingBubble(e, grid);
    }

    /// <summary>Floats the bubble up out of its generator and over to the cell, where it settles on the piece.</summary>
    void AnimateFlyingBubble(GameEntity bubbleSpriteEntity, GameEntity targetPosition)
    {
        var (view, cell, generator) = (
            bubbleSpriteEntity.ViewNode,
            targetPosition.position.Pos,
            bubbleSpriteEntity.bubbleFlyFromGeneratorAnimation.StartPosition
        );
        // A generator at (3, 2) gives a mouth at (3, 2.4) and a risen point at (3, 3), so the
        // bubble first climbs straight up before it curves away.
        var (mouth, risen) = (generator + 0.4f * Vector2.UnitY, generator + Vector2.UnitY);
        Vector3[] path =
        [
            mouth.WithZ(),
            risen.WithZ(),
            .. FlightPaths.Bezier(7, risen, FlightPaths.Lob(mouth, cell), cell),
        ];
        var duration = CalculateFlightTime(path);
        (view.Position, view.LocalScale) = (path[0], new(0.1f, 0.1f, 1));
        // Full size is reached halfway: a flight of 2 grows from 0.1 to 1 during the first 1.
        view.TweenScale(1, duration / SCALING_SPEED_RATE);
        view.TweenPath(path, duration, PathKind.CatmullRom)
            .OnComplete(() =>
            {
                if (!bubbleSpriteEntity.IsAlive)
                    return;
                bubbleSpriteEntity.isDestroyed = true;
                game.CreateBubble(cell.x, cell.y);
                // Released only after the bubble exists; from then on the bubble itself makes
                // TakesBubble refuse the cell.
                targetPosition.isTargetForTokenFromGenerator = false;
            });
    }

    /// <summary>A free cell, reserved for the bubble until it lands; none when no cell takes one.</summary>
    public GameEntity? GetRandomBubbleTarget()
    {
        List<GameEntity> free = [.. game.GetGroup(GameMatcher.Grid).Where(TakesBubble)];
        if (free.Count == 0)
            return null;
        var grid = Rng.Rules.Pick(free);
        // Set at once, so another flight starting in the same frame cannot pick this cell.
        grid.isTargetForTokenFromGenerator = true;
        return grid;
    }

    static float CalculateFlightTime(Vector3[] pathPoints) => FlightPaths.Length(pathPoints) / FLIGHT_SPEED_RATE;

    /// <summary>
    /// True means that a bubble may not settle on this kind of token.
    /// </summary>
    static bool CheckForNotAllowedTokenTypes(TokenType type) =>
        type
            is TokenType.BerryBasket
                or TokenType.Mixer
                or TokenType.BubbleGenerator
                or TokenType.CupGenerator
                or TokenType.Honeycomb;

    /// <summary>
    /// The cell must hold a token: an empty one gives null, which fails the pattern. A token
    /// without a token type is accepted, since only a known kind can be refused.
    /// </summary>
    bool TakesBubble(GameEntity grid) =>
        !grid.isTargetForTokenFromGenerator
        && game.GetBubbleAtPosition(grid.position.Pos) is null
        && game.GetTokenAt(grid.position.Pos) is { hasOwnerId: false, hasObstructed: false } token
        && !(token.hasTokenType && CheckForNotAllowedTokenTypes(token.tokenType.TokenType));
}
