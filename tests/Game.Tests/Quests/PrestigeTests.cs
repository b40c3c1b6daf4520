namespace Copperpot.Game.Tests;

using Copperpot.Game.Quests;
using Copperpot.Game.State;

public class PrestigeTests
{
    static IUser User => TestGame.User;

    /// <param name="cutShort">Whether the game stops while the bar plays the first level-up, before any is paid.</param>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_gain_of_two_levels_pays_both_in_turn_and_keeps_every_point(bool cutShort)
    {
        using var temp = new TempFolder();
        var folder = temp.Path;
        var (level, total) = Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(folder);
            var level = User.PrestigeLevel;
            var total = PrestigeHelper.GetPointsForLevel(level + 2) + 5;

            GameData.PrestigePoints = total;

            Assert.Equal(total, User.PrestigePoints);
            if (!cutShort)
                PayBoth(game, level, total);
            Flush(game);
            game.Quit();
            return (level, total);
        });

        if (cutShort)
            Fresh.Run(() =>
            {
                using var game = TestGame.OnMap(folder);
                PayBoth(game, level, total);
            });
    }

    static void PayBoth(TestGame game, int level, int total)
    {
        game.ClickOnUntil(
            () => User.PrestigeLevel == level + 2 && !User.PrestigeRewardsPending,
            "both level-ups are paid",
            "Collect"
        );
        Assert.Equal(total, User.PrestigePoints);
    }

    static void Flush(TestGame game)
    {
        ServiceLocator.Async.AtEndOfFrame(() => ServiceLocator.Client.Update());
        game.RunFor(0.1);
    }
}
