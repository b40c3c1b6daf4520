namespace Copperpot.Game.Tests;

using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>
/// Going to the background writes the player's data at once, since the process may be ended there before another
/// frame runs.
/// </summary>
public class BackgroundSaveTests
{
    const string Decoration = "CounterCoral";
    const string Tutorial = "sample";

    /// <summary>
    /// Coins, a decoration and a mark kept only on this device are credited at the end of a frame, or a frame before,
    /// and the window is minimised before the next frame. The game killed there comes back with all three.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_game_killed_in_the_background_comes_back_with_what_was_credited_before_it_went_there(
        bool aFrameBetween
    )
    {
        using var temp = new TempFolder();
        var credited = Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(temp.Path);
            game.RunFor(8);
            ServiceLocator.Async.AtEndOfFrame(() =>
            {
                RewardProvider.ApplyRewardToUser([
                    new RewardData(RewardType.Coins, 77),
                    new RewardData(RewardType.MapObject, 1, Decoration),
                ]);
                ((DefaultUser)TestGame.User).Tutorials.MarkCompleted(Tutorial);
            });
            game.Step(aFrameBetween ? 2 : 1);
            game.Engine.Pause(true);
            return Held();
        });

        var restarted = Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(temp.Path);
            game.RunFor(5);
            return Held();
        });

        Assert.Equal((credited.Coins, true, true), credited);
        Assert.Equal(credited, restarted);
    }

    static (int Coins, bool Owned, bool Marked) Held() =>
        (
            GameData.Coins,
            TestGame.User.MapObjects[Decoration].Purchased,
            ((DefaultUser)TestGame.User).Tutorials.HasCompleted(Tutorial)
        );
}
