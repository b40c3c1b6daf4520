namespace Copperpot.Game.Map;

public partial class PreviewInfoDisplay
{
    /// <summary>Where a decoration can be had.</summary>
    public enum Source
    {
        Owned,
        Available,
        ChapterQuest,
        Event,
        Store,
        Locked,
        Premium,
    }
}
