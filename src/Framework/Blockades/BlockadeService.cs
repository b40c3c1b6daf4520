/*
 * Combines the masks of all held tokens into CurrentMask, which answers whether something is
 * blocked. Add and Remove both end in UpdateAndAnnounce, which recomputes the mask and dispatches
 * a start or stop event if it changed. Actions that have to wait subscribe to the stop event and
 * test their own bits each time. A delayed check logs a warning when tokens are still held after a
 * full interval without activity.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

[ConstructorInject]
[ServiceConfiguration(typeof(Config))]
public class BlockadeService : IBlockadeService, IBasicService
{
    /// <summary>
    /// Compared by reference, so two tokens with equal owner and mask count separately, and each
    /// must be removed with the very instance that was added.
    /// </summary>
    readonly HashSet<IBlockadeToken> blockadeTokens = new(ReferenceEqualityComparer.Instance);
    readonly IEventService eventService;
    readonly IAsyncService asyncService;
    readonly ILogger logger;
    readonly float tokenTimeoutSecondsInterval;
    float timeoutTime;
    bool isTimeoutCheckerRunning;

    public BlockadeService(IEventService eventService, IAsyncService asyncService, ILogger logger, Config config)
    {
        this.eventService = eventService;
        this.asyncService = asyncService;
        this.logger = logger;
        tokenTimeoutSecondsInterval = config.tokenTimeoutSecondsInterval;
        // Comes last, because Add already uses the services and the interval assigned above.
        config.tokensToAddImmediately.ForEach(Add);
    }

    public int CurrentMask { get; private set; }

    public void Add(IBlockadeToken token)
    {
        if (blockadeTokens.Add(token))
            UpdateAndAnnounce<StartBlockadeEvent>();
        else
            logger.Info("Unable to add token: already present! BlockadeToken:{0}", token);
    }

    public void Remove(IBlockadeToken token)
    {
        if (blockadeTokens.Remove(token))
            UpdateAndAnnounce<StopBlockadeEvent>();
        else
            logger.Info("Unable to remove token: not present! BlockadeToken:{0}", token);
    }

    public bool IsBlocked(int mask) => (CurrentMask & mask) != 0;

    public bool IsBlocked<T>(T flag)
        where T : struct, Enum => IsBlocked(Enumeration.ToInt(flag));

    public void WhenNotBlocked<T>(T flag, Action action)
        where T : struct, Enum => WhenNotBlocked(Enumeration.ToInt(flag), action);

    public void WhenNotBlocked(int mask, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (IsBlocked(mask))
            eventService.Persistent.AddEventHandler<StopBlockadeEvent>(RunIfClear);
        else
            action();

        void RunIfClear()
        {
            // The stop event may concern other bits, or another token may still hold these, so the
            // handler stays subscribed until its whole mask is clear.
            if (IsBlocked(mask))
                return;
            // Unsubscribed before the action runs, since an action that adds and removes tokens
            // could otherwise trigger itself again.
            eventService.RemoveEventHandler<StopBlockadeEvent>(RunIfClear);
            action();
        }
    }

    public IEnumerable<BlockadeTokenInfo> GetActiveBlockadeTokenInfos() =>
        blockadeTokens.Select(token => token.GetInfo());

    void UpdateAndAnnounce<TEvent>()
        where TEvent : BlockadeEvent
    {
        var oldMask = CurrentMask;
        // Rebuilt from the remaining tokens rather than by clearing bits, because tokens can share
        // them: with masks 5 and 4 held, removing the 4 leaves 5 and nothing is announced.
        CurrentMask = 0;
        foreach (var token in blockadeTokens)
            CurrentMask |= token.Mask;
        // Set before the early return, so a token that leaves the mask unchanged still counts as
        // activity.
        timeoutTime = Clock.Time + tokenTimeoutSecondsInterval;
        if (CurrentMask == oldMask)
            return;

        var change = eventService.GetPooledEvent<TEvent>();
        // The exclusive or keeps just the bits that differ: going from 1 to 5 reports 4.
        change.Mask = oldMask ^ CurrentMask;
        eventService.Dispatch(change);

        // The flag keeps a single check pending however often the mask leaves 0. After a warning,
        // a new check starts only once the mask has been back to 0.
        if (oldMask == 0 && !isTimeoutCheckerRunning)
        {
            isTimeoutCheckerRunning = true;
            asyncService.AfterDelay(tokenTimeoutSecondsInterval, CheckTimeout);
        }
    }

    void CheckTimeout()
    {
        // Activity since the check was scheduled moved the deadline, so it waits for the rest
        // only: with an interval of 60, a token at 0 and another at 40, the check at 60 sees a
        // deadline of 100 and waits 40 more.
        if (CurrentMask != 0 && Clock.Time < timeoutTime)
        {
            asyncService.AfterDelay(timeoutTime - Clock.Time, CheckTimeout);
            return;
        }

        isTimeoutCheckerRunning = false;
        if (CurrentMask != 0)
            logger.Warning(
                $"BlockadeService has had no activity for {tokenTimeoutSecondsInterval} second(s)! Active Tokens:\n"
                    + string.Join('\n', blockadeTokens)
            );
    }

    public class Config
    {
        /// <summary>Where installers put their start-up tokens, since the service does not exist yet.</summary>
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public List<IBlockadeToken> tokensToAddImmediately = [];

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public float tokenTimeoutSecondsInterval = 60;
    }
}
