/*
 * Handles hits on honeycombs and clears them away once the bee goal is full. A hit plays the
 * damage animation and, through SendBee, advances the goal. CheckBeeGoalSystem watches goal
 * changes and, when the bee goal is complete, removes the honeycombs and the covers that hold one,
 * while CheckNewHoneycombsSystem does this for a honeycomb that appears after that. Both use
 * DestroyHoneycomb.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Each hit sends a bee to the goal, until the goal is full.</summary>
public sealed class HoneycombDamageSystem(Contexts contexts) : DamageSystem(contexts)
{
    public static void DestroyHoneycomb(GameEntity honeycomb)
    {
        // Goals can change again while a honeycomb is still playing its destroy animation; this
        // keeps the first timer and stops the trigger and sound from repeating.
        if (honeycomb.hasDestroyAfterTime)
            return;

        honeycomb.AddDestroyAfterTimeToEntity(SettingsService.Honeycomb.DestroyAnimationTime);
        honeycomb.FindAnimator()?.SetTrigger("Destroy");
        AudioController.HONEYCOMB_REMOVE.Play();
    }

    protected override bool Takes(GameEntity piece) => piece.isHoneycomb && !GameData.LevelWon;

    public static void PlayAnimation(GameEntity honeycomb) => honeycomb.FindAnimator()?.SetTrigger("Damage");

    /// <summary>Sends a bee from the honeycomb while the goal wants one; the goal counts it as it takes off.</summary>
    public void SendBee(GameEntity honeycomb)
    {
        // Only the first honeycomb goal is looked at. A missing or complete one means no bee,
        // though the damage animation has already played.
        if (
            honeycomb.isDestroyed
            || Game.GoalsOf(Target.HONEYCOMB).FirstOrDefault() is not { } bees
            || GoalsChecker.IsComplete(bees.goal)
        )
            return;

        Game.CreateFlyingBee(honeycomb.PlaceOfSprite(1));
        AudioController.HONEYCOMB_APPEAR.Play();
        AudioController.HONEYCOMB_FLIGHT.Play();
        // Counted at take-off, not on arrival, so quick hits cannot send too many: with one bee
        // missing, the first hit completes the goal and the second returns early.
        GoalsChecker.Advance(bees, 1);
    }

    protected override void Execute(GameEntity honeycomb)
    {
        // Clearing the damage sources too lets the same source hit this honeycomb again.
        honeycomb.ForgetHit();
        PlayAnimation(honeycomb);
        SendBee(honeycomb);
    }
}

/// <summary>Clears the honeycombs, and the ice and fences that hold one, when no more bees are needed.</summary>
public sealed class CheckBeeGoalSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Goal.AddedOrRemoved())
{
    readonly GameContext game = contexts.game;

    protected override bool Filter(GameEntity goal) => game.GetGroup(GameMatcher.Honeycomb).Count > 0;

    /// <summary>
    /// Looks at the first honeycomb goal in the sequence and is false when there is none. The
    /// hasGoal test matters because the system also runs for removed goals, whose entities no
    /// longer carry one.
    /// </summary>
    public static bool IsBeeGoalReached(IEnumerable<GameEntity> goals) =>
        goals.FirstOrDefault(entity => entity is { hasGoal: true, goal.Target: Target.HONEYCOMB }) is { } bees
        && GoalsChecker.IsComplete(bees.goal);

    protected override void Execute(List<GameEntity> goals)
    {
        if (IsBeeGoalReached(goals))
            DestroyAllHoneycombs();
    }

    public void DestroyAllHoneycombs()
    {
        foreach (var honeycomb in game.GetGroup(GameMatcher.Honeycomb))
            HoneycombDamageSystem.DestroyHoneycomb(honeycomb);
        DestroyHoneycombsInsideIce();
        DestroyHoneycombsInsideFence();
    }

    /// <summary>
    /// A honeycomb under ice is recognised by the cover's inner token data, so it is the cover that
    /// gets removed here.
    /// </summary>
    public void DestroyHoneycombsInsideIce()
    {
        foreach (
            var ice in CoversOfHoneycombs(cover =>
                cover is { hasIce: true, ice.InnerTokenData.tokenType: TokenType.Honeycomb }
            )
        )
        {
            game.CreateIceBreakingEffect(ice.position.Pos);
            Remove(ice);
        }
    }

    public void DestroyHoneycombsInsideFence()
    {
        foreach (
            var fence in CoversOfHoneycombs(cover =>
                cover is { hasFence: true, fence.InnerTokenData.tokenType: TokenType.Honeycomb }
            )
        )
        {
            game.CreateCageDestroyEffect(fence.position.Pos);
            Remove(fence);
        }
    }

    /// <summary>
    /// Copied to a list first, so the callers can create effects and schedule removals without
    /// walking the live group.
    /// </summary>
    List<GameEntity> CoversOfHoneycombs(Func<GameEntity, bool> holdsOne) =>
        [.. game.GetGroup(GameMatcher.LayerToken).Where(cover => !cover.isDestroyed && holdsOne(cover))];

    // Their collectors have had their turn this frame, and a cover destroyed now would be gone before the next.
    static void Remove(GameEntity cover) => cover.AddDestroyAfterTimeToEntity(0);
}

public sealed class CheckNewHoneycombsSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Honeycomb)
{
    /// <summary>
    /// A honeycomb that appears while bees are still needed does not pass, and stays on the board.
    /// </summary>
    protected override bool Filter(GameEntity piece) =>
        piece.isHoneycomb && CheckBeeGoalSystem.IsBeeGoalReached(contexts.game.GetGroup(GameMatcher.Goal));

    protected override void Execute(List<GameEntity> honeycombs) => DestroyAllHoneycombs(honeycombs);

    public static void DestroyAllHoneycombs(List<GameEntity> honeycombs) =>
        honeycombs.ForEach(HoneycombDamageSystem.DestroyHoneycomb);
}
