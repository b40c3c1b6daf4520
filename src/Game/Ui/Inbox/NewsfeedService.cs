/*
 * Chooses the announcements a player may see and keeps the activation and read times in the
 * player's saved state. Each map load calls GetMessages, which refreshes UnreadMessagesCount for
 * the map button, and may queue the introduction. Opening the tab calls it again for the list, and
 * reading a message lowers the count without a recount. In both timestamps 0 means that it hasn't
 * happened yet.
 */
namespace Copperpot.Game.Ui;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Which announcements the player gets, in which order, and how many are unread.</summary>
[ConstructorInject]
public class NewsfeedService : SingletonService<NewsfeedService>
{
    /// <summary>
    /// Subscribes on the frame after app initialization is unblocked, and looks up SceneChanges
    /// only then.
    /// </summary>
    public NewsfeedService(IBlockadeService blockades, IAsyncService asyncService) =>
        blockades.WhenNotBlocked(BlockadeType.AppInitialized, () =>
            asyncService.OnNextFrame(() => ServiceRegistry.Get<SceneChanges>().OnMapSceneLoaded += OnMapSceneLoaded)
        );

    public int UnreadMessagesCount { get; private set; }

    public static NewsfeedConfig NewsConfig => ServiceLocator.Config.Get<NewsfeedConfig>();
    public static bool EnableNewsfeed => NewsConfig.enableNewsfeed;
    public static int MinimunLevel => NewsConfig.minimumLevel;

    /// <summary>Offered with the settings; the feed itself shows whole titles.</summary>
    public static int HeaderLength => NewsConfig.headerLength;
    static NewsfeedMessageManagerState State => GameData.UserState.NewsfeedMessageManagerState;
    /// <summary>
    /// In milliseconds, the unit HasExpired compares with.
    /// </summary>
    static long Now => ClansTimeUtils.LocalToTimestamp(Clock.UtcNow);

    public bool CanShowNewsfeed() => EnableNewsfeed && GameData.MaxLevel >= MinimunLevel;

    /// <summary>Also recounts the unread messages, and starts the lifetime of those that are listed for the first time.</summary>
    public List<NewsfeedMessageData> GetMessages()
    {
        var eligible = ServiceLocator
            .Config.Get<NewsfeedMessageConfig>()
            .Map.Values.Where(message => StoryChecks.RequirementsMet(message.requirements) && !HasExpired(message))
            .ToList();
        // Counted over all eligible messages, before the list is cut to maxMessageCount.
        UnreadMessagesCount = eligible.Count(message => !IsMessageRead(message.id));
        // Must precede the sort, which reads these times.
        eligible.ForEach(message => SetMessageActivationTime(message.id));
        // Tuples compare left to right, so descending order puts the configured FTUE message
        // first, then higher message types, then the latest activated.
        return
        [
            .. eligible
                .OrderByDescending(message =>
                    (message.id == NewsConfig.FTUEMessageId, message.messageType, GetMessageActivationTime(message.id))
                )
                .Take(NewsConfig.maxMessageCount),
        ];
    }

    public long GetMessageActivationTime(string id) => StateOf(id).ActivationTime;

    public bool IsMessageRead(string id) => StateOf(id).ReadTimestamp != 0;

    public void SetMessageActivationTime(string id, long startMs = 0)
    {
        // The first activation stands, so listing a message again doesn't extend its lifetime.
        if (GetMessageActivationTime(id) == 0)
            StateOf(id).ActivationTime = startMs == 0 ? Now : startMs;
    }

    public void SetMessageReadTimestamp(string id)
    {
        // Only the first read counts; without this, each further press would lower the unread
        // count again.
        if (IsMessageRead(id))
            return;
        StateOf(id).ReadTimestamp = Now;
        UnreadMessagesCount--;
    }

    static NewsfeedMessageState StateOf(string id) => State.newsfeedMessageStates[id];

    /// <summary>
    /// The lifetime is in hours and 0 means no expiry: 48 gives 172,800,000 ms. A message not yet
    /// activated hasn't expired, so it can be listed and start its clock.
    /// </summary>
    bool HasExpired(NewsfeedMessageData message) =>
        message.messageLifetime != 0
        && GetMessageActivationTime(message.id) is not 0 and var activated
        && Now - activated >= message.messageLifetime * TimeSpan.MillisecondsPerHour;

    void OnMapSceneLoaded()
    {
        // Runs before the checks so that the unread count is current even when no introduction is
        // due.
        GetMessages();
        if (
            !CanShowNewsfeed()
            || State.NewsfeedFTUESeen
            || GameData.MaxLevel < ServiceLocator.Config.Get<ClansConfig>().minClansLevel
        )
            return;
        UIManager.Instance.QueueDialog(NewsfeedIntroDialog.DialogId, null, UIManager.MAP, UIManager.GAME);
        // Set on queueing, not on closing, so another map load doesn't queue the dialog twice.
        State.NewsfeedFTUESeen = true;
    }
}
