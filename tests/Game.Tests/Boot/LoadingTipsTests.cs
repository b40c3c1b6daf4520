namespace Copperpot.Game.Tests;

using Copperpot.Game.Boot;
using Copperpot.Game.Config;

public class LoadingTipsTests
{
    /// <summary>A tip of weight nought is never drawn beside others, and when every weight is nought the first stands.</summary>
    [Theory]
    [InlineData("a0 b3 c1", "bc")]
    [InlineData("a0 b0", "a")]
    [InlineData("a2", "a")]
    public void A_tip_is_drawn_by_its_weight(string weights, string drawable)
    {
        using var host = new TestHost();
        var pairs = weights
            .Split(' ')
            .Select(pair => new TipIDWeightPair { tipID = pair[..1], tipWeight = int.Parse(pair[1..]) })
            .ToList();

        var drawn = Enumerable
            .Range(0, 200)
            .Select(_ => LoadingTipsService.CalculateProbableWeightTip(pairs).tipID)
            .Distinct()
            .Order();

        Assert.Equal(drawable, string.Concat(drawn));
    }
}
