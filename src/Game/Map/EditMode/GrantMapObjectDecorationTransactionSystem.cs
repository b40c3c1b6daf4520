/*
 * Settles decoration purchases made with coins once their transaction has been validated or
 * refused. Filter passes only requests not yet granted or complete. A validated purchase goes
 * through Grant, which records the coins used, marks the decoration owned and applies its rewards,
 * and then its success callback runs; a refused one only has its closed callback run. Free
 * purchases end in a bonus event, paid ones in a success component on the purchase.
 */
namespace Copperpot.Game.Map;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Quests;
using Copperpot.Game.State;

/// <summary>Grants a decoration bought with coins in its place among the purchase's systems.</summary>
public sealed class GrantMapObjectDecorationTransactionSystem(Contexts contexts)
    : ReactiveSystem<StateEntity>(
        contexts.state,
        StateMatcher.TransactionValidated,
        StateMatcher.TransactionNotValidated
    )
{
    protected override bool Filter(StateEntity purchase) =>
        purchase
            is {
                isTransaction: true,
                isTransactionGranted: false,
                isTransactionComplete: false,
                hasBoughtMapObjectDecoration: true,
                hasSoftCurrencyPrice: true
            };

    protected override void Execute(StateEntity purchase)
    {
        purchase.isTransactionRequest = false;
        if (purchase.isTransactionValidated)
        {
            Grant(purchase);
            // Also reached when Grant returned early for an owned decoration; an unknown id throws
            // before it.
            if (purchase.hasTransactionSuccessAction)
                purchase.transactionSuccessAction.callback?.Invoke();
        }
        else if (purchase.hasTransactionClosedAction)
        {
            purchase.transactionClosedAction.callback?.Invoke();
        }
    }

    static void ReportFreeDecoration(StateEntity purchase, bool isPremium)
    {
        var bought = purchase.boughtMapObjectDecoration;
        var source =
            isPremium ? "premium_"
            : bought.isBoughtThroughEditMode ? "edit_"
            : EpisodeManager.Instance.DoesCurrentQuestHaveTag("Event") ? "modcon_"
            : "quest_";
        var fromAds = purchase.hasTransactionFromAds && purchase.transactionFromAds.fromAds;
        ServiceLocator.EventDispatcher.Dispatch<GameBonusEvent>(bonus =>
        {
            // A free decoration "bench" taken in edit mode through ads gives "edit_ads_bench"; the
            // premium prefix wins over the edit one.
            bonus.ItemID = source + (fromAds ? "ads_" : "") + bought.mapObjectId;
            if (isPremium)
                bonus.BundleID = "premium_currency";
            else
                bonus.ItemQuantity = bonus.ItemBalance = 1;
        });
    }

    void Grant(StateEntity purchase)
    {
        var bought = purchase.boughtMapObjectDecoration;
        var decoration = MapObjectsController.Get(bought.mapObjectId)
            ?? throw new KeyNotFoundException($"There is no decoration '{bought.mapObjectId}' to buy.");
        // Checked before the coins are recorded, so an owned decoration neither costs nor rewards
        // a second time.
        if (decoration.Purchased)
        {
            HostLog.Error($"Trying to purchase a decoration that is already owned! Object Id : {bought.mapObjectId}");
            return;
        }

        var price = purchase.softCurrencyPrice.Amount;
        contexts.state.CreateEntity().AddCoinsUsed(price);
        decoration.Purchased = true;
        RewardProvider.ApplyRewardToUser([.. decoration.Data.purchaseRewards.Present()], "", "", false);
        // A price of 0 is reported as a bonus; from 1 up the purchase itself carries the success.
        if (price < 1)
            ReportFreeDecoration(purchase, decoration.Data.flags.Contains(MapObjectData.IS_PREMIUM_DECO));
        else
            purchase.AddBoughtMapObjectDecorationSuccess(bought.mapObjectId, bought.isBoughtThroughEditMode);
    }
}
