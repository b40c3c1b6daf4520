/*
 * Moves the developers' levers and reads the effect back from the settings the game itself uses.
 * The board levers multiply a setting, so the starting values are read first and every expectation
 * is a multiple of them; the zoom lever sets its value outright.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Map;

public class DebugTuningTests
{
    [Fact]
    public void The_developers_levers_scale_the_board_settings_until_their_own_group_is_set_back() =>
        TestGame.OnFreshMap(game =>
        {
            var tuning = new DebugTuningOptions();
            var (force, fall, rays) = (
                SettingsService.TokenOptions.BombExplosionForce,
                SettingsService.TokensAnimation.FallSpeed,
                SettingsService.Rainbow.RainbowTimeBetweenSpawningRay
            );

            (tuning.BombForce, tuning.TokenLongFallBehaviour_FallSpeed, tuning.Rainbow_DelayBetweenRays) = (2, 0.5f, 3);
            Assert.Equal(
                (2 * force, 0.5f * fall, 3 * rays),
                (
                    SettingsService.TokenOptions.BombExplosionForce,
                    SettingsService.TokensAnimation.FallSpeed,
                    SettingsService.Rainbow.RainbowTimeBetweenSpawningRay
                )
            );

            // Only the force returns to its start; the fall speed stays halved, as it belongs to
            // another group.
            tuning.SetDefaults();
            Assert.Equal(
                (force, 0.5f * fall),
                (SettingsService.TokenOptions.BombExplosionForce, SettingsService.TokensAnimation.FallSpeed)
            );

            // The fall speed now returns too, while the time between rays stays tripled, untouched
            // by either reset.
            tuning.TokenLongFallBehaviour_SetDefaults();
            Assert.Equal(fall, SettingsService.TokensAnimation.FallSpeed);
            Assert.Equal(3 * rays, SettingsService.Rainbow.RainbowTimeBetweenSpawningRay);
        });

    [Fact]
    public void A_lever_sets_how_fast_the_map_camera_zooms() =>
        TestGame.OnFreshMap(game =>
        {
            var tuning = new DebugTuningOptions { SetZoomSpeed = 0.3f };
            // Checked on both sides: the camera's manager took the value, and the lever reads the
            // same one back.
            Assert.Equal(0.3f, MapManager.Instance.zoomSpeed);
            Assert.Equal(0.3f, tuning.SetZoomSpeed);
        });
}
