/*
 * Takes the price of a club action from one of two balances in GameData, coins or club money. Both
 * attempts follow the same path: too small a balance opens a dialog and returns false with nothing
 * taken; otherwise the price is deducted, a GameItemBuyEvent goes out and true is returned. The
 * caller must go on only on true, and calls RefundCoinPurchase when coins have to be given back.
 */
namespace Copperpot.Game.Clans;

using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Ui;

/// <summary>
/// Spends coins or club money on a club action. Coins are taken before the server is asked and given back when it
/// refuses.
/// </summary>
public class SimpleSoftPurchaseService : BaseService
{
    const string CoinsCurrency = "coins";
    const string ClamsCurrency = "clams";

    /// <summary>What the analytics item of a refund begins with, before the item whose coins it gives back.</summary>
    public const string RefundPrefix = "refund_";

    static IEventService Events => ServiceLocator.EventDispatcher;

    public bool AttemptCoinPurchase(int coinCost, string itemId, int quantity, int balance)
    {
        // A balance equal to the price is enough: with 100 coins a price of 100 passes and leaves
        // 0, while 101 opens the dialog.
        if (GameData.Coins < coinCost)
        {
            CoinsDialogHelper.ShowDialogIfPossible(null, canTrack: true, skipConnectivityCheck: false);
            return false;
        }
        // Deducted before the event goes out, so a handler that reads the balance finds the
        // reduced one.
        GameData.Coins -= coinCost;
        SendAnalytic(CoinsCurrency, coinCost, itemId, quantity, balance);
        return true;
    }

    public bool AttemptClanPurchase(int clamCost, string itemId, int quantity, int balance)
    {
        if (GameData.ClanCurrency < clamCost)
        {
            ShowClanCurrencyDialog();
            return false;
        }
        GameData.ClanCurrency -= clamCost;
        SendAnalytic(ClamsCurrency, clamCost, itemId, quantity, balance);
        return true;
    }

    public void ShowClanCurrencyDialog() =>
        UniversalPopup.Show(
            new UniversalPopupInfo
            {
                Mode = UniversalPopupMode.OkCross,
                IsBackgroundClickable = true,
                Title = "Out of Club Money",
                Description = "Complete Club Tasks to earn more!",
                YesText = Texts.Get("btnOk"),
            },
            overlay: true
        );

    /// <summary>
    /// Adds the coins without any check, so call it once per taken price. The prefixed item id,
    /// such as refund_x for x, is what makes TaskCollector skip this bonus instead of counting it
    /// as coins earned.
    /// </summary>
    public void RefundCoinPurchase(int coinCost, string itemId)
    {
        GameData.Coins += coinCost;
        Events.Dispatch<GameBonusEvent>(bonus =>
            (bonus.Amount, bonus.Currency, bonus.ItemID) = (coinCost, CoinsCurrency, RefundPrefix + itemId)
        );
    }

    static void SendAnalytic(string currency, int amount, string itemId, int quantity, int balance) =>
        Events.Dispatch<GameItemBuyEvent>(buy =>
        {
            (buy.BundleID, buy.Amount, buy.ItemID) = (null, amount, itemId);
            (buy.ItemQuantity, buy.ItemBalance, buy.Currency) = (quantity, balance, currency);
        });
}
