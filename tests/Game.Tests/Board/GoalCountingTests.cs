/*
 * Checks how collected obstacles reach the goals and the panel that shows them. A goal lives in
 * two entities, the goal itself and its UpdateGoalView, and they may differ while something is
 * still flying to the panel. The collect systems are built here and run by hand, so what is
 * compared is the state straight after a single Execute, before a flight can land.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;

public class GoalCountingTests
{
    [Fact]
    public void An_event_goal_counts_its_additional_targets_at_once_and_a_flying_collection_only_its_own_target() =>
        TestGame.OnFreshMap(testGame =>
        {
            testGame.OpenBoard("moves 20\ngoals blue 99\ncolours red blue\nboard\nr b r\nb r b\nr r b");
            var game = TestGame.Board;
            // The event goal names ice and the clock as additional targets, while the second goal
            // has the clock as its own target.
            var (eventGoal, eventView) = Goal(game, 3, Target.STANDARD, [Target.ICE, Target.CUCKOO_CLOCK]);
            var (clockGoal, clockView) = Goal(game, 1, Target.CUCKOO_CLOCK, null);
            var ice = new IceCollectSystem(Contexts.sharedInstance);
            var clocks = new CuckooClockCollectSystem(Contexts.sharedInstance);

            foreach (var _ in Enumerable.Range(0, 2))
            {
                var covered = game.CreateEntity();
                covered.AddIce(0, new(new GridContent()));
                covered.isDestroyed = true;
            }
            var clock = game.CreateEntity();
            clock.AddPosition(new(1, 0));
            clock.AddCuckooClock(0, Direction.Right);
            clock.isDestroyed = true;
            ice.Execute();
            clocks.Execute();

            // The two ices raise the event goal and its view together. The clock, although it is
            // in the event goal's list, adds nothing there: 2, not 3.
            Assert.Equal((2, 2), (eventGoal.goal.Amount, eventView.updateGoalView.Amount));
            Assert.Equal(3, eventView.updateGoalView.Index);
            // The clock's own goal counts at once, but its view stays at 0, because the flight
            // below carries UpdateGoalCounter and has not landed.
            Assert.Equal((1, 0), (clockGoal.goal.Amount, clockView.updateGoalView.Amount));
            var flight = Assert.Single(game.GetGroup(GameMatcher.TargetFlyAnimation));
            Assert.Equal(
                (Target.CUCKOO_CLOCK, TokenColorId.Yellow, new Vector2(1, 0), true),
                (
                    flight.targetFlyAnimation.Target,
                    flight.targetFlyAnimation.Color,
                    flight.targetFlyAnimation.StartingPosition,
                    flight.targetFlyAnimation.UpdateGoalCounter
                )
            );
        });

    [Fact]
    public void A_basket_hit_twice_sends_a_berry_for_each_hit_so_the_panel_ends_level_with_the_goal() =>
        TestGame.OnFreshMap(testGame =>
        {
            testGame.OpenBoard("moves 20\ngoals blue 99\ncolours red blue\nboard\nr b r\nb r b\nr r b");
            var game = TestGame.Board;
            var (goal, view) = Goal(game, 1, Target.BERRY_BASKET, null);
            var baskets = new BerryBasketCollectSystem(Contexts.sharedInstance);
            var basket = game.CreateEntity();
            basket.AddPosition(new(2, 2));
            basket.isBerryBasket = true;
            basket.isToken = basket.isCanBeDamaged = true;
            // The source ids differ, so these stand as two hits and not as one hit reported twice.
            basket.AddDamageToToken(DamageSourceType.Powerup, sourceId: 7);
            basket.AddDamageToToken(DamageSourceType.Booster, sourceId: 8);

            baskets.Execute();

            Assert.Equal(2, goal.goal.Amount);
            // The panel still lags by two, which is the number of berries in flight, so both end
            // level once these land.
            Assert.Equal(0, view.updateGoalView.Amount);
            Assert.Equal(2, game.GetGroup(GameMatcher.BerryFlyAnimation).Count);
            // A basket is not used up: its damage and the list of its sources are cleared, and it
            // stays on the board for later hits.
            Assert.False(basket.hasDamage || basket.hasDamageSources || basket.isDestroyed);
        });

    /// <summary>
    /// Makes a goal and its view with the same index, a maximum of 5 and nothing counted. The flag
    /// before the list is true only for a goal without additional targets.
    /// </summary>
    static (GameEntity Goal, GameEntity View) Goal(GameContext game, int index, Target target, List<Target>? others)
    {
        var goal = game.CreateEntity();
        goal.AddGoal(index, target, TokenColorId.None, 5, 0, others is null, others);
        var view = game.CreateEntity();
        view.AddUpdateGoalView(index, target, TokenColorId.None, 5, 0, others is null, others);
        return (goal, view);
    }
}
