/*
 * Lists duration units from smallest to largest, numbered 0 to 3.
 */
namespace Quillon.CommonSdk.Editor;

public enum TimeSpanUnits
{
    Milliseconds = 0,
    Seconds = 1,
    Minutes = 2,
    Hours = 3,
}
