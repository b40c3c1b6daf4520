using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace zr.crm.v3.ui.containers.behaviours;

/// <summary>A label that counts down to a moment, a second at a time, while it is on screen.</summary>
public sealed class TimerModule : Label
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    string _format = "";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    TimeSpan _timeSpan;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    float _timeUntilNextSecond;
    readonly TimeSpan oneSecondTimespan = TimeSpan.FromSeconds(1);

    public string TimeRemaining
    {
        get
        {
            // A remaining time read as a date from the first day of the calendar: once the end has passed, the
            // countdown stays at zero rather than failing to format.
            var ticks = Math.Max(0L, _timeSpan.Ticks);
            return new DateTime(ticks).ToString(_format, CultureInfo.CurrentCulture);
        }
    }

    public void SetValues(PopupTimer timer)
    {
        _format = timer.format;
        _timeSpan = Helper.UnixTimestampToDateTime(timer.timestamp) - Clock.UtcNow;
        Text = TimeRemaining;
    }

    protected override void OnFixedStep()
    {
        if (_timeUntilNextSecond > 1.0f)
        {
            _timeUntilNextSecond = 0f;
            _timeSpan -= oneSecondTimespan;
            Text = TimeRemaining;
        }
        else
            _timeUntilNextSecond += Clock.DeltaTime;
    }
}
