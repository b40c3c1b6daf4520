using Copperpot.Sdks;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;

public class TuningTests
{
    [Theory]
    [InlineData("C C C C2", "2.0", "2222")]
    [InlineData("C C C C2", "1", "1111")]
    [InlineData("C C C C2", "1.5", "1122")]
    [InlineData("C C C3 C3", "9", "3333")]
    public void A_lever_moves_the_average_lives_within_their_limits(string row, string answer, string lives)
    {
        using var host = new TestHost();
        var level = BareBoard.Level(row);

        DynamicLeverHelper.ApplyLevers(level, new() { ["boxDifficulty"] = answer });

        Assert.Equal(lives, string.Concat(level.GridContentList.Select(cell => cell.Lives).Order()));
    }

    [Fact]
    public void A_big_piece_is_tuned_as_one_and_its_goal_follows()
    {
        using var host = new TestHost();
        var level = BareBoard.Level("CANS3 CANS3 / CANS3 CANS3");
        level.Goals = [new(Target.CUPCAKE, 3, TokenColorId.None)];

        DynamicLeverHelper.ApplyLevers(level, new() { ["cupcakeDifficulty"] = "4" });

        Assert.All(level.GridContentList, cell => Assert.Equal(4, cell.Lives));
        Assert.Equal(4, level.Goals[0].Count);
    }

    [Fact]
    public void The_correction_is_positive_behind_the_curve_and_negative_ahead_of_it()
    {
        var controller = new PidController(20, new(1, 2, 2, 0.8f));

        var halfway = controller.GetSuggestedProgression(0.5f);

        Assert.Equal(0.4f, halfway, 0.001f);
        Assert.InRange(controller.Calculate(halfway, 0.1f), 0.29f, 0.31f);
        Assert.InRange(controller.Calculate(halfway, 0.9f), -0.51f, -0.49f);
    }
}
