/*
 * Drives a CommonAppBehavior through one pause and one resume and checks that the older
 * AppStateMonitor passes both on, in order and with itself as sender. It also pins the wording of
 * the obsolete notices.
 */
namespace Copperpot.Common.Tests;

#pragma warning disable CS0618 // the older pause monitor is what is under test
public sealed class AppStateMonitorTests
{
    [Fact]
    public void The_older_pause_monitor_reports_each_pause_and_resume_and_points_to_the_app_behaviour()
    {
        var behaviour = new CommonAppBehavior();
        var monitor = new AppStateMonitor(behaviour);
        var seen = new List<(object? Sender, AppState State)>();
        monitor.AppStateHandler += (sender, state) => seen.Add((sender, state));

        behaviour.Pause();
        behaviour.Resume();

        Assert.Equal([true, false], seen.Select(e => e.State.Paused));
        Assert.All(seen, e => Assert.Same(monitor, e.Sender));
        // The monitor keeps the very object it last reported, so State and the latest event cannot
        // disagree.
        Assert.Same(seen[1].State, monitor.State);
        Assert.Equal(
            ["Use ICommonAppBehavior instead", "See ICommonAppBehavior instead"],
            new[] { typeof(IAppStateMonitor), typeof(AppStateMonitor) }.Select(t =>
                t.GetCustomAttributes(typeof(ObsoleteAttribute), false).Cast<ObsoleteAttribute>().Single().Message
            )
        );
    }
}
