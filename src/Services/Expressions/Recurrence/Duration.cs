using System.Globalization;

namespace zr.quests.recurrence;

/// <summary>
/// The length of an occurrence, written years:months:days:hours:minutes:seconds; fewer fields are the last ones, so
/// 1:00:00 is an hour. A text that does not read leaves every field 0 and no text.
/// </summary>
public sealed class Duration
{
    readonly string? text;

    public Duration(string text)
    {
        var fields = text.Split(':');
        var values = new int[6];
        if (fields.Length > 6)
            return;
        for (var i = 0; i < fields.Length; i++)
        {
            const NumberStyles Whole =
                NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite;
            if (!int.TryParse(fields[i], Whole, CultureInfo.InvariantCulture, out values[6 - fields.Length + i]))
                return;
        }
        (Year, Month, Day, Hour, Minute, Second) = (values[0], values[1], values[2], values[3], values[4], values[5]);
        this.text = text;
    }

    public int Year { get; }
    public int Month { get; }
    public int Day { get; }
    public int Hour { get; }
    public int Minute { get; }
    public int Second { get; }

    public override string? ToString() => text;
}
