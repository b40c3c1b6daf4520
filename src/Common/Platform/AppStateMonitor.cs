/*
 * Turns the pause and resume callbacks of ICommonAppBehavior into a single event and a State that
 * can be read between events.
 */
namespace Copperpot.Common;

public sealed class AppState(bool paused) : EventArgs
{
    public bool Paused => paused;
}

/// <summary>The older form of the pause events of <see cref="ICommonAppBehavior"/>.</summary>
[Obsolete("Use ICommonAppBehavior instead")]
public interface IAppStateMonitor
{
    event EventHandler<AppState> AppStateHandler;

    AppState State { get; }
}

[Obsolete("See ICommonAppBehavior instead")]
public sealed class AppStateMonitor : IAppStateMonitor
{
    public AppStateMonitor(ICommonAppBehavior appBehavior)
    {
        appBehavior.OnPause += () => Report(paused: true);
        appBehavior.OnResume += () => Report(paused: false);
    }

    public event EventHandler<AppState>? AppStateHandler;

    /// <summary>
    /// Reads as not paused until the first callback comes.
    /// </summary>
    public AppState State { get; private set; } = new(paused: false);

    void Report(bool paused)
    {
        // Set before the event, so a handler that reads State sees the value it was passed.
        State = new(paused);
        AppStateHandler?.Invoke(this, State);
    }
}
