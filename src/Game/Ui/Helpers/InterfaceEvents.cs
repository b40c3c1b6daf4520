/*
 * Two event types without members, told apart by type alone.
 */
namespace Copperpot.Game.Ui;

public class ChapterCompleteRewardedEvent : ContextlessEvent;

public class VideoCompleteEvent : ContextlessEvent;
