/*
 * Counts down to a fixed moment instead of subtracting frame times, so slow frames cause no drift.
 * SetTimer stores the target and draws at once; OnFrame then redraws when the whole second changes
 * and stops working once the time is up, until SetTimer is called again.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

using Copperpot.Game.Config;
using Copperpot.Game.State;

/// <summary>Shows the time left, optionally in another look for the last minutes of a sale.</summary>
public class CountdownTimer : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label textField = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string zeroLocKey = "";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool lowTimeThreshold;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Node standardMode = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Node lowTimeMode = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label lowTimeTextField = null!;

    DateTime? targetTime;
    TimeSpan lowTime;
    long prevSeconds;

    /// <summary>True when the countdown ends, false when an ended one is set again.</summary>
    public event Action<bool>? StatusChanged;

    public bool Complete { get; private set; }
    public TimeSpan Remaining => targetTime.GetValueOrDefault() - Clock.UtcNow;

    public void SetTimer(TimeSpan length) => SetTimer(Clock.UtcNow + length);

    /// <summary>
    /// Listeners hear only a change of state: a future time on an ended timer reports false, a past
    /// time on a running one reports true, and moving a running timer to another future time
    /// reports nothing.
    /// </summary>
    public void SetTimer(DateTime time)
    {
        targetTime = time;
        if (lowTimeThreshold)
            lowTime = TimeSpan.FromMinutes(ServiceLocator.Config.Get<DynamicStoreConfig>().lowSaleTimeMinutes);
        var hasEnded = Remaining <= TimeSpan.Zero;
        if (hasEnded != Complete)
            StatusChanged?.Invoke(hasEnded);
        Complete = hasEnded;
        UpdateText();
    }

    protected override void OnFrame()
    {
        if (Complete || targetTime is null)
            return;
        Complete = Remaining <= TimeSpan.Zero;
        // Fractions are cut off, so 59.9 and 59.1 seconds count as the same and the text is
        // written once. The end forces a last write.
        if (Complete || (long)Remaining.TotalSeconds != prevSeconds)
            UpdateText();
        if (Complete)
            StatusChanged?.Invoke(true);
    }

    void UpdateText()
    {
        prevSeconds = (long)Remaining.TotalSeconds;
        // With a limit of 15 minutes, 14:59 is low and exactly 15:00 is not. An ended timer
        // returns to the standard look.
        var isLow = lowTimeThreshold && !Complete && Remaining < lowTime;
        if (lowTimeThreshold)
        {
            lowTimeMode.SetActive(isLow);
            standardMode.SetActive(!isLow);
        }
        (isLow ? lowTimeTextField : textField).Text =
            !Complete ? ClansTimeUtils.FormatCountdown(Remaining)
            : zeroLocKey.Length > 0 ? Texts.Get(zeroLocKey)
            : "";
    }
}
