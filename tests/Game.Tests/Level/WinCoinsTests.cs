/*
 * Checks the coins that power-ups pay once a level is won: how many each kind sends off, and where
 * a coin lands. Both tests start level 20, create power-up entities straight on the board and set
 * them destroyed, then let the game run. They watch the board's coin-fly group, whose Added event
 * reports each coin as it appears.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Level;
using Copperpot.Game.Shared;

public class WinCoinsTests
{
    /// <summary>
    /// Each power-up gets its own position, and coins are counted by where they start, so one list
    /// serves all four.
    /// </summary>
    [Fact]
    public void Power_ups_that_go_off_after_the_win_pay_one_two_or_three_coins_and_none_before_it() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            var board = TestGame.Board;
            List<Vector2> starts = [];
            // Subscribed before any power-up goes off, so a coin paid too early, before the win,
            // would be recorded as well.
            board.GetGroup(GameMatcher.CoinFlyAnimation).Added += (coin, _) =>
                starts.Add(coin.coinFlyAnimation.StartingPosition);
            GameEntity PowerUp(int cell, Action<GameEntity> kind)
            {
                var powerup = board.CreateEntity();
                powerup.AddPosition(new(-cell, -cell));
                kind(powerup);
                return powerup;
            }
            void GoOff(GameEntity powerup) => powerup.isDestroyed = true;

            // This one goes off and gets half a second before Win is called, so its expected count
            // is 0.
            GoOff(PowerUp(1, e => e.AddLineKiller(OnGridOrientation.Horizontal)));
            game.RunFor(0.5);
            LevelCompleteService.Instance.Win();
            GoOff(PowerUp(2, e => e.AddLineKiller(OnGridOrientation.Vertical)));
            GoOff(PowerUp(3, e => e.isAreaKiller = true));
            GoOff(PowerUp(4, e => e.AddRainbow(TokenColorId.Red)));
            game.RunFor(0.5);

            // Cell 1 went off before the win and pays 0; after it, the line killer at (-2, -2)
            // pays 1, the area killer at (-3, -3) 2 and the rainbow at (-4, -4) 3.
            Assert.Equal(
                [0, 1, 2, 3],
                Enumerable.Range(1, 4).Select(cell => starts.Count(start => start == new Vector2(-cell, -cell)))
            );
        });

    /// <summary>The level's service finds the display's coin counter in the scene; each coin of the win lands on it.</summary>
    [Fact]
    public void A_coin_of_the_win_lands_on_the_coin_counter_of_the_level_display_and_bumps_it() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            var counter = LevelCompleteService.Instance.WinLevelHudCoinController!;
            Assert.Same(Stage.Find<WinLevelHudCoinController>(includeInactive: true), counter);
            var flying = new List<GameEntity>();
            TestGame.Board.GetGroup(GameMatcher.CoinFlyAnimation).Added += (coin, _) => flying.Add(coin);
            var landings = new List<(Vector2 Coin, Vector2 Counter)>();
            // The count is read before Add, so the first landing looks up flying[0]; this pairing
            // relies on coins landing in the order they appeared. Both positions are taken at that
            // moment, so later movement can't alter them.
            AnimateCoinFlySystem.AddCoinToScore += () =>
                landings.Add((flying[landings.Count].ViewNode.Position.Xy(), counter.Coin.Position.Xy()));

            LevelCompleteService.Instance.Win();
            var powerup = TestGame.Board.CreateEntity();
            powerup.AddPosition(new(3, 3));
            powerup.AddLineKiller(OnGridOrientation.Horizontal);
            powerup.isDestroyed = true;
            game.RunUntil(() => landings.Count > 0, 10, "a coin lands");
            // Runs the game one step past the landing before the counter's scale is read below.
            game.Step();

            Assert.InRange(Vector2.Distance(landings[0].Coin, landings[0].Counter), 0f, 0.01f);
            Assert.True(counter.Coin.LocalScale.X > 1f, "the counter's coin swells to greet the coin");
        });
}
