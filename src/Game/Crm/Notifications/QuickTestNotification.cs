/*
 * Adds a subclass's delay in seconds to the current time, falling back to that time when the sum
 * is out of range.
 */
using System.Globalization;

namespace Copperpot.Game.Crm;

/// <summary>A notification that falls due a number of seconds after the game goes away.</summary>
public abstract class QuickTestNotification : BaseNotification
{
    public abstract float DelayInSeconds();

    public override DateTime GetInitialQueueTime(DateTime now)
    {
        var delay = DelayInSeconds();
        // Checked beforehand because AddSeconds throws outside DateTime's range; a NaN delay fails
        // the comparison and also ends in returning now.
        if (delay <= (DateTime.MaxValue - now).TotalSeconds && delay >= -(now - DateTime.MinValue).TotalSeconds)
            return now.AddSeconds(delay);
        HostLog.Error(
            string.Format(
                CultureInfo.InvariantCulture,
                "Error setting queue time: {0} + {1}s is out of range.",
                now,
                delay
            )
        );
        return now;
    }
}
