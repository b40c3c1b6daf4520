namespace Copperpot.Game.Events;

using Copperpot.Game.Config;

/// <summary>A seasonal gift: the holiday dialog shows and grants the first milestone; the event itself only needs its art.</summary>
public class SeasonalEvent(LiveEventData data) : BaseLiveEvent(data)
{
    public const string HolidayDialogId = "HolidayDialog";

    protected override IEnumerable<string> GetEventBundles() => GetBundlesForDialogIds(HolidayDialogId);
}
