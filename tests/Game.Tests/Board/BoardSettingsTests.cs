/*
 * Checks how tuning factors scale the board's timing settings and what a reset does to them. A
 * setting is read through SettingsService, which applies the current factor at each read, so a
 * changed factor shows at once. Resetting a group brings back the factors its asset was loaded
 * with, except for two distance multipliers that keep their tuned values.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;

public class BoardSettingsTests
{
    [Fact]
    public void The_hold_after_a_strawberry_bursts_follows_its_multiplier_until_the_group_is_set_back()
    {
        using var host = new TestHost();
        var hold = SettingsService.FallingDelays.StrawberryExplosion_FallingTokensDelay;

        // The hold is 0.5 at first, and a factor of 2 makes it 1; the reset has to bring back 0.5.
        SettingsService.FallingDelays.Factors.GridExclusionTimeAfterStrawberryExplosionFactor = 2;
        var scaled = SettingsService.FallingDelays.StrawberryExplosion_FallingTokensDelay;
        SettingsService.FallingDelays.ResetFactors();

        Assert.Equal((0.5f, 1f), (hold, scaled));
        Assert.Equal(hold, SettingsService.FallingDelays.StrawberryExplosion_FallingTokensDelay);
    }

    [Fact]
    public void Loading_takes_the_assets_own_factors_and_a_reset_takes_them_again_without_touching_the_asset()
    {
        using var host = new TestHost();
        var tokens = new TokenOptionsSO { InputDelayFactor = 2, LandingSqueezeDuration = 0.4f };
        var reshuffle = new ReshufflingSettingsSo { MoveDurationFactor = 0.5f };
        var boosters = new BoostersSO { RollingPinDelayForFirstKillFactor = 3 };
        Content.Declare(BoardResources.SO.TokenOptionsSO.Path, () => tokens);
        Content.Declare(BoardResources.SO.ReshufflingSettingsSO.Path, () => reshuffle);
        Content.Declare(BoardResources.SO.BoostersSO.Path, () => boosters);
        // The assets must be declared before this call, since it is what loads them into the
        // service.
        SettingsService.Initialize();
        static float[] Read() =>
            [
                SettingsService.TokenOptions.InputDelay,
                SettingsService.TokenOptions.LandingSqueezeDuration,
                SettingsService.Reshuffling.MoveDuration,
                SettingsService.BoostersSettings.RollingPinDelayForFirstKill,
            ];
        float[] loaded = [0.5f, 0, 0.3f, 0.3f];
        Assert.Equal(loaded, Read());

        SettingsService.TokenOptions.Factors.InputDelayFactor = 4;
        SettingsService.Reshuffling.Factors.MoveDurationFactor = 4;
        SettingsService.BoostersSettings.Factors.RollingPinDelayForFirstKillFactor = 4;
        SettingsService.TokenOptions.ResetFactors();
        SettingsService.Reshuffling.ResetFactors();
        SettingsService.BoostersSettings.ResetFactors();

        Assert.Equal(loaded, Read());
        // Factors of 4 were written through the service, yet the assets still hold 2, 0.5 and 3.
        // The service therefore has to work on its own copy; sharing the asset would leave a reset
        // nothing to go back to.
        Assert.Equal(
            (2f, 0.5f, 3f),
            (tokens.InputDelayFactor, reshuffle.MoveDurationFactor, boosters.RollingPinDelayForFirstKillFactor)
        );
    }

    [Fact]
    public void A_reset_leaves_the_bomb_and_slicer_distance_multipliers_as_tuning_set_them()
    {
        using var host = new TestHost();
        var factors = SettingsService.TokenOptions.Factors;
        (factors.BombExplosionForceDistanceMultiplierFactor, factors.BombExplosionForceFactor) = (2, 2);
        factors.LineKillerExplosionForceDistanceMultiplierFactor = 3;

        SettingsService.TokenOptions.ResetFactors();

        // The factors are fetched again, so the check sees what the service holds after the reset.
        // The two distance multipliers stay at 2 and 3, while the plain bomb force goes from 2
        // back to 1.
        var reset = SettingsService.TokenOptions.Factors;
        Assert.Equal(
            (2f, 3f, 1f),
            (
                reset.BombExplosionForceDistanceMultiplierFactor,
                reset.LineKillerExplosionForceDistanceMultiplierFactor,
                reset.BombExplosionForceFactor
            )
        );
    }
}
