namespace Copperpot.Host;

/// <summary>
/// A system that a <see cref="SystemList"/> need not call while it has nothing to do. Most of a board's rules wait for
/// changes that come a few times a second, so calling each of them every frame only to hear that would cost more than
/// the work they do.
/// </summary>
interface ISleepingSystem
{
    /// <summary>Something waits for the next call.</summary>
    bool HasWork { get; }

    /// <summary>Has the action told each time that work comes in, also during a call; each list that holds it asks.</summary>
    void WakeWith(Action wake);
}
