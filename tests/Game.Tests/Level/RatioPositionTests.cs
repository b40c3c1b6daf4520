/*
 * Checks which of three stored positions a panel takes for a given screen ratio, and at what
 * scale. Calling Place directly with the ratio lets close pairs of cases, such as 1.9 and 2, pin
 * where the choice changes.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Level;

public class RatioPositionTests
{
    /// <summary>Width over height, and the place and scale that the panel takes there.</summary>
    [Theory]
    [InlineData(2.1666667f, 300f, 0.8f)]
    [InlineData(2f, 300f, 0.8f)]
    [InlineData(1.9f, 200f, 1f)]
    [InlineData(16f / 9f, 200f, 1f)]
    [InlineData(1.37f, 200f, 1f)]
    [InlineData(1.3666667f, 100f, 1f)]
    [InlineData(4f / 3f, 100f, 1f)]
    public void A_panel_takes_the_place_of_its_windows_shape(float ratio, float x, float scale)
    {
        using var host = new TestHost();
        var panel = new RectNode("Panel");
        var mediator = panel.Attach(
            new RatioPositionMediator
            {
                fourToThreeRatioPosition = new(100f, 10f, 0f),
                sixteenToNineRatioPosition = new(200f, 20f, 0f),
                iPhoneXposition = new(300f, 30f),
            }
        );

        mediator.Place(ratio);

        // Each stored position has a y of a tenth of its x, so one number covers both axes: 300
        // expects (300, 30).
        Assert.Equal(new Vector2(x, x / 10f), panel.AnchoredPosition);
        Assert.Equal(scale, panel.LocalScale.X);
    }
}
