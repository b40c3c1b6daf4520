using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

/// <summary>Tells the analytics how the player came to the next attempt at a level.</summary>
public class UpdateRoundStartEntryEvent : IGameEvent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string entryType = "";

    public void Reset() => entryType = "";
}

public class ChapterCompleteRewardedEvent : ContextlessEvent;

public class VideoCompleteEvent : ContextlessEvent;
