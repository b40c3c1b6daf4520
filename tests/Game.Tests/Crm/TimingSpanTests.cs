/*
 * Checks two measuring helpers against a running game: timed spans, read from the TimingEvent that
 * a stop reports, and clicks, read from the count that StopTrackingTouches returns.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Crm;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class TimingSpanTests
{
    [Fact]
    public void A_span_stopped_without_a_start_still_reports_one_of_no_length() =>
        TestGame.OnFreshMap(game =>
        {
            var timings = new List<(string?, long)>();
            ServiceLocator.EventDispatcher.AddEventHandler<TimingEvent>(timing =>
            {
                // Other spans timed while the game runs are left out, so the indexes below follow
                // the order of the two stops.
                if (timing.ItemID is "NeverStarted" or "Started")
                    timings.Add((timing.ItemID, timing.TimeSpan));
            });

            Timings.StopSpan("NeverStarted");
            Timings.StartSpan("Started");
            game.RunFor(0.5f);
            Timings.StopSpan("Started");

            Assert.Equal("NeverStarted", timings[0].Item1);
            Assert.Equal(0L, timings[0].Item2);
            Assert.Equal("Started", timings[1].Item1);
            // The game runs half a second inside the span, but the check asks just for a length
            // above zero.
            Assert.True(timings[1].Item2 > 0);
        });

    /// <summary>
    /// The clicks counted from a start are handed back by the stop, which ends the count: a second stop has none, and a
    /// new start counts from nothing.
    /// </summary>
    [Fact]
    public void Clicks_are_counted_from_a_start_until_the_stop() =>
        TestGame.OnFreshMap(game =>
        {
            var corner = new Vector2(4f, 4f);
            game.Click(corner);
            ScreenMashTracker.StartTrackingTouches();
            game.RunFor(0.1f);
            for (var i = 0; i < 3; i++)
                game.Click(corner);

            // Four clicks were made so far; the one before the start is not counted.
            Assert.Equal(3, ScreenMashTracker.StopTrackingTouches());
            game.Click(corner);
            // The click after the first stop went uncounted, and a stop with no start returns 0.
            Assert.Equal(0, ScreenMashTracker.StopTrackingTouches());

            ScreenMashTracker.StartTrackingTouches();
            game.RunFor(0.1f);
            game.Click(corner);
            // Of six clicks in all, just the one since this start counts.
            Assert.Equal(1, ScreenMashTracker.StopTrackingTouches());
        });
}
