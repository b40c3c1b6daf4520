/*
 * Wins a level at each supplied screen size and checks that no reward's amount overlaps its
 * picture in the dialog. The game runs until the dialog is open with its Collect button, then
 * three seconds more, and only then are the screen rectangles compared.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Level;
using Copperpot.Game.State;

public class RewardAmountTests
{
    /// <summary>The coins of a win read beneath their picture: no amount hides the foot of the coin it counts.</summary>
    [Theory]
    [BothSizes]
    public void The_amounts_of_a_won_level_stand_beneath_their_pictures(int width, int height) =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20, options => options with { Width = width, Height = height });
            ServiceLocator.UserState.SetTutorialSeen("FTUE_Coins");
            LevelCompleteService.Instance.Win();
            game.RunUntil(
                () => TestGame.IsOpen(LevelCompleteDialog.DialogId) && TestHost.FindButton("Collect") != null,
                60
            );
            game.RunFor(3);

            var dialog = Stage.FindAll<LevelCompleteDialog>().Single();
            // Pairs the first image and first label under each active Reward node, then drops the
            // pairs whose amount is empty or hidden.
            var shown = dialog
                .Node.SelfAndDescendants()
                .Where(node => node.Name == "Reward" && node.ActiveInHierarchy)
                .Select(reward =>
                    (Picture: (RectNode)reward.GetInChildren<Image>()!.Node, Amount: reward.GetInChildren<Label>()!)
                )
                .Where(pair => pair.Amount is { Text.Length: > 0, Node.ActiveInHierarchy: true })
                .ToList();
            // Assert.All passes on an empty list, so without this a dialog that shows no amounts
            // would pass.
            Assert.NotEmpty(shown);
            Assert.All(shown, pair =>
                Assert.False(
                    pair.Amount.RectNode.ScreenRect().Overlaps(pair.Picture.ScreenRect()),
                    $"\"{pair.Amount.Text}\" at {pair.Amount.RectNode.ScreenRect()} lies on its picture at {pair.Picture.ScreenRect()}"
                )
            );
        });
}
