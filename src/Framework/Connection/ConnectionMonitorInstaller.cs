/*
 * Binds the connection monitor as a service, along with the web requests it probes with, and
 * passes on the retry period.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

public class ConnectionMonitorInstaller : AbstractServiceInstaller<IConnectionService, ConnectionMonitor>
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float secondsBeforeRetry;

    /// <summary>
    /// Transient, because each probe resolves a request of its own and disposes it when done.
    /// </summary>
    protected override void BindDependencies() =>
        Services.BindFromMethod<IWebRequest>(
            _ => new Quillon.Core.Utilities.WebRequest(),
            Services.Lifecycle.Transient
        );

    protected override void SetConfigurationObject() =>
        Services.GetServiceConfigurationObject<IConnectionService, ConnectionMonitor.Config>().secondsBeforeRetry =
            secondsBeforeRetry;
}
