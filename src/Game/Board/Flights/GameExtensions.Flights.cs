/*
 * Starts flights and dresses the pictures they use. A creator makes an effect entity with a view
 * and adds one flight component; the system that reacts to that component later finds the goal,
 * places the view and moves it. SetFlyingTokenSprites is called from that set-up, so a new entity
 * shows its view's own sprites until then.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public static partial class GameExtensions
{
    /// <summary>
    /// Takes no goal, because AnimateTargetFlySystem looks for one when the flight begins and
    /// destroys the entity if it finds none.
    /// </summary>
    public static GameEntity CreateFlyingTarget(
        this GameContext context,
        Target target,
        TokenColorId color,
        Vector3 initialScale,
        Vector2 startingPosition,
        bool updateGoalCounter
    ) =>
        context
            .CreateFlight()
            .With(e => e.AddTargetFlyAnimation(target, color, initialScale, startingPosition, updateGoalCounter));

    public static GameEntity CreateFlyingCoin(this GameContext context, Vector2 startingPosition) =>
        context.CreateFlight(BoardResources._3dCoin).With(e => e.AddCoinFlyAnimation(startingPosition));

    public static GameEntity CreateFlyingSwan(this GameContext context, Vector2 startingPosition, bool smallSwan) =>
        context.CreateFlight().With(e => e.AddSwanFlyAnimation(smallSwan, startingPosition));

    /// <summary>
    /// The bee keeps the look of its own view: its system sets position, scale and layer, but no
    /// sprites.
    /// </summary>
    public static GameEntity CreateFlyingBee(this GameContext context, Vector2 startingPosition) =>
        context.CreateFlight(BoardResources.Mechanics.Bee).With(e => e.AddBeeFlyAnimation(startingPosition));

    public static void CreateFlyingBerry(this GameContext context, Vector2 startingPosition) =>
        context.CreateFlight().AddBerryFlyAnimation(startingPosition);

    public static void CreateFlyingBubble(this GameContext context, Vector2 startingPosition) =>
        context.CreateFlight().AddBubbleFlyAnimation(startingPosition);

    public static void CreateFlyingColoredBottle(
        this GameContext context,
        Vector2 startingPosition,
        TokenColorId colorId
    ) => context.CreateFlight().AddColoredBottleFlyAnimation(startingPosition, colorId);

    /// <summary>
    /// Flies as a flower, so AnimateTargetFlySystem handles it: it counts for flower goals whatever
    /// their colour, and its view needs the particle system for the trail as well as the sprite
    /// renderers.
    /// </summary>
    public static void CreateFlyingPaintableBreaker(
        this GameContext context,
        Vector2 startingPosition,
        TokenColorId colorId
    ) =>
        context
            .CreateFlight(BoardResources.Mechanics.PaintableBreakerFlyGoal)
            .AddTargetFlyAnimation(Target.FLOWERS, colorId, Vector3.One, startingPosition, true);

    /// <summary>
    /// The order passed here only fills the parameter, since a standard token leaves the sorting
    /// orders as they are.
    /// </summary>
    public static void SetFlyingTokenSprites(this GameEntity e, TokenColorId tokenColor) =>
        e.SetFlyingTokenSprites(
            tokenColor,
            Target.STANDARD,
            e.spriteRenderersArray.Component.SpriteRenderers[0].SortingOrder
        );

    /// <summary>
    /// The view must have at least three renderers in this order: plain picture, token stamp,
    /// collectable. A standard token shows the last two, anything else only the first, which is
    /// also the only one to receive the sorting order.
    /// </summary>
    public static void SetFlyingTokenSprites(
        this GameEntity e,
        TokenColorId tokenColor,
        Target target,
        int sortingOrder
    )
    {
        var renderers = e.spriteRenderersArray.Component.SpriteRenderers;
        var (plain, stamp, collectable) = (renderers[0], renderers[1], renderers[2]);
        var sprites = ServiceRegistry.Get<TokenSpriteService>();
        var isToken = target == Target.STANDARD;
        plain.Enabled = !isToken;
        stamp.Enabled = collectable.Enabled = isToken;
        if (isToken)
        {
            stamp.Sprite = sprites.GetCollectablesTokenStamp(tokenColor);
            collectable.Sprite = sprites.GetCollectableSprite(tokenColor);
        }
        else
        {
            plain.Sprite = sprites.GetFlyingViewSprite(target, tokenColor);
            plain.SortingOrder = sortingOrder;
        }
    }

    static GameEntity CreateFlight(this GameContext context, Resource? view = null) =>
        context.CreateEffect(view ?? BoardResources.TokenSprite, null, null);
}
