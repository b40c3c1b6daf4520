/*
 * A flight first asks GetGoalView which goals take its item, then has SetupInitialState dress,
 * layer, place and scale the entity, which must happen before a path is worked out from the view's
 * position. The only state that changes is a counter shared by the flights.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>Prepares the pictures that fly to the goal panel, and finds the goals that they count for.</summary>
public sealed class CollectingGoalService : BaseService
{
    const int FLYER_BASE_ORDER_IN_LAYER = 130;

    readonly CollectingGoalSO collectingGoalSo = BoardResources.Match3Animations.CollectingGoalSO.Require();
    /// <summary>
    /// Goes up by one per set-up and is not reset here: the first flyer gets order 130, the next
    /// 131, so later pictures draw over earlier ones. A token uses up a number without being given
    /// it.
    /// </summary>
    int spawnedSpritesCount;

    public static List<GameEntity> GetGoalView(
        IEnumerable<GameEntity> goalViews,
        Target target,
        TokenColorId targetColor
    ) => [.. goalViews.Where(view => Counts(view.updateGoalView, target, targetColor))];

    public CollectingGoalSO GetSo() => collectingGoalSo;

    public void SetupInitialState(
        GameEntity e,
        Target target,
        TokenColorId colorId,
        Vector2 startingPoint,
        Vector2 initialScale
    )
    {
        e.SetFlyingTokenSprites(colorId, target, FLYER_BASE_ORDER_IN_LAYER + spawnedSpritesCount++);
        e.ViewNode.SetLayerRecursively(SRLayers.UI);
        e.ViewNode.Position = startingPoint.WithZ();
        e.ViewNode.LocalScale = initialScale.WithZ(1);
    }

    /// <summary>
    /// A candle is never matched by its own colour: one without colour needs a goal of None, a
    /// coloured one a goal of Any.
    /// </summary>
    static bool Counts(UpdateGoalViewComponent goal, Target target, TokenColorId color) =>
        (goal.Target == target || goal.AdditionalTargets?.Contains(target) == true)
        && target switch
        {
            Target.BOXES or Target.MUG or Target.STANDARD => color == goal.Color,
            Target.CANDLE => goal.Color == (color == TokenColorId.None ? TokenColorId.None : TokenColorId.Any),
            _ => true,
        };
}
