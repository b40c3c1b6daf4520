/*
 * Defines records that the game reports to analytics. Code with something to report dispatches one
 * on the event bus; AnalyticsRouter finds the concrete subclasses of AnalyticsEvent by reflection,
 * names each after its class and sends its values. So a new record needs only a class here, and
 * renaming a class renames what is sent. Class names have to end in Event, since the router cuts
 * off that many characters.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Crm;

using Copperpot.Game.State;

public class GameAppItemShowedEvent : AnalyticsEvent
{
    public string? ItemID;
    public string? Src;
}

/// <summary>
/// Inherits ItemID and Src; the separate type gives a click its own name, game_app_item_clicked.
/// </summary>
public class GameAppItemClickedEvent : GameAppItemShowedEvent;

/// <summary>
/// Adds no fields to GameBonusEvent; the type alone sets a purchase apart.
/// </summary>
public class GameItemBuyEvent : GameBonusEvent;

/// <summary>How the player dealt with a marketing offer shown in a store.</summary>
public class CrmOfferInteractionEvent : AnalyticsEvent
{
    public int NumClicks;
    public int NumCompleted;
    public string? Sku;
    public string? Placement;
}

public class GamePowerupEvent : AnalyticsEvent
{
    public string? ItemID;
    public int ItemBalance;
    public int ItemQuantity;
    public string? TypeCD;
}

public class GameRoundStartEvent : AnalyticsEvent
{
    public int LivesBal;
    public long ULTimerRemaining;
    public long BlasterTimerRemaining;
    public long BombTimerRemaining;
    public long RainbowTimerRemaining;
    public string? RoundUniqueID;

    /// <summary>Where the player started the level from, as the briefing was called: the map, the club's tasks.</summary>
    public string? EntryType;
}

public class MoveByMoveDataEvent : AnalyticsEvent
{
    public string? PerMoveData;
    public int MoveStep;
    /// <summary>
    /// The same field as in GameRoundStartEvent, so moves can be matched to their round.
    /// </summary>
    public string? RoundUniqueID;
}

public class GamePrestigeLevelUpEvent : AnalyticsEvent
{
    public int PrestigeLevel;
    public int PrestigePoints;
    /// <summary>
    /// Kept beside PrestigeLevel so that one record shows the whole step.
    /// </summary>
    public int PreviousPrestigeLevel;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? questID;
}

public class GameStartQuestEvent : AnalyticsEvent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? questID;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? episodeID;
}

public class GameQuestCompleteEvent : AnalyticsEvent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? questID;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? episodeId;
    public bool ChapterComplete;
}

public class GameTaskStartEvent : AnalyticsEvent
{
    public string? EventId;
    public string? TaskType;
}

/// <summary>
/// Extends the start record, so an update carries EventId and TaskType as well.
/// </summary>
public class GameTaskUpdateEvent : GameTaskStartEvent
{
    public string? SubEventId;
}

public class TimingEvent : AnalyticsEvent
{
    public string? ItemID;

    /// <summary>In milliseconds.</summary>
    public long TimeSpan;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? questID;
    /// <summary>
    /// TimerDataSource leaves this alone, so -1 tells a span without a click count from one with 0
    /// clicks.
    /// </summary>
    public int Clicks = -1;
}

public class MilestoneStartEvent : AnalyticsEvent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? milestoneId;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? trigger;
}

/// <summary>
/// Repeats milestoneId and trigger by inheritance, so an end can be matched to its start.
/// </summary>
public class MilestoneEndEvent : MilestoneStartEvent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float startTime;
}

public class MapLoadingEvent : AnalyticsEvent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int activeOperations;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? blockedOperations;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int downloadStatus;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? debugOutput;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int fps;
}

/// <summary>
/// The router sends this one as modal_nav instead of deriving model_navigation from the class name.
/// </summary>
public class ModelNavigationEvent : AnalyticsEvent
{
    public string? Parameters;
}

public class LowFpsEvent : AnalyticsEvent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float lowFpsDuration;
}

public class ClubActionEvent : AnalyticsEvent
{
    /// <summary>
    /// Holds the clan object itself, unlike the string fields beside it.
    /// </summary>
    public zr.clan.Clan? Clan;
    public string? Action;
    public string? User;
    public string? Target;
}

public class AppMessageEvent : AnalyticsEvent
{
    public string? Message;
}

/// <summary>A life asked for, given or received in a club.</summary>
public abstract class SocialGiftEvent : AnalyticsEvent
{
    public string? Currency;
    public long Amount;
    public string? GiftId;
    public string? RequestId;
    public string? RecipientId;
    public string? SenderId;
    public string? TeamId;
    public string? NetworkID;
}

/// <summary>
/// The abstract base is skipped by the router; the three concrete types share its fields and are
/// told apart by name, here social_ask_gift.
/// </summary>
public class SocialAskGiftEvent : SocialGiftEvent;

public class SocialSendGiftEvent : SocialGiftEvent;

public class SocialReceiveGiftEvent : SocialGiftEvent;

/// <summary>A member reached the last personal milestone of a team task.</summary>
public class ClubMemberTaskCompletedEvent : AnalyticsEvent;
