/*
 * Passes the level dialogs' questions on to the live event manager, the saved event state and the
 * first-try wheel service. It holds no state: both services are looked up again on each call, so
 * an answer reflects the moment it is asked for.
 */
namespace Copperpot.Game.Events;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Level;

/// <summary>Answers the level's dialogs from the live events of this engine.</summary>
public sealed class LevelLiveEvents : ILevelLiveEvents
{
    static LiveEventManager Events => LiveEventManager.Instance;

    static WOFTWheelSpinService Wheel => WOFTWheelSpinService.Instance;

    public IEnumerable<LiveEventData.EventType> ActiveTypes() => Events.GetActiveEvents().Select(active => active.Key);

    public string ActiveEventFor(LiveEventData.EventType type) => Events.GetActiveEventForType(type);

    public LiveEventData EventData(string? eventId) => Events.GetLiveEventData(eventId);

    public bool IsExpired(string? eventId) => Events.CheckIfEventIsExpired(eventId);

    public long Score(string eventId) => LiveEventManager.SavedEvents.GetEventState(eventId).Score;

    /// <summary>
    /// An event that is not live, or that has no level reward, counts as 0.
    /// </summary>
    public long LevelReward(string eventId) => Events.GetLiveEvent(eventId)?.GetLevelRewardData()?.Amount ?? 0;

    /// <summary>
    /// Null means no time-limited currency event is live, which differs from a balance of 0. With
    /// 120 available and 20 in the attempts cache, leaving out the just earned gives 100.
    /// </summary>
    public int? CurrencyBalance(bool withoutJustEarned) =>
        Events.GetLiveEvent(LiveEventData.EventType.TIME_LIMITED_CURRENCY) is TimeLimitedCurrencyEvent currency
            ? currency.GetCurrentTLCAvilable() - (withoutJustEarned ? currency.CurrencyForAttemptsCache : 0)
            : null;

    public void ThemeCurrency(IEnumerable<Image> pictures) =>
        TimeLimitedCurrencyEvent.SetThemeUI(
            pictures.Select(picture => new ThemeUI(TimeLimitedCurrencyEvent.CurrencyThemeId, picture)),
            resetExistingSprite: false,
            enableImage: false
        );

    public bool FirstTryRuns() => Wheel.IsWinOnFirstTryEventActive();

    public void CheckFirstTry(LevelSetupService.LevelInfo level) => Wheel.CheckWOFTRequirements(level);

    public bool FirstTryWheelDue() => Wheel.canShowWOFT;

    public void AfterFirstTryWheel(Action then)
    {
        // Held in a local so that the handler is removed from the same instance it was added to.
        var wheel = Wheel;
        wheel.onWoftRewardsCollected += Once;

        void Once()
        {
            // Removed before the callback runs, so that a later collection, even one the callback
            // leads to, does not call it again.
            wheel.onWoftRewardsCollected -= Once;
            then();
        }
    }
}
