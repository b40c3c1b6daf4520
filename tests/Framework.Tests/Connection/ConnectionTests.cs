/*
 * Drives the connection monitor through failure and recovery, recording each toggle of a
 * ConnectionUpdater on a node.
 */
namespace Copperpot.Framework.Tests;

public class ConnectionTests
{
    [Theory]
    [InlineData(LinkFault.Down)]
    [InlineData(LinkFault.Slow)]
    public void A_failed_probe_blocks_until_a_resume_finds_the_server_again(LinkFault fault)
    {
        using var app = new BootedApp(
            (root, _) => root.scriptableObjectInstallers.Add(new ConnectionMonitorInstaller())
        ).Settle();
        var states = new List<bool>();
        new Node()
            .With(new PauseDispatcher())
            .With(new ConnectionUpdater { OnToggleOn = () => states.Add(true), OnToggleOff = () => states.Add(false) });
        app.Host.Step();

        bool? answer = null;
        app.Link.Fault = fault;
        BootedApp.Resolve<IConnectionService>().Ping(connected => answer = connected);
        // The probe must give its answer within three seconds, even over a link that is merely
        // slow.
        app.Host.RunUntil(() => answer is not null, maxSeconds: 3);
        // The link is repaired before the pause, so the probe made on resuming can succeed. The
        // states are then connected at start, lost, and connected again.
        app.Link.Fault = LinkFault.None;
        app.Host.Engine.Pause(true);
        app.Host.Engine.Pause(false);
        app.Host.RunFor(1);

        Assert.False(answer);
        Assert.Equal([true, false, true], states);
    }
}
