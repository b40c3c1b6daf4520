/*
 * Sums elapsed Stopwatch ticks per kind of work until EndFrame publishes them in Last as
 * milliseconds and zeroes them for the next frame.
 */
using System.Diagnostics;

namespace Copperpot.Host;

/// <summary>The running counts behind <see cref="FrameSpent"/>, which every painter of one engine adds to.</summary>
sealed class FrameSpending
{
    long waited;
    long blits;
    long layers;

    public FrameSpent Last { get; private set; }

    /// <summary>
    /// The argument must be an earlier Stopwatch.GetTimestamp() reading, not a duration.
    /// </summary>
    public void AddWaited(long since) => waited += Stopwatch.GetTimestamp() - since;

    public void AddBlits(long since) => blits += Stopwatch.GetTimestamp() - since;

    public void AddLayers(long since) => layers += Stopwatch.GetTimestamp() - since;

    public void EndFrame()
    {
        // The double 1000.0 keeps fractions: 25,000 ticks at 10,000,000 a second give 2.5.
        static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
        Last = new FrameSpent(Milliseconds(waited), Milliseconds(blits), Milliseconds(layers));
        (waited, blits, layers) = (0, 0, 0);
    }
}
