namespace Copperpot.Game.State;

/// <summary>How many videos a placement has shown in its cool-down window, and when that window began.</summary>
public class AdData : StateRecord
{
    const string VIEW_COUNT = "viewCount";
    const string VIEW_TIMESTAMP = "viewTimestamp";

    public long viewCount
    {
        get => GetValue(VIEW_COUNT, 0L);
        set => SetValue(VIEW_COUNT, value);
    }

    public long viewTimestamp
    {
        get => GetValue(VIEW_TIMESTAMP, 0L);
        set => SetValue(VIEW_TIMESTAMP, value);
    }

    public void Reset() => viewCount = viewTimestamp = 0;
}
