/*
 * Turns a validated purchase into a coin charge and the item bought. The base class reacts to
 * TransactionValidated, keeps the purchases that carry its item's component, posts the price as a
 * CoinsUsed entity and calls the subclass's Grant, which hands out the item and signals success.
 * Nothing here sets isTransactionGranted: GrantTransactionFinalizeSystem does, and it has to run
 * after these systems, because their filter rejects a purchase once that flag is set.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Charges the coins for a validated purchase of one kind of item, and grants it.</summary>
public abstract class GrantItemSystem(Contexts contexts, Matcher<StateEntity> item)
    : ReactiveSystem<StateEntity>(contexts.state, StateMatcher.TransactionValidated)
{
    /// <summary>
    /// The quantity for one purchase of a booster or a power-up, read from the config at each use.
    /// </summary>
    protected static int PackSize => GameData.InitConfig.maxBoosterQuantity;

    protected StateContext State { get; } = contexts.state;

    /// <summary>
    /// A purchase should carry only one kind of item. Each system whose matcher fits would post the
    /// full price again, since the granted flag is set only after they have all run.
    /// </summary>
    protected sealed override bool Filter(StateEntity purchase) =>
        purchase.isTransaction && !purchase.isTransactionGranted && item.Matches(purchase);

    protected sealed override void Execute(StateEntity purchase)
    {
        // A purchase without a price is granted for nothing. The zero charge is still posted, and
        // its handler then plays the button sound in place of the coin sound.
        var price = purchase.hasSoftCurrencyPrice ? purchase.softCurrencyPrice.Amount : 0;
        // This only posts the charge. UpdateCoinsUsedTransactionSystem, further down the list in
        // TransactionSystems, takes it from GameData.Coins.
        State.CreateEntity().AddCoinsUsed(price);
        purchase.isTransactionRequest = false;
        Grant(purchase, price);
    }

    protected abstract void Grant(StateEntity purchase, int price);
}

public sealed class GrantBoughtBoosterTransactionSystem(Contexts contexts)
    : GrantItemSystem(contexts, StateMatcher.BoughtBooster)
{
    protected override void Grant(StateEntity purchase, int price)
    {
        var booster = purchase.boughtBooster.BoosterId;
        // The booster id reaches its reward type by way of its name, so renaming a BoosterId
        // member can break the match in GetRewardTypeFromString.
        RewardProvider.ApplyRewardToUser(
            [new RewardData(RewardTypeHelper.GetRewardTypeFromString(booster.ToString()), PackSize)],
            "",
            "",
            false
        );
        purchase.AddBoosterTransactionSuccessful(booster);
    }
}

public sealed class GrantBoughtPowerupTransactionSystem(Contexts contexts)
    : GrantItemSystem(contexts, StateMatcher.BoughtPreLevelPowerup)
{
    protected override void Grant(StateEntity purchase, int price)
    {
        var type = purchase.boughtPreLevelPowerup.PowerupType;
        BoosterService.Instance.AddQuantity(type, PackSize);
        TriggerGameItemBuyEventSystem.SendPowerupEvent(type, price);
        // The purchase entity gets no success component here; this action is the signal instead.
        PowerupPurchases.Granted.Fire(purchase, type);
    }
}

public sealed class GrantBoughtLivesTransactionSystem(Contexts contexts)
    : GrantItemSystem(contexts, StateMatcher.BoughtLives)
{
    protected override void Grant(StateEntity purchase, int price)
    {
        GameData.Lives += purchase.boughtLives.Amount;
        purchase.isLivesTransactionSuccessful = true;
    }
}

public sealed class GrantBoughtUnlimitedLivesTransactionSystem(Contexts contexts)
    : GrantItemSystem(contexts, StateMatcher.BoughtUnlimitedLives)
{
    protected override void Grant(StateEntity purchase, int price)
    {
        GameData.UnlimitedLives.AddTime(purchase.boughtUnlimitedLives.Duration);
        purchase.isUnlimitedLivesTransactionSuccessful = true;
    }
}

public sealed class GrantBoughtUnlimitedBoosterTransactionSystem(Contexts contexts)
    : GrantItemSystem(contexts, StateMatcher.BoughtUnlimitedBooster)
{
    protected override void Grant(StateEntity purchase, int price)
    {
        var bought = purchase.boughtUnlimitedBooster;
        TimedPowerup.OfUnlimited(bought.Id)?.Item.AddTime(bought.Duration);
        // The duration is not part of the event: an hour and a day of the same power-up both go
        // out as quantity 1 under the same itemId, told apart only by the price.
        State
            .CreateEntity()
            .AddGameBonusEvent(
                new()
                {
                    currencyCd = "",
                    amount = price,
                    itemId = $"bundle_{TaxonomyHelper.GetName(bought.Id)}",
                    itemQty = 1,
                }
            );
        purchase.isUnlimitedBoosterTransactionSuccessful = true;
    }
}
