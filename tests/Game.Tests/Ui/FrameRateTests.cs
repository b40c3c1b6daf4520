/*
 * Follows Clock.TargetFrameRate through one selector's life on a fresh map: idle, suspended,
 * resumed and set by hand. Each phase starts from the rate the one before it left, so their order
 * matters.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class FrameRateTests
{
    [Fact]
    public void An_idle_player_gets_the_inactive_rate_read_at_the_start_and_a_suspension_holds_until_the_idle_rules_want_another_rate() =>
        TestGame.OnFreshMap(game =>
        {
            var performance = ServiceLocator.Config.Get<PerformanceConfig>();
            (performance.enableFrameRateThrottle, performance.secondsToInactiveFrameRate) = (true, 0.5f);
            (performance.maxFrameRate, performance.inactiveFrameRate) = (60, 15);
            var selector = new TargetFrameRateSelector();
            new Node("FrameRate").With(selector);

            // One second outlasts the 0.5 s limit, so the inactive rate of 15 applies rather than
            // the maximum of 60.
            game.RunFor(1);
            Assert.Equal(15, Clock.TargetFrameRate);
            // The rates stand as the selector started with them.
            performance.inactiveFrameRate = 30;
            game.RunFor(0.2);
            Assert.Equal(15, Clock.TargetFrameRate);

            selector.Suspend(60);
            game.RunFor(0.5);
            Assert.Equal(60, Clock.TargetFrameRate);

            selector.Resume();
            game.RunFor(0.5);
            Assert.Equal(60, Clock.TargetFrameRate);

            // Resume left 60 in place; a rate set by hand gives way to 15 within 0.1 s.
            selector.SetTargetFrameRate(40);
            Assert.Equal(40, Clock.TargetFrameRate);
            game.RunFor(0.1);
            Assert.Equal(15, Clock.TargetFrameRate);
        });
}
