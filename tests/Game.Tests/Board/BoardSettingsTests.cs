namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;

public class BoardSettingsTests
{
    [Fact]
    public void The_hold_after_a_strawberry_bursts_follows_its_multiplier_until_the_group_is_set_back()
    {
        using var host = new TestHost();
        var hold = SettingsService.FallingDelays.StrawberryExplosion_FallingTokensDelay;

        SettingsService.FallingDelays.Factors.GridExclusionTimeAfterStrawberryExplosionFactor = 2;
        var scaled = SettingsService.FallingDelays.StrawberryExplosion_FallingTokensDelay;
        SettingsService.FallingDelays.ResetFactors();

        Assert.Equal((0.5f, 1f), (hold, scaled));
        Assert.Equal(hold, SettingsService.FallingDelays.StrawberryExplosion_FallingTokensDelay);
    }
}
