/*
 * Checks on a running map how a countdown reports its status and rewrites its label, and how
 * FormatCountdown words a span. Make hangs a timer and its label in the active scene, and the test
 * then moves time on with RunFor. The timer is asked about its end through StatusChanged, which
 * passes true on completion and false on a restart.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Ui;

public class CountdownTests
{
    [Fact]
    public void A_countdown_reports_its_end_once_rewrites_its_text_once_a_second_and_reports_a_restart() =>
        TestGame.OnFreshMap(game =>
        {
            var timer = Make(out var text);
            var changes = new List<bool>();
            timer.StatusChanged += changes.Add;

            // An end already past completes the timer within the call, without a frame. The second
            // call changes no status, so it adds nothing to the list.
            timer.SetTimer(Clock.UtcNow.AddMinutes(-1));
            timer.SetTimer(Clock.UtcNow.AddMinutes(-1));
            Assert.Equal([true], changes);
            Assert.Equal(Texts.Get("JustNow"), text.Text);

            timer.SetTimer(TimeSpan.FromSeconds(2.5));
            Assert.Equal([true, false], changes);
            Assert.Equal(ClansTimeUtils.FormatCountdown(TimeSpan.FromSeconds(2.5)), text.Text);
            var shown = new List<string> { text.Text };
            // The 24 steps make 2.4 s, just short of the 2.5 s set: the text has reached 0 but the
            // end is not reported until the further 0.3 s.
            for (var step = 0; step < 24; step++)
            {
                game.RunFor(0.1);
                if (text.Text != shown[^1])
                    shown.Add(text.Text);
            }
            Assert.Equal([2, 1, 0], shown.Select(t => int.Parse(new string([.. t.Where(char.IsDigit)]))));
            game.RunFor(0.3);
            Assert.Equal([true, false, true], changes);
            Assert.True(timer.Complete);
        });

    [Theory]
    [InlineData(1, 0, 5, 0, "TimerDayHr", 1, 0)]
    [InlineData(0, 2, 30, 0, "TimerHrMin", 2, 30)]
    [InlineData(0, 0, 1, 0, "TimerMinutes", 1, -1)]
    [InlineData(0, 0, 0, 59, "TimerSeconds", 59, -1)]
    public void A_countdown_names_its_two_largest_parts(
        int days,
        int hours,
        int minutes,
        int seconds,
        string key,
        int first,
        int second
    ) =>
        TestGame.OnFreshMap(game =>
        {
            // A second of -1 marks a text that takes one part only, as 59 seconds does.
            object[] parts = second < 0 ? [first] : [first, second];
            Assert.Equal(
                Texts.Get(key, parts),
                ClansTimeUtils.FormatCountdown(new TimeSpan(days, hours, minutes, seconds))
            );
        });

    static CountdownTimer Make(out Label text)
    {
        var node = Kit.Text("", TextStyles.Body, out text).With(new CountdownTimer(), out var timer);
        (timer.textField, timer.zeroLocKey) = (text, "JustNow");
        node.SetParent(Stage.ActiveScene.Roots[0], keepWorld: false);
        return timer;
    }
}
