/*
 * Watches for state entities that mark a successful purchase and dispatches a buy event with the
 * price, item id, resulting balance and quantity. Execute picks the kind of purchase from the
 * components present and passes it to Send, by way of SendTimed for items that last a while.
 * SendPowerupEvent lets other code report a power-up purchase directly, without such an entity.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Reports what was bought with coins.</summary>
public sealed class TriggerGameItemBuyEventSystem(Contexts contexts)
    : ReactiveSystem<StateEntity>(
        contexts.state,
        StateMatcher.BoosterTransactionSuccessful,
        StateMatcher.LivesTransactionSuccessful,
        StateMatcher.UnlimitedLivesTransactionSuccessful,
        StateMatcher.UnlimitedBoosterTransactionSuccessful,
        StateMatcher.BoughtMapObjectDecorationSuccess
    )
{
    static int PackSize => GameData.InitConfig.maxBoosterQuantity;

    /// <summary>
    /// The balance is read at the time of the call, so it includes the new pack only if the stock
    /// has already been raised.
    /// </summary>
    public static void SendPowerupEvent(PowerupType powerupType, int cost) =>
        Send(cost, TaxonomyHelper.GetName(powerupType), PowerupHelper.GetPowerupCount(powerupType), PackSize);

    /// <summary>
    /// Execute reads the price without checking, so a purchase that carries none must be stopped
    /// here.
    /// </summary>
    protected override bool Filter(StateEntity purchase) => purchase.hasSoftCurrencyPrice;

    protected override void Execute(StateEntity purchase)
    {
        var cost = purchase.softCurrencyPrice.Amount;
        // The first matching case wins, so one purchase sends at most one event, and a purchase
        // that fits no case sends none.
        switch (purchase)
        {
            case { hasBoosterTransactionSuccessful: true, boosterTransactionSuccessful.BoosterId: var booster }:
                Send(cost, TaxonomyHelper.GetName(booster), BoosterHelpers.GetBoosterCount(booster), PackSize);
                break;
            case { hasBoughtLives: true }:
                Send(cost, "lives", GameData.Lives, purchase.boughtLives.Amount);
                break;
            case { hasBoughtUnlimitedLives: true }:
                SendTimed(cost, "unlimitedLives", GameData.UnlimitedLives, purchase.boughtUnlimitedLives.Duration);
                break;
            // An id with no timed power-up fails this guard and goes on to the next case. That
            // check also matters to UnlimitedItemId, which names everything but the slicer and the
            // bomb as the rainbow.
            case { hasBoughtUnlimitedBooster: true }
                when TimedPowerup.OfUnlimited(purchase.boughtUnlimitedBooster.Id) is { } timed:
                SendTimed(cost, UnlimitedItemId(timed.Type), timed.Item, purchase.boughtUnlimitedBooster.Duration);
                break;
            // A decoration that cost nothing is not reported, while the other kinds are sent even
            // at cost 0. A decoration is a single object, so balance and quantity are both 1.
            case { hasBoughtMapObjectDecorationSuccess: true } when cost != 0:
                var decoration = purchase.boughtMapObjectDecorationSuccess;
                Send(cost, (decoration.isBoughtThroughEditMode ? "edit_" : "quest_") + decoration.mapObjectId, 1, 1);
                break;
        }
    }

    static string UnlimitedItemId(PowerupType type) =>
        type switch
        {
            PowerupType.Slicer => "unlimitedBoosterSlicer",
            PowerupType.Bomb => "unlimitedBoosterBomb",
            _ => "unlimitedBoosterRainbow",
        };

    /// <summary>
    /// Balance and quantity are in whole minutes, rounded down: 90 seconds left are reported as 1.
    /// </summary>
    static void SendTimed(int cost, string itemId, TemporaryGameItem item, TimeSpan duration) =>
        Send(cost, itemId, (int)item.TimeLeft.TotalMinutes, (int)duration.TotalMinutes);

    static void Send(int cost, string itemId, int balance, int quantity) =>
        ServiceLocator.EventDispatcher.Dispatch<GameItemBuyEvent>(buy =>
        {
            (buy.Amount, buy.Currency) = (cost, "coins");
            (buy.ItemID, buy.ItemBalance, buy.ItemQuantity) = (itemId, balance, quantity);
        });
}
