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
            Assert.True(timings[1].Item2 > 0);
        });
}
