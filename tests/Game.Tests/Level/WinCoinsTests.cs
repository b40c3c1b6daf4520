namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;

public class WinCoinsTests
{
    [Fact]
    public void Power_ups_that_go_off_after_the_win_pay_one_two_or_three_coins_and_none_before_it() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            var board = TestGame.Board;
            List<Vector2> starts = [];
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

            GoOff(PowerUp(1, e => e.AddLineKiller(OnGridOrientation.Horizontal)));
            game.RunFor(0.5);
            LevelCompleteService.Instance.Win();
            GoOff(PowerUp(2, e => e.AddLineKiller(OnGridOrientation.Vertical)));
            GoOff(PowerUp(3, e => e.isAreaKiller = true));
            GoOff(PowerUp(4, e => e.AddRainbow(TokenColorId.Red)));
            game.RunFor(0.5);

            Assert.Equal(
                [0, 1, 2, 3],
                Enumerable.Range(1, 4).Select(cell => starts.Count(start => start == new Vector2(-cell, -cell)))
            );
        });
}
