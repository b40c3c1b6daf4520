using System.Runtime;

namespace Copperpot.Workbench;

/// <summary>
/// Keeps the clients' collector from running over a measured stretch. A collection stops every simulated client at once,
/// and each request in flight meanwhile would be timed that much longer than the servers took: the players whom the
/// clients stand for each run on a machine of their own. The collector's work, a small part of the clients' (the
/// stretch's share of the cores shows it), is put off until the stretch has ended. Where the memory asked for cannot be
/// set aside, or the stretch allocates more, the collector runs as it would, and the stretch's figures say so.
/// </summary>
sealed class CollectorHold
{
    /// <summary>
    /// The most that a hold sets aside. Only what the stretch allocates is taken from the machine's memory; beyond this
    /// the memory matters more than the pauses.
    /// </summary>
    const long MostBytes = 4L << 30;

    /// <summary>Set aside for large objects, such as a stretch's tables of durations.</summary>
    const long LargeBytes = 128L << 20;

    readonly bool held;

    CollectorHold(bool held) => this.held = held;

    /// <summary>
    /// Sets aside three times what the clients allocate over the stretch at the given rate, and holds the collector: the
    /// rate is that of the warming, which allocates less while the servers still compile.
    /// </summary>
    public static CollectorHold Start(double bytesPerSecond, TimeSpan stretch)
    {
        var bytes = (long)Math.Min(MostBytes, 3 * bytesPerSecond * stretch.TotalSeconds) + LargeBytes;
        try
        {
            return new CollectorHold(GC.TryStartNoGCRegion(bytes, LargeBytes));
        }
        // More than the collector can set aside at once, or a hold already running.
        catch (Exception error) when (error is ArgumentOutOfRangeException or InvalidOperationException)
        {
            return new CollectorHold(false);
        }
    }

    /// <summary>Lets the collector run again; says whether it was held to the end.</summary>
    public bool End()
    {
        if (!held || GCSettings.LatencyMode != GCLatencyMode.NoGCRegion)
            return false;
        try
        {
            GC.EndNoGCRegion();
            return true;
        }
        // The stretch allocated more than was set aside, and the collector ran.
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
