namespace Copperpot.Game.Board;

/// <summary>Turns facts into short-lived records, and then those records into analytics events.</summary>
public sealed class TaxonomyEventSystems(Contexts contexts)
    : Feature(
        "Taxonomy Event Systems",
        new TriggerGameRoundStartEventSystem(contexts),
        new TriggerGamePowerupUsedSystem(contexts),
        new TriggerBoosterUsedSystem(contexts),
        new TriggerGameItemBuyEventSystem(contexts),
        new TriggerDailyRewardBonusEventSystem(contexts),
        new TriggerEOCRewardBonusEventSystem(contexts),
        new TriggerUnlimitedPowerupUsedSystem(contexts),
        new GameBonusEventSystem(contexts),
        new GameRoundStartEventSystem(contexts),
        new GamePowerupUsedEventSystem(contexts),
        new GamePrestigeLevelUpEventSystem(contexts),
        new DispatchGameBalanceEventOnAppUnpauseSystem(contexts)
    );
