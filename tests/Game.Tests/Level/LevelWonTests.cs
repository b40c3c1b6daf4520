namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.State;

public class LevelWonTests
{
    /// <summary>
    /// Marking a level won settles it once, however often it is marked, and it reads won only once settled, so the
    /// win's own listeners still see it unwon. Marking it unwon settles nothing and takes nothing back.
    /// </summary>
    [Fact]
    public void A_level_marked_won_twice_is_settled_once_and_reads_won_only_after() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            GameData.Lives = 3;
            var service = LevelCompleteService.Instance;
            List<bool> seenByListeners = [];
            void Listener() => seenByListeners.Add(service.isWon);
            LevelCompleteService.OnWinAction += Listener;

            service.isWon = true;
            service.isWon = true;
            LevelCompleteService.OnWinAction -= Listener;

            Assert.Equal([false], seenByListeners);
            Assert.True(service.isWon);
            Assert.Equal(4, GameData.Lives);
            service.isWon = false;
            Assert.False(service.isWon);
            Assert.Equal(4, GameData.Lives);
        });
}
